using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The small grants: step rewards of the prologue and the guide quest, a touched cat's coin, a silhouette's gift.</summary>
public static class ChoreRequest
{
    /// <summary>
    /// "chore" op 1 naming the reward the downloaded table gives the step: its gold, or its item and count; a step
    /// without one claims with neither. The server grants its own.
    /// </summary>
    public static ApiCall StepReward(guide_step? step) => step switch
    {
        { } s when s.GetGold() != 0 => GoldReward(s.GetGold()),
        { } s when s.GetItem() != 0 => ItemReward(s.GetItem(), s.GetCnt()),
        _ => ApiCall.Of(ChoreApi.Name, ChoreApi.OpStepReward),
    };

    public static ApiCall GoldReward(uint amount) => ApiCall.Of(ChoreApi.Name, ChoreApi.OpStepReward).With(ChoreApi.Field.Gold, amount);

    public static ApiCall ItemReward(uint itemId, uint count)
        => ApiCall.Of(ChoreApi.Name, ChoreApi.OpStepReward).With(ChoreApi.Field.Item, itemId).With(ChoreApi.Field.Cnt, count);

    /// <summary>"chore" op 3: the coin of a touched cat; the server decides the amount.</summary>
    public static ApiCall TouchCoin(uint gold) => ApiCall.Of(ChoreApi.Name, ChoreApi.OpTouchCoin).With(ChoreApi.Field.Gold, gold);

    /// <summary>"chore" op 4 of gold: a silhouette's gift.</summary>
    public static ApiCall GiftGold(uint gold) => ApiCall.Of(ChoreApi.Name, ChoreApi.OpGift).With(ChoreApi.Field.Gold, gold);

    /// <summary>"chore" op 4 of a material and its count: a silhouette's gift.</summary>
    public static ApiCall GiftItem(uint itemId, uint count)
        => ApiCall.Of(ChoreApi.Name, ChoreApi.OpGift).With(ChoreApi.Field.Item, itemId).With(ChoreApi.Field.Cnt, count);
}
