using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The small parts the popups' builders place, the same in every folder's popups: a picture that keeps its aspect,
/// a label that fits its text, a rectangle placed by its top left corner, and the colour of a button that cannot act now.
/// </summary>
public static class PopupParts
{
    /// <summary>A button that cannot act now is faded rather than darkened, as the feed list's.</summary>
    public static readonly Color DimmedButtonColor = Color.white.WithAlpha(0.45f);

    internal static Image Picture(RectTransform parent, string name, string sprite)
    {
        var image = UIBuilder.Panel(parent, name, Resources.LoadRequiredSprite(sprite));
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    internal static Text Label(RectTransform parent, string name, int size, TextAnchor anchor, Color colour, int min, bool bold = false)
    {
        var label = SettingPanelBuilder.Fitted(UIBuilder.Label(parent, name, "", size, anchor, colour), min, null);
        label.raycastTarget = false;
        if (bold) label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>Places a rectangle by its top left corner, given from the parent's top left.</summary>
    internal static void Box(RectTransform rect, float left, float top, float width, float height)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(left, -top);
    }

    /// <summary>A display gauge: the track, and its fill that the slider sizes; the fill's picture is returned for its tint.</summary>
    internal static (Slider Slider, Image Fill) Gauge(RectTransform parent, string name, string track, string fill)
    {
        var back = UIBuilder.Panel(parent, name, Resources.LoadRequiredSprite(track));
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        var area = UIBuilder.Rect(back.rectTransform, "FillArea");
        area.Stretch();
        var bar = UIBuilder.Panel(area, "Fill", Resources.LoadRequiredSprite(fill));
        bar.type = ImageType.Sliced;
        bar.raycastTarget = false;
        bar.rectTransform.Stretch();
        var slider = back.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.transition = Transition.None;
        slider.fillRect = bar.rectTransform;
        slider.SetValueWithoutNotify(0);
        return (slider, bar);
    }
}
