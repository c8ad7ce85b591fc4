namespace Mivo.Contract.Wire;

/// <summary>
/// "adventure", the story mode's stages and areas. A stage's outing runs as a walk's does (<see cref="WalkApi"/>): a
/// stage or several started, the step played with its touch score, an interaction tried; each answers with a row of
/// its op and the outing's progress comes as <see cref="OpOuting"/> rows. A reply may carry a stage's progress or an
/// area opened.
/// </summary>
public static class AdventureApi
{
    public const string Name = ApiName.Adventure;

    /// <summary>One stage started (<see cref="Field.Stage"/>).</summary>
    public const int OpStart = 1;
    /// <summary>Several stages started in turn (<see cref="Field.Stages"/>, the ids joined by ",").</summary>
    public const int OpAuto = 2;
    /// <summary>An interaction tried on the clip shown (<see cref="Field.Type"/>).</summary>
    public const int OpTry = 3;
    /// <summary>The stage's next step, with the touches of the clip played (<see cref="Field.Score"/>).</summary>
    public const int OpStep = 4;
    /// <summary>A stage's gift and an area's clear reward: the row's <see cref="Field.Rew"/>.</summary>
    public const int OpGift = 7;
    public const int OpClear = 8;

    /// <summary>An outing's progress: <see cref="Field.State"/> with, for a clip to show, <see cref="Field.Clip"/>.</summary>
    public const int OpOuting = 101;
    /// <summary>A stage's progress: <see cref="Field.Stage"/> and <see cref="Field.Progress"/>.</summary>
    public const int OpStage = 102;
    /// <summary>An area's state: <see cref="Field.Loc"/> and <see cref="Field.State"/> (not 0: open).</summary>
    public const int OpArea = 103;

    public static class Field
    {
        public const string Stage = "stage";
        public const string Stages = "stages";
        public const string Progress = "progress";
        public const string Loc = "loc";
        public const string State = "state";
        public const string Clip = "clip";
        public const string Score = "score";
        public const string Type = "type";
        public const string Auto = "auto";
        /// <summary>The server time at which the next step may be asked for.</summary>
        public const string Exp = "exp";
        public const string Rew = "rew";
    }

    public const int OK = WireRow.OK;
    /// <summary>A stage refused to a cat too hungry for it.</summary>
    public const int Hungry = 1;
    /// <summary>The next step is not due yet: the row's <see cref="Field.Exp"/> says when it is.</summary>
    public const int NotYet = 4;

    public static WireApi Wire { get; } = new(Name, [OpStart, OpAuto, OpTry, OpStep, OpGift, OpClear],
    [
        WireRowOp.Read(Name, OpStart), WireRowOp.Read(Name, OpAuto), WireRowOp.Read(Name, OpTry), WireRowOp.Read(Name, OpStep),
        WireRowOp.Read(Name, OpGift), WireRowOp.Read(Name, OpClear), WireRowOp.Read(Name, OpOuting),
        WireRowOp.Read(Name, OpStage), WireRowOp.Read(Name, OpArea),
    ]);
}
