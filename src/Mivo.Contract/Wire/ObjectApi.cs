namespace Mivo.Contract.Wire;

/// <summary>
/// "object", the map's spots: the object update, a sudden event's reward and the gift basket's list and collect. Each
/// answers with one row of its own op whose "rs" is one of that op's codes below; the spots with their cats, the next
/// update and the basket's booster come as <see cref="OpState"/>.
/// </summary>
public static class ObjectApi
{
    public const string Name = ApiName.Object;

    /// <summary>The world moved on to the server's now; no fields.</summary>
    public const int OpUpdate = 1;
    /// <summary>Every gift of the basket taken; on 0 the row's <see cref="Field.Rew"/> holds them as its "item" list.</summary>
    public const int OpGiftCollect = 2;
    /// <summary>The gifts lying in the basket, filled to now; on 0 the row's <see cref="Field.Gifts"/> lists them.</summary>
    public const int OpGiftList = 3;
    /// <summary>A sudden event's reward: <see cref="Field.Spot"/> and <see cref="Field.Slot"/>; on 0 the row's <see cref="Field.Rew"/>.</summary>
    public const int OpSuddenReward = 4;

    /// <summary>The spots (<see cref="Field.Objects"/>), the next update and the gift basket's booster.</summary>
    public const int OpState = 101;
    /// <summary>A cat's visit coin: <see cref="Field.Cat"/> and the gold of <see cref="Field.Rew"/>.</summary>
    public const int OpVisitCoin = 103;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Spot = "oid";
        public const string Slot = "slot";
        public const string Rew = "rew";
        /// <summary>A list of {<see cref="WireReward.Id"/>, <see cref="WireReward.Amount"/>}.</summary>
        public const string Gifts = "gifts";
        public const string Objects = "objects";
        public const string ObjectTick = "object_tick";
        public const string GiftBoost = "gift_boost";
        public const string GiftBoostType = "gift_btype";
        public const string Cat = "nid";

        // a spot of Objects
        public const string Id = "id";
        public const string Level = "lvl";
        public const string Durability = "dur";
        public const string FoodId = "food_id";
        public const string FoodExp = "food_exp";
        /// <summary>A list of "slot,cat,sudden,leave time,param", joined by <see cref="VisitSeparator"/>.</summary>
        public const string Visit = "visit";
        public const char VisitSeparator = ',';
    }

    public const int OK = WireRow.OK;

    // OpSuddenReward
    /// <summary>No cat in the slot now.</summary>
    public const int SuddenNoCat = 1;
    /// <summary>The cat has no event.</summary>
    public const int SuddenNone = 2;
    /// <summary>A spot of no map.</summary>
    public const int SuddenNoSpot = 3;
    /// <summary>The map is busy: the game tells the player to try again (this server does not send it).</summary>
    public const int Busy = 4;

    // OpGiftList and OpGiftCollect
    /// <summary>The player has no gift basket.</summary>
    public const int GiftNoBasket = PlantApi.NoFacility;
    /// <summary>The basket is empty (the collect only).</summary>
    public const int GiftEmpty = PlantApi.NothingToCollect;

    public static WireApi Wire { get; } = new(Name, [OpUpdate, OpGiftCollect, OpGiftList, OpSuddenReward],
    [
        WireRowOp.Read(Name, OpUpdate), WireRowOp.Read(Name, OpGiftCollect), WireRowOp.Read(Name, OpGiftList), WireRowOp.Read(Name, OpSuddenReward),
        WireRowOp.Read(Name, OpState), WireRowOp.Read(Name, OpVisitCoin),
    ]);
}
