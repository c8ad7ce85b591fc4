namespace Mivo.Game.Core;

/// <summary>Lookups over one table's rows in stored order.</summary>
internal static class TableQuery
{
    public static bool IsLoaded(GameDataManager.DATA_TYPE type) => GameDataManager.Instance.GetGameData(type) != null;

    /// <summary>The first matching row, or none (also when the table is not loaded).</summary>
    public static T? First<T>(GameDataManager.DATA_TYPE type, Func<T, bool> match) where T : game_data
    {
        foreach (var row in GameDataManager.Instance.GetRows<T>(type))
            if (match(row)) return row;
        return null;
    }

    /// <summary>
    /// The first row, in stored order, whose unsigned <paramref name="column"/> equals <paramref name="id"/>
    /// (a missing column reads 0), through the table's index: no walk and no allocation.
    /// </summary>
    public static T? ById<T>(GameDataManager.DATA_TYPE type, string column, uint id) where T : game_data
    {
        var store = GameDataManager.Instance;
        var list = store.GetGameData(type);
        if (list == null) return null;
        var p = store.GetIndex(type, column).Find(list, id);
        if (p < 0) return null;
        return list[p] as T ?? Walk<T>(type, column, id);
    }

    // a row of another class at the first match: walk as before, past it (its own method, so the lookup itself captures nothing)
    private static T? Walk<T>(GameDataManager.DATA_TYPE type, string column, uint id) where T : game_data
        => First<T>(type, r => r.GetUInt(column) == id);

    /// <summary>A new list of the matching rows; none when the table is not loaded.</summary>
    public static List<T>? Where<T>(GameDataManager.DATA_TYPE type, Func<T, bool> match) where T : game_data
    {
        if (!IsLoaded(type)) return null;
        var list = new List<T>();
        foreach (var row in GameDataManager.Instance.GetRows<T>(type))
            if (match(row)) list.Add(row);
        return list;
    }

    public static int Count(GameDataManager.DATA_TYPE type) => GameDataManager.Instance.GetGameData(type)?.Count ?? 0;

    /// <summary>The table's list, created empty when the store has none.</summary>
    public static List<game_data> Ensure(GameDataManager.DATA_TYPE type)
        => GameDataManager.Instance.GetGameData(type) ?? GameDataManager.Instance.GetEmptyGameDataWithType(type);
}
