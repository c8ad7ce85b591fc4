using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Platform;

/// <summary>The game's popup style for screens built in code: a dimmed screen, a framed panel with a header, texts, buttons.</summary>
public static class UiKit
{
    public const string PanelSprite = "Sprites/Mivo/Ui/Panel_Popup";
    public const string PrimarySprite = "Sprites/Mivo/Ui/Button_Primary";
    public const string SecondarySprite = "Sprites/Mivo/Ui/Button_Secondary";

    /// <summary>Height of the panel's teal header band, from the panel's top.</summary>
    public const float HeaderHeight = 106f;

    /// <summary>A full-screen dim that takes every touch, with a centred panel; returns the panel.</summary>
    public static RectTransform Popup(Transform parent, string name, Vector2 size, string title)
    {
        var dim = UIBuilder.Panel(parent, name, null, UiPalette.Dim);
        var panel = UIBuilder.Panel(dim.transform, "Panel", Resources.LoadRequiredSprite(PanelSprite));
        var rect = panel.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        var header = UIBuilder.Label(rect, "Title", title, 40, TextAnchor.MiddleCenter, Color.white);
        Top(header.rectTransform!, 26, 76, 40);
        header.resizeTextForBestFit = true;
        header.resizeTextMinSize = 24;
        header.resizeTextMaxSize = 40;
        return rect;
    }

    /// <summary>A wrapped text in the panel's body, <paramref name="top"/> units under the panel's top.</summary>
    public static Text Body(RectTransform panel, string name, string text, float top, float height, int fontSize = 32)
    {
        var label = UIBuilder.Label(panel, name, text, fontSize, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        Top(label.rectTransform!, top, height, 48);
        label.lineSpacing = 1.15f;
        return label;
    }

    /// <summary>A raised coral (primary) or teal (secondary) button with a white label, placed by its centre from the parent's bottom centre.</summary>
    public static Button Button(RectTransform parent, string name, string label, Vector2 bottomCentre, Vector2 size, Action onClick, bool primary = true)
    {
        var button = UIBuilder.Button(parent, name, label, size, onClick, Resources.LoadRequiredSprite(primary ? PrimarySprite : SecondarySprite));
        var rt = button.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        rt.anchoredPosition = bottomCentre;
        // a label filled later (from the text table) still needs its object
        var text = button.GetComponentInChildren<Text>(includeInactive: true) ?? UIBuilder.Label(rt, "Text", label);
        text.color = Color.white;
        text.fontSize = 34;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 20;
        text.resizeTextMaxSize = 34;
        text.rectTransform.offsetMin = new Vector2(16, 8);
        text.rectTransform.offsetMax = new Vector2(-16, 0);
        return button;
    }

    /// <summary>The round close button on the panel's top right corner.</summary>
    public static Button CloseButton(RectTransform panel, Action onClick)
    {
        var button = UIBuilder.Button(panel, "CloseButton", "", new Vector2(72, 72), onClick, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Button_Close"));
        var rt = button.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(-44, -62);
        return button;
    }

    /// <summary>Spans the parent's width less <paramref name="inset"/> each side, <paramref name="top"/> units under its top.</summary>
    public static void Top(RectTransform rect, float top, float height, float inset)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-2 * inset, height);
        rect.anchoredPosition = new Vector2(0, -top);
    }

    /// <summary>A rectangle of a size, centred on a point given from the parent's centre.</summary>
    public static void Centre(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
    }

    /// <summary>An empty bar's fill over its whole parent: a horizontal fill that a share sets (0 to begin with).</summary>
    public static Image HorizontalFill(Transform parent, string name, Sprite? sprite)
    {
        var fill = UIBuilder.Panel(parent, name, sprite);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();
        fill.fillAmount = 0;
        return fill;
    }
}
