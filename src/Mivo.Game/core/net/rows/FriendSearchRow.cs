using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"friend" op 4, the search's answer: its "rs" and, when a player was found, that player with the relation "state".</summary>
public sealed record FriendSearchRow(int Rs, FriendListRow.Profile? User, int State) : IReplyRow<FriendSearchRow>
{
    public static FriendSearchRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        if (!row.TryGetProperty(FriendApi.Field.User, out var user) || user.ValueKind != JsonValueKind.Object || !JsonRead.TryLong(user, FriendApi.Field.Uno, out var uno))
            return new(rs, null, FriendApi.StateNone);
        var profile = new FriendListRow.Profile(uno,
            JsonRead.TryUInt(user, FriendApi.Field.Lvl, out var level) ? level : null,
            JsonRead.TryText(user, FriendApi.Field.Nick, out var nick) ? nick : null, null, null);
        return new(rs, profile, JsonRead.TryInt(user, FriendApi.Field.State, out var state) ? state : FriendApi.StateNone);
    }
}
