/*
 * Two-valued visit flag for a cat; an unset value reads as NONE.
 */
namespace Mivo.Game.Core;

public enum CAT_VISIT_STATE
{
    NONE = 0,
    VISIT = 1,
}
