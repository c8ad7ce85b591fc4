/*
 * Builds and updates the time label of a food bowl. Create lays out a fixed root with a resizing
 * background inside it and hands the text and background to the component; SetRemainTime then
 * writes the time and refits the background. MapObjectSpot's countdown calls it once a second
 * while food remains.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>The countdown a bowl shows while its food lasts.</summary>
public class FoodRemainTimeLayer : Behaviour
{
    public const string LabelSprite = "Sprites/Mivo/Ui/Feed/Feed_TimeLabel";

    public Text? remainTimeText;
    public RectTransform? layoutObject;

    /// <summary>Minutes and seconds from a minute on, seconds alone below it.</summary>
    public void SetRemainTime(uint seconds)
    {
        // Whole division splits the time: 125 gives 2 and 5, 60 gives 1 and 0, 59 stays seconds
        // alone.
        if (remainTimeText != null)
            remainTimeText.text = seconds >= 60
                ? FoodData.FormatKey("LOCALIZE_212", seconds / 60, seconds % 60)
                : FoodData.FormatKey("LOCALIZE_211", seconds);
        // Refits the background at once, so its width matches the new text without waiting for the
        // next layout pass.
        if (layoutObject != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutObject);
    }

    /// <summary>Builds the countdown under a bowl: a small rounded label hanging from the parent's bottom centre, as wide as its time.</summary>
    public static FoodRemainTimeLayer Create(Transform parent)
    {
        var go = new GameObject("FoodRemainCount");
        var rect = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0);
        // The pivot at the top edge makes the label hang downwards, 4 units below the parent's
        // edge.
        rect.pivot = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(0, -4);
        rect.sizeDelta = new Vector2(120, 40);

        var back = UIBuilder.Panel(rect, "Back", Resources.LoadRequiredSprite(LabelSprite));
        back.type = ImageType.Sliced;
        // Lets taps on the label reach what lies beneath it.
        back.raycastTarget = false;
        var backRect = back.rectTransform;
        backRect.anchorMin = backRect.anchorMax = new Vector2(0.5f, 0.5f);
        var row = back.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(16, 16, 4, 6);
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = true;
        row.childControlHeight = true;
        // Sizes the background to the row's preferred size: the text plus 32 across and 10 down
        // from the padding.
        var fitter = back.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var layer = go.AddComponent<FoodRemainTimeLayer>();
        layer.remainTimeText = UIBuilder.Label(backRect, "RemainTime", "", 22, TextAnchor.MiddleCenter, UiPalette.CreamLight);
        layer.remainTimeText.raycastTarget = false;
        layer.remainTimeText.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The background, not the root, carries the fitter, so it is the one to rebuild.
        layer.layoutObject = backRect;
        return layer;
    }
}
