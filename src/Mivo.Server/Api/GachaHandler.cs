using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "gacha", the card shop's draws (<see cref="CardService.Draw"/>). Op 2, no fields: one row with "ad", the advert draws
/// left today. Op 1, "gtype" (a gacha_type id; an unknown one is PARAM_ERR) and "ad" 0 or 1 (the advert draw, of the
/// one-card draw only; none: 0): one row with "rs" (1 no tickets nor catnip, 2 no room, 3 no advert draw left) and "ad";
/// on 0 "res" (the cards' unique ids in the order drawn) and "dupes" (each card's points, 0 for a new card), a "card" 101
/// row for each new card, "card" 103 with the album flags that changed, and the rows of the tickets, catnip and points.
/// </summary>
internal sealed class GachaHandler(CardService cards, CardContent content) : IApiHandler
{
    public string Name => GachaApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == GachaApi.OpDraw;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case GachaApi.OpAdverts:
                r.Reply.AddRow(GachaApi.OpAdverts, GachaApi.OK)[GachaApi.Field.Ad] = cards.AdvertsLeft(r.Tx, r.Player.Un, r.Now);
                return;
            case GachaApi.OpDraw:
                var gtype = r.Form.RequiredLong(GachaApi.Field.GType, 1, uint.MaxValue);
                var advert = r.Form.Optional(GachaApi.Field.Ad, 1) switch
                {
                    null or "0" => false,
                    "1" => true,
                    _ => throw new ParamException(GachaApi.Field.Ad, "must be 0 or 1."),
                };
                var draw = content.DrawOf(gtype) ?? throw new ParamException(GachaApi.Field.GType, $"{gtype} is no draw.");
                if (advert && gtype != GachaApi.OneCard) throw new ParamException(GachaApi.Field.Ad, "is the one-card draw's only.");
                var drawn = cards.Draw(r.Tx, r.Player, draw, advert, r.Now);
                var row = r.Reply.AddRow(GachaApi.OpDraw, drawn.Rs);
                row[GachaApi.Field.Ad] = drawn.AdvertsLeft;
                if (drawn.Rs != GachaApi.OK) return;
                row[GachaApi.Field.Res] = new JsonArray([.. drawn.Cards.Select(c => (JsonNode)JsonValue.Create(c.Card.Uid))]);
                row[GachaApi.Field.Dupes] = new JsonArray([.. drawn.Cards.Select(c => (JsonNode)JsonValue.Create(c.Points))]);
                foreach (var got in drawn.Cards)
                    if (got.Kept != null) r.Reply.Push(PushedRows.Card(got.Kept));
                if (drawn.Album.Count > 0) r.Reply.Push(PushedRows.Album(drawn.Album));
                if (drawn.Tickets != null) r.Reply.Push(PushedRows.Item(drawn.Tickets));
                foreach (var paid in PushedRows.UserChanges(r.Player, drawn.After)) r.Reply.Push(paid);
                return;
            default:
                throw r.BadOp();
        }
    }
}
