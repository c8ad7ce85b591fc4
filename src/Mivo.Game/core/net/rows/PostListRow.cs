using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// "post" op 1, the mail waiting: its "rs" and, on 0, the mails of "list" in its order. A mail without its "uid" is
/// passed over with a log line; any other field that is missing or of another kind reads as empty or 0.
/// </summary>
public sealed record PostListRow(int Rs, IReadOnlyList<PostListRow.Mail> List) : IReplyRow<PostListRow>
{
    /// <summary>One mail as the list tells it, with its one attachment.</summary>
    public sealed record Mail(uint Uid, string Title, string Body, uint State, uint Exp, uint AtType, uint AtId, uint AtCnt);

    public static PostListRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        var list = new List<Mail>();
        if (rs == PostApi.OK && JsonRead.TryArray(row, PostApi.Field.List, out var mails))
            foreach (var m in mails.EnumerateArray())
            {
                if (!JsonRead.TryUInt(m, PostApi.Field.Uid, out var uid))
                {
                    Log.Error("post op 1: a mail has no \"uid\"; passed over.");
                    continue;
                }
                JsonRead.TryText(m, PostApi.Field.Title, out var title);
                JsonRead.TryText(m, PostApi.Field.Body, out var body);
                list.Add(new Mail(uid, title, body, UInt(m, PostApi.Field.State), UInt(m, PostApi.Field.Exp), UInt(m, PostApi.Field.AtType),
                    UInt(m, PostApi.Field.AtId), UInt(m, PostApi.Field.AtCnt)));
            }
        return new(rs, list);
    }

    private static uint UInt(JsonElement mail, string key) => JsonRead.TryUInt(mail, key, out var v) ? v : 0;
}
