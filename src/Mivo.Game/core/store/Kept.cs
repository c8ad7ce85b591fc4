using System.Globalization;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// Column reads that a row keeps in a member of its own. A kept 0 or empty text counts as not yet
/// read, so a missing column is looked up again on the next call.
/// </summary>
internal static class Kept
{
    public static uint UInt(game_data row, ref uint kept, string column)
    {
        if (kept == 0) kept = row.GetUInt(column);
        return kept;
    }

    public static string Text(game_data row, ref string kept, string column)
    {
        if (kept.Length == 0) kept = row.GetText(column);
        return kept;
    }

    /// <summary>The text-table entry "table:column:id", kept once found.</summary>
    public static string Localized(ref string kept, string table, string column, uint id)
        => Localized(ref kept, table + ":" + column + ":", id);

    /// <summary>The text-table entry <paramref name="prefix"/> + id; a missing key stays empty and is asked again next time.</summary>
    public static string Localized(ref string kept, string prefix, uint id)
    {
        if (kept.Length == 0) kept = LocalizeData.GetText(prefix + id.ToString(CultureInfo.InvariantCulture));
        return kept;
    }

    /// <summary>A date-time text column, parsed while the member still holds its initial value.</summary>
    public static DateTime Date(game_data row, ref DateTime kept, DateTime initial, string column)
    {
        if (kept != initial || !row.TryGetText(column, out var text)) return kept;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)) kept = parsed;
        else Log.Error($"{row.GetDataType()}: \"{column}\" is not a date: {text}");
        return kept;
    }

    /// <summary>A sprite kept once it loaded; an empty path loads nothing.</summary>
    public static Sprite? Picture(ref Sprite? kept, string path) => TableSprites.Kept(ref kept, path);

    /// <summary>Runs <paramref name="clear"/> over every row of a table, so its kept texts are read again.</summary>
    public static void ClearTexts<T>(GameDataManager.DATA_TYPE type, Action<T> clear) where T : game_data
    {
        foreach (var row in GameDataManager.Instance.GetRows<T>(type)) clear(row);
    }
}
