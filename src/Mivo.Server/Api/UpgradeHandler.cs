using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "upgrade", field "what": 101 to 105 a facility, any other value an object spot (how the server tells them apart:
/// <see cref="UpgradeService"/>). Op 1, the level-up (a facility's, an object's, or an object's repair where it cannot
/// rise), and op 2, the repair with a repair ticket. One "upgrade" row of the op with "rs" (1 the cost is not held,
/// 2 at the last level or whole already, 3 unknown or not owned) and on 0 "what" and "lvl", the level after it; the
/// "user" rows of the gold and catnip paid, the "item" 101 rows of what was used, the facility as "plant" 101 (101 to
/// 103) or the object's spot (and the look asked for, when it is a second look) as "object" 101; a time sale the new
/// level opens as "iap" 101.
/// </summary>
internal sealed class UpgradeHandler(UpgradeService upgrades, MissionService missions, IapService iap) : IApiHandler
{
    public string Name => UpgradeApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is UpgradeApi.OpUpgrade or UpgradeApi.OpTicketRepair;

    public void Handle(ApiRequest r)
    {
        if (r.Op is not (UpgradeApi.OpUpgrade or UpgradeApi.OpTicketRepair)) throw r.BadOp();
        var what = r.Form.RequiredLong(UpgradeApi.Field.What, 1, uint.MaxValue);
        var outcome = r.Op == UpgradeApi.OpUpgrade ? upgrades.Upgrade(r.Tx, r.Player, what, r.Now) : upgrades.TicketRepair(r.Tx, r.Player, what);
        var row = r.Reply.AddRow(r.Op, outcome.Rs);
        if (outcome.Rs != UpgradeApi.OK) return;
        row[UpgradeApi.Field.What] = what;
        row[UpgradeApi.Field.Level] = outcome.Level;
        if (outcome.After is { } after)
            foreach (var paid in PushedRows.UserChanges(r.Player, after)) r.Reply.Push(paid);
        foreach (var item in outcome.Items) r.Reply.Push(PushedRows.Item(item));
        if (outcome.Facility is { FacilityId: FacilityId.FishFarm or FacilityId.FishTrap or FacilityId.GiftBasket } facility)
            r.Reply.Push(PushedRows.Plant(facility, outcome.State));
        if (outcome.Spots.Count > 0) r.Reply.Push(PushedRows.Objects(outcome.Spots, outcome.Visits, null, null));
        // a facility's level rose (an object's op 1 may be a repair)
        if (r.Op == UpgradeApi.OpUpgrade && outcome.Facility != null)
        {
            MissionRows.Count(r, missions, MissionTriggers.LevelUp);
            IapRows.Opened(r, iap.OpenSales(r.Tx, r.Player, r.Now));
        }
    }
}
