namespace Mivo.Game.Core;

/// <summary>An achievement action of the player, kept as sent.</summary>
public sealed class user_achv_action : game_data
{
}
