using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "item" op 101, an item's amounts after a change. Without "after" the row names no item (<see cref="After"/> is null);
/// with it, every amount is required.
/// </summary>
public sealed record ItemStateRow(ItemStateRow.Item? After) : IReplyRow<ItemStateRow>
{
    public sealed record Item(uint Id, uint GetAmount, uint UsedAmount, uint GetTime);

    public static ItemStateRow Read(JsonElement row)
    {
        if (!JsonRead.OptionalObject(row, ItemApi.Field.After, out var after)) return new((Item?)null);
        return new(new Item(JsonRead.RequireUInt(after, ItemApi.Field.Id), JsonRead.RequireUInt(after, ItemApi.Field.GetAmount),
            JsonRead.RequireUInt(after, ItemApi.Field.UsedAmount), JsonRead.RequireUInt(after, ItemApi.Field.GetTime)));
    }
}
