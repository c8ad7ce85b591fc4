using System.Globalization;
using Mivo.Contract.Wire;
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
        MissionApi.NoSeason => PopupText.Get("LOCALIZE_509"),
        MissionApi.NotReached => PopupText.Get("MISSION_NOT_READY"),
        MissionApi.Received => PopupText.Get("MISSION_TAKEN"),
        MissionApi.NotOwned or MissionApi.Unknown => PopupText.Get("LOCALIZE_500"),
        MissionApi.NothingToClaim => PopupText.Get("LOCALIZE_501"),
        MissionApi.NoTicket => PopupText.Get("PASS_NO_TICKET"),
        MissionApi.LastLevel => PopupText.Get("PASS_LAST_LEVEL"),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The message of a refused "mission" request; closing it does nothing more.</summary>
    public static void ShowError(int rs) => Popups?.OnSystemMessagePopupShow(PopupText.Get(ErrorTitle), ErrorText(rs), null);

    /// <summary>Shows the message of each refused "mission" row of a reply; true when one was refused.</summary>
    public static bool Refused(string body)
    {
        var refused = false;
        foreach (var rs in Reply.Of(body).Results(MissionApi.Name))
            if (rs != MissionApi.OK)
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
        if (!NetworkManager.ApiRows(body, out var rows)) return;
        foreach (var row in Reply.Of(body).Rows<MissionAnswerRow>())
        {
            if (row.Op != MissionApi.OpClaim || row.Rs is not { } rs) continue;
            if (rs != MissionApi.OK) ShowError(rs);
            else if (row.HasRew)
                Popups?.OnRewardPopupShow(PopupText.Get(RewardTitle), PopupText.Get(RewardSubtitle), MissionApi.Name, rows, () => closed());
            else Popups?.OnSystemMessagePopupShow(PopupText.Get(DoneTitle), PopupText.Get(DoneText), closed);
        }
    }
}
