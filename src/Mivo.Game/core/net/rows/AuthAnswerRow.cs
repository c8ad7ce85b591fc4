using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"auth" ops 1 to 4, the answer of a login step: its op and its "rs" (null when the row has none, which the login passes over).</summary>
public sealed record AuthAnswerRow(int Op, int? Rs) : IReplyRow<AuthAnswerRow>
{
    public static AuthAnswerRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Op), JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null);
}
