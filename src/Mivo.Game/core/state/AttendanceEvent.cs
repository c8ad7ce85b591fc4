namespace Mivo.Game.Core;

/// <summary>
/// An event with a daily check-in: its "info" may move the end and says whether today's check-in is open, as op 40's
/// "today" does: the one flag both write.
/// </summary>
public abstract class AttendanceEvent : mivo_event
{
    public bool enableAttendance;

    /// <summary>Days checked in so far ("event" op 40).</summary>
    public uint attendanceChecked;

    public override void SetEventData(EventRow data)
    {
        base.SetEventData(data);
        if (data.Info is not { } info) return;
        if (info.End is { } end) end_time = end;
        enableAttendance = info.Attendance;
        SetEventInfo(info);
    }

    /// <summary>The event's own values of "info".</summary>
    protected virtual void SetEventInfo(EventRow.EventInfo info)
    {
    }

    public bool IsEnableAttendance() => enableAttendance;

    /// <summary>"event" op 40: the check-in state of the row's "info"; a row without it changes nothing.</summary>
    public virtual void SetAttendanceData(EventCheckInRow data)
    {
        if (data.Info is not { } info) return;
        if (info.Checked is { } days) attendanceChecked = days;
        enableAttendance = info.Today;
    }
}
