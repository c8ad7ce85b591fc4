using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The seasonal events' rules, every outcome decided here: the Chuseok board (a cat of the event's chosen, each roll a
/// die (item <see cref="DiceItem"/>) taken and a face drawn, the walk and its ladders, the tile's rewards), its songpyeon
/// shop (paid in item <see cref="SongpyeonItem"/>, stock per player, its boxes sent as box mail) and the check-ins of both events, one per day of the
/// game's zone. The player's event state is kept per window (its start in every key), so a new window starts afresh.
/// Chuseok's board and check-in are open in its main period, its shop until its end; Halloween's check-in until its end.
/// </summary>
internal sealed class EventService
{
    public const long DiceItem = 143, SongpyeonItem = 144;
    /// <summary>The check-in's days.</summary>
    public const int CheckInDays = 7;

    private readonly EventWindows _windows;
    private readonly ChuseokBoard _board;
    private readonly Dictionary<long, List<(long Day, PassReward Reward)>> _days;
    private readonly Dictionary<long, (long Price, PassReward Good, long Limit)> _goods;
    private readonly PassContent _pass;
    private readonly IRandomSource _random;
    private readonly GameCalendar _calendar;
    private readonly PostService _post;

    private EventService(EventWindows windows, ChuseokBoard board, Dictionary<long, List<(long, PassReward)>> days,
        Dictionary<long, (long, PassReward, long)> goods, PassContent pass, IRandomSource random, GameCalendar calendar, PostService post)
    {
        _windows = windows;
        _board = board;
        _days = days;
        _goods = goods;
        _pass = pass;
        _random = random;
        _calendar = calendar;
        _post = post;
    }

    public EventWindows Windows => _windows;
    public ChuseokBoard Board => _board;

    public static EventService From(ContentCatalog catalog, string contentFolder, EventWindows windows, PassContent pass, IRandomSource random, GameCalendar calendar, PostService post)
    {
        var days = new Dictionary<long, List<(long, PassReward)>>
        {
            [EventApi.Chuseok] = Days(catalog, "mivo_event_thanks_attendance"),
            [EventApi.Halloween] = Days(catalog, "mivo_event_halloween_attendance"),
        };
        var shop = catalog.Find("mivo_event_thanks_shop") ?? throw ContentException.In("mivo_event_thanks_shop.json", "the table is missing; the songpyeon shop sells by it.");
        int id = shop.RequiredColumn("id", ColumnType.UInt), price = shop.RequiredColumn("price", ColumnType.UInt), kind = shop.RequiredColumn("item_type", ColumnType.Text),
            item = shop.RequiredColumn("item_id", ColumnType.UInt), count = shop.RequiredColumn("count", ColumnType.UInt), limit = shop.RequiredColumn("limit", ColumnType.UInt);
        var goods = shop.Rows.ToDictionary(r => (long)r[id], r => ((long)r[price], new PassReward((string)r[kind], (long)r[item], (long)r[count]), (long)r[limit]));
        return new EventService(windows, ChuseokBoard.Load(contentFolder), days, goods, pass, random, calendar, post);
    }

    private static List<(long, PassReward)> Days(ContentCatalog catalog, string name)
    {
        var t = catalog.Find(name) ?? throw ContentException.In(name + ".json", "the table is missing; the event's check-in rewards by it.");
        int day = t.RequiredColumn("day", ColumnType.UInt), kind = t.RequiredColumn("item_type", ColumnType.Text), item = t.RequiredColumn("item_id", ColumnType.UInt), count = t.RequiredColumn("count", ColumnType.UInt);
        return [.. t.Rows.Select(r => ((long)r[day], new PassReward((string)r[kind], (long)r[item], (long)r[count])))];
    }

    /// <summary>The events a player is told of: each whose window has not ended.</summary>
    public IEnumerable<EventWindow> Current(long now) => _windows.All.Where(w => now < w.End);

    /// <summary>What an event's definition tells beside its window: whether today's check-in is open, and Chuseok's dice counts.</summary>
    public sealed record Definition(EventWindow Window, bool CheckInOpen, IReadOnlyList<(ChuseokBoard.DiceSource Source, long Given)>? Dice);

