/*
 * Setup starts a local server, logs a guest in through the client, then composes a large login row
 * by hand. LoadState passes that row to NetworkManager.HandleApiRow, and LookupSweep searches
 * items and cats by id. The login comes before the composing, which reads cat memories and object
 * slots from the client's tables. _row points into _doc, so the document lives until Cleanup.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Bench;

/// <summary>
/// The login's state load for a well-advanced player (every cat met with its memories, every spot
/// built, 300 items), over the real server's tables; and a lookup sweep over the largest tables.
/// </summary>
[MemoryDiagnoser]
public class StateLoadBench
{
    private LocalGameServer _server = null!;
    private GameHarness _game = null!;
    private string _reply = "";
    private JsonDocument _doc = null!;
    private JsonElement _row;

    [GlobalSetup]
    public void Setup()
    {
        _server = LocalGameServer.StartAsync().GetAwaiter().GetResult();
        var (_, jwt) = _server.CreateGuestAsync().GetAwaiter().GetResult();
        _game = new GameHarness(realAssets: true);
        ClientLogin.Run(_game, _server, jwt);

        var state = new JsonObject
        {
            ["un"] = "70000001",
            ["nick"] = "Bench",
            ["gold"] = 123456,
            ["catnip"] = 500,
            ["point"] = 40,
            ["reg_date"] = 1700000000,
            ["contents"] = 137,
            ["max_cards"] = 60,
            ["baits"] = 12,
            ["workbench"] = 12,
            ["countertop"] = 10,
            ["gift_basket"] = 10,
            ["farm_full"] = 1700003600,
            ["trap_state"] = 0,
        };
        var items = new JsonArray();
        // The 300 entries cover ids 55 to 154, three times each: id 55 comes from i = 0, 100 and
        // 200. The amount got exceeds the amount used by 50 in each entry.
        for (var i = 0; i < 300; i++)
            items.Add(new JsonObject { ["id"] = 55 + i % 100, ["get_amount"] = 50 + i, ["used_amount"] = i, ["get_time"] = 1700000000 + i });
        state["item"] = items;
        var cats = new JsonArray();
        var memories = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY)!;
        for (uint cat = 1; cat <= 15; cat++)
        {
            var mem = new JsonArray();
            // Gives the cat each memory whose cat_id matches, so the size of "mem" follows the
            // tables.
            foreach (var m in memories.Where(r => r.GetUInt("cat_id") == cat)) mem.Add(m.GetUInt("id"));
            cats.Add(new JsonObject { ["id"] = cat, ["state"] = 1, ["visits"] = 20, ["mem"] = mem, ["fav_food"] = 78, ["fav_toy"] = 106 });
        }
        state["mivo"] = cats;
        var spots = new JsonArray();
        // Takes at most 34 slots; a slot whose object_id is 0 is entered as object 1, so ids can
        // repeat.
        foreach (var slot in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_OBJECT_MAPS)!.Take(34))
            spots.Add(new JsonObject { ["id"] = slot.GetUInt("object_id") is var o and > 0 ? o : 1, ["lvl"] = 10, ["dur"] = 100 });
        // The bowls, ids 101 to 110, join the same array as the spots.
        for (uint bowl = 101; bowl <= 110; bowl++) spots.Add(new JsonObject { ["id"] = bowl, ["lvl"] = 1, ["dur"] = 0, ["food_id"] = 78, ["food_exp"] = 1700007200 });
        state["objects"] = spots;
        _reply = new JsonObject { ["uri"] = "auth", ["op"] = 102, ["rs"] = 0, ["char"] = state }.ToJsonString();
        _doc = JsonDocument.Parse(_reply);
        _row = _doc.RootElement;
    }

    /// <summary>
    /// The same row is applied on each run, on top of the state the previous run left.
    /// </summary>
    [Benchmark]
    public bool LoadState() => NetworkManager.HandleApiRow("auth", _row);

    [Benchmark]
    public int LookupSweep()
    {
        var found = 0;
        for (uint id = 1; id <= 500; id++)
        {
            if (items.GetItem(id) != null) found++;
            // The remainder keeps cat ids within 0 to 15, so cats are looked up again and again
            // while item ids run on to 500.
            if (mivo_cat.GetMivoCat(id % 16) != null) found++;
        }
        return found;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The client goes first, while the server it logged in to is still up.
        _doc.Dispose();
        _game.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
