using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>The "event" answers the event screens read themselves: a refusal's message under the notice title.</summary>
public static class EventReply
{
    public const string ErrorTitle = "LOCALIZE_316";

    /// <summary>The text of a refused "event" request: its code's text, or the code itself where it has none.</summary>
    public static string ErrorText(int rs) => rs switch
    {
        EventApi.Closed or EventApi.NotThisEvent or EventApi.NoDice or EventApi.NoCat or EventApi.NotEventCat or EventApi.CatOnBoard
            or EventApi.StockShort or EventApi.SongpyeonShort or EventApi.CheckedToday or EventApi.AllDaysTaken
            => PopupText.Get("Event_Res_" + rs.ToString(CultureInfo.InvariantCulture)),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The message of a refused "event" request; closing it does nothing more.</summary>
    public static void ShowError(int rs) => MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get(ErrorTitle), ErrorText(rs), null);

    /// <summary>Shows the message of each refused "event" row of a reply; true when one was refused.</summary>
    public static bool Refused(string body)
    {
        var refused = false;
        foreach (var rs in Reply.Of(body).Results(EventApi.Name))
            if (rs != EventApi.OK)
            {
                ShowError(rs);
                refused = true;
            }
        return refused;
    }
}
