using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>Text fields and drop-downs built in code with their usual children, centred on the parent. Restyle the parts after.</summary>
public static class UIControls
{
    private const float Padding = 12f;

    /// <summary>
    /// A field of a size: a white background, "Text Area" (clipping, inset by a padding) holding
    /// "Placeholder" (grey) and "Text".
    /// </summary>
    public static InputField InputField(Transform parent, string name, Vector2 size, string placeholder = "", int fontSize = 32, Sprite? background = null)
    {
        var rt = Sized(parent, name, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = background;
        if (background != null && background.border != Vector4.Zero) image.type = ImageType.Sliced;
        var area = Inset(rt, "Text Area");
        area.gameObject.AddComponent<RectMask2D>();
        var hint = UIBuilder.Label(area, "Placeholder", placeholder, fontSize, TextAnchor.MiddleLeft, Color.gray);
        var text = UIBuilder.Label(area, "Text", "", fontSize, TextAnchor.MiddleLeft);
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    /// <summary>
    /// A drop-down of a size: "Label" (the caption) and an inactive "Template" under it: a scroll view
    /// ("Viewport", clipping, over "Content") with one "Item" (a toggle with "Item Background",
    /// "Item Checkmark" and "Item Label"), <paramref name="listHeight"/> tall at most.
    /// </summary>
    public static Dropdown Dropdown(Transform parent, string name, Vector2 size, IEnumerable<string>? options = null, int fontSize = 32, float listHeight = 300f)
    {
        var rt = Sized(parent, name, size);
        rt.gameObject.AddComponent<Image>();
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UIBuilder.Label(Inset(rt, "Label"), "Text", "", fontSize, TextAnchor.MiddleLeft);

        var template = (RectTransform)GameObject.CreateUI("Template", rt).transform;
        template.gameObject.layer = UIBuilder.UILayer;
        template.anchorMin = Vector2.Zero;
        template.anchorMax = new Vector2(1, 0);
        template.pivot = new Vector2(0.5f, 1);
        template.anchoredPosition = new Vector2(0, -2);
        template.sizeDelta = new Vector2(0, listHeight);
        template.gameObject.AddComponent<Image>();
        var scroll = template.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        var viewport = UIBuilder.Rect(template, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = TopStrip(viewport, "Content", size.Y);
        scroll.viewport = viewport;
        scroll.content = content;

        var item = TopStrip(content, "Item", size.Y);
        var toggle = item.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = UIBuilder.Panel(item, "Item Background");
        var check = (RectTransform)GameObject.CreateUI("Item Checkmark", item).transform;
        check.gameObject.layer = UIBuilder.UILayer;
        check.anchorMin = check.anchorMax = new Vector2(0, 0.5f);
        check.anchoredPosition = new Vector2(Padding + 10, 0);
        check.sizeDelta = new Vector2(20, 20);
        toggle.graphic = check.gameObject.AddComponent<Image>();
        toggle.graphic.color = Color.gray;
        var label = Inset(item, "Item Label");
        label.offsetMin = new Vector2(Padding * 2 + 20, label.offsetMin.Y);
        dropdown.itemText = UIBuilder.Label(label, "Text", "", fontSize, TextAnchor.MiddleLeft);

        dropdown.template = template;
        template.gameObject.SetActive(false);
        if (options != null) dropdown.AddOptions(options);
        return dropdown;
    }

    private static RectTransform Sized(Transform parent, string name, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.gameObject.layer = UIBuilder.UILayer;
        rt.sizeDelta = size;
        return rt;
    }

    private static RectTransform Inset(Transform parent, string name)
    {
        var rt = UIBuilder.Rect(parent, name);
        rt.offsetMin = new Vector2(Padding, Padding / 2);
        rt.offsetMax = new Vector2(-Padding, -Padding / 2);
        return rt;
    }

    // across the parent's width, pinned to its top
    private static RectTransform TopStrip(Transform parent, string name, float height)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.gameObject.layer = UIBuilder.UILayer;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, height);
        return rt;
    }
}
