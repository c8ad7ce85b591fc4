using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"user" ops 1, 3, 4, 5, 7 and 8, one counter of the player's record: its op, the user record's column it sets and the value.</summary>
public sealed record UserCounterRow(int Op, string Column, uint Value) : IReplyRow<UserCounterRow>
{
    public static UserCounterRow Read(JsonElement row)
    {
        var op = JsonRead.RequireInt(row, WireRow.Op);
        var column = op switch
        {
            UserApi.OpExp => "exp",
            UserApi.OpGold => "gold",
            UserApi.OpContents => "contents",
            UserApi.OpFullness => "fullness",
            UserApi.OpCatnip => "catnip",
            UserApi.OpPoint => "point",
            _ => throw new MalformedReplyException($"\"{UserApi.Name}\" op {op} holds no counter"),
        };
        return new(op, column, JsonRead.RequireUInt(row, UserApi.ValueField(op)));
    }
}
