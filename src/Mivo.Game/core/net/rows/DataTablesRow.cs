using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "data" op 1, the tables downloaded: each table with a readable head and body, and how many had none (they are
/// skipped). A row whose "rs" is not 0, or that lists no tables, holds nothing (<see cref="Tables"/> is null).
/// </summary>
public sealed record DataTablesRow(IReadOnlyList<DataTablesRow.Table>? Tables, int Listed, int Skipped) : IReplyRow<DataTablesRow>
{
    /// <summary>One table: its name, its columns and their type tags, and its rows as the server sent them.</summary>
    public sealed record Table(string Name, string[] Columns, string[] ColumnTypes, JsonElement Body);

    public static DataTablesRow Read(JsonElement row)
    {
        if (!JsonRead.TryInt(row, WireRow.Rs, out var rs) || rs != WireRow.OK || !JsonRead.TryArray(row, DataApi.Field.Data, out var data))
            return new(null, 0, 0);
        var tables = new List<Table>();
        var skipped = 0;
        foreach (var table in data.EnumerateArray())
        {
            if (!JsonRead.TryObject(table, DataApi.Field.Head, out var head)
                || !JsonRead.TryText(head, DataApi.Field.Name, out var name)
                || !JsonRead.TryArray(head, DataApi.Field.Col, out var col)
                || !JsonRead.TryArray(head, DataApi.Field.ColType, out var colType)
                || !JsonRead.TryArray(table, DataApi.Field.Body, out var body))
            {
                skipped++;
                continue;
            }
            tables.Add(new(name, Texts(col), Texts(colType), body));
        }
        return new(tables, data.GetArrayLength(), skipped);
    }

    // a column name or tag that is not a text keeps its JSON
    private static string[] Texts(JsonElement array)
    {
        var list = new string[array.GetArrayLength()];
        var i = 0;
        foreach (var e in array.EnumerateArray()) list[i++] = e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText();
        return list;
    }
}
