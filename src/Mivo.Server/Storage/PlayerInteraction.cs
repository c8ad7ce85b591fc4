namespace Mivo.Server.Storage;

/// <summary>A touch or play of the story mode the player has opened: when, the game day of its last run (0 never run) and the runs on that day.</summary>
public sealed record PlayerInteraction(InteractionKind Kind, long Id, long GetTime, long LastRunDay, long TodayRunCount);
