using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "shop" op 2 (both markets' lists, <see cref="Whole"/>) or op 3 (one market renewed): its "rs" (null when the row has
/// none) and what the row carries of each market: its offers (id → stock), its renewal time and its advert renewals left today.
/// A key the row leaves out is null.
/// </summary>
public sealed record ShopListsRow(
    bool Whole, int? Rs,
    IReadOnlyDictionary<uint, uint>? Fish, IReadOnlyDictionary<uint, uint>? Hardware,
    uint? FishRefresh, uint? HardwareRefresh, uint? FishAd, uint? HardwareAd) : IReplyRow<ShopListsRow>
{
    public static ShopListsRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Op) == ShopApi.OpLists, JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null,
            Stock(row, ShopApi.Field.Fish), Stock(row, ShopApi.Field.Hardware),
            Optional(row, ShopApi.Field.FishRefresh), Optional(row, ShopApi.Field.HardwareRefresh),
            Optional(row, ShopApi.Field.FishAd), Optional(row, ShopApi.Field.HardwareAd));

    private static uint? Optional(JsonElement row, string key) => JsonRead.OptionalUInt(row, key, out var n) ? n : null;

    // a market list: product id in decimal → stock; none when the row leaves the list out
    private static Dictionary<uint, uint>? Stock(JsonElement row, string key)
    {
        if (!JsonRead.OptionalObject(row, key, out var list)) return null;
        var stock = new Dictionary<uint, uint>();
        foreach (var p in list.EnumerateObject())
            stock[JsonRead.RequireId(p.Name, ShopApi.Name + " " + key)] = p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetUInt32(out var n)
                ? n
                : throw new MalformedReplyException($"{ShopApi.Name} {key}: the stock of {p.Name} is not an unsigned number");
        return stock;
    }
}
