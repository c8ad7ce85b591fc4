using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The bar at the top of the map: the resource counters, the guide-quest bar under them, the booster
/// line, and a column of icons for what is offered for a limited time. It also plays the coin a visiting
/// cat leaves. One sits on the UI canvas, one is the popup canvas's top layer; both behave alike.
/// </summary>
public class MivoTopUIInfoPanel : Behaviour
{
    public const float EVENT_ICON_INTERVAL = -100f;
    private const float GuideBarOffset = -100f;
    // the column runs down the left edge, clear of the top menu's row that opens leftwards from the right
    private const float IconColumnInset = 64f;
    private const uint CatSubscription = 38;
    private const uint RepairSubscription = 46;

    public ResourceCounters? resourceInfoPanel;
    public GuideQuestBar? guideQuestPanel;
    // the production's booster line: the bar refreshes it, and it shows or hides itself
    public Behaviour? boosterInfoPanel;
    public readonly Dictionary<Graphic, Color> originColor = new();
    public TimeSaleIconClass[]? TimeSaleIcon;
    public GameObject? FirstBuyBenefitIcon;
    public GameObject? SubscribeIcon;
    public GameObject? RepairSubscribeIcon;
    public GameObject? FishTraderIcon;
    public GameObject? ChuseokIcon;
    public GameObject? HalloweenIcon;
    public GameObject? CatVisitCoinEffect;
    public Sprite?[] CatIcon = [];
    public readonly List<GameObject> AttachedTimeSaleIcon = new();
    public readonly List<GameObject> CoinActionEffects = new();
    private bool _traderPlaced;

    /// <summary>
    /// Whether the limited-time icons show here. The popup canvas's top layer shows the counters and the
    /// guide bar over the popups, but not these buttons: they belong to the map's UI, under every popup.
    /// </summary>
    public bool ShowsIconColumn = true;

    /// <summary>The ids of the products on time sale, from the shop's table, which the composition points this at.</summary>
    public static Func<IEnumerable<uint>> TimeSaleProducts { get; set; } = static () => [];

    /// <summary>Where a second coin lands: the tests set a fixed source.</summary>
    public Random CoinPlaces = Random.Shared;

    protected override void Awake()
    {
        foreach (var g in gameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) originColor[g] = g.color;
    }

