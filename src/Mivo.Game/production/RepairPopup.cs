using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The repair of a worn-out small map object: its item, the spare copies the player holds against the one a
/// repair gives up, and the button that asks the server to repair it ("upgrade" op 1 with the spot's id).
/// </summary>
public class RepairPopup : Behaviour, IPopupPanel
{
    /// <summary>The spare copies of the object one repair uses.</summary>
    public const uint REQ_REPAIR_COUNT = 1;

    public mivo_spot? curSpotData;
    public Image? objectImage;
    public Text? objectNameText;
    public Text? objectCountText;

    /// <summary>The object's small picture beside the count.</summary>
    public Image? objectCountIcon;
    public Color originCountColor = Color.black;
    public Color notEnoughCountColor = Color.black;
    public List<GameObject> RepairDisableUI = new();
    public List<GameObject> RepairEnableUI = new();

    public void Receive(object?[] args) => SetSpotData(args is [mivo_spot spot, ..] ? spot : null);

    public void SetSpotData(mivo_spot? spot)
    {
        curSpotData = spot;
        SetUI();
    }

    /// <summary>The player's items changed elsewhere: the count is read again.</summary>
    public void Refresh() => SetUI();

    public void SetUI()
    {
        var item = curSpotData?.GetCurItem();
        if (item == null) return;
        // the object standing on the spot is one of them
        var owned = user_items.GetUserItemAmount(item.GetItemID());
        foreach (var view in RepairDisableUI) view.SetActive(owned < 2);
        foreach (var view in RepairEnableUI) view.SetActive(owned > 1);
        if (objectImage != null) objectImage.sprite = item.GetItemIcon();
        if (objectCountIcon != null) objectCountIcon.sprite = item.GetItemIcon();
        if (objectNameText != null) objectNameText.text = item.GetItemName();
        var spare = owned == 0 ? 0 : owned - 1;
        if (objectCountText == null) return;
        objectCountText.text = spare.ToString("n0", CultureInfo.InvariantCulture) + "/" + REQ_REPAIR_COUNT.ToString("n0", CultureInfo.InvariantCulture);
        objectCountText.color = spare > 0 ? originCountColor : notEnoughCountColor;
    }

    /// <summary>Asks for the repair whatever the count: the server decides, and a refusal leaves the popup as it is.</summary>
    public void OnRepair()
    {
        if (curSpotData == null) return;
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.Upgrade(curSpotData.GetSpotID()), body => UpgradeReply.Read(body, UpgradeApi.OpUpgrade, () =>
        {
            var popups = MivoCanvas.GetPopupCanvas();
            popups?.OnPopupClose(POPUP_TYPE.REPAIR_POPUP);
            popups?.OnSystemMessagePopupShow(PopupText.Get("수리"), PopupText.Get("수리완료"), null);
        }), null, true);
    }

    public void OnClose() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.REPAIR_POPUP);
}
