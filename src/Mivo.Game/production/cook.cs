using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>A cooking table row, kept as sent.</summary>
public sealed class cook : game_data
{
}
