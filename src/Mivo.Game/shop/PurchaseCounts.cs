using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The player's purchase counts asked of the server ("iap" op 3): an answer replaces the purchase history and runs the
/// asker's follow-up; a refused one says why and leaves the counts as they were.
/// </summary>
public static class PurchaseCounts
{
    /// <summary>Asks for the counts; <paramref name="counted"/> runs once the history holds them, never after a refusal.</summary>
    public static void Ask(Action counted)
        => NetworkManager.GetInstance().SendApiRequest(IapRequest.Counts(), body => Apply(body, counted), null, true);

    /// <summary>The answer's rows: whether any was read, to tell a reply without rows.</summary>
    public static bool Apply(string body, Action counted)
    {
        var any = false;
        foreach (var row in Reply.Of(body).Rows<IapCountsRow>())
        {
            if (row.Rs is not { } rs) continue;
            any = true;
            if (rs != IapApi.OK)
            {
                IapResult.Show(rs);
                continue;
            }
            if (row.Cnt is { } cnt) mivo_data.Instance.SetPurchaseHistory(cnt);
            counted();
        }
        return any;
    }

    /// <summary>Whether a product's limit is reached: a limit of 0 never is.</summary>
    public static bool AtLimit(mivo_shop product)
        => product.GetMivoShopPurchaseLimit() != 0 && mivo_data.Instance.GetPurchaseCount(product.GetMivoShopID()) >= product.GetMivoShopPurchaseLimit();
}
