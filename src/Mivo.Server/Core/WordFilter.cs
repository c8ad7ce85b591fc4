using System.Text;
using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// The rude words the server keeps out of the names players give and the texts they show others: the server's own list
/// ("server/rude_words.json", never downloaded), each word matched anywhere in a text, in any case.
/// </summary>
internal sealed class WordFilter(IReadOnlyList<string> words)
{
    public const string FileName = "server/rude_words.json";

    public static WordFilter Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path)) throw ContentException.In(FileName, "the table is missing; the card memos need it.");
        var table = ContentLoader.LoadTable(path);
        var word = table.RequiredColumn("word", ColumnType.Text);
        var words = table.Rows.Select(r => ((string)r[word]).Trim()).ToList();
        if (words.Any(w => w.Length == 0)) throw ContentException.In(FileName, "holds an empty word.");
        return new WordFilter(words);
    }

    /// <summary>Whether the text holds a listed word.</summary>
    public bool IsRude(string text) => words.Any(w => text.Contains(w, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The text as others may see it: every listed word replaced by as many '*', then every character outside the Basic
    /// Multilingual Plane (an emoji, written with four bytes in UTF-8) left out.
    /// </summary>
    public string Clean(string text)
    {
        var cleaned = new StringBuilder(text);
        foreach (var w in words)
        {
            var current = cleaned.ToString();
            for (var at = current.IndexOf(w, StringComparison.OrdinalIgnoreCase); at >= 0; at = current.IndexOf(w, at + w.Length, StringComparison.OrdinalIgnoreCase))
                for (var i = 0; i < w.Length; i++) cleaned[at + i] = '*';
        }
        var kept = new StringBuilder(cleaned.Length);
        foreach (var c in cleaned.ToString())
            if (!char.IsSurrogate(c)) kept.Append(c);
        return kept.ToString();
    }
}
