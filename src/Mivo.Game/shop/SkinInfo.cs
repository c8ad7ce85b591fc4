using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// One skin of the skin popup: its picture, name and description, and the button that switches it on or off, which
/// reads "미보유" while the item is not owned (a touch then says so), "사용중" while it is worn, else "사용하기".
/// </summary>
public sealed class SkinInfo : Behaviour
{
    public Image? skinImage;
    public Text? skinName;
    public Text? skinDesc;
    public Button? buttonUI;
    public Image? buttonImage;
    public Text? buttonText;
    public GameObject? usedLayerObject;
    public GameObject? DimmLayer;
    public Color originButtonColor = Color.white;
    public Color dimmedButtonColor = Color.white;
    public items? curItemData;

    private SkinSettingPopup? _popup;

    public items? GetItem() => curItemData;

    public void SetSkinInfoData(SkinSettingPopup popup, items? item)
    {
        _popup = popup;
        curItemData = item;
        if (item == null) return;
        if (skinImage != null) skinImage.sprite = item.GetItemIcon();
        if (skinName != null) skinName.text = item.GetItemName();
        if (skinDesc != null) skinDesc.text = item.GetItemDesc();
        RefreshUI();
        buttonUI?.onClick.AddListener(OnSwitch);
    }

    public void RefreshUI()
    {
        if (curItemData == null) return;
        var id = curItemData.GetItemID();
        var owned = SkinChoices.IsOwned(id);
        var worn = SkinChoices.IsWorn(id);
        usedLayerObject?.SetActive(worn);
        if (buttonImage != null) buttonImage.color = owned ? originButtonColor : dimmedButtonColor;
        if (buttonText != null) buttonText.text = LocalizeData.GetText(!owned ? "미보유" : worn ? "사용중" : "사용하기");
    }

    private void OnSwitch()
    {
        if (curItemData == null) return;
        var id = curItemData.GetItemID();
        if (!SkinChoices.IsOwned(id))
        {
            MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(LocalizeData.GetText("스킨교체_아이템없음"), 2f);
            return;
        }
        var on = !SkinChoices.IsOn(id);
        SkinChoices.Set(id, on);
        _popup?.SetEquipSkin(id, on);
        RefreshUI();
    }
}
