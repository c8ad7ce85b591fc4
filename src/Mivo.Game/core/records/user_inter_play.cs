namespace Mivo.Game.Core;

/// <summary>A play interaction the player has: "play_id", "get_time", "last_run_day", "today_run_count".</summary>
public sealed class user_inter_play : game_data
{
}
