namespace Mivo.Contract.Wire;

/// <summary>
/// "event", the seasonal events; each row names its event as <see cref="Field.Eid"/> (<see cref="Chuseok"/>,
/// <see cref="Halloween"/>) and its ops are that event's. The game posts none of it; a reply may carry an event's
/// window, the Chuseok board, its shop's stock and an event's check-in.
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
    }

    public const int OK = WireRow.OK;

    public static WireApi Wire { get; } = new(Name, [],
    [
        WireRowOp.Read(Name, OpEvent), WireRowOp.Read(Name, OpBoard), WireRowOp.Read(Name, OpBoardMove), WireRowOp.Read(Name, OpBoardPosition),
        WireRowOp.Read(Name, OpShop), WireRowOp.Read(Name, OpAttendance),
        WireRowOp.Ignore(Name, OpTopThree, NotPosted), WireRowOp.Ignore(Name, OpPurchase, NotPosted), WireRowOp.Ignore(Name, OpCheckIn, NotPosted),
    ]);

    private const string NotPosted = "the answers to the board's top three, a shop purchase and a check-in: the game posts none of them";
}
