namespace Mivo.Game.Core;

/// <summary>The kinds of value a table row can hold.</summary>
public enum DataKind : byte
{
    None = 0,
    UInt = 1,
    Int = 2,
    Float = 3,
    Text = 4,
    Long = 5,
    Double = 6,
    UIntList = 7,
    UIntListMap = 8,
    RewardQueue = 9,
}

/// <summary>
/// One column value of a row. Numbers are kept unboxed; lists, maps and reward queues by reference.
/// </summary>
public readonly struct DataValue : IEquatable<DataValue>
{
    private readonly ulong _bits;
    private readonly object? _ref;

    private DataValue(DataKind kind, ulong bits, object? reference)
    {
        Kind = kind;
        _bits = bits;
        _ref = reference;
    }

    public DataKind Kind { get; }

    public static DataValue FromUInt(uint v) => new(DataKind.UInt, v, null);
    public static DataValue FromInt(int v) => new(DataKind.Int, unchecked((ulong)(long)v), null);
    public static DataValue FromFloat(float v) => new(DataKind.Float, BitConverter.SingleToUInt32Bits(v), null);
    public static DataValue FromText(string v) => new(DataKind.Text, 0, v ?? "");
    public static DataValue FromLong(long v) => new(DataKind.Long, unchecked((ulong)v), null);
    public static DataValue FromDouble(double v) => new(DataKind.Double, BitConverter.DoubleToUInt64Bits(v), null);
    public static DataValue FromUIntList(List<uint> v) => new(DataKind.UIntList, 0, v);
    public static DataValue FromUIntListMap(Dictionary<uint, List<uint>> v) => new(DataKind.UIntListMap, 0, v);
    public static DataValue FromRewardQueue(List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>> v) => new(DataKind.RewardQueue, 0, v);

    public uint AsUInt => (uint)_bits;
    public int AsInt => unchecked((int)(long)_bits);
    public float AsFloat => BitConverter.UInt32BitsToSingle((uint)_bits);
    public string AsText => (string)_ref!;
    public long AsLong => unchecked((long)_bits);
    public double AsDouble => BitConverter.UInt64BitsToDouble(_bits);
    public List<uint> AsUIntList => (List<uint>)_ref!;
    public Dictionary<uint, List<uint>> AsUIntListMap => (Dictionary<uint, List<uint>>)_ref!;
    public List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>> AsRewardQueue => (List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>>)_ref!;

    public bool Equals(DataValue other) => Kind == other.Kind && _bits == other._bits && Equals(_ref, other._ref);
    public override bool Equals(object? obj) => obj is DataValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(Kind, _bits, _ref);

    public override string ToString() => Kind switch
    {
        DataKind.UInt => AsUInt.ToString(System.Globalization.CultureInfo.InvariantCulture),
        DataKind.Int => AsInt.ToString(System.Globalization.CultureInfo.InvariantCulture),
        DataKind.Float => AsFloat.ToString(System.Globalization.CultureInfo.InvariantCulture),
        DataKind.Text => AsText,
        DataKind.Long => AsLong.ToString(System.Globalization.CultureInfo.InvariantCulture),
        DataKind.Double => AsDouble.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Kind.ToString(),
    };
}
