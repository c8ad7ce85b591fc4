using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// "mission" op 4 (the missions of a kind) or 102 (the missions that moved): each listed mission's id, state and count.
/// A list that is missing or no array is logged and reads as none; an entry without an unsigned "id" is logged and left
/// out; a missing or malformed "state" is logged and reads as 0, a malformed "cur" is logged, and a missing one reads as 0.
/// </summary>
public sealed record MissionsRow(IReadOnlyList<MissionsRow.Mission> Missions) : IReplyRow<MissionsRow>
{
    public sealed record Mission(uint Id, uint State, uint Cur);

    public static MissionsRow Read(JsonElement row)
    {
        const string where = "mission missions";
        var list = new List<Mission>();
        if (JsonRead.TryArray(row, MissionApi.Field.Missions, out var missions))
        {
            foreach (var m in missions.EnumerateArray())
            {
                if (!JsonRead.TryUInt(m, MissionApi.Field.Id, out var id))
                {
                    Log.Error(where + $": an entry without an unsigned \"{MissionApi.Field.Id}\" is skipped");
                    continue;
                }
                RowFields.Optional(m, MissionApi.Field.Cur, where, out var cur);
                list.Add(new(id, RowFields.Required(m, MissionApi.Field.State, where), cur));
            }
        }
        else Log.Error(where + $": \"{MissionApi.Field.Missions}\" is missing or not an array");
        return new(list);
    }
}
