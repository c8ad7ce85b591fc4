/*
 * Turns the game's downloaded tables into bytes and back. Write and Writer go through WriteTables,
 * which puts down each table's column names once and then its rows, with WriteValue encoding the
 * single values. Read walks the same layout in the same order and builds its rows through
 * game_data.CreateGameData. Nothing in the bytes marks where a field begins, so WriteTables and
 * Read, and likewise WriteValue and ReadValue, must change together, along with FormatVersion.
 * Read is all or nothing: a file it can't follow to the last byte gives null, not the tables read
 * so far.
 */
using System.Text;

namespace Mivo.Game;

/// <summary>
/// The byte format of "GD.dat", read only by this client. Little-endian:
/// "MIVOGD" magic, format version (int32), table count (int32); per table: DATA_TYPE (int32), the
/// table's distinct column names (count + strings), row count; per row: column count, then per
/// column its name index (int32), its kind (byte) and the value. Rows are rebuilt through
/// <see cref="game_data.CreateGameData"/> only, so the file never names a type of its own.
/// </summary>
internal static class GameDataCache
{
    private static readonly byte[] Magic = "MIVOGD"u8.ToArray();
    private const int FormatVersion = 1;
    /// <summary>
    /// Upper bound for the counts that Read takes from the file, tested by Count before a count
    /// sizes an array or list.
    /// </summary>
    private const int MaxCount = 10_000_000;

    public static byte[] Write(Dictionary<GameDataManager.DATA_TYPE, List<game_data>> tables) => new Writer().Write(tables).ToArray();

    /// <summary>Encodes into a buffer kept between saves, so a save does not grow a new one each time.</summary>
    internal sealed class Writer
    {
        private readonly MemoryStream _ms = new(1 << 16);
        private readonly Dictionary<string, int> _names = new();
        private readonly List<string> _order = new();

        /// <summary>
        /// The span looks into this writer's own buffer, so the next Write on the same instance
        /// overwrites it. Use it up or copy it first, as the static Write does with ToArray.
        /// </summary>
        public ReadOnlySpan<byte> Write(Dictionary<GameDataManager.DATA_TYPE, List<game_data>> tables)
        {
            // Empties the stream and moves its position back to 0 but keeps the capacity, which is
            // what lets the next save reuse the memory.
            _ms.SetLength(0);
            using (var w = new BinaryWriter(_ms, Encoding.UTF8, leaveOpen: true))
                WriteTables(w, tables, _names, _order);
            // GetBuffer returns the whole capacity, including stale bytes past the end, so the
            // span is cut to the written length.
            return _ms.GetBuffer().AsSpan(0, (int)_ms.Length);
        }
    }

    private static void WriteTables(BinaryWriter w, Dictionary<GameDataManager.DATA_TYPE, List<game_data>> tables, Dictionary<string, int> names, List<string> order)
    {
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(tables.Count);
        foreach (var (type, rows) in tables)
        {
            // Name indexes count from 0 within each table, so both collections start empty for
            // each one.
            names.Clear();
            order.Clear();
            // A first pass gathers the names, because they are written before the rows. Rows with
            // columns {a, b} and {b, c} give the order a, b, c; the second row is then written
            // with indexes 1 and 2.
            foreach (var row in rows)
                foreach (var key in row.data.Keys)
                    if (names.TryAdd(key, order.Count)) order.Add(key);
            w.Write((int)type);
            w.Write(order.Count);
            foreach (var n in order) w.Write(n);
            w.Write(rows.Count);
            foreach (var row in rows)
            {
                w.Write(row.data.Count);
                var j = 0;
                foreach (var (key, value) in row.data)
                {
                    // rows of a table share their column names and order: skip the lookup when they do
                    w.Write(j < order.Count && ReferenceEquals(order[j], key) ? j : names[key]);
                    WriteValue(w, value);
                    j++;
                }
            }
        }
    }

