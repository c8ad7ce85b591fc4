using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "object" op 1, the object update, no fields of its own: the world moved on to now (<see cref="MapService.Advance"/>),
/// answered by an "object" op 1 row, every spot with its cats and the next "object_tick" as "object" 101, the cats
/// that arrived as "mivo" 101, the trap as "plant" 101 when it caught something and the gift basket when gifts fell in,
/// and "post" 101 with the time of the newest mail waiting (the finished weeks' fishing rankings are paid first).
/// "object" op 4, a sudden event's reward: fields "oid" (spot) and "slot" (1 to 3); an "object" op 4 row with "rs"
/// (1 no cat in the slot now, 2 the cat has no event, 3 a spot of no map; see <see cref="VisitRewards.SuddenEvent"/>) and on 0 "rew" with "gold" and "memory" [[memory id, point]], the spot
/// as "object" 101, the "user" rows of gold and points and the cat ("mivo" 101) when it gave a new memory.
/// "object" op 3, the gift list, no fields: the basket filled to now; an "object" op 3 row with "gifts" [{id, amount}]
/// and the basket as "plant" 101. "object" op 2, every gift collected, no fields: an "object" op 2 row with "rs" (2: the
/// basket is empty; see <see cref="ProductionService.Collect"/>) and on 0 "rew" {"item": [{id, amount}]}, each gift's
/// "item" 101 row and the basket, emptied now, as "plant" 101.
/// </summary>
internal sealed class ObjectHandler(MapService maps, VisitRewards visits, MissionService missions, RankingRewards rankings) : IApiHandler
{
    public string Name => ObjectApi.Name;
    public bool NeedsSession => true;

    // the gift list fills the basket to now
    public bool Writes(int op) => op is ObjectApi.OpUpdate or ObjectApi.OpGiftCollect or ObjectApi.OpGiftList or ObjectApi.OpSuddenReward;

    public void Handle(ApiRequest r)
    {
        if (r.Op == ObjectApi.OpSuddenReward)
        {
            SuddenReward(r);
            return;
        }
        if (r.Op is ObjectApi.OpGiftList or ObjectApi.OpGiftCollect)
        {
            Gifts(r);
            return;
        }
        if (r.Op != ObjectApi.OpUpdate) throw r.BadOp();
        var outcome = maps.Advance(r.Tx, r.Player, r.Now);
        r.Reply.AddRow(ObjectApi.OpUpdate, ObjectApi.OK);
        MapRows.Push(r, outcome, outcome.World.Spots.Keys.Order());
        // the update comes while the game is up: a finished ranking week is paid, and mail that came meanwhile is told
        rankings.Settle(r.Tx, r.Now);
        PostRows.PushNewest(r, r.Player.Un);
    }

    private void Gifts(ApiRequest r)
    {
        var basket = r.Op == ObjectApi.OpGiftList
            ? maps.Production.State(r.Tx, r.Player.Un, FacilityId.GiftBasket, r.Now)
            : maps.Production.Collect(r.Tx, r.Player, FacilityId.GiftBasket, r.Now);
        var row = r.Reply.AddRow(r.Op, basket.Rs);
        if (basket.Rs != ObjectApi.OK) return;
        if (r.Op == ObjectApi.OpGiftList) row[ObjectApi.Field.Gifts] = RewardRows.Items(basket.Held);
        else row[ObjectApi.Field.Rew] = new JsonObject { [WireReward.Item] = RewardRows.Items(basket.Held) };
        foreach (var item in basket.Granted) r.Reply.Push(PushedRows.Item(item));
        r.Reply.Push(PushedRows.Plant(basket.Facility!, GainState.None));
        if (r.Op == ObjectApi.OpGiftCollect) MissionRows.Count(r, missions, MissionTriggers.GiftBasket);
    }

    private void SuddenReward(ApiRequest r)
    {
        var spot = r.Form.RequiredLong(ObjectApi.Field.Spot, 1, uint.MaxValue);
        var slot = r.Form.RequiredInt(ObjectApi.Field.Slot, 1, 3);
        var grant = visits.SuddenEvent(r.Tx, r.Player, spot, slot, r.Now);
        var row = r.Reply.AddRow(ObjectApi.OpSuddenReward, grant.Rs);
        if (grant.Rs != ObjectApi.OK) return;

        var rew = new JsonObject();
        row[ObjectApi.Field.Rew] = rew;
        var world = grant.World!;
        r.Reply.Push(PushedRows.Objects([world.Spots[spot]], world.Visits, null, null));
        if (grant.Gold > 0) RewardRows.Add(r, row, null, 0, grant.Gold, grant.GoldAfter);
        if (grant.Memory is var (memory, point)) rew[WireReward.Memory] = new JsonArray(new JsonArray(memory, point));
        if (grant.Memory is (_, > 0)) r.Reply.Push(PushedRows.User(PushedRows.UserPoint, grant.PointAfter));
        if (grant.Cat is { } cat) r.Reply.Push(PushedRows.Cats([cat]));
        if (grant.Memory != null) MissionRows.Count(r, missions, MissionTriggers.Photo);
        MissionRows.Guide(r, GuideEvent.SuddenReward);
    }
}
