using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "friend" op 5, a friend request, field "uno" (the player asked): one "friend" op 5 row with "rs" (see
/// <see cref="FriendService.Request"/>: 0 sent, 1 no such player, 3 sent before, 8 the other player asked first).
/// </summary>
internal sealed class FriendHandler(FriendService friends) : IApiHandler
{
    public string Name => FriendApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == FriendApi.OpRequest;

    public void Handle(ApiRequest r)
    {
        if (r.Op != FriendApi.OpRequest) throw r.BadOp();
        var to = r.Form.RequiredLong(FriendApi.Field.Uno, 1, uint.MaxValue);
        r.Reply.AddRow(FriendApi.OpRequest, friends.Request(r.Tx, r.Player, to, r.Now));
    }
}
