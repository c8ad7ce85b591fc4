using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>A day of the Chuseok check-in.</summary>
public sealed class mivo_event_thanks_attendance : EventAttendanceRow
{
    /// <summary>The board's dice: granted on the side, not shown as a day.</summary>
    public const uint DiceItemId = 143;

    public static List<mivo_event_thanks_attendance>? GetMivoAttendanceList()
        => TableQuery.Where<mivo_event_thanks_attendance>(GameDataManager.DATA_TYPE.MIVO_EVENT_THANKS_ATTENDANCE, static r => r.GetUInt("item_id") != DiceItemId);
}
