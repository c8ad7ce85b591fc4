using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The step rewards of a "chore" op 1 reply. A row without "rew" is a step the server had nothing (left)
/// to grant for, so it yields no reward and the screens show no toast for it.
/// </summary>
public static class ChoreReply
{
    /// <summary>One reward per granting row, in row order; for several items the last one with an id stands, as the toast shows one.</summary>
    public static List<RewardData> StepRewards(string body)
    {
        var list = new List<RewardData>();
        foreach (var row in Reply.Of(body).Rows<ChoreRow>())
        {
            if (row.Op != ChoreApi.OpStepReward || row.Rew is not { } rew) continue;
            var reward = new RewardData();
            if (rew.Gold is { } gold) reward.gold = gold;
            foreach (var item in rew.Items ?? [])
            {
                if (item.Id is not { } id) continue;
                reward.itemData = Core.items.GetItem(id);
                reward.count = item.Amount ?? 0;
            }
            list.Add(reward);
        }
        return list;
    }
}
