using System.Globalization;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>The window of a seasonal event in server seconds: id 1 is Chuseok, id 2 Halloween.</summary>
public class mivo_event
{
    public const uint CHUSEOK = EventApi.Chuseok;
    public const uint HALLOWEEN = EventApi.Halloween;

    public uint event_id;
    public uint start_time;
    public uint end_time;

    /// <summary>The record of one element of the server's event list; none for an element that is not an object.</summary>
    public static mivo_event? CreateEvent(JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object)
        {
            Log.Error("event: an entry of the event list is not an object");
            return null;
        }
        var read = EventRow.Read(data);
        mivo_event record = read.Eid switch
        {
            HALLOWEEN => new halloween_event(),
            CHUSEOK => new chuseok_event(),
            _ => new mivo_event(),
        };
        record.SetEventData(read);
        return record;
    }

    public virtual void SetEventData(EventRow data)
    {
        event_id = data.Eid;
        start_time = data.Start;
        end_time = data.End;
    }

    /// <summary>Whether the event is on: strictly between its start and its end.</summary>
    public bool IsEventTime()
    {
        var now = GameClock.GetCurTime();
        return start_time < now && now < end_time;
    }

    public uint GetEventID() => event_id;
    public uint GetEventStartTime() => start_time;
    public uint GetEventEndTime() => end_time;

    /// <summary>The event's period, "9.20 ~ 9.26", on the calendar of the game's zone.</summary>
    public string GetEventTimeString() => PeriodText(start_time, end_time);

    /// <summary>
    /// Month.day of a window's start and of its last day, on the calendar of the game's zone: its end is the first second
    /// past it, so an event that ends at midnight shows the day before as its last.
    /// </summary>
    protected static string PeriodText(uint start, uint end)
    {
        var from = GameZone.At(start);
        var to = GameZone.At(Math.Max(start, (long)end - 1));
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1} ~ {2}.{3}", from.Month, from.Day, to.Month, to.Day);
    }
}
