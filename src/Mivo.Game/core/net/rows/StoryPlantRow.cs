using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"plant" 102, a story farm plant: its id, what has grown and the time of its next growth step.</summary>
public sealed record StoryPlantRow(uint Id, uint Val, uint Exp) : IReplyRow<StoryPlantRow>
{
    public static StoryPlantRow Read(JsonElement row)
        => new(JsonRead.RequireUInt(row, PlantApi.Field.Id), JsonRead.RequireUInt(row, PlantApi.Field.Val), JsonRead.RequireUInt(row, PlantApi.Field.Exp));
}
