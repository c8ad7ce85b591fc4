using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "attendance" op 1, no fields of its own: one row with "month", "period", "progress" (days attended in the period)
/// and "today" (1 while today's check-in is open); rs 2 before attendance opens at free play.
/// </summary>
internal sealed class AttendanceHandler(AttendanceService attendance) : IApiHandler
{
    public const int OpState = 1;
    public const int NotOpen = 2;

    public string Name => ApiName.Attendance;
    public bool NeedsSession => true;

    public bool Writes(int op) => false;

    public void Handle(ApiRequest r)
    {
        if (r.Op != OpState) throw r.BadOp();
        if (attendance.Read(r.Tx, r.Player, r.Now) is not { } state)
        {
            r.Reply.AddRow(OpState, NotOpen);
            return;
        }
        var row = r.Reply.AddRow(OpState, eResponseCode.OK);
        row["month"] = state.Month;
        row["period"] = state.Period;
        row["progress"] = state.Progress;
        row["today"] = state.Today ? 1 : 0;
    }
}
