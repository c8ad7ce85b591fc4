/*
 * Reads what a package product contains, one row for each content. The static lookups find rows by
 * package_id, the getters read a row's columns through Kept, and IsIncludeBoxItem joins the rows
 * with the items table to look for a box.
 */
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>One content of a package product; rows are keyed by the package's shop id.</summary>
public sealed class mivo_package : game_data
{
    private uint mivoPackageID;
    private string mivoPackageIType = "";
    private uint mivoPackageItemID;
    private uint mivoPackageCount;
    private string mivoPackgeDesc = "";

    public static mivo_package? GetMivoPackageByID(uint packageId)
        => TableQuery.ById<mivo_package>(GameDataManager.DATA_TYPE.MIVO_PACKAGE, "package_id", packageId);

    public static List<mivo_package>? GetMivoPackageListByID(uint packageId)
        => TableQuery.Where<mivo_package>(GameDataManager.DATA_TYPE.MIVO_PACKAGE, p => p.GetUInt("package_id") == packageId);

    /// <summary>
    /// Empties only the localized description; the other fields come from the row and do not depend
    /// on the language.
    /// </summary>
    public static void ClearLocalizeData()
        => Kept.ClearTexts<mivo_package>(GameDataManager.DATA_TYPE.MIVO_PACKAGE, static p => p.mivoPackgeDesc = "");

    public uint GetMivoPackageID() => Kept.UInt(this, ref mivoPackageID, "id");
    public string GetMivoPackageType() => Kept.Text(this, ref mivoPackageIType, "item_type");
    public uint GetMivoPackageItemID() => Kept.UInt(this, ref mivoPackageItemID, "item_id");
    public uint GetMivoPackageCount() => Kept.UInt(this, ref mivoPackageCount, "count");
    /// <summary>
    /// The text is looked up by the row's own id, not by package_id, so each content has its own
    /// description.
    /// </summary>
    public string GetMivoPackageDesc() => Kept.Localized(ref mivoPackgeDesc, "mivo_package", "package_desc", GetMivoPackageID());

    /// <summary>Whether that package holds an item of kind "BOX".</summary>
    public bool IsIncludeBoxItem(uint packageId)
    {
        // Searches the package given as argument, not this row's own. A null list counts as empty,
        // and an item id without an item is passed over, so both lead to false.
        foreach (var row in GetMivoPackageListByID(packageId) ?? [])
            if (row.GetMivoPackageType() == "item" && items.GetItem(row.GetMivoPackageItemID())?.GetItemType() == "BOX")
                return true;
        return false;
    }
}
