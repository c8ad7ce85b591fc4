using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "trade" op 2 or 3, boxes opened: its "rs" and, on 0, each box's "rew" object in order: the one object, or the objects
/// of the list (what is no object is passed over).
/// </summary>
public sealed record TradeBoxRow(int Rs, IReadOnlyList<JsonElement> Boxes) : IReplyRow<TradeBoxRow>
{
    public static TradeBoxRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        var boxes = new List<JsonElement>();
        if (rs == TradeApi.OK && row.TryGetProperty(TradeApi.Field.Rew, out var rew))
        {
            if (rew.ValueKind == JsonValueKind.Object) boxes.Add(rew.Clone());
            else if (rew.ValueKind == JsonValueKind.Array)
                boxes.AddRange(rew.EnumerateArray().Where(static one => one.ValueKind == JsonValueKind.Object).Select(static one => one.Clone()));
        }
        return new(rs, boxes);
    }
}
