using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>An item the player can own. Name and description come from the text table in the current language.</summary>
public sealed class items : game_data
{
    public uint itemID;
    public string itemName = "";
    public string desc = "";
    public string item_type = "";
    public Sprite? itemIcon;

    public static items? GetItem(uint itemID) => TableQuery.ById<items>(GameDataManager.DATA_TYPE.ITEMS, "item_id", itemID);

    /// <summary>Drops the kept texts so they are looked up again in the language just loaded.</summary>
    public static void ClearLocalizeData() => Kept.ClearTexts<items>(GameDataManager.DATA_TYPE.ITEMS, static r =>
    {
        r.itemName = "";
        r.desc = "";
    });

    public uint GetItemID() => Kept.UInt(this, ref itemID, "item_id");

    public string GetItemName() => Kept.Localized(ref itemName, "items:name_kr:", GetItemID());

    public string GetItemDesc() => Kept.Localized(ref desc, "items:item_desc_kr:", GetItemID());

    /// <summary>"FOOD", "TOY", "T_MATERIAL", "S_MATERIAL", "F_MATERIAL", "M_MATERIAL", "SKIN", "THEME", "BOX" ...</summary>
    public string GetItemType() => Kept.Text(this, ref item_type, "item_type");

    public Sprite? GetItemIcon() => TableSprites.Kept(ref itemIcon, GetText("icon_img"));
}
