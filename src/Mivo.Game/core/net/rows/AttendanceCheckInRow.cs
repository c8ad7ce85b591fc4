using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "attendance" op 2, today's check-in: its "rs" and, on 0, the days attended after it in the period ("progress") and in
/// the calendar month ("month_days", null when not sent), and the "rew" object of what the day gave (null without one).
/// </summary>
public sealed record AttendanceCheckInRow(int Rs, uint Progress, uint? MonthDays, JsonElement? Rew) : IReplyRow<AttendanceCheckInRow>
{
    public static AttendanceCheckInRow Read(JsonElement row)
    {
        const string where = "attendance op 2";
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        if (rs != AttendanceApi.OK) return new(rs, 0, null, null);
        return new(rs, RowFields.Required(row, AttendanceApi.Field.Progress, where), RowFields.Optional(row, AttendanceApi.Field.MonthDays, where),
            JsonRead.TryObject(row, AttendanceApi.Field.Rew, out var rew) ? rew.Clone() : null);
    }
}
