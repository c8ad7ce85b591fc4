namespace Mivo.Game.Core;

/// <summary>A touch interaction the player has: "touch_id", "get_time", "last_run_day", "today_run_count".</summary>
public sealed class user_inter_touch : game_data
{
}
