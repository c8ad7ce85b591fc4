using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>Shorthands for screens built in code. Each returns the new component; its object is under the parent.</summary>
public static class UIBuilder
{
    public const int UILayer = 5;

    /// <summary>A root canvas over the screen, scaled from the 720 x 1280 reference.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var go = GameObject.CreateUI(name);
        go.layer = UILayer;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A vertical list scrolled in <paramref name="viewport"/>, which it masks: a content column anchored at the top
    /// that grows downwards with its rows, each as wide as the column; the caller sets the column's spacing and padding.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content, VerticalLayoutGroup Column) VerticalList(RectTransform viewport)
    {
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        return (scroll, content, column);
    }

    /// <summary>An empty rectangle stretched over its parent.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.layer = UILayer;
        return ((RectTransform)go.transform).Stretch();
    }

    /// <summary>An image stretched over its parent; sliced when the sprite has a border, a solid colour without one.</summary>
    public static Image Panel(Transform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = Rect(parent, name).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sprite != null && sprite.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        if (color is { } c) image.color = c;
        return image;
    }

    /// <summary>A text stretched over its parent.</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize = 32, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Rect(parent, name).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? Color.black;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button of a size, centred on its parent, with a label child named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 size, Action? onClick = null, Sprite? sprite = null)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.gameObject.layer = UILayer;
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        if (sprite != null && sprite.border != Vector4.Zero) image.type = ImageType.Sliced;
        var button = rt.gameObject.AddComponent<Button>();
        if (label.Length > 0) Label(rt, "Text", label);
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }
}
