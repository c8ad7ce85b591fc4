using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The answer to an outing's call, "walk" ops 1 to 3 and "adventure" ops 1 to 4, 7 and 8: its uri, op and "rs", the
/// server time the next step is due ("exp", 0 when the row has none) and the "rew" object it paid (kept whatever the "rs").
/// </summary>
public sealed record OutingStepRow(string Uri, int Op, int Rs, long Exp, JsonElement? Rew) : IReplyRow<OutingStepRow>
{
    public static OutingStepRow Read(JsonElement row)
        => new(JsonRead.RequireText(row, WireRow.Uri), JsonRead.RequireInt(row, WireRow.Op), JsonRead.RequireInt(row, WireRow.Rs),
            JsonRead.TryLong(row, WalkApi.Field.Exp, out var exp) ? exp : 0,
            JsonRead.OptionalObject(row, WalkApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
