using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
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
}
