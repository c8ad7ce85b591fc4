using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>
/// The shop's package tab: after the player's purchase counts come ("iap" op 3), the event packages on sale in their
/// window, the time sales open to the player, and the plain packages by their order; the sold-out ones after all.
/// Each is a package cell on its product's template: a timed one for event and time-sale packages, a plain one else.
/// </summary>
public sealed class PackageShopPanel : Behaviour
{
    public RectTransform? packageListScrollContainer;
    public RectTransform? layoutRect;
    public MivoShopPanel? rootParentPanel;

    /// <summary>The cell templates by product type: "event" and "timesale" count down their sale, the rest not.</summary>
    public GameObject? plainTemplate, timedTemplate;

    public void InitPackageShopPanel(MivoShopPanel root)
    {
        rootParentPanel = root;
        Fill();
        if (packageListScrollContainer != null) packageListScrollContainer.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void RefreshData() => Fill();

    public void ClearData() { }

    private void Fill()
    {
        if (packageListScrollContainer == null) return;
        ShopLists.ClearBut(packageListScrollContainer, null);
        PurchaseCounts.Ask(ShowListed);
    }

    /// <summary>The template of a product's cell: its type's, when its picture loads.</summary>
    private GameObject? TemplateOf(mivo_shop row)
        => row.GetMivoShopPackageResource().Length == 0 || row.GetMivoShopIcon() == null ? null
            : row.GetMivoShopProductType() is "event" or "timesale" ? timedTemplate : plainTemplate;

    /// <summary>The rows listed, in the tab's order, from the purchase history, the sale times and the event windows.</summary>
    public static List<mivo_shop> Listed(Func<mivo_shop, bool> hasTemplate)
    {
        var player = mivo_data.Instance;
        var now = GameClock.GetCurTime();
        var first = new List<mivo_shop>();
        var available = new List<mivo_shop>();
        var soldOut = new List<mivo_shop>();
        foreach (var row in mivo_shop.GetMivoShopListByType("event") ?? [])
        {
            if (player.GetEventSaleProductRemain(row.GetMivoShopID()) == 0 || !hasTemplate(row)) continue;
            // a limit of 0 is never passed here: such an event package stands with the sold-out ones
            (player.GetPurchaseCount(row.GetMivoShopID()) < row.GetMivoShopPurchaseLimit() ? first : soldOut).Add(row);
        }
        foreach (var row in mivo_shop.GetMivoShopListByType("timesale") ?? [])
            if (player.GetTimeSaleProductRemain(row.GetMivoShopID()) >= now && hasTemplate(row)) first.Add(row);
        var soldOutPlain = new List<mivo_shop>();
        foreach (var row in mivo_shop.GetMivoShopListByType("package") ?? [])
        {
            if (!hasTemplate(row)) continue;
            // limit − 1 as an unsigned number: a limit of 0 is never sold out
            (unchecked(row.GetMivoShopPurchaseLimit() - 1) < player.GetPurchaseCount(row.GetMivoShopID()) ? soldOutPlain : available).Add(row);
        }
        return [.. first, .. available.OrderBy(r => r.GetMivoShopOrder()), .. soldOut, .. soldOutPlain];
    }

    /// <summary>The cells of <see cref="Listed"/>, from the counts the player state holds now.</summary>
    public void ShowListed()
    {
        if (packageListScrollContainer == null) return;
        ShopLists.ClearBut(packageListScrollContainer, null);
        foreach (var row in Listed(r => TemplateOf(r) != null))
        {
            var template = TemplateOf(row)!;
            var cell = GameObject.Instantiate(template, packageListScrollContainer);
            cell.transform.localScale = template.transform.localScale;
            cell.SetActive(true);
            cell.GetComponent<ShopPackageInfo>()?.SetPackageInfoData(row, rootParentPanel, null);
        }
        if (gameObject.activeInHierarchy) StartCoroutine(ShopLists.RebuildTwice(layoutRect));
    }
}
