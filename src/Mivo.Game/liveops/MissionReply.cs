using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>The "mission" claim replies the tabs read themselves: the refusal's message, the reward popup, the done message.</summary>
public static class MissionReply
{
    public const string ErrorTitle = "LOCALIZE_278";
    public const string RewardTitle = "LOCALIZE_200", RewardSubtitle = "LOCALIZE_201";
    public const string DoneTitle = "LOCALIZE_85", DoneText = "MISSION_COMPLETE";

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>The text of a refused "mission" request; a code without a text is shown as itself.</summary>
    public static string ErrorText(int rs) => rs switch
    {
        1 => PopupText.Get("LOCALIZE_509"),
        2 => PopupText.Get("LOCALIZE_499"),
        3 => PopupText.Get("LOCALIZE_333"),
        4 or 8 => PopupText.Get("LOCALIZE_500"),
        5 => PopupText.Get("LOCALIZE_501"),
        6 => PopupText.Get("LOCALIZE_502"),
        7 => PopupText.Get("LOCALIZE_278"),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The message of a refused "mission" request; closing it does nothing more.</summary>
    public static void ShowError(int rs) => Popups?.OnSystemMessagePopupShow(PopupText.Get(ErrorTitle), ErrorText(rs), null);

    /// <summary>
    /// Each "mission" claim row of a reply: a refusal shows its message; a grant opens the reward popup with the
    /// reply's rows when it carries rewards, else the done message, and <paramref name="closed"/> runs when that closes.
    /// </summary>
    public static void OnClaimReply(string body, Action closed)
    {
        JsonElement rows;
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (!JsonRead.TryArray(doc.RootElement, "api", out var api) || api.GetArrayLength() == 0) return;
            rows = api.Clone();
        }
        catch (JsonException) { return; }

        foreach (var row in rows.EnumerateArray())
        {
            if (!RewardRows.IsRowOf(row, ApiName.Mission, out var rs) || !JsonRead.TryInt(row, "op", out var op) || op != MissionRequest.OpClaim) continue;
            if (rs != 0) ShowError(rs);
            else if (row.TryGetProperty("rew", out _))
                Popups?.OnRewardPopupShow(PopupText.Get(RewardTitle), PopupText.Get(RewardSubtitle), ApiName.Mission, rows, () => closed());
            else Popups?.OnSystemMessagePopupShow(PopupText.Get(DoneTitle), PopupText.Get(DoneText), closed);
        }
    }
}
