namespace Mivo.Contract.Wire;

/// <summary>
/// "cook" (the countertop's dishes) and "craft" (the workbench's toys and materials), two apis of one wire: a recipe
/// <see cref="Field.Recipe"/> made <see cref="Field.Rep"/> times, answered by one row of <see cref="OpMake"/> of the api
/// whose "rs" is one of the codes below; on 0 the row repeats both fields.
/// </summary>
public static class CraftApi
{
    public const string Name = ApiName.Craft;
    public const string CookName = ApiName.Cook;

    /// <summary>The recipe type that is cooked; any other is crafted.</summary>
    public const string CookedType = "FOOD";

    public const int OpMake = 1;
    /// <summary>"cook" only: the story mode's cooking, one case <see cref="Field.Type"/> of a "FOOD" recipe made <see cref="Field.Rep"/> times from that case's own materials, whatever the countertop's level; on 0 the row also carries <see cref="Field.Rew"/> with the dish made.</summary>
    public const int OpStoryCook = 2;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Recipe = "rid";
        public const string Rep = "rep";
        /// <summary>The case of the recipe, from 0.</summary>
        public const string Type = "type";
        public const string Rew = WireReward.Rew;
    }

    public const int OK = WireRow.OK;
    /// <summary>The recipe is not open: not in the table, of the other api, or above the facility's level; for the story cooking, not "FOOD" or no such case.</summary>
    public const int NotOpen = 1;
    /// <summary>Not enough gold or materials, or an object asked more than once.</summary>
    public const int NotEnough = 2;
    /// <summary>An object the player has held before.</summary>
    public const int MadeBefore = 3;

    public static WireApi Wire { get; } = new(Name, [OpMake], [WireRowOp.Read(Name, OpMake)]);
    public static WireApi CookWire { get; } = new(CookName, [OpMake, OpStoryCook], [WireRowOp.Read(CookName, OpMake), WireRowOp.Read(CookName, OpStoryCook)]);
}