    public Definition Define(IStoreTransaction tx, long un, EventWindow w, long now)
        => new(w, CheckIn(tx, un, w, now).Today, w.Eid == EventApi.Chuseok ? DiceGiven(tx, un, w) : null);

    public IReadOnlyList<(ChuseokBoard.DiceSource Source, long Given)> DiceGiven(IStoreTransaction tx, long un, EventWindow w)
        => [.. _board.Dice.Select(d => (d, tx.ReadPlayerValue(un, Key(w, "dice:" + d.Name)) ?? 0))];

    /// <summary>
    /// Gives the dice of one source (<see cref="EventApi.Field.Back"/>, <see cref="EventApi.Field.Front"/>,
    /// <see cref="EventApi.Field.Touch"/>) while the board is open, no more than its maximum over the event; the die row after it, or null when none was given.
    /// </summary>
    public PlayerItem? GiveDice(IStoreTransaction tx, long un, string source, long amount, long now)
    {
        if (_windows.Of(EventApi.Chuseok) is not { } w || !w.MainOpen(now)) return null;
        var s = _board.Source(source);
        var key = Key(w, "dice:" + source);
        var given = tx.ReadPlayerValue(un, key) ?? 0;
        var gives = Math.Min(amount, s.Max - given);
        if (gives <= 0) return null;
        tx.WritePlayerValue(un, key, given + gives);
        return ItemGrants.Give(tx, un, DiceItem, gives, now);
    }

    /// <summary>The dice of coming back: <see cref="EventApi.Field.Back"/>'s, once per day, at the day's first look at the board.</summary>
    public PlayerItem? GiveDailyDice(IStoreTransaction tx, long un, long now)
    {
        if (_windows.Of(EventApi.Chuseok) is not { } w || !w.MainOpen(now)) return null;
        var key = Key(w, "back_day");
        var today = _calendar.Day(now);
        if (tx.ReadPlayerValue(un, key) == today) return null;
        tx.WritePlayerValue(un, key, today);
        return GiveDice(tx, un, EventApi.Field.Back, _board.Source(EventApi.Field.Back).Gives, now);
    }

    public sealed record BoardState(long Rs, int Position = 0, long Cat = 0);

    /// <summary>The board's cat and position (0 and 0 with no cat on it); <see cref="EventApi.Closed"/> outside the main period.</summary>
    public BoardState BoardOf(IStoreTransaction tx, long un, long now)
    {
        if (MainWindow(now) is not { } w) return new BoardState(EventApi.Closed);
        return new BoardState(EventApi.OK, (int)(tx.ReadPlayerValue(un, Key(w, "pos")) ?? 0), tx.ReadPlayerValue(un, Key(w, "cat")) ?? 0);
    }

    /// <summary>Puts a cat of the event's on the start tile, one lap at a time, and counts the choice toward the top three.</summary>
    public BoardState Choose(IStoreTransaction tx, long un, long cat, long now)
    {
        if (MainWindow(now) is not { } w) return new BoardState(EventApi.Closed);
        if (!_board.Cats.Contains(cat)) return new BoardState(EventApi.NotEventCat);
        if ((tx.ReadPlayerValue(un, Key(w, "cat")) ?? 0) != 0) return new BoardState(EventApi.CatOnBoard);
        tx.WritePlayerValue(un, Key(w, "cat"), cat);
        tx.WritePlayerValue(un, Key(w, "pos"), 1);
        var chosen = Key(w, "chosen:" + cat.ToString(CultureInfo.InvariantCulture));
        tx.WriteServerValue(chosen, (tx.ReadServerValue(chosen) ?? 0) + 1);
        return new BoardState(EventApi.OK, 1, cat);
    }

    /// <summary>A roll's outcome: the face, where the cat ends, whether that ended the lap, and what the tile granted.</summary>
    public sealed record Roll(long Rs, int Face = 0, int Position = 0, bool Lap = false, PassGrant? Grant = null, PlayerItem? Dice = null);

