using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Security;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Chat;

/// <summary>
/// The chat's two routes, PUT /openchat and PUT /personalchat (<see cref="ChatApi"/>). Each request is a JSON object that
/// carries the game session ("tk", "un"): the server checks it as the game's calls are checked, and the sender, the
/// sender's name and level come from it, never from the request. A personal room is a room of two friends only, and only
/// they read it or post in it; in the open room a reader never gets the messages of players the reader blocked. A
/// refused request gets its result code (<see cref="ChatApi.Field.Rs"/>) with HTTP 400 or 403 and changes nothing.
/// </summary>
internal sealed class ChatService(ChatStore chat, IGameStore store, SessionService sessions, ServerTime time, ILogger log)
{
    /// <summary>The largest request body read.</summary>
    public const int MaxBodyBytes = 16 * 1024;

    private sealed class Refusal(int rs, int status) : Exception
    {
        public int Rs { get; } = rs;
        public int Status { get; } = status;
    }

    public Task OpenAsync(HttpContext http) => RunAsync(http, personal: false);

    public Task PersonalAsync(HttpContext http) => RunAsync(http, personal: true);

    private async Task RunAsync(HttpContext http, bool personal)
    {
        JsonObject answer;
        var status = StatusCodes.Status200OK;
        try
        {
            var request = await ReadAsync(http.Request);
            answer = Handle(request, personal);
        }
        catch (Refusal refusal)
        {
            answer = new JsonObject { [ChatApi.Field.Rs] = refusal.Rs };
            status = refusal.Status;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or StoreUnavailableException)
        {
            log.LogWarning("chat {Room}: the store failed ({Reason})", personal ? ChatApi.PersonalRoom : ChatApi.OpenRoom, e.Message);
            answer = new JsonObject { [ChatApi.Field.Rs] = (int)eResponseCode.SQL_ERROR };
            status = StatusCodes.Status503ServiceUnavailable;
        }
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(answer.ToJsonString());
    }

