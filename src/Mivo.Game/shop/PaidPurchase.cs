using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform.Store;

namespace Mivo.Game.Shop;

/// <summary>
/// A paid product bought through the store: the store's dialog takes the player's yes, and the game server grants
/// the product; the callers act only on the granted result.
/// </summary>
public static class PaidPurchase
{
    /// <summary>The premium pass products: "mivo_shop" rows of this product type, each granting the pass grade of its "goods_id".</summary>
    public const string PassProductType = "pass";

    public const string ErrorTitle = "LOCALIZE_278";
    public const string ErrorText = "LOCALIZE_333";

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>The product's price as the store shows it.</summary>
    public static string PriceText(mivo_shop product) => product.GetMivoShopPrice().ToString("n0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The product's name in the store: its shop text; a pass product without one is named by the season pass and
    /// the grade it grants.
    /// </summary>
    public static string ProductName(mivo_shop product)
    {
        var key = "mivo_shop:name:" + product.GetMivoShopID().ToString(CultureInfo.InvariantCulture);
        if (LocalizeData.HasText(key) || product.GetMivoShopProductType() != PassProductType) return product.GetMivoShopName();
        return PopupText.Get("POPUP_SEASON_PASS_POPUP") + " " + product.GetMivoShopGoodsID().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Buys <paramref name="product"/>; <paramref name="granted"/> runs once the server has granted it, never when the
    /// player cancels or the server refuses. It runs from the reply, before the reply's rows are applied: a caller
    /// that reads the new state waits 0.1 s or asks the server again.
    /// </summary>
    public static void Buy(mivo_shop product, Action granted) => Buy(product, _ => granted());

    /// <summary>As <see cref="Buy(mivo_shop, Action)"/>, handing <paramref name="granted"/> the reply, whose rows tell what was granted.</summary>
    public static void Buy(mivo_shop product, Action<string> granted)
    {
        var texts = new StoreTexts(PopupText.Get("LOCALIZE_298"), PopupText.Get("LOCALIZE_298"), PopupText.Get("BUTTON_CANCEL"),
            LocalizeData.GetText("STORE_STAND_IN_NOTE"));
        var id = product.GetMivoShopID();
        StoreDialog.Show(ProductName(product), PriceText(product), texts,
            purchase => NetworkManager.GetInstance().SendApiRequest(IapRequest.Grant(id, purchase), body => OnGrantReply(body, granted), null, true));
    }

    private static void OnGrantReply(string body, Action<string> granted)
    {
        foreach (var row in Reply.Of(body).Rows<IapGrantRow>())
        {
            if (row.Rs is not { } rs) continue;
            if (rs == IapApi.OK) granted(body);
            else Popups?.OnSystemMessagePopupShow(PopupText.Get(ErrorTitle), RefusalText(rs), null);
        }
    }

    /// <summary>
    /// The message of a refused grant: that the product cannot be bought now or its limit is reached, else try again
    /// later, with the server's code.
    /// </summary>
    public static string RefusalText(int rs) => rs switch
    {
        IapApi.GrantNotOnSale => PopupText.Get("LOCALIZE_199"),
        IapApi.GrantLimitReached => PopupText.Get("LOCALIZE_375"),
        _ => $"{PopupText.Get(ErrorText)} ({rs.ToString(CultureInfo.InvariantCulture)})",
    };

    /// <summary>
    /// What a grant's reply gave, as the player is told it: the goods of its "iap" row in the reward popup, or the
    /// purchase's thanks when the row names none; <paramref name="closed"/> runs when that popup closes.
    /// </summary>
    public static void ShowGranted(string body, Action? closed)
        => ShowWhatCame(body, IapApi.Name, Reply.Of(body).Rows<IapGrantRow>().Any(r => r is { Rs: IapApi.OK, Rewarded: true }), "LOCALIZE_362", closed);

    /// <summary>
    /// What a purchase's reply gave: the "rew" of its <paramref name="uri"/> rows in the reward popup when
    /// <paramref name="rewarded"/>, else the message of <paramref name="thanks"/>; <paramref name="closed"/> runs when it closes.
    /// </summary>
    public static void ShowWhatCame(string body, string uri, bool rewarded, string thanks, Action? closed)
    {
        if (rewarded && NetworkManager.ApiRows(body, out var rows))
            Popups?.OnRewardPopupShow(PopupText.Get("LOCALIZE_361"), PopupText.Get("LOCALIZE_363"), uri, rows, closed == null ? null : () => closed());
        else Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_361"), PopupText.Get(thanks), closed);
    }
}
