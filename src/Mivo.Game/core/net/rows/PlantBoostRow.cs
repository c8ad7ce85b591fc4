using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"plant" op 4, a booster's answer: its "rs" (<see cref="PlantApi.BoostRunning"/> and on).</summary>
public sealed record PlantBoostRow(int Rs) : IReplyRow<PlantBoostRow>
{
    public static PlantBoostRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
