using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The level-ups and repairs of "upgrade", each paid from what the player holds and refused whole, changing nothing,
/// when it cannot be. What a request names ("what"): 101 to 105 are always the five facilities (fish farm, fish trap,
/// gift basket, workbench, countertop), though the bowls' spot ids start at 101 too; any other value is an object spot of
/// the content (a spot of the objects table, 1 to 99); a value that names neither is unknown (rs <see cref="UpgradeApi.Unknown"/>),
/// as is a spot whose object the player does not own.
/// <para>
/// A facility rises one level, paying the level row of its type at its current level, up to its type's last level. An
/// object rises one level up to <see cref="ObjectTop"/>, paying its own row (by "object_id", the spot id) at its level,
/// and is then whole at the new level; at the top the same request repairs it, paying the top level's row. A small
/// object (items 106, 111, 121) that is broken (durability 0, the only state its repair button shows in) is repaired with
/// one spare copy of its item instead; a whole one levels up as the others do, as the fishing toy does in the prologue.
/// A repair ticket (item 148) repairs any owned object. Spots 25 and 26 are second looks of 20 and 5: their level and
/// durability are kept on those spots (<see cref="MapContent.Holder"/>), their costs and full durability read from
/// their own rows, as the client shows them.
/// </para>
/// </summary>
internal sealed class UpgradeService(MapContent map, GameContent game, ProductionService production)
{
    public const long RepairTicket = 148, ObjectTop = 10;

    private static readonly long[] SmallObjects = [106, 111, 121];

    /// <summary>The new level of a facility (with its production state) or of an object, with what was paid and the spots that changed.</summary>
    public sealed record Outcome(int Rs)
    {
        public long Level { get; init; }
        public PlayerFacility? Facility { get; init; }
        public GainState State { get; init; }
        public PlayerRecord? After { get; init; }
        public List<PlayerItem> Items { get; } = [];
        public List<PlayerSpot> Spots { get; } = [];
        public IReadOnlyList<SpotVisit> Visits { get; init; } = [];
    }

    /// <summary>"upgrade" op 1: a facility's level-up, or an object's level-up or repair (see the summary).</summary>
    public Outcome Upgrade(IStoreTransaction tx, PlayerRecord player, long what, long now)
    {
        var world = MapWorld.Load(tx, player.Un, map);
        if (what is >= FacilityId.FishFarm and <= FacilityId.Countertop)
        {
            if (tx.ReadFacilities(player.Un).FirstOrDefault(f => f.FacilityId == what) is not { } facility) return new Outcome(UpgradeApi.Unknown);
            if (facility.Level >= game.FacilityTop(what) || game.FacilityCost(what, facility.Level) is not { } price) return new Outcome(UpgradeApi.AtTop);
            if (!Holds(player, world, price)) return new Outcome(UpgradeApi.CostShort);
            var paid = Pay(tx, player, world, price);
            var (raised, state) = production.LevelUp(tx, player.Un, facility, now);
            return paid with { Level = raised.Level, Facility = raised, State = state };
        }

        if (Held(world, what) is not { } spot) return new Outcome(UpgradeApi.Unknown);
        var item = map.ItemOf(what);
        if (SmallObjects.Contains(item) && spot.Durability == 0)
        {
            if (world.Owned(item) < 2) return new Outcome(UpgradeApi.CostShort);
            var mended = new Outcome(0) { Level = spot.Level };
            mended.Items.Add(world.Use(tx, item, 1));
            return Write(tx, world, mended, what, spot with { Durability = Full(what, spot.Level) });
        }
        var repair = spot.Level >= ObjectTop;
        if (repair && spot.Durability >= Full(what, spot.Level)) return new Outcome(UpgradeApi.AtTop);
        if (game.ObjectCost(what, spot.Level) is not { } cost) return new Outcome(UpgradeApi.AtTop);
        if (!Holds(player, world, cost)) return new Outcome(UpgradeApi.CostShort);
        var level = repair ? spot.Level : spot.Level + 1;
        var outcome = Pay(tx, player, world, cost) with { Level = level };
        return Write(tx, world, outcome, what, spot with { Level = level, Durability = Full(what, level) });
    }

    /// <summary>"upgrade" op 2: an owned object repaired with one repair ticket; refused when whole (rs <see cref="UpgradeApi.AtTop"/>) or without a ticket (<see cref="UpgradeApi.CostShort"/>).</summary>
    public Outcome TicketRepair(IStoreTransaction tx, PlayerRecord player, long what)
    {
        var world = MapWorld.Load(tx, player.Un, map);
        if (what is >= FacilityId.FishFarm and <= FacilityId.Countertop || Held(world, what) is not { } spot) return new Outcome(UpgradeApi.Unknown);
        if (spot.Durability >= Full(what, spot.Level)) return new Outcome(UpgradeApi.AtTop);
        if (world.Owned(RepairTicket) < 1) return new Outcome(UpgradeApi.CostShort);
        var outcome = new Outcome(0) { Level = spot.Level };
        outcome.Items.Add(world.Use(tx, RepairTicket, 1));
        return Write(tx, world, outcome, what, spot with { Durability = Full(what, spot.Level) });
    }

    /// <summary>The row that keeps the level and durability of an object spot whose object the player owns; null for any other value.</summary>
    private PlayerSpot? Held(MapWorld world, long spot)
        => map.ItemOf(spot) is var item and > 0 && world.Owned(item) > 0 ? world.Spots.GetValueOrDefault(MapContent.Holder(spot)) : null;

    private long Full(long spot, long level) => game.Durability(spot, (int)Math.Min(level, ObjectTop));

    private static bool Holds(PlayerRecord player, MapWorld world, LevelCost cost)
        => player.Gold >= cost.Gold && player.Catnip >= cost.Catnip && cost.Materials.All(m => world.Owned(m.Item) >= m.Count);

    /// <summary>Takes a cost the player holds: the player's record after it, and the materials' item rows.</summary>
    private static Outcome Pay(IStoreTransaction tx, PlayerRecord player, MapWorld world, LevelCost cost)
    {
        tx.AddCurrencies(player.Un, -cost.Gold, -cost.Catnip, 0);
        var outcome = new Outcome(0) { After = player with { Gold = player.Gold - cost.Gold, Catnip = player.Catnip - cost.Catnip } };
        foreach (var (item, count) in cost.Materials) outcome.Items.Add(world.Use(tx, item, count));
        return outcome;
    }

    /// <summary>Writes the object's new row on the spot that keeps it; the asked spot is told beside it when it is a second look.</summary>
    private static Outcome Write(IStoreTransaction tx, MapWorld world, Outcome outcome, long asked, PlayerSpot changed)
    {
        world.SetSpot(tx, changed);
        outcome.Spots.Add(changed);
        if (changed.SpotId != asked && world.Spots.TryGetValue(asked, out var look)) outcome.Spots.Add(look);
        return outcome with { Visits = world.Visits };
    }
}
