using Mivo.Game.Core;

namespace Mivo.Game.Guidance;

/// <summary>A content unlock row, kept as sent.</summary>
public sealed class content_unlock : game_data
{
}
