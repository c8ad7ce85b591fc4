using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "chore" op 1, 3 or 4, the answer to a small grant: its "rs" (null when the row has none) and its "rew" (null when
/// the row has no such object). Each screen takes from it what it shows: the reading keeps every item element, an
/// element that is no object or lacks a number standing with that number null.
/// </summary>
public sealed record ChoreRow(int Op, int? Rs, ChoreRow.Reward? Rew) : IReplyRow<ChoreRow>
{
    /// <summary>The "rew" object: its gold (null when absent), its "item" list (null when absent) and its experience (null when absent).</summary>
    public sealed record Reward(uint? Gold, IReadOnlyList<RewardItem>? Items, uint? Exp = null);

    public sealed record RewardItem(uint? Id, uint? Amount);

    public bool Succeeded => Rs == ChoreApi.OK;

    public static ChoreRow Read(JsonElement row)
    {
        var op = JsonRead.RequireInt(row, WireRow.Op);
        int? rs = JsonRead.TryInt(row, WireRow.Rs, out var r) ? r : null;
        if (!JsonRead.TryObject(row, ChoreApi.Field.Rew, out var rew)) return new(op, rs, null);
        uint? gold = JsonRead.TryUInt(rew, WireReward.Gold, out var g) ? g : null;
        List<RewardItem>? items = null;
        if (JsonRead.TryArray(rew, WireReward.Item, out var list))
            items = [.. list.EnumerateArray().Select(static i => new RewardItem(
                JsonRead.TryUInt(i, WireReward.Id, out var id) ? id : null,
                JsonRead.TryUInt(i, WireReward.Amount, out var amount) ? amount : null))];
        uint? exp = JsonRead.TryUInt(rew, WireReward.Exp, out var e) ? e : null;
        return new(op, rs, new(gold, items, exp));
    }
}
