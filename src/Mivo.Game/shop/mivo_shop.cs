/*
 * Describes a product of the MIVO_SHOP table and links it to the store. Rows are found by id or by
 * product type, and the getters read columns through Kept, with a backing field for each value.
 * Names and descriptions come from localization by shop id and can be emptied with
 * ClearLocalizeData. Store identifiers are not in the table: they sit in a static array indexed by
 * shop id, built once when the type is initialized.
 */
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>A shop product: its section, goods, price, purchase limit and sale period.</summary>
public sealed class mivo_shop : game_data
{
    /// <summary>Unordered rows report this, which sorts them after every ordered row.</summary>
    public const uint NoOrder = uint.MaxValue;

    // The store's product identifier of each shop id; ids not listed are not sold through the store.
    private static readonly string[] IapConstants = BuildIapConstants();

    private uint mivoShopID;
    private string mivoShopDesc = "";
    private string mivoShopProductType = "";
    private string mivoShopGoodsType = "";
    private uint mivoShopGoodsID;
    private string mivoShopPriceType = "";
    private uint mivoShopPrice;
    private string mivoShopPurchaseType = "";
    private uint mivoShopPurchaseLimit;
    private string mivoShopResPath = "";
    private Sprite? mivoShopIcon;
    /// <summary>
    /// Both dates begin with the same values that GetStartDate and GetEndDate pass to Kept.Date, so
    /// change them in pairs. As the start lies after the end, no moment falls within a period left
    /// at these values.
    /// </summary>
    private DateTime start_date = DateTime.MaxValue;
    private DateTime end_date = DateTime.MinValue;
    private uint mivoShopOrder = NoOrder;
    private string mivoShopName = "";
    private string mivoShopProductDesc = "";
    private string mivoShopDetail = "";

    public static mivo_shop? GetMivoShopData(uint shopId)
        => TableQuery.ById<mivo_shop>(GameDataManager.DATA_TYPE.MIVO_SHOP, "id", shopId);

    public static List<mivo_shop>? GetMivoShopListByType(string productType)
        => TableQuery.Where<mivo_shop>(GameDataManager.DATA_TYPE.MIVO_SHOP, s => s.GetMivoShopProductType() == productType);

    /// <summary>
    /// Clears the three fields filled by Kept.Localized and leaves the columns of the row itself
    /// alone. A new localized field has to be added here too, or it would keep its text when the
    /// others are emptied.
    /// </summary>
    public static void ClearLocalizeData() => Kept.ClearTexts<mivo_shop>(GameDataManager.DATA_TYPE.MIVO_SHOP, static s =>
    {
        s.mivoShopName = "";
        s.mivoShopProductDesc = "";
        s.mivoShopDetail = "";
    });

    public uint GetMivoShopID() => Kept.UInt(this, ref mivoShopID, "id");
    public string GetMivoShopDesc() => Kept.Text(this, ref mivoShopDesc, "desc");
    public string GetMivoShopProductType() => Kept.Text(this, ref mivoShopProductType, "product_type");
    public string GetMivoShopGoodsType() => Kept.Text(this, ref mivoShopGoodsType, "goods_type");
    public uint GetMivoShopGoodsID() => Kept.UInt(this, ref mivoShopGoodsID, "goods_id");
    /// <summary>
    /// The column really is called price_typeColumn1; GetMivoShopPriceIcon reads the same key
    /// directly, so a rename must cover both.
    /// </summary>
    public string GetMivoShopPriceType() => Kept.Text(this, ref mivoShopPriceType, "price_typeColumn1");
    public uint GetMivoShopPrice() => Kept.UInt(this, ref mivoShopPrice, "price");
    public string GetMivoShopPurchaseType() => Kept.Text(this, ref mivoShopPurchaseType, "purchase_type");
    public uint GetMivoShopPurchaseLimit() => Kept.UInt(this, ref mivoShopPurchaseLimit, "purchase_limit");
    public string GetMivoShopPackageResource() => Kept.Text(this, ref mivoShopResPath, "package_resource");
    /// <summary>
    /// The picture's path is the package_resource column, for products of any type.
    /// </summary>
    public Sprite? GetMivoShopIcon() => Kept.Picture(ref mivoShopIcon, GetMivoShopPackageResource());

    public string GetMivoShopName() => Kept.Localized(ref mivoShopName, "mivo_shop", "name", GetMivoShopID());

