using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"fish" op 2, a cast: its "rs", the free baits left (none when the row has none), the kind of fish and its size class (0 when missing).</summary>
public sealed record FishCastRow(int Rs, uint? Baits, uint Type, uint Scale) : IReplyRow<FishCastRow>
{
    public static FishCastRow Read(JsonElement row)
    {
        JsonRead.TryUInt(row, FishApi.Field.Type, out var type);
        JsonRead.TryUInt(row, FishApi.Field.Scale, out var scale);
        return new(JsonRead.RequireInt(row, WireRow.Rs), BaitsOf(row), type, scale);
    }

    internal static uint? BaitsOf(JsonElement row) => JsonRead.TryUInt(row, FishApi.Field.Baits, out var baits) ? baits : null;
}
