using Mivo.Game.Shell;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.mainui;

/// <summary>
/// The reading of a "chore" op 1 answer (<see cref="GuideQuestReward.Read"/>): one reward per step row, in order, so every
/// step row shows its toast and moves the step on, an empty one for a step that paid nothing.
/// </summary>
public class StepRewardTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string, string> Answers => new()
    {
        { "a step with nothing left to grant", """{"uri":"chore","op":1,"rs":0}""", "0/0" },
        { "gold", """{"uri":"chore","op":1,"rs":0,"rew":{"gold":250}}""", "250/0" },
        { "of several items the last whole one stands", """{"uri":"chore","op":1,"rs":0,"rew":{"item":[{"id":5,"amount":3},{"id":6},7]}}""", "0/3" },
        { "a coin or a gift is no step reward", """{"uri":"chore","op":3,"rs":0,"rew":{"gold":4}},{"uri":"chore","op":4,"rs":0,"rew":{"gold":5}}""", "" },
        { "one reward per step row, in order", """{"uri":"chore","op":1,"rs":0,"rew":{"gold":1}},{"uri":"user","op":3,"after":9},{"uri":"chore","op":1,"rs":0,"rew":{"gold":2}}""", "1/0 2/0" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_step_answer_gives_one_reward_per_step_row(string what, string rows, string shown)
    {
        using var log = new LogCapture();
        var body = $$"""{"rs":0,"api":[{{rows}}]}""";
        Assert.True(shown == string.Join(" ", GuideQuestReward.Read(body).Select(r => $"{r.gold}/{r.count}")), what);
    }
}
