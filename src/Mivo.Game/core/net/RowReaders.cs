/*
 * Turns a raw JSON row into a typed record, choosing the record type by the pair of uri and op.
 * The static constructor fills one table before the class is first used, and nothing adds to it
 * afterwards. A handler calls Read, which takes the op from the row itself and returns an object
 * to switch on; a caller that already knows the type it wants calls TryRead and passes the op.
 * When Read finds no reader, the contract's ignored set decides whether the row passes silently or
 * is logged through ReplyRows. Applying a record to the game is left to the caller.
 */
using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The row readers by the (uri, op) of the rows they read: one line per row op of an api on the contract. The core's
/// handlers and the screens (through <see cref="Reply"/>) read rows only through these. A row op the contract names as
/// ignored has no reader; its rows are passed over without a word.
/// </summary>
public static class RowReaders
{
    /// <summary>
    /// Read returns a plain object so that readers of unrelated record types fit in one table; Type
    /// is kept beside it so TryRead and ReaderOf can answer without reading a row.
    /// </summary>
    private sealed record Reader(Type Type, Func<JsonElement, object> Read);

    /// <summary>
    /// Must be a field initializer: those run before the static constructor's body, which already
    /// adds to this table. The uri part of the key is compared exactly, case included.
    /// </summary>
    private static readonly Dictionary<(string Uri, int Op), Reader> ByOp = new();

    /// <summary>
    /// Read consults this only after the reader table has missed, so a pair that is both registered
    /// and marked ignored would still be read.
    /// </summary>
    private static readonly HashSet<(string Uri, int Op)> Ignored =
        WireContract.Apis.SelectMany(static a => a.RowOps).Where(static r => r.Ignored).Select(static r => (r.Uri, r.Op)).ToHashSet();

