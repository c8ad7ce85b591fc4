using Mivo.Engine;
using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "card" op 4, a card shown off: its required "rs" and, on 0 or on <see cref="CardApi.ShareWaiting"/>, the required
/// "share" object, kept as its compact JSON text (what the chat takes) beside its "CardNo", rectangle and memo.
/// </summary>
public sealed record CardShareRow(int Rs, string? Share, uint CardNo, RectF Rect, string Memo) : IReplyRow<CardShareRow>
{
    /// <summary>Whether the chat may take the card now: the fee was taken, now or for the share that waits still.</summary>
    public bool Shared => Share != null;

    public static CardShareRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        if (rs is not (CardApi.OK or CardApi.ShareWaiting)) return new(rs, null, 0, default, "");
        if (!JsonRead.TryObject(row, CardApi.Field.Share, out var share)) throw new MalformedReplyException($"a shared card's row has no \"{CardApi.Field.Share}\" object");
        var rect = new RectF((float)JsonRead.RequireDouble(share, CardApi.Share.X), (float)JsonRead.RequireDouble(share, CardApi.Share.Y),
            (float)JsonRead.RequireDouble(share, CardApi.Share.W), (float)JsonRead.RequireDouble(share, CardApi.Share.H));
        return new(rs, share.GetRawText(), JsonRead.RequireUInt(share, CardApi.Share.CardNo), rect, JsonRead.RequireText(share, CardApi.Share.Memo));
    }
}
