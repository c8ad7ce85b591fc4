namespace Mivo.Server.Storage;

/// <summary>
/// Progress of one mission: its count so far, its state (1 in progress, 2 done, the reward can be taken, 3 taken) and
/// the period it belongs to (the server day of a daily mission, the season of a season one).
/// </summary>
public sealed record PlayerMission(long MissionId, int State, long Cur, long Period = 0);
