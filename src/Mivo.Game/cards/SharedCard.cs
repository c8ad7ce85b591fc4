using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>
/// A card another player showed off in the chat, read from its description: its group ("CardNo"), its rectangle in the
/// group's picture (fractions, y up), its memo, its date and its sharer ("owner", added by the chat). A rectangle without
/// a width or a height is the whole picture; a description that is no JSON object reads as no card.
/// </summary>
public sealed record SharedCard(uint CardNo, RectF Rect, string Memo, uint Date, string Owner)
{
    public static SharedCard Read(string description)
    {
        try
        {
            using var doc = JsonDocument.Parse(description);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return None;
            float Number(string key) => o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
            var rect = new RectF(Number(CardApi.Share.X), Number(CardApi.Share.Y), Number(CardApi.Share.W), Number(CardApi.Share.H));
            if (rect.Width <= 0 || rect.Height <= 0) rect = new RectF(0, 0, 1, 1);
            return new SharedCard(JsonRead.TryUInt(o, CardApi.Share.CardNo, out var no) ? no : 0, rect,
                JsonRead.TryText(o, CardApi.Share.Memo, out var memo) ? memo : "",
                JsonRead.TryUInt(o, CardApi.Share.Date, out var date) ? date : 0,
                JsonRead.TryText(o, CardApi.Share.Owner, out var owner) ? owner : "");
        }
        catch (JsonException)
        {
            return None;
        }
    }

    private static SharedCard None => new(0, new RectF(0, 0, 1, 1), "", 0, "");
}
