namespace Mivo.Game.Core;

/// <summary>An achievement of the player, kept as sent.</summary>
public sealed class user_achievement : game_data
{
}
