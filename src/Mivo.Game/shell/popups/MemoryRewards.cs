namespace Mivo.Game.Shell;

/// <summary>How the [memory, points] pairs of a "rew" object become reward records (<see cref="RewardRows.Read"/>).</summary>
public enum MemoryRewards
{
    /// <summary>The points of the owned memories in one record first, then each new memory once.</summary>
    PointsFirst,
    /// <summary>One record each, the memory with the points it was paid out in (0 when it was new): a box shows what it held.</summary>
    PerPair,
    /// <summary>As <see cref="PointsFirst"/>, but the points' record and the memories' stand in the order each was first met.</summary>
    FirstNoted,
}
