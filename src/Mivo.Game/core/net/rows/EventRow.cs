using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "event" op 1, an event's window (also each element of the login's event list): its id, start and end (missing or
/// malformed: logged, read as 0) and what its "info" object holds, null without one. In "info" a malformed number is
/// logged and read as absent; "att" is on when present and not 0.
/// </summary>
public sealed record EventRow(uint Eid, uint Start, uint End, EventRow.EventInfo? Info) : IReplyRow<EventRow>
{
    public sealed record EventInfo(uint? End, bool Attendance, uint? MidTime, EventDice Dice);

    public static EventRow Read(JsonElement row)
    {
        const string where = "event";
        var eid = RowFields.Required(row, EventApi.Field.Eid, where);
        var start = RowFields.Required(row, EventApi.Field.Start, where);
        var end = RowFields.Required(row, EventApi.Field.End, where);
        if (!JsonRead.TryObject(row, EventApi.Field.Info, out var info)) return new(eid, start, end, null);
        return new(eid, start, end, new(
            RowFields.Optional(info, EventApi.Field.End, "event info"),
            RowFields.Flag(info, EventApi.Field.Att),
            RowFields.Optional(info, EventApi.Field.MidTime, "event info"),
            EventDice.Read(info)));
    }
}

/// <summary>The Chuseok board's dice chances, as an event's "info" carries them; each null when absent (malformed: logged).</summary>
public sealed record EventDice(uint? Limited, uint? Max)
{
    public static EventDice Read(JsonElement info)
        => new(RowFields.Optional(info, EventApi.Field.DiceLimited, "event info"), RowFields.Optional(info, EventApi.Field.DiceMax, "event info"));
}
