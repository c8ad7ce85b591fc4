using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The shop table's products as the server sells them: what each is (its section, goods, price and sale window), what
/// it gives (its mivo_package rows), and how many the player has bought in the period of its limit. A limit of 0 is no
/// limit; "account" counts every purchase, "daily" those of the player's day, "weekly" those of the week, and
/// "subscribe" counts 1 while a subscription of the product runs.
/// </summary>
internal sealed class ShopProducts
{
    public const string Table = "mivo_shop";

    /// <summary>A product: its row's columns the rules read; its sale window in server seconds.</summary>
    public sealed record Product(long Id, string Section, string GoodsType, long GoodsId, string PriceType, long Price, string PurchaseType, long Limit, long Start, long End)
    {
        public bool OnSale(long now) => Start <= now && now < End;
    }

    private readonly Dictionary<long, Product> _products;
    private readonly Dictionary<long, List<PassReward>> _contents;
    private readonly GameCalendar _calendar;

    private ShopProducts(Dictionary<long, Product> products, Dictionary<long, List<PassReward>> contents, GameCalendar calendar)
    {
        _products = products;
        _contents = contents;
        _calendar = calendar;
    }

    /// <summary>Reads the shop table, its dates in the game's zone, and the package rows; a sale date that is not a date stops the start.</summary>
    public static ShopProducts From(ContentCatalog catalog, GameCalendar calendar)
    {
        var shop = catalog.Find(Table) ?? throw ContentException.In(Table + ".json", "the table is missing; the server's rules need it.");
        int[] n = [.. new[] { "id", "goods_id", "price", "purchase_limit" }.Select(c => shop.RequiredColumn(c, ColumnType.UInt))];
        int[] t = [.. new[] { "product_type", "goods_type", "price_typeColumn1", "purchase_type", "sale_start_date", "sale_end_date" }.Select(c => shop.RequiredColumn(c, ColumnType.Text))];
        var products = new Dictionary<long, Product>();
        foreach (var r in shop.Rows)
        {
            var id = (long)r[n[0]];
            products[id] = new Product(id, (string)r[t[0]], (string)r[t[1]], (long)r[n[1]], (string)r[t[2]], (long)r[n[2]], (string)r[t[3]], (long)r[n[3]],
                Date(calendar, shop, id, (string)r[t[4]]), Date(calendar, shop, id, (string)r[t[5]]));
        }
        var contents = new Dictionary<long, List<PassReward>>();
        if (catalog.Find("mivo_package") is { } package)
        {
            int pid = package.RequiredColumn("package_id", ColumnType.UInt), item = package.RequiredColumn("item_id", ColumnType.UInt),
                count = package.RequiredColumn("count", ColumnType.UInt), kind = package.RequiredColumn("item_type", ColumnType.Text);
            foreach (var r in package.Rows)
            {
                var of = (long)r[pid];
                if (!contents.TryGetValue(of, out var list)) contents[of] = list = [];
                list.Add(new PassReward((string)r[kind], (long)r[item], (long)r[count]));
            }
        }
        return new ShopProducts(products, contents, calendar);
    }

    /// <summary>A date of a table (the shop's sale dates, the pass seasons), read in the game's zone, in server seconds; one that is not a date stops the start.</summary>
    internal static long Date(GameCalendar calendar, ContentTable table, long id, string text)
        => calendar.Seconds(text) ?? throw ContentException.In(table.FileName, $"row {id}: the date \"{text}\" is not a date-time (yyyy-MM-dd HH:mm:ss).");

    public Product? Find(long id) => _products.GetValueOrDefault(id);

    public IEnumerable<Product> All => _products.Values;

    /// <summary>What the product gives, in table order; none without package rows.</summary>
    public IReadOnlyList<PassReward> Contents(long id) => _contents.TryGetValue(id, out var list) ? list : [];

    /// <summary>The player's purchases of the product in the period its purchase type counts.</summary>
    public long Bought(IStoreTransaction tx, long un, Product product, long now) => product.PurchaseType switch
    {
        "daily" => Since(tx, un, product.Id, _calendar.DayStart(now)),
        "weekly" => Since(tx, un, product.Id, _calendar.WeekStart(now)),
        "subscribe" => tx.ReadSubscriptions(un).Any(s => s.ShopId == product.Id && s.ReceivedDays < s.TotalDays) ? 1 : 0,
        _ => tx.ReadPurchases(un).GetValueOrDefault(product.Id),
    };

    /// <summary>Whether <paramref name="count"/> more would pass the product's limit; a limit of 0 never is.</summary>
    public bool OverLimit(IStoreTransaction tx, long un, Product product, long count, long now)
        => product.Limit > 0 && Bought(tx, un, product, now) + count > product.Limit;

    /// <summary>
    /// Purchases logged since a time; a purchase kept from before the log (its total and last time only) counts once
    /// when its last time falls in the period.
    /// </summary>
    private static long Since(IStoreTransaction tx, long un, long shopId, long since)
    {
        var logged = tx.CountPurchasesSince(un, shopId, since);
        if (logged > 0) return logged;
        return tx.ReadPurchaseRecords(un).FirstOrDefault(p => p.ShopId == shopId) is { } kept && kept.LastAt >= since ? 1 : 0;
    }
}
