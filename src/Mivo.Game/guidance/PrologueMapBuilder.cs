using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Platform;

namespace Mivo.Game.Guidance;

/// <summary>
/// What the prologue stages on the first map besides its spots: Gilmak's tail behind the grass with its touch
/// button, the arrow over the bowl, the hungry bubble over Gilmak's silhouette, and the tapping hand that asks
/// for touches ("Prefabs/Mivo/CatTouch_ani"), and the swiping hand that shows the way to the next map ("Prefabs/Mivo/Swipe_popup").
/// </summary>
public static class PrologueMapBuilder
{
    public const uint FirstMap = 1;
    public const string Folder = "Sprites/Mivo/Ui/Prologue/";
    public const string TailSkeleton = "Skeletons/GilmakTail";

    /// <summary>Where the tail pokes up, in the picture's own frame from its centre (the grass by the pier's foot).</summary>
    public static readonly Vector2 TailAt = new(150, -230);

    /// <summary>The first map's controller is the prologue's; every other map's hears the guide quests and the prologue's end.</summary>
    public static MapObjectController AddController(uint mapId, GameObject root)
        => mapId == FirstMap ? root.AddComponent<MapObjectControllerPrologue>() : root.AddComponent<MapObjectControllerGuided>();

    public static void Dress(uint mapId, MapObjectController controller)
    {
        if (mapId != FirstMap || controller is not MapObjectControllerPrologue prologue) return;
        RegisterTouchGuide();
        prologue.MapObjectSpots = PrologueOrder(prologue.MapObjectSpots);
        if (prologue.MapBackgroundImage is { } background) Tail(background, prologue);
        if (prologue.MapObjectSpots.FirstOrDefault(s => s.SpotID == MapObjectControllerPrologue.BowlSpot) is { } bowl) Arrow(bowl.transform);
        if (prologue.Silhouette.Length > MapObjectControllerPrologue.Gilmak && prologue.Silhouette[MapObjectControllerPrologue.Gilmak] is { } gilmak) Hungry(gilmak.transform);
    }

    /// <summary>
    /// The first map's spot views as the prologue counts them: the fishing toy's spot first, the one object spot the
    /// prologue uses and keeps on the map from its start, then the bowl, then the other spots in their order.
    /// </summary>
    public static MapObjectSpot[] PrologueOrder(MapObjectSpot[] spots)
    {
        var toy = spots.Where(s => s.SpotID == MapObjectControllerPrologue.ToySpot);
        var bowl = spots.Where(s => s.SpotID == MapObjectControllerPrologue.BowlSpot);
        return [.. toy, .. bowl, .. spots.Where(s => s.SpotID is not MapObjectControllerPrologue.ToySpot and not MapObjectControllerPrologue.BowlSpot)];
    }

    private static void Tail(RectTransform background, MapObjectControllerPrologue prologue)
    {
        var rt = UIBuilder.Rect(background, MapObjectControllerPrologue.TailObject);
        UiKit.Centre(rt, TailAt * MapTemplates.BackgroundZoom, new Vector2(20, 20));
        var graphic = rt.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataPath = TailSkeleton;
        graphic.startingAnimation = "tail_replay";
        graphic.startingLoop = true;
        graphic.dataScale = 0.012f;
        graphic.raycastTarget = false;
        // the touch button covers the tail and its grass
        var button = UIBuilder.Button(rt, "TailButton", "", new Vector2(220, 240), prologue.길막이꼬리터치);
        var image = button.GetComponent<Image>()!;
        image.color = Color.white.WithAlpha(0);
        ((RectTransform)button.transform).anchoredPosition = new Vector2(0, 100);
        rt.gameObject.SetActive(false);
    }

    private static void Arrow(Transform bowl)
    {
        var arrow = UIBuilder.Panel(bowl, MapObjectControllerPrologue.BowlArrow, Resources.LoadRequiredSprite(Folder + "Arrow_Bowl"));
        arrow.raycastTarget = false;
        arrow.preserveAspect = true;
        UiKit.Centre(arrow.rectTransform, new Vector2(0, 150), new Vector2(80, 100));
        arrow.gameObject.AddComponent<Bobbing>();
        arrow.gameObject.SetActive(false);
    }

