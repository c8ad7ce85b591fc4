using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"iap" 101, one offer's new sale end: the product (null when the row names none) and, with it, the required "expire".</summary>
public sealed record IapTimeSaleRow(uint? Prod, uint Expire) : IReplyRow<IapTimeSaleRow>
{
    public static IapTimeSaleRow Read(JsonElement row)
        => JsonRead.TryUInt(row, IapApi.Field.Prod, out var prod) ? new(prod, JsonRead.RequireUInt(row, IapApi.Field.Expire)) : new(null, 0);
}
