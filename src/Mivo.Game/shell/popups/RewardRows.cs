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
    /// The records of one "rew" object in the order shown: gold, catnip, points, items, then memories. Memories come
    /// as the points of the owned ones together and then each new one, or, with <paramref name="memoryPoints"/>,
    /// one record each that carries its points (a box shows every memory it held).
    /// </summary>
    public static void Read(JsonElement rew, List<RewardData> into, bool memoryPoints = false)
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
        if (JsonRead.TryArray(rew, WireReward.Memory, out var memories)) ReadMemories(memories, into, memoryPoints);
    }

    private static void ReadMemories(JsonElement memories, List<RewardData> into, bool paired)
    {
        uint points = 0;
        var seen = new List<mivo_cat_memory>();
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
            if (paired) into.Add(new RewardData { memoryData = memory, point = worth });
            else if (worth != 0) points += worth;
            else if (!seen.Any(m => m.GetMivoMemoryID() == id)) seen.Add(memory);
        }
        if (points != 0) into.Add(new RewardData { point = points });
        foreach (var m in seen) into.Add(new RewardData { memoryData = m });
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
