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

    /// <summary>
    /// The text of a refused "mission" request: the season not open, not reached (or not done), taken before, a grade
    /// not owned (or not in the tables), nothing to claim, no pass ticket, the last level; a code without a text is
    /// shown as itself. Each says what the pass refused, never a text of another screen's.
    /// </summary>
    public static string ErrorText(int rs) => rs switch
    {
        1 => PopupText.Get("LOCALIZE_509"),
        2 => PopupText.Get("MISSION_NOT_READY"),
        3 => PopupText.Get("MISSION_TAKEN"),
        4 or 8 => PopupText.Get("LOCALIZE_500"),
        5 => PopupText.Get("LOCALIZE_501"),
        6 => PopupText.Get("PASS_NO_TICKET"),
        7 => PopupText.Get("PASS_LAST_LEVEL"),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The message of a refused "mission" request; closing it does nothing more.</summary>
    public static void ShowError(int rs) => Popups?.OnSystemMessagePopupShow(PopupText.Get(ErrorTitle), ErrorText(rs), null);

    /// <summary>Shows the message of each refused "mission" row of a reply; true when one was refused.</summary>
    public static bool Refused(JsonElement rows)
    {
        var refused = false;
        foreach (var row in rows.EnumerateArray())
            if (RewardRows.IsRowOf(row, ApiName.Mission, out var rs) && rs != 0)
            {
                ShowError(rs);
                refused = true;
            }
        return refused;
    }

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
