using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "fish" op 4, a fish's ranking: its "rs", the places of "list" that have an integer rank (in list order; the nick
/// empty and the length none where missing, the player number 0 unless positive), the player's own best length and the
/// reward week, each none when the row lacks it.
/// </summary>
public sealed record FishRankingRow(int Rs, IReadOnlyList<FishRankingRow.Place> Places, long? Own, uint? Week) : IReplyRow<FishRankingRow>
{
    public sealed record Place(int Rank, string Nick, long? Length, long Uno);

    public static FishRankingRow Read(JsonElement row)
    {
        var places = new List<Place>();
        if (JsonRead.TryArray(row, FishApi.Field.List, out var list))
            foreach (var e in list.EnumerateArray())
                if (JsonRead.TryInt(e, FishApi.Field.Rank, out var rank))
                    places.Add(new(rank, JsonRead.TryText(e, FishApi.Field.Nick, out var nick) ? nick : "",
                        JsonRead.TryLong(e, FishApi.Field.Length, out var len) ? len : null,
                        JsonRead.TryLong(e, FishApi.Field.Uno, out var uno) && uno > 0 ? uno : 0));
        long? own = JsonRead.TryObject(row, FishApi.Field.Me, out var me) && JsonRead.TryLong(me, FishApi.Field.Length, out var best) ? best : null;
        uint? week = JsonRead.TryUInt(row, FishApi.Field.Week, out var w) ? w : null;
        return new(JsonRead.RequireInt(row, WireRow.Rs), places, own, week);
    }
}