    /// <summary>
    /// The stored text spells a line break as a backslash followed by n, which is turned into a
    /// real one here. The replacement is made on the returned string at each call, so the backing
    /// field keeps the raw text.
    /// </summary>
    public string GetMivoShopProductDesc()
        => Kept.Localized(ref mivoShopProductDesc, "mivo_shop", "product_desc", GetMivoShopID()).Replace("\\n", "\n");

    public string GetMivoShopDetail()
        => Kept.Localized(ref mivoShopDetail, "mivo_shop", "detail", GetMivoShopID()).Replace("\\n", "\n");

    /// <summary>The currency's picture, loaded on every call; none for a price without one.</summary>
    public Sprite? GetMivoShopPriceIcon() => GetText("price_typeColumn1") switch
    {
        "dia" => Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_catleaf"),
        "gold" => Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_coin"),
        "point" => Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_point"),
        _ => null,
    };

    /// <summary>The text of the purchase limit's period; empty for an unknown one.</summary>
    public string GetPurchaseTypeString() => GetText("purchase_type") switch
    {
        "account" => LocalizeData.GetText("LOCALIZE_186"),
        "weekly" => LocalizeData.GetText("LOCALIZE_187"),
        "daily" => LocalizeData.GetText("LOCALIZE_487"),
        "subscribe" => LocalizeData.GetText("기간별구매제한"),
        "none" => LocalizeData.GetText("구매횟수제한없음"),
        _ => "",
    };

    public DateTime GetStartDate() => Kept.Date(this, ref start_date, DateTime.MaxValue, "sale_start_date");
    public DateTime GetEndDate() => Kept.Date(this, ref end_date, DateTime.MinValue, "sale_end_date");

    /// <summary>The display order; a row without one, or with 0, reports <see cref="NoOrder"/>.</summary>
    public uint GetMivoShopOrder()
    {
        // NoOrder doubles as "not read yet". An order of 3 is read once and then kept, while a row
        // without an order reads its column again on each call and gets the same answer.
        if (mivoShopOrder == NoOrder)
        {
            var order = GetUInt("order");
            mivoShopOrder = order == 0 ? NoOrder : order;
        }
        return mivoShopOrder;
    }

    /// <summary>The store's product identifier of this shop id; empty for a product the store does not sell.</summary>
    public string GetIAPConstants()
    {
        var id = GetMivoShopID();
        // Two cases give an empty string: an id past the end, such as 60, and an id inside the
        // array without an entry, such as 6. The length check comes first because shop ids are
        // free to exceed the array.
        return id < IapConstants.Length ? IapConstants[id] : "";
    }

    private static string[] BuildIapConstants()
    {
        // The highest usable index is 54. An entry for id 55 needs a longer array; without it the
        // write throws during static initialization and the whole type becomes unusable.
        var ids = new string[55];
        // A new string array holds nulls, so the gaps are filled to keep GetIAPConstants from
        // returning null.
        Array.Fill(ids, "");
        // The index is the shop id of the table, so an entry must follow its product if that id
        // changes.
        ids[1] = "zeltra_pkg_1_mhouse";
        ids[2] = "zeltra_pkg_2_mcar";
        ids[3] = "zeltra_pkg_3_starter";
        ids[4] = "zeltra_pkg_4_gold";
        ids[5] = "zeltra_pkg_5_cook";
        ids[9] = "zeltra_catnip_330";
        ids[10] = "zeltra_catnip_1100";
        ids[11] = "zeltra_catnip_5500";
        ids[12] = "zeltra_catnip_11000";
        ids[24] = "mini_package";
        ids[34] = "lv4_package";
        ids[35] = "daily_photo_package";
        ids[36] = "lv5_package";
        ids[37] = "lv6_package";
        ids[38] = "happy_subscription";
        ids[39] = "performance_package";
        ids[40] = "chuseok_package";
        ids[41] = "economical_package";
        ids[42] = "lv7_package";
        ids[43] = "lv8_package";
        ids[44] = "chuseok_dice_package";
        ids[45] = "lv9_package";
        ids[46] = "repair_package";
        ids[51] = "special_material_package";
        ids[52] = "catnipfarm_package";
        ids[53] = "halloween_package";
        ids[54] = "premium_starter_package";
        return ids;
    }
}
