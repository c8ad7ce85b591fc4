namespace Mivo.Server.Storage;

/// <summary>
/// A production facility (101 fish farm, 102 fish trap, 103 gift basket, 104 workbench, 105 countertop):
/// its level, when it is full (farm, basket), its next catch (trap), and its booster's end and kind (1 catnip, 2 advert).
/// </summary>
public sealed record PlayerFacility(long FacilityId, long Level, long FullAt, long NextAt, long BoostEnd, int BoostType);

/// <summary>What waits in a facility to be collected, such as the fish in the trap.</summary>
public sealed record FacilityStock(long FacilityId, long ItemId, long Amount);
