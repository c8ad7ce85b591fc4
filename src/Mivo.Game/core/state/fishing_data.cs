namespace Mivo.Game.Core;

/// <summary>The fishing part of the player state: the baits the last login or fishing reply reported.</summary>
public sealed class fishing_data
{
    public uint Baits;

    /// <summary>Whether there are baits to use (the map shows the fishing badge).</summary>
    public bool IsNewBaits() => Baits != 0;
}
