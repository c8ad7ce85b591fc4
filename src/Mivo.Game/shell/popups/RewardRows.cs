using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>Reads the reward records out of a reply's "rew" objects.</summary>
public static class RewardRows
{
    /// <summary>Whether <paramref name="row"/> is an object of <paramref name=WireRow.Uri/> with an integer WireRow.Rs.</summary>
    public static bool IsRowOf(JsonElement row, string uri, out int rs)
    {
        rs = 0;
        return JsonRead.TryText(row, WireRow.Uri, out var u) && u == uri && JsonRead.TryInt(row, WireRow.Rs, out rs);
    }

    /// <summary>
    /// The records of one "rew" object in the order shown: gold, catnip, points, items, then the memories as
    /// <paramref name="memories"/> reads their [memory, points] pairs (a pair whose memory the table lacks is passed over).
    /// </summary>
    public static void Read(JsonElement rew, List<RewardData> into, MemoryRewards memories = MemoryRewards.PointsFirst)
    {
        if (JsonRead.TryUInt(rew, WireReward.Gold, out var gold)) into.Add(new RewardData { gold = gold });
        if (JsonRead.TryUInt(rew, WireReward.Catnip, out var catnip)) into.Add(new RewardData { catnip = catnip });
        if (JsonRead.TryUInt(rew, WireReward.Point, out var point)) into.Add(new RewardData { point = point });
        if (JsonRead.TryArray(rew, WireReward.Item, out var itemArray))
            foreach (var item in itemArray.EnumerateArray())
            {
                if (!JsonRead.TryUInt(item, WireReward.Id, out var id))
                {
                    Log.Error("A reward item has no id; skipped.");
                    continue;
                }
                JsonRead.TryUInt(item, WireReward.Amount, out var amount);
                var row = items.GetItem(id);
                if (row == null) LogUnknownItemOnce(id);
                into.Add(new RewardData { itemData = row, count = amount });
            }
        if (JsonRead.TryArray(rew, WireReward.Memory, out var pairs)) ReadMemories(pairs, into, memories);
    }

    private static void ReadMemories(JsonElement memories, List<RewardData> into, MemoryRewards mode)
    {
        // the merged modes: one record of the points of every owned memory, and one of each new memory once
        RewardData? points = null;
        var noted = new List<RewardData>();
        foreach (var pair in memories.EnumerateArray())
        {
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() < 2
                || !UInt(pair[0], out var id) || !UInt(pair[1], out var worth))
            {
                Log.Error("A reward memory is not a pair of numbers; skipped.");
                continue;
            }
            var memory = mivo_cat_memory.GetMivoMemory(id);
            if (memory == null) continue;
            if (mode == MemoryRewards.PerPair) into.Add(new RewardData { memoryData = memory, point = worth });
            else if (worth != 0)
            {
                if (points == null) noted.Add(points = new RewardData());
                points.point += worth;
            }
            else if (!noted.Any(m => m.memoryData?.GetMivoMemoryID() == id)) noted.Add(new RewardData { memoryData = memory });
        }
        if (mode == MemoryRewards.PointsFirst && points != null)
        {
            noted.Remove(points);
            noted.Insert(0, points);
        }
        into.AddRange(noted);
    }

    private static bool UInt(JsonElement e, out uint value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out value);
    }

    private sealed class LoggedItems
    {
        public readonly HashSet<uint> Ids = new();
    }

    private static void LogUnknownItemOnce(uint id)
    {
        if (GameContext.Current.Single(static () => new LoggedItems()).Ids.Add(id))
            Log.Error($"Reward item {id} is not in the item table; it shows as an unknown item.");
    }
}
