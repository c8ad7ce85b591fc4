using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// "event" 13, the Chuseok board's top three: its "rs" and the [cat id, times chosen] pairs of "ranks", most first; a
/// pair that is not two unsigned numbers is logged and left out, a refusal carries none.
/// </summary>
public sealed record EventTopThreeRow(int Rs, IReadOnlyList<(uint Cat, uint Count)> Ranks) : IReplyRow<EventTopThreeRow>
{
    public static EventTopThreeRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        var ranks = new List<(uint, uint)>();
        if (JsonRead.TryArray(row, EventApi.Field.Ranks, out var list))
            foreach (var pair in list.EnumerateArray())
            {
                if (pair.ValueKind == JsonValueKind.Array && pair.GetArrayLength() >= 2
                    && pair[0].ValueKind == JsonValueKind.Number && pair[0].TryGetUInt32(out var cat)
                    && pair[1].ValueKind == JsonValueKind.Number && pair[1].TryGetUInt32(out var count))
                    ranks.Add((cat, count));
                else Log.Error("event top three: an entry is not a pair of a cat and a count");
            }
        return new(rs, ranks);
    }
}
