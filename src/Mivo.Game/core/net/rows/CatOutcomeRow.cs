using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"cat" op 2, an action's outcome: its "rs" and, where the row carries one, the "rew" object it paid (kept whatever the "rs").</summary>
public sealed record CatOutcomeRow(int Rs, JsonElement? Rew) : IReplyRow<CatOutcomeRow>
{
    public static CatOutcomeRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs), JsonRead.OptionalObject(row, CatApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
