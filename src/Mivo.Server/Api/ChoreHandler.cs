using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "chore" op 1, the step reward. The client's form names the reward it expects ("gold", or "item" and
/// "cnt"); those fields are read only so that the form passes, never granted: the reward is that of the
/// player's stored step, once. A step with nothing (left) to grant answers rs 0 without "rew".
/// "chore" op 3, a cat's touch coin, and op 4, a silhouette's gift (<see cref="VisitRewards"/>): their "gold",
/// "item" and "cnt" are ignored the same way; op 4 may name the cat as "id" and without it takes the gained cat on
/// a map whose gift fell due first. Each answers its row with "rs" and, on 0, "rew" with "gold" (and the "user"
/// gold row) or "item" [{id, amount}] (and the "item" row). Op 3 refuses with rs 1 while no cat sits on a spot of an
/// open map and rs 2 in the second of the last coin or the next; op 4 with rs 1 for a cat not gained, rs 2 for a cat
/// on no open map and rs 3 before its gift time (or, without "id", when no gift is due).
/// "chore" op 5, the story farm shown: its chore objects are counted from now (<see cref="StoryFarm.Shown"/>), rs 0; on the
/// first showing the plants start growing and come as "plant" 102 rows. Op 6,
/// a chore object tapped, "pt" its point (0 to 4): rs 1 when no object the farm could have shown by now is left unpaid
/// (<see cref="StoryFarm.Tap"/>), else "rew" {"gold"} and the "user" gold row. Neither takes a claim's "gold", "item" or
/// "cnt", nor op 1 a "pt": each is PARAM_ERR, so a tap is never a step claim nor a claim a tap.
/// </summary>
internal sealed class ChoreHandler(ChoreService chores, VisitRewards visits, MissionService missions, EventService events, StoryFarm farm) : IApiHandler
{
    public string Name => ChoreApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is ChoreApi.OpStepReward or ChoreApi.OpTouchCoin or ChoreApi.OpGift or ChoreApi.OpFarmShown or ChoreApi.OpFarmTap;

    public void Handle(ApiRequest r)
    {
        if (!Writes(r.Op)) throw r.BadOp();
        switch (r.Op)
        {
            case ChoreApi.OpFarmShown:
                r.Reply.AddRow(ChoreApi.OpFarmShown, ChoreApi.OK);
                if (farm.Shown(r.Tx, r.Player.Un, r.Now))
                    foreach (var plant in farm.Plants(r.Tx, r.Player.Un, r.Now)) r.Reply.Push(PushedRows.StoryPlant(plant));
                return;
            case ChoreApi.OpFarmTap:
                r.Form.RequiredLong(ChoreApi.Field.Point, 0, ChoreApi.FarmPoints - 1);
                var tapped = farm.Tap(r.Tx, r.Player, r.Now);
                var answer = r.Reply.AddRow(ChoreApi.OpFarmTap, tapped.Rs);
                if (tapped.Rs == ChoreApi.OK) RewardRows.Add(r, answer, null, 0, tapped.Gold, tapped.GoldAfter);
                return;
        }
        foreach (var name in ChoreApi.Field.Claimed)
            if (r.Form.Optional(name, 20) is { } text) FormFields.ParseLong(name, text, int.MinValue, uint.MaxValue);
        switch (r.Op)
        {
            case ChoreApi.OpTouchCoin:
                Answer(r, visits.Coin(r.Tx, r.Player, r.Now), MissionTriggers.Touch, GuideEvent.Coin);
                return;
            case ChoreApi.OpGift:
                var cat = r.Form.Optional(ChoreApi.Field.Id, 20) is { } id ? FormFields.ParseLong(ChoreApi.Field.Id, id, 1, uint.MaxValue) : (long?)null;
                Answer(r, visits.Gift(r.Tx, r.Player, cat, r.Now), MissionTriggers.Gift, GuideEvent.Gift);
                return;
        }

        var grant = chores.ClaimStepReward(r.Tx, r.Player, r.Now);
        var row = r.Reply.AddRow(ChoreApi.OpStepReward, ChoreApi.OK);
        if (grant != null) RewardRows.Add(r, row, grant.Item, grant.Reward.Count, grant.Reward.Gold, grant.Gold);
    }

    private void Answer(ApiRequest r, VisitRewards.Grant grant, string trigger, GuideEvent served)
    {
        var row = r.Reply.AddRow(r.Op, grant.Rs);
        if (grant.Rs != ChoreApi.OK) return;
        RewardRows.Add(r, row, grant.Item, grant.ItemAmount, grant.Gold, grant.GoldAfter);
        MissionRows.Count(r, missions, trigger);
        MissionRows.Guide(r, served);
        // a cat's coin touched in Chuseok's main period gives the board's dice of touching, up to their maximum
        if (served == GuideEvent.Coin && events.GiveDice(r.Tx, r.Player.Un, EventApi.Field.Touch, events.Board.Source(EventApi.Field.Touch).Gives, r.Now) is { } dice)
            r.Reply.Push(PushedRows.Item(dice));
    }
}
