using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The map's rules: feeding bowls, the object update that moves the player's world on from the stored times
/// (food running out, the trap's catches and the basket's gifts through <see cref="Production"/>, cats arriving and
/// leaving), and the prologue's cat call. Every draw comes from the injected source; every change is written in the
/// caller's transaction.
/// </summary>
internal sealed class MapService(MapContent map, GameContent game, IRandomSource random, GameCalendar calendar)
{
    /// <summary>The facilities that fill over time, which the object update moves on as the production calls do.</summary>
    public ProductionService Production { get; } = new(game, random, calendar);

    /// <summary>The longest wait until the next object update, and the shortest, so a client never hammers.</summary>
    public const long Period = 60, MinWait = 10;

    /// <summary>How long a visit lasts when the food lasts longer.</summary>
    public const long StayMin = 300, StayMax = 900;

    /// <summary>The most cats on one map, as the client's scheduler keeps it.</summary>
    public const int MapCap = 6;

    /// <summary>The chance that a free cat comes to a fed map at one update.</summary>
    public const double ArriveChance = 0.5;

    /// <summary>The prologue steps that call a sudden event: Gilmak's touch at the fishing toy, then his photo.</summary>
    private static readonly Dictionary<int, int> SuddenSteps = new() { [58] = 1, [62] = 3 };

    /// <summary>The cat of the prologue, met by its call before the player has gained any.</summary>
    private const long PrologueCat = 2;
    private const int FreePlayStep = 68;

    public sealed record Outcome(int Rs, MapWorld World, long Tick)
    {
        public List<PlayerItem> Items { get; } = [];
        public List<PlayerCat> Cats { get; } = [];
        public PlayerCat? NewCat { get; set; }
        public PlayerFacility? Trap { get; set; }
        public GainState TrapState { get; set; }

        /// <summary>The gift basket when gifts fell into it, with its full time as the client counts down to it.</summary>
        public PlayerFacility? Basket { get; set; }

        /// <summary>Gold granted by the call, and the player's gold after it.</summary>
        public long Gold { get; set; }
        public long GoldAfter { get; set; }

        /// <summary>The spot a called cat was seated on.</summary>
        public long Spot { get; set; }
    }

    // ---- feeding ----

    /// <summary>
    /// Fills the bowls with one food each. Refused whole (rs <see cref="FeedApi.NoFood"/>) when the item is not a food or not owned for every bowl,
    /// (<see cref="FeedApi.BadBowl"/>) when a spot is not the bowl of an open map, or an automatic fill finds a bowl still fed, (<see cref="FeedApi.NoDispenser"/>) when an
    /// automatic fill is asked without the dispenser. An automatic fill of a bowl whose map still has cats placed on it
    /// earns one thank-you coin of the touch coin's size per such bowl (<see cref="Outcome.Gold"/>).
    /// </summary>
    public Outcome Feed(IStoreTransaction tx, PlayerRecord player, long item, IReadOnlyList<long> bowls, bool auto, long now)
    {
        var un = player.Un;
        var world = MapWorld.Load(tx, un, map);
        var refused = new Outcome(0, world, 0);
        var duration = map.FoodDuration(item);
        if (auto && world.Owned(MapContent.Dispenser) <= 0) return refused with { Rs = FeedApi.NoDispenser };
        if (duration == 0 || world.Owned(item) < bowls.Count) return refused with { Rs = FeedApi.NoFood };
        foreach (var bowl in bowls)
            if (!MapContent.IsBowl(bowl) || !world.IsOpen(map.MapOf(bowl), now) || (auto && world.HasFood(map.MapOf(bowl), now)))
                return refused with { Rs = FeedApi.BadBowl };

        foreach (var bowl in bowls) world.SetSpot(tx, world.Spots[bowl] with { FoodId = item, FoodExp = now + duration });
        var used = world.Use(tx, item, bowls.Count);
        // cats come soon after a feeding, not a whole period later
        var outcome = new Outcome(0, world, now + MinWait);
        outcome.Items.Add(used);
        if (auto)
        {
            var farm = FarmLevel(tx.ReadFacilities(un));
            foreach (var m in bowls.Select(map.MapOf))
                if (world.PlacedOn(m) > 0) outcome.Gold += CoinGold(farm);
            if (outcome.Gold > 0) tx.AddCurrencies(un, outcome.Gold, 0, 0);
            outcome.GoldAfter = player.Gold + outcome.Gold;
        }
        return outcome;
    }