    /// <summary>
    /// One roll: refused with <see cref="EventApi.Closed"/>, <see cref="EventApi.NoCat"/> or <see cref="EventApi.NoDice"/>,
    /// changing nothing; else a die taken, the face drawn, the cat walked and the tile's rewards paid. The goal ends the
    /// lap: the cat leaves the board and a new one is chosen.
    /// </summary>
    public Roll RollDie(IStoreTransaction tx, long un, long now)
    {
        if (MainWindow(now) is not { } w) return new Roll(EventApi.Closed);
        var cat = tx.ReadPlayerValue(un, Key(w, "cat")) ?? 0;
        var from = (int)(tx.ReadPlayerValue(un, Key(w, "pos")) ?? 0);
        if (cat == 0 || from < 1) return new Roll(EventApi.NoCat);
        var dice = tx.ReadItems(un).FirstOrDefault(i => i.ItemId == DiceItem);
        if (dice == null || dice.GetAmount - dice.UsedAmount < 1) return new Roll(EventApi.NoDice);
        dice = dice with { UsedAmount = dice.UsedAmount + 1 };
        tx.WriteItem(un, dice);
        var face = _random.Next(6) + 1;
        var to = _board.Walk(from, face);
        var lap = _board.TypeAt(to) == ChuseokBoard.Goal;
        tx.WritePlayerValue(un, Key(w, "pos"), lap ? 0 : to);
        if (lap) tx.WritePlayerValue(un, Key(w, "cat"), 0);
        PassGrant? grant = null;
        if (_board.RewardsAt(to) is { Count: > 0 } rewards)
        {
            grant = new PassGrant(_pass, tx.ReadCats(un));
            foreach (var reward in rewards) grant.Add(reward);
            grant.Write(tx, un, now);
        }
        return new Roll(EventApi.OK, face, to, lap, grant, dice);
    }

    /// <summary>The event's cats with the times each was chosen, most first (ties by cat id), the first three.</summary>
    public IReadOnlyList<(long Cat, long Count)> TopThree(IStoreTransaction tx, EventWindow w)
        => [.. _board.Cats.Select(c => (c, tx.ReadServerValue(Key(w, "chosen:" + c.ToString(CultureInfo.InvariantCulture))) ?? 0))
            .OrderByDescending(c => c.Item2).ThenBy(c => c.c).Take(3)];

    public EventWindow? MainWindow(long now) => _windows.Of(EventApi.Chuseok) is { } w && w.MainOpen(now) ? w : null;

    public EventWindow? ShopWindow(long now) => _windows.Of(EventApi.Chuseok) is { } w && w.Open(now) ? w : null;

    /// <summary>Each good's stock for the player: <see cref="EventApi.Unlimited"/> for a limit of 0, else its limit less what the player bought.</summary>
    public IReadOnlyList<(long Good, long Stock)> Stock(IStoreTransaction tx, long un, EventWindow w)
        => [.. _goods.Select(g => (g.Key, StockOf(tx, un, w, g.Key)))];

    private long StockOf(IStoreTransaction tx, long un, EventWindow w, long good)
        => _goods[good].Limit == 0 ? EventApi.Unlimited : Math.Max(0, _goods[good].Limit - (tx.ReadPlayerValue(un, Key(w, "bought:" + good.ToString(CultureInfo.InvariantCulture))) ?? 0));

    public sealed record Purchase(long Rs, PassGrant? Grant = null, PlayerItem? Songpyeon = null)
    {
        /// <summary>The boxes bought, each sent as box mail rather than granted.</summary>
        public IReadOnlyList<(long Item, long Count)> Mailed { get; init; } = [];
    }

