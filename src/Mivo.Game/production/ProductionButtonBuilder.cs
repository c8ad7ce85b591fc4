using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Map;
using Mivo.Platform;

namespace Mivo.Game.Production;

/// <summary>
/// Makes a round main-menu button into a production button: its state icons with their clips or state
/// machine, the prologue's glow behind it, the booster's arrow on its corner and, on its lower edge, the booster's
/// gauge and time; the press goes to the button's own handler.
/// </summary>
public static class ProductionButtonBuilder
{
    public const string Dir = "Sprites/Mivo/Ui/MainUI/";
    public const string AnimationDir = "Animations/";
    public const string IdleClip = AnimationDir + "production_idle";
    public const string SomeClip = AnimationDir + "production_some";
    public const string FullClip = AnimationDir + "production_full";
    public const string TrapController = AnimationDir + "Fishtrap";

    private static readonly Vector2 IconSize = new(64, 64);

    public static MainMenuFishFarmButton FishFarm(Button button)
    {
        var farm = Add<MainMenuFishFarmButton>(button);
        farm.FishfarmNoneIcon = ClipIcon(button, "FishfarmNoneIcon", "Farm_None", IdleClip, "Fishfarm_idle");
        farm.FishfarmSomeIcon = ClipIcon(button, "FishfarmSomeIcon", "Farm_Some", SomeClip, "Fishfarm_max");
        farm.FishfarmMaxIcon = ClipIcon(button, "FishfarmMaxIcon", "Farm_Full", FullClip, "Fishfarm_Full");
        button.onClick.AddListener(farm.OnClickFishfarmButton);
        return Finish(farm, button);
    }

    public static MainMenuFishTrapButton FishTrap(Button button)
    {
        var trap = Add<MainMenuFishTrapButton>(button);
        trap.FishtrapNoneIcon = MachineIcon(button, "FishtrapNoneIcon", "Trap_None");
        trap.FishtrapSomeIcon = MachineIcon(button, "FishtrapSomeIcon", "Trap_Some");
        trap.FishtrapMaxIcon = ClipIcon(button, "FishtrapMaxIcon", "Trap_Full", FullClip, "fishtrap_Full");
        button.onClick.AddListener(trap.OnClickFishtrapButton);
        return Finish(trap, button);
    }

    public static MainMenuCatGiftButton CatGift(Button button)
    {
        var gift = Add<MainMenuCatGiftButton>(button);
        gift.GiftSomeIcon = ClipIcon(button, "GiftSomeIcon", "Gift_Some", IdleClip, "gift_idle");
        gift.GiftMaxIcon = ClipIcon(button, "GiftMaxIcon", "Gift_Full", FullClip, "gift_max");
        button.onClick.AddListener(gift.OnClickCatGiftButton);
        return Finish(gift, button);
    }

    // the button wakes once its parts are in place
    private static T Add<T>(Button button) where T : MainMenuProductionButton, new()
    {
        button.gameObject.SetActive(false);
        var component = button.gameObject.AddComponent<T>();
        var glow = MapParts.Picture(button.transform, "NotifyEffect", Resources.LoadRequiredSprite(Dir + "Menu_Glow"), new Vector2(150, 150));
        glow.transform.SetAsFirstSibling();
        glow.gameObject.SetActive(false);
        component.NotifyEffectObject = glow.gameObject;
        return component;
    }

    private static T Finish<T>(T component, Button button) where T : MainMenuProductionButton
    {
        var arrow = MapParts.Picture(button.transform, "BoosterArrow", Resources.LoadRequiredSprite(Dir + "Booster_Arrow"), new Vector2(40, 40));
        Corner(arrow.rectTransform, new Vector2(1, 1), new Vector2(-4, -4));
        arrow.gameObject.SetActive(false);
        component.boosterArrowObject = arrow.gameObject;

        // the time over the gauge, on the button's lower edge: within the menu's column, as anything beside it would lie
        // over the map's spots and the cats' bubbles
        var frame = MapParts.Picture(button.transform, "Booster", Resources.LoadRequiredSprite(TrackSprite), BoosterSize);
        frame.type = ImageType.Sliced;
        Corner(frame.rectTransform, new Vector2(0.5f, 0), new Vector2(0, BoosterDrop));
        frame.rectTransform.pivot = new Vector2(0.5f, 0);
        component.boosterSlider = Gauge(frame.rectTransform);
        var time = UIBuilder.Label(frame.rectTransform, "Time", "00:00", 22, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        time.raycastTarget = false;
        time.fontStyle = FontStyle.Bold;
        time.rectTransform.Stretch();
        component.boosterRemainTimeText = time;
        frame.gameObject.SetActive(false);
        component.boosterObject = frame.gameObject;
        button.gameObject.SetActive(true);
        return component;
    }

    public const string TrackSprite = "Sprites/Mivo/Ui/Slider_Track", FillSprite = "Sprites/Mivo/Ui/Slider_Fill";

    /// <summary>The booster's time and gauge: narrower than the button, and hanging this far below its lower edge.</summary>
    public static readonly Vector2 BoosterSize = new(96, 30);
    public const float BoosterDrop = -8;

    /// <summary>The boost gauge: the frame is its track, with a fill the slider stretches, taking no touches.</summary>
    private static Slider Gauge(RectTransform track)
    {
        var fill = MapParts.Picture(track, "Fill", Resources.LoadRequiredSprite(FillSprite), Vector2.Zero);
        fill.type = ImageType.Sliced;
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = Vector2.One;
        fill.rectTransform.offsetMin = fill.rectTransform.offsetMax = Vector2.Zero;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        // not greyed out as a slider one cannot drag would be: it is a gauge, drawn in its own colours
        slider.transition = Transition.None;
        slider.fillRect = fill.rectTransform;
        slider.SetValueWithoutNotify(0);
        return slider;
    }

    // ---- icons ----

    private static GameObject Icon(Button button, string name, string sprite)
    {
        var holder = MapParts.Rect(button.transform, name, IconSize);
        holder.anchoredPosition = new Vector2(0, 4);
        MapParts.Picture(holder, "Image", Resources.LoadRequiredSprite(Dir + sprite), IconSize, preserveAspect: true);
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>An icon whose look is a clip of its animation, added under the look's name.</summary>
    private static GameObject ClipIcon(Button button, string name, string sprite, string clipPath, string look)
    {
        var icon = Icon(button, name, sprite);
        var animation = icon.AddComponent<Animation>();
        animation.playAutomatically = false;
        if (Resources.Load<AnimationClip>(clipPath) is { } clip) animation.AddClip(clip, look);
        return icon;
    }

    /// <summary>An icon whose looks are the states of the fish trap's state machine.</summary>
    private static GameObject MachineIcon(Button button, string name, string sprite)
    {
        var icon = Icon(button, name, sprite);
        var animator = icon.AddComponent<Animator>();
        animator.runtimeAnimatorController = Resources.Load<AnimatorController>(TrapController);
        return icon;
    }

    private static void Corner(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = offset;
    }
}
