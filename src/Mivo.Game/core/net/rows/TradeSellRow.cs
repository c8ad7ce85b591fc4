using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"trade" op 1, a sale of fish: its "rs" (<see cref="TradeApi.NotEnough"/> and on) and whether the row carries a "rew".</summary>
public sealed record TradeSellRow(int Rs, bool Rewarded) : IReplyRow<TradeSellRow>
{
    public static TradeSellRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs), row.TryGetProperty(TradeApi.Field.Rew, out _));
}
