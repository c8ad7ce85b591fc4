using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// The story mode's cats. "cat" op 1, an action: fields "cat" and "act" (its action id); one "cat" op 1 row with "rs"
/// (see <see cref="StoryCatService.Act"/>) and on 0 "cat" and "act". "cat" op 6, the camera: field "cat"; one "cat"
/// op 6 row with "rs" (see <see cref="StoryCatService.Photo"/>) and on 0 "res", the unique ids of the new cards, each
/// card also as its "card" 101 row. Ids are whole numbers from 1; an id no table knows is a non-zero "rs".
/// </summary>
internal sealed class CatHandler(StoryCatService cats) : IApiHandler
{
    public string Name => CatApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is CatApi.OpAction or CatApi.OpCamera;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case CatApi.OpAction:
                var cat = r.Form.RequiredLong(CatApi.Field.Cat, 1, uint.MaxValue);
                var action = r.Form.RequiredLong(CatApi.Field.Act, 1, uint.MaxValue);
                var acted = cats.Act(r.Tx, r.Player.Un, cat, action);
                var row = r.Reply.AddRow(CatApi.OpAction, acted);
                if (acted != CatApi.OK) return;
                row[CatApi.Field.Cat] = cat;
                row[CatApi.Field.Act] = action;
                return;
            case CatApi.OpCamera:
                var (rs, card) = cats.Photo(r.Tx, r.Player, r.Form.RequiredLong(CatApi.Field.Cat, 1, uint.MaxValue), r.Now);
                var answer = r.Reply.AddRow(CatApi.OpCamera, rs);
                if (card == null) return;
                answer[CatApi.Field.Res] = new JsonArray(card.Uid);
                r.Reply.Push(PushedRows.Card(card));
                return;
            default:
                throw r.BadOp();
        }
    }
}
