/*
 * Shows one day of a subscription's reward and connects the popup to the receipt. SetDay stores
 * the day's data and the receipt action, writes the title, and then fills the slots from the
 * product's mivo_subscribe rows. OnClose later invokes that stored action, so SetDay has to run
 * before the receive button can do more than close.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The day's reward of a subscription: its day's title and one slot per reward of the product's mivo_subscribe rows.
/// Its receive button runs the icon's receipt and closes; its close button only closes.
/// </summary>
public sealed class SubscribeRecivePopup : Behaviour, IPopupPanel
{
    public const string GoldIcon = "Sprites/Mivo/Ui/Icon_Material_coin", CatnipIcon = "Sprites/Mivo/Ui/Icon_Material_catleaf";

    public SubcribeRewardData[] rewardObjects = [];
    public Text? curDayTitle;
    public Action? callback;
    public mivo_subscribe_data? curSubscirbeData;

    public void Receive(object?[] args) { }

    public void SetDay(mivo_subscribe_data data, Action? action)
    {
        curSubscirbeData = data;
        if (curDayTitle != null) curDayTitle.text = string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("N일차보상"), data.cur_day);
        callback = action;
        var rows = mivo_subscribe.GetMivoSubscribeListByID(data.prod_id) ?? [];
        // Rows and slots are paired by index, so their counts must match exactly: three rows
        // against two slots leave both slots untouched, while the title and the callback are
        // already set.
        if (rewardObjects.Length == 0 || rows.Count == 0 || rows.Count != rewardObjects.Length) return;
        for (var i = 0; i < rows.Count; i++)
        {
            var slot = rewardObjects[i];
            var row = rows[i];
            // An "item" row whose id finds no item fails its guard and ends in the last arm, like
            // an unknown type; the null name then marks the slot to be skipped.
            var (icon, name) = row.GetMivoSubscribeItemType() switch
            {
                "gold" => (Resources.LoadRequiredSprite(GoldIcon), LocalizeData.GetText("LOCALIZE_229")),
                "dia" => (Resources.LoadRequiredSprite(CatnipIcon), LocalizeData.GetText("LOCALIZE_348")),
                "item" when items.GetItem(row.GetMivoSubcribeItemID()) is { } item => (item.GetItemIcon(), item.GetItemName()),
                _ => ((Sprite?)null, (string?)null),
            };
            if (name == null) continue;
            if (slot.rewardIcon != null) slot.rewardIcon.sprite = icon;
            if (slot.rewardName != null) slot.rewardName.text = name;
            if (slot.rewardCount != null) slot.rewardCount.text = row.GetMivoSubcribeItemCount().ToString("n0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The receive button: the receipt, then the popup closes.</summary>
    public void OnClose()
    {
        // Runs while the popup is still open; with no callback the popup just closes.
        callback?.Invoke();
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SUBSCRIBE_POPUP);
    }

    public void OnClickCloseButton() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SUBSCRIBE_POPUP);
}
