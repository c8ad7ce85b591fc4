namespace Mivo.Contract.Wire;

/// <summary>
/// "item", the player's items: nothing posts to it; the replies of the apis that change an item carry its state row
/// (<see cref="OpState"/>). The login's "char" lists the items with the same fields.
/// </summary>
public static class ItemApi
{
    public const string Name = ApiName.Item;

    /// <summary>An item's amounts after the change: <see cref="Field.After"/> with <see cref="Field.Id"/> and the columns.</summary>
    public const int OpState = 101;

    /// <summary>The field names of the row and of an item.</summary>
    public static class Field
    {
        public const string After = "after";
        public const string Id = "id";
        public const string GetAmount = "get_amount";
        public const string UsedAmount = "used_amount";
        public const string GetTime = "get_time";
    }

    public static WireApi Wire { get; } = new(Name, [], [WireRowOp.Read(Name, OpState)]);
}
