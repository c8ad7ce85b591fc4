using System.Text.RegularExpressions;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>Reads delimited text into rows: tab-separated (the text table) or comma mode (the clip list).</summary>
public static partial class CSVReader
{
    public const string LINE_SPLIT_RE = "\r\n|\n\r|\n|\r";
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";
    public static readonly char[] TRIM_CHARS = ['"'];

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex LineSplit();

    [GeneratedRegex(SPLIT_RE)]
    private static partial Regex CommaSplit();

    /// <summary>Loads the text resource at <paramref name="path"/> and reads it; no resource gives no rows.</summary>
    public static List<Dictionary<string, string>> Read(string path, char splitPivot)
    {
        var asset = Resources.Load<TextAsset>(path);
        return asset == null ? new List<Dictionary<string, string>>() : ReadData(asset.text, splitPivot);
    }

    /// <summary>The rows of a text; <paramref name="splitPivot"/> is the cell separator, or '\0' for comma mode.</summary>
    public static List<Dictionary<string, string>> ReadData(string text, char splitPivot)
    {
        var list = new List<Dictionary<string, string>>();
        var lines = LineSplit().Split(text ?? "");
        if (lines.Length <= 1) return list;
        var comma = splitPivot == '\0';
        var header = comma ? CommaSplit().Split(lines[0]) : lines[0].Split(splitPivot);
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = comma ? CommaSplit().Split(lines[i]) : lines[i].Split(splitPivot);
            if (cells.Length == 0 || cells[0].Length == 0) continue;
            var row = new Dictionary<string, string>();
            for (var j = 0; j < header.Length && j < cells.Length; j++)
                row[header[j]] = comma ? CleanCommaCell(cells[j]) : cells[j];
            list.Add(row);
        }
        return list;
    }

    private static string CleanCommaCell(string cell)
        => cell.TrimStart(TRIM_CHARS).TrimEnd(TRIM_CHARS).Replace("\\", "").Replace("<br>", "\n").Replace("<c>", ",");
}
