using System.Globalization;
using Mivo.Contract.Wire;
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
    public const string MiniPackageProductKey = "mini_package";

    /// <summary>
    /// The store's purchase of a product (shop id, product key, done with success); without a store
    /// every purchase fails, so the player sees why nothing was bought.
    /// </summary>
    public static Action<uint, string, Action<bool>>? StorePurchase { get; set; }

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
        buy(MiniPackageShopId, MiniPackageProductKey, PurchaseDone);
    }

    private static void PurchaseDone(bool bought)
    {
        if (!bought)
        {
            Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_316"), LocalizeData.GetText("LOCALIZE_344"), null);
            return;
        }
        RefreshOffers();
        Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_361"), LocalizeData.GetText("LOCALIZE_362"), null);
        Popups?.OnPopupClose(POPUP_TYPE.BANNER_POPUP);
        OpenAttendance();
    }

    private static void OpenAttendance()
    {
        Popups?.OnPopupShow(POPUP_TYPE.ATTENDANCE_POPUP);
        Popups?.GetPanel<IPopupPanel>(POPUP_TYPE.ATTENDANCE_POPUP)?.SetToggleChat();
    }

    private static void RefreshOffers()
        => NetworkManager.GetInstance().SendApiRequest(IapRequest.LimitedOffers(), body => LimitProductReply.Apply(body, ShowRefusal), null, true);

    /// <summary>The message of an offer row the server refused, by its result.</summary>
    public static string RefusalText(int rs) => rs switch
    {
        IapApi.OffersNotBuyable or IapApi.OffersNotOpen or IapApi.OffersWithdrawn => LocalizeData.GetText("LOCALIZE_199"),
        IapApi.OffersEnded => LocalizeData.GetText("LOCALIZE_507"),
        IapApi.OffersLimitReached => LocalizeData.GetText("LOCALIZE_375"),
        IapApi.OffersTryLater => LocalizeData.GetText("LOCALIZE_333"),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    private static void ShowRefusal(int rs) => Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_360"), RefusalText(rs), null);
}
