/*
 * Fills the shop's fish and hardware markets and keeps their special offers renewed.
 * InitCommonShopPanel asks the server for the lists; replies go through OnReply, which schedules a
 * redraw by name, and the redraw takes its rows and stock from the shared tables and market data,
 * not from the reply body. Drawing a market's special offers also starts its countdown, which
 * sends a renewal request once the time runs out and then ends; the redraw after an accepted reply
 * starts it again. Renewals the player asks for share that request and reply path, after local
 * checks on the balance or the advert count.
 */
using System.Collections;
using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The shop's common tab: the fish market and the hardware market, each with its goods always on sale and the
/// special offers the server draws, their stock, the countdown to their renewal and the renewals the player may
/// ask for, with catnip leaves or after an advert.
/// </summary>
public sealed class CommonShopPanel : Behaviour
{
    /// <summary>
    /// In catnip leaves, for the local balance check and the popup's amount; the request itself
    /// names only the market and whether an advert pays, so a change here does not alter what is
    /// sent.
    /// </summary>
    public const uint REFRESH_COST = 60;
    public const uint MAX_AD_REFRESH_COUNT = 5;
    public const string CatLeafIcon = "Sprites/Mivo/Ui/Icon_catleaf";

    /// <summary>The advert counter's colour once every advert renewal is used.</summary>
    public static readonly Color SpentCounterColor = new(0.8039216f, 0.2666667f, 0.2666667f, 1f);

    public MivoShopPanel? rootParentPanel;
    public RectTransform? commonShopListContainer;
    public RectTransform? normalFishScrollContainer, normalHardwareScrollContainer;
    /// <summary>
    /// The template FillNormal copies for the normal lists of both markets, and spares when it
    /// clears them.
    /// </summary>
    public GameObject? marketObjectCloneObject;
    /// <summary>
    /// Their existing children are the offer cells: nothing is copied here, so the child count caps
    /// how many offers can show.
    /// </summary>
    public RectTransform? specialFishScrollContainer, specialHardwareScrollContainer;
    public Image? fishRefreshButtonObject, hardwareRefreshButtonObject;
    public Text? specialFishRefreshTimeText, specialHardwareRefreshTimeText;
    public Text? specialFishADCount, specialHardwareADCount;
    public Color originButtonColor = Color.white, DimmedButtonColor = Color.white.WithAlpha(0.45f);
    public RectTransform? layoutRect;

    private Coroutine? _fishCountdown, _hardwareCountdown;
    /// <summary>
    /// Kept on the panel rather than inside the coroutine, so what they remember of past asks
    /// outlasts a countdown that ends and is started again.
    /// </summary>
    private readonly MarketCountdown _fishEnd = new(), _hardwareEnd = new();

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static bool GuidedStep => mivo_data.GetPrologueSeq() == PrologueSeq.상점배스구매가이드퀘스트;

    private static mivo_market_data Market => mivo_data.Instance.marketData;

    /// <summary>
    /// Clears both handles as well as stopping the routines; a countdown comes back only through
    /// FillSpecial while the panel is active.
    /// </summary>
    protected override void OnDisable()
    {
        StopCountdown(ref _fishCountdown);
        StopCountdown(ref _hardwareCountdown);
    }

    /// <summary>
    /// Draws no goods itself: the lists fill when the reply's delayed RefreshData runs.
    /// </summary>
    public void InitCommonShopPanel(MivoShopPanel root)
    {
        rootParentPanel = root;
        if (commonShopListContainer != null) commonShopListContainer.anchoredPosition = System.Numerics.Vector2.Zero;
        NetworkManager.GetInstance().SendApiRequest(ShopRequest.Lists(), OnListReply, null, true);
    }

    public void ClearData() { }

    // ---- replies ----

    private void OnListReply(string body) => OnReply(body, true, nameof(RefreshData));

    private void OnFishRenewReply(string body) => OnReply(body, false, nameof(RefreshFishMarketItem));

    private void OnHardwareRenewReply(string body) => OnReply(body, false, nameof(RefreshHardwareMarketItem));

    // the rows are applied after this callback: the tab redraws from them 0.1 s later
    private void OnReply(string body, bool lists, string refresh)
    {
        foreach (var row in Reply.Of(body).Rows<ShopListsRow>())
        {
            // A reply's rows count only for the handler of their kind: a row with Whole true is
            // taken by the list handler and skipped by the two renewal handlers. A row without a
            // result code is skipped too.
            if (row.Whole != lists || row.Rs is not { } rs) continue;
            if (rs != ShopApi.OK)
            {
                ShowError(rs);
                continue;
            }
            // Drops a redraw already waiting under this name, so several accepted rows or quick
            // replies end in one redraw, 0.1 s after the last of them.
            CancelInvoke(refresh);
            Invoke(refresh, 0.1f);
        }
    }

    /// <summary>The message of a refused "shop" request, by its result code.</summary>
    public static void ShowError(int rs) => Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_360"), ErrorText(rs), null);

