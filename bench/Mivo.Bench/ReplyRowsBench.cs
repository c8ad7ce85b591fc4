/*
 * Setup seeds the client's state, builds one JSON reply and splits it into rows and their uris.
 * ApplyReply hands each row to NetworkManager.HandleApiRow, while BareFieldReads, the baseline,
 * only reads numbers from the same rows. The rows point into _doc, which therefore stays open
 * until Cleanup.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Mivo.Testing;

namespace Mivo.Bench;

/// <summary>
/// A reply of 200 state rows (items held, user counters, facilities, the object tick, pass experience,
/// post time, photo adverts) applied by the client's handlers, beside a bare loop that reads the same
/// fields of the same rows into plain fields.
/// </summary>
[MemoryDiagnoser]
public class ReplyRowsBench
{
    private const int RowCount = 200;
    private GameHarness _game = null!;
    private JsonDocument _doc = null!;
    private JsonElement[] _rows = [];
    private string[] _uris = [];
    private readonly uint[] _sink = new uint[8];

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameHarness();
        GameDataManager.Instance.SetUserData(new users());
        var items = new StringBuilder("[");
        // Seeds items 1 to 50, the same ids that the item rows below update.
        for (var i = 0; i < 50; i++) items.Append(i == 0 ? "" : ",").Append($"[{i + 1},5,1,1]");
        GameDataManager.Instance.SetGameDataArray("user_items", ["item_id", "get_amount", "used_amount", "get_time"], ["i", "i", "i", "i"],
            JsonDocument.Parse(items.Append(']').ToString()).RootElement.Clone());

        var body = new StringBuilder("""{"rs":0,"api":[""");
        for (var i = 0; i < RowCount; i++)
        {
            if (i > 0) body.Append(',');
            // The remainder picks the kind of row: in 200 rows, 75 are items and each of the other
            // five kinds gets 25. Row 50 has remainder 2, so it is an item row with id 1 and
            // get_amount 60.
            body.Append((i % 8) switch
            {
                0 or 1 or 2 => $$$"""{"uri":"item","op":101,"after":{"id":{{{i % 50 + 1}}},"get_amount":{{{i + 10}}},"used_amount":3,"get_time":{{{i}}}}}""",
                3 => $$"""{"uri":"user","op":3,"after":{{i * 10}}}""",
                4 => $$"""{"uri":"plant","op":101,"id":101,"lvl":4,"full":{{1000 + i}}}""",
                5 => $$"""{"uri":"object","op":101,"object_tick":{{2000 + i}}}""",
                6 => $$"""{"uri":"mission","op":101,"exp":{{i}}}""",
                _ => $$"""{"uri":"gacha","op":1,"ad":{{i % 5}}}""",
            });
        }
        _doc = JsonDocument.Parse(body.Append("]}").ToString());
        _rows = _doc.RootElement.GetProperty("api").EnumerateArray().ToArray();
        _uris = _rows.Select(r => r.GetProperty("uri").GetString()!).ToArray();
        ApplyReply();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _doc.Dispose();
        _game.Dispose();
    }

    [Benchmark]
    public bool ApplyReply()
    {
        var save = false;
        // The |= operator calls the handler for every row; a short-circuiting || would skip the
        // rest after the first true.
        for (var i = 0; i < _rows.Length; i++) save |= NetworkManager.HandleApiRow(_uris[i], _rows[i]);
        return save;
    }

    [Benchmark(Baseline = true)]
    public uint BareFieldReads()
    {
        var sum = 0u;
        foreach (var row in _rows)
        {
            // Item rows keep their fields in an "after" object. A user row has a plain number
            // there, so its own fields are read instead, as for rows without "after".
            var source = row.TryGetProperty("after", out var after) && after.ValueKind == JsonValueKind.Object ? after : row;
            // The mask keeps the index within the eight slots: 13 goes to slot 5. Storing and
            // summing give each read a visible use.
            foreach (var p in source.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetUInt32(out var v)) sum += _sink[(int)(v & 7)] = v;
        }
        return sum;
    }
}
