using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"plant" op 2, the catnip farm's state: its "rs", whether it is ready and its ready time (each none when the row has no such number).</summary>
public sealed record PlantCatnipStateRow(int Rs, bool Ready, uint? Full) : IReplyRow<PlantCatnipStateRow>
{
    public static PlantCatnipStateRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs),
            JsonRead.TryUInt(row, PlantApi.Field.State, out var state) && state == PlantApi.CatnipReady,
            JsonRead.TryUInt(row, PlantApi.Field.Full, out var full) ? full : null);
}
