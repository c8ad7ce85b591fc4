namespace Mivo.Server.Storage;

/// <summary>Progress of one mission: its count so far and its state (2: done, the reward can be taken).</summary>
public sealed record PlayerMission(long MissionId, int State, long Cur);
