using Mivo.Contract.Wire;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// "shop" op 1 of the goods paid with catnip leaves or points: the catnip leaf tab's goods (the "dia" rows priced "dia")
/// and the point shop's ("pointshop", the boxes, and "pointshop_normal"), each within its sale window, at the table's
/// price times the count, within the limit of its period (<see cref="ShopProducts"/>). A point box (its package row's
/// item is the box) is opened at once: each one bought draws one reward of its mivo_box rows; any other good gives its
/// package rows times the count. Price taken and goods given in the caller's one transaction; a refusal writes nothing.
/// </summary>
internal sealed class ShopGoodsService
{
    private readonly ShopProducts _products;
    private readonly BoxDraws _boxes;
    private readonly PassContent _pass;

    private ShopGoodsService(ShopProducts products, BoxDraws boxes, PassContent pass)
    {
        _products = products;
        _boxes = boxes;
        _pass = pass;
    }

    /// <summary>A purchase's outcome: its rs, and on 0 what it gave and the player's record before it.</summary>
    public sealed record Result(int Rs, PassGrant? Goods = null, PlayerRecord? Before = null);

    /// <summary>The goods and boxes; a point box whose box has nothing to draw stops the start.</summary>
    public static ShopGoodsService From(ShopProducts products, BoxDraws boxes, PassContent pass)
    {
        foreach (var p in products.All.Where(p => p.Section == "pointshop"))
            if (products.Contents(p.Id) is not [{ Kind: "item" } box, ..] || !boxes.CanOpen(box.Id))
                throw Content.ContentException.In("mivo_package.json", $"the point box {p.Id} names no box of mivo_box with a reward to draw.");
        return new ShopGoodsService(products, boxes, pass);
    }

    /// <summary>Whether the product is one of these goods (else the markets sell it).</summary>
    public bool Sells(long productId) => _products.Find(productId) is { } p && IsGood(p);

    private static bool IsGood(ShopProducts.Product p) => p is { Section: "dia", PriceType: "dia" } or { Section: "pointshop" or "pointshop_normal", PriceType: "point" };

    /// <summary>
    /// Buys <paramref name="count"/> of a good. Refused, changing nothing, with <see cref="ShopApi.NotOnSale"/> outside its
    /// sale window, <see cref="ShopApi.LimitReached"/> past the limit of its period, <see cref="ShopApi.CurrencyShort"/>
    /// short of its price.
    /// </summary>
    public Result Buy(IStoreTransaction tx, PlayerRecord player, long productId, long count, long now)
    {
        if (_products.Find(productId) is not { } product || !IsGood(product) || !product.OnSale(now)) return new Result(ShopApi.NotOnSale);
        if (_products.OverLimit(tx, player.Un, product, count, now)) return new Result(ShopApi.LimitReached);
        var cost = checked(product.Price * count);
        var points = product.PriceType == "point";
        if ((points ? player.Point : player.Catnip) < cost) return new Result(ShopApi.CurrencyShort);
        tx.AddCurrencies(player.Un, 0, points ? 0 : -cost, points ? -cost : 0);
        var grant = new PassGrant(_pass, tx.ReadCats(player.Un));
        var contents = _products.Contents(productId);
        if (product.Section == "pointshop")
            for (var n = 0; n < count; n++) grant.Add(_boxes.Draw(contents[0].Id));
        else
            foreach (var reward in contents) grant.Add(reward with { Count = checked(reward.Count * count) });
        tx.AddPurchase(player.Un, productId, now, count);
        grant.Write(tx, player.Un, now);
        return new Result(ShopApi.OK, grant, player);
    }
}
