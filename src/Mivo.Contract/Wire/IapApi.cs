namespace Mivo.Contract.Wire;

/// <summary>
/// "iap", the paid shop's bookkeeping: the time-limited offers, the subscriptions and the grant of a store purchase.
/// Each answers with one row of its own op; the grant's "rs" is one of the codes below. The state rows 101 and up
/// tell of one offer's new end and of changed subscriptions.
/// </summary>
public static class IapApi
{
    public const string Name = ApiName.Iap;

    /// <summary>The time-limited offers: the row's <see cref="Field.Limit"/> (shop id in decimal → sale end) and <see cref="Field.First"/> (1 before any purchase).</summary>
    public const int OpLimitedOffers = 5;
    /// <summary>The subscriptions with days left, as the row's list <see cref="Field.Subs"/>.</summary>
    public const int OpSubscriptions = 6;
    /// <summary>A store purchase granted (<see cref="Field.Prod"/>, <see cref="Field.Pid"/>): on 0 the row repeats both.</summary>
    public const int OpGrant = 20;

    /// <summary>One offer's sale end: <see cref="Field.Prod"/> and <see cref="Field.Expire"/>.</summary>
    public const int OpTimeSale = 101;
    /// <summary>The subscriptions that changed, as <see cref="Field.Subs"/>.</summary>
    public const int OpSubscriptionsChanged = 102;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Prod = "prod";
        /// <summary>The store's purchase id.</summary>
        public const string Pid = "pid";
        public const string Limit = "limit";
        public const string First = "first";
        public const string Expire = "expire";
        /// <summary>A list of subscriptions, each with <see cref="Prod"/>, <see cref="Idx"/>, <see cref="Tot"/>, <see cref="Today"/> and <see cref="Exp"/>.</summary>
        public const string Subs = "subs";
        /// <summary>A subscription's days received, its days in all, whether today's share is due, and when the next is.</summary>
        public const string Idx = "idx";
        public const string Tot = "tot";
        public const string Today = "today";
        public const string Exp = "exp";

        public static readonly IReadOnlyList<string> SubscriptionColumns = [Prod, Idx, Tot, Today, Exp];
    }

    public const int OK = WireRow.OK;

    // OpLimitedOffers: the refusals the game tells the player of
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
    /// <summary>A kind of product the grant does not give yet.</summary>
    public const int GrantNotServed = 5;

    public static WireApi Wire { get; } = new(Name, [OpLimitedOffers, OpSubscriptions, OpGrant],
    [
        WireRowOp.Read(Name, OpLimitedOffers), WireRowOp.Read(Name, OpSubscriptions), WireRowOp.Read(Name, OpGrant),
        WireRowOp.Read(Name, OpTimeSale), WireRowOp.Read(Name, OpSubscriptionsChanged),
    ]);
}
