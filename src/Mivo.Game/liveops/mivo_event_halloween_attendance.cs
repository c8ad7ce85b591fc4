/*
 * Reads the Halloween check-in table without filtering, so a row counts as a day whatever item it
 * gives.
 */
using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>A day of the Halloween check-in.</summary>
public sealed class mivo_event_halloween_attendance : EventAttendanceRow
{
    public static List<mivo_event_halloween_attendance>? GetMivoAttendanceList()
        => TableQuery.Where<mivo_event_halloween_attendance>(GameDataManager.DATA_TYPE.MIVO_EVENT_HALLOWEEN_ATTENDANCE, static _ => true);
}
