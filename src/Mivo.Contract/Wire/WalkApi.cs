namespace Mivo.Contract.Wire;

/// <summary>
/// "walk", the story mode's outings on the world screen: a walk in a walk area, step by step, and feeding the player's
/// cat. Each op answers with a row of its own op whose "rs" is one of the codes below; an outing's progress comes as
/// <see cref="OpOuting"/> rows.
/// </summary>
public static class WalkApi
{
    public const string Name = ApiName.Walk;

    /// <summary>
    /// A walk started in <see cref="Field.Area"/> (a walk area's id), or, with <see cref="Field.Atype"/>
    /// <see cref="FeedType"/>, one food (<see cref="Field.Area"/> holds the item id) fed to the player's cat.
    /// </summary>
    public const int OpStart = 1;
    /// <summary>
    /// The walk's next step. With <see cref="Field.State"/> <see cref="StepPlayed"/> the clip shown has been played and
    /// its step is paid (the row's <see cref="Field.Rew"/>); without it, the next step's clip is asked for.
    /// </summary>
    public const int OpStep = 2;
    /// <summary>An interaction tried on the clip shown (<see cref="Field.Type"/>): its branch becomes the step's clip.</summary>
    public const int OpTry = 3;

    /// <summary>An outing's progress: <see cref="Field.State"/> with, for a clip to show, <see cref="Field.Event"/>.</summary>
    public const int OpOuting = 101;

    /// <summary>"atype" of a feeding.</summary>
    public const int FeedType = 3;
    /// <summary>"state" of <see cref="OpStep"/> when the clip has been played.</summary>
    public const int StepPlayed = 2;

    /// <summary>"state" of <see cref="OpOuting"/>: the first step's clip, a later step's clip, the outing's end.</summary>
    public const int StateFirst = 1;
    public const int StateNext = 2;
    public const int StateEnd = 3;

    /// <summary>"type" of <see cref="OpTry"/>, the clip's branch tried: a touch, play, feeding or fishing.</summary>
    public const int TryTouch = 1;
    public const int TryPlay = 2;
    public const int TryFeed = 3;
    public const int TryFish = 4;

    public static class Field
    {
        public const string Area = "area";
        public const string Auto = "auto";
        public const string Atype = "atype";
        public const string State = "state";
        public const string Type = "type";
        public const string Event = "event";
        /// <summary>The server time at which the next step may be asked for.</summary>
        public const string Exp = "exp";
        public const string Rew = "rew";
    }

    public const int OK = WireRow.OK;
    /// <summary>No such walk area.</summary>
    public const int NoSuchArea = 1;
    /// <summary>The next step is not due yet: the row's <see cref="Field.Exp"/> says when it is.</summary>
    public const int NotYet = 2;
    /// <summary>The player's cat is not full enough for the walk.</summary>
    public const int Hungry = 3;
    /// <summary>No outing under way, or none at this point of its step.</summary>
    public const int NoOuting = 4;
    /// <summary>The clip shown has no branch of that kind, or one was tried already.</summary>
    public const int NoBranch = 5;
    /// <summary>What no cat eats.</summary>
    public const int StrangeFood = 6;
    /// <summary>The player holds none of the food.</summary>
    public const int ItemNotFound = 7;
    /// <summary>The player's cat is as full as its level allows.</summary>
    public const int Full = 8;

    public static WireApi Wire { get; } = new(Name, [OpStart, OpStep, OpTry],
    [
        WireRowOp.Read(Name, OpStart), WireRowOp.Read(Name, OpStep), WireRowOp.Read(Name, OpTry), WireRowOp.Read(Name, OpOuting),
    ]);
}
