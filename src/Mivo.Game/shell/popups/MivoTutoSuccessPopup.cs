using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The popup <see cref="POPUP_TYPE.TUTO_SUCCESS_POPUP"/> at the end of the prologue's script. Closing it
/// leads the new player on: the offers are refreshed, the first-purchase banner, the mini package
/// banner, then the monthly attendance. Nothing is stored, so opening it again runs the road again.
/// </summary>
public sealed class MivoTutoSuccessPopup : Behaviour
{
    public const int ShopPackageCategory = 1;
    public const uint MiniPackageShopId = 24;

    /// <summary>
    /// The store's purchase of a paid product (its shop id, and what runs once the server has granted it and the player
    /// has seen what it gave), which the composition points at the shop's; a cancelled or refused purchase runs nothing.
    /// Without a store the purchase fails, so the player sees why nothing was bought.
    /// </summary>
    public static Action<uint, Action>? StorePurchase { get; set; }

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public void OnClickCloseButton()
    {
        Popups?.OnPopupClose(POPUP_TYPE.TUTO_SUCCESS_POPUP);
        RefreshOffers();
        Popups?.ShowBanner(LocalizeData.GetText("LOCALIZE_465"), LocalizeData.GetText("LOCALIZE_466"), (int)BANNER_TYPE.FIRST_BANNER,
            () =>
            {
                Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
                Popups?.OnShopListPopupShow(ShopPackageCategory, ShowMiniPackage);
            },
            ShowMiniPackage);
    }

    public void ShowMiniPackage()
        => Popups?.ShowBanner(LocalizeData.GetText("LOCALIZE_463"), LocalizeData.GetText("LOCALIZE_464"), (int)BANNER_TYPE.MINI_PACKGAGE_TIMESALE,
            BuyMiniPackage, OpenAttendance);

    private static void BuyMiniPackage()
    {
        if (StorePurchase is not { } buy)
        {
            PurchaseDone(false);
            return;
        }
        buy(MiniPackageShopId, () => PurchaseDone(true));
    }

    private static void PurchaseDone(bool bought)
    {
        if (!bought)
        {
            Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_316"), LocalizeData.GetText("LOCALIZE_344"), null);
            return;
        }
        RefreshOffers();
        Popups?.OnPopupClose(POPUP_TYPE.BANNER_POPUP);
        OpenAttendance();
    }

    private static void OpenAttendance()
    {
        Popups?.OnPopupShow(POPUP_TYPE.ATTENDANCE_POPUP);
        Popups?.GetPanel<IPopupPanel>(POPUP_TYPE.ATTENDANCE_POPUP)?.SetToggleChat();
    }

    private static void RefreshOffers()
        => NetworkManager.GetInstance().SendApiRequest(IapRequest.LimitedOffers(), body => LimitProductReply.Apply(body, IapResult.Show), null, true);
}
