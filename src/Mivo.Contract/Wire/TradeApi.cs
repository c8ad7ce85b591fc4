namespace Mivo.Contract.Wire;

/// <summary>
/// "trade", the fish truck: fish sold in bunches for fish tickets, and tickets spent on one wooden gift box or a row of
/// them. Each answers with one row of its own op whose "rs" is one of the codes below; on 0 its <see cref="Field.Rew"/>
/// holds what it gave (for <see cref="OpRepeatBoxes"/> a list of one reward per box, in the order opened).
/// </summary>
public static class TradeApi
{
    public const string Name = ApiName.Trade;

    /// <summary><see cref="Field.Item"/> the fish and <see cref="Field.Rep"/> the bunches; on 0 the row repeats both.</summary>
    public const int OpSell = 1;
    public const int OpSingleBox = 2;
    public const int OpRepeatBoxes = 3;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Item = "item";
        public const string Rep = "rep";
        public const string Rew = "rew";
    }

    public const int OK = WireRow.OK;
    /// <summary>Too few fish (a sale) or tickets (the boxes).</summary>
    public const int NotEnough = 1;
    /// <summary>A fish the truck does not buy.</summary>
    public const int NoTrade = 2;
    /// <summary>The truck is away.</summary>
    public const int Away = 3;
    /// <summary>The tickets would pass the counter's top.</summary>
    public const int TooManyTickets = 4;

    public static WireApi Wire { get; } = new(Name, [OpSell, OpSingleBox, OpRepeatBoxes],
        [WireRowOp.Read(Name, OpSell), WireRowOp.Read(Name, OpSingleBox), WireRowOp.Read(Name, OpRepeatBoxes)]);
}
