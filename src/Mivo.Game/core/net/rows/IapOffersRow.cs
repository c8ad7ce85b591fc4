using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "iap" op 5, the time-limited offers: its "rs" (null when the row has none), the "limit" object of sale ends (null
/// when it is no object) and whether the first-purchase benefit is on (a non-zero unsigned "first").
/// </summary>
public sealed record IapOffersRow(int? Rs, JsonElement? Limit, bool First) : IReplyRow<IapOffersRow>
{
    public static IapOffersRow Read(JsonElement row)
        => new(JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null,
            JsonRead.TryObject(row, IapApi.Field.Limit, out var limit) ? limit.Clone() : null,
            JsonRead.TryUInt(row, IapApi.Field.First, out var first) && first != 0);
}
