/*
 * Saves the loaded data tables as one byte buffer and rebuilds them from it. Writer.Write emits a
 * header, then for each table its column names and its rows, value by value; Read walks the same
 * sequence with a Reader, so a change of order or width on one side must be made on the other.
 * Columns are matched by name through the schemas of TableRegistry, and both directions can add
 * names to those schemas. Read gives back the whole set of tables or null, never a part of it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Mivo.Game.Core;

/// <summary>
/// The byte format of "GD.dat", read only by this client. Little-endian:
/// "MIVOGD" magic, format version (int32), table count (int32); per table: DATA_TYPE (int32), its
/// column schema (count + names), row count; per row, for every column of the schema in order, the
/// value's kind (byte, <see cref="DataKind.None"/> for a column the row lacks) and the value.
/// Strings are UTF-8 with a 7-bit encoded byte length. Rows are rebuilt by their table's factory in
/// <see cref="TableRegistry"/> only, so the file never names a type of its own. A file of
/// another version is not read: the store then downloads every table again.
/// </summary>
internal static class GameDataCache
{
    private static readonly byte[] Magic = "MIVOGD"u8.ToArray();
    /// <summary>
    /// Must be raised whenever the bytes the writer emits change in layout, because Read tells
    /// layouts apart by this number alone.
    /// </summary>
    internal const int FormatVersion = 2;
    /// <summary>
    /// Ceiling for the counts that pass through Count, so that a damaged number is refused before
    /// it drives a loop or an allocation.
    /// </summary>
    private const int MaxCount = 10_000_000;
    private const int MaxEmptyRows = 1 << 16;

    /// <summary>
    /// The copy made by ToArray belongs to the caller, unlike the span that Writer.Write returns.
    /// </summary>
    public static byte[] Write(Dictionary<GameDataManager.DATA_TYPE, List<game_data>> tables) => new Writer().Write(tables).ToArray();

    /// <summary>Encodes into a buffer kept between saves, so a save does not grow a new one each time.</summary>
    internal sealed class Writer
    {
        /// <summary>
        /// Starts at 64 KB, at least doubles when it is too small and is not shrunk afterwards.
        /// </summary>
        private byte[] _buf = new byte[1 << 16];
        /// <summary>
        /// The next free byte, and so also the length of what has been written.
        /// </summary>
        private int _pos;

        /// <summary>
        /// The returned span lies over the writer's own buffer: it must be used up before the next
        /// Write, which starts again at position 0 and overwrites it.
        /// </summary>
        public ReadOnlySpan<byte> Write(Dictionary<GameDataManager.DATA_TYPE, List<game_data>> tables)
        {
            _pos = 0;
            Bytes(Magic);
            Int(FormatVersion);
            // The number of tables is known only after the loop has skipped the types that are not
            // tables, so a 0 holds its place. An offset is kept rather than a span, because
            // growing the buffer replaces the array.
            var countAt = _pos;
            Int(0);
            var written = 0;
            foreach (var (type, rows) in tables)
            {
                if (!TableRegistry.IsTable(type)) continue;
                written++;
                Int((int)type);
                var schema = TableRegistry.SchemaOf(type);
                // a row of another table's class, put in this list, keeps that table's positions: it is written by name
                foreach (var row in rows)
                    if (!ReferenceEquals(row.Schema, schema))
                        foreach (var (name, _) in row.Columns) schema.GetOrAdd(name);
                // Taken after the loop above, which may have added names; the header and the rows
                // below must agree on this number, or the reader loses its place.
                var columns = schema.Count;
                Int(columns);
                for (var c = 0; c < columns; c++) Text(schema.NameAt(c));
                Int(rows.Count);
                foreach (var row in rows)
                {
                    var values = ReferenceEquals(row.Schema, schema) ? row.Values : Remap(row, schema);
                    // A row can hold fewer values than the schema has columns, for example when
                    // the schema grew after the row was filled.
                    var n = Math.Min(values.Length, columns);
                    for (var c = 0; c < n; c++) Value(values[c]);
                    // A zero byte is DataKind.None, which has no payload: a row of 3 values in a
                    // schema of 5 columns gets two of them. The clearing is needed because the
                    // buffer may still hold bytes of an earlier save.
                    if (columns > n) Take(columns - n).Clear();
                }
            }
            BinaryPrimitives.WriteInt32LittleEndian(_buf.AsSpan(countAt), written);
            return _buf.AsSpan(0, _pos);
        }

        /// <summary>
        /// Lays the values of a foreign row out by this table's positions. The caller has already
        /// added its column names to the schema; columns the row lacks stay at the default value,
        /// of kind None.
        /// </summary>
        private static DataValue[] Remap(game_data row, TableSchema schema)
        {
            var values = new DataValue[schema.Count];
            foreach (var (name, value) in row.Columns) values[schema.IndexOf(name)] = value;
            return values;
        }

        /// <summary>
        /// Reserves the next n bytes and moves past them. The span must be filled before anything
        /// else is written, since a later call may replace the array under it.
        /// </summary>
        private Span<byte> Take(int n)
        {
            if (_pos + n > _buf.Length) Array.Resize(ref _buf, Math.Max(_buf.Length * 2, _pos + n));
            var span = _buf.AsSpan(_pos, n);
            _pos += n;
            return span;
        }

        private void Bytes(ReadOnlySpan<byte> b) => b.CopyTo(Take(b.Length));
        private void Byte(byte b) => Take(1)[0] = b;
        private void Int(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
        private void UInt(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), v);
        private void Long(long v) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), v);
        private void Float(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);
        private void Double(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), v);

        private void Text(string s)
        {
            var max = Encoding.UTF8.GetMaxByteCount(s.Length);
            // Reserves the worst case, 5 length bytes and the longest possible encoding, so the
            // text is encoded straight into the buffer without being measured first.
            if (_pos + max + 5 > _buf.Length) Array.Resize(ref _buf, Math.Max(_buf.Length * 2, _pos + max + 5));
            var n = Encoding.UTF8.GetBytes(s, _buf.AsSpan(_pos + 5));
            // the 7-bit length goes first: move the bytes up to it when it is shorter than 5 bytes
            var lengthBytes = 0;
            Span<byte> len = stackalloc byte[5];
            for (var v = (uint)n; ; v >>= 7)
            {
                // Low 7 bits first, with the high bit set while more follow: a length of 300
                // becomes 0xAC 0x02.
                len[lengthBytes++] = (byte)(v < 0x80 ? v : (v & 0x7F) | 0x80);
                if (v < 0x80) break;
            }
            // Source and target may overlap, which CopyTo handles. For a length of 300 the text
            // moves from offset 5 down to offset 2, and only then is the length put in front of
            // it.
            if (lengthBytes < 5) _buf.AsSpan(_pos + 5, n).CopyTo(_buf.AsSpan(_pos + lengthBytes));
            len[..lengthBytes].CopyTo(_buf.AsSpan(_pos));
            _pos += lengthBytes + n;
        }

        private void UInts(List<uint> list)
        {
            Int(list.Count);
            foreach (var x in list) UInt(x);
        }

        private void Value(DataValue v)
        {
            // The kind goes first because it alone tells the reader how many bytes follow.
            Byte((byte)v.Kind);
            switch (v.Kind)
            {
                case DataKind.None: break;
                case DataKind.UInt: UInt(v.AsUInt); break;
                case DataKind.Int: Int(v.AsInt); break;
                case DataKind.Float: Float(v.AsFloat); break;
                case DataKind.Text: Text(v.AsText); break;
                case DataKind.Long: Long(v.AsLong); break;
                case DataKind.Double: Double(v.AsDouble); break;
                case DataKind.UIntList: UInts(v.AsUIntList); break;
                case DataKind.UIntListMap:
                    Int(v.AsUIntListMap.Count);
                    foreach (var (k, list) in v.AsUIntListMap) { UInt(k); UInts(list); }
                    break;
                case DataKind.RewardQueue:
                    Int(v.AsRewardQueue.Count);
                    foreach (var (k, pairs) in v.AsRewardQueue)
                    {
                        UInt(k);
                        Int(pairs.Count);
                        foreach (var (name, amount) in pairs) { Text(name); UInt(amount); }
                    }
                    break;
                default:
                    // A kind without a case here stops the save, instead of leaving a kind byte
                    // with no payload behind it.
                    throw new InvalidOperationException($"A row holds a value of no kind ({v.Kind}).");
            }
        }
    }

    /// <summary>The tables of a cache file, or none when the file is not one this client wrote.</summary>
    public static Dictionary<GameDataManager.DATA_TYPE, List<game_data>>? Read(byte[] bytes)
    {
        // Broken data surfaces as an exception from deep inside the reader; the catch below turns
        // it into the same null as a wrong magic or version.
        try
        {
            var r = new Reader(bytes);
            if (!r.Bytes(Magic.Length).SequenceEqual(Magic)) return null;
            if (r.Int() != FormatVersion) return null;
            var tableCount = Count(r.Int());
            var result = new Dictionary<GameDataManager.DATA_TYPE, List<game_data>>();
            for (var t = 0; t < tableCount; t++)
            {
                var type = (GameDataManager.DATA_TYPE)r.Int();
                // The size of a table is not stored, so an unknown one cannot be stepped over and
                // the whole file is refused.
                if (!TableRegistry.IsTable(type)) return null;
                var schema = TableRegistry.SchemaOf(type);
                var positions = new int[Count(r.Int())];
                // Each name read can add at most one column, so this size covers every position:
                // with 4 known columns and 3 in the file, positions end at 6 and the array holds
                // 7.
                var seen = new bool[schema.Count + positions.Length];
                // Stays true while file column i sits at schema position i, which lets the row
                // loop skip the lookup in positions.
                var identity = true;
                for (var i = 0; i < positions.Length; i++)
                {
                    var p = schema.GetOrAdd(r.Text());
                    if (seen[p]) return null; // a column named twice
                    seen[p] = true;
                    positions[i] = p;
                    identity &= p == i;
                }
                // Taken after the names are resolved, so rows have room for columns just added.
                // Schema columns the file lacks keep the default value, of kind None.
                var width = schema.Count;
                var rowCount = Count(r.Int());
                // every value takes a byte at least; rows of no column take none, so their number is capped
                if (positions.Length > 0 ? rowCount > r.Remaining / positions.Length : rowCount > MaxEmptyRows) return null;
                // Reserving by rowCount is reasonable only after the check above: with 1000 bytes
                // left and 4 columns, at most 250 rows get this far.
                var rows = new List<game_data>(rowCount);
                var create = TableRegistry.FactoryOf(type);
                // Made anew for each table, since its entries are indexed by the table's own file
                // columns.
                var texts = new LastTexts(positions.Length);
                for (var i = 0; i < rowCount; i++)
                {
                    var row = create();
                    row.Bind(schema);
                    var values = new DataValue[width];
                    // Values come in file order and are stored by schema position, while the text
                    // memory is given the file column c.
                    for (var c = 0; c < positions.Length; c++) values[identity ? c : positions[c]] = ReadValue(ref r, ref texts, c);
                    row.SetValues(values);
                    rows.Add(row);
                }
                // If a type occurs twice, the later table replaces the earlier one.
                result[type] = rows;
            }
            // Bytes left over after the last table mean the counts did not describe this file, so
            // it is refused too.
            return r.AtEnd ? result : null;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static int Count(int n) => n is >= 0 and <= MaxCount ? n : throw new InvalidDataException("count out of range");

    private ref struct Reader(byte[] bytes)
    {
        /// <summary>
        /// The position lives in the struct itself, so helpers take the reader by ref; a copy would
        /// advance alone and the caller would read the same bytes again.
        /// </summary>
        private readonly ReadOnlySpan<byte> _b = bytes;
        private int _pos;

        public readonly bool AtEnd => _pos == _b.Length;

        public readonly int Remaining => _b.Length - _pos;

        /// <summary>
        /// The numbers and texts advance through here, so this one check stops a read past the end
        /// of the file.
        /// </summary>
        public ReadOnlySpan<byte> Bytes(int n)
        {
            if (n < 0 || _pos + n > _b.Length) throw new InvalidDataException("the file ends early");
            var span = _b.Slice(_pos, n);
            _pos += n;
            return span;
        }

        public byte Byte() => Bytes(1)[0];
        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));
        public uint UInt() => BinaryPrimitives.ReadUInt32LittleEndian(Bytes(4));
        public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Bytes(8));
        public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Bytes(4));
        public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Bytes(8));

        public string Text()
        {
            var (start, length) = TextSpan();
            return Decode(start, length);
        }

        /// <summary>Steps over a text and gives where its bytes lie.</summary>
        public (int Start, int Length) TextSpan()
        {
            var length = 0;
            for (var shift = 0; ; shift += 7)
            {
                // Five bytes carry 7 bits each at shifts 0 to 28, enough for an int; a sixth is
                // refused. 0xAC 0x02 gives 44 + (2 << 7) = 300.
                if (shift > 28) throw new InvalidDataException("bad text length");
                var b = Byte();
                length |= (b & 0x7F) << shift;
                if (b < 0x80) break;
            }
            var start = _pos;
            // Called for its range check and to step past the text; it also refuses a length that
            // the fifth byte turned negative.
            Bytes(length);
            return (start, length);
        }

        public readonly string Decode(int start, int length) => Encoding.UTF8.GetString(_b.Slice(start, length));

        public readonly bool Same(int startA, int lengthA, int startB, int lengthB)
            => lengthA == lengthB && _b.Slice(startA, lengthA).SequenceEqual(_b.Slice(startB, lengthB));

        public List<uint> UInts()
        {
            var n = Count(Int());
            // The capacity is limited to the numbers the file could hold at 4 bytes each, so a
            // false count reserves little and the loop then fails at the end of the data.
            var list = new List<uint>(Math.Min(n, _b.Length / 4));
            for (var i = 0; i < n; i++) list.Add(UInt());
            return list;
        }
    }

    /// <summary>
    /// The last text read in each column of a table: a column of kinds or paths repeats its texts from
    /// row to row, and a repeat shares the string instead of making a new one.
    /// </summary>
    private struct LastTexts(int columns)
    {
        private readonly string?[] _texts = new string?[columns];
        /// <summary>
        /// Offsets into the file's bytes rather than copies of them, valid only with the reader
        /// that supplied them.
        /// </summary>
        private readonly int[] _starts = new int[columns];
        private readonly int[] _lengths = new int[columns];

        public string Get(ref Reader r, int column)
        {
            var (start, length) = r.TextSpan();
            var last = _texts[column];
            // Compares raw bytes, so a repeat is never decoded. Only the previous text of the
            // column is remembered: A, A, B makes two strings, but A, B, A makes three.
            if (last != null && r.Same(_starts[column], _lengths[column], start, length)) return last;
            _starts[column] = start;
            _lengths[column] = length;
            return _texts[column] = r.Decode(start, length);
        }
    }

    private static DataValue ReadValue(ref Reader r, ref LastTexts texts, int column)
    {
        // Texts need the column's memory and are handled here; the kinds not listed go to the
        // overload below, which reads by kind alone.
        var kind = (DataKind)r.Byte();
        return kind switch
        {
            DataKind.None => default,
            DataKind.UInt => DataValue.FromUInt(r.UInt()),
            DataKind.Text => DataValue.FromText(texts.Get(ref r, column)),
            _ => ReadValue(ref r, kind),
        };
    }

    private static DataValue ReadValue(ref Reader r, DataKind kind)
    {
        switch (kind)
        {
            case DataKind.UInt: return DataValue.FromUInt(r.UInt());
            case DataKind.Int: return DataValue.FromInt(r.Int());
            case DataKind.Float: return DataValue.FromFloat(r.Float());
            case DataKind.Text: return DataValue.FromText(r.Text());
            case DataKind.Long: return DataValue.FromLong(r.Long());
            case DataKind.Double: return DataValue.FromDouble(r.Double());
            case DataKind.UIntList: return DataValue.FromUIntList(r.UInts());
            case DataKind.UIntListMap:
                {
                    var n = Count(r.Int());
                    var map = new Dictionary<uint, List<uint>>();
                    // C# evaluates the index before the right side, so the key is read before its
                    // list, as the writer put them. A repeated key keeps its last list.
                    for (var i = 0; i < n; i++) map[r.UInt()] = r.UInts();
                    return DataValue.FromUIntListMap(map);
                }
            case DataKind.RewardQueue:
                {
                    var n = Count(r.Int());
                    // A list keeps the order of the entries and any repeated keys, which a
                    // dictionary would not.
                    var q = new List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>>();
                    for (var i = 0; i < n; i++)
                    {
                        var key = r.UInt();
                        var m = Count(r.Int());
                        var pairs = new List<KeyValuePair<string, uint>>();
                        // Arguments are evaluated from left to right, so the name is read before
                        // the amount; swapping them would break the match with the writer.
                        for (var j = 0; j < m; j++) pairs.Add(new(r.Text(), r.UInt()));
                        q.Add(new(key, pairs));
                    }
                    return DataValue.FromRewardQueue(q);
                }
            default:
                // The payload length of an unknown kind cannot be told, so nothing after it could
                // be located, and Read gives up the file.
                throw new InvalidDataException($"unknown value kind {kind}");
        }
    }
}
