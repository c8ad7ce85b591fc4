using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The facilities that fill over time: the fish farm (gold, counted from the stored full time), the fish trap (fish
/// caught one a tick from its next catch and kept as its stock) and the gift basket (gifts counted like the farm's gold
/// and drawn into its stock). The object update, the "plant" and "object" calls and the level-ups all move them on
/// here, from the stored times on the server's clock, so each amount is computed in one place and granted once.
/// A booster bought keeps what was made before it: the stored times are set anew so that its window only speeds
/// what follows. Every draw comes from the injected source; every change is written in the caller's transaction.
/// </summary>
internal sealed class ProductionService(GameContent game, IRandomSource random, GameCalendar calendar)
{
    /// <summary>The player values that count the advert boosters taken on one day of the game's zone.</summary>
    public const string AdvertDayKey = "advert_boost_day", AdvertCountKey = "advert_boosts";

    /// <summary>The trap when the update moved it on (with its fill state), and the basket when gifts fell into it.</summary>
    public sealed record Moved(PlayerFacility? Trap, GainState TrapState, PlayerFacility? Basket);

    /// <summary>
    /// A facility after a call, as the client is told it (<see cref="Told"/>), with what it holds or what the call
    /// granted: the farm's gold, the trap's fish or the basket's gifts (item, amount, by item id).
    /// </summary>
    public sealed record Result(int Rs)
    {
        public PlayerFacility? Facility { get; init; }
        public GainState State { get; init; }
        public long Gold { get; init; }
        public IReadOnlyList<(long Item, long Amount)> Held { get; init; } = [];

        /// <summary>The item rows of what a collect gave.</summary>
        public List<PlayerItem> Granted { get; } = [];

        /// <summary>The player's record after the call, when it changed the player's currencies.</summary>
        public PlayerRecord? After { get; init; }
    }

    // ---- the object update ----

    /// <summary>The trap's catches and the basket's gifts up to now.</summary>
    public Moved Advance(IStoreTransaction tx, long un, long now)
    {
        var facilities = tx.ReadFacilities(un);
        var stock = tx.ReadStock(un);
        PlayerFacility? trap = null, basket = null;
        var trapState = GainState.None;
        if (Find(facilities, FacilityId.FishTrap) is { } t)
        {
            var fish = StockOf(stock, FacilityId.FishTrap);
            trap = AdvanceTrap(tx, un, t, fish, now);
            trapState = StateOf(t, fish);
        }
        if (Find(facilities, FacilityId.GiftBasket) is { } b && FillBasket(tx, un, b, StockOf(stock, FacilityId.GiftBasket), now)) basket = Told(b);
        return new Moved(trap, trapState, basket);
    }

    // ---- "plant" op 3, "object" op 3 ----

    /// <summary>
    /// What the farm, the trap or the basket holds now (the trap and the basket moved on to now first): the farm's gold,
    /// at most its capacity, or the fish or gifts held. Refused (rs <see cref="PlantApi.NoFacility"/>) for another facility or one
    /// the player has no row of.
    /// </summary>
    public Result State(IStoreTransaction tx, long un, long facility, long now)
    {
        if (facility is not (FacilityId.FishFarm or FacilityId.FishTrap or FacilityId.GiftBasket) || Find(tx.ReadFacilities(un), facility) is not { } f)
            return new Result(PlantApi.NoFacility);
        if (facility == FacilityId.FishFarm) return new Result(0) { Facility = Told(f), Gold = game.Filled(f, now) };
        var stock = StockOf(tx.ReadStock(un), facility);
        if (facility == FacilityId.FishTrap) f = AdvanceTrap(tx, un, f, stock, now) ?? f;
        else FillBasket(tx, un, f, stock, now);
        return new Result(0) { Facility = Told(f), State = StateOf(f, stock), Held = [.. stock.OrderBy(s => s.Key).Select(s => (s.Key, s.Value))] };
    }

    // ---- "plant" op 1, "object" op 2 ----

    /// <summary>
    /// Takes what the farm (gold), the trap (fish) or the basket (gifts) holds now, as <see cref="State"/> computes it, and
    /// empties it now; the trap keeps its next catch. Refused (rs <see cref="PlantApi.NothingToCollect"/>) when it holds nothing,
    /// so a second collect in the same tick pays nothing; (<see cref="PlantApi.NoFacility"/>) without the facility.
    /// </summary>
    public Result Collect(IStoreTransaction tx, PlayerRecord player, long facility, long now)
    {
        var un = player.Un;
        var state = State(tx, un, facility, now);
        if (state.Rs != PlantApi.OK) return state;
        var f = tx.ReadFacilities(un).Single(x => x.FacilityId == facility);
        if (facility == FacilityId.FishFarm)
        {
            if (state.Gold == 0) return new Result(PlantApi.NothingToCollect);
            tx.AddCurrencies(un, state.Gold, 0, 0);
            var emptied = Emptied(f, now);
            tx.WriteFacility(un, emptied);
            return state with { Facility = Told(emptied), After = player with { Gold = player.Gold + state.Gold } };
        }

        if (state.Held.Count == 0) return new Result(PlantApi.NothingToCollect);
        var result = state with { State = GainState.None };
        foreach (var (item, amount) in state.Held)
        {
            tx.WriteStock(un, new FacilityStock(facility, item, 0));
            result.Granted.Add(ItemGrants.Give(tx, un, item, amount, now));
        }
        if (facility == FacilityId.FishTrap) return result;
        var basket = Emptied(f, now);
        tx.WriteFacility(un, basket);
        return result with { Facility = Told(basket) };
    }

    // ---- "plant" op 4 ----

    /// <summary>
    /// Buys the facility's booster: its own row priced in its currency, or with <paramref name="advert"/> row 4, free,
    /// at most <paramref name="advertsPerDay"/> times a day of the game's zone over all facilities. It runs from now for the row's time.
    /// What the facility made before is kept exactly: the trap and the basket are moved on to now first, and the stored
    /// times are set so that the work done so far is what it was, with the new window only after it. Refused, changing
    /// nothing, (rs <see cref="PlantApi.BoostRunning"/>) while a booster of the facility still runs, (<see cref="PlantApi.NoAdvertLeft"/>)
    /// with no advert booster left today, (<see cref="PlantApi.CatnipShort"/>) short of catnip, (<see cref="PlantApi.CurrencyShort"/>)
    /// short of gold or points, (<see cref="PlantApi.NoFacility"/>) without the facility.
    /// </summary>
    public Result Boost(IStoreTransaction tx, PlayerRecord player, long facility, bool advert, int advertsPerDay, long now)
    {
        var un = player.Un;
        if (Find(tx.ReadFacilities(un), facility) is not { } f || game.Booster(facility, advert) is not { } row) return new Result(PlantApi.NoFacility);
        if (f.BoostEnd > now) return new Result(PlantApi.BoostRunning);
        var today = calendar.Day(now);
        var advertsToday = tx.ReadPlayerValue(un, AdvertDayKey) == today ? tx.ReadPlayerValue(un, AdvertCountKey) ?? 0 : 0;
        var (gold, catnip, point) = advert ? (0L, 0L, 0L) : row.PriceType switch
        {
            BoosterRow.Gold => (row.Price, 0L, 0L),
            BoosterRow.Point => (0L, 0L, row.Price),
            _ => (0L, row.Price, 0L),
        };
        if (advert && advertsToday >= advertsPerDay) return new Result(PlantApi.NoAdvertLeft);
        if (player.Catnip < catnip) return new Result(PlantApi.CatnipShort);
        if (player.Gold < gold || player.Point < point) return new Result(PlantApi.CurrencyShort);

        var stock = StockOf(tx.ReadStock(un), facility);
        if (facility == FacilityId.FishTrap) f = AdvanceTrap(tx, un, f, stock, now) ?? f;
        if (facility == FacilityId.GiftBasket) FillBasket(tx, un, f, stock, now);
        var boosted = f with { BoostEnd = now + row.Time, BoostType = advert ? 2 : 1 };
        if (facility == FacilityId.FishTrap)
        {
            // the old booster is over, so the time left to the next catch is plain work, which the new one speeds up
            if (f.NextAt > now) boosted = boosted with { NextAt = game.Clock(boosted).TimeAt(now, (f.NextAt - now) * ProductionClock.Normal) };
        }
        else if (game.Level(facility, f.Level) is { Tick: > 0 } level)
        {
            // the work since the last emptying, up to a full one, now all plain work before the new window
            var work = Math.Min(game.Clock(f).Work(f.FullAt - level.FillTime, now), level.FillTime * ProductionClock.Normal);
            boosted = boosted with { FullAt = now - work / ProductionClock.Normal + level.FillTime };
        }
        tx.WriteFacility(un, boosted);
        if (advert)
        {
            tx.WritePlayerValue(un, AdvertDayKey, today);
            tx.WritePlayerValue(un, AdvertCountKey, advertsToday + 1);
        }
        else tx.AddCurrencies(un, -gold, -catnip, -point);
        return new Result(0)
        {
            Facility = Told(boosted),
            State = StateOf(boosted, stock),
            After = player with { Gold = player.Gold - gold, Catnip = player.Catnip - catnip, Point = player.Point - point },
        };
    }

    // ---- a facility's level-up ----

    /// <summary>
    /// Raises a facility's level by one, keeping what it made: the trap and the basket are first moved on to now at the
    /// old level; the farm and the basket then go on from what they hold, counted in whole ticks of the new level
    /// (rounded up), at the new level's rate and capacity. The caller has checked the level and taken its cost.
    /// </summary>
    public (PlayerFacility Facility, GainState State) LevelUp(IStoreTransaction tx, long un, PlayerFacility f, long now)
    {
        var stock = StockOf(tx.ReadStock(un), f.FacilityId);
        long made = 0;
        if (f.FacilityId == FacilityId.FishTrap) f = AdvanceTrap(tx, un, f, stock, now) ?? f;
        if (f.FacilityId == FacilityId.GiftBasket)
        {
            FillBasket(tx, un, f, stock, now);
            made = stock.Values.Sum();
        }
        if (f.FacilityId == FacilityId.FishFarm) made = game.Filled(f, now);
        var raised = f with { Level = f.Level + 1 };
        if (f.FacilityId is FacilityId.FishFarm or FacilityId.GiftBasket && game.Level(f.FacilityId, raised.Level) is { Tick: > 0, PerTick: > 0 } level)
        {
            var ticks = (made + level.PerTick - 1) / level.PerTick;
            raised = raised with { FullAt = game.Clock(raised).StartAt(now, ticks * level.Tick * ProductionClock.Normal) + level.FillTime };
        }
        tx.WriteFacility(un, raised);
        return (Told(raised), StateOf(raised, stock));
    }

    // ---- told ----

    /// <summary>
    /// A facility as the client is told it: the farm and the basket with the time they are full as their booster
    /// brings it (the stored one is the plain one), the others as stored.
    /// </summary>
    public PlayerFacility Told(PlayerFacility f)
        => f.FacilityId is FacilityId.FishFarm or FacilityId.GiftBasket ? f with { FullAt = game.FullTime(f) } : f;

    /// <summary>The trap's fill state by the fish it holds; <see cref="GainState.None"/> for the other facilities.</summary>
    public GainState TrapState(IReadOnlyList<PlayerFacility> facilities, IReadOnlyList<FacilityStock> stock)
        => Find(facilities, FacilityId.FishTrap) is { } trap ? StateOf(trap, StockOf(stock, FacilityId.FishTrap)) : GainState.None;

    private GainState StateOf(PlayerFacility f, Dictionary<long, long> stock)
    {
        if (f.FacilityId != FacilityId.FishTrap) return GainState.None;
        var held = stock.Values.Sum();
        return held == 0 ? GainState.None : held >= (game.Level(f.FacilityId, f.Level)?.Capacity ?? long.MaxValue) ? GainState.Full : GainState.Some;
    }

    /// <summary>The farm or the basket emptied now: its plain full time one fill time on.</summary>
    private PlayerFacility Emptied(PlayerFacility f, long now) => f with { FullAt = now + (game.Level(f.FacilityId, f.Level)?.FillTime ?? 0) };

    // ---- the fill ----

    /// <summary>
    /// The catches of every trap tick passed, drawn by the level's weights, until the trap holds its capacity. A tick
    /// is the level's time of plain work, so a booster brings the catches closer together. The trap with its next catch
    /// when a tick passed (<paramref name="stock"/> then holds the catches), else null.
    /// </summary>
    private PlayerFacility? AdvanceTrap(IStoreTransaction tx, long un, PlayerFacility trap, Dictionary<long, long> stock, long now)
    {
        if (trap.NextAt == 0 || trap.NextAt > now || game.Level(FacilityId.FishTrap, trap.Level) is not { Tick: > 0 } level) return null;
        var clock = game.Clock(trap);
        var tickWork = level.Tick * ProductionClock.Normal;
        var ticks = clock.Work(trap.NextAt, now) / tickWork + 1;
        var room = Math.Max(0, level.Capacity - stock.Values.Sum());
        var catches = Math.Min(ticks * Math.Max(1, level.PerTick), room);
        var fish = game.TrapFish(trap.Level);
        var total = fish.Sum(f => f.Weight);
        for (var n = 0; n < catches && total > 0; n++)
        {
            var draw = random.Next((int)total);
            var caught = fish.First(f => (draw -= (int)f.Weight) < 0).Fish;
            stock[caught] = stock.GetValueOrDefault(caught) + 1;
        }
        foreach (var (item, amount) in stock) tx.WriteStock(un, new FacilityStock(FacilityId.FishTrap, item, amount));
        var moved = trap with { NextAt = clock.TimeAt(trap.NextAt, ticks * tickWork) };
        tx.WriteFacility(un, moved);
        return moved;
    }

    /// <summary>
    /// The gifts the basket made since it was last emptied (<see cref="GameContent.Filled"/>) and does not hold yet,
    /// each one of its level's gifts drawn evenly, up to its capacity, into <paramref name="stock"/>; whether any fell in.
    /// </summary>
    private bool FillBasket(IStoreTransaction tx, long un, PlayerFacility basket, Dictionary<long, long> stock, long now)
    {
        var missing = game.Filled(basket, now) - stock.Values.Sum();
        var gifts = game.BasketGifts(basket.Level);
        if (missing <= 0 || gifts.Count == 0) return false;
        for (var n = 0; n < missing; n++)
        {
            var gift = gifts[random.Next(gifts.Count)];
            stock[gift] = stock.GetValueOrDefault(gift) + 1;
        }
        foreach (var (item, amount) in stock) tx.WriteStock(un, new FacilityStock(FacilityId.GiftBasket, item, amount));
        return true;
    }

    private static PlayerFacility? Find(IReadOnlyList<PlayerFacility> facilities, long id) => facilities.FirstOrDefault(f => f.FacilityId == id);

    private static Dictionary<long, long> StockOf(IReadOnlyList<FacilityStock> held, long facility)
        => held.Where(s => s.FacilityId == facility).ToDictionary(s => s.ItemId, s => s.Amount);
}
