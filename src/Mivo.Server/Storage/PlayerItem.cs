namespace Mivo.Server.Storage;

/// <summary>One item the player has ever held: received and spent in all (the amount owned is the difference), and when last received.</summary>
public sealed record PlayerItem(long ItemId, long GetAmount, long UsedAmount, long GetTime);
