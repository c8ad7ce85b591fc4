using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shop;

/// <summary>
/// The shop's catnip leaf tab: the goods paid with catnip leaves, then the packs of leaves sold as paid products, each
/// list a column of cash item cells in the rows' order, highest first (an order of 0 first of all).
/// </summary>
public sealed class CatLeafShopPanel : Behaviour
{
    public const string ProductType = "dia";

    public RectTransform? catLeafShopListContainer;
    public RectTransform? catLeafItemListScrollContainer, catLeafBuyListScrollContainer;
    public GameObject? catLeafListCloneObject;
    public RectTransform? layoutRect;
    public MivoShopPanel? rootParentPanel;

    public void InitCatLeafShopPanel(MivoShopPanel root)
    {
        rootParentPanel = root;
        SetCatLeafItemList();
        if (catLeafShopListContainer != null) catLeafShopListContainer.anchoredPosition = System.Numerics.Vector2.Zero;
        RefreshLayout();
    }

    public void RefreshData()
    {
        SetCatLeafItemList();
        RefreshLayout();
    }

    public void ClearData() { }

    /// <summary>The tab's rows in its order: the highest order first, rows without one (0) before every other.</summary>
    public static List<mivo_shop> Ordered(IEnumerable<mivo_shop> rows) => [.. rows.OrderByDescending(r => r.GetMivoShopOrder())];

    public void SetCatLeafItemList()
    {
        if (catLeafListCloneObject == null || catLeafItemListScrollContainer == null || catLeafBuyListScrollContainer == null) return;
        ShopLists.ClearBut(catLeafItemListScrollContainer, catLeafListCloneObject);
        ShopLists.ClearBut(catLeafBuyListScrollContainer, catLeafListCloneObject);
        foreach (var row in Ordered(mivo_shop.GetMivoShopListByType(ProductType) ?? []))
        {
            var paidInLeaves = row.GetMivoShopPriceType() == "dia";
            var cell = ShopLists.Copy(catLeafListCloneObject, paidInLeaves ? catLeafItemListScrollContainer : catLeafBuyListScrollContainer);
            var info = cell.GetComponent<ShopCashItemInfo>();
            if (paidInLeaves) info?.SetCatLeafItemData(row, rootParentPanel);
            else info?.SetCatLeafBuyData(row, rootParentPanel);
        }
    }

    private void RefreshLayout()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(ShopLists.RebuildTwice(layoutRect));
    }
}