    // ---- the object update ----

    /// <summary>Moves the world on to <paramref name="now"/>: bowls empty, visits end, the trap catches, cats arrive (from free play on).</summary>
    public Outcome Advance(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var world = MapWorld.Load(tx, player.Un, map);
        foreach (var bowl in world.Spots.Values.Where(s => MapContent.IsBowl(s.SpotId) && s.FoodId != 0 && s.FoodExp <= now).ToList())
            world.SetSpot(tx, bowl with { FoodId = 0, FoodExp = 0 });
        // a visit ends at its time, with the food of its map, and when its cat was placed on another map
        foreach (var visit in world.Visits.Where(v => !world.IsLive(v, now) || !world.MaySit(v.CatId, map.MapOf(v.SpotId))).ToList())
            world.Leave(tx, visit);

        var moved = Production.Advance(tx, player.Un, now);
        var outcome = new Outcome(0, world, 0) { Trap = moved.Trap, TrapState = moved.TrapState, Basket = moved.Basket };
        // until free play the prologue seats its cat itself, where its steps stage him
        if (player.Contents >= FreePlayStep) Arrive(tx, world, now, outcome);
        return outcome with { Tick = NextTick(world, now) };
    }

    private void Arrive(IStoreTransaction tx, MapWorld world, long now, Outcome outcome)
    {
        var maps = Shuffled(world.FedMaps(now));
        foreach (var m in maps)
        {
            var free = Shuffled(world.Cats.Values.Where(c => world.IsGained(c.CatId) && world.MaySit(c.CatId, m) && world.VisitOf(c.CatId) == null));
            foreach (var cat in free)
            {
                if (world.CatsOn(m) >= MapCap) break;
                if (random.NextDouble() >= ArriveChance) continue;
                var places = Places(world, m, cat.CatId);
                if (places.Count == 0) continue;
                Seat(tx, world, cat.CatId, m, places[random.Next(places.Count)], now, outcome);
            }
        }
    }

    /// <summary>Seats a cat in a place of a fed map until its stay or the food ends, drawing its sudden event on an object.</summary>
    private void Seat(IStoreTransaction tx, MapWorld world, long catId, long m, (long Spot, int Slot) place, long now, Outcome outcome)
    {
        var (spot, slot) = place;
        var foodEnd = world.Spots[MapContent.BowlOf(m)].FoodExp;
        var leave = Math.Min(now + StayMin + random.Next((int)(StayMax - StayMin + 1)), foodEnd);
        var (sudden, param) = MapContent.IsBowl(spot) ? (0, 0L) : DrawSudden(catId, spot);
        world.Sit(tx, new SpotVisit(spot, slot, catId, sudden, leave, param));
        var cat = world.Cats[catId];
        world.SetCat(tx, cat with { Map = m, Visits = cat.Visits + 1 });
        outcome.Cats.Add(world.Cats[catId]);
    }

    /// <summary>
    /// The free places of a map a cat may take: any slot of the bowl, or its own slot on an object that stands.
    /// The place the cat sits in itself counts as free.
    /// </summary>
    private List<(long Spot, int Slot)> Places(MapWorld world, long m, long cat)
    {
        var places = new List<(long, int)>();
        var bowl = MapContent.BowlOf(m);
        for (var slot = 1; slot <= 3; slot++)
            if (IsFree(world, bowl, slot, cat)) places.Add((bowl, slot));
        foreach (var spot in map.ObjectSpots(m))
            if (map.SlotOf(spot, cat) is var slot and > 0 && world.HasObject(spot) && IsFree(world, spot, slot, cat)) places.Add((spot, slot));
        return places;
    }

