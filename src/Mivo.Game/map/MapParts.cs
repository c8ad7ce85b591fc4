using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Map;

/// <summary>The small pieces the map's builders put together: a centred rectangle of a size, and a picture on one.</summary>
internal static class MapParts
{
    /// <summary>A rectangle of <paramref name="size"/> at the centre of its parent, on the UI layer.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.gameObject.layer = UIBuilder.UILayer;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Sorting orders over the game canvas (0) and under the UI canvas (10): the cats' bubbles over every spot
    /// of their map, and the food truck over the bubbles.
    /// </summary>
    public const int BubbleOrder = 1, TruckOrder = 2;

    /// <summary>
    /// Draws <paramref name="go"/> on its own over the whole map it belongs to, at a sorting order: the hit test
    /// follows, so a spot drawn later cannot take, with its clear touch area, a press at a bubble that shows on top.
    /// </summary>
    public static void DrawOverMap(GameObject go, int order)
    {
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = order;
    }

    /// <summary>A picture on such a rectangle; one that is not <paramref name="touchable"/> lets touches through to what lies under it.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, bool touchable = false, bool preserveAspect = false)
    {
        var image = Rect(parent, name, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = touchable;
        image.preserveAspect = preserveAspect;
        return image;
    }
}
