/*
 * Assembles the ImageBlur view on which a drawn card is revealed and returns it with its parts
 * assigned. Build sizes the view from the parent's width, so the parent must have its size before
 * the call. Effect makes the three outcome bursts, and Clip gives the iris and those bursts their
 * animations. Nothing plays here: the clips wait to be played, and the bursts and the card's name
 * start inactive.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Cards;

/// <summary>Builds the card draw result: the blurred picture in its frame, the iris, the three result effects and the card's name.</summary>
public static class CardResultBuilder
{
    public const string FrameSprite = "Sprites/Mivo/Cards/Card_Frame";
    public const string IrisSprite = "Sprites/Mivo/Cards/Card_Iris";
    public const string BurstSprite = "Sprites/Mivo/Cards/Card_Burst";
    public const float IrisSeconds = 0.5f;
    public const float EffectSeconds = 1.2f;

    // the effect's picture is sized 5.5555553 times the card (the effect art's own scale); the effect undoes it
    private const float EffectScale = 1f / 5.5555553f;

    public static ImageBlur Build(RectTransform parent)
    {
        var root = UIBuilder.Rect(parent, "ImageBlur");
        root.anchorMin = root.anchorMax = new Vector2(0.5f, 0.5f);
        // Three quarters of the parent's width in height: a parent 720 wide gives 720 by 540.
        root.sizeDelta = new Vector2(parent.rect.Width, parent.rect.Width * 0.75f);
        var view = root.gameObject.AddComponent<ImageBlur>();

        var target = root.gameObject.AddComponent<RawImage>();
        target.raycastTarget = false;
        view.target = target;
        view.uiEffect = root.gameObject.AddComponent<UIColorEffect>();
        view.uiEffect.enabled = false;

        var frame = UIBuilder.Panel(root, "Frame", Resources.LoadRequiredSprite(FrameSprite));
        frame.type = ImageType.Sliced;
        frame.raycastTarget = false;
        frame.rectTransform.Stretch();
        // A negative minimum and a positive maximum push the frame 18 units past the picture on
        // each side.
        frame.rectTransform.offsetMin = new Vector2(-18, -18);
        frame.rectTransform.offsetMax = new Vector2(18, 18);
        view.frame = frame.gameObject;

        var iris = UIBuilder.Panel(root, "Iris", Resources.LoadRequiredSprite(IrisSprite));
        iris.raycastTarget = false;
        UiKit.Centre(iris.rectTransform, Vector2.Zero, new Vector2(560, 560));
        // The scale grows from 0.2 to 1.6 while alpha falls from 1 to 0, so the 560-unit iris
        // opens from 112 to 896 units and is gone at the half second.
        view.Iris = Clip(iris.gameObject, "iris", IrisSeconds,
            new AnimationCurveBinding("", AnimatedProperty.Scale, [Key(0, 0.2f), Key(IrisSeconds, 1.6f)]),
            new AnimationCurveBinding("", AnimatedProperty.Alpha, [Key(0, 1f), Key(IrisSeconds, 0f)]));

        view.EpicEffect = Effect(root, "EpicEffect", new Color(0.965f, 0.725f, 0.208f), "randomText");
        view.PerfectEffect = Effect(root, "PerfectEffect", new Color(0.4f, 0.788f, 0.592f), "Text");
        view.MissEffect = Effect(root, "MissEffect", new Color(0.769f, 0.714f, 0.647f), "Text");
        view.MissEffect.AddComponent<AudioSource>().playOnAwake = false;

        // A child of the parent, not of the view, so hiding the view leaves the name's own active
        // state alone. The view ends 0.375 of the width below the centre, and 90 more puts the
        // label under it: for 720, -270 - 90 = -360.
        var name = UIBuilder.Label(parent, "CardName", "", 44, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Centre(name.rectTransform, new Vector2(0, -parent.rect.Width * 0.375f - 90), new Vector2(640, 80));
        name.gameObject.SetActive(false);
        view.cardName = name;
        view.videoPlayer = root.gameObject.AddComponent<VideoPlayer>();
        return view;
    }

    /// <summary>A burst in the result's colour behind the card's picture, a caption under it, popped in by its clip.</summary>
    private static GameObject Effect(RectTransform root, string name, Color tint, string textName)
    {
        // The children are laid out in an enlarged space that the scale of about 0.18 shrinks: the
        // 5200 burst shows 936 wide, and the caption 612 by 90, 360 below the centre.
        var effect = UIBuilder.Rect(root, name);
        UiKit.Centre(effect, Vector2.Zero, Vector2.Zero);
        effect.localScale = new Vector3(EffectScale, EffectScale, 1);
        var burst = UIBuilder.Panel(effect, "Burst", Resources.LoadRequiredSprite(BurstSprite), tint);
        burst.raycastTarget = false;
        UiKit.Centre(burst.rectTransform, Vector2.Zero, new Vector2(5200, 5200));
        var picture = UIBuilder.Rect(effect, "Picture").gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        UiKit.Centre(picture.rectTransform, Vector2.Zero, Vector2.Zero);
        var caption = UIBuilder.Label(effect, textName, "", 40 * 5, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        caption.resizeTextForBestFit = true;
        caption.resizeTextMinSize = 24 * 5;
        caption.resizeTextMaxSize = 40 * 5;
        UiKit.Centre(caption.rectTransform, new Vector2(0, -2000), new Vector2(3400, 500));
        // This curve replaces the scale set above, so its keys carry EffectScale too: from 0 to
        // about 0.207 at 0.25 s, then back to 0.18 from 0.4 s on. The rotation curve finds its
        // child by the name "Burst", so the two names must change together.
        Clip(effect.gameObject, name, EffectSeconds,
            new AnimationCurveBinding("", AnimatedProperty.Scale, [Key(0, 0f), Key(0.25f, EffectScale * 1.15f), Key(0.4f, EffectScale), Key(EffectSeconds, EffectScale)]),
            new AnimationCurveBinding("Burst", AnimatedProperty.Rotation, [Key(0, 0f), Key(EffectSeconds, 40f)]));
        effect.gameObject.SetActive(false);
        return effect.gameObject;
    }

    /// <summary>
    /// The one number fills both value slots and the colour's alpha, so the same helper serves
    /// scale, rotation and alpha curves.
    /// </summary>
    private static AnimationKey Key(float time, float value) => new(time, value, value, Color.white.WithAlpha(value), MediaEase.EaseInOut);

    private static Animation Clip(GameObject on, string name, float length, params AnimationCurveBinding[] curves)
    {
        var play = on.AddComponent<Animation>();
        play.playAutomatically = false;
        play.clip = new AnimationClip(name, length, WrapMode.Once, curves);
        return play;
    }
}
