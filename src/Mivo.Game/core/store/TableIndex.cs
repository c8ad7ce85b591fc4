using System.Runtime.CompilerServices;

namespace Mivo.Game.Core;

/// <summary>
/// The position of the first row, in stored order, of each value of one unsigned column of a table.
/// Callers change the store's lists directly, so it rebuilds itself when the list is another one,
/// when the list was changed (its own version count) or when a row wrote the key column.
/// </summary>
internal sealed class TableIndex
{
    private readonly Dictionary<uint, int> _first = new();
    private readonly int _position;
    private readonly TableSchema _schema;
    private List<game_data>? _list;
    private int _listVersion;
    private int _keyWrites;

    public TableIndex(TableSchema schema, string column)
    {
        _schema = schema;
        Column = column;
        _position = schema.GetOrAdd(column);
        schema.MarkKey(_position);
    }

    public string Column { get; }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int ListVersion(List<game_data> list);

    /// <summary>The position of the first row whose column holds <paramref name="key"/> (a missing column reads 0); -1 for none.</summary>
    public int Find(List<game_data> list, uint key)
    {
        if (!ReferenceEquals(list, _list) || ListVersion(list) != _listVersion || _schema.KeyWrites != _keyWrites) Build(list);
        return _first.TryGetValue(key, out var p) ? p : -1;
    }

    private void Build(List<game_data> list)
    {
        _first.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var row = list[i];
            var values = row.Values;
            uint v;
            if (!ReferenceEquals(row.Schema, _schema)) v = row.GetUInt(Column); // a row of another table's class
            else v = (uint)_position < (uint)values.Length && values[_position].IsUInt ? values[_position].AsUInt : 0u;
            _first.TryAdd(v, i);
        }
        _list = list;
        _listVersion = ListVersion(list);
        _keyWrites = _schema.KeyWrites;
    }
}
