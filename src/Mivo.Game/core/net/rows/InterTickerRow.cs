using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"inter" 103, the reward ticker: whether it runs, the last reward's time, the rate, the tick's cycle and the next tick, all required.</summary>
public sealed record InterTickerRow(uint Active, uint LastReward, double Rate, double TickCycle, uint NextTick) : IReplyRow<InterTickerRow>
{
    public static InterTickerRow Read(JsonElement row)
        => new(JsonRead.RequireUInt(row, InterApi.Field.IsActive), JsonRead.RequireUInt(row, InterApi.Field.LastReward),
            JsonRead.RequireDouble(row, InterApi.Field.Rate), JsonRead.RequireDouble(row, InterApi.Field.TickCycle),
            JsonRead.RequireUInt(row, InterApi.Field.NextTick));
}
