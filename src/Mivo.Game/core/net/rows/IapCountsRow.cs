using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"iap" op 3, the purchase counts: its "rs" (null when the row has none) and the "cnt" object of shop id to count (null when it is no object).</summary>
public sealed record IapCountsRow(int? Rs, JsonElement? Cnt) : IReplyRow<IapCountsRow>
{
    public static IapCountsRow Read(JsonElement row)
        => new(JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null, JsonRead.TryObject(row, IapApi.Field.Cnt, out var cnt) ? cnt.Clone() : null);
}
