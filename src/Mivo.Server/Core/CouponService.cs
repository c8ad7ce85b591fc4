using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// Coupon codes from the server's own content ("server/coupons.json", never downloaded by the client):
/// a code is checked or redeemed by the player's stored uses and the file alone; each is granted once per player,
/// from its "start" up to its "end" (the first second past it), both read in the game's zone.
/// </summary>
internal sealed class CouponService
{
    public const string FileName = "server/coupons.json";
    public const int MaxCodeLength = 32;

    private readonly Dictionary<string, Coupon> _codes;

    private CouponService(Dictionary<string, Coupon> codes) => _codes = codes;

    public int Count => _codes.Count;

    /// <summary>Reads the coupon file of the content folder; without one the server has no codes. A broken one stops the start.</summary>
    public static CouponService Load(string contentFolder, ContentCatalog catalog, GameCalendar calendar)
    {
        var path = Path.Combine(contentFolder, FileName);
        var codes = new Dictionary<string, Coupon>(StringComparer.Ordinal);
        if (!File.Exists(path)) return new CouponService(codes);
        var t = ContentLoader.LoadTable(path);
        int[] n = [.. new[] { "gold", "catnip", "point", "item_id", "item_amount", "use_limit" }.Select(c => t.RequiredColumn(c, ColumnType.UInt))];
        int[] s = [.. new[] { "code", "start", "end" }.Select(c => t.RequiredColumn(c, ColumnType.Text))];
        var items = catalog.Find("items") is { } table ? table.Rows.Select(r => r[table.RequiredColumn("item_id", ColumnType.UInt)]).Cast<long>().ToHashSet() : [];
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            var code = (string)row[s[0]];
            if (Normalise(code) != code || code.Length < 4)
                throw ContentException.At(t.FileName, r + 1, "code", $"\"{code}\" must be 4 to {MaxCodeLength} upper-case letters and digits.");
            if (!codes.TryAdd(code, new Coupon(code, (long)row[n[0]], (long)row[n[1]], (long)row[n[2]], (long)row[n[3]], (long)row[n[4]],
                Date(calendar, t, r, "start", (string)row[s[1]]), Date(calendar, t, r, "end", (string)row[s[2]]), (long)row[n[5]])))
                throw ContentException.At(t.FileName, r + 1, "code", $"\"{code}\" is listed twice.");
            var c = codes[code];
            if (c.ItemId != 0 && !items.Contains(c.ItemId)) throw ContentException.At(t.FileName, r + 1, "item_id", $"{c.ItemId} is not in items.item_id.");
            if ((c.ItemId == 0) != (c.ItemAmount == 0)) throw ContentException.At(t.FileName, r + 1, "item_amount", "an item needs an amount, and an amount an item.");
            if (c.Gold + c.Catnip + c.Point + c.ItemAmount == 0) throw ContentException.At(t.FileName, r + 1, "code", "the code grants nothing.");
            if (c.End <= c.Start) throw ContentException.At(t.FileName, r + 1, "end", "must be after \"start\".");
        }
        return new CouponService(codes);
    }

    private static long Date(GameCalendar calendar, ContentTable t, int row, string column, string text)
        => calendar.Seconds(text) ?? throw ContentException.At(t.FileName, row + 1, column, $"\"{text}\" is not a date-time (yyyy-MM-dd HH:mm:ss).");

    /// <summary>
    /// The code as stored: trimmed, dashes dropped (the client groups a code in fours), upper case;
    /// null when it is longer than <see cref="MaxCodeLength"/> or holds anything but ASCII letters and digits.
    /// </summary>
    public static string? Normalise(string typed)
    {
        var code = typed.Trim().Replace("-", "", StringComparison.Ordinal).ToUpperInvariant();
        return code.Length is > 0 and <= MaxCodeLength && code.All(char.IsAsciiLetterOrDigit) ? code : null;
    }

    /// <summary>Whether the player may redeem the code now, and what it would grant.</summary>
    public (CouponResult Result, Coupon? Coupon) Check(IStoreTransaction tx, long un, string code, long now)
    {
        if (!_codes.TryGetValue(code, out var c) || now < c.Start || now >= c.End) return (CouponResult.Unknown, null);
        if (tx.HasUsedCoupon(un, code) || (c.UseLimit > 0 && tx.CountCouponUses(code) >= c.UseLimit)) return (CouponResult.Used, c);
        return (CouponResult.Ok, c);
    }

    /// <summary>Grants the code once: the use, the currencies and the item are written in the caller's transaction.</summary>
    public (CouponResult Result, Coupon? Coupon, PlayerItem? Item) Redeem(IStoreTransaction tx, long un, string code, long now)
    {
        var (result, c) = Check(tx, un, code, now);
        if (result != CouponResult.Ok || c == null) return (result, c, null);
        tx.AddCouponUse(un, code, now);
        if (c.Gold + c.Catnip + c.Point > 0) tx.AddCurrencies(un, c.Gold, c.Catnip, c.Point);
        var item = c.ItemId == 0 ? null : ItemGrants.Give(tx, un, c.ItemId, c.ItemAmount, now);
        return (CouponResult.Ok, c, item);
    }
}
