using System.Globalization;
using Mivo.Server.Content;
using Mivo.Server.Storage;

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

    private IapService(IReadOnlyList<TimeSale> sales) => _sales = sales;

    /// <summary>Reads the time sales of the shop table; a sale date that is not a date stops the start.</summary>
    public static IapService From(ContentCatalog catalog)
    {
        var shop = catalog.Find(ShopTable) ?? throw ContentException.In(ShopTable + ".json", "the table is missing; the server's rules need it.");
        int[] c = [.. new[] { "id", "purchase_limit" }.Select(n => shop.RequiredColumn(n, ColumnType.UInt))];
        int[] t = [.. new[] { "product_type", "purchase_type", "sale_start_date", "sale_end_date" }.Select(n => shop.RequiredColumn(n, ColumnType.Text))];
        var sales = new List<TimeSale>();
        foreach (var row in shop.Rows.Where(r => (string)r[t[0]] == "timesale"))
        {
            var id = (long)row[c[0]];
            sales.Add(new TimeSale(id, Date(shop, id, (string)row[t[2]]), Date(shop, id, (string)row[t[3]]), (string)row[t[1]], (long)row[c[1]]));
        }
        return new IapService(sales);
    }

    /// <summary>A sale date of the shop table in server seconds (UTC); one that is not a date stops the start.</summary>
    internal static long Date(ContentTable shop, long id, string text)
        => DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var d)
            ? new DateTimeOffset(d, TimeSpan.Zero).ToUnixTimeSeconds()
            : throw ContentException.In(shop.FileName, $"product {id}: the sale date \"{text}\" is not a date-time (yyyy-MM-dd HH:mm:ss).");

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

    /// <summary>The subscriptions with days left to give, each with whether today's share is due.</summary>
    public IEnumerable<(PlayerSubscription Subscription, bool Today)> Subscriptions(IStoreTransaction tx, long un, long now)
        => tx.ReadSubscriptions(un).Where(s => s.ReceivedDays < s.TotalDays).Select(s => (s, now >= s.NextAt));

    /// <summary>
    /// Whether the limit of the current period is reached. The store keeps a total and the last time,
    /// so a periodic limit counts as reached when the last purchase fell in this period and the limit is one;
    /// a larger periodic limit is left to the purchase itself, which the server checks again.
    /// </summary>
    private static bool IsBoughtUp(TimeSale sale, PlayerPurchase p, long now) => sale.PurchaseType switch
    {
        "account" => sale.PurchaseLimit > 0 && p.Count >= sale.PurchaseLimit,
        "daily" => sale.PurchaseLimit == 1 && p.LastAt / Day == now / Day,
        "weekly" => sale.PurchaseLimit == 1 && WeekOf(p.LastAt) == WeekOf(now),
        _ => false,
    };

    private const long Day = 86400;

    // weeks start on Monday: day 0 of the epoch was a Thursday
    private static long WeekOf(long seconds) => (seconds / Day + 3) / 7;
}