    private static async Task<JsonObject> ReadAsync(HttpRequest request)
    {
        if (request.ContentLength > MaxBodyBytes) throw Bad();
        var buffer = new MemoryStream();
        var chunk = new byte[4096];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes) throw Bad();
            buffer.Write(chunk, 0, read);
        }
        try
        {
            return JsonNode.Parse(buffer.ToArray()) as JsonObject ?? throw Bad();
        }
        catch (JsonException)
        {
            throw Bad();
        }
    }

    private JsonObject Handle(JsonObject request, bool personal)
    {
        var op = Int(request, ChatApi.Field.OpCode);
        if (op is not (ChatApi.OpSend or ChatApi.OpPoll or ChatApi.OpSummary) || (op == ChatApi.OpSummary && !personal)) throw Bad();
        var now = time.Now();
        using var tx = store.BeginRead();
        var player = Session(tx, request, now);
        // a request may name its sender; it must be the session's
        if (request.ContainsKey(ChatApi.Field.FromUserNo) && Long(request, ChatApi.Field.FromUserNo) != player.Un) throw Refused();

        if (op == ChatApi.OpSummary) return Summary(tx, player.Un, Long(request, ChatApi.Field.ReferenceTime));

        string room;
        long? to = null;
        if (personal)
        {
            var friend = Number(Text(request, ChatApi.Field.ToUserNo));
            if (!tx.AreFriends(player.Un, friend) || FriendService.Blocked(tx, player.Un, friend)) throw Refused();
            room = ChatStore.PersonalRoom(player.Un, friend);
            to = friend;
        }
        else
        {
            room = ChatStore.OpenRoom;
        }
        var after = Long(request, ChatApi.Field.ReferenceSeq);
        if (op == ChatApi.OpSend)
        {
            var message = Message(request, player.Un, personal);
            chat.Add(room, player.Un, to, Marked(FriendService.Level.ToString(CultureInfo.InvariantCulture)) + player.Nick, message, now);
        }
        var hidden = personal ? [] : tx.ReadBlocks(player.Un).Select(b => b.Un).ToList();
        var contents = new JsonArray();
        foreach (var m in chat.Read(room, after, ChatApi.MaxMessages, hidden))
        {
            contents.Add(new JsonObject
            {
                [ChatApi.Field.SenderAccountNo] = m.SenderUn.ToString(CultureInfo.InvariantCulture),
                [ChatApi.Field.Sequence] = m.Seq,
                [ChatApi.Field.Sender] = m.Sender,
                [ChatApi.Field.Message] = m.Message,
            });
        }
        return new JsonObject { [ChatApi.Field.Rs] = ChatApi.OK, [ChatApi.Field.Contents] = contents };
    }

    /// <summary>The newest personal message of each friend to the player since the reference time.</summary>
    private JsonObject Summary(IStoreTransaction tx, long un, long since)
    {
        var friends = tx.ReadFriends(un).Select(f => f.Un).ToHashSet();
        var contents = new JsonObject();
        foreach (var m in chat.Newest(un, since).Where(m => friends.Contains(m.SenderUn)))
            contents[m.SenderUn.ToString(CultureInfo.InvariantCulture)] = new JsonObject { [ChatApi.Field.SendTime] = m.SentAt, [ChatApi.Field.Message] = m.Message };
        return new JsonObject { [ChatApi.Field.Rs] = ChatApi.OK, [ChatApi.Field.Contents] = contents };
    }

    /// <summary>
    /// The text to keep. A card's message (its payload marked, alone) goes only to the open room and only against a card
    /// share of the sender's the game server recorded, one message per share; in any other text the markers are
    /// removed, so typed text never passes for a card or a level.
    /// </summary>
    private string Message(JsonObject request, long un, bool personal)
    {
        if (request[ChatApi.Field.Content] is not JsonObject content) throw Bad();
        if (content.ContainsKey(ChatApi.Field.SenderAccountNo) && Text(content, ChatApi.Field.SenderAccountNo) != un.ToString(CultureInfo.InvariantCulture)) throw Refused();
        var text = Text(content, ChatApi.Field.Message);
        if (text.Length > ChatApi.MaxMessageLength) throw Bad();
        if (CardPayload(text) is { } card)
        {
            if (personal) throw Refused();
            using var write = store.Begin();
            if (!write.TakeCardShare(un, card, time.Now())) throw Refused();
            write.Commit();
            return text;
        }
        var plain = text.Replace(ChatApi.Open, "", StringComparison.Ordinal).Replace(ChatApi.Close, "", StringComparison.Ordinal)
            .Replace(ChatApi.Marker, "", StringComparison.Ordinal).Trim();
        return plain.Length == 0 ? throw Bad() : plain;
    }

    /// <summary>The share a card's message shows, or null for a text that is not one.</summary>
    internal static CardShare? CardPayload(string text)
    {
        if (!text.StartsWith(ChatApi.Open, StringComparison.Ordinal) || !text.EndsWith(ChatApi.Close, StringComparison.Ordinal)) return null;
        var content = ChatApi.MarkedContent(text);
        if (content == null || ChatApi.Marked(content) != text) return null;
        try
        {
            if (JsonNode.Parse(content) is not JsonObject o) throw Refused();
            double D(string name) => o[name] is JsonValue v && v.TryGetValue<double>(out var d) ? d : 0;
            var cardNo = o[ChatApi.Card.CardNo] is JsonValue c && c.TryGetValue<long>(out var n) ? n : throw Refused();
            var memo = o[ChatApi.Card.Memo] is JsonValue m && m.TryGetValue<string>(out var s) ? s : "";
            return new CardShare(cardNo, D(ChatApi.Card.X), D(ChatApi.Card.Y), D(ChatApi.Card.W), D(ChatApi.Card.H), memo);
        }
        catch (JsonException)
        {
            throw Refused();
        }
    }

    private static string Marked(string content) => ChatApi.Marked(content);

    private PlayerRecord Session(IStoreTransaction tx, JsonObject request, long now)
    {
        var tk = request[ChatApi.Field.Tk] is JsonValue t && t.TryGetValue<string>(out var token) ? token : null;
        if (tk is null or "-" || tk.Length > SecretToken.MaxLength) throw NoSession();
        long un;
        try
        {
            un = request[ChatApi.Field.Un] is JsonValue u && u.TryGetValue<string>(out var text) ? Number(text) : Long(request, ChatApi.Field.Un);
        }
        catch (Refusal)
        {
            throw NoSession();
        }
        if (sessions.Check(() => tx, un, tk, now, reading: false, out var player) != eResponseCode.OK || player == null) throw NoSession();
        return player;
    }

    private static int Int(JsonObject o, string name) => (int)Math.Clamp(Long(o, name), int.MinValue, int.MaxValue);

    private static long Long(JsonObject o, string name)
        => o[name] is JsonValue v && v.TryGetValue<long>(out var n) ? n : throw Bad();

    private static string Text(JsonObject o, string name)
        => o[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw Bad();

    private static long Number(string text)
        => text.Length is > 0 and <= 19 && text.All(char.IsAsciiDigit) && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw Bad();

    private static Refusal Bad() => new(ChatApi.BadRequest, StatusCodes.Status400BadRequest);

    private static Refusal Refused() => new(ChatApi.Refused, StatusCodes.Status403Forbidden);

    private static Refusal NoSession() => new(ChatApi.NoSession, StatusCodes.Status403Forbidden);
}
