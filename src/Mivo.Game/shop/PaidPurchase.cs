namespace Mivo.Game.Shop;

/// <summary>
/// A paid product bought through the store: the store's dialog takes the player's yes, and the game server grants
/// the product; the callers act only on the granted result.
/// </summary>
public static class PaidPurchase
{
    /// <summary>The premium pass products: "mivo_shop" rows of this product type, each granting the pass grade of its "goods_id".</summary>
    public const string PassProductType = "pass";

    /// <summary>The product's price as the store shows it.</summary>
    public static string PriceText(mivo_shop product) => product.GetMivoShopPrice().ToString("n0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Buys <paramref name="product"/>; <paramref name="granted"/> runs once the server has granted it, never when the player cancels or the server refuses.</summary>
    public static void Buy(mivo_shop product, Action granted)
    {
    }
}