    private static bool IsFree(MapWorld world, long spot, int slot, long cat) => world.At(spot, slot) is not { } v || v.CatId == cat;

    private (int Sudden, long Param) DrawSudden(long cat, long spot)
    {
        var draw = random.NextDouble();
        foreach (var o in map.Outbreaks(cat, spot))
        {
            if (draw < o.Rate) return (o.Kind, ParamOf(o));
            draw -= o.Rate;
        }
        return (0, 0);
    }

    /// <summary>
    /// The event's parameter: a touch's clip, or a photo drawn from its pool, where <paramref name="owned"/> names
    /// memories the draw leaves out while the pool has others.
    /// </summary>
    private long ParamOf(MapContent.Outbreak o, IReadOnlyList<long>? owned = null)
    {
        if (o.Kind != 3) return o.Target;
        var pool = map.PhotoPool(o.Target);
        if (owned != null && pool.Where(m => !owned.Contains(m)).ToList() is { Count: > 0 } fresh) pool = fresh;
        return pool.Count == 0 ? 0 : pool[random.Next(pool.Count)];
    }

    /// <summary>The next update comes with the first visit or food to end, and at the latest one period on.</summary>
    private static long NextTick(MapWorld world, long now)
    {
        var next = now + Period;
        foreach (var v in world.Visits) next = Math.Min(next, v.OutTime);
        foreach (var s in world.Spots.Values.Where(s => s.FoodId != 0)) next = Math.Min(next, s.FoodExp);
        return Math.Max(next, now + MinWait);
    }

    /// <summary>The fish farm's level, which the coins and gifts of the cats grow with; 0 without a farm.</summary>
    public static long FarmLevel(IReadOnlyList<PlayerFacility> facilities) => facilities.FirstOrDefault(f => f.FacilityId == FacilityId.FishFarm)?.Level ?? 0;

    /// <summary>A cat's coin: from 1 up to, not including, half the farm level; 1 while that leaves nothing to draw from.</summary>
    public long CoinGold(long farmLevel)
    {
        var bound = (int)(farmLevel * 0.5);
        return bound <= 2 ? 1 : 1 + random.Next(bound - 1);
    }

