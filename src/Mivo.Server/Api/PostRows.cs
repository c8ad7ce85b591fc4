using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>The post box's rows: the mail list and "post" 101, the time of the newest mail waiting.</summary>
internal static class PostRows
{
    /// <summary>"post" 101 with "ts": mail came at that time.</summary>
    public static JsonObject NewPost(long ts)
    {
        var row = ApiReply.Row(PostApi.Name, PostApi.OpNewPost, PostApi.OK);
        row[PostApi.Field.Ts] = ts;
        return row;
    }

    /// <summary>"post" 101 of the newest mail the player has waiting, when there is one.</summary>
    public static void PushNewest(ApiRequest r, long un)
    {
        if (PostService.Newest(r.Tx, un, r.Now) is { } ts) r.Reply.Push(NewPost(ts));
    }

    /// <summary>One mail of the list: uid, title and body in the player's language, state, expiry and the attachment.</summary>
    public static JsonObject Mail(PostService post, PlayerMail mail, int lang)
    {
        var (title, body) = post.Texts(mail, lang);
        return new JsonObject
        {
            [PostApi.Field.Uid] = mail.Uid,
            [PostApi.Field.Title] = title,
            [PostApi.Field.Body] = body,
            [PostApi.Field.State] = PostApi.StateWaiting,
            [PostApi.Field.Exp] = mail.ExpiresAt,
            [PostApi.Field.AtType] = mail.AtType,
            [PostApi.Field.AtId] = mail.AtId,
            [PostApi.Field.AtCnt] = mail.AtCount,
        };
    }

    /// <summary>
    /// The boxes an answer's grant <paramref name="mailed"/> shown in its "rew" with the rest, and "post" 101: they wait in
    /// the post box.
    /// </summary>
    public static void Mailed(ApiRequest r, JsonObject answer, IReadOnlyList<(long Item, long Count)> mailed)
    {
        if (mailed.Count == 0) return;
        var rew = (JsonObject)answer[MissionApi.Field.Rew]!;
        var items = (JsonArray)(rew[WireReward.Item] ??= new JsonArray());
        foreach (var item in RewardRows.Items(mailed)) items.Add(item!.DeepClone());
        r.Reply.Push(NewPost(r.Now));
    }
}
