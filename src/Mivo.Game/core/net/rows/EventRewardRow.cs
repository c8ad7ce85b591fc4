using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "event" op 31 (a songpyeon shop purchase) and op 41 (a check-in): the row's event, its "rs" and, when the row has
/// one, the "rew" object of what it gave. The amounts themselves change by the pushed rows beside it.
/// </summary>
public sealed record EventRewardRow(uint Eid, int Rs, JsonElement? Rew) : IReplyRow<EventRewardRow>
{
    public static EventRewardRow Read(JsonElement row)
        => new(RowFields.Required(row, EventApi.Field.Eid, "event reward"), JsonRead.RequireInt(row, WireRow.Rs),
            JsonRead.TryObject(row, EventApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
