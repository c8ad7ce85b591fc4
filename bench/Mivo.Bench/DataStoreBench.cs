/*
 * Compares two ways of storing the same rows. Setup fills each registered table of the shared
 * GameDataManager with generated rows, saves and encodes them, then builds equal PlainRow lists.
 * The store benchmarks work on that singleton, its cache file and _bytes; the plain ones use
 * _plain, _plainItems and the file at _plainPath. Setup has to run first, and its last step,
 * PlainSave, leaves the file that PlainLoad reads.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Mivo.Testing;

namespace Mivo.Bench;

/// <summary>
/// The data store's cache file with all 75 tables, 267 rows each (about 20,000 rows), and its
/// lookups by id, beside a plain typed binary reader and writer of the same rows (the floor).
/// </summary>
[MemoryDiagnoser]
public class DataStoreBench
{
    private const int RowsPerTable = 267;

    private sealed class PlainRow
    {
        public uint Id;
        public int Kind;
        public string Name = "";
        public uint Price;
        public float Rate;
        public string Json = "";
    }

    private GameHarness _game = null!;
    private byte[] _bytes = [];
    /// <summary>
    /// One list per table, indexed by the numeric value of DATA_TYPE.
    /// </summary>
    private List<PlainRow>[] _plain = [];
    private Dictionary<uint, PlainRow> _plainItems = new();
    private string _plainPath = "";
    private List<PlainRow>[] _plainLoaded = [];

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameHarness();
        var store = GameDataManager.Instance;
        string[] cols = ["item_id", "kind", "name", "price", "rate", "json"];
        string[] tags = ["i", "si", "s", "i", "f", "s"];
        // Values follow the order of cols. Row 3 is [3,-3,"row name 3",30,1.5,"{\"a\":[1,2,3]}"];
        // the last value is JSON text held inside a string, so its quotes are escaped once more.
        var rows = string.Join(",", Enumerable.Range(0, RowsPerTable).Select(i =>
            $"[{i},{-i},\"row name {i}\",{i * 10},{i * 0.5},\"{{\\\"a\\\":[1,2,3]}}\"]"));
        using var doc = JsonDocument.Parse("[" + rows + "]");
        foreach (var table in TableRegistry.Definitions)
            store.SetGameDataArray(table.Name, cols, tags, doc.RootElement);
        // Saved here so that Load finds a cache file even when the Save benchmark has not run in
        // the same process.
        store.SaveGameData();
        // Encoded once up front, so Decode reads from memory and its time holds no disk access.
        _bytes = GameDataCache.Write(store.data);

        _plain = new List<PlainRow>[GameDataManager.DATA_TYPE_COUNT];
        for (var t = 0; t < _plain.Length; t++)
            _plain[t] = Enumerable.Range(0, RowsPerTable).Select(i => new PlainRow
            {
                Id = (uint)i,
                Kind = -i,
                Name = $"row name {i}",
                Price = (uint)i * 10,
                Rate = i * 0.5f,
                Json = "{\"a\":[1,2,3]}",
            }).ToList();
        // ToDictionary throws on a repeated key; the ids 0 to 266 are unique within a table.
        _plainItems = _plain[(int)GameDataManager.DATA_TYPE.ITEMS].ToDictionary(r => r.Id);
        // The plain file sits in the cache file's folder, so both savers write to the same place.
        _plainPath = Path.Combine(Path.GetDirectoryName(_game.CacheFile)!, "plain.dat");
        PlainSave();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    // ---- the store ----

    [Benchmark]
    public byte[] Encode() => GameDataCache.Write(GameDataManager.Instance.data);

    [Benchmark]
    public object? Decode() => GameDataCache.Read(_bytes);

    [Benchmark]
    public void Save() => GameDataManager.Instance.SaveGameData();

    [Benchmark]
    public void Load() => GameDataManager.Instance.LoadGameData();

    /// <summary>1,000 item lookups by id, as the screens make them.</summary>
    [Benchmark]
    public int LookupById()
    {
        var found = 0;
        // The ids wrap at 267: 1,000 passes go three times through 0 to 266 (801 lookups), then
        // through 0 to 198. Returning the count keeps the lookups from being dropped as unused.
        for (var i = 0; i < 1000; i++)
            if (items.GetItem((uint)(i % RowsPerTable)) != null) found++;
        return found;
    }

    /// <summary>The same lookups as a walk in stored order, the way they were made before the index.</summary>
    [Benchmark]
    public int LookupByWalk()
    {
        var found = 0;
        for (var i = 0; i < 1000; i++)
        {
            var id = (uint)(i % RowsPerTable);
            // The lambda captures id, which is declared inside the loop, so each pass allocates a
            // new closure and the memory figures include it.
            if (TableQuery.First<items>(GameDataManager.DATA_TYPE.ITEMS, r => r.GetItemID() == id) != null) found++;
        }
        return found;
    }

    // ---- the floor: typed rows through BinaryReader and BinaryWriter ----

    [Benchmark]
    public void PlainSave()
    {
        // Written to a temporary file and then moved over the old one, so a failed write leaves
        // the previous file whole. The using block must end before the move, since it flushes and
        // closes the stream.
        var temp = _plainPath + ".tmp";
        using (var w = new BinaryWriter(new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16), Encoding.UTF8))
        {
            // Layout: the table count, then for each table its row count and its rows. No names or
            // type tags are stored, so ReadPlain must read the same fields in the same order and
            // types.
            w.Write(_plain.Length);
            foreach (var rows in _plain)
            {
                w.Write(rows.Count);
                foreach (var r in rows)
                {
                    w.Write(r.Id);
                    w.Write(r.Kind);
                    w.Write(r.Name);
                    w.Write(r.Price);
                    w.Write(r.Rate);
                    w.Write(r.Json);
                }
            }
        }
        File.Move(temp, _plainPath, overwrite: true);
    }

    [Benchmark]
    public object PlainLoad()
    {
        // kept, as the store keeps what it loads
        return _plainLoaded = ReadPlain();
    }

    private List<PlainRow>[] ReadPlain()
    {
        using var r = new BinaryReader(new MemoryStream(File.ReadAllBytes(_plainPath)), Encoding.UTF8);
        var tables = new List<PlainRow>[r.ReadInt32()];
        for (var t = 0; t < tables.Length; t++)
        {
            var n = r.ReadInt32();
            var rows = new List<PlainRow>(n);
            // Object initialisers run in written order, so these reads must stay in the order
            // PlainSave writes.
            for (var i = 0; i < n; i++)
                rows.Add(new PlainRow { Id = r.ReadUInt32(), Kind = r.ReadInt32(), Name = r.ReadString(), Price = r.ReadUInt32(), Rate = r.ReadSingle(), Json = r.ReadString() });
            tables[t] = rows;
        }
        return tables;
    }

    [Benchmark]
    public int PlainLookup()
    {
        var found = 0;
        // Ids 0 to 266 are all keys of the dictionary, so the result is 1000.
        for (var i = 0; i < 1000; i++)
            if (_plainItems.TryGetValue((uint)(i % RowsPerTable), out _)) found++;
        return found;
    }
}
