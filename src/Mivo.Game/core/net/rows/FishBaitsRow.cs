using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"fish" op 1, the free baits: its "rs" and the count, none when the row has none.</summary>
public sealed record FishBaitsRow(int Rs, uint? Baits) : IReplyRow<FishBaitsRow>
{
    public static FishBaitsRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs), FishCastRow.BaitsOf(row));
}
