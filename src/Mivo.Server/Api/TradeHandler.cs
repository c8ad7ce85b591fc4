using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "trade", the fish truck, over <see cref="TruckService"/>; the fish, tickets and rewards are the server's own and a
/// field the op does not take is PARAM_ERR. Op 1 sells fish: "item" the fish's item id and "rep" the bunches, each in
/// decimal digits ("rep" 1 to 4294967295; anything else is PARAM_ERR); on rs 0 the row carries "item", "rep" and "rew"
/// {"item":[{"id":138,"amount":tickets}]}, with the "item" 101 rows of the fish and the tickets. Op 2 opens one wooden
/// gift box for 300 tickets and op 3 ten for 3000, both without fields; on rs 0 the row's "rew" is the box's reward, for
/// op 3 an array of the ten in the order opened, each one object of {"gold":n}, {"item":[{"id":..,"amount":..}]} or
/// {"memory":[[memory id, point]]} (point 0 for a memory new to its cat, else the points it was paid out in), with the
/// "item" 101 row of the tickets and of each item given, the "user" rows of the gold and points, and "mivo" 101 of the
/// cats that got a memory. The row's "rs": 1 too few fish (op 1) or tickets (ops 2 and 3); 2 a fish the truck does not
/// buy; 3 the truck is away (outside its hours, or before free play); 4 the tickets would pass 4294967295. A refusal is
/// the bare row and changes nothing.
/// </summary>
internal sealed class TradeHandler(TruckService truck, MissionService missions) : IApiHandler
{
    public string Name => TradeApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is TradeApi.OpSell or TradeApi.OpSingleBox or TradeApi.OpRepeatBoxes;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case TradeApi.OpSell:
                Sell(r);
                break;
            case TradeApi.OpSingleBox:
                Open(r, 1, TruckService.SingleCost);
                break;
            case TradeApi.OpRepeatBoxes:
                Open(r, TruckService.RepeatBoxes, TruckService.RepeatCost);
                break;
            default:
                throw r.BadOp();
        }
    }

    private void Sell(ApiRequest r)
    {
        var fish = r.Form.RequiredLong(TradeApi.Field.Item, 1, uint.MaxValue);
        var rep = r.Form.RequiredLong(TradeApi.Field.Rep, 1, uint.MaxValue);
        var sale = truck.Sell(r.Tx, r.Player, fish, rep, r.Now);
        var row = r.Reply.AddRow(TradeApi.OpSell, sale.Rs);
        if (sale.Rs != TradeApi.OK) return;
        row[TradeApi.Field.Item] = fish;
        row[TradeApi.Field.Rep] = rep;
        row[TradeApi.Field.Rew] = new JsonObject { [WireReward.Item] = RewardRows.Items([(TruckService.Ticket, sale.Tickets)]) };
        foreach (var item in sale.Items) r.Reply.Push(PushedRows.Item(item));
        MissionRows.Count(r, missions, MissionTriggers.FishTrade, rep);
    }

    private void Open(ApiRequest r, int boxes, long cost)
    {
        var opening = truck.OpenBoxes(r.Tx, r.Player, boxes, cost, r.Now);
        var row = r.Reply.AddRow(r.Op, opening.Rs);
        if (opening.Rs != TradeApi.OK) return;
        var rewards = opening.Boxes.Select(Reward).ToList();
        row[TradeApi.Field.Rew] = r.Op == TradeApi.OpSingleBox ? rewards[0] : (JsonNode)new JsonArray([.. rewards]);
        var grant = opening.Grant!;
        // a box that gave tickets tells them in its own row, after the price was taken
        if (grant.ItemRows.All(i => i.ItemId != TruckService.Ticket)) r.Reply.Push(PushedRows.Item(opening.Tickets!));
        MissionRows.GrantState(r, grant, r.Player);
    }

    /// <summary>One box's reward as its own object: gold, an item, or a memory with the points it was paid out in.</summary>
    private static JsonObject Reward(TruckService.Opened box) => box.Reward.Kind switch
    {
        "gold" => new JsonObject { [WireReward.Gold] = box.Reward.Count },
        "memory" => new JsonObject { [WireReward.Memory] = new JsonArray(new JsonArray(box.Reward.Id, box.MemoryPoint)) },
        _ => new JsonObject { [WireReward.Item] = RewardRows.Items([(box.Reward.Id, box.Reward.Count)]) },
    };
}
