using System.Globalization;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// One row of a static or user table: its values in an array, in the order of its table's column
/// schema, which all rows of the table share. Every table's row class derives from it; a read of a
/// missing column or of another kind gets no value.
/// </summary>
public abstract class game_data
{
    private TableSchema? _schema;
    private DataValue[] _values = [];

    /// <summary>The table's schema, given at creation by the registry; a row made on its own finds it by its class.</summary>
    internal TableSchema Schema => _schema ??= TableRegistry.SchemaOf(GetType());

    internal void Bind(TableSchema schema) => _schema = schema;

    /// <summary>The row's own value array, in schema order; positions past its end hold no value.</summary>
    internal DataValue[] Values => _values;

    internal void SetValues(DataValue[] values) => _values = values;

    public GameDataManager.DATA_TYPE GetDataType() => Schema.Type;

    /// <summary>A new, empty row of the row class of <paramref name="type"/>; none outside the 75 tables.</summary>
    public static game_data? CreateGameData(GameDataManager.DATA_TYPE type) => TableRegistry.Create(type);

    /// <summary>Fills the row from parallel arrays of column names, type tags ("i", "si", "f", "s") and values.</summary>
    public void SetData(IReadOnlyList<string> keys, IReadOnlyList<string> tags, JsonElement values)
    {
        var positions = new int[keys.Count];
        for (var i = 0; i < positions.Length; i++) positions[i] = Schema.GetOrAdd(keys[i]);
        SetData(positions, tags, values);
    }

    /// <summary>As above, with the columns' schema positions looked up once for a whole table.</summary>
    internal void SetData(int[] positions, IReadOnlyList<string> tags, JsonElement values)
    {
        if (values.ValueKind != JsonValueKind.Array) return;
        var count = values.GetArrayLength();
        if (positions.Length != count || tags.Count != count) return;
        if (_values.Length < Schema.Count) Array.Resize(ref _values, Schema.Count);
        var i = 0;
        foreach (var v in values.EnumerateArray())
        {
            var p = positions[i];
            var tag = tags[i];
            i++;
            if (_values[p].HasValue) continue; // the first value of a repeated column stands
            if (TryRead(tag, v, out var value)) _values[p] = value;
        }
    }

    // ---- reads for tests and debugging ----

    /// <summary>Whether the row holds a value in the column, of any kind.</summary>
    public bool Has(string column) => TryGetValue(column, out _);

    /// <summary>The column's value of any kind; false when the row holds none.</summary>
    public bool TryGetValue(string column, out DataValue value)
    {
        var i = Schema.IndexOf(column);
        value = (uint)i < (uint)_values.Length ? _values[i] : default;
        return value.HasValue;
    }

    /// <summary>The columns the row holds a value in, in schema order.</summary>
    public IEnumerable<KeyValuePair<string, DataValue>> Columns
    {
        get
        {
            var schema = Schema;
            for (var i = 0; i < _values.Length; i++)
                if (_values[i].HasValue) yield return new(schema.NameAt(i), _values[i]);
        }
    }

    /// <summary>Reads a JSON value as the kind its tag names; numbers sent as text are accepted, anything else is left out.</summary>
    internal static bool TryRead(string tag, JsonElement v, out DataValue value)
    {
        value = default;
        switch (tag)
        {
            case "i":
                if (TryNumber(v, out var d) && d >= 0 && d <= uint.MaxValue && d == Math.Floor(d)) { value = DataValue.FromUInt((uint)d); return true; }
                return false;
            case "si":
                if (TryNumber(v, out d) && d >= int.MinValue && d <= int.MaxValue && d == Math.Floor(d)) { value = DataValue.FromInt((int)d); return true; }
                return false;
            case "f":
                if (TryNumber(v, out d) && double.IsFinite(d)) { value = DataValue.FromFloat((float)d); return true; }
                return false;
            case "s":
                switch (v.ValueKind)
                {
                    case JsonValueKind.String: value = DataValue.FromText(v.GetString()!); return true;
                    case JsonValueKind.Number: value = DataValue.FromText(v.GetRawText()); return true;
                    case JsonValueKind.Null: value = DataValue.FromText(""); return true;
                    default: value = DataValue.FromText(v.GetRawText()); return true;
                }
            default:
                return false;
        }
    }

    private static bool TryNumber(JsonElement v, out double d)
    {
        d = 0;
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetDouble(out d),
            JsonValueKind.String => double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d),
            _ => false,
        };
    }

    // ---- typed reads: a missing column or another kind gives false / the default ----

    public bool TryGet(string column, DataKind kind, out DataValue value)
        => TryGetValue(column, out value) && value.Kind == kind;

    public uint GetUInt(string column) => TryGet(column, DataKind.UInt, out var v) ? v.AsUInt : 0u;
    public int GetInt(string column) => TryGet(column, DataKind.Int, out var v) ? v.AsInt : 0;
    public float GetFloat(string column) => TryGet(column, DataKind.Float, out var v) ? v.AsFloat : 0f;
    public string GetText(string column) => TryGet(column, DataKind.Text, out var v) ? v.AsText : "";
    public long GetLong(string column) => TryGet(column, DataKind.Long, out var v) ? v.AsLong : 0L;
    public double GetDouble(string column) => TryGet(column, DataKind.Double, out var v) ? v.AsDouble : 0d;

    public bool TryGetUInt(string column, out uint value)
    {
        var ok = TryGet(column, DataKind.UInt, out var v);
        value = ok ? v.AsUInt : 0;
        return ok;
    }

    public bool TryGetText(string column, out string value)
    {
        var ok = TryGet(column, DataKind.Text, out var v);
        value = ok ? v.AsText : "";
        return ok;
    }

    public void SetUInt(string column, uint value) => SetValue(column, DataValue.FromUInt(value));
    public void SetInt(string column, int value) => SetValue(column, DataValue.FromInt(value));
    public void SetFloat(string column, float value) => SetValue(column, DataValue.FromFloat(value));
    public void SetText(string column, string value) => SetValue(column, DataValue.FromText(value));
    public void SetLong(string column, long value) => SetValue(column, DataValue.FromLong(value));
    public void SetDouble(string column, double value) => SetValue(column, DataValue.FromDouble(value));

    public void SetValue(string column, DataValue value)
    {
        var schema = Schema;
        var i = schema.GetOrAdd(column);
        if (i >= _values.Length) Array.Resize(ref _values, schema.Count);
        _values[i] = value;
        schema.Written(i);
    }
}
