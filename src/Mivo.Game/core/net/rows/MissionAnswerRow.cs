using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "mission" op 3 (the pass ticket) or 5 (a mission claim): its "rs" (null when the row has none) and whether it carries
/// a "rew" of what it paid. The new state comes in the server's own rows.
/// </summary>
public sealed record MissionAnswerRow(int Op, int? Rs, bool HasRew) : IReplyRow<MissionAnswerRow>
{
    public static MissionAnswerRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Op), JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null,
            row.ValueKind == JsonValueKind.Object && row.TryGetProperty(MissionApi.Field.Rew, out _));
}
