using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// When the seasonal events run, on the server's clock, from the server's own content ("server/events.json"): each event's
/// start (a date-time of the game's zone), the hours of its main period and its hours in all. An operator's
/// "event_start" setting moves an event's start, keeping its lengths. The event packages' sale dates (shop rows
/// <see cref="ChuseokPackages"/> and <see cref="HalloweenPackage"/>) and game_config's "chuseok_package_time" follow the same
/// windows, in the tables the game downloads too.
/// </summary>
internal sealed class EventWindows
{
    public const string FileName = "server/events.json";
    public const string PackageTimeKey = "chuseok_package_time";
    public static readonly long[] ChuseokPackages = [40, 44];
    public const long HalloweenPackage = 53;

    private readonly IReadOnlyList<EventWindow> _windows;
    private readonly GameCalendar _calendar;

    internal EventWindows(IReadOnlyList<EventWindow> windows, GameCalendar calendar)
    {
        _windows = windows;
        _calendar = calendar;
    }

    public IReadOnlyList<EventWindow> All => _windows;

    public EventWindow? Of(long eid) => _windows.FirstOrDefault(w => w.Eid == eid);

    /// <summary>
    /// Reads the windows; a missing file, an event other than Chuseok and Halloween, a start that is no date-time, a main
    /// period longer than the whole or an event twice stops the start. <paramref name="starts"/>: the operator's starts by event id.
    /// </summary>
    public static EventWindows Load(string contentFolder, GameCalendar calendar, IReadOnlyDictionary<long, string> starts)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path)) throw ContentException.In(FileName, "the table is missing; the seasonal events run by it.");
        var t = ContentLoader.LoadTable(path);
        int eid = t.RequiredColumn("eid", ColumnType.UInt), start = t.RequiredColumn("start", ColumnType.Text),
            main = t.RequiredColumn("main_hours", ColumnType.UInt), hours = t.RequiredColumn("hours", ColumnType.UInt);
        var windows = new List<EventWindow>();
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            var id = (long)row[eid];
            if (id is not (EventApi.Chuseok or EventApi.Halloween)) throw ContentException.At(t.FileName, r + 1, "eid", $"{id} is not an event (1 Chuseok, 2 Halloween).");
            if (windows.Any(w => w.Eid == id)) throw ContentException.At(t.FileName, r + 1, "eid", $"{id} has a window already.");
            var from = calendar.Seconds((string)row[start]) ?? throw ContentException.At(t.FileName, r + 1, "start", $"\"{row[start]}\" is not a date-time ({GameDates.Format}).");
            if ((long)row[hours] == 0 || (long)row[main] > (long)row[hours]) throw ContentException.At(t.FileName, r + 1, "main_hours", "the main period runs within the event's hours, which are at least one.");
            windows.Add(new EventWindow(id, from, from + (long)row[main] * 3600, from + (long)row[hours] * 3600));
        }
        foreach (var (id, text) in starts)
        {
            var at = windows.FindIndex(w => w.Eid == id);
            if (at < 0) throw new InvalidDataException($"{ServerSettings.FileName}: \"event_start\": the event {id} has no window in {FileName}.");
            var from = calendar.Seconds(text) ?? throw new InvalidDataException($"{ServerSettings.FileName}: \"event_start\": \"{text}\" is not a date-time ({GameDates.Format}).");
            windows[at] = windows[at].From(from);
        }
        return new EventWindows(windows, calendar);
    }

    /// <summary>The shop table and game_config with the event packages' sale dates set to the events' windows.</summary>
    public ContentCatalog ApplyTo(ContentCatalog catalog)
    {
        var replaced = new List<ContentTable>();
        if (catalog.Find("mivo_shop") is { } shop)
        {
            if (Of(EventApi.Chuseok) is { } chuseok)
                foreach (var id in ChuseokPackages) shop = shop.WithCells(id, SaleDates(chuseok.Start, chuseok.Mid));
            if (Of(EventApi.Halloween) is { } halloween) shop = shop.WithCells(HalloweenPackage, SaleDates(halloween.Start, halloween.End));
            replaced.Add(shop);
        }
        if (catalog.Find(ContentCatalog.GameConfig) is { } config && Of(EventApi.Chuseok) is { } c)
            replaced.Add(config.WithValue(PackageTimeKey, $"{{\"start\":\"{Text(c.Start)}\",\"end\":\"{Text(c.Mid)}\"}}"));
        return catalog.With([.. replaced]);
    }

    private Dictionary<string, string> SaleDates(long start, long end) => new() { ["sale_start_date"] = Text(start), ["sale_end_date"] = Text(end) };

    private string Text(long seconds) => GameDates.WallClock(seconds, _calendar.Zone).ToString(GameDates.Format, CultureInfo.InvariantCulture);
}
