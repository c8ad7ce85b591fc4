using System.Text;

namespace Mivo.Server.Content;

/// <summary>
/// The game's text table, served as it is: UTF-8, tab-separated, a header "key en ja ko id" and one line
/// per key with all four texts. Checked at start so a broken copy never reaches a player.
/// </summary>
public sealed class TextTable
{
    public const string FileName = "string.tsv";
    private static readonly string[] Header = ["key", "en", "ja", "ko", "id"];

    private TextTable(byte[] bytes, IReadOnlyDictionary<string, string[]> texts)
    {
        Bytes = bytes;
        Texts = texts;
    }

    public byte[] Bytes { get; }
    /// <summary>Key → texts in the header's order (en, ja, ko, id).</summary>
    public IReadOnlyDictionary<string, string[]> Texts { get; }

    public static TextTable Load(string path)
    {
        if (!File.Exists(path)) throw ContentException.In(FileName, "the text table is missing.");
        var bytes = File.ReadAllBytes(path);
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { throw ContentException.In(FileName, "not valid UTF-8."); }
        if (text.StartsWith('\uFEFF')) throw ContentException.In(FileName, "starts with a byte order mark; save it as UTF-8 without one.");

        var lines = text.Split('\n');
        if (lines[^1].Length == 0) lines = lines[..^1];
        if (lines.Length == 0 || !lines[0].TrimEnd('\r').Split('\t').SequenceEqual(Header))
            throw ContentException.In(FileName, "line 1 must be the header key<TAB>en<TAB>ja<TAB>ko<TAB>id.");
        var texts = new Dictionary<string, string[]>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].TrimEnd('\r').Split('\t');
            var line = i + 1;
            if (fields.Length != Header.Length) throw ContentException.In(FileName, $"line {line}: needs {Header.Length} tab-separated fields, has {fields.Length}.");
            for (var f = 0; f < fields.Length; f++)
                if (fields[f].Trim().Length == 0) throw ContentException.At(FileName, line, Header[f], "is empty.");
            if (!texts.TryAdd(fields[0], fields[1..])) throw ContentException.At(FileName, line, "key", $"\"{fields[0]}\" is there twice.");
        }
        return new TextTable(bytes, texts);
    }
}
