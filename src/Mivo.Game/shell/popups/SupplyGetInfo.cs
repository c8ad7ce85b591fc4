/*
 * Fills one cell from a RewardData in a single call. A reward without an item row, as
 * RewardRows.Read makes for an id the item table lacks, still draws with the unknown-reward
 * sprite, an empty name and its count.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>A list cell of an item reward: icon, name and count, dimmed when the count is 0.</summary>
public sealed class SupplyGetInfo : Behaviour
{
    public Image? supplyItemIcon;
    public Text? supplyItemNameText;
    public Text? supplyCountText;
    public GameObject? dimmedLayer;
    public RewardData? curSupplyItemData;

    public void InitSupplyItemInfo(RewardData? rewardData)
    {
        curSupplyItemData = rewardData;
        // A null reward is stored, but the cell keeps the look it had.
        if (rewardData == null) return;
        if (rewardData.itemData == null) Log.Warning("A supply cell's reward has no item.");
        if (supplyItemIcon != null) supplyItemIcon.sprite = rewardData.itemData?.GetItemIcon() ?? Resources.Load<Sprite>(PopupCanvasBuilder.UnknownRewardSprite);
        if (supplyItemNameText != null) supplyItemNameText.text = rewardData.itemData?.GetItemName() ?? "";
        if (supplyCountText != null) supplyCountText.text = rewardData.count.ToString(CultureInfo.InvariantCulture);
        dimmedLayer?.SetActive(rewardData.count == 0);
    }
}
