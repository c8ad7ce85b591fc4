using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>How player state is written into rows.</summary>
internal static class PlayerRows
{
    /// <summary>
    /// The login's op 102 row: "char" with the whole state, and beside it "gift_btype" while the gift basket
    /// has a booster. "un" is decimal text, as the client keeps it. "item", "mivo", "objects", "card", the facility levels
    /// and "plants" are always sent (empty lists included, so the client's tables exist and a card cached for another
    /// account goes); "gift_boost", "ready_cat", "pass_rew", "mission_rew" and the story cats "cats" only when the
    /// player has them.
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
            ["item"] = List(s.Items, PushedRows.ItemState),
            ["mivo"] = List(s.Cats, PushedRows.Cat),
            ["objects"] = List(s.Spots, spot => PushedRows.Spot(spot, s.Visits)),
            ["card"] = List(s.Cards, PushedRows.CardState),
        };
        if (s.StoryCats.Count > 0) c["cats"] = List(s.StoryCats, PushedRows.StoryCat);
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
        c["iap"] = new JsonObject { [IapApi.Field.Limit] = TimeSales(s.TimeSales), [IapApi.Field.First] = s.FirstPurchase ? 1 : 0 };
        var plants = new JsonArray();
        foreach (var f in new[] { farm, trap, basket })
            if (f != null) plants.Add(PushedRows.PlantState(f, s.TrapState));
        c["plants"] = plants;
        if (p.ReadyCats != 0) c["ready_cat"] = p.ReadyCats;
        c["baits"] = p.Baits;
        row["char"] = c;
    }

    /// <summary>The time sales as "iap" op 5 tells them: shop id in decimal → sale end.</summary>
    public static JsonObject TimeSales(IReadOnlyDictionary<long, long> sales)
    {
        var limit = new JsonObject();
        foreach (var (id, end) in sales) limit[id.ToString(CultureInfo.InvariantCulture)] = end;
        return limit;
    }

    private static JsonArray List<T>(IEnumerable<T> items, Func<T, JsonObject> write) => new(items.Select(i => (JsonNode)write(i)).ToArray());
}
