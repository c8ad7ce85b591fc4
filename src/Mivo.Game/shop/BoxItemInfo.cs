using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>One possible content of a random box: its picture, name and amount (an item's with its unit word).</summary>
public sealed class BoxItemInfo : Behaviour
{
    public Image? boxItemImage;
    public Text? boxItemNameText, boxItemCountText;

    public void SetBoxItemInfoData(BoxItemData? data)
    {
        if (data == null) return;
        if (boxItemImage != null)
        {
            boxItemImage.sprite = data.itemImage;
            boxItemImage.enabled = data.itemImage != null;
        }
        if (boxItemCountText != null) boxItemCountText.text = data.boxItemType == "item" ? data.itemCount + LocalizeData.GetText("amount") : data.itemCount;
        if (boxItemNameText != null) boxItemNameText.text = data.itemName;
    }
}
