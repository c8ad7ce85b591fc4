namespace Mivo.Server.Storage;

/// <summary>A player's progress in an event or an attendance: its period, days attended and the last day checked in.</summary>
public sealed record PlayerEvent(string EventKey, long Period, long Progress, long LastDay);