    /// <summary>
    /// The order of these lines carries no meaning, but each (uri, op) may appear once. A repeated
    /// pair throws here, and a failed static constructor makes every later use of the class throw
    /// as well.
    /// </summary>
    static RowReaders()
    {
        Add<CatActionRow>(CatApi.Name, CatApi.OpAction);
        // The cast gives the bracketed list a type; foreach cannot take one without it.
        foreach (var op in (int[])[WalkApi.OpStart, WalkApi.OpStep, WalkApi.OpTry]) Add<OutingStepRow>(WalkApi.Name, op);
        Add<OutingProgressRow>(WalkApi.Name, WalkApi.OpOuting);
        // Adventure steps share the record used for walk steps. Equal op numbers in the two apis
        // would not collide, because the uri is part of the key.
        foreach (var op in (int[])[AdventureApi.OpStart, AdventureApi.OpAuto, AdventureApi.OpTry, AdventureApi.OpStep, AdventureApi.OpGift, AdventureApi.OpClear])
            Add<OutingStepRow>(AdventureApi.Name, op);
        Add<OutingProgressRow>(AdventureApi.Name, AdventureApi.OpOuting);
        Add<CatOutcomeRow>(CatApi.Name, CatApi.OpOutcome);
        Add<CatOpenActionRow>(CatApi.Name, CatApi.OpOpenAction);
        Add<CatActionRow>(CatApi.Name, CatApi.OpLevelUp);
        Add<CatActionRow>(CatApi.Name, CatApi.OpFeed);
        Add<CatActionRow>(CatApi.Name, CatApi.OpStart);
        Add<CatCameraRow>(CatApi.Name, CatApi.OpCamera);
        Add<CatStateRow>(CatApi.Name, CatApi.OpState);
        // One record type serves these four ops, so a switch on the type alone cannot tell
        // experience from level, fullness or affection.
        Add<CatValueRow>(CatApi.Name, CatApi.OpExp);
        Add<CatValueRow>(CatApi.Name, CatApi.OpLevel);
        Add<CatValueRow>(CatApi.Name, CatApi.OpFullness);
        Add<CatValueRow>(CatApi.Name, CatApi.OpAffection);

        Add<MivoCallRow>(MivoApi.Name, MivoApi.OpCall);
        Add<MivoMoveRow>(MivoApi.Name, MivoApi.OpMove);
        Add<MivoRevealRow>(MivoApi.Name, MivoApi.OpReveal);
        Add<MivoTreatRow>(MivoApi.Name, MivoApi.OpTreat);
        Add<MivoCatsRow>(MivoApi.Name, MivoApi.OpCats);
        Add<MivoNewCatRow>(MivoApi.Name, MivoApi.OpNewCat);

        Add<ShopBuyRow>(ShopApi.Name, ShopApi.OpBuy);
        Add<ShopListsRow>(ShopApi.Name, ShopApi.OpLists);
        Add<ShopListsRow>(ShopApi.Name, ShopApi.OpRenew);

        Add<IapCountsRow>(IapApi.Name, IapApi.OpCounts);
        Add<IapOffersRow>(IapApi.Name, IapApi.OpLimitedOffers);
        Add<IapDayShareRow>(IapApi.Name, IapApi.OpSubscriptionReward);
        Add<IapSubscriptionsRow>(IapApi.Name, IapApi.OpSubscriptions);
        Add<IapGrantRow>(IapApi.Name, IapApi.OpGrant);
        Add<IapTimeSaleRow>(IapApi.Name, IapApi.OpTimeSale);
        Add<IapSubscriptionsRow>(IapApi.Name, IapApi.OpSubscriptionsChanged);

        Add<MissionPassRow>(MissionApi.Name, MissionApi.OpPassState);
        Add<MissionRewardRow>(MissionApi.Name, MissionApi.OpPassReward);
        Add<MissionAnswerRow>(MissionApi.Name, MissionApi.OpPassTicket);
        Add<MissionsRow>(MissionApi.Name, MissionApi.OpMissions);
        Add<MissionAnswerRow>(MissionApi.Name, MissionApi.OpClaim);
        Add<MissionExpRow>(MissionApi.Name, MissionApi.OpPassExp);
        Add<MissionsRow>(MissionApi.Name, MissionApi.OpMissionsMoved);

        // ReplyDispatcher's constructor sets no handler for this uri. An entry here makes a row
        // readable but does not get it dispatched: HandleRow returns false for a uri without a
        // handler.
        Add<ChoreRow>(ChoreApi.Name, ChoreApi.OpStepReward);
        Add<ChoreRow>(ChoreApi.Name, ChoreApi.OpTouchCoin);
        Add<ChoreRow>(ChoreApi.Name, ChoreApi.OpGift);
        Add<ChoreRow>(ChoreApi.Name, ChoreApi.OpFarmShown);
        Add<ChoreRow>(ChoreApi.Name, ChoreApi.OpFarmTap);

        Add<PostListRow>(PostApi.Name, PostApi.OpList);
        Add<PostReceiveRow>(PostApi.Name, PostApi.OpReceive);
        Add<PostReceiveRow>(PostApi.Name, PostApi.OpReceiveAll);
        Add<PostRow>(PostApi.Name, PostApi.OpNewPost);
        Add<GachaRow>(GachaApi.Name, GachaApi.OpDraw);
        Add<GachaRow>(GachaApi.Name, GachaApi.OpAdverts);
        Add<CollectionRewardRow>(CollectionApi.Name, CollectionApi.OpReward);
        Add<CollectionDoneRow>(CollectionApi.Name, CollectionApi.OpDone);

        Add<CardMemoRow>(CardApi.Name, CardApi.OpMemo);
        Add<CardRemovedRow>(CardApi.Name, CardApi.OpRemove);
        Add<CardMaxRow>(CardApi.Name, CardApi.OpMax);
        Add<CardShareRow>(CardApi.Name, CardApi.OpShare);
        Add<CardAddedRow>(CardApi.Name, CardApi.OpAdded);
        Add<CardRemovedRow>(CardApi.Name, CardApi.OpRemoved);
        Add<CardAlbumRow>(CardApi.Name, CardApi.OpAlbum);
        Add<InterAnswerRow>(InterApi.Name, InterApi.OpTouch);
        Add<InterAnswerRow>(InterApi.Name, InterApi.OpPlay);
        Add<InterAnswerRow>(InterApi.Name, InterApi.OpIdleReward);
        Add<InterGotRow>(InterApi.Name, InterApi.OpTouchRow);
        Add<InterGotRow>(InterApi.Name, InterApi.OpPlayRow);
        Add<InterTickerRow>(InterApi.Name, InterApi.OpTicker);
        Add<AdventureStageRow>(AdventureApi.Name, AdventureApi.OpStage);
        Add<AdventureAreaRow>(AdventureApi.Name, AdventureApi.OpArea);

        Add<EventRow>(EventApi.Name, EventApi.OpEvent);
        Add<EventBoardRow>(EventApi.Name, EventApi.OpBoard);
        Add<EventBoardRow>(EventApi.Name, EventApi.OpBoardMove);
        Add<EventBoardRow>(EventApi.Name, EventApi.OpBoardPosition);
        Add<EventTopThreeRow>(EventApi.Name, EventApi.OpTopThree);
        Add<EventShopRow>(EventApi.Name, EventApi.OpShop);
        Add<EventCheckInRow>(EventApi.Name, EventApi.OpAttendance);
        Add<EventRewardRow>(EventApi.Name, EventApi.OpPurchase);
        Add<EventRewardRow>(EventApi.Name, EventApi.OpCheckIn);

        Add<ObjectUpdateRow>(ObjectApi.Name, ObjectApi.OpUpdate);
        Add<ObjectGiftCollectRow>(ObjectApi.Name, ObjectApi.OpGiftCollect);
        Add<ObjectGiftListRow>(ObjectApi.Name, ObjectApi.OpGiftList);
        Add<ObjectSuddenRewardRow>(ObjectApi.Name, ObjectApi.OpSuddenReward);
        Add<ObjectStateRow>(ObjectApi.Name, ObjectApi.OpState);
        Add<ObjectVisitCoinRow>(ObjectApi.Name, ObjectApi.OpVisitCoin);
        Add<PlantCollectRow>(PlantApi.Name, PlantApi.OpCollect);
        Add<PlantCatnipStateRow>(PlantApi.Name, PlantApi.OpCatnipState);
        Add<PlantStateRow>(PlantApi.Name, PlantApi.OpState);
        Add<PlantBoostRow>(PlantApi.Name, PlantApi.OpBoost);
        Add<PlantFacilityRow>(PlantApi.Name, PlantApi.OpFacility);
        Add<PlantCollectRow>(PlantApi.Name, PlantApi.OpHarvest);
        Add<StoryPlantRow>(PlantApi.Name, PlantApi.OpStoryPlant);
        Add<UpgradeRow>(UpgradeApi.Name, UpgradeApi.OpUpgrade);
        Add<UpgradeRow>(UpgradeApi.Name, UpgradeApi.OpTicketRepair);
        Add<FeedRow>(FeedApi.Name, FeedApi.OpFeed);
        Add<FishBaitsRow>(FishApi.Name, FishApi.OpBaits);
        Add<FishCastRow>(FishApi.Name, FishApi.OpCast);
        Add<FishCatchRow>(FishApi.Name, FishApi.OpCatch);
        Add<FishRankingRow>(FishApi.Name, FishApi.OpRanking);
        Add<TradeSellRow>(TradeApi.Name, TradeApi.OpSell);
        Add<TradeBoxRow>(TradeApi.Name, TradeApi.OpSingleBox);
        Add<TradeBoxRow>(TradeApi.Name, TradeApi.OpRepeatBoxes);
        // OpMake is registered under both CookName and Name with the same record; only the
        // differing uri keeps the two entries apart.
        Add<CraftMakeRow>(CraftApi.CookName, CraftApi.OpMake);
        Add<CraftMakeRow>(CraftApi.CookName, CraftApi.OpStoryCook);
        Add<CraftMakeRow>(CraftApi.Name, CraftApi.OpMake);
        // The contract's list decides which ops are added here. An op in ActionOps must not be
        // repeated in the friend lines below, or the second Add throws.
        foreach (var op in FriendApi.ActionOps) Add<FriendRequestRow>(FriendApi.Name, op);
        Add<FriendRequestRow>(FriendApi.Name, FriendApi.OpGiftReceive);
        Add<FriendSearchRow>(FriendApi.Name, FriendApi.OpSearch);
        Add<FriendAlarmsRow>(FriendApi.Name, FriendApi.OpAlarms);
        Add<FriendListRow>(FriendApi.Name, FriendApi.OpFriends);
        Add<FriendListRow>(FriendApi.Name, FriendApi.OpSent);
        Add<FriendListRow>(FriendApi.Name, FriendApi.OpReceived);
        Add<FriendListRow>(FriendApi.Name, FriendApi.OpRecommended);
        Add<FriendListRow>(FriendApi.Name, FriendApi.OpBlocked);

        // the account and the player's own state
        Add<AuthAnswerRow>(AuthApi.Name, AuthApi.OpCheck);
        Add<AuthAnswerRow>(AuthApi.Name, AuthApi.OpCreate);
        Add<AuthAnswerRow>(AuthApi.Name, AuthApi.OpLogin);
        Add<AuthAnswerRow>(AuthApi.Name, AuthApi.OpRefused);
        Add<AuthSessionRow>(AuthApi.Name, AuthApi.OpSession);
        Add<AuthStateRow>(AuthApi.Name, AuthApi.OpState);
        Add<DataTablesRow>(DataApi.Name, DataApi.OpDownload);
        // UserCounterRow covers six user ops; level and ready cats have records of their own.
        Add<UserCounterRow>(UserApi.Name, UserApi.OpExp);
        Add<UserLevelRow>(UserApi.Name, UserApi.OpLevel);
        Add<UserCounterRow>(UserApi.Name, UserApi.OpGold);
        Add<UserCounterRow>(UserApi.Name, UserApi.OpContents);
        Add<UserCounterRow>(UserApi.Name, UserApi.OpFullness);
        Add<UserReadyCatsRow>(UserApi.Name, UserApi.OpReadyCats);
        Add<UserCounterRow>(UserApi.Name, UserApi.OpCatnip);
        Add<UserCounterRow>(UserApi.Name, UserApi.OpPoint);
        Add<ItemStateRow>(ItemApi.Name, ItemApi.OpState);
        Add<AttendanceRow>(AttendanceApi.Name, AttendanceApi.OpState);
        Add<AttendanceCheckInRow>(AttendanceApi.Name, AttendanceApi.OpCheckIn);
        Add<CouponRow>(CouponApi.Name, CouponApi.OpCheck);
        Add<CouponRow>(CouponApi.Name, CouponApi.OpRedeem);
    }

