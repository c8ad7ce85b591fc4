using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// The story mode's cats. Each op answers one "cat" row of its op with "rs" (see <see cref="StoryCatService"/>); what
/// a call changed comes beside it as state rows. Ids are whole numbers from 1; an id no table knows is a non-zero "rs".
/// "cat" op 1, an action: fields "cat" and "act"; on 0 the row repeats both.
/// "cat" op 2, the outcome of the action under way: on 0 "rew" with its "gold" and "exp", the cat's fullness as "cat"
/// 104, the gain's rows (<see cref="PushedRows.Gain"/>: experience, levels with their rewards, gold, items, cats) and the
/// touches and plays a level reached opened ("inter" 101, 102).
/// "cat" op 3, the cat's next action opened: field "cat"; on 0 "cat" and "act" (its open count), the gold's "user" row.
/// "cat" op 4, a level-up: field "cat"; on 0 "cat" 103 with the level and the gold's "user" row.
/// "cat" op 5, feeding: fields "cat" and "food" (an item id); on 0 "cat" 104 with the fullness and the food's "item" row.
/// "cat" op 6, the camera: field "cat"; on 0 "res", the unique ids of the new cards, each card also as its "card" 101 row.
/// "cat" op 7, the mode's start: the cats given, each as "cat" 101.
/// </summary>
internal sealed class CatHandler(StoryCatService cats, InterService inter) : IApiHandler
{
    public string Name => CatApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is >= CatApi.OpAction and <= CatApi.OpStart;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case CatApi.OpAction:
            {
                var cat = CatField(r);
                var action = r.Form.RequiredLong(CatApi.Field.Act, 1, uint.MaxValue);
                var acted = cats.Act(r.Tx, r.Player.Un, cat, action);
                var row = r.Reply.AddRow(CatApi.OpAction, acted);
                if (acted != CatApi.OK) return;
                row[CatApi.Field.Cat] = cat;
                row[CatApi.Field.Act] = action;
                return;
            }
            case CatApi.OpOutcome:
            {
                var (rs, paid) = cats.Outcome(r.Tx, r.Player, r.Now);
                var row = r.Reply.AddRow(CatApi.OpOutcome, rs);
                if (paid == null) return;
                row[CatApi.Field.Rew] = new JsonObject { [WireReward.Gold] = paid.Gold, [WireReward.Exp] = paid.Exp };
                r.Reply.Push(PushedRows.StoryCatValue(CatApi.OpFullness, paid.Cat.CatId, paid.Cat.Full));
                foreach (var pushed in PushedRows.Gain(r.Player, paid.Gain)) r.Reply.Push(pushed);
                // a level reached opens the game screen's touches and plays of that level
                InterHandler.PushOpened(r, inter, paid.Gain);
                return;
            }
            case CatApi.OpOpenAction:
            {
                var (rs, cat, price) = cats.OpenAction(r.Tx, r.Player, CatField(r));
                var row = r.Reply.AddRow(CatApi.OpOpenAction, rs);
                if (cat == null) return;
                row[CatApi.Field.Cat] = cat.CatId;
                row[CatApi.Field.Act] = cat.Actions;
                if (price > 0) r.Reply.Push(PushedRows.User(PushedRows.UserGold, r.Player.Gold - price));
                return;
            }
            case CatApi.OpLevelUp:
            {
                var (rs, cat, price) = cats.LevelUp(r.Tx, r.Player, CatField(r));
                r.Reply.AddRow(CatApi.OpLevelUp, rs);
                if (cat == null) return;
                r.Reply.Push(PushedRows.StoryCatValue(CatApi.OpLevel, cat.CatId, cat.Level));
                r.Reply.Push(PushedRows.User(PushedRows.UserGold, r.Player.Gold - price));
                return;
            }
            case CatApi.OpFeed:
            {
                var cat = CatField(r);
                var food = r.Form.RequiredLong(CatApi.Field.Food, 1, uint.MaxValue);
                var (rs, fed, used) = cats.Feed(r.Tx, r.Player, cat, food);
                r.Reply.AddRow(CatApi.OpFeed, rs);
                if (fed == null || used == null) return;
                r.Reply.Push(PushedRows.StoryCatValue(CatApi.OpFullness, fed.CatId, fed.Full));
                r.Reply.Push(PushedRows.Item(used));
                return;
            }
            case CatApi.OpCamera:
            {
                var (rs, card) = cats.Photo(r.Tx, r.Player, CatField(r), r.Now);
                var answer = r.Reply.AddRow(CatApi.OpCamera, rs);
                if (card == null) return;
                answer[CatApi.Field.Res] = new JsonArray(card.Uid);
                r.Reply.Push(PushedRows.Card(card));
                return;
            }
            case CatApi.OpStart:
                r.Reply.AddRow(CatApi.OpStart, CatApi.OK);
                foreach (var given in cats.Start(r.Tx, r.Player)) r.Reply.Push(PushedRows.StoryCatRow(given));
                return;
            default:
                throw r.BadOp();
        }
    }

    private static long CatField(ApiRequest r) => r.Form.RequiredLong(CatApi.Field.Cat, 1, uint.MaxValue);
}
