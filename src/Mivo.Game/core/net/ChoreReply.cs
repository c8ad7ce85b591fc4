using System.Text.Json;
using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// The step rewards of a "chore" op 1 reply. A row without "rew" is a step the server had nothing (left)
/// to grant for, so it yields no reward and the screens show no toast for it.
/// </summary>
public static class ChoreReply
{
    /// <summary>One reward per granting row, in row order; for several items the last one stands, as the toast shows one.</summary>
    public static List<RewardData> StepRewards(string body)
    {
        var list = new List<RewardData>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException) { return list; }
        using (doc)
        {
            if (!JsonRead.TryArray(doc.RootElement, "api", out var rows)) return list;
            foreach (var row in rows.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object || !JsonRead.TryText(row, "uri", out var uri) || uri != ApiName.Chore) continue;
                if (!JsonRead.TryInt(row, "op", out var op) || op != ChoreRequest.OpStepReward) continue;
                if (!JsonRead.TryObject(row, "rew", out var rew)) continue;
                var reward = new RewardData();
                if (JsonRead.TryUInt(rew, "gold", out var gold)) reward.gold = gold;
                if (JsonRead.TryArray(rew, "item", out var items))
                    foreach (var item in items.EnumerateArray())
                    {
                        if (item.ValueKind != JsonValueKind.Object || !JsonRead.TryUInt(item, "id", out var id)) continue;
                        reward.itemData = Core.items.GetItem(id);
                        reward.count = JsonRead.TryUInt(item, "amount", out var amount) ? amount : 0;
                    }
                list.Add(reward);
            }
        }
        return list;
    }
}
