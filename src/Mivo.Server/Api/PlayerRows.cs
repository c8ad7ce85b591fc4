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
    /// has a booster. "un" is decimal text, as the client keeps it. "item", "mivo", "objects", "card", "album", "collection", the
    /// facility levels, "plants" (the facilities) and "story_plants" (the story farm's plants) are always sent (empty lists included, so the client's tables exist and a card cached for another
    /// account goes); "gift_boost", "ready_cat", "pass_rew", "mission_rew" and the story cats "cats" only when the
    /// player has them.
    /// </summary>
    public static void FillCharRow(JsonObject row, PlayerState s)
    {
        var p = s.Player;
        var c = new JsonObject
        {
            [AuthApi.State.Un] = p.Un.ToString(CultureInfo.InvariantCulture),
            [AuthApi.State.Nick] = p.Nick,
            [AuthApi.State.Gold] = p.Gold,
            [AuthApi.State.Catnip] = p.Catnip,
            [AuthApi.State.Point] = p.Point,
            [AuthApi.State.RegDate] = p.RegDate,
            [AuthApi.State.Contents] = p.Contents,
            [AuthApi.State.Level] = p.Level,
            [AuthApi.State.Exp] = p.Exp,
            [AuthApi.State.Fullness] = p.Fullness,
            [AuthApi.State.StoryContents] = p.StoryContents,
            [AuthApi.State.MaxCards] = p.MaxCards,
            [AuthApi.State.Item] = List(s.Items, PushedRows.ItemState),
            [AuthApi.State.Mivo] = List(s.Cats, PushedRows.Cat),
            [AuthApi.State.Objects] = List(s.Spots, spot => PushedRows.Spot(spot, s.Visits)),
            [AuthApi.State.Card] = List(s.Cards, PushedRows.CardState),
            [AuthApi.State.Album] = PushedRows.AlbumState(s.Album),
            [AuthApi.State.Collection] = new JsonArray([.. s.Collections.Select(id => (JsonNode)JsonValue.Create(id))]),
        };
        if (s.StoryCats.Count > 0) c[AuthApi.State.Cats] = List(s.StoryCats, PushedRows.StoryCat);
        var farm = s.Facility(FacilityId.FishFarm);
        var trap = s.Facility(FacilityId.FishTrap);
        var basket = s.Facility(FacilityId.GiftBasket);
        c[AuthApi.State.GiftBasket] = basket?.Level ?? 1;
        if (basket is { BoostEnd: > 0 })
        {
            c[AuthApi.State.GiftBoost] = basket.BoostEnd;
            row[AuthApi.Field.GiftBoostType] = basket.BoostType;
        }
        if (farm != null) c[AuthApi.State.FarmFull] = farm.FullAt;
        c[AuthApi.State.TrapState] = (int)s.TrapState;
        c[AuthApi.State.Workbench] = s.Facility(FacilityId.Workbench)?.Level ?? 1;
        c[AuthApi.State.Countertop] = s.Facility(FacilityId.Countertop)?.Level ?? 1;
        if (s.PassReward is { } pass) c[AuthApi.State.PassRew] = pass ? 1 : 0;
        if (s.MissionAlarm is { } missions) c[AuthApi.State.MissionRew] = missions;
        c[AuthApi.State.Iap] = new JsonObject { [AuthApi.State.IapLimit] = TimeSales(s.TimeSales), [AuthApi.State.IapFirst] = s.FirstPurchase ? 1 : 0 };
        var plants = new JsonArray();
        foreach (var f in new[] { farm, trap, basket })
            if (f != null) plants.Add(PushedRows.PlantState(f, s.TrapState));
        c[AuthApi.State.Plants] = plants;
        c[AuthApi.State.StoryPlants] = List(s.StoryPlants, PushedRows.StoryPlantState);
        if (p.ReadyCats != 0) c[AuthApi.State.ReadyCat] = p.ReadyCats;
        c[AuthApi.State.Baits] = p.Baits;
        row[AuthApi.Field.Char] = c;
    }

    /// <summary>The login's adventure keys: "unlocked_area", "location_rew" {area id: claimed tiers} and "stages" {stage id: flag}.</summary>
    public static void FillAdventure(JsonObject c, AdventureService adventures, IStoreTransaction tx, long un)
    {
        var open = adventures.OpenAreas(tx, un);
        c[AuthApi.State.UnlockedArea] = new JsonArray([.. open.Select(a => (JsonNode)JsonValue.Create(a))]);
        var rew = new JsonObject();
        foreach (var area in open)
            rew[area.ToString(CultureInfo.InvariantCulture)] = new JsonArray([.. adventures.ClaimedTiers(tx, un, area).Select(t => (JsonNode)JsonValue.Create(t))]);
        c[AuthApi.State.LocationRew] = rew;
        var stages = new JsonObject();
        foreach (var (stage, flag) in adventures.Flags(tx, un)) stages[stage.ToString(CultureInfo.InvariantCulture)] = flag;
        c[AuthApi.State.Stages] = stages;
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
