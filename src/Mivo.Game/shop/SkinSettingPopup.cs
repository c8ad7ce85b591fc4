using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The skin popup (popup 45): every item of the types "SKIN" and "THEME" in table order, each switched on or off by the
/// player, one of a type at a time, and kept on the device for the account (<see cref="SkinChoices"/>). Closed, the
/// map takes the looks worn at once.
/// </summary>
public sealed class SkinSettingPopup : Behaviour
{
    public RectTransform? SkinContainer;
    public GameObject? SkinInfoCloneObject;
    public List<items> skinItemList = [];

    public static void OnShowSkinSetting() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.SKIN_SETTING);

    public void OnCloseSkinSetting() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SKIN_SETTING);

    // a skin owned or given away while the list shows changes its button at once
    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Items, RefreshCells);

    protected override void OnEnable()
    {
        ClearUI();
        SetUI();
    }

    private void RefreshCells()
    {
        if (SkinContainer == null) return;
        foreach (var cell in SkinContainer.GetComponentsInChildren<SkinInfo>()) cell.RefreshUI();
    }

    protected override void OnDisable()
    {
        ClearUI();
        SkinController.RefreshAll(MivoCanvas.Get<MivoCanvas>(MIVO_CANVAS.GAME_CANVAS));
        MivoCanvas.GetMapScreen()?.RefreshSpots();
    }

    public void ClearUI()
    {
        if (SkinContainer == null) return;
        for (var i = SkinContainer.childCount - 1; i >= 0; i--)
        {
            var child = SkinContainer.GetChild(i).gameObject;
            if (child != SkinInfoCloneObject) Destroy(child);
        }
    }

    public void SetUI()
    {
        if (SkinContainer == null || SkinInfoCloneObject == null) return;
        SkinInfoCloneObject.SetActive(true);
        skinItemList = [.. GameDataManager.Instance.GetRows<items>(GameDataManager.DATA_TYPE.ITEMS)
            .Where(static i => i.GetItemType() is SkinChoices.Skin or SkinChoices.Theme)];
        foreach (var item in skinItemList)
        {
            var cell = Instantiate(SkinInfoCloneObject, SkinContainer);
            cell.transform.localScale = SkinInfoCloneObject.transform.localScale;
            cell.transform.localPosition = SkinInfoCloneObject.transform.localPosition;
            cell.GetComponent<SkinInfo>()?.SetSkinInfoData(this, item);
        }
        SkinInfoCloneObject.SetActive(false);
    }

    /// <summary>After a skin was switched on: the other skins of its type are switched off, and every cell shows its state.</summary>
    public void SetEquipSkin(uint itemID, bool equip)
    {
        if (!equip || SkinContainer == null) return;
        var type = skinItemList.FirstOrDefault(i => i.GetItemID() == itemID)?.GetItemType();
        foreach (var cell in SkinContainer.GetComponentsInChildren<SkinInfo>())
            if (cell.GetItem() is { } other && other.GetItemID() != itemID && other.GetItemType() == type) SkinChoices.Set(other.GetItemID(), false);
        RefreshCells();
    }
}
