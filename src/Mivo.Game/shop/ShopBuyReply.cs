using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>The answer to a "shop" purchase as every cell reads it: a refusal says why, a success closes the count popup.</summary>
public static class ShopBuyReply
{
    /// <summary>For each purchase row: a refusal shows its text, then <paramref name="refused"/>; a success closes the count popup, then <paramref name="bought"/>.</summary>
    public static void Each(string body, Action? refused, Action<ShopBuyRow> bought)
    {
        foreach (var row in Reply.Of(body).Rows<ShopBuyRow>())
        {
            if (row.Rs is not { } rs) continue;
            if (rs != ShopApi.OK)
            {
                CommonShopPanel.ShowError(rs);
                refused?.Invoke();
                continue;
            }
            MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SHOP_BUY_COUNT_POPUP);
            bought(row);
        }
    }
}
