using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The catnip farm: the object of item 147 on its map spot, which grows one harvest of catnip in the "tic" of its
/// spot's level row. Its ready time is kept in a facility row of its own (<see cref="FacilityId.CatnipFarm"/>), made
/// by the first state request, ready one growing time later; a harvest pays the catnip_farm "value" of the farm spot's
/// level with the tower the farm draws on (<see cref="Tower"/>) and starts the next growing time.
/// </summary>
internal sealed class CatnipFarm
{
    public const long FarmItem = 147, MovableTower = 124, SkyTower = 154;

    private readonly MapContent _map;
    private readonly GameContent _game;
    private readonly long _spot;

    private CatnipFarm(MapContent map, GameContent game, long spot)
    {
        _map = map;
        _game = game;
        _spot = spot;
    }

    /// <summary>Refused at start (<see cref="ContentException"/>) when no spot holds the farm or its first level grows in no time.</summary>
    public static CatnipFarm From(MapContent map, GameContent game)
    {
        var spot = map.SpotOf(FarmItem);
        if (spot == 0) throw ContentException.In("objects.json", $"needs the spot of the catnip farm (item {FarmItem}).");
        if (game.ObjectTic(spot, 1) == 0) throw ContentException.In("mivo_level.json", $"needs the catnip farm's growing time (\"tic\" above 0) at level 1 of object {spot}.");
        return new CatnipFarm(map, game, spot);
    }

    /// <summary>The farm as the client is told it ("lvl" the farm spot's level, "full" its ready time), whether it is ready, and a harvest's catnip.</summary>
    public sealed record Outcome(int Rs)
    {
        public PlayerFacility? Farm { get; init; }
        public bool Ready { get; init; }
        public long Catnip { get; init; }
        public long CatnipAfter { get; init; }
    }

    /// <summary>
    /// The farm's state: ready or growing, with its ready time. The first request of a player who owns the farm starts
    /// its growing. Refused (rs <see cref="PlantApi.CatnipNotOwned"/>) without the farm's item.
    /// </summary>
    public Outcome State(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var world = MapWorld.Load(tx, player.Un, _map);
        if (world.Owned(FarmItem) <= 0) return new Outcome(PlantApi.CatnipNotOwned);
        var level = FarmLevel(world);
        var farm = Read(tx, player.Un);
        if (farm == null)
        {
            farm = new PlayerFacility(FacilityId.CatnipFarm, level, now + Growing(level), 0, 0, 0);
            tx.WriteFacility(player.Un, farm);
        }
        return new Outcome(0) { Farm = farm with { Level = level }, Ready = farm.FullAt <= now };
    }

    /// <summary>
    /// Takes the harvest of a ready farm as catnip and starts the next growing time at the farm spot's level. Refused,
    /// changing nothing, (rs <see cref="PlantApi.CatnipNotOwned"/>) without the farm's item, (<see cref="PlantApi.CatnipNotReady"/>) before its ready
    /// time or before its first state request has started it growing.
    /// </summary>
    public Outcome Harvest(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var world = MapWorld.Load(tx, player.Un, _map);
        if (world.Owned(FarmItem) <= 0) return new Outcome(PlantApi.CatnipNotOwned);
        if (Read(tx, player.Un) is not { } farm || farm.FullAt > now) return new Outcome(PlantApi.CatnipNotReady);
        var level = FarmLevel(world);
        var (tower, towerLevel) = Tower(world);
        var catnip = _game.CatnipYield(level, tower, towerLevel) ?? _game.CatnipYield(level, 0, 0) ?? 0;
        tx.AddCurrencies(player.Un, 0, catnip, 0);
        var next = farm with { Level = level, FullAt = now + Growing(level) };
        tx.WriteFacility(player.Un, next);
        return new Outcome(0) { Farm = next, Catnip = catnip, CatnipAfter = player.Catnip + catnip };
    }

    /// <summary>
    /// The tower whose level raises the harvest: the sky tower once owned (it takes the movable tower's place), else the
    /// movable tower when owned, else none (0, 0); its level is that of its own spot, as that spot keeps it
    /// (<see cref="MapContent.Holder"/>). The client shows the farm's yield by the same rule.
    /// </summary>
    public (long Tower, long Level) Tower(MapWorld world)
    {
        var tower = world.Owned(SkyTower) > 0 ? SkyTower : world.Owned(MovableTower) > 0 ? MovableTower : 0;
        return tower == 0 ? (0, 0) : (tower, world.Spots.GetValueOrDefault(MapContent.Holder(_map.SpotOf(tower)))?.Level ?? 0);
    }

    private long FarmLevel(MapWorld world) => world.Spots.GetValueOrDefault(MapContent.Holder(_spot))?.Level ?? 1;

    /// <summary>The growing time at a level: its row's "tic", or level 1's where the level has none.</summary>
    private long Growing(long level) => _game.ObjectTic(_spot, level) is > 0 and var tic ? tic : _game.ObjectTic(_spot, 1);

    private static PlayerFacility? Read(IStoreTransaction tx, long un) => tx.ReadFacilities(un).FirstOrDefault(f => f.FacilityId == FacilityId.CatnipFarm);
}
