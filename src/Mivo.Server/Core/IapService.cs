using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The paid shop's bookkeeping that the server decides: the player's purchase counts, which time sales are open to the
/// player and until when, whether the first-purchase benefit is open, the grant of a store purchase and the
/// subscriptions' shares of the day. Only the player's stored state and the content count; nothing the client sends.
/// </summary>
internal sealed class IapService
{
    public const string ShopTable = ShopProducts.Table;
    public const string SubscriptionsFileName = "server/subscriptions.json";

    /// <summary>What the first store purchase of a player brings beside its goods: the first-purchase benefit.</summary>
    public static readonly PassReward FirstPurchaseGift = new("dia", 0, 100);

    private readonly ShopProducts _products;
    private readonly TimeSaleRules _sales;
    private readonly Dictionary<long, long> _subscriptionDays;
    private readonly Dictionary<long, List<PassReward>> _dayShares;
    private readonly PassContent _pass;
    private readonly GameCalendar _calendar;

    private IapService(ShopProducts products, TimeSaleRules sales, Dictionary<long, long> days, Dictionary<long, List<PassReward>> shares, PassContent pass, GameCalendar calendar)
    {
        _products = products;
        _sales = sales;
        _subscriptionDays = days;
        _dayShares = shares;
        _pass = pass;
        _calendar = calendar;
    }

    public ShopProducts Products => _products;

    /// <summary>What a grant did: its rs, the pass after it (a pass grade) or the goods it gave, and the subscription it started.</summary>
    public sealed record Grant(int Rs, PlayerPass? Pass = null, PassGrant? Goods = null, PlayerSubscription? Subscription = null);

    /// <summary>What a subscription's share of the day did: its rs, what it gave and the subscription after it.</summary>
    public sealed record DayShare(int Rs, PassGrant? Goods = null, PlayerSubscription? Subscription = null);

