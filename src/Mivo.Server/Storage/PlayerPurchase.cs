namespace Mivo.Server.Storage;

/// <summary>A shop product the player has bought: how many times in all, and when last.</summary>
public sealed record PlayerPurchase(long ShopId, long Count, long LastAt);
