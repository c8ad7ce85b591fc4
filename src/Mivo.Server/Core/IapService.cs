using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The shop's bookkeeping that the server decides: which time-limited products the player may still
/// buy, until when, and whether the first-purchase benefit is open. Only the player's stored purchases
/// and the shop table count; nothing the client sends.
/// </summary>
internal sealed class IapService
{
    public const string ShopTable = "mivo_shop";

    private readonly IReadOnlyList<TimeSale> _sales;
    private readonly Dictionary<long, Product> _products;
    private readonly GameCalendar _calendar;

    private IapService(IReadOnlyList<TimeSale> sales, Dictionary<long, Product> products, GameCalendar calendar)
    {
        _sales = sales;
        _products = products;
        _calendar = calendar;
    }

    /// <summary>A shop product as the store's grant reads it: what it gives (goods type and id), its price kind and its sale window.</summary>
    private sealed record Product(long Id, string GoodsType, long GoodsId, string PriceType, long Start, long End);

    /// <summary>What a grant did: its rs and, for a pass, the pass after it.</summary>
    public sealed record Grant(int Rs, PlayerPass? Pass = null);

    /// <summary>Reads the time sales of the shop table, their dates in the game's zone; a sale date that is not a date stops the start.</summary>
    public static IapService From(ContentCatalog catalog, GameCalendar calendar)
    {
        var shop = catalog.Find(ShopTable) ?? throw ContentException.In(ShopTable + ".json", "the table is missing; the server's rules need it.");
        int[] c = [.. new[] { "id", "purchase_limit" }.Select(n => shop.RequiredColumn(n, ColumnType.UInt))];
        int[] t = [.. new[] { "product_type", "purchase_type", "sale_start_date", "sale_end_date" }.Select(n => shop.RequiredColumn(n, ColumnType.Text))];
        int[] g = [.. new[] { "goods_type", "price_typeColumn1" }.Select(n => shop.RequiredColumn(n, ColumnType.Text))];
        var goodsId = shop.RequiredColumn("goods_id", ColumnType.UInt);
        var products = shop.Rows.Select(r => new Product((long)r[c[0]], (string)r[g[0]], (long)r[goodsId], (string)r[g[1]],
            Date(calendar, shop, (long)r[c[0]], (string)r[t[2]]), Date(calendar, shop, (long)r[c[0]], (string)r[t[3]]))).ToDictionary(p => p.Id);
        var sales = new List<TimeSale>();
        foreach (var row in shop.Rows.Where(r => (string)r[t[0]] == "timesale"))
        {
            var id = (long)row[c[0]];
            sales.Add(new TimeSale(id, Date(calendar, shop, id, (string)row[t[2]]), Date(calendar, shop, id, (string)row[t[3]]), (string)row[t[1]], (long)row[c[1]]));
        }
        return new IapService(sales, products, calendar);
    }

    /// <summary>A date of a table (the shop's sale dates, the pass seasons), read in the game's zone, in server seconds; one that is not a date stops the start.</summary>
    internal static long Date(GameCalendar calendar, ContentTable table, long id, string text)
        => calendar.Seconds(text) ?? throw ContentException.In(table.FileName, $"row {id}: the date \"{text}\" is not a date-time (yyyy-MM-dd HH:mm:ss).");

    /// <summary>The open time sales the player has not bought up (shop id → sale end), and whether no purchase was ever made.</summary>
    public (SortedDictionary<long, long> Limit, bool First) Offers(IStoreTransaction tx, long un, long now)
    {
        var bought = tx.ReadPurchaseRecords(un).ToDictionary(p => p.ShopId);
        var limit = new SortedDictionary<long, long>();
        foreach (var sale in _sales)
        {
            if (now < sale.Start || now >= sale.End) continue;
            if (bought.TryGetValue(sale.ShopId, out var p) && IsBoughtUp(sale, p, now)) continue;
            limit[sale.ShopId] = sale.End;
        }
        return (limit, bought.Count == 0);
    }

    /// <summary>
    /// "iap" op 20, the store's grant of a purchase: the product must be on sale now (its sale window on the server's
    /// clock) and paid in cash, and a purchase id is granted once, to one player: a receipt buys for one account. A pass product opens its grade (the goods
    /// id) when that is the next one, within the season. Refused, writing nothing, with <see cref="IapApi.GrantNotOnSale"/>,
    /// <see cref="IapApi.GrantedBefore"/>, <see cref="IapApi.GrantNotNextGrade"/>, <see cref="IapApi.GrantSeasonOver"/> when no season is open, and
    /// <see cref="IapApi.GrantNotServed"/> for a product kind this grant does not give yet.
    /// </summary>
    public Grant GrantPurchase(IStoreTransaction tx, long un, long productId, string pid, MissionService missions, long now)
    {
        if (!_products.TryGetValue(productId, out var product) || now < product.Start || now >= product.End || product.PriceType != "cash")
            return new Grant(IapApi.GrantNotOnSale);
        if (tx.HasStoreGrant(pid)) return new Grant(IapApi.GrantedBefore);
        if (product.GoodsType != "pass") return new Grant(IapApi.GrantNotServed);
        var opened = missions.OpenGrade(tx, un, product.GoodsId, now);
        if (opened.Rs != WireRow.OK) return new Grant(opened.Rs == MissionApi.NoSeason ? IapApi.GrantSeasonOver : IapApi.GrantNotNextGrade);
        tx.AddStoreGrant(un, pid, productId, now);
        tx.AddPurchase(un, productId, now);
        return new Grant(IapApi.OK, opened.Pass);
    }

    /// <summary>The subscriptions with days left to give, each with whether today's share is due.</summary>
    public IEnumerable<(PlayerSubscription Subscription, bool Today)> Subscriptions(IStoreTransaction tx, long un, long now)
        => tx.ReadSubscriptions(un).Where(s => s.ReceivedDays < s.TotalDays).Select(s => (s, now >= s.NextAt));

    /// <summary>
    /// Whether the limit of the current period is reached. The store keeps a total and the last time,
    /// so a periodic limit counts as reached when the last purchase fell in this period and the limit is one;
    /// a larger periodic limit is left to the purchase itself, which the server checks again.
    /// </summary>
    private bool IsBoughtUp(TimeSale sale, PlayerPurchase p, long now) => sale.PurchaseType switch
    {
        "account" => sale.PurchaseLimit > 0 && p.Count >= sale.PurchaseLimit,
        "daily" => sale.PurchaseLimit == 1 && _calendar.Day(p.LastAt) == _calendar.Day(now),
        "weekly" => sale.PurchaseLimit == 1 && _calendar.Week(p.LastAt) == _calendar.Week(now),
        _ => false,
    };
}
