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
