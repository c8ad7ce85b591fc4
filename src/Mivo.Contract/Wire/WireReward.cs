namespace Mivo.Contract.Wire;

/// <summary>The field names of a "rew" object, what a request paid, as every api writes it.</summary>
public static class WireReward
{
    /// <summary>The field of a row that holds its reward object.</summary>
    public const string Rew = "rew";
    public const string Gold = "gold";
    public const string Catnip = "catnip";
    public const string Point = "point";
    /// <summary>The player's experience a reward carries (the story mode's).</summary>
    public const string Exp = "exp";
    /// <summary>A list of {<see cref="Id"/>, <see cref="Amount"/>}.</summary>
    public const string Item = "item";
    public const string Id = "id";
    public const string Amount = "amount";
    public const string Memory = "memory";
    /// <summary>A list of {<see cref="Id"/>, <see cref="Amount"/>} of foods (the story mode's feeding).</summary>
    public const string Food = "food";
}
