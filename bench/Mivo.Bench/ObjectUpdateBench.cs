using BenchmarkDotNet.Attributes;
using Mivo.Server.Api;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Bench;

/// <summary>
/// The object update's work for a well-advanced player (every cat gained, every object owned, every bowl fed, cats
/// on the spots, most placed on a map by the scheduler, boosters on the trap and the basket), from the transaction's start to the pushed rows, over a real SQLite file. Rolled back each time,
/// so every run starts from the same state. The bar: under 2 ms.
/// </summary>
public class ObjectUpdateBench
{
    private string _folder = "";
    private SqliteGameStore _store = null!;
    private MapService _maps = null!;
    private PlayerRecord _player = null!;
    private long _now = 1_700_000_000;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "mivo-object-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_folder);
        var catalog = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "Content"));
        var game = GameContent.From(catalog);
        var content = MapContent.From(catalog);
        _maps = new MapService(content, game, new SeededRandomSource(1), new GameCalendar(TimeZoneInfo.Utc));
        _store = new SqliteGameStore(Path.Combine(_folder, "mivo.db"));
        using var tx = _store.Begin();
        var account = tx.CreateAccount("bench", [1], _now);
        _player = tx.CreatePlayer(account.Ano, "bench", 10, game.Start, _now) with { Contents = 140 };
        tx.SetPlayerContents(_player.Un, 140);
        new NewPlayerSetup(game).Write(tx, _player.Un, _now);
        foreach (var spot in game.Spots.Where(s => s < 100)) tx.WriteItem(_player.Un, new PlayerItem(content.ItemOf(spot), 1, 0, _now));
        for (long cat = 1; cat <= 15; cat++)
        {
            tx.WriteCat(_player.Un, new PlayerCat(cat, _now, 10, false, false, 0, 3, "", []));
            // most cats placed by the scheduler on their first map, a few never placed
            if (Mivo.Contract.CatMaps.Of((uint)cat) is [var first, ..] && cat % 4 != 0) tx.WriteCatPlace(_player.Un, new CatPlace(cat, first, _now + 40));
        }
        // boosters running on the trap and the basket
        foreach (var f in tx.ReadFacilities(_player.Un).Where(f => f.FacilityId is Mivo.Contract.FacilityId.FishTrap or Mivo.Contract.FacilityId.GiftBasket))
            tx.WriteFacility(_player.Un, f with { BoostEnd = _now + 1800, BoostType = 2 });
        tx.WriteItem(_player.Un, new PlayerItem(97, 100, 0, _now));
        tx.Commit();
        using (var feed = _store.Begin())
        {
            _maps.Feed(feed, _player, 97, [.. Enumerable.Range(101, 10).Select(b => (long)b)], false, _now);
            feed.Commit();
        }
        using var seat = _store.Begin();
        _maps.Advance(seat, _player, _now + 10);
        seat.Commit();
        _now += 70;
    }

    [Benchmark]
    public int Update()
    {
        using var tx = _store.Begin();
        var outcome = _maps.Advance(tx, _player, _now);
        var row = PushedRows.Objects(outcome.World.Spots.Values, outcome.World.Visits, outcome.Tick, null);
        return row.Count + outcome.Cats.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, true);
    }
}
