using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"mission" 101, the pass's experience (missing or malformed: logged, read as 0) and the level reached, null when the row has none (malformed: logged).</summary>
public sealed record MissionExpRow(uint Exp, uint? Level) : IReplyRow<MissionExpRow>
{
    public static MissionExpRow Read(JsonElement row)
    {
        const string where = "mission op 101";
        var exp = RowFields.Required(row, MissionApi.Field.Exp, where);
        return new(exp, RowFields.Optional(row, MissionApi.Field.Level, where, out var level) ? level : null);
    }
}
