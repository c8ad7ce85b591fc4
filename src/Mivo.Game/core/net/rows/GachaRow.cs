using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "gacha" op 1 or 2: its "rs" (null without one, as the core reads the row), the advert draws left today (null when the
/// row has no unsigned "ad") and, of a draw whose "rs" is 0, the cards drawn ("res") with the points each paid
/// ("dupes"), each list empty when the row lacks it.
/// </summary>
public sealed record GachaRow(int? Rs, uint? AdvertsLeft, IReadOnlyList<uint> Res, IReadOnlyList<uint> Dupes) : IReplyRow<GachaRow>
{
    public static GachaRow Read(JsonElement row)
    {
        int? rs = JsonRead.TryInt(row, WireRow.Rs, out var r) ? r : null;
        uint? left = JsonRead.TryUInt(row, GachaApi.Field.Ad, out var ad) ? ad : null;
        if (rs != GachaApi.OK) return new(rs, left, [], []);
        var res = JsonRead.OptionalArray(row, GachaApi.Field.Res, out var drawn) ? ReplyRows.UInts(drawn, GachaApi.Field.Res) : [];
        var dupes = JsonRead.OptionalArray(row, GachaApi.Field.Dupes, out var paid) ? ReplyRows.UInts(paid, GachaApi.Field.Dupes) : [];
        return new(rs, left, res, dupes);
    }
}
