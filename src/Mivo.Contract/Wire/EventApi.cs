namespace Mivo.Contract.Wire;

/// <summary>
/// "event", the seasonal events; each row names its event as <see cref="Field.Eid"/> (<see cref="Chuseok"/>,
/// <see cref="Halloween"/>) and its ops are that event's. The form also carries <see cref="WireRow.Uri"/> = <see cref="Name"/>
/// beside its "op". A reply may carry an event's window (op 1, also in the login's "events"), the Chuseok board, its
/// shop's stock and an event's check-in. Halloween answers ops 40 and 41 only; every other op sent with its id is refused
/// with <see cref="NotThisEvent"/>.
/// </summary>
public static class EventApi
{
    public const string Name = ApiName.Event;

    /// <summary>The events as <see cref="Field.Eid"/> names them.</summary>
    public const int Chuseok = 1, Halloween = 2;

    /// <summary>The event's window: <see cref="Field.Eid"/>, <see cref="Field.Start"/>, <see cref="Field.End"/> and its <see cref="Field.Info"/>.</summary>
    public const int OpEvent = 1;
    /// <summary>The Chuseok board: from its <see cref="Field.Info"/> (10), from the row when it succeeded (11), its new <see cref="Field.Pos"/> (12).</summary>
    public const int OpBoard = 10, OpBoardMove = 11, OpBoardPosition = 12;
    /// <summary>The board's top three.</summary>
    public const int OpTopThree = 13;
    /// <summary>The Chuseok shop's <see cref="Field.Stock"/>, good id in decimal → signed stock.</summary>
    public const int OpShop = 30;
    public const int OpPurchase = 31;
    /// <summary>The check-in state, in <see cref="Field.Info"/>: <see cref="Field.Checked"/> and <see cref="Field.Today"/>.</summary>
    public const int OpAttendance = 40;
    public const int OpCheckIn = 41;

    public static class Field
    {
        public const string Eid = "eid";
        public const string Start = "start";
        public const string End = "end";
        public const string Info = "info";
        /// <summary>Whether the check-in is open, in <see cref="Info"/>.</summary>
        public const string Att = "att";
        public const string MidTime = "midtime";
        public const string DiceLimited = "dice_ltd";
        public const string DiceMax = "dice_max";
        public const string Pos = "pos";
        /// <summary>The board's chosen cat.</summary>
        public const string Cat = "mivo";
        /// <summary>The board's tile types, one digit each.</summary>
        public const string Map = "map";
        public const string Stock = "stock";
        public const string Checked = "checked";
        public const string Today = "today";
        /// <summary>The die's face of a roll, 1 to 6.</summary>
        public const string Res = "res";
        public const string Rew = WireReward.Rew;
        /// <summary>The top three: [cat id, times chosen], most first.</summary>
        public const string Ranks = "ranks";
        public const string Prod = "prod";
        public const string Cnt = "cnt";
        /// <summary>The dice sources, keys of <see cref="DiceLimited"/> and <see cref="DiceMax"/>.</summary>
        public const string Back = "back", Front = "front", Touch = "touch";
    }

    /// <summary>The feature is closed now (before its event's start, after its own end).</summary>
    public const int Closed = 1;
    /// <summary>The op is not one of this event's.</summary>
    public const int NotThisEvent = 2;
    /// <summary>A roll without a die (item 143) held.</summary>
    public const int NoDice = 11;
    /// <summary>A roll with no cat on the board.</summary>
    public const int NoCat = 12;
    /// <summary>The cat is not one of the event's.</summary>
    public const int NotEventCat = 13;
    /// <summary>A cat is on the board already: its lap ends at the goal.</summary>
    public const int CatOnBoard = 14;
    /// <summary>The good's stock is short of the count (or the good has none).</summary>
    public const int StockShort = 31;
    /// <summary>Not songpyeon (item 144) enough for the price.</summary>
    public const int SongpyeonShort = 32;
    /// <summary>Today's check-in is taken already.</summary>
    public const int CheckedToday = 41;
    /// <summary>Every day of the check-in is taken.</summary>
    public const int AllDaysTaken = 42;

    /// <summary>The board's die and the songpyeon shop's money, as items.</summary>
    public const uint DiceItem = 143, SongpyeonItem = 144;

    /// <summary>At most this many of a good in one purchase.</summary>
    public const int MaxPurchase = 100;
    /// <summary>A stock that never runs out.</summary>
    public const int Unlimited = -1;

    public const int OK = WireRow.OK;

    public static WireApi Wire { get; } = new(Name, [OpBoard, OpBoardMove, OpBoardPosition, OpTopThree, OpShop, OpPurchase, OpAttendance, OpCheckIn],
    [
        WireRowOp.Read(Name, OpEvent), WireRowOp.Read(Name, OpBoard), WireRowOp.Read(Name, OpBoardMove), WireRowOp.Read(Name, OpBoardPosition), WireRowOp.Read(Name, OpTopThree),
        WireRowOp.Read(Name, OpShop), WireRowOp.Read(Name, OpPurchase), WireRowOp.Read(Name, OpAttendance), WireRowOp.Read(Name, OpCheckIn),
    ]);
}
