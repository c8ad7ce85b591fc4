using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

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

/// <summary>
/// The Chuseok board's dice by source, as an event's "info" carries them: "dice_ltd" the dice each source has given,
/// "dice_max" its maximum, each an object of "back", "front" and "touch"; null when absent (malformed: logged).
/// </summary>
public sealed record EventDice(EventDice.Sources? Limited, EventDice.Sources? Max)
{
    /// <summary>One count per dice source; a source the object leaves out counts 0.</summary>
    public sealed record Sources(uint Back, uint Front, uint Touch);

    public static EventDice Read(JsonElement info) => new(ReadSources(info, EventApi.Field.DiceLimited), ReadSources(info, EventApi.Field.DiceMax));

    private static Sources? ReadSources(JsonElement info, string key)
    {
        if (!info.TryGetProperty(key, out var value)) return null;
        if (!JsonRead.TryObject(info, key, out value))
        {
            Log.Error($"event info: \"{key}\" is not an object of the dice sources; it is left out");
            return null;
        }
        uint Of(string source) => RowFields.Optional(value, source, "event " + key) ?? 0;
        return new Sources(Of(EventApi.Field.Back), Of(EventApi.Field.Front), Of(EventApi.Field.Touch));
    }
}
