using System.Globalization;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>A cat the player has met on the map: when, how often it visited, what it gave and which memories it left.</summary>
public sealed class mivo_user_cat : game_data, IUserCatInfo
{
    public const uint STATE_READY = 1;
    public const uint STATE_NEW = 2;
    public const uint STATE_OBTAINED = 3;

    // the cat object's counts, each kept in the column of its name
    private static readonly string[] CountColumns =
        [MivoApi.Field.Obtain, MivoApi.Field.Memory, MivoApi.Field.Visits, MivoApi.Field.FavFood, MivoApi.Field.FavToy, MivoApi.Field.Map, MivoApi.Field.State];

    public uint catID;
    public DateTime obtainDate = DateTime.MinValue;

    /// <summary>Memory ids (rows of the cat memory table) in the server's order.</summary>
    public List<uint> memories = new();

    // Calls on the notices, kept by what they refresh: a UI that comes later makes the ones it missed.
    private static readonly GameEvent<Action<IUserCatNotices>> NoticeCalls = new("user cat notices");

    /// <summary>Who hears of new cats and memories (the UI canvas); what was raised before it came is told to it at once.</summary>
    public static IUserCatNotices? Notices
    {
        get => GameContext.Current.Peek<IUserCatNotices>();
        set
        {
            if (Notices is { } old) NoticeCalls.UnlistenOwner(old);
            GameContext.Current.Set(value);
            if (value != null) NoticeCalls.Listen(call => call(value), value);
        }
    }

    public static mivo_user_cat? GetUserCatInfo(uint catID)
        => TableQuery.ById<mivo_user_cat>(GameDataManager.DATA_TYPE.MIVO_USER_CAT, "id", catID);

    /// <summary>The cats the player has obtained, in table order; none without the table.</summary>
    public static List<mivo_user_cat>? GetGainUserCatList()
        => TableQuery.Where<mivo_user_cat>(GameDataManager.DATA_TYPE.MIVO_USER_CAT, r => r.GetState() == STATE_OBTAINED);

    /// <summary>
    /// Applies a cat object of a reply: creates the row of a cat met for the first time and sets the
    /// columns the object carries. The memory list is replaced only when the object has "mem", so a
    /// partial update keeps it.
    /// </summary>
    public static void UpdateUserCatInfo(JsonElement cat)
    {
        if (!JsonRead.TryUInt(cat, MivoApi.Field.Id, out var id))
        {
            if (cat.ValueKind == JsonValueKind.Object && cat.TryGetProperty(MivoApi.Field.Id, out _)) Log.Error($"mivo cat: bad id in {cat}");
            return;
        }
        var row = GetUserCatInfo(id);
        if (row == null)
        {
            var table = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_USER_CAT);
            if (table == null) return;
            row = new mivo_user_cat();
            row.SetUInt("id", id);
            table.Add(row);
            var badge = "cat_" + id.ToString(CultureInfo.InvariantCulture);
            Notify(n => n.RaiseBadge(badge), badge);
        }

        foreach (var column in CountColumns)
        {
            if (!cat.TryGetProperty(column, out _)) continue;
            if (JsonRead.TryUInt(cat, column, out var value)) row.SetUInt(column, value);
            else Log.Error($"mivo cat {id}: \"{column}\" is not an unsigned number");
        }
        if (cat.TryGetProperty(MivoApi.Field.Rewards, out _))
        {
            if (JsonRead.TryText(cat, MivoApi.Field.Rewards, out var rewards)) row.SetText("rewards", rewards);
            else Log.Error($"mivo cat {id}: \"{MivoApi.Field.Rewards}\" is not a text");
        }

        if (cat.TryGetProperty(MivoApi.Field.Mem, out var mem))
        {
            if (mem.ValueKind == JsonValueKind.Array) row.SetMemories(mem);
            else Log.Error($"mivo cat {id}: \"{MivoApi.Field.Mem}\" is not an array");
        }

        if (cat.TryGetProperty(MivoApi.Field.State, out _))
        {
            mivo_data.Instance.SyncReadyCat(id, row.GetState() == STATE_READY);
            if (row.GetState() == STATE_READY) Notify(static n => n.RefreshNewCatAlarm(), nameof(IUserCatNotices.RefreshNewCatAlarm));
            Notify(static n => n.RefreshMainMenuRedDot(), nameof(IUserCatNotices.RefreshMainMenuRedDot));
        }
    }

    /// <summary>The preference that tells whether the player has looked at a memory (0 not yet, 1 seen).</summary>
    public static string MemorySeenKey(uint memoryID)
        => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", AccountPreferences.GetAccountNo(), memoryID);

    private void SetMemories(JsonElement mem)
    {
        memories.Clear();
        foreach (var entry in mem.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Number || !entry.TryGetUInt32(out var memoryID))
            {
                Log.Error($"mivo cat {GetCatID()}: memory id {entry} is not an unsigned number");
                continue;
            }
            memories.Add(memoryID);
            var key = MemorySeenKey(memoryID);
            if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, 0);
        }
        Notify(static n =>
        {
            n.UpdateCatListAlarm();
            n.UpdateMainMenuRedDot();
        }, nameof(IUserCatNotices.UpdateCatListAlarm));
    }

    private static void Notify(Action<IUserCatNotices> call, string what) => NoticeCalls.Raise(call, what);

    public uint GetCatID() => Kept.UInt(this, ref catID, "id");

    /// <summary>1 ready to appear, 2 new (not yet looked at), 3 obtained; 0 when absent.</summary>
    public uint GetState() => GetUInt("state");

    /// <summary>When the cat was obtained; read once, the minimum date until the column is there.</summary>
    public DateTime GetObtainDate()
    {
        if (obtainDate == DateTime.MinValue && TryGetUInt("obtain", out var seconds))
            obtainDate = DateTime.UnixEpoch.AddSeconds(seconds);
        return obtainDate;
    }

    public int GetMemoryCount() => memories.Count;

    public int GetPhotoMemoryCount() => CountMemories(static t => t is "photo" or "ani");

    public int GetMovieMemoryCount() => CountMemories(static t => t == "movie");

    public List<uint> GetMemories() => memories;

    public uint GetVisitCount() => GetUInt("visits");

    public bool IsDiscoverFavoriteFood() => GetUInt("fav_food") != 0;

    public bool IsDiscoverFavoriteObject() => GetUInt("fav_toy") != 0;

    /// <summary>The item the cat gave as gift number <paramref name="index"/> ("rewards" holds item ids by gift index).</summary>
    public items? GetGavenItem(int index)
    {
        var rewards = GetText("rewards");
        if (rewards.Length == 0 || index < 0) return null;
        var entries = rewards.Split(',');
        if (index >= entries.Length || entries[index].Length == 0) return null;
        if (!uint.TryParse(entries[index], NumberStyles.None, CultureInfo.InvariantCulture, out var itemID))
        {
            Log.Error($"mivo cat {GetCatID()}: bad gift '{entries[index]}' in \"{rewards}\"");
            return null;
        }
        return items.GetItem(itemID);
    }

    /// <summary>The map the cat is on now; 0 when none.</summary>
    public uint CurMap() => GetUInt("map");

    // Read from the memory rows' own columns, so any row class of that table serves.
    private int CountMemories(Func<string, bool> ofType)
    {
        var count = 0;
        foreach (var memoryID in memories)
        {
            var row = TableQuery.ById<game_data>(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY, "id", memoryID);
            if (row != null && ofType(row.GetText("type"))) count++;
        }
        return count;
    }
}
