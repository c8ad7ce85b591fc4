namespace Mivo.Contract.Wire;

/// <summary>
/// "iap", the paid shop's bookkeeping: the purchase counts, the time-limited offers, the subscriptions and their day's
/// share, and the grant of a store purchase. Each answers with one row of its own op whose "rs" is one of the codes
/// below. The state rows 101 and up tell of a time sale opened for the player and of changed subscriptions.
/// </summary>
public static class IapApi
{
    public const string Name = ApiName.Iap;

    /// <summary>The player's purchase counts: the row's <see cref="Field.Cnt"/> (shop id in decimal → purchases in the period of its limit).</summary>
    public const int OpCounts = 3;

    /// <summary>The time-limited offers: the row's <see cref="Field.Limit"/> (shop id in decimal → sale end) and <see cref="Field.First"/> (1 before any purchase).</summary>
    public const int OpLimitedOffers = 5;
    /// <summary>The subscriptions with days left, as the row's list <see cref="Field.Subs"/>.</summary>
    public const int OpSubscriptions = 6;
    /// <summary>A subscription's share of the day (<see cref="Field.Prod"/>): on 0 the row's "rew", and the subscription as a 102 row.</summary>
    public const int OpSubscriptionReward = 7;
    /// <summary>A store purchase granted (<see cref="Field.Prod"/>, <see cref="Field.Pid"/>): on 0 the row repeats both, with "rew" for goods.</summary>
    public const int OpGrant = 20;

    /// <summary>A time sale opened for the player, or its new end: <see cref="Field.Prod"/> and <see cref="Field.Expire"/>.</summary>
    public const int OpTimeSale = 101;
    /// <summary>The subscriptions that changed, as <see cref="Field.Subs"/>.</summary>
    public const int OpSubscriptionsChanged = 102;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Prod = "prod";
        /// <summary>Purchase counts, {shop id in decimal: count}.</summary>
        public const string Cnt = "cnt";
        /// <summary>The store's purchase id.</summary>
        public const string Pid = "pid";
        public const string Limit = "limit";
        public const string First = "first";
        public const string Expire = "expire";
        /// <summary>A list of subscriptions, each with <see cref="Prod"/>, <see cref="Idx"/>, <see cref="Tot"/>, <see cref="Today"/> and <see cref="Exp"/>.</summary>
        public const string Subs = "subs";
        /// <summary>A subscription's day (the day whose share is due, else the last received), its days in all, whether today's share is due, and when the next is.</summary>
        public const string Idx = "idx";
        public const string Tot = "tot";
        public const string Today = "today";
        public const string Exp = "exp";

        public static readonly IReadOnlyList<string> SubscriptionColumns = [Prod, Idx, Tot, Today, Exp];
    }

    public const int OK = WireRow.OK;

    // the refusals of the counts, the offers and the subscriptions' shares that the game tells the player of
    /// <summary>The offer cannot be bought now (also <see cref="OffersNotOpen"/> and <see cref="OffersWithdrawn"/>).</summary>
    public const int OffersNotBuyable = 1;
    /// <summary>The sale has ended.</summary>
    public const int OffersEnded = 2;
    /// <summary>The purchase limit is reached.</summary>
    public const int OffersLimitReached = 3;
    public const int OffersNotOpen = 4;
    public const int OffersWithdrawn = 5;
    /// <summary>Try again later.</summary>
    public const int OffersTryLater = 6;

    // OpGrant
    /// <summary>Not on sale now, or not paid in cash.</summary>
    public const int GrantNotOnSale = 1;
    /// <summary>A pass grade that is not the next one.</summary>
    public const int GrantNotNextGrade = 2;
    /// <summary>The purchase id was granted before; nothing is granted again.</summary>
    public const int GrantedBefore = 3;
    /// <summary>No season open.</summary>
    public const int GrantSeasonOver = 4;
    /// <summary>A kind of product the grant does not give.</summary>
    public const int GrantNotServed = 5;
    /// <summary>The product's purchase limit of its period is reached (a subscription: one runs).</summary>
    public const int GrantLimitReached = 6;

    // OpSubscriptionReward
    /// <summary>The player holds no running subscription of the product.</summary>
    public const int SubscriptionNotHeld = 1;
    /// <summary>Today's share was received: the next is due at the next day's start.</summary>
    public const int SubscriptionNotDue = 2;

    public static WireApi Wire { get; } = new(Name, [OpCounts, OpLimitedOffers, OpSubscriptions, OpSubscriptionReward, OpGrant],
    [
        WireRowOp.Read(Name, OpCounts), WireRowOp.Read(Name, OpLimitedOffers), WireRowOp.Read(Name, OpSubscriptions),
        WireRowOp.Read(Name, OpSubscriptionReward), WireRowOp.Read(Name, OpGrant),
        WireRowOp.Read(Name, OpTimeSale), WireRowOp.Read(Name, OpSubscriptionsChanged),
    ]);
}
