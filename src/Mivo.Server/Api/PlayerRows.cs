using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>How player state is written into rows.</summary>
internal static class PlayerRows
{
    /// <summary>
    /// The login's op 102 row: "char" with the whole state, and beside it "gift_btype" while the gift basket
    /// has a booster. "un" is decimal text, as the client keeps it. "item", "mivo", "objects", the facility levels
    /// and "plants" are always sent (empty lists included, so the client's tables exist); "gift_boost",
    /// "ready_cat", "pass_rew" and "mission_rew" only when the player has them.
    /// </summary>
    public static void FillCharRow(JsonObject row, PlayerState s)
    {
        var p = s.Player;
        var c = new JsonObject
        {
            ["un"] = p.Un.ToString(CultureInfo.InvariantCulture),
            ["nick"] = p.Nick,
            ["gold"] = p.Gold,
            ["catnip"] = p.Catnip,
            ["point"] = p.Point,
            ["reg_date"] = p.RegDate,
            ["contents"] = p.Contents,
            ["max_cards"] = p.MaxCards,
            ["item"] = List(s.Items, i => new JsonObject { ["id"] = i.ItemId, ["get_amount"] = i.GetAmount, ["used_amount"] = i.UsedAmount, ["get_time"] = i.GetTime }),
            ["mivo"] = List(s.Cats, Cat),
            ["objects"] = List(s.Spots, spot => Spot(spot, s.Visits)),
        };
        var farm = s.Facility(FacilityId.FishFarm);
        var trap = s.Facility(FacilityId.FishTrap);
        var basket = s.Facility(FacilityId.GiftBasket);
        c["gift_basket"] = basket?.Level ?? 1;
        if (basket is { BoostEnd: > 0 })
        {
            c["gift_boost"] = basket.BoostEnd;
            row["gift_btype"] = basket.BoostType;
        }
        if (farm != null) c["farm_full"] = farm.FullAt;
        c["trap_state"] = (int)s.TrapState;
        c["workbench"] = s.Facility(FacilityId.Workbench)?.Level ?? 1;
        c["countertop"] = s.Facility(FacilityId.Countertop)?.Level ?? 1;
        if (s.PassReward is { } pass) c["pass_rew"] = pass ? 1 : 0;
        if (s.MissionAlarm is { } missions) c["mission_rew"] = missions;
        c["iap"] = new JsonObject { ["first"] = s.FirstPurchase ? 1 : 0 };
        var plants = new JsonArray();
        if (farm != null) plants.Add(Boost(new JsonObject { ["id"] = farm.FacilityId, ["lvl"] = farm.Level, ["full"] = farm.FullAt }, farm));
        if (trap != null) plants.Add(Boost(new JsonObject { ["id"] = trap.FacilityId, ["lvl"] = trap.Level, ["state"] = (int)s.TrapState, ["next"] = trap.NextAt }, trap));
        if (basket != null) plants.Add(Boost(new JsonObject { ["id"] = basket.FacilityId, ["lvl"] = basket.Level, ["full"] = basket.FullAt }, basket));
        c["plants"] = plants;
        if (p.ReadyCats != 0) c["ready_cat"] = p.ReadyCats;
        c["baits"] = p.Baits;
        row["char"] = c;
    }

    private static JsonObject Cat(PlayerCat cat) => new()
    {
        ["id"] = cat.CatId,
        ["obtain"] = cat.Obtain,
        ["memory"] = cat.Memories.Count,
        ["visits"] = cat.Visits,
        ["fav_food"] = cat.FavFood ? 1 : 0,
        ["fav_toy"] = cat.FavToy ? 1 : 0,
        ["map"] = cat.Map,
        ["state"] = cat.State,
        ["rewards"] = cat.Rewards,
        ["mem"] = new JsonArray(cat.Memories.Select(m => (JsonNode)JsonValue.Create(m)).ToArray()),
    };

    /// <summary>A spot as the client's spot reader takes it: "visit" entries are "slot,cat,sudden,leave time,param".</summary>
    private static JsonObject Spot(PlayerSpot spot, IReadOnlyList<SpotVisit> visits)
    {
        var o = new JsonObject { ["id"] = spot.SpotId, ["lvl"] = spot.Level, ["dur"] = spot.Durability };
        if (spot.FoodId != 0)
        {
            o["food_id"] = spot.FoodId;
            o["food_exp"] = spot.FoodExp;
        }
        var here = visits.Where(v => v.SpotId == spot.SpotId).ToList();
        if (here.Count > 0)
            o["visit"] = new JsonArray(here.Select(v => (JsonNode)JsonValue.Create(
                string.Join(',', new[] { v.Slot, v.CatId, v.Sudden, v.OutTime, v.Param }.Select(n => n.ToString(CultureInfo.InvariantCulture))))).ToArray());
        return o;
    }

    private static JsonObject Boost(JsonObject plant, PlayerFacility f)
    {
        if (f.BoostEnd > 0)
        {
            plant["boost"] = f.BoostEnd;
            plant["btype"] = f.BoostType;
        }
        return plant;
    }

    private static JsonArray List<T>(IEnumerable<T> items, Func<T, JsonObject> write) => new(items.Select(i => (JsonNode)write(i)).ToArray());
}
