using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The shop popup's frame: it opens behind its background's transition on a tab, switches the five tabs,
/// holds the shop shut during the prologue, keeps the player's gold, catnip and points for the tabs, sets the
/// resource bar's mode, refreshes the shown tab after a purchase, and toggles the odds chart and the refund notice.
/// </summary>
public sealed class MivoShopPanel : Behaviour, IPopupPanel
{
    public const float EffectTime = ShopBackgroundEffect.TransitionTime;

    /// <summary>The toast of each prologue step at which the main menu's shop button keeps the shop shut with its own text.</summary>
    public static readonly IReadOnlyDictionary<PrologueSeq, string> PrologueStepTexts = new Dictionary<PrologueSeq, string>
    {
        [PrologueSeq.배스구이강조] = "GQ23",
        [PrologueSeq.배스구이완료후밥그릇강조] = "LOCALIZE_400",
        [PrologueSeq.뒷길막이선물생성] = "뒷길막이선물생성",
        [PrologueSeq.보은바구니UI등장] = "GQ25",
        [PrologueSeq.배틀패스강조및대사] = "패틀패스강조",
        [PrologueSeq.낚시장난감만들기] = "GQ27",
        [PrologueSeq.길막이낚시장난감배치] = "tutorial_block",
        [PrologueSeq.낚시장난감오브젝트레벨업가이드] = "LOCALIZE_401",
        [PrologueSeq.길막이만지기돌발발생] = "tutorial_block",
        [PrologueSeq.사진찍기돌발대사] = "tutorial_block",
        [PrologueSeq.스와이프가이드] = "LOCALIZE_402",
    };

    public SHOP_CATEGORY curSelected = SHOP_CATEGORY.PACKAGE;
    public bool isFirstOpen = true;
    public Action? CloseCallback;
    public uint userGold, userCatLeaf, userPoint;

    public CommonShopPanel? commonShopPanel;
    public PackageShopPanel? packageShopPanel;
    public CatLeafShopPanel? catLeafShopPanel;
    public PointShopPanel? pointShopPanel;
    public CardShopPopup? cardShopPanel;
    public GameObject? commonShopButtonOn, commonShopButtonOff;
    public GameObject? packageShopButtonOn, packageShopButtonOff;
    public GameObject? catLeafShopButtonOn, catLeafShopButtonOff;
    public GameObject? pointShopButtonOn, pointShopButtonOff;
    public GameObject? cardShopButtonOn, cardShopButtonOff;
    public ShopBackgroundEffect? backgroundPanelEffect;
    public GameObject? withdrawalLayerObject;
    public RectTransform? withdrawalScrollObject;
    public GameObject? probabilityLayerObject;
    public RectTransform? probabilityScrollObject;
    public RectTransform? probabilityContainer;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    public static void Toast(string key) => Popups?.OnToastPopupShow(PopupText.Get(key), 2f);

    // ---- the popup framework ----

    public void Receive(object?[] args)
    {
        var category = args.Length > 0 && args[0] is int c ? (SHOP_CATEGORY)c : SHOP_CATEGORY.PACKAGE;
        InitShopPanel(category, args.Length > 1 ? args[1] as Action : null);
    }

    public void Refresh() => RefreshLayer();

    // the amounts the shop's prices are checked against follow the replies while it shows
    protected override void Awake() => RecordsFollower.Follow(this, ResourceCounters.Shown, RefreshResource);

