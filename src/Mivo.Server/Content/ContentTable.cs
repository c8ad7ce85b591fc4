using System.Text.Json.Nodes;

namespace Mivo.Server.Content;

/// <summary>
/// One static table as loaded from its content file. Cell values are long (i, si), double (f) or string (s).
/// </summary>
public sealed class ContentTable
{
    private readonly JsonObject _download;

    internal ContentTable(string name, string fileName, string hash, IReadOnlyList<ContentColumn> columns, IReadOnlyList<object[]> rows,
        string? idColumn, IReadOnlyDictionary<string, string> references)
    {
        Name = name;
        FileName = fileName;
        Hash = hash;
        Columns = columns;
        Rows = rows;
        IdColumn = idColumn;
        References = references;
        _download = BuildDownload();
    }

    public string Name { get; }
    public string FileName { get; }
    /// <summary>SHA-256 of the file's bytes, in hex: what tells a changed table from an unchanged one across restarts.</summary>
    public string Hash { get; }
    public IReadOnlyList<ContentColumn> Columns { get; }
    public IReadOnlyList<object[]> Rows { get; }
    public string? IdColumn { get; }
    /// <summary>Column name → "other_table.column" whose values it must name.</summary>
    public IReadOnlyDictionary<string, string> References { get; }

    public int ColumnIndex(string column)
    {
        for (var i = 0; i < Columns.Count; i++)
            if (Columns[i].Name == column) return i;
        return -1;
    }

    /// <summary>The index of a column the server's rules need: a table without it is refused.</summary>
    public int RequiredColumn(string column, ColumnType type)
    {
        var i = ColumnIndex(column);
        if (i < 0) throw ContentException.In(FileName, $"needs the column \"{column}\".");
        if (Columns[i].Type != type) throw ContentException.In(FileName, $"the column \"{column}\" must have the type {new ContentColumn(column, type).Tag}.");
        return i;
    }

    /// <summary>
    /// A key-value table (game_config) with one key's value replaced, or added as a last row with its other cells empty:
    /// its hash tells the new value apart, so a client that has the file's version takes the new one as a change.
    /// </summary>
    internal ContentTable WithValue(string key, string value)
    {
        var rows = Rows.Select(r => (string)r[0] == key ? [r[0], value, .. r.Skip(2)] : r).ToList();
        if (!Rows.Any(r => (string)r[0] == key)) rows.Add([key, value, .. Columns.Skip(2).Select(_ => (object)"")]);
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Hash + "\n" + key + "=" + value)));
        return new ContentTable(Name, FileName, hash, Columns, rows, IdColumn, References);
    }

    /// <summary>
    /// The table with some cells of the row of one id replaced (text cells), its hash telling the change apart as
    /// <see cref="WithValue"/>'s does; a table without that row is returned as it is.
    /// </summary>
    internal ContentTable WithCells(long id, IReadOnlyDictionary<string, string> cells)
    {
        var idAt = IdColumn == null ? -1 : ColumnIndex(IdColumn);
        if (idAt < 0 || !Rows.Any(r => r[idAt] is long l && l == id)) return this;
        var at = cells.ToDictionary(c => RequiredColumn(c.Key, ColumnType.Text), c => c.Value);
        var rows = Rows.Select(r => r[idAt] is long l && l == id ? r.Select((cell, i) => at.TryGetValue(i, out var v) ? v : cell).ToArray() : r).ToList();
        var change = string.Join("\n", cells.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => c.Key + "=" + c.Value));
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Hash + "\n" + id + ":" + change)));
        return new ContentTable(Name, FileName, hash, Columns, rows, IdColumn, References);
    }

    /// <summary>The table as the "data" download carries it: {"head":{"name","col","col_type"},"body":[[...]]}. A fresh copy each call.</summary>
    public JsonObject ToDownload() => (JsonObject)_download.DeepClone();

    private JsonObject BuildDownload()
    {
        var body = new JsonArray();
        foreach (var row in Rows)
        {
            var values = new JsonArray();
            foreach (var cell in row)
                values.Add(cell switch
                {
                    long l => JsonValue.Create(l),
                    double d => JsonValue.Create(d),
                    _ => JsonValue.Create((string)cell),
                });
            body.Add(values);
        }
        return new JsonObject
        {
            ["head"] = new JsonObject
            {
                ["name"] = Name,
                ["col"] = new JsonArray(Columns.Select(c => (JsonNode)JsonValue.Create(c.Name)).ToArray()),
                ["col_type"] = new JsonArray(Columns.Select(c => (JsonNode)JsonValue.Create(c.Tag)).ToArray()),
            },
            ["body"] = body,
        };
    }
}
