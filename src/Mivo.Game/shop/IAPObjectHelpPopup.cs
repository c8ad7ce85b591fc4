using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The help of the two map objects sold in packages: the movable cat house (type 0, the package of shop row 1) and the
/// catnip feeder (type 1, shop row 52). It tells of the object and shows its package cell, which buys it at once, with
/// the purchase counts asked of the server first, and a button to the shop's packages.
/// </summary>
public sealed class IAPObjectHelpPopup : Behaviour, IPopupPanel
{
    public const uint HouseProduct = 1, FeederProduct = 52;

    public Text? DescText;
    public ShopPackageInfo? MovableCatHousePackage, CatnipFarmPackage;
    public int curType = -1;

    public IAPObjectHelpPopup() => RegisterMethod(nameof(RefreshUI), RefreshUI);

    public void Receive(object?[] args)
    {
        if (args is [int type, ..]) SetUIType(type);
    }

    public void SetUIType(int type)
    {
        curType = type;
        switch (type)
        {
            case 1:
                MovableCatHousePackage?.gameObject.SetActive(false);
                CatnipFarmPackage?.gameObject.SetActive(true);
                CatnipFarmPackage?.SetPackageInfoData(mivo_shop.GetMivoShopData(FeederProduct), null, this);
                if (DescText != null) DescText.text = LocalizeData.GetText("캣닙급식소설명");
                break;
            case 0:
                MovableCatHousePackage?.gameObject.SetActive(true);
                MovableCatHousePackage?.SetPackageInfoData(mivo_shop.GetMivoShopData(HouseProduct), null, this);
                CatnipFarmPackage?.gameObject.SetActive(false);
                if (DescText != null) DescText.text = LocalizeData.GetText("이동식캣하설명");
                break;
        }
        PurchaseCounts.Ask(() =>
        {
            MovableCatHousePackage?.SetPackageInfoData(mivo_shop.GetMivoShopData(HouseProduct), null, this);
            CatnipFarmPackage?.SetPackageInfoData(mivo_shop.GetMivoShopData(FeederProduct), null, this);
        });
    }

    public void RefreshLayer() => Invoke(nameof(RefreshUI), 0.1f);

    public void RefreshUI() => SetUIType(curType);

    public void OnOpenShop()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        popups?.OnPopupClose(POPUP_TYPE.IAP_OBJECT_HELP_POPUP);
        popups?.OnShopListPopupShow((int)SHOP_CATEGORY.PACKAGE, null);
    }

    public void OnClose() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.IAP_OBJECT_HELP_POPUP);
}
