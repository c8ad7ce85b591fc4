using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "coupon" ops 1 and 2, the answer of a check or a redeem: its "rs" and what the code grants, when the row carries a
/// "rew" object. Of the grant, a value that is no unsigned number is passed over, and so is an item without both its
/// id and its amount.
/// </summary>
public sealed record CouponRow(int Rs, CouponRow.Grant? Rew) : IReplyRow<CouponRow>
{
    public sealed record Grant(uint? Gold, uint? Catnip, uint? Point, IReadOnlyList<(uint Id, uint Amount)> Items);

    public static CouponRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        if (!JsonRead.TryObject(row, CouponApi.Field.Rew, out var rew)) return new(rs, null);
        var items = new List<(uint, uint)>();
        if (JsonRead.TryArray(rew, WireReward.Item, out var list))
            foreach (var item in list.EnumerateArray())
                if (JsonRead.TryUInt(item, WireReward.Id, out var id) && JsonRead.TryUInt(item, WireReward.Amount, out var amount)) items.Add((id, amount));
        return new(rs, new(Optional(rew, WireReward.Gold), Optional(rew, WireReward.Catnip), Optional(rew, WireReward.Point), items));
    }

    private static uint? Optional(JsonElement rew, string key) => JsonRead.TryUInt(rew, key, out var v) ? v : null;
}
