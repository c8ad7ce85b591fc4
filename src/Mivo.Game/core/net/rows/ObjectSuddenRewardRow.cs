using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "object" op 4, a sudden event's reward: its "rs" (<see cref="ObjectApi.SuddenNoCat"/> and on) and, when the row has a
/// "rew" object, what it holds: the gold (none without it), the items that name an id (the amount 0 where missing), and
/// each element of "memory" as (memory id, point), null where it is not a pair of unsigned numbers.
/// </summary>
public sealed record ObjectSuddenRewardRow(int Rs, bool Rewarded, uint? Gold, IReadOnlyList<(uint Id, uint Amount)> Items, IReadOnlyList<(uint Memory, uint Point)?> Memories)
    : IReplyRow<ObjectSuddenRewardRow>
{
    public static ObjectSuddenRewardRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        if (!JsonRead.TryObject(row, ObjectApi.Field.Rew, out var rew)) return new(rs, false, null, [], []);
        var items = new List<(uint, uint)>();
        if (JsonRead.TryArray(rew, WireReward.Item, out var list))
            foreach (var item in list.EnumerateArray())
                if (JsonRead.TryUInt(item, WireReward.Id, out var id))
                    items.Add((id, JsonRead.TryUInt(item, WireReward.Amount, out var amount) ? amount : 0));
        var memories = new List<(uint, uint)?>();
        if (JsonRead.TryArray(rew, WireReward.Memory, out var pairs))
            foreach (var pair in pairs.EnumerateArray()) memories.Add(Pair(pair));
        return new(rs, true, JsonRead.TryUInt(rew, WireReward.Gold, out var gold) ? gold : null, items, memories);
    }

    private static (uint, uint)? Pair(JsonElement pair)
        => pair.ValueKind == JsonValueKind.Array && pair.GetArrayLength() >= 2
            && pair[0].ValueKind == JsonValueKind.Number && pair[0].TryGetUInt32(out var memory)
            && pair[1].ValueKind == JsonValueKind.Number && pair[1].TryGetUInt32(out var point)
                ? (memory, point)
                : null;
}
