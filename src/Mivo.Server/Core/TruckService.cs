using Mivo.Contract;
using Mivo.Contract.Wire;
using System.Globalization;
using System.Text.Json;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The fish truck. It stands in town every day from the last "start" up to the last "end" time of day of the game-config
/// value "fishtruck_time" ({"start":["09:00:00"],"end":["21:00:00"]}), in the game's zone: it has left at the end
/// itself, as every window of the game ends; without a readable window it never comes. While it is in
/// town a player in free play sells fish in bunches for fish tickets (item <see cref="Ticket"/>) by the rows of
/// mivo_fish_trade, and spends tickets on wooden gift boxes (item <see cref="Box"/>), each opened by one draw by weight
/// from the box's mivo_box rows. A memory drawn goes to its cat when the cat is gained and does not hold it yet, and is
/// paid out in points otherwise (<see cref="PassGrant"/>). Every change is written in the caller's transaction, and a
/// refusal writes nothing.
/// </summary>
internal sealed class TruckService
{
    /// <summary>The fish ticket the truck pays in, and the wooden gift box it sells for them.</summary>
    public const long Ticket = 138, Box = 139;

    /// <summary>A single box costs <see cref="SingleCost"/> tickets; a repeat trade opens <see cref="RepeatBoxes"/> boxes for <see cref="RepeatCost"/>.</summary>
    public const long SingleCost = 300, RepeatCost = 3000;

    public const int RepeatBoxes = 10;

    /// <summary>The most tickets a player may hold.</summary>
    public const long MaxTickets = uint.MaxValue;

    public const string WindowKey = "fishtruck_time";

    /// <summary>A fish the truck buys: how many make a bunch and the tickets a bunch pays.</summary>
    public sealed record FishTrade(long Bunch, long Coin);

    /// <summary>A reward of the box with its weight.</summary>

    /// <summary>One opened box: its reward and, for a memory, the points it was paid out in (0 when it was new to its cat).</summary>
    public sealed record Opened(PassReward Reward, long MemoryPoint);

    /// <summary>A sale's outcome: the fish and ticket rows after it and the tickets paid.</summary>
    public sealed record Sale(int Rs)
    {
        public long Tickets { get; init; }
        public IReadOnlyList<PlayerItem> Items { get; init; } = [];
    }

    /// <summary>A ticket trade's outcome: the boxes in the order opened, what they granted, and the tickets left.</summary>
    public sealed record Opening(int Rs)
    {
        public IReadOnlyList<Opened> Boxes { get; init; } = [];
        public PassGrant? Grant { get; init; }
        public PlayerItem? Tickets { get; init; }
    }

    private readonly (TimeSpan Start, TimeSpan End)? _window;
    private readonly Dictionary<long, FishTrade> _trades;
    private readonly BoxDraws _boxes;
    private readonly PassContent _pass;
    private readonly GameCalendar _calendar;

    private TruckService((TimeSpan, TimeSpan)? window, Dictionary<long, FishTrade> trades, BoxDraws boxes, PassContent pass, GameCalendar calendar)
    {
        _window = window;
        _trades = trades;
        _boxes = boxes;
        _pass = pass;
        _calendar = calendar;
    }

    /// <summary>
    /// Reads the window, the trade table and the box's rewards; a box without a reward to draw, a reward of it that gives
    /// nothing, or weights whose sum passes 2147483647 stop the start.
    /// </summary>
    public static TruckService From(ContentCatalog catalog, PassContent pass, IRandomSource random, GameCalendar calendar)
    {
        var config = GameContent.Need(catalog, ContentCatalog.GameConfig).Rows.FirstOrDefault(r => (string)r[0] == WindowKey);
        var window = config == null ? null : Window((string)config[1]);

        var table = GameContent.Need(catalog, "mivo_fish_trade");
        int id = table.RequiredColumn("id", ColumnType.UInt), bunch = table.RequiredColumn("bunch_count", ColumnType.UInt),
            coin = table.RequiredColumn("trade_coin", ColumnType.UInt);
        var trades = new Dictionary<long, FishTrade>();
        foreach (var row in table.Rows) trades[(long)row[id]] = new FishTrade((long)row[bunch], (long)row[coin]);

        var boxes = BoxDraws.From(catalog, random);
        if (!boxes.CanOpen(Box)) throw ContentException.In("mivo_box.json", $"box {Box} has no reward with a weight above 0; the fish truck's ticket trade opens it.");
        return new TruckService(window, trades, boxes, pass, calendar);
    }

    /// <summary>
    /// The times of day of a window text: the last text of "start" and of "end", each read as a date or time; null when
    /// either list is missing or empty or its last text is not a time.
    /// </summary>
    private static (TimeSpan, TimeSpan)? Window(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return Last(doc.RootElement, GameDates.WindowStart) is { } start && Last(doc.RootElement, GameDates.WindowEnd) is { } end ? (start, end) : null;
        }
        catch (JsonException)
        {
            return null;
        }

