namespace Mivo.Server.Core;

/// <summary>What one prologue or guide-quest step gives: gold, or a count of one item.</summary>
internal sealed record StepReward(long Gold, long ItemId, long Count)
{
    public static StepReward OfGold(long gold) => new(gold, 0, 0);

    public static StepReward OfItem(long itemId, long count) => new(0, itemId, count);
}
