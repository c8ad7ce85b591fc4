using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The story farm's plants and chore objects, on the server's clock. A plant (1 to <see cref="PlantApi.LastStoryPlant"/>;
/// 1 to 3 of their own kind, 4 on of kind 4) grows "per_tick" each "tick_period" seconds from the time its growing
/// started (the farm first shown, then its last harvest) up to "max_stack"; before the farm is first shown a plant
/// stands at 0 with no next step (time 0). A harvest pays what has grown, once, and the
/// plant grows on from the last step it reached (from the harvest when it stood full). The chore objects: when the farm is
/// shown, <see cref="ChoreApi.FarmFirstObjects"/> stand on its <see cref="ChoreApi.FarmPoints"/> points, then one more
/// each <see cref="ChoreApi.FarmRespawnSeconds"/> while a point is free; once every point is taken no more come until the
/// farm is shown again. A tap is paid only while an object the farm could have shown is left unpaid. Everything is kept as
/// the player's values; a refusal writes nothing.
/// </summary>
internal sealed class StoryFarm
{
    /// <summary>Gold a chore object pays.</summary>
    public const long ChoreGold = 10;

    /// <summary>A respawn reached the server at most this many seconds before it did on the player's screen.</summary>
    public const long TapSlack = 2;

    /// <summary>What kinds 2 (the sardine pond) and 3 (the cotton bush) give, the sardines a dish's material; kinds 1 and 4 pay gold, <see cref="GoldPerUnit"/> each.</summary>
    public const long KindTwoItem = 62, KindThreeItem = 57;

    public const long GoldPerUnit = 10;

    /// <summary>A plant kind: seconds per step, stock per step, the most it holds.</summary>
    public sealed record Kind(long TickPeriod, long PerTick, long MaxStack);

    /// <summary>A plant as the client sees it: what has grown and the time of its next growth step.</summary>
    public sealed record Plant(long Id, long Val, long Exp);

    /// <summary>A harvest's outcome: the plant after it, and its pay (gold, or an item with its row after it).</summary>
    public sealed record Harvested(int Rs, Plant? After = null, long Gold = 0, long GoldAfter = 0, PlayerItem? Item = null, long Amount = 0);

    public sealed record Tapped(int Rs, long Gold = 0, long GoldAfter = 0);

    private const string PlantKey = "story_plant:";
    private const string ShownKey = "farm_chore_shown", SpawnedKey = "farm_chore_spawned", TapsKey = "farm_chore_taps",
        TicksKey = "farm_chore_ticks", StoppedKey = "farm_chore_stopped";

    /// <summary>Every player value the farm keeps.</summary>
    public static IEnumerable<string> Keys => [.. Enumerable.Range(1, PlantApi.LastStoryPlant).Select(id => PlantKey + id), ShownKey, SpawnedKey, TapsKey, TicksKey, StoppedKey];

    private readonly Dictionary<long, Kind> _kinds;

    private StoryFarm(Dictionary<long, Kind> kinds) => _kinds = kinds;

    public static StoryFarm From(ContentCatalog catalog)
    {
        var table = GameContent.Need(catalog, "plant_types");
        int id = table.RequiredColumn("plant_type", ColumnType.UInt), tick = table.RequiredColumn("tick_period", ColumnType.UInt),
            per = table.RequiredColumn("per_tick", ColumnType.UInt), max = table.RequiredColumn("max_stack", ColumnType.UInt);
        var kinds = new Dictionary<long, Kind>();
        for (var r = 0; r < table.Rows.Count; r++)
        {
            var row = table.Rows[r];
            var kind = new Kind((long)row[tick], (long)row[per], (long)row[max]);
            if (kind.TickPeriod == 0 || kind.PerTick == 0 || kind.MaxStack == 0)
                throw ContentException.At(table.FileName, r + 1, "tick_period", "a plant kind needs a tick, a step and a stack above 0.");
            kinds[(long)row[id]] = kind;
        }
        for (var kind = 1; kind <= 4; kind++)
            if (!kinds.ContainsKey(kind)) throw ContentException.In(table.FileName, $"needs the plant kind {kind}.");
        return new StoryFarm(kinds);
    }

    public static long KindOf(long plant) => plant < 4 ? plant : 4;

    /// <summary>Every plant as it stands now.</summary>
    public IReadOnlyList<Plant> Plants(IStoreTransaction tx, long un, long now)
        => [.. Enumerable.Range(1, PlantApi.LastStoryPlant).Select(id => Started(tx, un, id) is { } started ? Grown(id, started, now).Plant : new Plant(id, 0, 0))];

    private static long? Started(IStoreTransaction tx, long un, long id) => tx.ReadPlayerValue(un, PlantKey + id);

    private (Plant Plant, long Steps, bool Full) Grown(long id, long started, long now)
    {
        var kind = _kinds[KindOf(id)];
        var steps = now <= started ? 0 : (now - started) / kind.TickPeriod;
        var val = Math.Min(kind.MaxStack, steps * kind.PerTick);
        var full = val >= kind.MaxStack;
        // a full plant has no next step: its time is the one it filled at
        var fullSteps = (kind.MaxStack + kind.PerTick - 1) / kind.PerTick;
        var exp = started + (full ? fullSteps : steps + 1) * kind.TickPeriod;
        return (new Plant(id, val, exp), steps, full);
    }

    /// <summary>"plant" op 5: <see cref="PlantApi.NothingToCollect"/> while nothing has grown; on 0 what had grown is paid.</summary>
    public Harvested Harvest(IStoreTransaction tx, PlayerRecord player, long id, long now)
    {
        if (Started(tx, player.Un, id) is not { } started) return new Harvested(PlantApi.NothingToCollect);
        var (plant, steps, full) = Grown(id, started, now);
        if (plant.Val == 0) return new Harvested(PlantApi.NothingToCollect);
        var kind = _kinds[KindOf(id)];
        var restart = full ? now : started + steps * kind.TickPeriod;
        tx.WritePlayerValue(player.Un, PlantKey + id, restart);
        var after = Grown(id, restart, now).Plant;
        var item = KindOf(id) switch { 2 => KindTwoItem, 3 => KindThreeItem, _ => 0 };
        if (item != 0) return new Harvested(PlantApi.OK, after, Item: ItemGrants.Give(tx, player.Un, item, plant.Val, now), Amount: plant.Val);
        var gold = plant.Val * GoldPerUnit;
        tx.AddCurrencies(player.Un, gold, 0, 0);
        return new Harvested(PlantApi.OK, after, gold, player.Gold + gold);
    }

    /// <summary>"chore" op 5: the farm is shown, its first objects stand now; the plants start growing on its first showing, which the result tells.</summary>
    public bool Shown(IStoreTransaction tx, long un, long now)
    {
        var started = false;
        for (var id = 1; id <= PlantApi.LastStoryPlant; id++)
        {
            if (Started(tx, un, id) != null) continue;
            tx.WritePlayerValue(un, PlantKey + id, now);
            started = true;
        }
        tx.WritePlayerValue(un, ShownKey, now);
        tx.WritePlayerValue(un, SpawnedKey, Math.Min(ChoreApi.FarmFirstObjects, ChoreApi.FarmPoints));
        tx.WritePlayerValue(un, TapsKey, 0);
        tx.WritePlayerValue(un, TicksKey, 0);
        // with fewer points than first objects the last first call finds none free and plans nothing
        tx.WritePlayerValue(un, StoppedKey, ChoreApi.FarmPoints < ChoreApi.FarmFirstObjects ? 1 : 0);
        return started;
    }

    /// <summary>"chore" op 6: <see cref="ChoreApi.TapNoObject"/> unless an object the farm could have shown by now is unpaid.</summary>
    public Tapped Tap(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var un = player.Un;
        if (tx.ReadPlayerValue(un, ShownKey) is not { } shown) return new Tapped(ChoreApi.TapNoObject);
        var spawned = tx.ReadPlayerValue(un, SpawnedKey) ?? 0;
        var taps = tx.ReadPlayerValue(un, TapsKey) ?? 0;
        var ticks = tx.ReadPlayerValue(un, TicksKey) ?? 0;
        var stopped = tx.ReadPlayerValue(un, StoppedKey) == 1;
        // each respawn call since the last tap, in turn: one more object on a free point, or the spawner stops for good
        while (!stopped && shown + (ticks + 1) * ChoreApi.FarmRespawnSeconds - TapSlack <= now)
        {
            ticks++;
            if (spawned - taps < ChoreApi.FarmPoints) spawned++;
            else stopped = true;
        }
        if (taps >= spawned) return new Tapped(ChoreApi.TapNoObject);
        tx.WritePlayerValue(un, SpawnedKey, spawned);
        tx.WritePlayerValue(un, TapsKey, taps + 1);
        tx.WritePlayerValue(un, TicksKey, ticks);
        tx.WritePlayerValue(un, StoppedKey, stopped ? 1 : 0);
        tx.AddCurrencies(un, ChoreGold, 0, 0);
        return new Tapped(ChoreApi.OK, ChoreGold, player.Gold + ChoreGold);
    }
}
