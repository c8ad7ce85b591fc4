using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The small grants: step rewards of the prologue and the guide quest, a touched cat's coin, a silhouette's gift.</summary>
public static class ChoreRequest
{
    public const int OpStepReward = 1;
    public const int OpTouchCoin = 3;
    public const int OpSilhouetteGift = 4;

    public static ApiCall GoldReward(uint amount) => ApiCall.Of(ApiName.Chore, OpStepReward).With("gold", amount);

    public static ApiCall ItemReward(uint itemId, uint count) => ApiCall.Of(ApiName.Chore, OpStepReward).With("item", itemId).With("cnt", count);

    /// <summary>"chore" op 3: the coin of a touched cat; the server decides the amount.</summary>
    public static ApiCall TouchCoin(uint gold) => ApiCall.Of(ApiName.Chore, OpTouchCoin).With("gold", gold);

    /// <summary>"chore" op 4 of gold: a silhouette's gift.</summary>
    public static ApiCall GiftGold(uint gold) => ApiCall.Of(ApiName.Chore, OpSilhouetteGift).With("gold", gold);

    /// <summary>"chore" op 4 of a material and its count: a silhouette's gift.</summary>
    public static ApiCall GiftItem(uint itemId, uint count) => ApiCall.Of(ApiName.Chore, OpSilhouetteGift).With("item", itemId).With("cnt", count);
}
