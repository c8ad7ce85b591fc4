using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"friend", the answer of an op on another player (<see cref="FriendApi.ActionOps"/>, and a gift's receipt): its "rs" (<see cref="FriendApi.Sent"/> and on).</summary>
public sealed record FriendRequestRow(int Rs) : IReplyRow<FriendRequestRow>
{
    public static FriendRequestRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
