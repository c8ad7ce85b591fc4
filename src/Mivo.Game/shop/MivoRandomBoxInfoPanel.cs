/*
 * Fills a scroll list with the contents of one random box, chosen by the box id in the popup's
 * arguments. Receive hands the id to SetBoxInfoData, which clears the list and copies a template
 * cell per table row. GetBoxItemData turns each row into the data its cell's BoxItemInfo takes.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>What a random box may hold: one cell per row of the box in mivo_box, in table order, with its picture, name and amount.</summary>
public sealed class MivoRandomBoxInfoPanel : Behaviour, IPopupPanel
{
    public const string GoldIcon = "Sprites/Mivo/Ui/Icon_Material_coin";

    public RectTransform? itemListScrollContainer;
    public GameObject? itemListCloneObject;
    public RectTransform? layoutRect, topLayoutRect;

    public void Receive(object?[] args)
    {
        // The id must arrive boxed as a uint: an int does not match the pattern, and the list
        // stays as it was.
        if (args is [uint box, ..]) SetBoxInfoData(box);
    }

    public void SetBoxInfoData(uint boxID)
    {
        if (itemListScrollContainer == null || itemListCloneObject == null) return;
        ShopLists.ClearBut(itemListScrollContainer, itemListCloneObject);
        // The template is active only while it is copied, so the copies come out shown and the
        // template itself stays hidden.
        itemListCloneObject.SetActive(true);
        // A null list counts as empty, leaving the panel cleared.
        foreach (var row in mivo_box.GetMivoBoxListByBoxID(boxID) ?? [])
            ShopLists.Copy(itemListCloneObject, itemListScrollContainer).GetComponent<BoxItemInfo>()?.SetBoxItemInfoData(GetBoxItemData(row));
        itemListCloneObject.SetActive(false);
        if (gameObject.activeInHierarchy && layoutRect != null && topLayoutRect != null) StartCoroutine(ShopLists.RebuildTwice(layoutRect, topLayoutRect));
        itemListScrollContainer.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>The cell of one row: an item's icon, name and amount, gold's, or a memory's thumbnail alone.</summary>
    public static BoxItemData? GetBoxItemData(mivo_box? row)
    {
        if (row == null) return null;
        // Grouped the same way on every device: 12000 gives "12,000".
        var count = row.GetMivoRewardCount().ToString("n0", CultureInfo.InvariantCulture);
        switch (row.GetMivoBoxRewardType())
        {
            case "item":
                var item = items.GetItem(row.GetMivoRewardID());
                // An id without an item still gives a cell, with no icon, an empty name and the
                // count.
                return new BoxItemData { itemImage = item?.GetItemIcon(), itemName = item?.GetItemName() ?? "", itemCount = count, boxItemType = "item" };
            case "gold":
                return new BoxItemData { itemImage = Resources.LoadRequiredSprite(GoldIcon), itemName = LocalizeData.GetText("LOCALIZE_229"), itemCount = count, boxItemType = "gold" };
            case "memory":
                var memory = mivo_cat_memory.GetMivoMemory(row.GetMivoRewardID());
                return new BoxItemData { itemImage = memory == null ? null : Resources.Load<Sprite>(memory.GetMivoMemoryThumbnail()), boxItemType = "memory" };
            default:
                // Any other type carries its type string alone, with no picture, name or count
                // set.
                return new BoxItemData { boxItemType = row.GetMivoBoxRewardType() };
        }
    }

    public void OnClickCloseButton() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.RANDOMBOX_INFO);
}