    /// <summary>
    /// Buys <paramref name="count"/> (1 to <see cref="EventApi.MaxPurchase"/>) of a good: refused, changing nothing, with
    /// <see cref="EventApi.Closed"/> after the event's end, <see cref="EventApi.StockShort"/> past its stock (a good the
    /// shop does not list has none), <see cref="EventApi.SongpyeonShort"/> short of the price.
    /// </summary>
    public Purchase Buy(IStoreTransaction tx, long un, long good, long count, long now)
    {
        if (ShopWindow(now) is not { } w) return new Purchase(EventApi.Closed);
        if (!_goods.TryGetValue(good, out var g)) return new Purchase(EventApi.StockShort);
        var stock = StockOf(tx, un, w, good);
        if (stock != EventApi.Unlimited && stock < count) return new Purchase(EventApi.StockShort);
        var price = checked(g.Price * count);
        var held = tx.ReadItems(un).FirstOrDefault(i => i.ItemId == SongpyeonItem);
        if (held == null || held.GetAmount - held.UsedAmount < price) return new Purchase(EventApi.SongpyeonShort);
        held = held with { UsedAmount = held.UsedAmount + price };
        tx.WriteItem(un, held);
        var bought = Key(w, "bought:" + good.ToString(CultureInfo.InvariantCulture));
        tx.WritePlayerValue(un, bought, (tx.ReadPlayerValue(un, bought) ?? 0) + count);
        var grant = new PassGrant(_pass, tx.ReadCats(un));
        var goods = g.Good with { Count = checked(g.Good.Count * count) };
        var mailed = _post.GrantOrMail(tx, un, grant, goods, now);
        grant.Write(tx, un, now);
        return new Purchase(EventApi.OK, grant, held) { Mailed = mailed ? [(goods.Id, goods.Count)] : [] };
    }

    /// <summary>The check-in's window: Chuseok's main period, Halloween's whole.</summary>
    public EventWindow? CheckInWindow(long eid, long now) => _windows.Of(eid) is { } w && (eid == EventApi.Chuseok ? w.MainOpen(now) : w.Open(now)) ? w : null;

    public sealed record CheckInState(long Checked, bool Today);

    public CheckInState CheckIn(IStoreTransaction tx, long un, EventWindow w, long now)
    {
        var stored = Stored(tx, un, w);
        var done = stored?.Progress ?? 0;
        return new CheckInState(done, CheckInWindow(w.Eid, now) != null && done < CheckInDays && stored?.LastDay != _calendar.Day(now));
    }

    public sealed record CheckInResult(long Rs, PassGrant? Grant = null, long FrontDice = 0);

    /// <summary>
    /// Today's check-in: the next day's rewards, whole. Refused, changing nothing, with <see cref="EventApi.Closed"/> outside
    /// the check-in's window, <see cref="EventApi.CheckedToday"/> a second time in a day, <see cref="EventApi.AllDaysTaken"/>
    /// after the last day. Chuseok's dice of the day count toward <see cref="EventApi.Field.Front"/>.
    /// </summary>
    public CheckInResult CheckInToday(IStoreTransaction tx, long un, long eid, long now)
    {
        if (CheckInWindow(eid, now) is not { } w) return new CheckInResult(EventApi.Closed);
        var stored = Stored(tx, un, w);
        var today = _calendar.Day(now);
        if (stored?.LastDay == today) return new CheckInResult(EventApi.CheckedToday);
        var done = stored?.Progress ?? 0;
        if (done >= CheckInDays) return new CheckInResult(EventApi.AllDaysTaken);
        tx.WriteEvent(un, new PlayerEvent(EventKey(w), w.Start, done + 1, today));
        var grant = new PassGrant(_pass, tx.ReadCats(un));
        long front = 0;
        foreach (var (day, reward) in _days[eid])
        {
            if (day != done + 1) continue;
            grant.Add(reward);
            if (eid == EventApi.Chuseok && reward is { Kind: "item", Id: DiceItem }) front += reward.Count;
        }
        grant.Write(tx, un, now);
        if (front > 0)
        {
            var key = Key(w, "dice:" + EventApi.Field.Front);
            tx.WritePlayerValue(un, key, Math.Min(_board.Source(EventApi.Field.Front).Max, (tx.ReadPlayerValue(un, key) ?? 0) + front));
        }
        return new CheckInResult(EventApi.OK, grant, front);
    }

    // the check-ins of this window: an earlier window's are not counted
    private static PlayerEvent? Stored(IStoreTransaction tx, long un, EventWindow w)
        => tx.ReadEvents(un).FirstOrDefault(e => e.EventKey == EventKey(w) && e.Period == w.Start);

    private static string EventKey(EventWindow w) => "event" + w.Eid.ToString(CultureInfo.InvariantCulture);

    private static string Key(EventWindow w, string what) => string.Create(CultureInfo.InvariantCulture, $"event{w.Eid}:{w.Start}:{what}");
}
