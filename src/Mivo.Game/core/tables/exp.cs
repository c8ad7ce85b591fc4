namespace Mivo.Game.Core;

/// <summary>Experience per level, in level order: the row at level − 1 holds the total experience at which that level starts ("exp").</summary>
public sealed class exp : game_data
{
}
