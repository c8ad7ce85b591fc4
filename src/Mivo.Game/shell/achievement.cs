using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>An achievement, kept as sent.</summary>
public sealed class achievement : game_data
{
}
