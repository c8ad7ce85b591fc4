using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "object" op 3, the gifts lying in the basket: its "rs" (none when the row has no integer one) and every gift of
/// "gifts" as (item id, amount), none without the list; a gift without both numbers refuses the row.
/// </summary>
public sealed record ObjectGiftListRow(int? Rs, IReadOnlyList<(uint Id, uint Amount)> Gifts) : IReplyRow<ObjectGiftListRow>
{
    public static ObjectGiftListRow Read(JsonElement row)
    {
        var gifts = new List<(uint, uint)>();
        if (JsonRead.OptionalArray(row, ObjectApi.Field.Gifts, out var list))
        {
            ReplyRows.RequireObjects(list, ObjectApi.Field.Gifts, WireReward.Id, WireReward.Amount);
            foreach (var g in list.EnumerateArray()) gifts.Add((g.GetProperty(WireReward.Id).GetUInt32(), g.GetProperty(WireReward.Amount).GetUInt32()));
        }
        return new(JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null, gifts);
    }
}
