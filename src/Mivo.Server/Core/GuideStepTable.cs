using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// The table "guide_step" of the data download, made from the rules the server grants and judges by, so the client
/// keeps no copy of them: per step, the reward a step claim ("chore" op 1) made at that step is granted
/// (<see cref="StepRewards"/>: "gold", or "item" and "cnt"; all 0 for none), which the client's claim names, and
/// "repeat", how many times the guide quest of that step asks for its action (the count of its goal in
/// <see cref="GuideQuests"/>; 1 for a goal met at once and for a step that is no quest). The prologue's reward steps
/// and the guide quests' steps have a row; other steps have none.
/// </summary>
internal static class GuideStepTable
{
    public const string Name = "guide_step";
    public const string Step = "step", Gold = "gold", Item = "item", Cnt = "cnt", Repeat = "repeat";

    public static ContentTable Build()
    {
        var columns = new[] { Step, Gold, Item, Cnt, Repeat }.Select(static c => new ContentColumn(c, ColumnType.UInt)).ToList();
        var quests = Enumerable.Range(GuideQuests.FirstQuest, GuideQuests.LastQuest - GuideQuests.FirstQuest + 1);
        var rows = StepRewards.Steps.Concat(quests).Distinct().Order().Select(static step =>
        {
            var reward = StepRewards.Of(step);
            return new object[] { (long)step, reward?.Gold ?? 0, reward?.ItemId ?? 0, reward?.Count ?? 0, GuideQuests.GoalOf(step)?.Count ?? 1 };
        }).ToList();
        var text = string.Join(",", columns.Select(static c => c.Name)) + "\n" + string.Join("\n", rows.Select(static r => string.Join(",", r.Select(static v => ((long)v).ToString(CultureInfo.InvariantCulture)))));
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        return new ContentTable(Name, Name + " (the server's rules)", hash, columns, rows, Step, new Dictionary<string, string>());
    }
}
