using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The step rewards of the prologue and the guide quests as the client claims them ("chore" op 1): the form names the
/// reward the downloaded table (<see cref="guide_step"/>) gives the step, the toast the reward the server's answer
/// names. The server decides what is granted.
/// </summary>
public static class GuideQuestReward
{
    private const int FirstRepeatStep = 87;

    // the toast's message of each guide quest's reward, by the step the finished quest leads to; from 87 on "GQ" and step − 39
    private static readonly Dictionary<int, string> Messages = new()
    {
        [70] = "LOCALIZE_461",
        [71] = "GQ31",
        [72] = "GQ32",
        [73] = "GQ33",
        [74] = "GQ34",
        [75] = "GQ35",
        [76] = "GQ36",
        [77] = "GQ37",
        [78] = "GQ38",
        [79] = "GQ39",
        [80] = "GQ40",
        [81] = "GQ41",
        [82] = "GQ42",
        [83] = "GQ43",
        [84] = "GQ44",
        [85] = "GQ45",
        [86] = "GQ46",
    };

    /// <summary>The request for the guide quest before step <paramref name="step"/>; false for a step no guide quest leads to.</summary>
    public static bool TryFor(PrologueSeq step, out ApiCall call, out string messageKey)
    {
        var s = (int)step;
        call = null!;
        messageKey = Messages.GetValueOrDefault(s) ?? (s >= FirstRepeatStep ? "GQ" + (s - 39).ToString(CultureInfo.InvariantCulture) : "");
        if (messageKey.Length == 0) return false;
        call = ChoreRequest.StepReward(guide_step.Of(step));
        return true;
    }

    /// <summary>The request for a prologue step's reward: what the table gives the step, or a claim naming nothing.</summary>
    public static ApiCall ForTutorial(PrologueSeq step) => ChoreRequest.StepReward(guide_step.Of(step));

    /// <summary>One reward per "chore" op 1 row of the answer, an empty one for a row without "rew"; of several items the last whole one counts.</summary>
    public static List<RewardData> Read(string body)
    {
        var rewards = new List<RewardData>();
        var reply = Reply.Of(body);
        if (!reply.IsJson)
        {
            Log.Error("chore reward: the answer is not JSON");
            return rewards;
        }
        foreach (var row in reply.Rows<ChoreRow>())
        {
            if (row.Op != ChoreApi.OpStepReward) continue;
            var reward = new RewardData();
            if (row.Rew is { } rew)
            {
                if (rew.Gold is { } gold) reward.gold = gold;
                foreach (var item in rew.Items ?? [])
                {
                    if (item is not { Id: { } id, Amount: { } amount }) continue;
                    reward.itemData = items.GetItem(id);
                    reward.count = amount;
                }
            }
            rewards.Add(reward);
        }
        return rewards;
    }
}