    /// <summary>
    /// Reads the shop, the time sales' rules and the subscriptions (their days in "server/subscriptions.json", their
    /// shares of a day in mivo_subscribe); a product sold by subscription without its days, or days of a product that is
    /// no subscription, stop the start.
    /// </summary>
    public static IapService From(ContentCatalog catalog, GameCalendar calendar, string contentFolder, PassContent pass)
    {
        var products = ShopProducts.From(catalog, calendar);
        var sales = TimeSaleRules.Load(contentFolder, products, calendar);
        var path = Path.Combine(contentFolder, SubscriptionsFileName);
        if (!File.Exists(path)) throw ContentException.In(SubscriptionsFileName, "the table is missing; the subscriptions' days come from it.");
        var t = ContentLoader.LoadTable(path);
        int id = t.RequiredColumn("shop_id", ColumnType.UInt), daysColumn = t.RequiredColumn("days", ColumnType.UInt);
        var days = new Dictionary<long, long>();
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var shop = (long)t.Rows[r][id];
            if (products.Find(shop) is not { PurchaseType: "subscribe" }) throw ContentException.At(t.FileName, r + 1, "shop_id", $"{shop} is not a product of mivo_shop sold by subscription.");
            if ((long)t.Rows[r][daysColumn] == 0) throw ContentException.At(t.FileName, r + 1, "days", "a subscription runs at least a day.");
            days[shop] = (long)t.Rows[r][daysColumn];
        }
        foreach (var p in products.All.Where(p => p.PurchaseType == "subscribe"))
            if (!days.ContainsKey(p.Id)) throw ContentException.In(SubscriptionsFileName, $"the subscription {p.Id} of mivo_shop has no days.");
        var shares = new Dictionary<long, List<PassReward>>();
        if (catalog.Find("mivo_subscribe") is { } sub)
        {
            int of = sub.RequiredColumn("subscribe_id", ColumnType.UInt), item = sub.RequiredColumn("item_id", ColumnType.UInt),
                count = sub.RequiredColumn("count", ColumnType.UInt), kind = sub.RequiredColumn("item_type", ColumnType.Text);
            foreach (var r in sub.Rows)
            {
                if (!shares.TryGetValue((long)r[of], out var list)) shares[(long)r[of]] = list = [];
                list.Add(new PassReward((string)r[kind], (long)r[item], (long)r[count]));
            }
        }
        return new IapService(products, sales, days, shares, pass, calendar);
    }

    // ---- "iap" op 3 ----

    /// <summary>The products the player has bought, each with its purchases in the period its limit counts (none left out but those at 0).</summary>
    public SortedDictionary<long, long> Counts(IStoreTransaction tx, long un, long now)
    {
        var counts = new SortedDictionary<long, long>();
        foreach (var bought in tx.ReadPurchaseRecords(un))
            if (_products.Find(bought.ShopId) is { } product && _products.Bought(tx, un, product, now) is > 0 and var n)
                counts[bought.ShopId] = n;
        foreach (var sub in tx.ReadSubscriptions(un).Where(s => s.ReceivedDays < s.TotalDays)) counts[sub.ShopId] = 1;
        return counts;
    }

    // ---- the time sales and "iap" op 5 ----

    /// <summary>Opens the time sales whose rules the player now meets (<see cref="TimeSaleRules.Open"/>).</summary>
    public IReadOnlyList<(long ShopId, long End)> OpenSales(IStoreTransaction tx, PlayerRecord player, long now) => _sales.Open(tx, player, now);

    /// <summary>The time sales open to the player that are not bought up (shop id → sale end), and whether the player has never bought in the store.</summary>
    public (SortedDictionary<long, long> Limit, bool First) Offers(IStoreTransaction tx, long un, long now)
    {
        var limit = new SortedDictionary<long, long>();
        foreach (var rule in _sales.Rules)
        {
            if (TimeSaleRules.End(tx, un, rule.ShopId) is not { } end || now >= end) continue;
            if (_products.Find(rule.ShopId) is not { } product || _products.OverLimit(tx, un, product, 1, now)) continue;
            limit[rule.ShopId] = end;
        }
        return (limit, !BoughtInStore(tx, un));
    }

    private bool BoughtInStore(IStoreTransaction tx, long un)
        => tx.ReadPurchaseRecords(un).Any(p => _products.Find(p.ShopId) is { PriceType: "cash" });

    // ---- "iap" op 20 ----

    /// <summary>
    /// "iap" op 20, the store's grant of a purchase: the product must be paid in cash and on sale now (a time sale: open
    /// for the player, <see cref="TimeSaleRules"/>; any other: its sale window on the server's clock), and a purchase id is
    /// granted once, to one player: a receipt buys for one account. A pass product opens its grade (the goods id) when
    /// that is the next one, within the season; a package or a catnip leaf pack gives its mivo_package rows, and a
    /// subscription starts its days, the first share due at once. The player's first store purchase brings
    /// <see cref="FirstPurchaseGift"/> too. Refused, writing nothing, with <see cref="IapApi.GrantNotOnSale"/>,
    /// <see cref="IapApi.GrantedBefore"/>, <see cref="IapApi.GrantLimitReached"/> at the limit of the product's period,
    /// <see cref="IapApi.GrantNotNextGrade"/>, <see cref="IapApi.GrantSeasonOver"/> when no season is open, and
    /// <see cref="IapApi.GrantNotServed"/> for goods the store does not sell.
    /// </summary>
    public Grant GrantPurchase(IStoreTransaction tx, long un, long productId, string pid, MissionService missions, long now)
    {
        if (_products.Find(productId) is not { PriceType: "cash" } product) return new Grant(IapApi.GrantNotOnSale);
        var onSale = product.Section == "timesale" ? TimeSaleRules.IsOpen(tx, un, productId, now) : product.OnSale(now);
        if (!onSale) return new Grant(IapApi.GrantNotOnSale);
        if (tx.HasStoreGrant(pid)) return new Grant(IapApi.GrantedBefore);
        if (_products.OverLimit(tx, un, product, 1, now)) return new Grant(IapApi.GrantLimitReached);
        var first = !BoughtInStore(tx, un);
        switch (product.GoodsType)
        {
            case "pass":
                var opened = missions.OpenGrade(tx, un, product.GoodsId, now);
                if (opened.Rs != WireRow.OK) return new Grant(opened.Rs == MissionApi.NoSeason ? IapApi.GrantSeasonOver : IapApi.GrantNotNextGrade);
                var gift = first ? Goods(tx, un, [FirstPurchaseGift], now) : null;
                Bought(tx, un, pid, productId, now);
                return new Grant(IapApi.OK, opened.Pass, gift);
            case "package" or "dia":
                PlayerSubscription? subscription = null;
                if (product.PurchaseType == "subscribe")
                {
                    subscription = new PlayerSubscription(productId, 0, _subscriptionDays[productId], now);
                    tx.WriteSubscription(un, subscription);
                }
                var goods = Goods(tx, un, first ? [.. _products.Contents(productId), FirstPurchaseGift] : _products.Contents(productId), now);
                Bought(tx, un, pid, productId, now);
                return new Grant(IapApi.OK, Goods: goods, Subscription: subscription);
            default:
                return new Grant(IapApi.GrantNotServed);
        }
    }

    private static void Bought(IStoreTransaction tx, long un, string pid, long productId, long now)
    {
        tx.AddStoreGrant(un, pid, productId, now);
        tx.AddPurchase(un, productId, now);
    }

    /// <summary>Gives the rewards at once, memories to their cats as the pass gives them.</summary>
    private PassGrant Goods(IStoreTransaction tx, long un, IEnumerable<PassReward> rewards, long now)
    {
        var grant = new PassGrant(_pass, tx.ReadCats(un));
        foreach (var reward in rewards) grant.Add(reward);
        grant.Write(tx, un, now);
        return grant;
    }

    // ---- "iap" ops 6 and 7 ----

    /// <summary>
    /// A subscription as the player sees it today: its day (the day whose share is due, else the last received), whether
    /// today's share is due, and when the next day begins (the next midnight while today's waits, else the next share's).
    /// </summary>
    public sealed record SubscriptionDay(PlayerSubscription Subscription, long Day, bool Today, long NextDay);

    public SubscriptionDay DayOf(PlayerSubscription sub, long now)
    {
        var due = now >= sub.NextAt && sub.ReceivedDays < sub.TotalDays;
        return new SubscriptionDay(sub, sub.ReceivedDays + (due ? 1 : 0), due, due ? _calendar.NextDayStart(now) : sub.NextAt);
    }

    /// <summary>The subscriptions with days left to give, as the player sees them today.</summary>
    public IEnumerable<SubscriptionDay> Subscriptions(IStoreTransaction tx, long un, long now)
        => tx.ReadSubscriptions(un).Where(s => s.ReceivedDays < s.TotalDays).Select(s => DayOf(s, now));

    /// <summary>
    /// "iap" op 7: the day's share of a running subscription of the player (its mivo_subscribe rows), once a server day:
    /// the next is due at the next day's start. Refused, writing nothing, with <see cref="IapApi.SubscriptionNotHeld"/>
    /// without a running subscription of the product and <see cref="IapApi.SubscriptionNotDue"/> before its share is due.
    /// </summary>
    public DayShare ReceiveDay(IStoreTransaction tx, long un, long productId, long now)
    {
        if (tx.ReadSubscriptions(un).FirstOrDefault(s => s.ShopId == productId && s.ReceivedDays < s.TotalDays) is not { } sub)
            return new DayShare(IapApi.SubscriptionNotHeld);
        if (now < sub.NextAt) return new DayShare(IapApi.SubscriptionNotDue);
        var after = sub with { ReceivedDays = sub.ReceivedDays + 1, NextAt = _calendar.NextDayStart(now) };
        tx.WriteSubscription(un, after);
        return new DayShare(IapApi.OK, Goods(tx, un, _dayShares.GetValueOrDefault(productId) ?? [], now), after);
    }
}
