namespace Mivo.Game.Core;

/// <summary>The sudden event a visiting cat shows at its spot.</summary>
public enum CAT_SUDDEN_STATE
{
    NONE = 0,
    TOUCH = 1,
    WATCH = 2,
    PHOTO = 3,
}
