using System.Text.Json;

namespace Mivo.Game.Core;

/// <summary>An event with a daily check-in: its "info" may move the end and says whether check-in is open.</summary>
public abstract class AttendanceEvent : mivo_event
{
    public bool enableAttendance;

    /// <summary>Days checked in so far, and whether today's check-in is still open ("event" op 40).</summary>
    public uint attendanceChecked;
    public bool attendanceToday;

    public override void SetEventData(JsonElement data)
    {
        base.SetEventData(data);
        if (!JsonRead.TryObject(data, "info", out var info)) return;
        if (RowFields.Optional(info, "end", "event info", out var end)) end_time = end;
        enableAttendance = RowFields.Flag(info, "att");
        SetEventInfo(info);
    }

    /// <summary>The event's own values of "info".</summary>
    protected virtual void SetEventInfo(JsonElement info)
    {
    }

    public bool IsEnableAttendance() => enableAttendance;

    /// <summary>"event" op 40: the check-in state of the row's "info"; a row without it changes nothing.</summary>
    public virtual void SetAttendanceData(JsonElement data)
    {
        if (!JsonRead.TryObject(data, "info", out var info)) return;
        if (RowFields.Optional(info, "checked", "event attendance", out var days)) attendanceChecked = days;
        attendanceToday = RowFields.Flag(info, "today");
    }
}