    protected override void OnEnable()
    {
        if (Popups is { } popups) popups.ShopHoldsBackKey = HoldsBackKey;
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(InitShopPanelAfterEffect));
        CancelInvoke(nameof(CloseShopPopup));
        CancelInvoke(nameof(RefreshCurrentPanel));
        isFirstOpen = true;
        withdrawalLayerObject?.SetActive(false);
        probabilityLayerObject?.SetActive(false);
        TopCounters()?.SetTopUIMode(TopUIResourceInfoPanel.UI_MODE.NORMAL);
    }

    /// <summary>The back key leaves the shop open on the point tab, and while the card shop shows a draw.</summary>
    public bool HoldsBackKey() => curSelected == SHOP_CATEGORY.POINT || (curSelected == SHOP_CATEGORY.CARD && cardShopPanel?.ShowsResult == true);

    // ---- opening and closing ----

    public void InitShopPanel(SHOP_CATEGORY category, Action? closeCallback)
    {
        CloseCallback = closeCallback;
        ShowChildren(false);
        backgroundPanelEffect?.Show();
        curSelected = category;
        CancelInvoke(nameof(InitShopPanelAfterEffect));
        Invoke(nameof(InitShopPanelAfterEffect), EffectTime);
    }

    public void InitShopPanelAfterEffect()
    {
        ShowChildren(true);
        RefreshResource();
        if (Step == PrologueSeq.상점배스구매가이드퀘스트) OnClickCommonShopButton();
        else ChooseTab(curSelected);
        isFirstOpen = false;
    }

    public void OnClickCloseButton()
    {
        if (Step == PrologueSeq.상점배스구매가이드퀘스트)
        {
            Toast("LOCALIZE_202");
            return;
        }
        ShowChildren(false);
        backgroundPanelEffect?.Hide();
        CancelInvoke(nameof(CloseShopPopup));
        Invoke(nameof(CloseShopPopup), EffectTime);
    }

    public void CloseShopPopup()
    {
        CloseCallback?.Invoke();
        Popups?.OnPopupClose(POPUP_TYPE.SHOP_LIST_POPUP);
    }

    private void ShowChildren(bool shown)
    {
        var background = backgroundPanelEffect?.gameObject;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child != background) child.SetActive(shown);
        }
    }

    /// <summary>
    /// The main menu's shop button: the shop opens on its packages at the guided purchase (which turns it to the
    /// markets) and once the prologue is over; before that a step's own hint or the shop's, and no shop.
    /// </summary>
    public static void OnClickOpenShopButton()
    {
        if (CheckPrologueWithToastAlarm()) return;
        Popups?.OnShopListPopupShow((int)SHOP_CATEGORY.PACKAGE, null);
    }

    /// <summary>Whether the prologue keeps the shop shut now; when it does, its hint is shown.</summary>
    public static bool CheckPrologueWithToastAlarm()
    {
        var step = Step;
        if (PrologueStepTexts.TryGetValue(step, out var key))
        {
            Toast(key);
            return true;
        }
        if (step == PrologueSeq.상점배스구매가이드퀘스트 || step > PrologueSeq.챕터5끝) return false;
        Toast("튜토리얼상점제한");
        return true;
    }

    // ---- the tabs ----

    public SHOP_CATEGORY CurShopCategory() => curSelected;

    public void OnClickCommonShopButton() => SelectTab(SHOP_CATEGORY.COMMON, commonShopPanel?.gameObject, () => commonShopPanel!.InitCommonShopPanel(this), TopUIResourceInfoPanel.UI_MODE.CAT_MARKET_SHOP);
    public void OnClickPackageShopButton() => SelectTab(SHOP_CATEGORY.PACKAGE, packageShopPanel?.gameObject, () => packageShopPanel!.InitPackageShopPanel(this), TopUIResourceInfoPanel.UI_MODE.CAT_PACKAGE_SHOP);
    public void OnClickCatLeafShopButton() => SelectTab(SHOP_CATEGORY.CAT_LEAF, catLeafShopPanel?.gameObject, () => catLeafShopPanel!.InitCatLeafShopPanel(this), TopUIResourceInfoPanel.UI_MODE.CAT_LEAF_SHOP);
    public void OnClickPointShopButton() => SelectTab(SHOP_CATEGORY.POINT, pointShopPanel?.gameObject, () => pointShopPanel!.InitPointShopPanel(this), TopUIResourceInfoPanel.UI_MODE.NORMAL);
    // the card shop builds itself when it is shown
    public void OnClickCardShopButton() => SelectTab(SHOP_CATEGORY.CARD, cardShopPanel?.gameObject, null, TopUIResourceInfoPanel.UI_MODE.NORMAL);

    private void ChooseTab(SHOP_CATEGORY category)
    {
        switch (category)
        {
            case SHOP_CATEGORY.COMMON: OnClickCommonShopButton(); break;
            case SHOP_CATEGORY.PACKAGE: OnClickPackageShopButton(); break;
            case SHOP_CATEGORY.CAT_LEAF: OnClickCatLeafShopButton(); break;
            case SHOP_CATEGORY.POINT: OnClickPointShopButton(); break;
            case SHOP_CATEGORY.CARD: OnClickCardShopButton(); break;
        }
    }

    private void SelectTab(SHOP_CATEGORY category, GameObject? panel, Action? init, TopUIResourceInfoPanel.UI_MODE mode)
    {
        if (panel == null || (!isFirstOpen && curSelected == category)) return;
        if (category != SHOP_CATEGORY.COMMON && Step == PrologueSeq.상점배스구매가이드퀘스트)
        {
            Toast("LOCALIZE_296");
            return;
        }
        ClearUI();
        UpdateUIState(category);
        panel.SetActive(true);
        init?.Invoke();
        TopCounters()?.SetTopUIMode(mode);
    }

    private void ClearUI()
    {
        foreach (var o in Buttons()) o?.SetActive(false);
        foreach (var p in Panels()) p?.SetActive(false);
        TopCounters()?.SetTopUIMode(TopUIResourceInfoPanel.UI_MODE.NORMAL);
    }

    private void UpdateUIState(SHOP_CATEGORY category)
    {
        var buttons = Buttons();
        if (buttons.Any(b => b == null) || Panels().Any(p => p == null)) return;
        for (var tab = 0; tab < 5; tab++)
        {
            buttons[2 * tab]!.SetActive(tab == (int)category);
            buttons[2 * tab + 1]!.SetActive(tab != (int)category);
        }
        curSelected = category;
    }

    // the "on" and "off" button of each tab, in the tabs' order
    private GameObject?[] Buttons() =>
    [
        commonShopButtonOn, commonShopButtonOff, packageShopButtonOn, packageShopButtonOff, catLeafShopButtonOn, catLeafShopButtonOff,
        pointShopButtonOn, pointShopButtonOff, cardShopButtonOn, cardShopButtonOff,
    ];

    private GameObject?[] Panels() => [commonShopPanel?.gameObject, packageShopPanel?.gameObject, catLeafShopPanel?.gameObject, pointShopPanel?.gameObject, cardShopPanel?.gameObject];

    // ---- amounts and refresh ----

    /// <summary>Refreshes the shown tab 0.1 s from now, once the reply's rows are applied.</summary>
    public void RefreshLayer() => Invoke(nameof(RefreshCurrentPanel), 0.1f);

    public void RefreshCurrentPanel()
    {
        RefreshResource();
        switch (curSelected)
        {
            case SHOP_CATEGORY.COMMON: commonShopPanel?.InitCommonShopPanel(this); break;
            case SHOP_CATEGORY.PACKAGE: packageShopPanel?.RefreshData(); break;
            case SHOP_CATEGORY.CAT_LEAF: catLeafShopPanel?.RefreshData(); break;
            case SHOP_CATEGORY.POINT: pointShopPanel?.RefreshData(); break;
            case SHOP_CATEGORY.CARD: cardShopPanel?.RefreshUserGold(); break;
        }
    }

    public void RefreshResource()
    {
        var user = GameDataManager.Instance.GetUserData();
        if (user == null) return;
        userGold = user.TryGetUInt("gold", out var gold) ? gold : 0;
        userCatLeaf = user.TryGetUInt("catnip", out var catnip) ? catnip : 0;
        userPoint = user.TryGetUInt("point", out var point) ? point : 0;
    }

    public uint GetUserResource(SHOP_RESOURCE_TYPE type)
    {
        RefreshResource();
        return type switch
        {
            SHOP_RESOURCE_TYPE.GOLD => userGold,
            SHOP_RESOURCE_TYPE.CAT_LEAF => userCatLeaf,
            SHOP_RESOURCE_TYPE.POINT => userPoint,
            _ => 0,
        };
    }

    private static TopUIResourceInfoPanel? TopCounters()
        => Popups?.topUIInfoLayer?.GetComponentInChildren<TopUIResourceInfoPanel>(includeInactive: true);

    // ---- the odds chart and the refund notice ----

    public void OnClickProbabilityChartButton()
    {
        if (probabilityLayerObject == null || probabilityScrollObject == null || probabilityContainer == null) return;
        for (var i = probabilityContainer.childCount - 1; i >= 0; i--) GameObject.Destroy(probabilityContainer.GetChild(i).gameObject);
        foreach (var path in ChartPictures(game_config.GetConfig("rate_table"), GameLanguage.Index()))
        {
            var child = UIBuilder.Panel(probabilityContainer, "Chart");
            child.raycastTarget = false;
            child.rectTransform.pivot = new Vector2(0, 0.5f);
            child.transform.localPosition = Vector3.Zero;
            child.transform.localScale = Vector3.One;
            LoadChartImage(child, path);
        }
        probabilityContainer.gameObject.SetActive(true);
        probabilityScrollObject.anchoredPosition = Vector2.Zero;
        probabilityLayerObject.SetActive(!probabilityLayerObject.activeSelf);
        LayoutRebuilder.ForceRebuildLayoutImmediate(probabilityScrollObject);
    }

    /// <summary>
    /// The chart's pictures for a language: the "rate_table" entry of its code, else the English one; a path or a list
    /// of paths, each a picture of the game's own resources (a path that would leave them loads nothing).
    /// </summary>
    public static List<string> ChartPictures(string rateTable, int language)
    {
        var paths = new List<string>();
        if (string.IsNullOrEmpty(rateTable)) return paths;
        var code = language switch
        {
            GameLanguage.Korean => "ko",
            GameLanguage.Japanese => "ja",
            3 => "id",
            _ => "en",
        };
        try
        {
            using var doc = JsonDocument.Parse(rateTable);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return paths;
            if (!doc.RootElement.TryGetProperty(code, out var entry) && !doc.RootElement.TryGetProperty("en", out entry)) return paths;
            if (entry.ValueKind == JsonValueKind.String) paths.Add(entry.GetString()!);
            else if (entry.ValueKind == JsonValueKind.Array)
                foreach (var p in entry.EnumerateArray())
                    if (p.ValueKind == JsonValueKind.String) paths.Add(p.GetString()!);
        }
        catch (JsonException e)
        {
            Log.Error("The odds chart's table is not JSON: " + e.Message);
        }
        return paths;
    }

    private void LoadChartImage(Image image, string path)
    {
        if (Resources.Load<Sprite>(path) is { } sprite)
        {
            image.sprite = sprite;
            // a picture wider than the layer is shown at the layer's width
            var room = probabilityScrollObject?.rect.Width is > 0 and var w ? w : sprite.rect.Width;
            var scale = Math.Min(1f, room / sprite.rect.Width);
            image.rectTransform.sizeDelta = new Vector2(sprite.rect.Width * scale, sprite.rect.Height * scale);
        }
        else
        {
            Log.Error($"The odds chart's picture '{path}' could not be loaded.");
            image.enabled = false;
        }
        if (probabilityScrollObject != null) LayoutRebuilder.ForceRebuildLayoutImmediate(probabilityScrollObject);
    }

    public void OnClickWithdrawalInfoPopup()
    {
        if (withdrawalLayerObject == null || withdrawalScrollObject == null) return;
        withdrawalScrollObject.anchoredPosition = Vector2.Zero;
        withdrawalLayerObject.SetActive(!withdrawalLayerObject.activeSelf);
        LayoutRebuilder.ForceRebuildLayoutImmediate(withdrawalScrollObject);
    }
}
