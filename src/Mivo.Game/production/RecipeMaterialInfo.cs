using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.Production;

/// <summary>
/// One material of a recipe or a level-up: its icon, its name and the owned and needed amounts, coloured by
/// whether there is enough. A tap on a missing material offers to go where it is made or sold.
/// </summary>
public sealed class RecipeMaterialInfo : Behaviour
{
    public const string GoldSprite = "Sprites/Mivo/Ui/Icon_Material_coin";
    public const string CatnipSprite = "Sprites/Mivo/Ui/Icon_Material_catleaf";

    /// <summary>The map objects that count as materials only while they stand at their top level.</summary>
    public static readonly uint[] ObjectMaterials = [109, 124];

    /// <summary>Up to this step the prologue leads the player, and a tap goes nowhere.</summary>
    public const PrologueSeq LastLedStep = PrologueSeq.챕터5끝;

    private const int ShopCommon = 0, ShopCatLeaf = 2;

    // an amount text longer than this breaks before its "/"
    private const int OneLineLength = 10;

    public Image? iconImage;
    public Text? itemCountText;
    public Text? itemNameText;
    public GameObject? objectMaxIcon;
    public Color originItemCountTextColor = Color.black;
    public Color NotEnoughItemCountTextColor = Color.black;

    public (uint ItemID, uint Count) input;
    public items? curItemData;
    public bool hasItem;
    private bool isMoneyData;
    private bool isCatnipData;

    public bool IsMoneyData => isMoneyData;

    public bool IsCatnipData => isCatnipData;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>An item row for <paramref name="count"/> units of <paramref name="pair"/> (item id, amount per unit).</summary>
    public void SetMarerialData((uint ItemID, uint Count) pair, uint count)
    {
        input = pair;
        isMoneyData = isCatnipData = false;
        curItemData = items.GetItem(pair.ItemID);
        var needed = (ulong)count * pair.Count;
        ulong owned = user_items.GetUserItemAmount(pair.ItemID);
        hasItem = owned >= needed;
        objectMaxIcon?.SetActive(false);
        if (ObjectMaterials.Contains(pair.ItemID))
        {
            objectMaxIcon?.SetActive(true);
            if (!StandsAtTopLevel(pair.ItemID))
            {
                owned = 0;
                hasItem = false;
            }
        }
        // short of it, the row says how many one unit takes
        SetCount(AmountText(owned, hasItem ? needed : pair.Count), hasItem);
        SetIcon(curItemData?.GetItemIcon());
        if (itemNameText != null) itemNameText.text = curItemData?.GetItemName() ?? "";
    }

    public void SetMoneyMaterialData(uint needGold, uint userGold, uint count)
    {
        isMoneyData = true;
        isCatnipData = false;
        SetCurrency(GoldSprite, "LOCALIZE_334", needGold, userGold, count);
    }

    public void SetCatnipMaterialData(uint needCatnip, uint userCatnip, uint count)
    {
        isMoneyData = false;
        isCatnipData = true;
        SetCurrency(CatnipSprite, "LOCALIZE_348", needCatnip, userCatnip, count);
    }

    private void SetCurrency(string sprite, string nameKey, uint need, uint owned, uint count)
    {
        curItemData = null;
        var total = (ulong)need * count;
        hasItem = owned >= total;
        objectMaxIcon?.SetActive(false);
        SetCount(Format(total), hasItem);
        SetIcon(Resources.Load<Sprite>(sprite));
        if (itemNameText != null) itemNameText.text = PopupText.Get(nameKey);
    }

    /// <summary>Draws a gold or item row again for a new count; a count of 0 draws as 1.</summary>
    public void UpdateTryCount(uint count, uint userMoney, uint needMoney)
    {
        var n = count == 0 ? 1u : count;
        if (isMoneyData) SetMoneyMaterialData(needMoney, userMoney, n);
        else SetMarerialData(input, n);
    }

    /// <summary>A missing material offers the way to the workbench, the shop or the countertop, by its kind.</summary>
    public void OnClickMaterialInfo()
    {
        if (mivo_data.GetPrologueSeq() <= LastLedStep || isMoneyData || isCatnipData || hasItem || curItemData == null) return;
        var popups = Popups;
        if (popups == null) return;
        var item = curItemData.GetItemID();
        switch (curItemData.GetItemType())
        {
            case "T_MATERIAL":
                Offer(popups, "move_countertop", "move_countertop_guide", () => popups.OnCraftListPopupShow(true));
                break;
            case "S_MATERIAL":
                var sold = TableQuery.First<mivo_shop>(GameDataManager.DATA_TYPE.MIVO_SHOP, s => s.GetMivoShopGoodsID() == item) != null;
                Offer(popups, "LOCALIZE_183", "move_shop_guide", () => popups.OnShopListPopupShow(sold ? ShopCatLeaf : ShopCommon, null));
                break;
            case "FOOD":
                if (!popups.IsPopupOpen(POPUP_TYPE.CAT_COOK_LIST_POPUP))
                    Offer(popups, "move_workbench", "move_workbench_guide", () => popups.OnPopupShow(POPUP_TYPE.CAT_COOK_LIST_POPUP));
                break;
        }
    }

    private static void Offer(MivoPopupCanvas popups, string titleMessage, string message, Action go)
        => popups.OnSystemConfirmPopupShow(new ConfirmPopupData
        {
            titleText = PopupText.Get("LOCALIZE_330"),
            titleMessageText = PopupText.Get(titleMessage),
            messageText_1 = PopupText.Get(message),
        }, CONFIRM_POPUP_TYPE.COMMON, () =>
        {
            popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
            go();
        });

    /// <summary>Whether the spot holding the object of <paramref name="item"/> has reached the top level.</summary>
    public static bool StandsAtTopLevel(uint item)
        => (mivo_spot.GetMivoSpotObjectByItemID(item)?.GetSpotLevel() ?? 0) >= mivo_data.OBJECT_MAX_LEVEL;

    /// <summary>"owned/needed" with digit grouping; a text longer than ten characters breaks before the "/".</summary>
    public static string AmountText(ulong owned, ulong needed)
    {
        var text = Format(owned) + "/" + Format(needed);
        return text.Length > OneLineLength ? Format(owned) + "\n/" + Format(needed) : text;
    }

    private static string Format(ulong amount) => amount.ToString("n0", CultureInfo.InvariantCulture);

    // no picture leaves the well empty rather than a blank square
    private void SetIcon(Sprite? sprite)
    {
        if (iconImage == null) return;
        iconImage.sprite = sprite;
        iconImage.enabled = sprite != null;
    }

    private void SetCount(string text, bool enough)
    {
        if (itemCountText == null) return;
        itemCountText.text = text;
        itemCountText.color = enough ? originItemCountTextColor : NotEnoughItemCountTextColor;
    }
}
