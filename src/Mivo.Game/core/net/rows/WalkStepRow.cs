using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "walk" ops 1 to 3, the answer to an outing's call: its "rs" (<see cref="WalkApi"/>'s codes), the server time the next
/// step is due ("exp", 0 when the row has none) and the "rew" object a played step paid (kept whatever the "rs").
/// </summary>
public sealed record WalkStepRow(int Rs, long Exp, JsonElement? Rew) : IReplyRow<WalkStepRow>
{
    public static WalkStepRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs), JsonRead.TryLong(row, WalkApi.Field.Exp, out var exp) ? exp : 0,
            JsonRead.OptionalObject(row, WalkApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
