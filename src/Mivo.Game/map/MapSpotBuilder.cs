using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>Builds the scene object of one spot of a map template, placed where that spot stands on its map.</summary>
public static class MapSpotBuilder
{
    public static MapObjectSpot Build(Transform parent, uint spotId)
    {
        var go = new GameObject("Spot_" + spotId);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        var spot = go.AddComponent<MapObjectSpot>();
        spot.SpotID = spotId;
        return spot;
    }
}
