using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "mission" op 2, the answer to a pass reward claim: its "rs" (null when the row has none) and, on 0, the taken-grades
/// mask of each level (a malformed element logged and read as 0 in its place).
/// </summary>
public sealed record MissionRewardRow(int? Rs, IReadOnlyList<uint> Rewarded) : IReplyRow<MissionRewardRow>
{
    public bool Succeeded => Rs == MissionApi.OK;

    public static MissionRewardRow Read(JsonElement row)
    {
        int? rs = JsonRead.TryInt(row, WireRow.Rs, out var r) ? r : null;
        var rewarded = new List<uint>();
        if (rs == MissionApi.OK) RowFields.UIntArray(row, MissionApi.Field.Rewarded, "mission op 2", rewarded);
        return new(rs, rewarded);
    }
}
