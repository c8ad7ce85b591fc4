using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// When each time sale opens for a player, from the server's own content ("server/time_sales.json", never downloaded):
/// one row per "timesale" product of the shop table, with what opens it ("step": the prologue step reached; "level": a
/// facility at that level; "day": that day of play, the day of registration being the first) and its span in hours. A
/// sale opens once per player, stored with its end (<see cref="EndKey"/>), and runs from then until that end whatever
/// the shop table's window says.
/// </summary>
internal sealed class TimeSaleRules
{
    public const string FileName = "server/time_sales.json";
    private const string EndKey = "timesale_end:";

    /// <summary>One sale's rule: what opens it, the value it waits for, and how long it runs.</summary>
    public sealed record Rule(long ShopId, string OpensAt, long Value, long Hours);

    private readonly IReadOnlyList<Rule> _rules;
    private readonly GameCalendar _calendar;

    private TimeSaleRules(IReadOnlyList<Rule> rules, GameCalendar calendar)
    {
        _rules = rules;
        _calendar = calendar;
    }

    public IReadOnlyList<Rule> Rules => _rules;

    /// <summary>
    /// Reads the rules of the content folder; a missing file, a row of an unknown kind or without hours, or a
    /// "timesale" product without a rule (or a rule of another product) stops the start.
    /// </summary>
    public static TimeSaleRules Load(string contentFolder, ShopProducts products, GameCalendar calendar)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path)) throw ContentException.In(FileName, "the table is missing; the time sales open by its rules.");
        var t = ContentLoader.LoadTable(path);
        int id = t.RequiredColumn("shop_id", ColumnType.UInt), value = t.RequiredColumn("value", ColumnType.UInt),
            hours = t.RequiredColumn("hours", ColumnType.UInt), kind = t.RequiredColumn("opens_at", ColumnType.Text);
        var rules = new List<Rule>();
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            var rule = new Rule((long)row[id], (string)row[kind], (long)row[value], (long)row[hours]);
            if (rule.OpensAt is not ("step" or "level" or "day")) throw ContentException.At(t.FileName, r + 1, "opens_at", $"\"{rule.OpensAt}\" is not step, level or day.");
            if (rule.Hours == 0) throw ContentException.At(t.FileName, r + 1, "hours", "a sale runs at least an hour.");
            if (products.Find(rule.ShopId) is not { Section: "timesale" }) throw ContentException.At(t.FileName, r + 1, "shop_id", $"{rule.ShopId} is not a timesale product of mivo_shop.");
            if (rules.Any(x => x.ShopId == rule.ShopId)) throw ContentException.At(t.FileName, r + 1, "shop_id", $"{rule.ShopId} has a rule already.");
            rules.Add(rule);
        }
        foreach (var p in products.All.Where(p => p.Section == "timesale"))
            if (rules.All(x => x.ShopId != p.Id)) throw ContentException.In(FileName, $"the time sale {p.Id} of mivo_shop has no rule to open it.");
        return new TimeSaleRules(rules, calendar);
    }

    /// <summary>The player value that holds a sale's end once it has opened for the player.</summary>
    internal static string EndKeyOf(long shopId) => EndKey + shopId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The end of the sale as opened for the player; null when it has not opened for them.</summary>
    public static long? End(IStoreTransaction tx, long un, long shopId) => tx.ReadPlayerValue(un, EndKeyOf(shopId));

    /// <summary>Whether the sale is open for the player now: opened, and before its end.</summary>
    public static bool IsOpen(IStoreTransaction tx, long un, long shopId, long now) => End(tx, un, shopId) is { } end && now < end;

    /// <summary>
    /// Opens every sale whose rule the player now meets and that has not opened for them before: each stored with its
    /// end, now plus its span. The sales opened, with their ends, in the rules' order.
    /// </summary>
    public IReadOnlyList<(long ShopId, long End)> Open(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var opened = new List<(long, long)>();
        long? topLevel = null;
        foreach (var rule in _rules)
        {
            if (End(tx, player.Un, rule.ShopId) != null) continue;
            var met = rule.OpensAt switch
            {
                "step" => Math.Max(player.Contents, player.TopContents) >= rule.Value,
                "level" => (topLevel ??= tx.ReadFacilities(player.Un).Select(f => f.Level).DefaultIfEmpty(0).Max()) >= rule.Value,
                _ => _calendar.Day(now) - _calendar.Day(player.RegDate) + 1 >= rule.Value,
            };
            if (!met) continue;
            var end = now + rule.Hours * 3600;
            tx.WritePlayerValue(player.Un, EndKeyOf(rule.ShopId), end);
            opened.Add((rule.ShopId, end));
        }
        return opened;
    }
}
