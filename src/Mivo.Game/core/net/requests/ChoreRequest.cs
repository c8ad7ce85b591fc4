using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The step rewards of the prologue and the guide quest: gold, or an item and its count.</summary>
public static class ChoreRequest
{
    public const int OpStepReward = 1;

    public static ApiCall GoldReward(uint amount) => ApiCall.Of(ApiName.Chore, OpStepReward).With("gold", amount);

    public static ApiCall ItemReward(uint itemId, uint count) => ApiCall.Of(ApiName.Chore, OpStepReward).With("item", itemId).With("cnt", count);
}
