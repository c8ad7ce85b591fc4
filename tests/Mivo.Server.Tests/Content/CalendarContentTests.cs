using System.Globalization;
using Mivo.Server.Content;

namespace Mivo.Server.Tests.Content;

/// <summary>
/// What the shipped content runs for a while, the pass seasons: back to back (a gap closes the pass, an overlap makes two
/// at once), far enough ahead of today, and the premium grades on sale in every season. (The time sales open for each
/// player by the server's own rules, not by the table's dates.)
/// The tables' dates are the server's, UTC.
/// </summary>
public class CalendarContentTests
{
    /// <summary>How far ahead the content must run before it is extended.</summary>
    private const int DaysAhead = 90;

    private static readonly ContentCatalog Shipped = ContentCatalog.Load(ServerHarness.ShippedContent);

    private sealed record Window(long Id, DateTime Start, DateTime End);

    private static readonly Dictionary<string, Func<List<Window>>> Calendars = new()
    {
        ["pass seasons"] = () => Windows("mivo_pass", "id", "start_date", "end_date", _ => true),
    };

    public static TheoryData<string> Kinds => [.. Calendars.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_window_begins_when_the_one_before_ends(string kind)
    {
        var windows = Calendars[kind]();
        Assert.True(windows.Count > 1, $"{kind}: {windows.Count} windows");
        Assert.All(windows, w => Assert.True(w.End > w.Start, $"{kind}: {w.Id} ends at or before its start"));
        foreach (var (before, after) in windows.Zip(windows.Skip(1)))
            Assert.True(after.Start == before.End,
                $"{kind}: {before.Id} ends {before.End:u} but {after.Id} begins {after.Start:u}, " + (after.Start > before.End ? "a gap" : "an overlap"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_runs_today_and_they_run_on_for_ninety_days_at_least(string kind)
    {
        var windows = Calendars[kind]();
        var today = DateTime.UtcNow;
        Assert.Contains(windows, w => w.Start <= today && today < w.End);
        var last = windows.Max(w => w.End);
        Assert.True(last >= today.AddDays(DaysAhead),
            $"{kind} run out {last:u}, {(last - today).TotalDays:0} days from today: lay more of them (CALENDAR_UNTIL in tools/content/generate.py)");
    }

    [Fact]
    public void The_premium_grades_are_on_sale_through_every_season()
    {
        var seasons = Calendars["pass seasons"]();
        var (first, last) = (seasons.Min(s => s.Start), seasons.Max(s => s.End));
        var passes = Windows("mivo_shop", "id", "sale_start_date", "sale_end_date", r => (string)r["goods_type"] == "pass");
        Assert.Equal(2, passes.Count);
        Assert.All(passes, p => Assert.True(p.Start <= first && p.End >= last, $"pass product {p.Id} is on sale {p.Start:u} to {p.End:u}, not through every season"));
    }

    private static List<Window> Windows(string table, string id, string start, string end, Func<Dictionary<string, object>, bool> which)
        => [.. Rows(table).Where(which).Select(r => new Window((long)r[id], Date((string)r[start]), Date((string)r[end]))).OrderBy(w => w.Start)];

    private static DateTime Date(string text)
        => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    private static IEnumerable<Dictionary<string, object>> Rows(string name)
    {
        var table = Shipped.Find(name) ?? throw new InvalidOperationException($"no table {name}");
        return table.Rows.Select(r => table.Columns.Select((c, i) => (c.Name, Value: r[i])).ToDictionary(p => p.Name, p => p.Value));
    }
}
