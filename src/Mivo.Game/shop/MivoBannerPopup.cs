using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The banner of one offer at a time: the first-purchase benefit, or one of the seven time sales with its countdown and
/// its count, over sparkles. Pressing it runs its action (a time sale's after its purchase is confirmed); closing runs
/// the close action. The popup canvas hands it the queue of time sales that opened for the player: each banner buys its
/// sale, and closing one (or its sale's end) brings the next.
/// </summary>
public sealed class MivoBannerPopup : Behaviour, IBannerPopup, IPopupPanel
{
    public Text? Title, BannerDescription;
    /// <summary>The count texts of the banner types 1 to 7, in their order.</summary>
    public Text?[] PurchaseCountTexts = new Text?[7];
    /// <summary>The product's name on the banners of the types 1 to 7.</summary>
    public Text?[] ProductNames = new Text?[7];
    /// <summary>The banners by type, 0 to 7; a time sale's holds its countdown at "PackageBanner/DurationLayer/DurationText".</summary>
    public GameObject?[] BannerObject = new GameObject?[8];
    public GameObject? TargetEffect;
    public RectTransform? EffectContainer;
    public RectTransform? layoutRect;
    public Action? BannerClickedCallback, BannerClosedCallback;
    public BANNER_TYPE curType;

    /// <summary>Where the sparkles fall; the tests set a fixed source.</summary>
    public Random Sparkles = Random.Shared;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public MivoBannerPopup()
    {
        RegisterMethod(nameof(SetTimer), SetTimer);
        RegisterMethod(nameof(ShowEffect), ShowEffect);
    }

    public void Receive(object?[] args) { }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(SetTimer));
        CancelInvoke(nameof(ShowEffect));
    }

    // ---- one banner ----

    public void SetBannerInfo(string title, string desc, int type, Action? bannerCallback, Action? closeCallback)
    {
        if (Title != null) Title.text = title;
        if (BannerDescription != null) BannerDescription.text = desc;
        foreach (var banner in BannerObject) banner?.SetActive(false);
        if (type >= 0 && type < BannerObject.Length) BannerObject[type]?.SetActive(true);
        (BannerClickedCallback, BannerClosedCallback, curType) = (bannerCallback, closeCallback, (BANNER_TYPE)type);
        if (curType != BANNER_TYPE.FIRST_BANNER)
        {
            SetTimer();
            SetPurchaseCount();
        }
        if (EffectContainer != null)
            for (var i = EffectContainer.childCount - 1; i >= 0; i--) Destroy(EffectContainer.GetChild(i).gameObject);
        ShowEffect();
        if (gameObject.activeInHierarchy && layoutRect != null) StartCoroutine(ShopLists.RebuildTwice(layoutRect));
    }

    /// <summary>The sale's seconds left, signed: its end in the player state less now.</summary>
    public long Remaining() => BannerTypes.ShopId(curType) is { } id ? (long)mivo_data.Instance.GetTimeSaleProductRemain(id) - GameClock.GetCurTime() : 0;

    public void SetTimer()
    {
        CancelInvoke(nameof(SetTimer));
        if (!BannerTypes.IsTimeSale(curType)) return;
        var left = Remaining();
        if (left <= 0)
        {
            // the sale ended while shown: the banner closes as its close button does, so a queue goes on
            OnClickClose();
            return;
        }
        var text = BannerObject[(int)curType]?.transform.Find("PackageBanner/DurationLayer/DurationText")?.GetComponent<Text>();
        if (text != null) text.text = ShopTimeText.Banner(left);
        Invoke(nameof(SetTimer), 1f);
    }

    public void SetPurchaseCount()
    {
        if (BannerTypes.ShopId(curType) is not { } id) return;
        if (mivo_shop.GetMivoShopData(id) is not { } row)
        {
            foreach (var text in PurchaseCountTexts)
                if (text != null) text.text = "";
            return;
        }
        if (ProductNames[(int)curType - 1] is { } name) name.text = row.GetMivoShopName();
        if (row.GetMivoShopPurchaseLimit() == 0) return;
        if (PurchaseCountTexts[(int)curType - 1] is { } count)
            count.text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", mivo_data.Instance.GetPurchaseCount(id), row.GetMivoShopPurchaseLimit());
    }

    public void ShowEffect()
    {
        if (SparkleEffect.Add(EffectContainer, TargetEffect, Sparkles)) Invoke(nameof(ShowEffect), 0.1f);
    }

    public void OnBannerSelect()
    {
        if (BannerClickedCallback is not { } action) return;
        if (BannerTypes.ShopId(curType) is not { } id)
        {
            action();
            return;
        }
        if (mivo_shop.GetMivoShopData(id) is not { } row) return;
        Popups?.OnSystemConfirmPopupShow(ShopPackageInfo.Confirmation(row), CONFIRM_POPUP_TYPE.COMMON_WITHDRAWAL, () => action());
    }

    public void OnClickClose()
    {
        var close = BannerClosedCallback;
        BannerClosedCallback = null;
        Popups?.OnPopupClose(POPUP_TYPE.BANNER_POPUP);
        close?.Invoke();
    }

    public void OnClickCloseButton() => OnClickClose();

    // ---- the queue of time sales opened ----

    public void SetBannerInfo(List<uint> shopIds)
    {
        if (shopIds.Count == 0) return;
        var id = shopIds[0];
        shopIds.RemoveAt(0);
        // an id without a banner ends the queue
        if (BannerTypes.Of(id) is not { } type) return;
        var rest = shopIds;
        Popups?.ShowBanner(LocalizeData.GetText("LOCALIZE_463"), LocalizeData.GetText("LOCALIZE_464"), (int)type,
            () => BuyQueued(id), () => SetBannerInfo(rest));
    }

    // a queued sale bought through the store: what it gave shows, and its close brings the next banner
    private void BuyQueued(uint id)
    {
        if (mivo_shop.GetMivoShopData(id) is not { } row) return;
        PaidPurchase.Buy(row, body => PaidPurchase.ShowGranted(body, OnClickClose));
    }
}
