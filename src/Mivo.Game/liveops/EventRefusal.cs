using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>An "event" row's refusal, as every event screen shows it: a message under "LOCALIZE_316" with the code's text.</summary>
public static class EventRefusal
{
    private static readonly int[] Known =
    [
        EventApi.Closed, EventApi.NotThisEvent, EventApi.NoDice, EventApi.NoCat, EventApi.NotEventCat, EventApi.CatOnBoard,
        EventApi.StockShort, EventApi.SongpyeonShort, EventApi.CheckedToday, EventApi.AllDaysTaken,
    ];

    /// <summary>The text of a refusal: "Event_Res_" and the code for a known one, the code itself otherwise.</summary>
    public static string Text(int rs)
        => Known.Contains(rs) ? PopupText.Get("Event_Res_" + rs.ToString(CultureInfo.InvariantCulture)) : rs.ToString(CultureInfo.InvariantCulture);

    public static void Show(int rs) => MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_316"), Text(rs), null);

    /// <summary>Shows the first refusal among a reply's "event" rows; whether there was one.</summary>
    public static bool ShowAny(Reply reply)
    {
        foreach (var rs in reply.Results(EventApi.Name))
        {
            if (rs == EventApi.OK) continue;
            Show(rs);
            return true;
        }
        return false;
    }
}
