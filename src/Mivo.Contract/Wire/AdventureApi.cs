namespace Mivo.Contract.Wire;

/// <summary>
/// "adventure", the story mode's stages and areas. A stage is played as an outing of its clip events: one stage
/// (<see cref="OpStart"/>) or, in auto mode, several fully starred ones (<see cref="OpAuto"/>), an interaction tried on
/// the clip shown (<see cref="OpTry"/>) and the next step with the touches counted (<see cref="OpStep"/>); the steps run as a walk's do (<see cref="WalkApi"/>). A stage's
/// all-star gift (<see cref="OpGift"/>) and an area's clear reward (<see cref="OpClear"/>) are paid once. Each request
/// answers one row of its op with "rs"; a refusal is the bare row and changes nothing. What changed comes beside it:
/// a stage's progress as <see cref="OpStage"/>, an area opened as <see cref="OpArea"/>.
/// </summary>
public static class AdventureApi
{
    public const string Name = ApiName.Adventure;

    /// <summary>One stage started (<see cref="Field.Stage"/>): its fullness is taken and its first clip shown (<see cref="OpOuting"/>).</summary>
    public const int OpStart = 1;
    /// <summary>Auto mode over <see cref="Field.Stages"/> (ids joined by ","), each of them fully starred; their fullness is taken together.</summary>
    public const int OpAuto = 2;
    /// <summary>An interaction tried on the clip shown (<see cref="Field.Type"/>).</summary>
    public const int OpTry = 3;
    /// <summary>
    /// The stage's next step: with <see cref="Field.Score"/>, the touches counted, the clip shown was played (then the wait
    /// or the end); without, the next clip once it is due.
    /// </summary>
    public const int OpStep = 4;
    /// <summary>A stage's all-star gift (<see cref="Field.Stage"/>): the row on 0 has <see cref="Field.Rew"/>.</summary>
    public const int OpGift = 7;
    /// <summary>An area's clear reward of a tier (<see cref="Field.Location"/>, <see cref="Field.Type"/> 1 to <see cref="ClearTiers"/>): the row on 0 has <see cref="Field.Rew"/>.</summary>
    public const int OpClear = 8;

    /// <summary>An outing's step: <see cref="Field.State"/> (1 the first clip, 2 a later one, 3 the end) with <see cref="Field.Clip"/>.</summary>
    public const int OpOuting = 101;
    /// <summary>A stage's progress: <see cref="Field.Stage"/> and <see cref="Field.Progress"/>.</summary>
    public const int OpStage = 102;
    /// <summary>An area's state: <see cref="Field.Loc"/> and <see cref="Field.State"/> (not 0: open).</summary>
    public const int OpArea = 103;

    /// <summary>How many clear-reward tiers an area has: tier t is reached when the area's stars are at least t / <see cref="ClearTiers"/> of all its stars.</summary>
    public const int ClearTiers = 3;

    /// <summary>
    /// The most touches a clip can count: this many presses a second of the clip's length. A score above it is refused
    /// as a count no finger makes.
    /// </summary>
    public const int MaxPressesPerSecond = 8;

    /// <summary>What <see cref="Field.Type"/> of <see cref="OpTry"/> names: the clip's touch, play, feeding or fishing branch.</summary>
    public const int TryTouch = 1, TryPlay = 2, TryFeed = 3, TryFish = 4;

    public const int OK = WireRow.OK;
    /// <summary>The player's fullness is below what the stages need.</summary>
    public const int Hungry = 1;
    /// <summary>No such stage (or area, or tier).</summary>
    public const int NoStage = 2;
    /// <summary>The stage's area is not open.</summary>
    public const int AreaLocked = 3;
    /// <summary>The next step is not due yet: the row has <see cref="Field.Exp"/>, the time it is.</summary>
    public const int NotYet = 4;
    /// <summary>Auto mode over a stage whose stars are not all earned.</summary>
    public const int NotStarred = 5;
    /// <summary>The stage has no gift waiting (its stars not all earned, or the gift taken).</summary>
    public const int NoGift = 6;
    /// <summary>The area's stars have not reached the tier.</summary>
    public const int TierNotReached = 7;
    /// <summary>The tier's reward was taken already.</summary>
    public const int TierTaken = 8;
    /// <summary>No outing under way, or the interaction has no branch.</summary>
    public const int NoOuting = 9;
    /// <summary>A touch score beyond the clip's most (<see cref="MaxPressesPerSecond"/>).</summary>
    public const int ScoreTooHigh = 10;

    public static class Field
    {
        public const string Stage = "stage";
        public const string Stages = "stages";
        public const string Location = "location";
        public const string Type = "type";
        /// <summary>Sent 0 with a try, as with a walk's; the server takes no other.</summary>
        public const string Auto = "auto";
        public const string Score = "score";
        public const string Progress = "progress";
        public const string Loc = "loc";
        public const string State = "state";
        public const string Clip = "clip";
        /// <summary>The server time at which the next step may be asked for.</summary>
        public const string Exp = "exp";
        public const string Rew = WireReward.Rew;
    }

    public static WireApi Wire { get; } = new(Name, [OpStart, OpAuto, OpTry, OpStep, OpGift, OpClear],
    [
        WireRowOp.Read(Name, OpStart), WireRowOp.Read(Name, OpAuto), WireRowOp.Read(Name, OpTry), WireRowOp.Read(Name, OpStep),
        WireRowOp.Read(Name, OpGift), WireRowOp.Read(Name, OpClear), WireRowOp.Read(Name, OpOuting),
        WireRowOp.Read(Name, OpStage), WireRowOp.Read(Name, OpArea),
    ]);
}
