namespace Mivo.Contract.Wire;

/// <summary>
/// "feed", food into the bowls: <see cref="Field.Item"/> into one bowl <see cref="Field.Spot"/>, or with
/// <see cref="Field.Auto"/> 1 (the dispenser) into the bowls of <see cref="Field.Spot"/> joined by
/// <see cref="Field.SpotSeparator"/>. One row of <see cref="OpFeed"/> answers, with one of the codes below; an automatic
/// fill that earned thank-you coins carries their gold in <see cref="Field.Rew"/>.
/// </summary>
public static class FeedApi
{
    public const string Name = ApiName.Feed;

    public const int OpFeed = 1;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Item = "item";
        public const string Spot = "oid";
        public const string Auto = "auto";
        public const string Rew = "rew";
        public const char SpotSeparator = ',';
    }

    public const int OK = WireRow.OK;
    /// <summary>Not a food, or not enough of it for every bowl.</summary>
    public const int NoFood = 1;
    /// <summary>A spot that is not the bowl of an open map, or (automatic) a bowl still fed.</summary>
    public const int BadBowl = 2;
    /// <summary>An automatic fill without the dispenser.</summary>
    public const int NoDispenser = 3;

    public static WireApi Wire { get; } = new(Name, [OpFeed], [WireRowOp.Read(Name, OpFeed)]);
}
