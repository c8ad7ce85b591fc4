/*
 * Builds the set of tables and texts the server runs on, and throws at the first problem it meets.
 * Load reads the tables one by one through ContentLoader, then checks the references between them,
 * then game_config, and last the text table and ContentRules, so a later step can lean on the
 * shape the earlier ones proved. The constructor is private: an instance comes from Load, or from
 * With, which swaps tables in a catalog that has already passed.
 */
using System.Text.RegularExpressions;

namespace Mivo.Server.Content;

/// <summary>
/// Every static table of the content folder (one *.json per table) and the text table, loaded and
/// cross-checked at start: declared references between tables, the rules of <see cref="ContentRules"/>
/// (ids inside texts, levels, text keys), and the "game_config" keys the client relies on.
/// </summary>
public sealed partial class ContentCatalog
{
    public const string GameConfig = "game_config";

    private readonly Dictionary<string, ContentTable> _byName;

    private ContentCatalog(IReadOnlyList<ContentTable> tables, TextTable text, string textPath)
    {
        Tables = tables;
        _byName = tables.ToDictionary(t => t.Name, StringComparer.Ordinal);
        Text = text;
        TextDownloadPath = textPath;
    }

    /// <summary>In name order.</summary>
    public IReadOnlyList<ContentTable> Tables { get; }
    public TextTable Text { get; }
    /// <summary>Where the text table is served, below the server's base address: game_config's "string" ("download/string.tsv").</summary>
    public string TextDownloadPath { get; }

    /// <summary>
    /// Null when the folder has no such table; names are matched with case.
    /// </summary>
    public ContentTable? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The catalog with tables of the same names put in place of its own (a table the server adjusts at start).</summary>
    internal ContentCatalog With(params ContentTable[] replaced)
    {
        var byName = replaced.ToDictionary(t => t.Name, StringComparer.Ordinal);
        // Replaced tables keep their place, so name order holds; a replacement whose name the
        // catalog lacks is left out. The checks of Load do not run again, so the caller must keep
        // their rules itself.
        return new ContentCatalog([.. Tables.Select(t => byName.GetValueOrDefault(t.Name, t))], Text, TextDownloadPath);
    }

    /// <summary>
    /// A dot is allowed just before the extension: download/string.tsv matches,
    /// download/../string.tsv does not.
    /// </summary>
    [GeneratedRegex(@"^download/[A-Za-z0-9_\-]+(/[A-Za-z0-9_\-]+)*\.[A-Za-z0-9]+$")]
    private static partial Regex DownloadPath();

    public static ContentCatalog Load(string folder)
    {
        if (!Directory.Exists(folder)) throw new ContentException($"The content folder {folder} does not exist.");
        var tables = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(ContentLoader.LoadTable).ToList();
        // Names cannot clash here, since LoadTable requires a table's name to equal its file's
        // name.
        var byName = tables.ToDictionary(t => t.Name, StringComparer.Ordinal);
        foreach (var table in tables) CheckReferences(table, byName);
        var textPath = CheckGameConfig(byName.GetValueOrDefault(GameConfig));
        var text = TextTable.Load(Path.Combine(folder, TextTable.FileName));
        ContentRules.Check(byName, text);
        return new ContentCatalog(tables, text, textPath);
    }

    private static void CheckReferences(ContentTable table, Dictionary<string, ContentTable> byName)
    {
        foreach (var (column, target) in table.References)
        {
            // ReadReferences has made sure of text on both sides of the first dot, so
            // items.item_id splits into items and item_id.
            var dot = target.IndexOf('.');
            var other = byName.GetValueOrDefault(target[..dot])
                ?? throw ContentException.In(table.FileName, $"\"{column}\" refers to an unknown table \"{target[..dot]}\".");
            var from = table.ColumnIndex(column);
            var to = other.ColumnIndex(target[(dot + 1)..]);
            if (to < 0) throw ContentException.In(table.FileName, $"\"{column}\" refers to an unknown column \"{target}\".");
            // UInt and Int cells are both stored as long, so without this test an "i" column could
            // match an "si" column by value.
            if (table.Columns[from].Type != other.Columns[to].Type)
                throw ContentException.In(table.FileName, $"\"{column}\" ({table.Columns[from].Tag}) refers to \"{target}\" of another type ({other.Columns[to].Tag}).");
            // Boxed cells compare by value here. 0 gets no exception: a column where 0 means none
            // belongs under ZeroOr in ContentRules.
            var known = other.Rows.Select(r => r[to]).ToHashSet();
            for (var r = 0; r < table.Rows.Count; r++)
                if (!known.Contains(table.Rows[r][from]))
                    throw ContentException.At(table.FileName, r + 1, column, $"{ContentLoader.Show(table.Rows[r][from])} is not in {target}.");
        }
    }

    private static string CheckGameConfig(ContentTable? config)
    {
        const string file = GameConfig + ".json";
        if (config == null) throw ContentException.In(file, "the table is missing.");
        // Order counts as well as names and types, because cells of this table are read by
        // position: 0 is the key, 1 the value.
        if (config.IdColumn != "key" || config.Columns.Select(c => (c.Name, c.Type)).SequenceEqual([("key", ColumnType.Text), ("value", ColumnType.Text), ("version", ColumnType.Text)]) == false)
            throw ContentException.In(file, "must have the text columns key, value, version with \"id\": \"key\".");
        var row = config.Rows.FirstOrDefault(r => (string)r[0] == "string") ?? throw ContentException.In(file, "needs the key \"string\" (the text table's download path).");
        var path = (string)row[1];
        if (!DownloadPath().IsMatch(path))
            throw ContentException.At(file, config.Rows.ToList().IndexOf(row) + 1, "value", $"\"{path}\" must be a plain relative path under download/.");
        return path;
    }
}
