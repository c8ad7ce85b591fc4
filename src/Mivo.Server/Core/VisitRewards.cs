using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// What the visiting cats give: the touch coin of a cat on a spot, the gift of a cat hanging around a map as a
/// silhouette, and the reward of a sudden event. The client only asks; amounts, kinds and times are drawn here from
/// the player's stored state, and each is granted once.
/// </summary>
internal sealed class VisitRewards(MapContent map, MapService maps, IRandomSource random)
{
    /// <summary>The player value that holds the second of the last touch coin.</summary>
    public const string CoinKey = "coin_at";

    /// <summary>The materials of a gift: 56 to 61, the last one three times as likely.</summary>
    public const long FirstMaterial = 56, MaterialDraws = 8, MaterialSteps = 5;

    /// <summary>The points a memory the player already has is paid out in.</summary>
    public const long OwnedMemoryPoint = 10;

    /// <summary>The player value that marks a prologue step's called sudden event as paid.</summary>
    public static string StepEventKey(int step) => "step_event_" + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>The thank-you gold of a touch or watch event per fish farm level: watching takes longer.</summary>
    public const long TouchGold = 10, WatchGold = 20;

    public sealed record Grant(int Rs)
    {
        public long Gold { get; set; }
        public long GoldAfter { get; set; }
        public PlayerItem? Item { get; set; }
        public long ItemAmount { get; set; }
        /// <summary>The memory of a sudden event, with 0 when it is new or the points it was paid out in.</summary>
        public (long Id, long Point)? Memory { get; set; }
        public long PointAfter { get; set; }
        public PlayerCat? Cat { get; set; }
        public MapWorld? World { get; set; }
    }

    // ---- the touch coin ----

    /// <summary>
    /// One coin (<see cref="MapService.CoinGold"/>) while a cat sits on a spot of an open map, at most one in two seconds:
    /// refused (rs <see cref="ChoreApi.CoinNoCat"/>) with no cat to touch, (<see cref="ChoreApi.CoinTooSoon"/>) in the second of the last
    /// coin or the next one.
    /// </summary>
    public Grant Coin(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var world = MapWorld.Load(tx, player.Un, map);
        if (!world.Visits.Any(v => world.IsLive(v, now))) return new Grant(ChoreApi.CoinNoCat);
        if (tx.ReadPlayerValue(player.Un, CoinKey) is { } last && now <= last + 1) return new Grant(ChoreApi.CoinTooSoon);
        var gold = maps.CoinGold(MapService.FarmLevel(tx.ReadFacilities(player.Un)));
        tx.AddCurrencies(player.Un, gold, 0, 0);
        tx.WritePlayerValue(player.Un, CoinKey, now);
        return new Grant(ChoreApi.OK) { Gold = gold, GoldAfter = player.Gold + gold };
    }

    // ---- the silhouette's gift ----

    /// <summary>
    /// The gift of a gained cat that hangs around an open map once its gift time has passed; without a cat named,
    /// the one whose gift fell due first. Half the gifts are gold, from the farm level F up to W × 0.9 + F × 1.5 + n
    /// (W the weights and n the number of the foods in the bowls of the open maps), the others a material, 56 + the
    /// least of a draw 0..7 and 5, counted from L to 5L with L the basket level. The next gift comes <see cref="MapService.GiftPause"/> s on at the soonest.
    /// Refused (rs <see cref="ChoreApi.GiftNotGained"/>) for a cat not gained, (<see cref="ChoreApi.GiftNoMap"/>) for one on no open map,
    /// (<see cref="ChoreApi.GiftNotDue"/>) before its time, or without a cat named when none is due.
    /// </summary>
    public Grant Gift(IStoreTransaction tx, PlayerRecord player, long? catId, long now)
    {
        var world = MapWorld.Load(tx, player.Un, map);
        CatPlace? place;
        if (catId is { } named)
        {
            if (!world.IsGained(named)) return new Grant(ChoreApi.GiftNotGained);
            place = world.Places.GetValueOrDefault(named);
            if (place == null || !world.IsOpen(place.Map, now)) return new Grant(ChoreApi.GiftNoMap);
            if (place.GiftAt == 0 || place.GiftAt > now) return new Grant(ChoreApi.GiftNotDue);
        }
        else
        {
            place = world.Places.Values.Where(p => world.IsGained(p.CatId) && world.IsOpen(p.Map, now) && p.GiftAt != 0 && p.GiftAt <= now)
                .OrderBy(p => p.GiftAt).ThenBy(p => p.CatId).FirstOrDefault();
            if (place == null) return new Grant(ChoreApi.GiftNotDue);
        }

        var grant = new Grant(0) { GoldAfter = player.Gold };
        var facilities = tx.ReadFacilities(player.Un);
        if (random.Next(2) == 0)
        {
            long farm = MapService.FarmLevel(facilities), weights = 0, foods = 0;
            foreach (var m in world.FedMaps(now))
                if (map.FoodWeight(world.Spots[MapContent.BowlOf(m)].FoodId) is { } weight)
                {
                    weights += weight;
                    foods++;
                }
            var top = weights * 0.9 + farm * 1.5 + foods;
            grant.Gold = Math.Max(1, (long)(farm + random.NextDouble() * Math.Max(0, top - farm)));
            grant.GoldAfter += grant.Gold;
            tx.AddCurrencies(player.Un, grant.Gold, 0, 0);
        }
        else
        {
            var item = FirstMaterial + Math.Min(random.Next((int)MaterialDraws), MaterialSteps);
            var level = Math.Max(1, facilities.FirstOrDefault(f => f.FacilityId == FacilityId.GiftBasket)?.Level ?? 1);
            grant.ItemAmount = level + random.Next((int)(4 * level + 1));
            grant.Item = ItemGrants.Give(tx, player.Un, item, grant.ItemAmount, now);
        }
        world.SetPlace(tx, place with { GiftAt = now + MapService.GiftPause });
        return grant;
    }

