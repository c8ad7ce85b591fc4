using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>Builds the silhouette of one cat on one map, placed where that cat waits on that map.</summary>
public static class SilhouetteBuilder
{
    public static GameObject Build(Transform parent, uint catId, uint mapId)
    {
        var go = new GameObject("Silhouette_" + catId);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }
}
