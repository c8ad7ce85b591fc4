using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>
/// Builds one cat slot of a spot: a figure for every cat of the cat table (hidden until its cat sits
/// there, so only the shown one is posed and animated), each with its touch, and the sudden-event
/// bubble that rides the shown cat's head.
/// </summary>
public static class CatSlotBuilder
{
    public const string SkeletonPath = "Skeletons/Cat";
    public const string Idle = "idle";
    public const string Eat = "yamyam";
    public const string Sleep = "sleep";
    public const string FishingRodPlay = "animation";
    public const string BubbleSprite = "Sprites/Mivo/Ui/Event_Bubble";
    public const string HeartSprite = "Sprites/Mivo/Fx/Touch_Heart";
    public const string CoinSprite = "Sprites/Mivo/Ui/Icon_Material_coin";
    public const string DiceSprite = "Sprites/Mivo/Fx/Touch_Dice";
    public const string IconPopClip = "Animations/event_icon_pop";
    public const uint GilmakId = 2;

    /// <summary>The coat of each cat in the cat skeleton, by cat id (index 0 is no cat).</summary>
    public static readonly string[] CatSkins =
    [
        "", "cat_nabi", "cat_gilmak", "cat_patches", "cat_inky", "cat_cheddar", "cat_mackerel", "cat_cloud", "cat_tux",
        "cat_barley", "cat_tofu", "cat_mochi", "cat_luna", "cat_walnut", "cat_bean", "cat_star",
    ];

    // a sitting cat a little smaller than the toys and houses it sits on, and as large as its waiting silhouette
    public static readonly Vector2 SlotSize = new(150, 132);
    public static readonly Vector2 FigureSize = new(140, 122);
    public const float FigureScale = 0.0078f;

    /// <summary>Registers the template of the dice a touched cat may drop.</summary>
    public static void Register() => Resources.RegisterTemplate(MivoCatObjectButton.DiceTemplate, BuildDice);

    public static MivoCatSpotContainer Build(Transform parent, uint slotIndex) => Build(parent, slotIndex, Idle);

    /// <summary>A slot whose cats play <paramref name="animation"/>: "yamyam" at a bowl, "sleep" in a bed, "idle" elsewhere.</summary>
    public static MivoCatSpotContainer Build(Transform parent, uint slotIndex, string animation)
    {
        var (root, figures) = Shell(parent, slotIndex);
        var slot = root.AddComponent<MivoCatSpotContainer>();
        Fill(slot, figures, slotIndex, animation);
        root.SetActive(true);
        return slot;
    }

    /// <summary>The slot beside the fishing-rod toy, with Gilmak's special play for the prologue.</summary>
    public static MivoCatSpotContainerFishingRod BuildFishingRod(Transform parent, uint slotIndex)
    {
        var (root, figures) = Shell(parent, slotIndex);
        var slot = root.AddComponent<MivoCatSpotContainerFishingRod>();
        Fill(slot, figures, slotIndex, Idle);
        slot.normalGilmak = figures.gameObject;
        var special = Figure(root.transform, "SpecialGilmak", CatSkins[GilmakId], FishingRodPlay);
        special.transform.SetSiblingIndex(1);
        special.SetActive(false);
        slot.specialGilmak = special;
        root.SetActive(true);
        return slot;
    }

    // built inactive, so the slot wakes with its figures and icon in place
    private static (GameObject Root, RectTransform Figures) Shell(Transform parent, uint slotIndex)
    {
        var root = GameObject.CreateUI("CatSpot_" + slotIndex, parent);
        root.SetActive(false);
        ((RectTransform)root.transform).sizeDelta = SlotSize;
        return (root, UIBuilder.Rect(root.transform, "Figures"));
    }

    private static void Fill(MivoCatSpotContainer slot, RectTransform figures, uint slotIndex, string animation)
    {
        slot.curSlotIndex = slotIndex;
        var heart = Resources.Load<Sprite>(HeartSprite);
        var coin = Resources.Load<Sprite>(CoinSprite);
        slot.CatObjects = new GameObject?[CatCount() + 1];
        for (uint id = 1; id < slot.CatObjects.Length; id++)
        {
            if (id >= CatSkins.Length) break;
            var figure = Figure(figures, "Cat_" + id, CatSkins[id], animation);
            var touch = figure.AddComponent<MivoCatObjectButton>();
            touch.Heart = Effect(figure.transform, "Heart", heart, new Vector2(52, 47));
            touch.Coin = Effect(figure.transform, "Coin", coin, new Vector2(44, 44));
            // the touch runs first; the slot's own tap handler is added after it
            figure.AddComponent<Button>().onClick.AddListener(touch.OnCatButton);
            figure.SetActive(false);
            slot.CatObjects[id] = figure;
        }
        BuildEventIcon(slot.transform);
        slot.Auto_Apply();
    }

    /// <summary>The highest cat id of the cat table; the skins' count while the table is not loaded.</summary>
    private static int CatCount()
    {
        var highest = 0;
        foreach (var cat in GameDataManager.Instance.GetRows<mivo_cat>(GameDataManager.DATA_TYPE.MIVO_CAT))
            highest = Math.Max(highest, (int)cat.GetCatID());
        return highest > 0 ? highest : CatSkins.Length - 1;
    }

    // the touch sits on the figure's rectangle, centred on the cat's body; the skeleton inside stands on its bottom
    private static GameObject Figure(Transform parent, string name, string skin, string animation)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.sizeDelta = FigureSize;
        var body = UIBuilder.Rect(rt, "Skeleton");
        body.pivot = new Vector2(0.5f, 0.06f);
        var graphic = body.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataPath = SkeletonPath;
        graphic.initialSkinName = skin;
        graphic.startingAnimation = animation;
        graphic.startingLoop = true;
        graphic.dataScale = FigureScale;
        return rt.gameObject;
    }

    private static Image Effect(Transform parent, string name, Sprite? sprite, Vector2 size)
    {
        var image = MapParts.Picture(parent, name, sprite, size);
        image.gameObject.SetActive(false);
        return image;
    }

    // the bubble's tail points down at the head; its second child shows the event's kind; it shows over every spot
    private static void BuildEventIcon(Transform slot)
    {
        var root = GameObject.CreateUI("EventIcon", slot);
        MapParts.DrawOverMap(root, MapParts.BubbleOrder);
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(72, 78);
        rt.pivot = new Vector2(0.5f, 0.1f);
        root.AddComponent<BoneFollowerGraphic>();
        root.AddComponent<Button>();
        var bubble = UIBuilder.Panel(root.transform, "Bubble", Resources.Load<Sprite>(BubbleSprite));
        bubble.raycastTarget = true;
        var kind = GameObject.CreateUI("Kind", root.transform).AddComponent<Image>();
        kind.raycastTarget = false;
        kind.rectTransform.sizeDelta = new Vector2(44, 44);
        kind.rectTransform.anchoredPosition = new Vector2(0, 6);
        if (Resources.Load<AnimationClip>(IconPopClip) is { } pop) root.AddComponent<Mivo.Engine.Media.Animation>().clip = pop;
        root.SetActive(false);
    }

    private static GameObject BuildDice()
    {
        var dice = GameObject.CreateUI("touch_dice");
        var image = dice.AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>(DiceSprite);
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = new Vector2(48, 48);
        return dice;
    }
}
