using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>The reply to the time-limited offers' query: the sale end times and the first-purchase flag.</summary>
public static class LimitProductReply
{
    public static void Apply(string body) => Apply(body, null);

    /// <param name="refused">Hears each offers row's result other than 0; such a row changes no offer.</param>
    public static void Apply(string body, Action<int>? refused)
    {
        var reply = Reply.Of(body);
        if (!reply.IsJson)
        {
            Log.Error("Offers reply is not JSON.");
            return;
        }
        if (!reply.HasRows) return;
        var player = mivo_data.Instance;
        foreach (var row in reply.Rows<IapOffersRow>())
        {
            if (row.Rs is not { } rs) continue;
            if (rs != IapApi.OK)
            {
                refused?.Invoke(rs);
                continue;
            }
            if (row.Limit is { } limit) player.SetTimeSale(limit);
            player.isFirstBuyBenefitEnable = row.First;
        }
        var top = MivoCanvas.GetUICanvas()?.UIObject[(int)UI_TYPE.TOP_INFO_UI]?.GetComponent<MivoTopUIInfoPanel>();
        top?.CheckTimeSaleIcon();
    }
}
