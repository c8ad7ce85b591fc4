using Mivo.Contract;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>One of the ten maps, built on the client: its food spot first, then its object spots.</summary>
public sealed class mivo_map : game_data
{
    public const uint MapCount = 10;

    /// <summary>The food spot of map m is spot m + this.</summary>
    public const uint FoodSpotBase = 100;

    /// <summary>Where the background pictures of the maps lie, as map id m gives Map_m.</summary>
    public const string BackgroundFolder = "Sprites/Mivo/Map/";

    public uint id;
    public readonly List<mivo_spot> spots = new();
    public mivo_spot? foodspot;

    /// <summary>
    /// Rebuilds the map table from the object map table. Spot rows that already exist keep their
    /// state: only their type and map are set again.
    /// </summary>
    public static void TmpMivoMapData()
    {
        var table = TableQuery.Ensure(GameDataManager.DATA_TYPE.MIVO_MAP);
        table.Clear();
        for (uint mapId = 1; mapId <= MapCount; mapId++)
        {
            var map = new mivo_map { id = mapId };
            map.spots.Add(mivo_spot.AddDebugMivoSpot(mapId + FoodSpotBase, SPOT_TYPE.FOOD_SPOT, map));
            foreach (var spotId in mivo_object_maps.GetSpotIDListInMap(mapId))
                map.spots.Add(mivo_spot.AddDebugMivoSpot(spotId, SPOT_TYPE.OBJECT_SPOT, map));
            table.Add(map);
        }
    }

    public static mivo_map? GetMivoMap(uint mapId)
    {
        foreach (var map in GameDataManager.Instance.GetRows<mivo_map>(GameDataManager.DATA_TYPE.MIVO_MAP))
            if (map.id == mapId) return map;
        return null;
    }

    public uint GetMapID() => id;

    /// <summary>The sprite path of a map's background picture.</summary>
    public static string GetBackgroundPath(uint mapId) => BackgroundFolder + "Map_" + mapId;
    public List<mivo_spot> GetSpots() => spots;

    public mivo_spot? GetFoodSpot()
    {
        if (foodspot != null) return foodspot;
        foreach (var spot in spots)
            if (spot.GetSpotType() == SPOT_TYPE.FOOD_SPOT) foodspot = spot;
        return foodspot;
    }

    /// <summary>
    /// Whether the map is open (<see cref="MapOpening"/>), as the server judges it: its bowl's food counts until its time
    /// is over, not until the server's next update empties the bowl, and an object counts once its item is held.
    /// </summary>
    public bool IsOpened()
        => MapOpening.IsOpen(id, () => GetFoodSpot()?.GetItemRemain() > 0, () => spots.Exists(HoldsObject));

    private static bool HoldsObject(mivo_spot spot)
        => spot.GetSpotType() == SPOT_TYPE.OBJECT_SPOT && objects.GetSpotItem(spot.GetSpotID()) is var item and > 0
           && TableQuery.ById<user_items>(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id", item) != null;
}
