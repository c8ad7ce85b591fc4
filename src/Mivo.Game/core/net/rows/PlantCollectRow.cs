using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"plant" op 1, a collect or the catnip harvest: its "rs" and, when the row has one, the "rew" object of what it gave.</summary>
public sealed record PlantCollectRow(int Rs, JsonElement? Rew) : IReplyRow<PlantCollectRow>
{
    public static PlantCollectRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs), JsonRead.TryObject(row, PlantApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
