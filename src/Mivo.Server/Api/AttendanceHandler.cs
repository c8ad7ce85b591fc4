using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "attendance" op 1, no fields of its own: one row with "month", "period", "progress" (days attended in the period)
/// and "today" (1 while today's check-in is open); rs 2 before attendance opens at free play.
/// </summary>
internal sealed class AttendanceHandler(AttendanceService attendance) : IApiHandler
{
    public string Name => AttendanceApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => false;

    public void Handle(ApiRequest r)
    {
        if (r.Op != AttendanceApi.OpState) throw r.BadOp();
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
    }
}
