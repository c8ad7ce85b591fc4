namespace Mivo.Game.Core;

/// <summary>
/// The columns of one table: every row of the table keeps its values in an array in this order.
/// It only grows, when a later row or a reply adds a column, so a position once given stays valid.
/// </summary>
public sealed class TableSchema
{
    private readonly Dictionary<string, int> _positions = new(StringComparer.Ordinal);
    private string[] _names = new string[8];
    private bool[] _keys = new bool[8];

    public TableSchema(GameDataManager.DATA_TYPE type) => Type = type;

    public GameDataManager.DATA_TYPE Type { get; }

    public int Count { get; private set; }

    /// <summary>Grows by one each time a row writes a column that an index is keyed by, so the index knows to rebuild.</summary>
    internal int KeyWrites { get; private set; }

    public string NameAt(int position) => _names[position];

    /// <summary>The column's position, or -1 when no row of the table has had it.</summary>
    public int IndexOf(string column) => _positions.TryGetValue(column, out var i) ? i : -1;

    public int GetOrAdd(string column)
    {
        if (_positions.TryGetValue(column, out var i)) return i;
        i = Count;
        if (i == _names.Length)
        {
            Array.Resize(ref _names, i * 2);
            Array.Resize(ref _keys, i * 2);
        }
        _names[i] = column;
        _positions.Add(column, i);
        Count = i + 1;
        return i;
    }

    internal void MarkKey(int position) => _keys[position] = true;

    internal void Written(int position)
    {
        if (_keys[position]) KeyWrites++;
    }
}
