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
/// One column value of a row, in 16 bytes: numbers are kept unboxed in the bits beside a shared tag
/// object that names their kind; texts, lists, maps and reward queues by reference, the object
/// itself naming the kind. A row holds one per column, so its size is the store's size.
/// </summary>
public readonly struct DataValue : IEquatable<DataValue>
{
    private sealed class KindTag(DataKind kind)
    {
        public readonly DataKind Kind = kind;
    }

    private static readonly KindTag UIntTag = new(DataKind.UInt);
    private static readonly KindTag IntTag = new(DataKind.Int);
    private static readonly KindTag FloatTag = new(DataKind.Float);
    private static readonly KindTag LongTag = new(DataKind.Long);
    private static readonly KindTag DoubleTag = new(DataKind.Double);

    private readonly ulong _bits;
    private readonly object? _ref;

    private DataValue(ulong bits, object reference)
    {
        _bits = bits;
        _ref = reference;
    }

    public DataKind Kind => _ref switch
    {
        null => DataKind.None,
        KindTag tag => tag.Kind,
        string => DataKind.Text,
        List<uint> => DataKind.UIntList,
        Dictionary<uint, List<uint>> => DataKind.UIntListMap,
        _ => DataKind.RewardQueue,
    };

    public static DataValue FromUInt(uint v) => new(v, UIntTag);
    public static DataValue FromInt(int v) => new(unchecked((ulong)(long)v), IntTag);
    public static DataValue FromFloat(float v) => new(BitConverter.SingleToUInt32Bits(v), FloatTag);
    public static DataValue FromText(string v) => new(0, v ?? "");
    public static DataValue FromLong(long v) => new(unchecked((ulong)v), LongTag);
    public static DataValue FromDouble(double v) => new(BitConverter.DoubleToUInt64Bits(v), DoubleTag);
    public static DataValue FromUIntList(List<uint> v) => new(0, v);
    public static DataValue FromUIntListMap(Dictionary<uint, List<uint>> v) => new(0, v);
    public static DataValue FromRewardQueue(List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>> v) => new(0, v);

    internal bool HasValue => _ref != null;

    /// <summary>Whether the value is an unsigned number: the check of the lookups by id, without the full kind switch.</summary>
    internal bool IsUInt => ReferenceEquals(_ref, UIntTag);

    public uint AsUInt => (uint)_bits;
    public int AsInt => unchecked((int)(long)_bits);
    public float AsFloat => BitConverter.UInt32BitsToSingle((uint)_bits);
    public string AsText => (string)_ref!;
    public long AsLong => unchecked((long)_bits);
    public double AsDouble => BitConverter.UInt64BitsToDouble(_bits);
    public List<uint> AsUIntList => (List<uint>)_ref!;
    public Dictionary<uint, List<uint>> AsUIntListMap => (Dictionary<uint, List<uint>>)_ref!;
    public List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>> AsRewardQueue => (List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>>)_ref!;

    public bool Equals(DataValue other) => _bits == other._bits && Equals(_ref, other._ref);
    public override bool Equals(object? obj) => obj is DataValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(_bits, _ref);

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
