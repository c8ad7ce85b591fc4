namespace Mivo.Contract.Wire;

/// <summary>
/// "inter", the story mode's interactions on its game screen: a touch (op 1) or a play (op 2) run to its end, and the
/// idle reward's claim (op 4). A reply may carry a touch or play the player got or ran (101, 102: the whole row of
/// that id, which replaces the client's) and the reward ticker's state (103).
/// </summary>
public static class InterApi
{
    public const string Name = ApiName.Inter;

    /// <summary>A touch run to its end: field <see cref="Field.Id"/>; on 0 "rew" with the "gold" and "exp" it paid (both 0 after the day's first run).</summary>
    public const int OpTouch = 1;
    /// <summary>A play run to its end: field <see cref="Field.Id"/>; on 0 as <see cref="OpTouch"/>.</summary>
    public const int OpPlay = 2;
    /// <summary>The idle reward's claim, whose row carries what it paid as "rew".</summary>
    public const int OpIdleReward = 4;

    /// <summary>A touch interaction the player got or ran: <see cref="Field.InteractionColumns"/>.</summary>
    public const int OpTouchRow = 101;
    /// <summary>A play interaction the player got or ran: <see cref="Field.InteractionColumns"/>.</summary>
    public const int OpPlayRow = 102;
    /// <summary>The reward ticker: <see cref="Field.TickerColumns"/>.</summary>
    public const int OpTicker = 103;

    public static class Field
    {
        public const string Id = "id";
        public const string Rew = "rew";
        public const string GetTime = "get_time";
        public const string LastRunDay = "last_run_day";
        public const string TodayRunCount = "today_run_count";
        public const string IsActive = "is_active";
        public const string LastReward = "last_reward";
        public const string Rate = "rate";
        public const string TickCycle = "tick_cycle";
        public const string NextTick = "next_tick";
    }

    public const int OK = WireRow.OK;
    /// <summary>No such touch or play, or one the player has not opened yet.</summary>
    public const int Locked = 1;
    /// <summary>A play whose toy the player does not hold.</summary>
    public const int NoToy = 2;
    /// <summary>The idle reward's next tick has not come yet.</summary>
    public const int NotReady = 3;

    public static WireApi Wire { get; } = new(Name, [OpTouch, OpPlay, OpIdleReward],
    [
        WireRowOp.Read(Name, OpTouch), WireRowOp.Read(Name, OpPlay), WireRowOp.Read(Name, OpIdleReward),
        WireRowOp.Read(Name, OpTouchRow), WireRowOp.Read(Name, OpPlayRow), WireRowOp.Read(Name, OpTicker),
    ]);
}
