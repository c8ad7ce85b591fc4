using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"plant" op 3, what a facility holds now: its "rs" and, when the row has one, the "rew" object.</summary>
public sealed record PlantStateRow(int Rs, JsonElement? Rew) : IReplyRow<PlantStateRow>
{
    public static PlantStateRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs), JsonRead.TryObject(row, PlantApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
