namespace Mivo.Contract;

/// <summary>
/// The ops of the "cat" requests (the story mode's cats) and the "rs" of their reply rows: the client shows one
/// message for each code from 1 to 13.
/// </summary>
public static class CatRow
{
    /// <summary>An action of a cat ("cat", "act"): on 0 the client plays the action's clip.</summary>
    public const int OpAction = 1;
    /// <summary>The outcome of the action played.</summary>
    public const int OpOutcome = 2;
    public const int OpOpenAction = 3;
    public const int OpLevelUp = 4;
    public const int OpFeed = 5;
    /// <summary>The camera ("cat"): on 0 the row's "res" lists the unique ids of the new cards.</summary>
    public const int OpCamera = 6;

    public const int OK = 0;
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
}
