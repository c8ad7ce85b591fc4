using Mivo.Game.Shell;
using Mivo.Testing;

namespace Mivo.Game.Tests.core.net;

/// <summary>
/// The two readings of a "chore" op 1 answer: the guide quest's (<see cref="GuideQuestReward.Read"/>), where every step
/// row moves the step on, and the toast's (<see cref="ChoreReply.StepRewards"/>), where only a row that paid shows.
/// </summary>
public class StepRewardTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string, string, string> Answers => new()
    {
        { "a step with nothing left to grant", """{"uri":"chore","op":1,"rs":0}""", "0/0", "" },
        { "gold", """{"uri":"chore","op":1,"rs":0,"rew":{"gold":250}}""", "250/0", "250/0" },
        { "of several items the last stands; one without an amount only for the toast",
            """{"uri":"chore","op":1,"rs":0,"rew":{"item":[{"id":5,"amount":3},{"id":6},7]}}""", "0/3", "0/0" },
        { "a coin or a gift is no step reward", """{"uri":"chore","op":3,"rs":0,"rew":{"gold":4}},{"uri":"chore","op":4,"rs":0,"rew":{"gold":5}}""", "", "" },
        { "one reward per step row, in order", """{"uri":"chore","op":1,"rs":0,"rew":{"gold":1}},{"uri":"user","op":3,"after":9},{"uri":"chore","op":1,"rs":0,"rew":{"gold":2}}""", "1/0 2/0", "1/0 2/0" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_step_answer_read_by_the_guide_quest_and_by_the_toast(string what, string rows, string guide, string toast)
    {
        using var log = new LogCapture();
        var body = $$"""{"rs":0,"api":[{{rows}}]}""";
        static string Shown(List<RewardData> rewards) => string.Join(" ", rewards.Select(r => $"{r.gold}/{r.count}"));
        Assert.True(guide == Shown(GuideQuestReward.Read(body)), what + ": guide quest");
        Assert.True(toast == Shown(ChoreReply.StepRewards(body)), what + ": toast");
    }
}
