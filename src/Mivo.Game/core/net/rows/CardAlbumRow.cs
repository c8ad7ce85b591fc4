using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "card" 103, the album's flags: card id in decimal → unsigned flag, in row order; null when the row has no "album"
/// (which, when present, must be an object of such pairs).
/// </summary>
public sealed record CardAlbumRow(IReadOnlyList<(uint Card, uint Flag)>? Flags) : IReplyRow<CardAlbumRow>
{
    public static CardAlbumRow Read(JsonElement row)
    {
        if (!JsonRead.OptionalObject(row, CardApi.Field.Album, out var album)) return new((IReadOnlyList<(uint, uint)>?)null);
        var read = new List<(uint Card, uint Flag)>();
        foreach (var p in album.EnumerateObject())
            read.Add((JsonRead.RequireId(p.Name, "card album"),
                p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetUInt32(out var f) ? f : throw new MalformedReplyException($"card album: the flag of {p.Name} is not an unsigned number")));
        return new(read);
    }
}
