namespace Mivo.Server.Storage;

/// <summary>A subscription the player bought: days received of the days in all, and when the next day's share is due.</summary>
public sealed record PlayerSubscription(long ShopId, long ReceivedDays, long TotalDays, long NextAt);
