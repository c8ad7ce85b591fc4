using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The fish truck's trades ("trade"): fish sold in bunches for fish tickets (op 1), and fish tickets spent on one
/// lucky box (op 2) or a row of them (op 3). The server keeps the truck's hours, counts the fish and the tickets and
/// draws what the boxes hold.
/// </summary>
public static class TradeRequest
{
    /// <summary>Op 1: <paramref name="bunches"/> bunches of fish <paramref name="fishId"/>.</summary>
    public static ApiCall SellFish(uint fishId, uint bunches)
        => ApiCall.Of(TradeApi.Name, TradeApi.OpSell).With(TradeApi.Field.Item, fishId).With(TradeApi.Field.Rep, bunches);

    /// <summary>Op 2 (one box) or op 3 (the row of boxes); neither takes a field.</summary>
    public static ApiCall Boxes(bool repeat) => ApiCall.Of(TradeApi.Name, repeat ? TradeApi.OpRepeatBoxes : TradeApi.OpSingleBox);
}
