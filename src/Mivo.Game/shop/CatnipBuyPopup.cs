using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The popup a screen opens when catnip leaves fall short (a refused booster, the card screens): the packs of leaves
/// sold as paid products, in table order. Pressing a pack closes the popup and goes on with its purchase.
/// </summary>
public sealed class CatnipBuyPopup : Behaviour, IPopupPanel
{
    public RectTransform? catLeafBuyListScrollContainer;
    public GameObject? catLeafListCloneObject;

    public void Receive(object?[] args) { }

    // filled each time the popup shows
    protected override void OnEnable() => SetCatLeafItemList();

    /// <summary>The packs the store sells: the catnip leaf rows not paid with catnip leaves.</summary>
    public static IEnumerable<mivo_shop> Packs() => (mivo_shop.GetMivoShopListByType(CatLeafShopPanel.ProductType) ?? []).Where(r => r.GetMivoShopPriceType() == "cash");

    public void SetCatLeafItemList()
    {
        if (catLeafBuyListScrollContainer == null || catLeafListCloneObject == null) return;
        ShopLists.ClearBut(catLeafBuyListScrollContainer, catLeafListCloneObject);
        catLeafListCloneObject.SetActive(true);
        foreach (var row in Packs())
        {
            var cell = ShopLists.Copy(catLeafListCloneObject, catLeafBuyListScrollContainer);
            cell.GetComponent<ShopCashItemInfo>()?.SetCatLeafBuyData(row, null);
            cell.GetComponent<Button>()?.onClick.AddListener(OnClickOkButton);
        }
        catLeafListCloneObject.SetActive(false);
    }

    public void OnClickOkButton() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.CATNIP_BUY_POPUP);
}