    protected override void OnEnable()
    {
        GuideBarLayer?.SetActive(true);
        var ui = MivoCanvas.GetUICanvas();
        if (ui != null) ResetBackgroundSize(MivoUICanvas.ScreenRatio(((RectTransform)ui.transform).rect));
        resourceInfoPanel?.Init();
        RefreshPanelData(TOP_UI_PANEL_TYPE.ALL);
        CheckTimeSaleIcon();
        CancelInvoke(nameof(CheckFishTruck));
        if (ShowsIconColumn) InvokeRepeating(nameof(CheckFishTruck), 1f, 1f);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(CheckFishTruck));
        GuideBarLayer?.SetActive(false);
    }

    /// <summary>Where the guide bar stands when it is not the panel's child (the popup canvas's layer among its popups); it shows while the panel does.</summary>
    public GameObject? GuideBarLayer { get; set; }

    /// <summary>The fish truck's icon joins the column when the truck comes to town while the bar shows.</summary>
    public void CheckFishTruck()
    {
        if (FishTraderIcon == null || _traderPlaced || mivo_data.GetPrologueSeq() < PrologueSeq.프리플레이) return;
        if (mivo_data.Instance.IsFishtruckInTown()) CheckTimeSaleIcon();
    }

    /// <summary>
    /// Where the guide bar stands over the screen's bottom, for the copy of the bar over the popups, which would hide a
    /// popup's title and close button under the counters; none keeps it under the counters.
    /// </summary>
    public float? GuideBarOverBottom { get; set; }

    public void ResetBackgroundSize(float ratio)
    {
        if (resourceInfoPanel == null || guideQuestPanel == null) return;
        resourceInfoPanel.transform.localScale = new Vector3(ratio, ratio, ratio);
        guideQuestPanel.transform.localScale = new Vector3(ratio, ratio, ratio);
        var guideAt = resourceInfoPanel.transform.localPosition + new Vector3(0, GuideBarOffset, 0) * ratio;
        // the panel hangs from the screen's top: the bottom lies a screen's height below it
        if (GuideBarOverBottom is { } up && transform.parent is RectTransform screen) guideAt = new Vector3(guideAt.X, -screen.rect.Height + up * ratio, guideAt.Z);
        guideQuestPanel.transform.localPosition = guideAt;
        var place = ColumnStart(guideQuestPanel.transform.localPosition, ratio);
        foreach (var icon in AttachedTimeSaleIcon)
        {
            if (!icon.IsAlive()) continue;
            icon.transform.localPosition = place;
            place.Y += EVENT_ICON_INTERVAL * ratio;
        }
    }

    public void RefreshPanelData(TOP_UI_PANEL_TYPE refreshType)
    {
        if (refreshType is TOP_UI_PANEL_TYPE.RESOURCE or TOP_UI_PANEL_TYPE.ALL) resourceInfoPanel?.RefreshResourceData();
        if (refreshType is TOP_UI_PANEL_TYPE.GUIDE_QUEST or TOP_UI_PANEL_TYPE.ALL) RefreshGuideBar();
        // the booster line decides itself whether it shows
        if (refreshType is TOP_UI_PANEL_TYPE.BOOSTER or TOP_UI_PANEL_TYPE.ALL) (boosterInfoPanel as IRefreshable)?.Refresh();
    }

    private void RefreshGuideBar()
    {
        if (guideQuestPanel == null || mivo_data.GetPrologueSeq() <= PrologueSeq.프리플레이) return;
        guideQuestPanel.gameObject.SetActive(guideQuestPanel.SetGuideUI());
    }

    public uint GetUserResource(int resourceType)
    {
        RefreshPanelData(TOP_UI_PANEL_TYPE.RESOURCE);
        return resourceInfoPanel?.GetUserResource(resourceType) ?? 0;
    }

    public void TogglePanelState(TOP_UI_PANEL_TYPE toggleType, bool isOn)
    {
        if (toggleType is TOP_UI_PANEL_TYPE.RESOURCE or TOP_UI_PANEL_TYPE.ALL) resourceInfoPanel?.gameObject.SetActive(isOn);
        if (toggleType is TOP_UI_PANEL_TYPE.GUIDE_QUEST or TOP_UI_PANEL_TYPE.ALL) guideQuestPanel?.gameObject.SetActive(isOn);
    }

    public bool IsUIOpen(TOP_UI_PANEL_TYPE type) => type switch
    {
        TOP_UI_PANEL_TYPE.RESOURCE => Shown(resourceInfoPanel),
        TOP_UI_PANEL_TYPE.GUIDE_QUEST => Shown(guideQuestPanel),
        TOP_UI_PANEL_TYPE.BOOSTER => Shown(boosterInfoPanel),
        _ => Shown(resourceInfoPanel) && Shown(guideQuestPanel) && Shown(boosterInfoPanel),
    };

    private static bool Shown(Component? part) => part != null && part.gameObject.activeSelf;

    public void OnHide()
    {
        foreach (var (g, c) in originColor)
            if (g.IsAlive()) g.DOColor(c.WithAlpha(0f), 0.3f);
    }

    public void OnShow()
    {
        foreach (var (g, c) in originColor)
            if (g.IsAlive()) g.color = c;
    }

    // ---- the column of limited-time icons ----

    private Vector3 ColumnStart(Vector3 guideBar, float scale)
    {
        var place = guideBar + new Vector3(0, GuideBarOffset, 0) * scale;
        if (transform is RectTransform rt) place.X = rt.rect.X + IconColumnInset * scale;
        return place;
    }

    public void CheckTimeSaleIcon()
    {
        foreach (var icon in AttachedTimeSaleIcon)
            if (icon.IsAlive()) Destroy(icon);
        AttachedTimeSaleIcon.Clear();
        if (!ShowsIconColumn || mivo_data.GetPrologueSeq() < PrologueSeq.프리플레이 || guideQuestPanel == null) return;

        var bar = guideQuestPanel.transform;
        var scale = bar.localScale.Y;
        var place = ColumnStart(bar.localPosition, scale);
        void Place(GameObject template, Action<GameObject>? setUp = null)
        {
            var icon = Instantiate(template, transform);
            icon.transform.localPosition = place;
            icon.transform.localScale = bar.localScale;
            icon.SetActive(true);
            AttachedTimeSaleIcon.Add(icon);
            place.Y += EVENT_ICON_INTERVAL * scale;
            setUp?.Invoke(icon);
        }

        var player = mivo_data.Instance;
        var now = MivoCanvas.GetCurTime();
        if (ChuseokIcon != null && player.GetEvents().LastOrDefault(e => e.event_id == mivo_event.CHUSEOK) is { } chuseok && chuseok.IsEventTime()) Place(ChuseokIcon);
        if (HalloweenIcon != null && player.GetEvents().LastOrDefault(e => e.event_id == mivo_event.HALLOWEEN) is { } halloween && halloween.IsEventTime()) Place(HalloweenIcon);
        _traderPlaced = FishTraderIcon != null && player.IsFishtruckInTown();
        if (_traderPlaced) Place(FishTraderIcon!);
        if (TimeSaleIcon != null)
        {
            foreach (var id in TimeSaleProducts())
            {
                if (player.GetTimeSaleProductRemain(id) <= now) continue;
                var entry = TimeSaleIcon.LastOrDefault(t => t.id == id) ?? TimeSaleIcon.LastOrDefault(t => t.id == TimeSaleIconClass.AnyProduct);
                if (entry?.icon == null) continue;
                Place(entry.icon, icon => icon.GetComponent<ITopBarIcon<uint>>()?.SetUp(id));
            }
        }
        if (FirstBuyBenefitIcon != null && player.isFirstBuyBenefitEnable) Place(FirstBuyBenefitIcon);
        foreach (var sub in player.GetSubscribe())
        {
            if (!sub.enable_recive) continue;
            var template = sub.prod_id switch
            {
                CatSubscription => SubscribeIcon,
                RepairSubscription => RepairSubscribeIcon,
                _ => null,
            };
            if (template == null) continue;
            Place(template, icon => icon.GetComponent<ITopBarIcon<mivo_subscribe_data>>()?.SetUp(sub));
        }
    }

    // ---- the coin of a visiting cat ----

    public void OnCatVisitCoin(uint catid, uint amount)
    {
        var layer = resourceInfoPanel?.GoldLayer;
        if (amount == 0 || CatVisitCoinEffect == null || layer is not { activeInHierarchy: true } || catid >= CatIcon.Length || CatIcon[catid] == null) return;
        var coin = Instantiate(CatVisitCoinEffect, layer.transform);
        if (coin.transform.Find("Text")?.GetComponent<Text>() is { } text) text.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        if (coin.transform.Find("Image")?.GetComponent<Image>() is { } face) face.sprite = CatIcon[catid];

        var delay = 0f;
        if (CoinActionEffects.Count == 0) coin.transform.localPosition = CatVisitCoinEffect.transform.localPosition;
        else
        {
            var size = ((RectTransform)layer.transform).rect;
            coin.transform.localPosition = new Vector3(
                (float)(CoinPlaces.NextDouble() - 0.5) * size.Width, (float)(CoinPlaces.NextDouble() - 0.5) * size.Height, 0);
            delay = 0.1f * CoinActionEffects.Count;
        }
        CoinActionEffects.Add(coin);
        coin.transform.localScale = new Vector3(1, 0, 1);
        coin.SetActive(true);

        coin.transform.DOScaleY(1f, 0.25f).SetDelay(delay);
        coin.transform.DOLocalMoveY(19f, 0.25f).SetDelay(delay + 0.75f).OnComplete(() =>
        {
            CoinActionEffects.Remove(coin);
            Destroy(coin);
        });
        coin.GetComponent<Image>()?.DOColor(new Color(1, 1, 1, 0), 1f).SetDelay(delay);
    }
}
