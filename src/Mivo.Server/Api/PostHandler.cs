using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "post", the post box (<see cref="PostService"/>). Op 1, no fields: "list" of the mail waiting, newest first, each
/// {uid, title, body, state, exp, at_type, at_id, at_cnt}. Op 2, "uid": one mail's attachment handed over, a box opened by
/// the server's draw. Op 3, no fields: every waiting mail's but the boxes'. Ops 2 and 3 answer with "rew" ("gold",
/// "catnip", "point", "item" [{id, amount}], "memory" [[id, point]]) and the state rows of what they granted; rs 1 for a
/// mail the player was not sent or that expired, 2 for one received before, 3 when receive-all finds nothing, each
/// changing nothing. A "uid" is 1 to 4294967295 in decimal, else PARAM_ERR.
/// </summary>
internal sealed class PostHandler(PostService post) : IApiHandler
{
    public string Name => PostApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is PostApi.OpReceive or PostApi.OpReceiveAll;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case PostApi.OpList:
                var player = r.Player;
                var list = r.Reply.AddRow(PostApi.OpList, PostApi.OK);
                list[PostApi.Field.List] = new JsonArray([.. post.List(r.Tx, player.Un, r.Now).Select(m => (JsonNode)PostRows.Mail(post, m, player.Lang))]);
                return;
            case PostApi.OpReceive:
                Answer(r, post.Receive(r.Tx, r.Player, r.Form.RequiredLong(PostApi.Field.Uid, 1, uint.MaxValue), r.Now));
                return;
            case PostApi.OpReceiveAll:
                Answer(r, post.ReceiveAll(r.Tx, r.Player, r.Now));
                return;
            default:
                throw r.BadOp();
        }
    }

    private void Answer(ApiRequest r, PostService.Outcome outcome)
    {
        var before = r.Player;
        var row = r.Reply.AddRow(r.Op, outcome.Rs);
        if (outcome.Rs != PostApi.OK) return;
        MissionRows.Grant(r, row, outcome.Grant!, before);
        // an object's look that came by mail stands on its spots at once, as a made one does
        var spots = outcome.Grant!.ItemRows.SelectMany(i => post.SpotsOf(i.ItemId)).ToHashSet();
        if (spots.Count > 0) r.Reply.Push(PushedRows.Objects(r.Tx.ReadSpots(before.Un).Where(s => spots.Contains(s.SpotId)), r.Tx.ReadSpotVisits(before.Un), null, null));
    }
}
