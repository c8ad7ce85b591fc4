using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"cat" op 6, the camera's answer: its "rs" and, on 0, the unique ids of the new cards (what is not a whole number is passed over).</summary>
public sealed record CatCameraRow(int Rs, IReadOnlyList<long> Cards) : IReplyRow<CatCameraRow>
{
    public static CatCameraRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        var cards = new List<long>();
        if (JsonRead.TryArray(row, CatApi.Field.Res, out var res))
            foreach (var c in res.EnumerateArray())
                if (c.ValueKind == JsonValueKind.Number && c.TryGetInt64(out var id)) cards.Add(id);
        return new(rs, cards);
    }
}
