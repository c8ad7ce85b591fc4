using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "attendance" op 1, the check-in's state: its "rs", whether today's check-in is open (a "today" that reads as a
/// non-zero number), and on 0 the month and period when sent (null otherwise, so the last ones stand), the days
/// attended in the period ("progress", 0 when missing) and in the calendar month ("month_days", null when not sent).
/// </summary>
public sealed record AttendanceRow(int Rs, bool Today, uint? Month = null, uint? Period = null, uint Progress = 0, uint? MonthDays = null) : IReplyRow<AttendanceRow>
{
    public static AttendanceRow Read(JsonElement row)
    {
        const string where = "attendance op 1";
        return new(JsonRead.RequireInt(row, WireRow.Rs), RowFields.Flag(row, AttendanceApi.Field.Today),
            RowFields.Optional(row, AttendanceApi.Field.Month, where), RowFields.Optional(row, AttendanceApi.Field.Period, where),
            RowFields.Optional(row, AttendanceApi.Field.Progress, where) ?? 0, RowFields.Optional(row, AttendanceApi.Field.MonthDays, where));
    }
}
