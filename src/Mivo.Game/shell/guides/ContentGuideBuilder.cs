/*
 * Assembles the content guide's overlay in code and hands back its ContentGuide, with the parts
 * that component works on already assigned to it. ContentLocker and ContentIntroducer hold a
 * template delegate such as Template, call it when a step is due, then call SetGuide on the
 * result. Each call builds a separate overlay, which starts with a transparent dim, a button that
 * takes no clicks and a hidden text box.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The content guide overlay's template: a canvas of its own over every screen with the full-screen touch, the
/// highlight (an inverted mask in the target's shape) carrying the dimming layer, and the text box.
/// </summary>
public static class ContentGuideBuilder
{
    public const string CanvasName = "ContentGuide_Canvas";
    public const string BoxSprite = "Sprites/Mivo/Story/Guide_Box";
    public const string RingSprite = "Sprites/Mivo/Story/Guide_Ring";
    public const int SortingOrder = 60;
    public const float BoxWidth = 560f;

    /// <summary>The template as a locker or an introducer makes it.</summary>
    public static readonly Func<ContentGuide> Template = Build;

    public static ContentGuide Build()
    {
        var canvas = UIBuilder.Canvas(CanvasName, sortingOrder: SortingOrder);
        var guide = canvas.gameObject.AddComponent<ContentGuide>();

        var highlight = UIBuilder.Panel(canvas.transform, "HighlightCursor", Resources.Load<Sprite>(RingSprite), Color.white);
        highlight.raycastTarget = false;
        var mask = highlight.gameObject.AddComponent<Mask>();
        mask.inverted = true;
        mask.showMaskGraphic = false;
        guide.HighlightCursor = highlight;
        // As a child of the inverted mask, the dim is drawn only outside the highlight's shape,
        // which leaves the target clear.
        var dim = UIBuilder.Panel(highlight.transform, "MaskBackground", null, Color.black.WithAlpha(0f));
        dim.raycastTarget = false;
        guide.MaskBackground = dim;

        // Invisible, yet still a raycast target, so it catches touches over the whole overlay; the
        // other graphics here opt out and cannot block it.
        var touch = UIBuilder.Panel(canvas.transform, "CloseButton", null, Color.clear);
        touch.raycastTarget = true;
        var button = touch.gameObject.AddComponent<Button>();
        button.onClick.AddListener(guide.OnGuideTouch);
        button.interactable = false;
        guide.CloseButton = button;

        var box = UIBuilder.Panel(canvas.transform, "GuideTextBox", Resources.Load<Sprite>(BoxSprite), Color.white);
        box.type = ImageType.Sliced;
        box.raycastTarget = false;
        UiKit.Centre(box.rectTransform, ContentGuide.NoTargetPlace, new Vector2(BoxWidth, 120));
        var text = UIBuilder.Label(box.transform, "GuideText", "", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        text.raycastTarget = false;
        var rect = text.rectTransform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // The insets leave the text 504 by 80 inside the 560 by 120 box.
        rect.offsetMin = new Vector2(28, 20);
        rect.offsetMax = new Vector2(-28, -20);
        guide.GuideText = text;
        guide.GuideTextBox = box;
        box.gameObject.SetActive(false);
        return guide;
    }
}
