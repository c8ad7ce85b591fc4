using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Guidance;
using Mivo.Game.LiveOps;
using Mivo.Game.Production;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Platform;

namespace Mivo.Game;

/// <summary>
/// Builds a top information panel: the counters in a row along the top, the guide bar under them,
/// the booster line, and the templates of the limited-time icons and the visiting cat's coin. The UI
/// canvas and the popup canvas's top layer each get one.
/// </summary>
public static class TopInfoPanelBuilder
{
    public const string Dir = "Sprites/Mivo/Ui/MainUI/";
    // three counters stand at their full width; four (a mode that adds the cat stick or the pass ticket) share the bar.
    // The gap takes a counter's icon, which stands out of its frame, and a neighbour's pulse.
    private const float CounterWidth = 206, CounterMinWidth = 150, CounterHeight = 56;
    private const float CounterGap = 22;

    // the cats' faces by cat id, from their skeletons' heads
    private static readonly string[] CatHeads =
        ["nabi", "gilmak", "patches", "inky", "cheddar", "mackerel", "cloud", "tux", "barley", "tofu", "mochi", "luna", "walnut", "bean", "star"];

    public static MivoTopUIInfoPanel Build(Transform parent, string name)
    {
        var root = UIBuilder.Rect(parent, name);
        root.anchorMin = new Vector2(0, 1);
        root.anchorMax = new Vector2(1, 1);
        root.pivot = new Vector2(0.5f, 1);
        root.sizeDelta = new Vector2(0, 0);
        root.anchoredPosition = Vector2.Zero;
        // built inactive: the panel records its graphics' colours when it first wakes
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<MivoTopUIInfoPanel>();

        var resources = UIBuilder.Rect(root, "Resource");
        Place(resources, new Vector2(0, -62), new Vector2(700, 64));
        // the shown counters side by side, each in a place of its own whatever the mode shows
        var row = resources.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = CounterGap;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = true;
        row.childForceExpandWidth = false;
        row.childControlHeight = false;
        row.childForceExpandHeight = false;
        var counters = resources.gameObject.AddComponent<TopUIResourceInfoPanel>();
        var layers = new (string Name, string Icon, Action<GameObject, Text> Set, Action Click)[]
        {
            ("Gold", "Sprites/Mivo/Ui/Icon_coin", (g, t) => (counters.goldLayerObject, counters.goldAmountCount) = (g, t), counters.OnClickGoldLayer),
            ("CatLeaf", "Sprites/Mivo/Ui/Icon_Catnip", (g, t) => (counters.catLeafLayerObject, counters.catLeafAmountCount) = (g, t), counters.OnClickCatLeafLayer),
            ("Point", "Sprites/Mivo/Ui/Icon_point", (g, t) => (counters.pointLayerObject, counters.pointAmountCount) = (g, t), counters.OnClickPointLayer),
            ("CatStick", "Sprites/Mivo/Items/Item_136", (g, t) => (counters.catStickLayerObject, counters.catStickAmountCount) = (g, t), counters.OnClickCatStickLayer),
            ("PassTicket", "Sprites/Mivo/Items/Item_135", (g, t) => (counters.passTicketLayerObject, counters.passTicketAmountCount) = (g, t), counters.OnClickPassTicketLayer),
        };
        for (var i = 0; i < layers.Length; i++)
        {
            var (layerName, icon, set, click) = layers[i];
            var (layer, amount) = Counter(resources, layerName, icon, click);
            set(layer, amount);
            if (i > 2) layer.SetActive(false);
        }

        var guide = UIBuilder.Panel(root, "GuideQuest", Resources.LoadRequiredSprite(Dir + "Guide_Frame"));
        Place(guide.rectTransform, new Vector2(0, -162), new Vector2(640, 72));
        var quest = guide.gameObject.AddComponent<GuideQuest>();
        var mark = UIBuilder.Panel(guide.rectTransform, "Mark", Resources.LoadRequiredSprite(Dir + "Icon_Quest"));
        Place(mark.rectTransform, new Vector2(-280, 0), new Vector2(56, 56), anchor: new Vector2(0.5f, 0.5f));
        quest.guideText = UIBuilder.Label(guide.rectTransform, "Text", "", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        Stretch(quest.guideText.rectTransform, 76, 24);
        quest.guideText.resizeTextForBestFit = true;
        quest.guideText.resizeTextMinSize = 18;
        quest.guideText.resizeTextMaxSize = 26;
        quest.guideGuageText = UIBuilder.Label(guide.rectTransform, "Progress", "", 24, TextAnchor.MiddleRight, UiPalette.TealDeep);
        Stretch(quest.guideGuageText.rectTransform, 76, 20);
        quest.guideGuageText.gameObject.SetActive(false);
        guide.gameObject.AddComponent<Button>().onClick.AddListener(quest.OnClickGuideButton);
        guide.gameObject.SetActive(false);

        var boosters = BoosterLine(root);

        panel.resourceInfoPanel = counters;
        panel.guideQuestPanel = quest;
        panel.boosterInfoPanel = boosters;

        var templates = UIBuilder.Rect(root, "Templates");
        templates.gameObject.SetActive(false);
        // the time sales take turns under ids of their own: one template serves them all
        panel.TimeSaleIcon = [new TimeSaleIconClass { id = TimeSaleIconClass.AnyProduct, icon = TimeSaleTemplate(templates) }];
        panel.FirstBuyBenefitIcon = IconTemplate(templates, "FirstBuyBenefitIcon", Dir + "Icon_FirstBuy").gameObject;
        panel.FirstBuyBenefitIcon.GetComponent<Button>()!.onClick.AddListener(panel.FirstBuyBenefitIcon.AddComponent<FirstBuyBenefitIcon>().OnClickIcon);
        panel.SubscribeIcon = IconTemplate(templates, "SubscribeIcon", Dir + "Icon_Subscribe").gameObject;
        panel.RepairSubscribeIcon = IconTemplate(templates, "RepairSubscribeIcon", Dir + "Icon_RepairSubscribe").gameObject;
        foreach (var sub in new[] { panel.SubscribeIcon, panel.RepairSubscribeIcon })
            sub.GetComponent<Button>()!.onClick.AddListener(sub.AddComponent<SubscribeIcon>().OnClick);
        panel.ChuseokIcon = IconTemplate(templates, "ChuseokIcon", ChuseokUIBuilder.IconSprite).gameObject;
        panel.ChuseokIcon.GetComponent<Button>()!.onClick.AddListener(panel.ChuseokIcon.AddComponent<ChuseokIcon>().OnClick);
        panel.FishTraderIcon = FishTruckPopupsBuilder.TraderIcon(IconTemplate(templates, "FishTraderIcon", FishTruckPopupsBuilder.TraderIconSprite), TimeLabel);
        panel.HalloweenIcon = IconTemplate(templates, "HalloweenIcon", HalloweenIcon.Sprite).gameObject;
        panel.HalloweenIcon.GetComponent<Button>()!.onClick.AddListener(panel.HalloweenIcon.AddComponent<HalloweenIcon>().OnClick);
        panel.CatVisitCoinEffect = CoinTemplate(templates);
        panel.CatIcon = [null, .. CatHeads.Select(n => Resources.Load<Sprite>($"Sprites/Mivo/Skeletons/Cat/cat_{n}_head"))];
        root.gameObject.SetActive(true);
        return panel;
    }

    // right under the guide bar and clear of the top menu's row as it drops open below; between the
    // limited-time icons down the left edge and the top menu's toggle on the right
    private const float BoosterLayerWidth = 132, BoosterLayerHeight = 40, BoosterLayerGap = 12, BoosterLineY = -221;

    /// <summary>The booster line: a layer for the fish farm, the gift basket and the fish trap, hidden until a booster runs.</summary>
    private static TopUIBoosterInfoPanel BoosterLine(RectTransform root)
    {
        var line = UIBuilder.Rect(root, "Booster");
        Place(line, new Vector2(0, BoosterLineY), new Vector2(3 * BoosterLayerWidth + 2 * BoosterLayerGap, BoosterLayerHeight));
        line.gameObject.SetActive(false);
        var boosters = line.gameObject.AddComponent<TopUIBoosterInfoPanel>();
        var layers = new (string Name, string Icon, Color Colour, Action Click, Action<Image, Text> Set)[]
        {
            ("FishFarm", "Icon_Farm", UiPalette.TealLight, boosters.OnClickFishFarmLayer, (i, t) => (boosters.fishfarmTimeObject, boosters.fishfarmBoostTimeText) = (i, t)),
            ("CatGift", "Icon_Gift", UiPalette.BlossomLight, boosters.OnClickCatGiftLayer, (i, t) => (boosters.catgiftTimeObject, boosters.catgiftBoostTimeText) = (i, t)),
            ("FishTrap", "Icon_Trap", UiPalette.OliveLight, boosters.OnClickFishTrapLayer, (i, t) => (boosters.fishtrapTimeObject, boosters.fishtrapBoostTimeText) = (i, t)),
        };
        for (var i = 0; i < layers.Length; i++)
        {
            var (name, icon, colour, click, set) = layers[i];
            var button = UIBuilder.Button(line, name, "", new Vector2(BoosterLayerWidth, BoosterLayerHeight), click, Resources.LoadRequiredSprite(Dir + "Booster_Layer"));
            var rect = (RectTransform)button.transform;
            rect.anchoredPosition = new Vector2((i - 1) * (BoosterLayerWidth + BoosterLayerGap), 0);
            var image = button.GetComponent<Image>()!;
            image.color = colour;
            var mark = UIBuilder.Panel(rect, "Icon", Resources.LoadRequiredSprite(Dir + icon));
            mark.preserveAspect = true;
            mark.raycastTarget = false;
            Place(mark.rectTransform, new Vector2(24, 1), new Vector2(36, 36), anchor: new Vector2(0, 0.5f));
            var time = UIBuilder.Label(rect, "Time", "00:00", 24, TextAnchor.MiddleRight, UiPalette.BrownDeep);
            time.fontStyle = FontStyle.Bold;
            time.raycastTarget = false;
            Stretch(time.rectTransform, 46, 14);
            set(image, time);
        }
        return boosters;
    }

    private static (GameObject Layer, Text Amount) Counter(RectTransform parent, string name, string icon, Action click)
    {
        var frame = UIBuilder.Button(parent, name, "", new Vector2(CounterWidth, CounterHeight), click, Resources.LoadRequiredSprite(Dir + "Counter_Frame"));
        var rect = (RectTransform)frame.transform;
        var size = frame.gameObject.AddComponent<LayoutElement>();
        size.minWidth = CounterMinWidth;
        size.preferredWidth = CounterWidth;
        var image = UIBuilder.Panel(rect, "Icon", Resources.LoadRequiredSprite(icon));
        image.preserveAspect = true;
        Place(image.rectTransform, new Vector2(22, 0), new Vector2(64, 64), anchor: new Vector2(0, 0.5f));
        var amount = UIBuilder.Label(rect, "Amount", "0", 30, TextAnchor.MiddleRight, UiPalette.BrownDeep);
        Stretch(amount.rectTransform, 60, 22);
        amount.fontStyle = FontStyle.Bold;
        // a narrower counter shrinks a long amount rather than cut it
        amount.resizeTextForBestFit = true;
        amount.resizeTextMinSize = 18;
        amount.resizeTextMaxSize = 30;
        return (frame.gameObject, amount);
    }

    private static RectTransform IconTemplate(RectTransform parent, string name, string icon)
    {
        var button = UIBuilder.Button(parent, name, "", new Vector2(IconSize, IconSize), null, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Button_Round"));
        var rect = (RectTransform)button.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        var image = UIBuilder.Panel(rect, "Icon", Resources.LoadRequiredSprite(icon));
        image.preserveAspect = true;
        Place(image.rectTransform, new Vector2(0, 4), new Vector2(50, 50), anchor: new Vector2(0.5f, 0.5f));
        return rect;
    }

    // the column steps 100 units an icon: the round icon and the pill of its time left under it fit in one step
    private const float IconSize = 74;

    /// <summary>The time left of a limited-time icon, in a dark pill under the icon, clear of it.</summary>
    internal static Text TimeLabel(RectTransform icon)
    {
        var pill = UIBuilder.Panel(icon, "TimePill", Resources.LoadRequiredSprite(ProductionPopupsBuilder.PillSprite));
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        Place(pill.rectTransform, new Vector2(0, -(IconSize / 2 + 14)), new Vector2(112, 26), anchor: new Vector2(0.5f, 0.5f));
        var time = UIBuilder.Label(pill.rectTransform, "Time", "", 20, TextAnchor.MiddleCenter, UiPalette.CreamLight);
        Stretch(time.rectTransform, 6, 6);
        time.fontStyle = FontStyle.Bold;
        time.resizeTextForBestFit = true;
        time.resizeTextMaxSize = 20;
        return time;
    }

    private static GameObject TimeSaleTemplate(RectTransform parent)
    {
        var rect = IconTemplate(parent, "TimeSaleIcon", Dir + "Icon_TimeSale");
        var icon = rect.gameObject.AddComponent<Shop.TimeSaleIcon>();
        icon.timeText = TimeLabel(rect);
        rect.GetComponent<Button>()!.onClick.AddListener(icon.OnClick);
        return rect.gameObject;
    }

    private static GameObject CoinTemplate(RectTransform parent)
    {
        var coin = UIBuilder.Panel(parent, "CatVisitCoin", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_coin"));
        Place(coin.rectTransform, new Vector2(-60, 34), new Vector2(44, 44), anchor: new Vector2(0.5f, 0.5f));
        coin.raycastTarget = false;
        var face = UIBuilder.Panel(coin.rectTransform, "Image");
        face.preserveAspect = true;
        face.raycastTarget = false;
        Place(face.rectTransform, new Vector2(-34, 0), new Vector2(40, 40), anchor: new Vector2(0.5f, 0.5f));
        var text = UIBuilder.Label(coin.rectTransform, "Text", "", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        Place(text.rectTransform, new Vector2(72, 0), new Vector2(100, 36), anchor: new Vector2(0.5f, 0.5f));
        text.raycastTarget = false;
        return coin.gameObject;
    }

    /// <summary>Places a rectangle of a size at a point from its anchor (the parent's top centre unless given).</summary>
    internal static void Place(RectTransform rect, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        rect.anchorMin = rect.anchorMax = anchor ?? new Vector2(0.5f, 1);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
    }

    internal static void Stretch(RectTransform rect, float left, float right)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = new Vector2(left, 0);
        rect.offsetMax = new Vector2(-right, 0);
    }
}
