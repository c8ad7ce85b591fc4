using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "plant" 101, one facility's level, timers and booster, as the production state reads it; with its id and ready time
/// where the row has them as numbers.
/// </summary>
public sealed record PlantFacilityRow(uint? Id, uint? Full, JsonElement Facility) : IReplyRow<PlantFacilityRow>
{
    public static PlantFacilityRow Read(JsonElement row)
        => new(JsonRead.TryUInt(row, PlantApi.Field.Id, out var id) ? id : null,
            JsonRead.TryUInt(row, PlantApi.Field.Full, out var full) ? full : null, row.Clone());
}
