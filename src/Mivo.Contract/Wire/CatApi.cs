namespace Mivo.Contract.Wire;

/// <summary>
/// "cat", the story mode's cats: an action of a cat and its outcome, the camera, a new action opened, a level-up,
/// feeding, and the mode's start that brings the cats of the player's level. Each answers with one row of its own op
/// whose "rs" is one of the codes below (the client shows one message for each code from 1 to 13); the cat's state
/// rows are 101 and up.
/// </summary>
public static class CatApi
{
    public const string Name = ApiName.Cat;

    /// <summary>An action of a cat (<see cref="Field.Cat"/>, <see cref="Field.Act"/>): on 0 the row repeats both and the client plays the action's clip.</summary>
    public const int OpAction = 1;
    /// <summary>The outcome of the action played: on 0 the row's <see cref="Field.Rew"/> holds what it paid ("gold", "exp").</summary>
    public const int OpOutcome = 2;
    /// <summary>An action opened: on 0 the row's <see cref="Field.Cat"/> has <see cref="Field.Act"/> open.</summary>
    public const int OpOpenAction = 3;
    /// <summary>A cat's level raised (<see cref="Field.Cat"/>) for its level's price.</summary>
    public const int OpLevelUp = 4;
    /// <summary>A cat fed (<see cref="Field.Cat"/>) one food item (<see cref="Field.Food"/>).</summary>
    public const int OpFeed = 5;
    /// <summary>The camera (<see cref="Field.Cat"/>): on 0 the row's <see cref="Field.Res"/> lists the unique ids of the new cards.</summary>
    public const int OpCamera = 6;
    /// <summary>The story mode's start: the cats whose appearance level the player has reached come as <see cref="OpState"/> rows.</summary>
    public const int OpStart = 7;

    /// <summary>A cat's whole state: <see cref="Field.Id"/> with every column of <see cref="Field.StateColumns"/>.</summary>
    public const int OpState = 101;
    /// <summary>A cat's experience, its level: <see cref="Field.Id"/> and <see cref="Field.After"/>.</summary>
    public const int OpExp = 102;
    public const int OpLevel = 103;
    /// <summary>A cat's fullness, its affection: <see cref="Field.Id"/> and <see cref="Field.Val"/>.</summary>
    public const int OpFullness = 104;
    public const int OpAffection = 105;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Cat = "cat";
        public const string Act = "act";
        public const string Res = "res";
        public const string Id = "id";
        public const string Exp = "exp";
        public const string Lvl = "lvl";
        public const string Full = "full";
        public const string Aff = "aff";
        public const string After = "after";
        public const string Val = "val";
        public const string Food = "food";
        public const string Rew = "rew";

        /// <summary>The columns of <see cref="OpState"/>, in the order the client keeps them.</summary>
        public static readonly IReadOnlyList<string> StateColumns = [Exp, Lvl, Full, Aff, Act];
    }

    public const int OK = WireRow.OK;
    /// <summary>No such cat, or not one the player has.</summary>
    public const int CatInfoError = 1;
    /// <summary>No such action, or not one of that cat's.</summary>
    public const int ActionInfoError = 2;
    /// <summary>The cat does not want to (now).</summary>
    public const int Unwilling = 3;
    public const int Hungry = 4;
    /// <summary>The action is not open for the cat.</summary>
    public const int NotOnAction = 5;
    /// <summary>Nothing more of that kind is left.</summary>
    public const int NoMoreAction = 6;
    public const int NotEnoughMoney = 7;
    public const int NoMoreLevel = 8;
    public const int ItemNotFound = 9;
    public const int Full = 10;
    public const int StrangeFood = 11;
    public const int LevelTooLow = 12;
    /// <summary>The player's card room is full.</summary>
    public const int TooManyCards = 13;

    public static WireApi Wire { get; } = new(Name, [OpAction, OpOutcome, OpOpenAction, OpLevelUp, OpFeed, OpCamera, OpStart],
    [
        WireRowOp.Read(Name, OpAction), WireRowOp.Read(Name, OpOutcome), WireRowOp.Read(Name, OpOpenAction), WireRowOp.Read(Name, OpLevelUp),
        WireRowOp.Read(Name, OpFeed), WireRowOp.Read(Name, OpCamera), WireRowOp.Read(Name, OpStart),
        WireRowOp.Read(Name, OpState), WireRowOp.Read(Name, OpExp), WireRowOp.Read(Name, OpLevel),
        WireRowOp.Read(Name, OpFullness), WireRowOp.Read(Name, OpAffection),
    ]);
}
