using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The story mode's game screen: its touches and plays (inter_touch, inter_play) and its idle reward, decided on the
/// server's clock. Touch n opens at player level n and play n at level n + 1 (<see cref="OpenLevel"/>); a play also
/// needs its toy held, and comes with one when the player never held it. A run pays <see cref="TouchPay"/> or <see cref="PlayPay"/> on its first run of the game day (the
/// game's zone); later runs that day are counted and pay nothing. The idle reward grows at <see cref="Rate"/> gold a
/// second per player level from the last claim, for at most <see cref="MostHeld"/> seconds, and can be claimed once
/// its next tick, <see cref="TickCycle"/> seconds after the last claim, has come. Every refusal changes nothing.
/// </summary>
internal sealed class InterService
{
    /// <summary>The player value holding the time of the last idle claim (first set when the reward is first read).</summary>
    public const string IdleKey = "idle_last";

    public const long TickCycle = 600;
    public const long MostHeld = 8 * 3600;
    public const double Rate = 0.1;
    public static readonly (long Gold, long Exp) TouchPay = (10, 10), PlayPay = (20, 20);

    private readonly List<long> _touches = [];
    private readonly Dictionary<long, long> _playToys = [];
    private readonly PlayerLevels _levels;
    private readonly GameCalendar _calendar;

    private InterService(PlayerLevels levels, GameCalendar calendar)
    {
        _levels = levels;
        _calendar = calendar;
    }

    public static InterService From(ContentCatalog catalog, PlayerLevels levels, GameCalendar calendar)
    {
        var s = new InterService(levels, calendar);
        var touch = GameContent.Need(catalog, "inter_touch");
        var touchId = touch.RequiredColumn("touch_id", ColumnType.UInt);
        foreach (var row in touch.Rows) s._touches.Add((long)row[touchId]);
        var play = GameContent.Need(catalog, "inter_play");
        int playId = play.RequiredColumn("play_id", ColumnType.UInt), toy = play.RequiredColumn("item_id", ColumnType.UInt);
        foreach (var row in play.Rows) s._playToys[(long)row[playId]] = (long)row[toy];
        return s;
    }

    /// <summary>The player level a touch or play opens at.</summary>
    public static long OpenLevel(InteractionKind kind, long id) => kind == InteractionKind.Touch ? id : id + 1;

    /// <summary>
    /// Opens every touch and play the player's level has reached and the player lacks: the ones opened now, and the toys
    /// given with them (a play comes with one of its toy when the player has never held one).
    /// </summary>
    public (IReadOnlyList<PlayerInteraction> Opened, IReadOnlyList<PlayerItem> Toys) Open(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var held = tx.ReadInteractions(player.Un).Select(x => (x.Kind, x.Id)).ToHashSet();
        var opened = new List<PlayerInteraction>();
        var toys = new List<PlayerItem>();
        foreach (var (kind, id) in _touches.Select(t => (InteractionKind.Touch, t)).Concat(_playToys.Keys.Select(p => (InteractionKind.Play, p))))
        {
            if (OpenLevel(kind, id) > player.Level || held.Contains((kind, id))) continue;
            var got = new PlayerInteraction(kind, id, now, 0, 0);
            tx.WriteInteraction(player.Un, got);
            opened.Add(got);
            if (kind == InteractionKind.Play && tx.ReadItems(player.Un).All(i => i.ItemId != _playToys[id]))
                toys.Add(ItemGrants.Give(tx, player.Un, _playToys[id], 1, now));
        }
        return (opened, toys);
    }

    /// <summary>The player's touches and plays as of today: a row last run on an earlier day counts no runs today.</summary>
    public IReadOnlyList<PlayerInteraction> Held(IStoreTransaction tx, long un, long now)
    {
        var today = _calendar.Day(now);
        return [.. tx.ReadInteractions(un).Select(x => x.LastRunDay == today ? x : x with { TodayRunCount = 0 })];
    }

    /// <summary>What a run paid: the gold and experience (0 after the day's first), the row after it and the gain.</summary>
    public sealed record Ran(long Gold, long Exp, PlayerInteraction Row, PlayerLevels.Gain Gain);

    /// <summary>"inter" op 1 or 2, a touch or play run to its end: <see cref="InterApi.Locked"/> or <see cref="InterApi.NoToy"/>, else 0 and the run.</summary>
    public (int Rs, Ran? Ran) Run(IStoreTransaction tx, PlayerRecord player, InteractionKind kind, long id, long now)
    {
        var row = tx.ReadInteractions(player.Un).FirstOrDefault(x => x.Kind == kind && x.Id == id);
        if (row == null) return (InterApi.Locked, null);
        if (kind == InteractionKind.Play && (!_playToys.TryGetValue(id, out var toy)
            || tx.ReadItems(player.Un).FirstOrDefault(i => i.ItemId == toy) is not { } item || item.GetAmount - item.UsedAmount < 1))
            return (InterApi.NoToy, null);
        var today = _calendar.Day(now);
        var first = row.LastRunDay != today || row.TodayRunCount == 0;
        var after = row with { LastRunDay = today, TodayRunCount = (row.LastRunDay == today ? row.TodayRunCount : 0) + 1 };
        tx.WriteInteraction(player.Un, after);
        var (gold, exp) = first ? (kind == InteractionKind.Touch ? TouchPay : PlayPay) : (0L, 0L);
        return (InterApi.OK, new Ran(gold, exp, after, _levels.Add(tx, player, gold, exp, now)));
    }

    /// <summary>The idle reward's state: running, the last claim, the rate, the cycle and the next tick.</summary>
    public sealed record Idle(long Active, long LastReward, double Rate, long TickCycle, long NextTick);

    /// <summary>The idle reward as it stands; a player who never had one starts it now.</summary>
    public Idle IdleOf(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var last = tx.ReadPlayerValue(player.Un, IdleKey);
        if (last == null)
        {
            tx.WritePlayerValue(player.Un, IdleKey, now);
            last = now;
        }
        return new Idle(1, last.Value, Rate * Math.Max(1, player.Level), TickCycle, last.Value + TickCycle);
    }

    /// <summary>"inter" op 4: <see cref="InterApi.NotReady"/> before the next tick; else 0, the gold it paid with the gain, and the reward started again now.</summary>
    public (int Rs, long Gold, PlayerLevels.Gain? Gain, Idle Idle) Claim(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var idle = IdleOf(tx, player, now);
        if (now < idle.NextTick) return (InterApi.NotReady, 0, null, idle);
        var gold = (long)Math.Floor(Math.Min(now - idle.LastReward, MostHeld) * idle.Rate);
        tx.WritePlayerValue(player.Un, IdleKey, now);
        return (InterApi.OK, gold, _levels.Add(tx, player, gold, 0, now), idle with { LastReward = now, NextTick = now + TickCycle });
    }
}