    // ---- the sudden event ----

    /// <summary>
    /// The reward of the live sudden event in a slot, once: its memory (the photo of a photo event, the animation or
    /// movie of a touch or watch event) stored when new and paid out in <see cref="OwnedMemoryPoint"/> points when owned,
    /// and for a touch or watch event thank-you gold by the farm level. The event is then cleared. The event a prologue
    /// step called is paid the first time only: a later call of that step shows it again, and its claim is answered
    /// with nothing. Refused (rs
    /// <see cref="ObjectApi.SuddenNoSpot"/>) for a spot of no map, (<see cref="ObjectApi.SuddenNoCat"/>) for a slot no cat sits in now,
    /// (<see cref="ObjectApi.SuddenNone"/>) for a cat without an event.
    /// </summary>
    public Grant SuddenEvent(IStoreTransaction tx, PlayerRecord player, long spot, int slot, long now)
    {
        if (map.MapOf(spot) == 0) return new Grant(ObjectApi.SuddenNoSpot);
        var world = MapWorld.Load(tx, player.Un, map);
        if (world.At(spot, slot) is not { } visit || !world.IsLive(visit, now)) return new Grant(ObjectApi.SuddenNoCat);
        if (visit.Sudden == 0) return new Grant(ObjectApi.SuddenNone);

        var grant = new Grant(0) { World = world, GoldAfter = player.Gold, PointAfter = player.Point };
        world.Replace(tx, visit, visit with { Sudden = 0, Param = 0 });
        if (visit.CallStep != 0)
        {
            var paid = StepEventKey(visit.CallStep);
            if (tx.ReadPlayerValue(player.Un, paid) != null) return grant;
            tx.WritePlayerValue(player.Un, paid, now);
        }
        // a photo's payload is its memory; a touch's or a watch's is the clip it showed, whose id may match a memory's
        var memory = visit.Param;
        if (visit.Sudden == 3 && map.IsMemory(memory))
        {
            if (world.Cats.Values.Any(c => c.Memories.Contains(memory)))
            {
                grant.Memory = (memory, OwnedMemoryPoint);
                grant.PointAfter += OwnedMemoryPoint;
                tx.AddCurrencies(player.Un, 0, 0, OwnedMemoryPoint);
            }
            else
            {
                grant.Memory = (memory, 0);
                tx.AddCatMemory(player.Un, visit.CatId, memory, now);
                var cat = world.Cats[visit.CatId];
                world.Cats[cat.CatId] = grant.Cat = cat with { Memories = [.. cat.Memories, memory] };
            }
        }
        if (visit.Sudden is 1 or 2)
        {
            grant.Gold = (visit.Sudden == 1 ? TouchGold : WatchGold) * Math.Max(1, MapService.FarmLevel(tx.ReadFacilities(player.Un)));
            grant.GoldAfter += grant.Gold;
            tx.AddCurrencies(player.Un, grant.Gold, 0, 0);
        }
        return grant;
    }
}
