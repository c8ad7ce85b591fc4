using System.Text;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// A developer tool: appends texts as a numbered list ("LOCALIZE_" + n, a tab, the text with line
/// breaks written as \n) to "Data/dummy.csv" in the user's data folder, to seed new text-table rows.
/// </summary>
public sealed class TextLocalizeFinder : Behaviour
{
    public const string FileName = "Data/dummy.csv";

    public static string FilePath => Path.Combine(AppPaths.DataFolder, FileName);

    public void SetLocalizeDic(IDictionary<string, string> texts)
    {
        var sb = new StringBuilder();
        var n = 1;
        foreach (var text in texts.Values)
            sb.Append("LOCALIZE_").Append(n++).Append('\t').Append(text.Replace("\n", "\\n")).Append('\n');
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.AppendAllText(FilePath, sb.ToString(), new UTF8Encoding(false));
    }
}