    /// <summary>
    /// T.Read is a static interface member, so the constraint alone binds the reader, with no
    /// instance or reflection. Dictionary.Add is used rather than the indexer, which would let a
    /// second registration silently replace the first.
    /// </summary>
    private static void Add<T>(string uri, int op) where T : class, IReplyRow<T> => ByOp.Add((uri, op), new(typeof(T), static row => T.Read(row)));

    /// <summary>The (uri, op) of every row that has a reader.</summary>
    public static IEnumerable<(string Uri, int Op)> Ops => ByOp.Keys;

    /// <summary>The record type that reads rows of (<paramref name="uri"/>, <paramref name="op"/>); null when none does.</summary>
    public static Type? ReaderOf(string uri, int op) => ByOp.TryGetValue((uri, op), out var reader) ? reader.Type : null;

    /// <summary>Whether the contract names (<paramref name="uri"/>, <paramref name="op"/>) as a row the game leaves unread.</summary>
    public static bool IsIgnored(string uri, int op) => Ignored.Contains((uri, op));

    /// <summary>
    /// The row of <paramref name="uri"/> read by its op's reader, for a handler to switch on. Null for a row without an
    /// integer op, for an op the contract ignores and for an op no reader knows (logged once); a row its reader refuses throws.
    /// </summary>
    internal static object? Read(string uri, JsonElement row)
    {
        if (!ReplyRows.Op(row, out var op)) return null;
        // An exception from the reader is not caught here. Under ReplyDispatcher.HandleRows, a
        // MalformedReplyException, for example, costs only this row, and the rows after it still
        // run.
        if (ByOp.TryGetValue((uri, op), out var reader)) return reader.Read(row);
        // UnknownOp's false result is dropped, since null already tells the caller there is
        // nothing to apply. Its log key is the uri plus the op, so a second row of the same pair
        // adds no line.
        if (!IsIgnored(uri, op)) ReplyRows.UnknownOp(uri, op);
        return null;
    }

    /// <summary>The row read as a <typeparamref name="T"/> when its (uri, op) is one of <typeparamref name="T"/>'s.</summary>
    internal static bool TryRead<T>(string uri, int op, JsonElement row, out T read) where T : class, IReplyRow<T>
    {
        // On false the caller holds null despite the non-null type, so the result must be checked
        // first.
        read = null!;
        // The type must match exactly. Asking for CatStateRow with CatApi.OpFeed gives false,
        // because that pair is registered as CatActionRow; the row is not touched and nothing is
        // logged.
        if (!ByOp.TryGetValue((uri, op), out var reader) || reader.Type != typeof(T)) return false;
        // Calls T.Read directly to get a T without a cast from object. The op came from the caller
        // and is not compared with the row's own, and a row the reader refuses throws instead of
        // giving false.
        read = T.Read(row);
        return true;
    }
}
