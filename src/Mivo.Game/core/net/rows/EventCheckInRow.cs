using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "event" 40, the check-in state of the row's "info" (null without one): the days checked (null when absent, a malformed
/// number logged), whether today's check-in is open ("today" present and not 0) and the board's dice it may carry.
/// </summary>
public sealed record EventCheckInRow(EventCheckInRow.Attendance? Info) : IReplyRow<EventCheckInRow>
{
    public sealed record Attendance(uint? Checked, bool Today, EventDice Dice);

    public static EventCheckInRow Read(JsonElement row)
    {
        if (!JsonRead.TryObject(row, EventApi.Field.Info, out var info)) return new((Attendance?)null);
        return new(new Attendance(RowFields.Optional(info, EventApi.Field.Checked, "event attendance"), RowFields.Flag(info, EventApi.Field.Today), EventDice.Read(info)));
    }
}
