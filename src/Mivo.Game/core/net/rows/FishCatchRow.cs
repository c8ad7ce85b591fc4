using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"fish" op 3, a catch: its "rs", the length in tenths of a centimetre (0 when missing) and, when the row has one, the "rew" object.</summary>
public sealed record FishCatchRow(int Rs, uint Length, JsonElement? Rew) : IReplyRow<FishCatchRow>
{
    public static FishCatchRow Read(JsonElement row)
    {
        JsonRead.TryUInt(row, FishApi.Field.Length, out var length);
        return new(JsonRead.RequireInt(row, WireRow.Rs), length, JsonRead.TryObject(row, FishApi.Field.Rew, out var rew) ? rew.Clone() : null);
    }
}
