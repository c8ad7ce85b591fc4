using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "plant", field "id" (the facility); every amount is the server's, computed from the stored state on its clock, and
/// no amount a client sends is read. Each answer is a "plant" row of the request's op with "rs" and, on 0, "id".
/// Op 3, id 101, 102 or 103: what the facility holds now (see <see cref="ProductionService.State"/>) as "rew": {"gold"}
/// for the farm, {"item": [{id, amount}]} for the trap's fish or the basket's gifts; the facility as "plant" 101.
/// Op 1, id 101 or 102: the collect (<see cref="ProductionService.Collect"/>; rs 2 nothing to take), "rew" as for op 3,
/// the gold's "user" row or the fish's "item" rows, and the emptied facility as "plant" 101.
/// Op 4, id 101, 102 or 103, "ad" 1 for the advert booster (0 or none: the bought one): the booster
/// (<see cref="ProductionService.Boost"/>: rs 2 one still runs, 3 no advert booster left today, 4 short of catnip, 5 short
/// of gold or points); the "user" rows of what was paid and the facility with its booster and new times as "plant" 101.
/// Op 2, id 106: the catnip farm's state (<see cref="CatnipFarm.State"/>: rs 2 without the farm), "state" 2 ready or 1
/// growing and "full", its ready time. Op 1, id 106: the harvest (<see cref="CatnipFarm.Harvest"/>: rs 2 without the farm,
/// 3 not ready), "rew" {"catnip"}, the catnip's "user" row and the farm as "plant" 101 ("lvl", "full" the next ready time).
/// Ops 1, 3 and 4 of 101 to 103 answer rs 1 for a player without that facility's row. An id the op does not take is PARAM_ERR.
/// Op 5, id 1 to 11: a story farm plant harvested (<see cref="StoryFarm.Harvest"/>: rs 2 nothing has grown), "rew" {"gold"} or
/// {"item": [{id, amount}]} with its "user" or "item" row, and the plant after it as "plant" 102.
internal sealed class PlantHandler(ProductionService production, CatnipFarm catnip, StoryFarm farm, int advertsPerDay, MissionService missions) : IApiHandler
{
    public string Name => PlantApi.Name;
    public bool NeedsSession => true;

    // the state requests move the trap and the basket on, and the catnip farm's first one starts its growing
    public bool Writes(int op) => op is PlantApi.OpCollect or PlantApi.OpCatnipState or PlantApi.OpState or PlantApi.OpBoost or PlantApi.OpHarvest;

    public void Handle(ApiRequest r)
    {
        var id = r.Form.RequiredLong(PlantApi.Field.Id, 1, uint.MaxValue);
        bool Takes(params uint[] ids) => ids.Contains((uint)id);
        switch (r.Op)
        {
            case PlantApi.OpState when Takes(FacilityId.FishFarm, FacilityId.FishTrap, FacilityId.GiftBasket):
                Answer(r, PlantApi.OpState, id, production.State(r.Tx, r.Player.Un, id, r.Now));
                return;
            case PlantApi.OpCollect when Takes(FacilityId.FishFarm, FacilityId.FishTrap):
                var collected = production.Collect(r.Tx, r.Player, id, r.Now);
                Answer(r, PlantApi.OpCollect, id, collected);
                if (collected.Rs == PlantApi.OK) MissionRows.Count(r, missions, id == FacilityId.FishFarm ? MissionTriggers.FishFarm : MissionTriggers.FishTrap);
                if (collected.Rs == PlantApi.OK && id == FacilityId.FishTrap) MissionRows.Guide(r, GuideEvent.TrapFish, collected.Held.Sum(f => f.Amount));
                return;
            case PlantApi.OpBoost when Takes(FacilityId.FishFarm, FacilityId.FishTrap, FacilityId.GiftBasket):
                var advert = r.Form.Optional(PlantApi.Field.Advert, 1) switch
                {
                    null or "0" => false,
                    "1" => true,
                    _ => throw new ParamException(PlantApi.Field.Advert, "must be 0 or 1."),
                };
                var boost = production.Boost(r.Tx, r.Player, id, advert, advertsPerDay, r.Now);
                if (Answered(r, PlantApi.OpBoost, boost.Rs, id) == null) return;
                foreach (var paid in PushedRows.UserChanges(r.Player, boost.After!)) r.Reply.Push(paid);
                r.Reply.Push(PushedRows.Plant(boost.Facility!, boost.State));
                return;
            case PlantApi.OpCatnipState when Takes(FacilityId.CatnipFarm):
                var state = catnip.State(r.Tx, r.Player, r.Now);
                if (Answered(r, PlantApi.OpCatnipState, state.Rs, id) is not { } answer) return;
                answer[PlantApi.Field.State] = state.Ready ? PlantApi.CatnipReady : PlantApi.CatnipGrowing;
                answer[PlantApi.Field.Full] = state.Farm!.FullAt;
                return;
            case PlantApi.OpCollect when Takes(FacilityId.CatnipFarm):
                var harvest = catnip.Harvest(r.Tx, r.Player, r.Now);
                if (Answered(r, PlantApi.OpCollect, harvest.Rs, id) is not { } harvested) return;
                harvested[PlantApi.Field.Rew] = new JsonObject { [WireReward.Catnip] = harvest.Catnip };
                r.Reply.Push(PushedRows.User(PushedRows.UserCatnip, harvest.CatnipAfter));
                r.Reply.Push(PushedRows.Plant(harvest.Farm!, GainState.None));
                return;
            case PlantApi.OpHarvest when id <= PlantApi.LastStoryPlant:
                var grown = farm.Harvest(r.Tx, r.Player, id, r.Now);
                if (Answered(r, PlantApi.OpHarvest, grown.Rs, id) is not { } picked) return;
                RewardRows.Add(r, picked, grown.Item, grown.Amount, grown.Gold, grown.GoldAfter);
                r.Reply.Push(PushedRows.StoryPlant(grown.After!));
                return;
            case PlantApi.OpState or PlantApi.OpCollect or PlantApi.OpBoost or PlantApi.OpCatnipState or PlantApi.OpHarvest:
                throw new ParamException(PlantApi.Field.Id, $"{id} is not a facility of op {r.Op}.");
            default:
                throw r.BadOp();
        }
    }

    /// <summary>The answer of a state or a collect: "rew" with what the facility holds or gave, its grants' rows and the facility.</summary>
    private static void Answer(ApiRequest r, int op, long id, ProductionService.Result result)
    {
        if (Answered(r, op, result.Rs, id) is not { } row) return;
        row[PlantApi.Field.Rew] = id == FacilityId.FishFarm ? new JsonObject { [WireReward.Gold] = result.Gold } : new JsonObject { [WireReward.Item] = RewardRows.Items(result.Held) };
        if (result.After is { } after) r.Reply.Push(PushedRows.User(PushedRows.UserGold, after.Gold));
        foreach (var item in result.Granted) r.Reply.Push(PushedRows.Item(item));
        r.Reply.Push(PushedRows.Plant(result.Facility!, result.State));
    }

    /// <summary>The answer row of the op; with rs 0 it names the facility and is returned to be filled, a refusal is left bare.</summary>
    private static JsonObject? Answered(ApiRequest r, int op, int rs, long id)
    {
        var row = r.Reply.AddRow(op, rs);
        if (rs != PlantApi.OK) return null;
        row[PlantApi.Field.Id] = id;
        return row;
    }
}
