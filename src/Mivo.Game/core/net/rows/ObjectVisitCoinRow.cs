using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "object" 103, a cat's visit coin: the gold of its "rew" and the cat ("nid"); a row without that gold names no coin
/// (<see cref="Gold"/> null, the cat not read), one with it needs the cat.
/// </summary>
public sealed record ObjectVisitCoinRow(uint? Gold, uint Cat) : IReplyRow<ObjectVisitCoinRow>
{
    public static ObjectVisitCoinRow Read(JsonElement row)
        => JsonRead.OptionalObject(row, ObjectApi.Field.Rew, out var rew) && JsonRead.OptionalUInt(rew, WireReward.Gold, out var gold)
            ? new(gold, JsonRead.RequireUInt(row, ObjectApi.Field.Cat))
            : new(null, 0);
}
