namespace Mivo.Game.Core;

/// <summary>A food of the player, kept as sent.</summary>
public sealed class user_food : game_data
{
}
