using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "collection" op 1, "id": a collection's reward (<see cref="CardService.Claim"/>). One row with "rs" (1 no such
/// collection, 2 not complete, 3 claimed before) and "id"; on 0 "rew" with what it paid ("gold", "catnip", "point",
/// "item" [{id, amount}]) and the rows of the counters and items.
/// </summary>
internal sealed class CollectionHandler(CardService cards) : IApiHandler
{
    public string Name => CollectionApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == CollectionApi.OpReward;

    public void Handle(ApiRequest r)
    {
        if (r.Op != CollectionApi.OpReward) throw r.BadOp();
        var id = r.Form.RequiredLong(CollectionApi.Field.Id, 1, uint.MaxValue);
        var claimed = cards.Claim(r.Tx, r.Player, id, r.Now);
        var row = r.Reply.AddRow(CollectionApi.OpReward, claimed.Rs);
        row[CollectionApi.Field.Id] = id;
        if (claimed.Rs != CollectionApi.OK) return;
        var c = claimed.Collection!;
        var rew = new JsonObject();
        if (c.Gold > 0) rew[WireReward.Gold] = c.Gold;
        if (c.Catnip > 0) rew[WireReward.Catnip] = c.Catnip;
        if (c.Point > 0) rew[WireReward.Point] = c.Point;
        if (c.Items.Count > 0) rew[WireReward.Item] = RewardRows.Items(c.Items);
        row[CollectionApi.Field.Rew] = rew;
        foreach (var paid in PushedRows.UserChanges(r.Player, claimed.After)) r.Reply.Push(paid);
        foreach (var item in claimed.Items) r.Reply.Push(PushedRows.Item(item));
    }
}
