using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "mission" op 1, the pass state: its "rs" (null when the row has none) and, on 0, the season, donation, grade
/// ("step"), experience, level and the taken-grades mask of each level. On 0 a missing or malformed number is logged
/// and reads as 0, a mask element as 0 in its place, so the levels keep their positions.
/// </summary>
public sealed record MissionPassRow(int? Rs, uint Season, uint Donation, uint Step, uint Exp, uint Level, IReadOnlyList<uint> Rewarded)
    : IReplyRow<MissionPassRow>
{
    public bool Succeeded => Rs == MissionApi.OK;

    public static MissionPassRow Read(JsonElement row)
    {
        int? rs = JsonRead.TryInt(row, WireRow.Rs, out var r) ? r : null;
        if (rs != MissionApi.OK) return new(rs, 0, 0, 0, 0, 0, []);
        const string where = "mission op 1";
        var step = RowFields.Required(row, MissionApi.Field.Step, where);
        var season = RowFields.Required(row, MissionApi.Field.Season, where);
        var donation = RowFields.Required(row, MissionApi.Field.Donation, where);
        var exp = RowFields.Required(row, MissionApi.Field.Exp, where);
        var level = RowFields.Required(row, MissionApi.Field.Level, where);
        var rewarded = new List<uint>();
        RowFields.UIntArray(row, MissionApi.Field.Rewarded, where, rewarded);
        return new(rs, season, donation, step, exp, level, rewarded);
    }
}