    /// <summary>
    /// Codes in the first range map to consecutive texts by adding 354, so a code of 2 within it
    /// would read LOCALIZE_356. A code with no text of its own is shown as its bare number.
    /// </summary>
    public static string ErrorText(int rs) => rs switch
    {
        >= ShopApi.CurrencyShort and <= ShopApi.NotRenewable => LocalizeData.GetText("LOCALIZE_" + (354 + rs).ToString(CultureInfo.InvariantCulture)),
        ShopApi.LimitReached => LocalizeData.GetText("LOCALIZE_375"),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    // ---- the lists ----

    public void RefreshData()
    {
        FillNormal(normalFishScrollContainer, "f_market");
        FillNormal(normalHardwareScrollContainer, "h_market");
        FillSpecial(true);
        FillSpecial(false);
        RefreshLayout();
    }

    /// <summary>
    /// Redraws only the fish offers, leaving the normal goods and the other market alone; the
    /// resource display is refreshed too, since a renewal may have been paid in leaves.
    /// </summary>
    public void RefreshFishMarketItem()
    {
        FillSpecial(true);
        rootParentPanel?.RefreshResource();
        RefreshLayout();
    }

    public void RefreshHardwareMarketItem()
    {
        FillSpecial(false);
        rootParentPanel?.RefreshResource();
        RefreshLayout();
    }

    private void FillNormal(RectTransform? container, string productType)
    {
        if (container == null || marketObjectCloneObject == null) return;
        // Walks from the last child down, so removing one cannot shift the index of those still to
        // visit.
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            if (child != marketObjectCloneObject) GameObject.Destroy(child);
        }
        foreach (var row in mivo_shop.GetMivoShopListByType(productType) ?? [])
        {
            var cell = GameObject.Instantiate(marketObjectCloneObject, container);
            cell.transform.localScale = marketObjectCloneObject.transform.localScale;
            cell.transform.localPosition = marketObjectCloneObject.transform.localPosition;
            cell.SetActive(true);
            cell.GetComponent<ShopCommonItemInfo>()?.SetNormalItemData(false, row, rootParentPanel);
        }
    }

    /// <summary>
    /// Hides every cell first, then shows one per row in stock. With no rows or no cells it returns
    /// before touching the countdown or the advert counter.
    /// </summary>
    private void FillSpecial(bool fish)
    {
        var pool = fish ? specialFishScrollContainer : specialHardwareScrollContainer;
        var stock = fish ? Market.saleFish : Market.saleHardware;
        if (pool == null) return;
        for (var i = 0; i < pool.childCount; i++) pool.GetChild(i).gameObject.SetActive(false);
        var rows = mivo_market.GetMivoMarketSpecialItem(fish ? "fish_store" : "hardware_store");
        if (rows == null || rows.Count == 0 || pool.childCount == 0) return;
        var next = 0;
        foreach (var row in rows)
        {
            if (next >= pool.childCount) break;
            // Table rows the server did not draw have no stock entry and use up no cell: with rows
            // A, B, C and stock for A and C, they take cells 0 and 1.
            if (!stock.TryGetValue(row.GetMivoMarketID(), out var left)) continue;
            var cell = pool.GetChild(next++).gameObject;
            cell.SetActive(true);
            cell.GetComponent<ShopCommonItemInfo>()?.SetSpecialItemData(true, row, rootParentPanel, left);
        }
        // The countdown is a coroutine of this object, so it is started only while the object is
        // active in the scene.
        if (gameObject.activeInHierarchy)
        {
            if (GuidedStep)
            {
                // the guided purchase shows no countdown, and nothing more of the renewals
                var text = fish ? specialFishRefreshTimeText : specialHardwareRefreshTimeText;
                if (text != null) text.text = "";
                return;
            }
            if (fish)
            {
                StartCountdown(ref _fishCountdown, true);
            }
            else
            {
                StartCountdown(ref _hardwareCountdown, false);
            }
        }
        AdvertCounter(fish);
    }

    /// <summary>
    /// Changes the look only; the refusal itself is in RefreshWithAdvert. With 4 used the counter
    /// reads 4/5 in white with its outline; at 5 it reads 5/5 in the spent colour, without outline,
    /// and the button is dimmed.
    /// </summary>
    private void AdvertCounter(bool fish)
    {
        var used = fish ? Market.fishADCount : Market.hardwareADCount;
        var counter = fish ? specialFishADCount : specialHardwareADCount;
        var button = fish ? fishRefreshButtonObject : hardwareRefreshButtonObject;
        var spent = used >= MAX_AD_REFRESH_COUNT;
        if (counter != null)
        {
            counter.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", used, MAX_AD_REFRESH_COUNT);
            counter.color = spent ? SpentCounterColor : Color.white;
            if (counter.GetComponent<Outline>() is { } outline) outline.enabled = !spent;
        }
        if (button != null) button.color = spent ? DimmedButtonColor : originButtonColor;
    }

    // ---- the countdowns ----

    private void StartCountdown(ref Coroutine? running, bool fish)
    {
        // Stops the previous routine first, so a market never has two countdowns writing the same
        // text and asking twice.
        StopCountdown(ref running);
        running = StartCoroutine(Countdown(fish));
    }

    private void StopCountdown(ref Coroutine? running)
    {
        if (running != null) StopCoroutine(running);
        running = null;
    }

