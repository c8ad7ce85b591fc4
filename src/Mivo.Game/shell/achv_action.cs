using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>An achievement action, kept as sent.</summary>
public sealed class achv_action : game_data
{
}
