using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>The reply to the time-limited offers' query: the sale end times and the first-purchase flag.</summary>
public static class LimitProductReply
{
    public static void Apply(string body) => Apply(body, null);

    /// <param name="refused">Hears each "iap" row's result other than 0; such a row changes no offer.</param>
    public static void Apply(string body, Action<int>? refused)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException e)
        {
            Log.Error($"Offers reply is not JSON: {e.Message}");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("api", out var rows)
                || rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() == 0) return;
            var player = mivo_data.Instance;
            foreach (var row in rows.EnumerateArray())
            {
                if (!RewardRows.IsRowOf(row, "iap", out var rs)) continue;
                if (rs != 0)
                {
                    refused?.Invoke(rs);
                    continue;
                }
                if (row.TryGetProperty("limit", out var limit) && limit.ValueKind == JsonValueKind.Object) player.SetTimeSale(limit);
                player.isFirstBuyBenefitEnable = JsonRead.TryUInt(row, "first", out var first) && first != 0;
            }
            var top = MivoCanvas.GetUICanvas()?.UIObject[(int)UI_TYPE.TOP_INFO_UI]?.GetComponent<MivoTopUIInfoPanel>();
            top?.CheckTimeSaleIcon();
        }
    }
}
