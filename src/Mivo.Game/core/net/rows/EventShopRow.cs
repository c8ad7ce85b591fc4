using System.Globalization;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>"event" 30, the Chuseok shop's stock: good id → signed stock, in row order; an entry that is not a good id with a signed stock is logged and left out.</summary>
public sealed record EventShopRow(IReadOnlyList<(uint Good, int Left)> Stock) : IReplyRow<EventShopRow>
{
    public static EventShopRow Read(JsonElement row)
    {
        var read = new List<(uint, int)>();
        if (!JsonRead.TryObject(row, EventApi.Field.Stock, out var stock)) return new(read);
        foreach (var p in stock.EnumerateObject())
        {
            if (uint.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var left))
                read.Add((id, left));
            else Log.Error($"event shop: the stock entry \"{p.Name}\" is not a good id with a signed stock");
        }
        return new(read);
    }
}
