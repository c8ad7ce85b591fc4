using Mivo.Contract;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// Everything the login sends of a player, read from storage in the login's transaction, with what the rules
/// derive from it: the trap's fill state, the pass and mission alarms, the time sales open to the player (shop id → sale
/// end) and the first-purchase offer.
/// </summary>
internal sealed record PlayerState(
    PlayerRecord Player,
    IReadOnlyList<PlayerItem> Items,
    IReadOnlyList<PlayerCat> Cats,
    IReadOnlyList<PlayerStoryCat> StoryCats,
    IReadOnlyList<PlayerCard> Cards,
    IReadOnlyDictionary<long, int> Album,
    IReadOnlyList<long> Collections,
    IReadOnlyList<PlayerSpot> Spots,
    IReadOnlyList<SpotVisit> Visits,
    IReadOnlyList<PlayerFacility> Facilities,
    GainState TrapState,
    bool? PassReward,
    int? MissionAlarm,
    IReadOnlyDictionary<long, long> TimeSales,
    bool FirstPurchase,
    IReadOnlyList<StoryFarm.Plant> StoryPlants)
{
    public PlayerFacility? Facility(long id) => Facilities.FirstOrDefault(f => f.FacilityId == id);

    public static PlayerState Load(IStoreTransaction tx, PlayerRecord player, GameContent content, ProductionService production, MissionService pass, IapService iap, long now)
    {
        var un = player.Un;
        // the farm and the basket are told with their full time as their boosters bring it, as the object update tells it
        var facilities = tx.ReadFacilities(un).Select(production.Told).ToList();
        // what was stored, as the current season and day see it: progress of an earlier one raises no alarm
        var storedPass = tx.ReadPass(un) == null ? null : pass.Pass(tx, un, now);
        var missions = tx.ReadMissions(un).Count == 0 ? [] : pass.Missions(tx, un, now);
        var (sales, first) = iap.Offers(tx, un, now);
        return new PlayerState(player, tx.ReadItems(un), tx.ReadCats(un), tx.ReadStoryCats(un), tx.ReadCards(un), tx.ReadAlbum(un), tx.ReadCollections(un), tx.ReadSpots(un), tx.ReadSpotVisits(un), facilities,
            production.TrapState(facilities, tx.ReadStock(un)),
            storedPass == null ? null : HasPassReward(storedPass),
            missions.Count == 0 ? null : MissionAlarmOf(missions, content),
            sales, first, content.StoryFarm.Plants(tx, un, now));
    }

    /// <summary>A reached level whose open grades (the first <c>Step</c>, at least one) are not all taken.</summary>
    private static bool HasPassReward(PlayerPass pass)
    {
        var open = (1L << (int)Math.Clamp(pass.Step, 1, 3)) - 1;
        for (var level = 1; level <= pass.Level; level++)
            if (((level <= pass.Rewarded.Count ? pass.Rewarded[level - 1] : 0) & open) != open) return true;
        return false;
    }

    /// <summary>Bit 0: a daily mission's reward waits; bit 1: a season mission's.</summary>
    private static int MissionAlarmOf(IReadOnlyList<PlayerMission> missions, GameContent content)
    {
        var alarm = 0;
        foreach (var m in missions.Where(m => m.State == 2))
            alarm |= content.MissionRepeat(m.MissionId) switch { "DAILY" => 1, "SEASON" => 2, _ => 0 };
        return alarm;
    }
}