    private List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        for (var n = list.Count - 1; n > 0; n--)
        {
            var k = random.Next(n + 1);
            (list[k], list[n]) = (list[n], list[k]);
        }
        return list;
    }

    // ---- the cat call ----

    /// <summary>
    /// Puts a cat in a slot of a spot, or with spot 0 takes it off every spot (meeting it first when it is ready to
    /// appear, state 1 by <see cref="CatMeetings"/>, or is the prologue's cat in the prologue: it becomes new, state 2). Refused (rs <see cref="MivoApi.CallNoCat"/>) for a cat that cannot be met or placed,
    /// (<see cref="MivoApi.CallBadPlace"/>) for a spot or slot its map cannot give it, (<see cref="MivoApi.CallClosed"/>) for an object not standing or a map not open.
    /// A sudden event is kept only at the prologue steps that call it, at every call (a resumed prologue calls again),
    /// and is paid once per step (<see cref="VisitRewards.SuddenEvent"/>); a cat already in the slot makes room.
    /// </summary>
    public Outcome CallCat(IStoreTransaction tx, PlayerRecord player, long catId, long spot, int slot, int sudden, long now)
    {
        var world = MapWorld.Load(tx, player.Un, map);
        var refused = new Outcome(0, world, 0);
        if (!map.IsCat(catId) || catId > 62) return refused with { Rs = MivoApi.CallNoCat };
        var readyBit = 1L << (int)catId;
        // a cat is met once it is new or gained; one the meeting rules made ready (state 1) is met by this call
        var met = world.IsGained(catId);
        var ready = world.Cats.TryGetValue(catId, out var row) && row.State == CatMeetings.Ready;
        if (!met && (spot != 0 || !(ready || (catId == PrologueCat && player.Contents < FreePlayStep)))) return refused with { Rs = MivoApi.CallNoCat };
        var m = map.MapOf(spot);
        if (spot != 0)
        {
            if (m == 0 || !MapContent.Visits(catId, m)) return refused with { Rs = MivoApi.CallBadPlace };
            if (MapContent.IsBowl(spot) ? slot is < 1 or > 3 : map.SlotOf(spot, catId) != slot) return refused with { Rs = MivoApi.CallBadPlace };
            if (!world.IsOpen(m, now) || (!MapContent.IsBowl(spot) && !world.HasObject(spot))) return refused with { Rs = MivoApi.CallClosed };
        }

        // checked in full above: nothing below refuses, so a refusal never leaves half a change
        var outcome = new Outcome(0, world, now + MinWait);
        if (!met)
        {
            world.SetCat(tx, new PlayerCat(catId, now, 0, false, false, 0, CatMeetings.New, "", []));
            if ((player.ReadyCats & readyBit) != 0) tx.SetPlayerReadyCats(player.Un, player.ReadyCats & ~readyBit);
            outcome.NewCat = world.Cats[catId];
        }
        if (world.VisitOf(catId) is { } old) world.Leave(tx, old);
        if (spot == 0) return outcome;

        if (world.At(spot, slot) is { } taken) world.Leave(tx, taken);
        var kind = sudden != 0 && SuddenSteps.GetValueOrDefault(player.Contents) == sudden ? sudden : 0;
        // the prologue's photo is one the player has not got: an old one would not lead on to the cat's details
        var param = kind == 0 || map.FirstOutbreak(catId, kind) is not { } o ? 0 : ParamOf(o, world.Cats[catId].Memories);
        // a cat the prologue calls stays its time whether or not the map's bowl has food: the step waits for it
        var callStep = kind != 0 || player.Contents < FreePlayStep ? player.Contents : 0;
        world.Sit(tx, new SpotVisit(spot, slot, catId, kind, now + StayMax, param, callStep));
        world.SetCat(tx, world.Cats[catId] with { Map = m, Visits = world.Cats[catId].Visits + 1 });
        outcome.Cats.Add(world.Cats[catId]);
        // a called cat hangs around the map it was called to, so the next update keeps it there
        if (world.Places.TryGetValue(catId, out var place)) PlaceCat(tx, world, place, m, now);
        return outcome;
    }

    // ---- the treat stick ----

    /// <summary>
    /// Spends one treat stick to seat a cat at once in a free place of an open, fed map it visits (the bowl's slots or
    /// its own slot on a standing object; a map with <see cref="MapCap"/> other cats has no room), drawn evenly over all
    /// such places; the spot is <see cref="Outcome.Spot"/>. Refused, spending nothing, (rs <see cref="MivoApi.TreatRefused"/>)
    /// for a cat the player has not met (met and new, state 2, or gained) or without a treat stick, and
    /// (<see cref="MivoApi.TreatNoPlace"/>) when no such place is free. A cat sitting elsewhere leaves that place, and a cat
    /// the scheduler placed now hangs around the map it was called to.
    /// </summary>
    public Outcome Treat(IStoreTransaction tx, PlayerRecord player, long catId, long now)
    {
        var world = MapWorld.Load(tx, player.Un, map);
        var refused = new Outcome(0, world, 0);
        // a met cat takes treats as a gained one does, before or after its reveal in the cat list
        if (!world.Cats.TryGetValue(catId, out var cat) || cat.State < CatMeetings.New) return refused with { Rs = MivoApi.TreatRefused };
        if (world.Owned(MapContent.TreatStick) < 1) return refused with { Rs = MivoApi.TreatRefused };
        var places = new List<(long Map, (long Spot, int Slot) Place)>();
        foreach (var m in world.FedMaps(now).Where(m => MapContent.Visits(catId, m)))
            if (world.Visits.Count(v => v.CatId != catId && map.MapOf(v.SpotId) == m) < MapCap)
                places.AddRange(Places(world, m, catId).Select(p => (m, p)));
        if (places.Count == 0) return refused with { Rs = MivoApi.TreatNoPlace };

        var (to, place) = places[random.Next(places.Count)];
        var outcome = new Outcome(0, world, now + MinWait) { Spot = place.Spot };
        outcome.Items.Add(world.Use(tx, MapContent.TreatStick, 1));
        if (world.VisitOf(catId) is { } old) world.Leave(tx, old);
        Seat(tx, world, catId, to, place, now, outcome);
        if (world.Places.TryGetValue(catId, out var placed)) PlaceCat(tx, world, placed, to, now);
        return outcome;
    }

    // ---- the scheduler's cat moves ----

    /// <summary>
    /// A cat's next gift comes no sooner than this after a gift. The silhouette keeps its own time of offering (30 to 59 s
    /// after it first shows, 180 to 299 s after a gift), so the server holds only the earliest moment: an offer the
    /// silhouette was right to make is never refused, and no cat gives more than one gift in this time.
    /// </summary>
    public const int GiftPause = 180;

    /// <summary>
    /// Stores the map a cat hangs around, as the client's scheduler placed it; 0 takes it off every map. Refused
    /// (rs <see cref="MivoApi.MoveNotGained"/>) for a cat the player has not gained, (<see cref="MivoApi.MoveNotVisited"/>) for a map
    /// the cat never visits (or no map at all), (<see cref="MivoApi.MoveClosed"/>) for a map not open, (<see cref="MivoApi.MoveNoFood"/>)
    /// for a map whose bowl is empty and (<see cref="MivoApi.MoveFull"/>) for a map that has <see cref="MapCap"/> other cats
    /// already. A cat sitting on a spot of another map leaves it.
    /// </summary>
    public Outcome MoveCat(IStoreTransaction tx, PlayerRecord player, long catId, long mapId, long now)
    {
        var world = MapWorld.Load(tx, player.Un, map);
        var refused = new Outcome(0, world, 0);
        if (!world.IsGained(catId)) return refused with { Rs = MivoApi.MoveNotGained };
        if (mapId != 0)
        {
            if (!MapContent.Visits(catId, mapId)) return refused with { Rs = MivoApi.MoveNotVisited };
            if (!world.IsOpen(mapId, now)) return refused with { Rs = MivoApi.MoveClosed };
            if (!world.HasFood(mapId, now)) return refused with { Rs = MivoApi.MoveNoFood };
            if (world.PlacedOn(mapId, catId) >= MapCap) return refused with { Rs = MivoApi.MoveFull };
        }

        var outcome = new Outcome(0, world, now + MinWait);
        var place = world.Places.GetValueOrDefault(catId) ?? new CatPlace(catId, 0, 0);
        PlaceCat(tx, world, place, mapId, now);
        if (world.VisitOf(catId) is { } visit && map.MapOf(visit.SpotId) != mapId) world.Leave(tx, visit);
        if (world.Cats[catId].Map != mapId)
        {
            world.SetCat(tx, world.Cats[catId] with { Map = mapId });
            outcome.Cats.Add(world.Cats[catId]);
        }
        return outcome;
    }

    /// <summary>Puts the cat's place on a map; from its first time on one, a gift may come.</summary>
    private static void PlaceCat(IStoreTransaction tx, MapWorld world, CatPlace place, long mapId, long now)
    {
        var giftAt = place.GiftAt == 0 && mapId != 0 ? now : place.GiftAt;
        world.SetPlace(tx, place with { Map = mapId, GiftAt = giftAt });
    }
}
