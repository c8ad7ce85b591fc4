using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Color = Mivo.Engine.Color;

namespace Mivo.Game.Shell;

/// <summary>
/// The template of the hint over the paused cat video: the screen dims but for a round hole over the
/// cat, and a paw-glove strokes across it. The dark layer takes taps so the buttons behind stay shut,
/// but it has no handler of its own, so strokes still reach the video screen above it in the tree.
/// </summary>
public static class TouchTutorialPopup
{
    public const string TemplatePath = "Prefabs/Mivo/TouchTutorial_popup";
    public const string HoleSprite = "Sprites/Mivo/Fx/Mask_Hole";
    public const string HandSprite = "Sprites/Mivo/Ui/Tutorial_Hand";
    public const string StrokeClip = "Animations/tutorial_stroke";
    public const float HoleSize = 340f;

    /// <summary>Brown deep at 60 %: dark enough to point at the hole, light enough to see the video.</summary>
    public static readonly Color DimColour = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f, 0.6f);

    public static void Register() => Resources.RegisterTemplate(TemplatePath, Build);

    public static GameObject Build()
    {
        var root = GameObject.CreateUI("TouchTutorial_popup");
        ((RectTransform)root.transform).Stretch();
        root.AddComponent<TouchTutorial>();

        var hole = UIBuilder.Panel(root.transform, "Hole", Resources.Load<Sprite>(HoleSprite));
        hole.raycastTarget = false;
        hole.rectTransform.anchorMin = hole.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        hole.rectTransform.sizeDelta = new Vector2(HoleSize, HoleSize);
        var mask = hole.gameObject.AddComponent<Mask>();
        mask.inverted = true;
        mask.showMaskGraphic = false;

        // far larger than any screen, so the dark reaches every edge whatever the aspect
        var dim = UIBuilder.Panel(hole.transform, "Dim", null, DimColour);
        dim.rectTransform.anchorMin = dim.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        dim.rectTransform.sizeDelta = new Vector2(6000, 6000);

        var hand = UIBuilder.Panel(root.transform, "Hand", Resources.Load<Sprite>(HandSprite));
        hand.raycastTarget = false;
        hand.rectTransform.anchorMin = hand.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        hand.rectTransform.pivot = new Vector2(0.25f, 0.84f);
        hand.rectTransform.sizeDelta = new Vector2(96, 112);
        hand.gameObject.AddComponent<CanvasGroup>();

        if (Resources.Load<AnimationClip>(StrokeClip) is { } clip)
        {
            var animation = root.AddComponent<Animation>();
            animation.clip = clip;
        }
        return root;
    }
}
