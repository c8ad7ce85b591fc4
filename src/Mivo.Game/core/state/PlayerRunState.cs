namespace Mivo.Game.Core;

/// <summary>What the player state keeps for the whole run, through every login: the step, its listeners and the arrivals shown.</summary>
public sealed class PlayerRunState
{
    public PrologueSeq PrologueSeq;
    public List<Action>? SeqUpdateEvent;
    public readonly List<uint> ShownFlag = new();
    public uint DebugSeq;

    /// <summary>The steps still to be posted or answered, the first on its way, and what waits for them all.</summary>
    public readonly Queue<PrologueSeq> StepPosts = new();
    public readonly List<Action> AfterStepPosts = new();
}
