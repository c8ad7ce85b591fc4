using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>The refusals of the map's requests, shown as a message: the text of the code's key, or the code itself.</summary>
internal static class MapRefusal
{
    /// <summary>The object update and a sudden event's reward ("object" ops 1 and 4).</summary>
    public static string ObjectText(int rs) => Text(rs, rs switch
    {
        ObjectApi.SuddenNoCat => "LOCALIZE_499",
        ObjectApi.SuddenNone => "LOCALIZE_502",
        ObjectApi.SuddenNoSpot => "LOCALIZE_278",
        ObjectApi.Busy => "LOCALIZE_504",
        _ => null,
    });

    /// <summary>The cat call ("mivo" op 1).</summary>
    public static string CatCallText(int rs) => Text(rs, rs switch
    {
        MivoApi.CallNoCat or MivoApi.CallBusy => "LOCALIZE_333",
        MivoApi.CallBadPlace => "LOCALIZE_338",
        MivoApi.CallClosed => "LOCALIZE_505",
        _ => null,
    });

    /// <summary>The attendance check ("attendance" op 1).</summary>
    public static string AttendanceText(int rs) => Text(rs, rs switch
    {
        AttendanceApi.TryLater => "LOCALIZE_333",
        AttendanceApi.NotOpen => "LOCALIZE_316",
        _ => null,
    });

    /// <summary>A facility's own screens ("plant" ops 1 to 3 from the fish farm, the fish trap and the catnip farm).</summary>
    public static string FacilityText(int rs) => Text(rs, rs switch
    {
        PlantApi.NoFacility => "LOCALIZE_267",
        PlantApi.NothingToCollect => "LOCALIZE_268",
        _ => null,
    });

    /// <summary>The message popup of a refusal, under the map's error title.</summary>
    public static void Show(string text) => MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_278"), text, null);

    private static string Text(int rs, string? key) => key == null ? rs.ToString(CultureInfo.InvariantCulture) : PopupText.Get(key);
}
