using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"inter" 101 (a touch, <see cref="Touch"/>) or 102 (a play), an interaction the player got: its id, time, last day run and runs today, all required.</summary>
public sealed record InterGotRow(bool Touch, uint Id, uint Time, uint LastRunDay, uint TodayRunCount) : IReplyRow<InterGotRow>
{
    public static InterGotRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Op) == InterApi.OpTouchRow,
            JsonRead.RequireUInt(row, InterApi.Field.Id), JsonRead.RequireUInt(row, InterApi.Field.GetTime),
            JsonRead.RequireUInt(row, InterApi.Field.LastRunDay), JsonRead.RequireUInt(row, InterApi.Field.TodayRunCount));
}
