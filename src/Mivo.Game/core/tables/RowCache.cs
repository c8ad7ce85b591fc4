using System.Globalization;

namespace Mivo.Game;

/// <summary>
/// Read-once column getters of table rows: a kept 0 or empty text counts as not yet read, so a
/// column that arrives later (or a text table loaded later) is still picked up.
/// </summary>
internal static class RowCache
{
    public static uint UInt(game_data row, ref uint field, string column)
    {
        if (field == 0 && row.TryGetUInt(column, out var v)) field = v;
        return field;
    }

    public static string Text(game_data row, ref string field, string column)
    {
        if (field.Length == 0 && row.TryGetText(column, out var v)) field = v;
        return field;
    }

    /// <summary>A text-table entry keyed "table:column:id"; a missing key stays empty and is asked again next time.</summary>
    public static string Localized(ref string field, string prefix, uint id)
    {
        if (field.Length == 0) field = LocalizeData.GetText(prefix + id.ToString(CultureInfo.InvariantCulture));
        return field;
    }

    /// <summary>The first row of a table that matches, in stored order; none without the table.</summary>
    public static T? First<T>(GameDataManager.DATA_TYPE type, Func<T, bool> match) where T : game_data
    {
        var list = GameDataManager.Instance.GetGameData(type);
        if (list == null) return null;
        foreach (var row in list)
            if (row is T t && match(t)) return t;
        return null;
    }

    /// <summary>The rows of a table that match, in stored order; none without the table.</summary>
    public static List<T>? All<T>(GameDataManager.DATA_TYPE type, Func<T, bool> match) where T : game_data
    {
        var list = GameDataManager.Instance.GetGameData(type);
        if (list == null) return null;
        var result = new List<T>();
        foreach (var row in list)
            if (row is T t && match(t)) result.Add(t);
        return result;
    }

    /// <summary>Every row of a table of that class, for the caches a language change drops.</summary>
    public static void ForEach<T>(GameDataManager.DATA_TYPE type, Action<T> action) where T : game_data
    {
        foreach (var row in GameDataManager.Instance.GetRows<T>(type)) action(row);
    }
}
