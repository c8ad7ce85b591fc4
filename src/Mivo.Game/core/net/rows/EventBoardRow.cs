using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "event" 10, 11 or 12, the Chuseok board. Op 10 reads the board and the dice from its "info" (nothing without one),
/// op 11 the board from the row when its "rs" is 0, op 12 only the position and the face. Of the board each of the position, the cat
/// and the tiles is null when absent (a malformed number logged); the tiles are the digits of "map", other characters passed over.
/// </summary>
public sealed record EventBoardRow(uint? Pos, uint? Cat, IReadOnlyList<uint>? Tiles, EventDice? Dice) : IReplyRow<EventBoardRow>
{
    /// <summary>The die's face of a roll (op 12, "res"); null on the other ops and without one.</summary>
    public uint? Res { get; init; }

    private const string Where = "event board";

    public static EventBoardRow Read(JsonElement row)
    {
        switch (JsonRead.RequireInt(row, WireRow.Op))
        {
            case EventApi.OpBoard:
                return JsonRead.TryObject(row, EventApi.Field.Info, out var info) ? Board(info, EventDice.Read(info)) : new(null, null, null, null);
            case EventApi.OpBoardMove:
                return JsonRead.TryInt(row, WireRow.Rs, out var rs) && rs == EventApi.OK ? Board(row, null) : new(null, null, null, null);
            default:
                return new(RowFields.Optional(row, EventApi.Field.Pos, Where), null, null, null) { Res = RowFields.Optional(row, EventApi.Field.Res, Where) };
        }
    }

    private static EventBoardRow Board(JsonElement source, EventDice? dice)
    {
        var pos = RowFields.Optional(source, EventApi.Field.Pos, Where);
        var cat = RowFields.Optional(source, EventApi.Field.Cat, Where);
        List<uint>? tiles = null;
        if (JsonRead.TryText(source, EventApi.Field.Map, out var map))
            tiles = [.. map.Where(static c => c is >= '0' and <= '9').Select(static c => (uint)(c - '0'))];
        return new(pos, cat, tiles, dice);
    }
}
