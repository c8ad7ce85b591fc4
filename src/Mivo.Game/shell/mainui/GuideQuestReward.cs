using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The rewards of the prologue's guide quests and tutorial steps as the client asks for them ("chore"
/// op 1), and the reward the server's answer names. The server decides what is granted.
/// </summary>
public static class GuideQuestReward
{
    private const int FirstRewardStep = 70;
    private const int LastRewardStep = 137;
    private const int FirstRepeatStep = 87;

    private static readonly Dictionary<int, (uint Item, uint Count, uint Gold, string Message)> Steps = new()
    {
        [70] = (99, 6, 0, "LOCALIZE_461"),
        [71] = (0, 0, 250, "GQ31"),
        [72] = (0, 0, 250, "GQ32"),
        [73] = (104, 20, 0, "GQ33"),
        [74] = (103, 5, 0, "GQ34"),
        [75] = (0, 0, 250, "GQ35"),
        [76] = (99, 10, 0, "GQ36"),
        [77] = (100, 10, 0, "GQ37"),
        [78] = (101, 10, 0, "GQ38"),
        [79] = (99, 35, 0, "GQ39"),
        [80] = (61, 30, 0, "GQ40"),
        [81] = (101, 20, 0, "GQ41"),
        [82] = (99, 20, 0, "GQ42"),
        [83] = (102, 10, 0, "GQ43"),
        [84] = (0, 0, 500, "GQ44"),
        [85] = (0, 0, 1000, "GQ45"),
        [86] = (0, 0, 1000, "GQ46"),
    };

    private static readonly Dictionary<PrologueSeq, (uint Item, uint Count)> TutorialItems = new()
    {
        [PrologueSeq.조리대UI닫힘] = (56, 20),
        [PrologueSeq.첫밥주기완료] = (57, 20),
        [PrologueSeq.첫보은받기성공] = (57, 20),
        [PrologueSeq.고양이10번터치가이드퀘스트완료] = (101, 2),
        [PrologueSeq.배스구이완료후밥그릇강조] = (102, 11),
        [PrologueSeq.낚시장난감만들기완료] = (104, 5),
    };

    private static readonly PrologueSeq[] TutorialGold500 = [PrologueSeq.철판제작가이드퀘스트완료, PrologueSeq.조리대레벨업완료, PrologueSeq.상점배스구매완료];

    /// <summary>The request for the guide quest before step <paramref name="step"/>; false outside the rewarded steps.</summary>
    public static bool TryFor(PrologueSeq step, out ApiCall call, out string messageKey)
    {
        var s = (int)step;
        call = null!;
        messageKey = "";
        if (s < FirstRewardStep || s > LastRewardStep) return false;
        if (Steps.TryGetValue(s, out var r))
        {
            call = r.Gold != 0 ? ChoreRequest.GoldReward(r.Gold) : ChoreRequest.ItemReward(r.Item, r.Count);
            messageKey = r.Message;
            return true;
        }
        var count = s switch { <= 98 => 20u, <= 110 => 50u, <= 122 => 100u, _ => 150u };
        call = ChoreRequest.ItemReward(56 + (uint)((s - FirstRepeatStep) % 6), count);
        messageKey = "GQ" + (s - 39).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>The request for a tutorial step's reward: its item, gold 500, or gold 600 at any other step.</summary>
    public static bool TryForTutorial(PrologueSeq step, out ApiCall call)
    {
        if (TutorialItems.TryGetValue(step, out var item)) call = ChoreRequest.ItemReward(item.Item, item.Count);
        else call = ChoreRequest.GoldReward(TutorialGold500.Contains(step) ? 500u : 600u);
        return true;
    }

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
