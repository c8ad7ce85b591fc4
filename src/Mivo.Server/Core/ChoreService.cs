using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The step rewards: the reward of the player's stored step, granted once ever per step. A step played again after
/// a restart claims again and gets nothing, however far the player had come. What the client names as the reward
/// plays no part.
/// </summary>
internal sealed class ChoreService
{
    /// <summary>What changed when the reward of the player's step was granted.</summary>
    public sealed record Grant(StepReward Reward, PlayerItem? Item, long Gold);

    /// <summary>Grants the reward of the player's current step; none when the step has none or had it already.</summary>
    public Grant? ClaimStepReward(IStoreTransaction tx, PlayerRecord player, long now)
    {
        if (StepRewards.Of(player.Contents) is not { } reward) return null;
        if (!tx.MarkStepRewarded(player.Un, player.Contents, now)) return null;
        if (reward.ItemId == 0)
        {
            tx.AddCurrencies(player.Un, reward.Gold, 0, 0);
            return new Grant(reward, null, player.Gold + reward.Gold);
        }
        return new Grant(reward, ItemGrants.Give(tx, player.Un, reward.ItemId, reward.Count, now), player.Gold);
    }
}
