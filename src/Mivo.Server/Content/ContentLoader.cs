/*
 * Turns the bytes of a JSON table file into a ContentTable of typed cells, throwing at the first
 * problem. LoadTable drives the steps in a fixed order: columns first, because the id, the
 * references and the rows are checked against them, and the uniqueness of ids last, because it
 * needs the finished rows. Integer cells of both kinds become boxed long, floats double and texts
 * string, and no cell is null; ContentCatalog and ContentRules cast on that basis. References are
 * checked here for form, while their targets wait until the other tables are loaded.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Mivo.Server.Content;

/// <summary>
/// Reads one content file: {"name", "columns":[{"name","type"}], "rows":[[...]], "id"?, "references"?}.
/// Every property and value is checked; anything unexpected is a <see cref="ContentException"/>.
/// </summary>
internal static partial class ContentLoader
{
    /// <summary>
    /// Counted in UTF-16 units, not bytes: 8000 passes, 8001 is refused.
    /// </summary>
    public const int MaxTextLength = 8000;

    /// <summary>
    /// Nesting deeper than 16 fails as invalid JSON. JSON kept inside a text cell does not count
    /// towards it, since it is a plain string at this stage.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 16 };
    /// <summary>
    /// The names OnlyKnown accepts. A new optional property must be added here too, or files that
    /// use it are refused.
    /// </summary>
    private static readonly string[] TableProperties = ["name", "columns", "rows", "id", "references"];
    private static readonly string[] ColumnProperties = ["name", "type"];

    [GeneratedRegex("^[a-z][a-z0-9_]*$")]
    public static partial Regex TableName();

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex ColumnName();

    public static ContentTable LoadTable(string path)
    {
        var file = Path.GetFileName(path);
        // Read once, so the hash stored in the table is of the same bytes that were parsed.
        var bytes = File.ReadAllBytes(path);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, Strict); }
        catch (JsonException e) { throw ContentException.In(file, "not valid JSON: " + e.Message); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw ContentException.In(file, "the file must hold one JSON object.");
            OnlyKnown(file, root, TableProperties, "the table");

            var name = RequiredString(file, root, "name");
            // Equality with the file's name makes table names unique within the folder: items.json
            // must hold "items".
            if (!TableName().IsMatch(name) || name != Path.GetFileNameWithoutExtension(file))
                throw ContentException.In(file, $"\"name\" must be the file's name in lower case letters, digits and _ (found \"{name}\").");

            var columns = ReadColumns(file, root);
            string? id = null;
            if (root.TryGetProperty("id", out var idElement))
            {
                // A table without an id leaves the property out; a JSON null is refused like any
                // other value that is not a string.
                id = idElement.ValueKind == JsonValueKind.String ? idElement.GetString()! : throw ContentException.In(file, "\"id\" must name a column.");
                var idColumn = columns.FirstOrDefault(c => c.Name == id) ?? throw ContentException.In(file, $"\"id\" names no column (\"{id}\").");
                if (idColumn.Type == ColumnType.Float) throw ContentException.In(file, $"the id column \"{id}\" cannot be a float.");
            }
            var references = ReadReferences(file, root, columns);
            var rows = ReadRows(file, root, columns);
            // Without an id column, repeated rows are accepted.
            if (id != null) CheckUnique(file, columns, rows, id);
            return new ContentTable(name, file, Convert.ToHexStringLower(SHA256.HashData(bytes)), columns, rows, id, references);
        }
    }

    private static List<ContentColumn> ReadColumns(string file, JsonElement root)
    {
        if (!root.TryGetProperty("columns", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw ContentException.In(file, "\"columns\" must be a non-empty array.");
        var columns = new List<ContentColumn>();
        foreach (var c in list.EnumerateArray())
        {
            var where = $"column {columns.Count + 1}";
            if (c.ValueKind != JsonValueKind.Object) throw ContentException.In(file, $"{where} must be an object {{\"name\",\"type\"}}.");
            OnlyKnown(file, c, ColumnProperties, where);
            var name = RequiredString(file, c, "name");
            if (!ColumnName().IsMatch(name)) throw ContentException.In(file, $"{where} has a bad name \"{name}\".");
            // Columns are found by name later on, so a second one of the same name could not be
            // told apart. Case counts: "Id" and "id" are two columns.
            if (columns.Any(k => k.Name == name)) throw ContentException.In(file, $"column \"{name}\" is declared twice.");
            var type = ContentColumn.ParseTag(RequiredString(file, c, "type"))
                ?? throw ContentException.In(file, $"column \"{name}\" has an unknown type (use i, si, f or s).");
            columns.Add(new ContentColumn(name, type));
        }
        return columns;
    }

    private static Dictionary<string, string> ReadReferences(string file, JsonElement root, List<ContentColumn> columns)
    {
        var references = new Dictionary<string, string>(StringComparer.Ordinal);
        // No "references" gives an empty dictionary rather than null, so CheckReferences can loop
        // over it without a test.
        if (!root.TryGetProperty("references", out var refs)) return references;
        if (refs.ValueKind != JsonValueKind.Object) throw ContentException.In(file, "\"references\" must be an object {\"column\": \"table.column\"}.");
        foreach (var r in refs.EnumerateObject())
        {
            if (columns.All(c => c.Name != r.Name)) throw ContentException.In(file, $"\"references\" names no column (\"{r.Name}\").");
            // A value that is not a string is turned into a text without a dot, so the next test
            // refuses it with the same message.
            var target = r.Value.ValueKind == JsonValueKind.String ? r.Value.GetString()! : "";
            var dot = target.IndexOf('.');
            // ".item_id" has its dot at 0, and "items." has it at 5, the last place of 6; both
            // lack a side and fail.
            if (dot <= 0 || dot == target.Length - 1) throw ContentException.In(file, $"reference of \"{r.Name}\" must be \"table.column\".");
            references[r.Name] = target;
        }
        return references;
    }

    private static List<object[]> ReadRows(string file, JsonElement root, List<ContentColumn> columns)
    {
        if (!root.TryGetProperty("rows", out var list) || list.ValueKind != JsonValueKind.Array)
            throw ContentException.In(file, "\"rows\" must be an array of rows.");
        var rows = new List<object[]>();
        foreach (var r in list.EnumerateArray())
        {
            var rowNumber = rows.Count + 1;
            // The equal length keeps columns[i] in range below and leaves no cell unfilled.
            if (r.ValueKind != JsonValueKind.Array || r.GetArrayLength() != columns.Count)
                throw ContentException.In(file, $"row {rowNumber}: must be an array of {columns.Count} values, one per column.");
            var cells = new object[columns.Count];
            var i = 0;
            foreach (var v in r.EnumerateArray())
            {
                // Null from ReadCell means the value does not fit the column, so it becomes an
                // error here and does not get into a row.
                cells[i] = ReadCell(v, columns[i].Type) ?? throw ContentException.At(file, rowNumber, columns[i].Name, Expected(columns[i].Type, v));
                i++;
            }
            rows.Add(cells);
        }
        return rows;
    }

    /// <summary>
    /// The kind is tested first because the TryGet calls throw on an element that is not a number.
    /// Both integer types widen to long, so 4294967295 fits and readers need one cast; -1 in a UInt
    /// column or 1.5 in either gives null. For floats, 1e39 is finite as a double but beyond
    /// float.MaxValue, so it is refused too.
    /// </summary>
    private static object? ReadCell(JsonElement v, ColumnType type) => type switch
    {
        ColumnType.UInt => v.ValueKind == JsonValueKind.Number && v.TryGetUInt32(out var u) ? (long)u : null,
        ColumnType.Int => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var s) ? (long)s : null,
        ColumnType.Float => v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue ? d : null,
        _ => v.ValueKind == JsonValueKind.String && v.GetString()!.Length <= MaxTextLength ? v.GetString() : null,
    };

    private static string Expected(ColumnType type, JsonElement found)
    {
        var what = type switch
        {
            ColumnType.UInt => "an integer from 0 to 4294967295",
            ColumnType.Int => "an integer from -2147483648 to 2147483647",
            ColumnType.Float => "a number within the 32-bit float range",
            _ => $"a string of at most {MaxTextLength} characters",
        };
        // The raw JSON is shown, so a string keeps its quotes and the number 5 can be told from
        // the text "5"; beyond 40 characters it is cut.
        var shown = found.GetRawText();
        return $"expected {what}, found {(shown.Length > 40 ? shown[..40] + "..." : shown)}.";
    }

    /// <summary>
    /// Remembers for each id the row that had it, counted from 1, so the message can name both
    /// rows: the same id in rows 2 and 5 fails at row 5 and points back to 2. The id must name a
    /// column, which LoadTable has checked.
    /// </summary>
    private static void CheckUnique(string file, List<ContentColumn> columns, List<object[]> rows, string id)
    {
        var index = columns.FindIndex(c => c.Name == id);
        var seen = new Dictionary<object, int>();
        for (var r = 0; r < rows.Count; r++)
        {
            if (seen.TryGetValue(rows[r][index], out var first))
                throw ContentException.At(file, r + 1, id, $"id {Show(rows[r][index])} repeats row {first}.");
            seen[rows[r][index]] = r + 1;
        }
    }

    /// <summary>
    /// The invariant culture keeps numbers in messages the same whatever the machine's regional
    /// settings.
    /// </summary>
    internal static string Show(object cell) => cell is string s ? $"\"{s}\"" : Convert.ToString(cell, System.Globalization.CultureInfo.InvariantCulture)!;

    /// <summary>
    /// Missing, of another kind and empty are one failure, so callers get a text of at least one
    /// character.
    /// </summary>
    private static string RequiredString(string file, JsonElement obj, string property)
        => obj.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0
            ? v.GetString()!
            : throw ContentException.In(file, $"\"{property}\" must be a non-empty string.");

    /// <summary>
    /// Duplicates must be caught here: JsonDocument accepts them, and TryGetProperty would quietly
    /// return the last one.
    /// </summary>
    private static void OnlyKnown(string file, JsonElement obj, string[] known, string where)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            if (!known.Contains(p.Name)) throw ContentException.In(file, $"{where} has an unknown property \"{p.Name}\".");
            if (!seen.Add(p.Name)) throw ContentException.In(file, $"{where} has \"{p.Name}\" twice.");
        }
    }
}