        static TimeSpan? Last(JsonElement root, string name)
            => root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array
               && list.GetArrayLength() > 0 && list[list.GetArrayLength() - 1] is { ValueKind: JsonValueKind.String } last
               && DateTime.TryParse(last.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
                ? time.TimeOfDay
                : null;
    }

    /// <summary>Whether the truck stands in town at a server time: its time of day in the game's zone from the start up to the end.</summary>
    public bool InTown(long now)
    {
        if (_window is not var (start, end)) return false;
        var time = _calendar.TimeOfDay(now);
        return start <= time && time < end;
    }

    /// <summary>Whether the player may trade now: the truck is in town and the prologue is over.</summary>
    private bool Open(PlayerRecord player, long now) => player.Contents >= ProgressService.FreePlay && InTown(now);

    /// <summary>
    /// "trade" op 1: <paramref name="rep"/> bunches of a fish sold, rep × "bunch_count" fish taken and rep × "trade_coin"
    /// tickets given. Refused, changing nothing, with <see cref="TradeApi.Away"/> while the truck is away (or before free play),
    /// <see cref="TradeApi.NoTrade"/> for a fish without a trade row or a row that takes or pays nothing, <see cref="TradeApi.NotEnough"/>
    /// when the player holds fewer fish (or a count beyond 64 bits), and <see cref="TradeApi.TooManyTickets"/> when the tickets
    /// after it would pass <see cref="MaxTickets"/>.
    /// </summary>
    public Sale Sell(IStoreTransaction tx, PlayerRecord player, long fish, long rep, long now)
    {
        if (!Open(player, now)) return new Sale(TradeApi.Away);
        if (!_trades.TryGetValue(fish, out var trade) || trade.Bunch == 0 || trade.Coin == 0) return new Sale(TradeApi.NoTrade);
        var items = tx.ReadItems(player.Un);
        long taken, paid;
        try
        {
            taken = checked(rep * trade.Bunch);
        }
        catch (OverflowException)
        {
            return new Sale(TradeApi.NotEnough);
        }
        if (Owned(items, fish) < taken) return new Sale(TradeApi.NotEnough);
        try
        {
            paid = checked(rep * trade.Coin);
            if (checked(Owned(items, Ticket) + paid) > MaxTickets) return new Sale(TradeApi.TooManyTickets);
        }
        catch (OverflowException)
        {
            return new Sale(TradeApi.TooManyTickets);
        }
        var fishAfter = Take(tx, player.Un, items, fish, taken);
        return new Sale(0) { Tickets = paid, Items = [fishAfter, ItemGrants.Give(tx, player.Un, Ticket, paid, now)] };
    }

    /// <summary>
    /// "trade" ops 2 and 3: <paramref name="boxes"/> boxes for <paramref name="cost"/> tickets, each drawn on its own, all
    /// granted at once. Refused, changing nothing, with <see cref="TradeApi.Away"/> while the truck is away (or before free play)
    /// and <see cref="TradeApi.NotEnough"/> with fewer tickets than the cost.
    /// </summary>
    public Opening OpenBoxes(IStoreTransaction tx, PlayerRecord player, int boxes, long cost, long now)
    {
        if (!Open(player, now)) return new Opening(TradeApi.Away);
        var items = tx.ReadItems(player.Un);
        if (Owned(items, Ticket) < cost) return new Opening(TradeApi.NotEnough);
        var tickets = Take(tx, player.Un, items, Ticket, cost);
        var grant = new PassGrant(_pass, tx.ReadCats(player.Un));
        var opened = new List<Opened>(boxes);
        for (var b = 0; b < boxes; b++)
        {
            var reward = _boxes.Draw(Box);
            grant.Add(reward);
            opened.Add(new Opened(reward, reward.Kind == "memory" ? grant.Memories[^1].Point : 0));
        }
        grant.Write(tx, player.Un, now);
        return new Opening(0) { Boxes = opened, Grant = grant, Tickets = tickets };
    }

    private static long Owned(IReadOnlyList<PlayerItem> items, long item)
        => items.FirstOrDefault(i => i.ItemId == item) is { } held ? held.GetAmount - held.UsedAmount : 0;

    /// <summary>Spends an amount of an item the caller has checked is owned; the item's row after it.</summary>
    private static PlayerItem Take(IStoreTransaction tx, long un, IReadOnlyList<PlayerItem> items, long item, long amount)
    {
        var had = items.First(i => i.ItemId == item);
        var used = had with { UsedAmount = had.UsedAmount + amount };
        tx.WriteItem(un, used);
        return used;
    }
}
