using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>The reward an answer row carries as "rew", with the state row of what it granted.</summary>
internal static class RewardRows
{
    /// <summary>
    /// Adds to the row's "rew" an item as "item" [{id, amount}] with the item's "item" row, or else gold as "gold"
    /// with the player's gold after it as the "user" gold row.
    /// </summary>
    public static void Add(ApiRequest r, JsonObject row, PlayerItem? item, long amount, long gold, long goldAfter)
    {
        var rew = (JsonObject)(row[WireReward.Rew] ??= new JsonObject());
        if (item != null)
        {
            rew[WireReward.Item] = Items([(item.ItemId, amount)]);
            r.Reply.Push(PushedRows.Item(item));
        }
        else
        {
            rew[WireReward.Gold] = gold;
            r.Reply.Push(PushedRows.User(PushedRows.UserGold, goldAfter));
        }
    }

    /// <summary>Items as a "rew" or a list takes them: [{id, amount}], in the given order.</summary>
    public static JsonArray Items(IEnumerable<(long Item, long Amount)> items)
        => new([.. items.Select(i => (JsonNode)new JsonObject { [WireReward.Id] = i.Item, [WireReward.Amount] = i.Amount })]);

    /// <summary>The rows of a claim's grant: "rew" on the answer ("gold", "catnip", "point", "item" [{id, amount}], "memory" [[id, point]]) and the changed state.</summary>
    public static void Grant(ApiRequest r, JsonObject row, PassGrant grant, PlayerRecord before)
    {
        var rew = new JsonObject();
        if (grant.Gold > 0) rew[WireReward.Gold] = grant.Gold;
        if (grant.Catnip > 0) rew[WireReward.Catnip] = grant.Catnip;
        if (grant.Point > 0) rew[WireReward.Point] = grant.Point;
        if (grant.Items.Count > 0) rew[WireReward.Item] = RewardRows.Items(grant.Items);
        if (grant.Memories.Count > 0) rew[WireReward.Memory] = new JsonArray([.. grant.Memories.Select(m => (JsonNode)new JsonArray(m.Memory, m.Point))]);
        row[WireReward.Rew] = rew;
        GrantState(r, grant, before);
    }

    /// <summary>The state rows of a grant: the "user" counters it changed, its "item" rows and the cats that got a memory.</summary>
    public static void GrantState(ApiRequest r, PassGrant grant, PlayerRecord before)
    {
        foreach (var user in PushedRows.UserChanges(before, r.Tx.FindPlayer(before.Un)!)) r.Reply.Push(user);
        foreach (var item in grant.ItemRows) r.Reply.Push(PushedRows.Item(item));
        var cats = grant.ChangedCats.ToList();
        if (cats.Count > 0) r.Reply.Push(PushedRows.Cats(cats));
    }
}
