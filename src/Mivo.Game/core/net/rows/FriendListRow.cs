using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// "friend" one of <see cref="FriendApi.ListOps"/>: the profiles of that list, in row order. The list is required and
/// each of its elements must be an object; a profile without a user number is left out (and logged), and a field of
/// a profile that is missing or not of its kind is null.
/// </summary>
/// <param name="Rs">The reload's result, 0 when the row has none.</param>
public sealed record FriendListRow(int Op, IReadOnlyList<FriendListRow.Profile> Profiles, int Rs = 0) : IReplyRow<FriendListRow>
{
    /// <summary>One player of a friend list.</summary>
    public sealed record Profile(long Uno, uint? Level, string? Nick, uint? GiftFlag, uint? LastUpdate);

    public static FriendListRow Read(JsonElement row)
    {
        var op = JsonRead.RequireInt(row, WireRow.Op);
        var list = JsonRead.RequireArray(row, FriendApi.Field.List);
        ReplyRows.RequireObjects(list, FriendApi.Field.List);
        var profiles = new List<Profile>();
        foreach (var p in list.EnumerateArray())
        {
            if (!JsonRead.TryLong(p, FriendApi.Field.Uno, out var uno))
            {
                Log.Error("friend: a profile without a user number is left out");
                continue;
            }
            profiles.Add(new Profile(uno,
                JsonRead.TryUInt(p, FriendApi.Field.Lvl, out var level) ? level : null,
                JsonRead.TryText(p, FriendApi.Field.Nick, out var nick) ? nick : null,
                JsonRead.TryUInt(p, FriendApi.Field.GiftFlag, out var gift) ? gift : null,
                JsonRead.TryUInt(p, FriendApi.Field.LastUpdate, out var update) ? update : null));
        }
        return new(op, profiles, JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : 0);
    }
}
