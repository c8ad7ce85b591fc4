namespace Mivo.Contract.Wire;

/// <summary>"adventure", the story mode's stages and areas. The game posts none of it; a reply may carry a stage's progress or an area opened.</summary>
public static class AdventureApi
{
    public const string Name = ApiName.Adventure;

    /// <summary>A stage's progress: <see cref="Field.Stage"/> and <see cref="Field.Progress"/>.</summary>
    public const int OpStage = 102;
    /// <summary>An area's state: <see cref="Field.Loc"/> and <see cref="Field.State"/> (not 0: open).</summary>
    public const int OpArea = 103;

    public static class Field
    {
        public const string Stage = "stage";
        public const string Progress = "progress";
        public const string Loc = "loc";
        public const string State = "state";
    }

    public static WireApi Wire { get; } = new(Name, [], [WireRowOp.Read(Name, OpStage), WireRowOp.Read(Name, OpArea)]);
}
