using System.Globalization;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// One row of a static or user table: a dictionary from column name to a typed value. Every table's
/// row class derives from it; a read of a missing column or of another kind gets no value.
/// </summary>
public abstract class game_data
{
    public Dictionary<string, DataValue> data = new();

    public abstract GameDataManager.DATA_TYPE GetDataType();

    /// <summary>A new, empty row of the row class of <paramref name="type"/>; none outside the 75 tables.</summary>
    public static game_data? CreateGameData(GameDataManager.DATA_TYPE type) => GameDataRows.Create(type);

    /// <summary>Fills the row from parallel arrays of column names, type tags ("i", "si", "f", "s") and values.</summary>
    public void SetData(IReadOnlyList<string> keys, IReadOnlyList<string> tags, JsonElement values)
    {
        if (values.ValueKind != JsonValueKind.Array) return;
        var count = values.GetArrayLength();
        if (keys.Count != count || tags.Count != count) return;
        var i = 0;
        foreach (var v in values.EnumerateArray())
        {
            var key = keys[i];
            var tag = tags[i];
            i++;
            if (data.ContainsKey(key)) continue; // the first value of a repeated column stands
            if (TryRead(tag, v, out var value)) data[key] = value;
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
        => data.TryGetValue(column, out value) && value.Kind == kind;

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

    public void SetUInt(string column, uint value) => data[column] = DataValue.FromUInt(value);
    public void SetInt(string column, int value) => data[column] = DataValue.FromInt(value);
    public void SetFloat(string column, float value) => data[column] = DataValue.FromFloat(value);
    public void SetText(string column, string value) => data[column] = DataValue.FromText(value);
    public void SetLong(string column, long value) => data[column] = DataValue.FromLong(value);
    public void SetDouble(string column, double value) => data[column] = DataValue.FromDouble(value);
    public void SetValue(string column, DataValue value) => data[column] = value;
}
