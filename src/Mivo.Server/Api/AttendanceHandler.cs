using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "attendance", no fields of its own. Op 1: one row with "month", "period", "progress" (days attended in the period),
/// "today" (1 while today's check-in is open) and "month_days" (days attended in the calendar month). Op 2, today's
/// check-in: one row with "progress", "month_days" and "rew" (what the day gave: "gold", "point", "item" [{id, amount}],
/// "memory" [[id, point]]; a box among it waits in the post box), with the state rows of what it granted and "post" 101
/// when a box was mailed. Both answer rs 2 before attendance opens at free play; op 2 rs 3 once today's check-in is made,
/// changing nothing.
/// </summary>
internal sealed class AttendanceHandler(AttendanceService attendance) : IApiHandler
{
    public string Name => AttendanceApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == AttendanceApi.OpCheckIn;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case AttendanceApi.OpState:
                if (attendance.Read(r.Tx, r.Player, r.Now) is not { } state)
                {
                    r.Reply.AddRow(AttendanceApi.OpState, AttendanceApi.NotOpen);
                    return;
                }
                var row = r.Reply.AddRow(AttendanceApi.OpState, eResponseCode.OK);
                row[AttendanceApi.Field.Month] = state.Month;
                row[AttendanceApi.Field.Period] = state.Period;
                row[AttendanceApi.Field.Progress] = state.Progress;
                row[AttendanceApi.Field.Today] = state.Today ? 1 : 0;
                row[AttendanceApi.Field.MonthDays] = state.MonthDays;
                return;
            case AttendanceApi.OpCheckIn:
                var before = r.Player;
                var checkIn = attendance.Check(r.Tx, before, r.Now);
                var answer = r.Reply.AddRow(AttendanceApi.OpCheckIn, checkIn.Rs);
                if (checkIn.Rs != AttendanceApi.OK) return;
                answer[AttendanceApi.Field.Progress] = checkIn.After!.Progress;
                answer[AttendanceApi.Field.MonthDays] = checkIn.After.MonthDays;
                MissionRows.Grant(r, answer, checkIn.Grant!, before);
                PostRows.Mailed(r, answer, checkIn.Mailed);
                return;
            default:
                throw r.BadOp();
        }
    }
}
