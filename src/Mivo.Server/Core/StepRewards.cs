namespace Mivo.Server.Core;

/// <summary>
/// The reward table of the prologue's reward steps and of the guide quests (70 to 137). The step is the
/// player's stored one: the client advances it before it claims, so the step names the quest that follows
/// the finished one. Steps not in the table give nothing.
/// </summary>
internal static class StepRewards
{
    public const int FirstGuideStep = 70;
    public const int LastGuideStep = 137;

    private static readonly Dictionary<int, StepReward> Prologue = new()
    {
        [9] = StepReward.OfGold(600),
        [12] = StepReward.OfItem(56, 20),
        [15] = StepReward.OfItem(57, 20),
        [21] = StepReward.OfItem(101, 2),
        [29] = StepReward.OfGold(500),
        [32] = StepReward.OfGold(500),
        [35] = StepReward.OfGold(500),
        [38] = StepReward.OfItem(102, 11),
        [44] = StepReward.OfItem(57, 20),
        [53] = StepReward.OfItem(104, 5),
        [61] = StepReward.OfGold(600),
    };

    private static readonly StepReward[] FirstGuides =
    [
        StepReward.OfItem(99, 6), StepReward.OfGold(250), StepReward.OfGold(250), StepReward.OfItem(104, 20),
        StepReward.OfItem(103, 5), StepReward.OfGold(250), StepReward.OfItem(99, 10), StepReward.OfItem(100, 10),
        StepReward.OfItem(101, 10), StepReward.OfItem(99, 35), StepReward.OfItem(61, 30), StepReward.OfItem(101, 20),
        StepReward.OfItem(99, 20), StepReward.OfItem(102, 10), StepReward.OfGold(500), StepReward.OfGold(1000),
        StepReward.OfGold(1000),
    ];

    /// <summary>Every step with a reward, in order.</summary>
    public static IEnumerable<int> Steps => Prologue.Keys.Order().Concat(Enumerable.Range(FirstGuideStep, LastGuideStep - FirstGuideStep + 1));

    public static StepReward? Of(int step)
    {
        if (Prologue.TryGetValue(step, out var reward)) return reward;
        if (step is < FirstGuideStep or > LastGuideStep) return null;
        if (step - FirstGuideStep < FirstGuides.Length) return FirstGuides[step - FirstGuideStep];
        // from 87 on the six fish repeat, the count rising in four bands
        var count = step switch { <= 98 => 20, <= 110 => 50, <= 122 => 100, _ => 150 };
        return StepReward.OfItem(56 + (step - 87) % 6, count);
    }
}
