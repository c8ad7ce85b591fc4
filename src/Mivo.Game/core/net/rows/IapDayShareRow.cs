using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"iap" op 7, a subscription's share of the day: its "rs", null when the row has none. What it gave comes in rows of its own.</summary>
public sealed record IapDayShareRow(int? Rs) : IReplyRow<IapDayShareRow>
{
    public static IapDayShareRow Read(JsonElement row) => new(JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null);
}