    /// <summary>The tables of a cache file, or none when the file is not one this client wrote.</summary>
    public static Dictionary<GameDataManager.DATA_TYPE, List<game_data>>? Read(byte[] bytes)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            // ReadBytes returns a shorter array at the end of the stream, so a file under six
            // bytes fails this comparison and gives null.
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return null;
            if (r.ReadInt32() != FormatVersion) return null;
            var tableCount = Count(r.ReadInt32());
            var result = new Dictionary<GameDataManager.DATA_TYPE, List<game_data>>();
            for (var t = 0; t < tableCount; t++)
            {
                var type = (GameDataManager.DATA_TYPE)r.ReadInt32();
                // Tested once before the rows, so a type that has no row object rejects the file;
                // the null-forgiving call in the row loop relies on this.
                if (game_data.CreateGameData(type) == null) return null;
                var names = new string[Count(r.ReadInt32())];
                for (var i = 0; i < names.Length; i++) names[i] = r.ReadString();
                var rowCount = Count(r.ReadInt32());
                var rows = new List<game_data>(rowCount);
                for (var i = 0; i < rowCount; i++)
                {
                    var row = game_data.CreateGameData(type)!;
                    var columns = Count(r.ReadInt32());
                    row.data.EnsureCapacity(columns);
                    for (var c = 0; c < columns; c++)
                    {
                        var nameIndex = r.ReadInt32();
                        // The casts fold two tests into one: -1 becomes 4294967295, so negative
                        // indexes fail along with those past the end.
                        if ((uint)nameIndex >= (uint)names.Length) return null;
                        // Assigning through the indexer means a column repeated within a row keeps
                        // its last value, where Add would throw.
                        row.data[names[nameIndex]] = ReadValue(r);
                    }
                    rows.Add(row);
                }
                result[type] = rows;
            }
            // Bytes left over after the last table also reject the file.
            return r.BaseStream.Position == r.BaseStream.Length ? result : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or InvalidDataException or ArgumentException)
        {
            // Damaged content ends up here: a cut-off file throws EndOfStreamException, while
            // Count and ReadValue throw InvalidDataException. Exceptions outside the filter reach
            // the caller.
            return null;
        }
    }

    /// <summary>
    /// 0 and 10,000,000 pass; -1 and 10,000,001 throw, which Read turns into null.
    /// </summary>
    private static int Count(int n) => n is >= 0 and <= MaxCount ? n : throw new InvalidDataException("count out of range");

    private static void WriteValue(BinaryWriter w, DataValue v)
    {
        // The kind goes first because ReadValue chooses how to decode the following bytes from it.
        w.Write((byte)v.Kind);
        switch (v.Kind)
        {
            case DataKind.UInt: w.Write(v.AsUInt); break;
            case DataKind.Int: w.Write(v.AsInt); break;
            case DataKind.Float: w.Write(v.AsFloat); break;
            case DataKind.Text: w.Write(v.AsText); break;
            case DataKind.Long: w.Write(v.AsLong); break;
            case DataKind.Double: w.Write(v.AsDouble); break;
            case DataKind.UIntList:
                WriteUInts(w, v.AsUIntList);
                break;
            case DataKind.UIntListMap:
                w.Write(v.AsUIntListMap.Count);
                foreach (var (k, list) in v.AsUIntListMap) { w.Write(k); WriteUInts(w, list); }
                break;
            case DataKind.RewardQueue:
                w.Write(v.AsRewardQueue.Count);
                foreach (var (k, pairs) in v.AsRewardQueue)
                {
                    w.Write(k);
                    w.Write(pairs.Count);
                    foreach (var (name, amount) in pairs) { w.Write(name); w.Write(amount); }
                }
                break;
            default:
                // Stops the whole save, since ReadValue could not decode such an entry. A Writer
                // can still be used afterwards, as its next Write starts from an empty stream.
                throw new InvalidOperationException($"A row holds a value of no kind ({v.Kind}).");
        }
    }

    /// <summary>
    /// The count comes before the items: three numbers take 4 + 12 = 16 bytes.
    /// </summary>
    private static void WriteUInts(BinaryWriter w, List<uint> list)
    {
        w.Write(list.Count);
        foreach (var x in list) w.Write(x);
    }

    private static List<uint> ReadUInts(BinaryReader r)
    {
        var n = Count(r.ReadInt32());
        var list = new List<uint>(n);
        for (var i = 0; i < n; i++) list.Add(r.ReadUInt32());
        return list;
    }

    private static DataValue ReadValue(BinaryReader r)
    {
        var kind = (DataKind)r.ReadByte();
        switch (kind)
        {
            case DataKind.UInt: return DataValue.FromUInt(r.ReadUInt32());
            case DataKind.Int: return DataValue.FromInt(r.ReadInt32());
            case DataKind.Float: return DataValue.FromFloat(r.ReadSingle());
            case DataKind.Text: return DataValue.FromText(r.ReadString());
            case DataKind.Long: return DataValue.FromLong(r.ReadInt64());
            case DataKind.Double: return DataValue.FromDouble(r.ReadDouble());
            case DataKind.UIntList: return DataValue.FromUIntList(ReadUInts(r));
            case DataKind.UIntListMap:
            {
                var n = Count(r.ReadInt32());
                var map = new Dictionary<uint, List<uint>>(n);
                // C# evaluates the index before the right-hand side, so the key is read before its
                // list, as WriteValue wrote them.
                for (var i = 0; i < n; i++) map[r.ReadUInt32()] = ReadUInts(r);
                return DataValue.FromUIntListMap(map);
            }
            case DataKind.RewardQueue:
            {
                var n = Count(r.ReadInt32());
                // A list of pairs keeps the entries in written order and allows repeated keys,
                // which a dictionary would not.
                var q = new List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>>(n);
                for (var i = 0; i < n; i++)
                {
                    var key = r.ReadUInt32();
                    var m = Count(r.ReadInt32());
                    var pairs = new List<KeyValuePair<string, uint>>(m);
                    // Arguments are evaluated left to right, so the name is read before the
                    // amount; swapping them would misread the stream.
                    for (var j = 0; j < m; j++) pairs.Add(new(r.ReadString(), r.ReadUInt32()));
                    q.Add(new(key, pairs));
                }
                return DataValue.FromRewardQueue(q);
            }
            default:
                throw new InvalidDataException($"unknown value kind {kind}");
        }
    }
}