    private static void Hungry(Transform silhouette)
    {
        var bubble = UIBuilder.Rect(silhouette, MapObjectControllerPrologue.HungryBubble);
        MapParts.DrawOverMap(bubble.gameObject, MapParts.BubbleOrder);
        UiKit.Centre(bubble, new Vector2(0, 110), new Vector2(150, 96));
        var back = UIBuilder.Panel(bubble, "Busy_bt", Resources.LoadRequiredSprite(SilhouetteBuilder.Folder + "Bubble_Talk"));
        back.raycastTarget = false;
        back.rectTransform.Stretch();
        var text = UIBuilder.Label(back.rectTransform, "Text", "", 22, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        text.raycastTarget = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        text.resizeTextMaxSize = 22;
        var icon = UIBuilder.Panel(back.rectTransform, "icon", Resources.LoadRequiredSprite("Sprites/Mivo/Items/Item_62"));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        UiKit.Centre(icon.rectTransform, new Vector2(-44, 6), new Vector2(44, 44));
        // the bubble says it is hungry, with a fish beside the words, unless a step gives it other words
        SetHungryWords(bubble.gameObject, LocalizeData.GetText("GQ12"), icon: true);
        bubble.gameObject.AddComponent<HungryBubble>();
        bubble.gameObject.SetActive(false);
    }

    /// <summary>The hungry bubble's words, with the fish picture beside them or, without it, in the bubble's middle.</summary>
    public static void SetHungryWords(GameObject bubble, string words, bool icon)
    {
        var iconObject = bubble.transform.Find("Busy_bt/icon")?.gameObject;
        iconObject?.SetActive(icon);
        if (bubble.transform.Find("Busy_bt/Text")?.GetComponent<Text>() is not { } text) return;
        text.text = words;
        UiKit.Centre(text.rectTransform, icon ? new Vector2(18, 6) : new Vector2(0, 6), icon ? new Vector2(96, 40) : new Vector2(124, 40));
    }

    private sealed class Registered;

    private static void RegisterTouchGuide()
        => EngineServices.GetOrCreate(static _ =>
        {
            Resources.RegisterTemplate(MapObjectControllerPrologue.TouchGuideResource, BuildTouchGuide);
            Resources.RegisterTemplate(MapObjectControllerPrologue.SwipeGuideResource, BuildSwipeGuide);
            return new Registered();
        });

    private static GameObject BuildTouchGuide()
    {
        var root = GameObject.CreateUI("CatTouch_ani");
        root.SetActive(false);
        var ripple = UIBuilder.Panel(root.transform, "Ripple", Resources.LoadRequiredSprite(Folder + "Touch_Ripple"));
        ripple.raycastTarget = false;
        UiKit.Centre(ripple.rectTransform, Vector2.Zero, new Vector2(20, 20));
        var hand = UIBuilder.Panel(root.transform, "Hand", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Tutorial_Hand"));
        hand.raycastTarget = false;
        hand.preserveAspect = true;
        UiKit.Centre(hand.rectTransform, new Vector2(16, -18), new Vector2(30, 34));
        root.AddComponent<Tapping>();
        return root;
    }

    /// <summary>Where the swipe guide stands on the map, from the map's centre, and how far its hand slides.</summary>
    public static readonly Vector2 SwipeGuideAt = new(0, 90);
    public const float SwipeLength = 300f;

    private static GameObject BuildSwipeGuide()
    {
        var root = GameObject.CreateUI("Swipe_popup");
        root.SetActive(false);
        var rt = (RectTransform)root.transform;
        UiKit.Centre(rt, SwipeGuideAt, new Vector2(460, 200));
        var pill = UIBuilder.Panel(rt, "Back", Resources.LoadRequiredSprite(Folder + "Swipe_Back"));
        pill.raycastTarget = false;
        UiKit.Centre(pill.rectTransform, new Vector2(0, -60), new Vector2(460, 72));
        var text = UIBuilder.Label(pill.rectTransform, "Text", "", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        TextLocalize.Attach(text.gameObject, "LOCALIZE_402");
        text.raycastTarget = false;
        text.rectTransform.Stretch();
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 16;
        text.resizeTextMaxSize = 26;
        var arrow = UIBuilder.Panel(rt, "Arrow", Resources.LoadRequiredSprite(Folder + "Swipe_Arrow"));
        arrow.raycastTarget = false;
        arrow.preserveAspect = true;
        UiKit.Centre(arrow.rectTransform, new Vector2(0, 40), new Vector2(SwipeLength, 60));
        var hand = UIBuilder.Panel(rt, "Hand", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Tutorial_Hand"));
        hand.raycastTarget = false;
        hand.preserveAspect = true;
        UiKit.Centre(hand.rectTransform, new Vector2(SwipeLength / 2, 20), new Vector2(60, 68));
        root.AddComponent<Swiping>();
        return root;
    }

    /// <summary>The hand slides from right to left over the arrow and fades, over and over, while it shows.</summary>
    private sealed class Swiping : Behaviour
    {
        protected override void OnEnable()
        {
            if (transform.Find("Hand")?.GetComponent<Image>() is not { } hand) return;
            var t = hand.transform;
            t.localPosition = new Vector3(SwipeLength / 2, t.localPosition.Y, 0);
            t.DOLocalMoveX(-SwipeLength / 2, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
            hand.color = Color.white;
            hand.DOFade(0.2f, 1.1f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Restart);
        }

        protected override void OnDisable()
        {
            foreach (var t in GetComponentsInChildren<Transform>(includeInactive: true)) t.DOKill();
        }
    }

    /// <summary>Bobs its object up and down while it shows.</summary>
    private sealed class Bobbing : Behaviour
    {
        private Vector3 _rest;

        protected override void OnEnable()
        {
            _rest = transform.localPosition;
            transform.DOLocalMoveY(_rest.Y + 14, 0.45f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        protected override void OnDisable()
        {
            transform.DOKill();
            transform.localPosition = _rest;
        }
    }

    /// <summary>The hand taps and the ripple spreads, over and over, while it shows.</summary>
    private sealed class Tapping : Behaviour
    {
        protected override void OnEnable()
        {
            if (transform.Find("Hand") is { } hand) hand.DOScale(0.85f, 0.35f).SetLoops(-1, LoopType.Yoyo);
            if (transform.Find("Ripple")?.GetComponent<Image>() is { } ripple)
            {
                ripple.transform.localScale = Vector3.One * 0.6f;
                ripple.transform.DOScale(1.2f, 0.7f).SetLoops(-1, LoopType.Restart);
                ripple.color = Color.white;
                ripple.DOFade(0f, 0.7f).SetLoops(-1, LoopType.Restart);
            }
        }

        protected override void OnDisable()
        {
            foreach (var t in GetComponentsInChildren<Transform>(includeInactive: true)) t.DOKill();
        }
    }
}
