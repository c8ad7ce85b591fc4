using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "user" ops 1, 3, 4, 5, 7 and 8, one counter of the player's record: its op, the user record's column it sets and the
/// value. Op 4 is the prologue step ("contents"), or with "story" 1 the story mode's content sequence ("story_contents").
/// </summary>
public sealed record UserCounterRow(int Op, string Column, uint Value) : IReplyRow<UserCounterRow>
{
    public static UserCounterRow Read(JsonElement row)
    {
        var op = JsonRead.RequireInt(row, WireRow.Op);
        var column = op switch
        {
            UserApi.OpExp => "exp",
            UserApi.OpGold => "gold",
            UserApi.OpContents => JsonRead.TryInt(row, UserApi.Field.Story, out var story) && story == 1 ? StoryColumn : "contents",
            UserApi.OpFullness => "fullness",
            UserApi.OpCatnip => "catnip",
            UserApi.OpPoint => "point",
            _ => throw new MalformedReplyException($"\"{UserApi.Name}\" op {op} holds no counter"),
        };
        return new(op, column, JsonRead.RequireUInt(row, UserApi.ValueField(op)));
    }

    /// <summary>The user record's column of the story mode's content sequence.</summary>
    public const string StoryColumn = "story_contents";
}
