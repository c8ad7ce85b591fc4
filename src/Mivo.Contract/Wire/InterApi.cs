namespace Mivo.Contract.Wire;

/// <summary>"inter", the story mode's interactions. The game posts none of it; a reply may carry a new touch or play and the reward ticker's state.</summary>
public static class InterApi
{
    public const string Name = ApiName.Inter;

    /// <summary>The idle reward's claim, whose row carries what it paid as "rew" (the game screen's, to come).</summary>
    public const int OpIdleReward = 4;

    /// <summary>A touch interaction the player got: <see cref="Field.InteractionColumns"/>.</summary>
    public const int OpTouch = 101;
    /// <summary>A play interaction the player got: <see cref="Field.InteractionColumns"/>.</summary>
    public const int OpPlay = 102;
    /// <summary>The reward ticker: <see cref="Field.TickerColumns"/>.</summary>
    public const int OpTicker = 103;

    public static class Field
    {
        public const string Id = "id";
        public const string GetTime = "get_time";
        public const string LastRunDay = "last_run_day";
        public const string TodayRunCount = "today_run_count";
        public const string IsActive = "is_active";
        public const string LastReward = "last_reward";
        public const string Rate = "rate";
        public const string TickCycle = "tick_cycle";
        public const string NextTick = "next_tick";
    }

    public static WireApi Wire { get; } = new(Name, [], [WireRowOp.Read(Name, OpTouch), WireRowOp.Read(Name, OpPlay), WireRowOp.Read(Name, OpTicker)]);
}