    private IEnumerator Countdown(bool fish)
    {
        // Read once per run: a new renewal time takes effect only when FillSpecial starts the
        // countdown again.
        var renewal = fish ? Market.fishRefresh : Market.hardwareRefresh;
        var text = fish ? specialFishRefreshTimeText : specialHardwareRefreshTimeText;
        var end = fish ? _fishEnd : _hardwareEnd;
        while (true)
        {
            var now = MivoCanvas.GetCurTime();
            if (now < renewal)
            {
                // The time is ahead again, so the limit on repeated asks starts afresh for the
                // next expiry.
                end.Reset();
                if (text != null) text.text = MarketCountdown.RemainText(renewal - now);
            }
            else
            {
                if (text != null) text.text = "";
                // a renewal time the server gives that is already past waits before the next ask
                if (end.MayAsk(now))
                {
                    SendRenew(fish, ShopRequest.RenewDue(fish ? ShopApi.FishMarket : ShopApi.HardwareMarket));
                    // Ends after one ask, so no second request leaves while the reply is pending.
                    // When MayAsk refuses, the loop goes on and tries again at the next change of
                    // the clock.
                    yield break;
                }
            }
            // the text shows whole seconds: it changes, and the tab is drawn again, only when the clock's second does (both
            // markets' countdowns in the same frame)
            while (MivoCanvas.GetCurTime() == now) yield return null;
        }
    }

    private void SendRenew(bool fish, ApiCall call)
        => NetworkManager.GetInstance().SendApiRequest(call, fish ? OnFishRenewReply : OnHardwareRenewReply, null, true);

    // ---- renewals the player asks for ----

    public void OnClickRefreshFishMarket() => RefreshWithCatnip(true);
    public void OnClickRefreshHardwareMarket() => RefreshWithCatnip(false);
    public void OnClickRefreshFishMarketWithAD() => RefreshWithAdvert(true);
    public void OnClickRefreshHardwareMarketWithAD() => RefreshWithAdvert(false);

    /// <summary>
    /// Sends at once; the guided step, balance and advert limit are checked by the button handlers'
    /// methods, so any other caller has to do that first.
    /// </summary>
    public void TryRefreshFishMarket(bool advert = false) => SendRenew(true, ShopRequest.Renew(ShopApi.FishMarket, advert));
    public void TryRefreshHardwareMarket(bool advert = false) => SendRenew(false, ShopRequest.Renew(ShopApi.HardwareMarket, advert));

    private void RefreshWithCatnip(bool fish)
    {
        if (GuidedStep)
        {
            MivoShopPanel.Toast("LOCALIZE_202");
            return;
        }
        // A missing parent panel counts as a balance of 0 and is refused. 59 leaves are refused,
        // 60 go on to the confirmation.
        if ((rootParentPanel?.GetUserResource(SHOP_RESOURCE_TYPE.CAT_LEAF) ?? 0) < REFRESH_COST)
        {
            MivoShopPanel.Toast("LOCALIZE_203");
            return;
        }
        // Nothing is sent until the player confirms, and no leaves are deducted here: the resource
        // display is refreshed after the reply.
        Popups?.OnSystemConfirmPopupShow(SetConfirmPopupData(), CONFIRM_POPUP_TYPE.COMMON, () =>
        {
            if (fish) TryRefreshFishMarket();
            else TryRefreshHardwareMarket();
        });
    }

    private void RefreshWithAdvert(bool fish)
    {
        if (GuidedStep)
        {
            MivoShopPanel.Toast("LOCALIZE_202");
            return;
        }
        if ((fish ? Market.fishADCount : Market.hardwareADCount) >= MAX_AD_REFRESH_COUNT)
        {
            MivoShopPanel.Toast("광고제한");
            return;
        }
        // The renewal goes out, marked as paid by advert, only from the first callback; the second
        // just shows a message, and the used count is not raised here.
        AdvertiseManager.Try(() =>
        {
            if (fish) TryRefreshFishMarket(true);
            else TryRefreshHardwareMarket(true);
        }, () => MivoShopPanel.Toast("LOCALIZE_273"));
    }

    public static ConfirmPopupData SetConfirmPopupData() => new()
    {
        titleText = LocalizeData.GetText("LOCALIZE_204"),
        titleMessageText = LocalizeData.GetText("LOCALIZE_205"),
        messageText_1 = LocalizeData.GetText("LOCALIZE_206"),
        amountIcon = Resources.LoadRequiredSprite(CatLeafIcon),
        amountText = REFRESH_COST.ToString("n0", CultureInfo.InvariantCulture),
    };

    // ---- layout ----

    private void RefreshLayout()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(RebuildLayout());
    }

    /// <summary>
    /// Two passes, each at the end of a frame, so the second can measure with the sizes the first
    /// one set. The rect is checked again after each wait because it may have gone meanwhile.
    /// </summary>
    private IEnumerator RebuildLayout()
    {
        yield return new WaitForEndOfFrame();
        if (layoutRect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRect);
        yield return new WaitForEndOfFrame();
        if (layoutRect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRect);
    }
}
