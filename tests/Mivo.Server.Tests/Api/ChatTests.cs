/*
 * Drives the chat over HTTP with three players, and looks into the server's chat store where a
 * reply would not show enough. Poll and Summary build the request bodies, PutAsync sends them, and
 * Messages and Refused check that the answer is a success or a refusal before they hand back its
 * content. A request that posts is answered like a poll, with the messages after its mark, so one
 * helper serves both. Friendships, blocks and card shares are written straight to the store, as
 * the chat only reads them. Tests damage a well-formed body in one place to show which rule
 * refuses it.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// The chat beside the game server: the open room and the personal rooms of two friends, with durable sequence
/// numbers, a bounded history, the sender taken from the session, and refusals that keep nothing.
/// </summary>
public class ChatTests
{
    /// <summary>
    /// Noon UTC in Unix seconds; the personal room test compares send times with it exactly.
    /// </summary>
    private const long Noon = 1_767_268_800;

    private static async Task<(ServerHarness H, MapPlayer A, MapPlayer B, MapPlayer C)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        // The clock is set before the players are made, so their sessions are opened at the same
        // time as the test runs.
        h.Clock.Now = Noon;
        return (h, await PlayerAsync(h), await PlayerAsync(h), await PlayerAsync(h));
    }

    private static async Task<MapPlayer> PlayerAsync(ServerHarness h) => new(h, (await h.NewPlayerAsync()).Session);

    /// <summary>
    /// Builds a whole request from its arguments: a message turns the poll into a post, and a
    /// receiver turns the open room into a personal one. The token and player number come from the
    /// session of p, so a test that wants a forged request overwrites fields afterwards.
    /// </summary>
    internal static JsonObject Poll(MapPlayer p, long after = 0, string? message = null, long? to = null)
    {
        var o = new JsonObject { [ChatApi.Field.OpCode] = message == null ? ChatApi.OpPoll : ChatApi.OpSend };
        if (message != null)
            o[ChatApi.Field.Content] = new JsonObject
            {
                [ChatApi.Field.SenderAccountNo] = p.Un.ToString(), [ChatApi.Field.Sender] = "anything", [ChatApi.Field.Message] = message, [ChatApi.Field.ProfileUrl] = "",
            };
        if (to != null)
        {
            // The sender goes out as a number and the receiver as a string.
            o[ChatApi.Field.FromUserNo] = p.Un;
            o[ChatApi.Field.ToUserNo] = to.Value.ToString();
        }
        o[ChatApi.Field.Uri] = to == null ? ChatApi.OpenRoom : ChatApi.PersonalRoom;
        o[ChatApi.Field.Rs] = 0;
        o[ChatApi.Field.PId] = "-";
        // A mark of 0 asks for the latest messages; any other asks for those with a higher
        // sequence number.
        o[ChatApi.Field.ReferenceSeq] = after;
        o[ChatApi.Field.Tk] = p.Session.Tk;
        o[ChatApi.Field.Un] = p.Session.Un;
        return o;
    }

    /// <summary>
    /// Takes the body as plain text so that a test can also send what is not JSON. The reply is
    /// parsed whatever its status, so a refusal without a JSON body fails the test here.
    /// </summary>
    internal static async Task<(HttpStatusCode Status, JsonElement Reply)> PutAsync(ServerHarness h, string room, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await h.Http.PutAsync(room, content);
        var text = await response.Content.ReadAsStringAsync();
        // The clone does not depend on the parsed document, so callers can keep it after this
        // method ends.
        return (response.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    private static async Task<List<(long Seq, string From, string Sender, string Message)>> Messages(ServerHarness h, JsonObject request, bool personal = false)
    {
        var (status, reply) = await PutAsync(h, personal ? ChatApi.PersonalRoom : ChatApi.OpenRoom, request.ToJsonString());
        // The reply is the assertion's message, so an unexpected refusal shows its code in the
        // test output.
        Assert.True(status == HttpStatusCode.OK, reply.ToString());
        return [.. reply.GetProperty(ChatApi.Field.Contents).EnumerateArray().Select(m => (m.GetProperty(ChatApi.Field.Sequence).GetInt64(),
            m.GetProperty(ChatApi.Field.SenderAccountNo).GetString()!, m.GetProperty(ChatApi.Field.Sender).GetString()!, m.GetProperty(ChatApi.Field.Message).GetString()!))];
    }

    /// <summary>
    /// A refusal must have a status other than 200 and carry no messages at all; what it returns is
    /// the code in the body, which tells the reasons apart.
    /// </summary>
    private static async Task<int> Refused(ServerHarness h, string room, string body)
    {
        var (status, reply) = await PutAsync(h, room, body);
        Assert.NotEqual(HttpStatusCode.OK, status);
        Assert.False(reply.TryGetProperty(ChatApi.Field.Contents, out _));
        return reply.GetProperty(ChatApi.Field.Rs).GetInt32();
    }

    /// <summary>
    /// Asks the store itself, since a poll would leave out whatever lies beyond its bound of
    /// messages.
    /// </summary>
    private static int Kept(ServerHarness h) => h.Server.Chat.Read("open", 0, 1000, []).Count + h.Server.Chat.Newest(0, 0).Count;

    [Fact]
    public async Task The_open_room_answers_what_came_after_the_mark_and_at_0_only_its_latest_50_with_the_sender_of_the_session()
    {
        var (h, a, b, _) = await StartAsync();
        await using var __ = h;
        // Odd numbers come from b and even ones from a, so the last message, m60, is a's.
        for (var i = 1; i <= 60; i++) await Messages(h, Poll(i % 2 == 0 ? a : b, message: "m" + i));

        var all = await Messages(h, Poll(a));
        Assert.Equal(ChatApi.MaxMessages, all.Count);
        // Of 60 messages the latest 50 remain, m11 to m60, oldest first.
        Assert.Equal(Enumerable.Range(11, 50).Select(i => "m" + i), all.Select(m => m.Message));
        Assert.True(all.Zip(all.Skip(1)).All(p => p.First.Seq < p.Second.Seq));
        var last = all[^1];
        // the sender is the session's player with the level marked, whatever the message said
        Assert.Equal(a.Un.ToString(), last.From);
        // A new player is level 1. The level stands between marks that typed text cannot contain,
        // which keeps a nickname or message from imitating it.
        Assert.Equal(ChatApi.Marked("1") + a.Record().Nick, last.Sender);

        Assert.Empty(await Messages(h, Poll(b, last.Seq)));
        // The third from the end is m58, so the post is answered with the two messages after it
        // and then itself.
        var after = await Messages(h, Poll(b, all[^3].Seq, "more"));
        Assert.Equal(["m59", "m60", "more"], after.Select(m => m.Message));
    }

    [Fact]
    public async Task A_personal_room_is_one_per_pair_of_friends_and_only_they_read_or_post_in_it()
    {
        var (h, a, b, c) = await StartAsync();
        await using var __ = h;
        // Friendship comes first: without it the personal room refuses both sides.
        a.Write(tx => tx.AddFriends(a.Un, b.Un, Noon));
        await Messages(h, Poll(a, message: "hi b", to: b.Un), personal: true);
        // The five seconds give the two messages different send times, which the summary below
        // depends on.
        h.Clock.Advance(5);
        await Messages(h, Poll(b, message: "hi a", to: a.Un), personal: true);
        // the same room whichever of the two names it
        Assert.Equal(["hi b", "hi a"], (await Messages(h, Poll(a, to: b.Un), personal: true)).Select(m => m.Message));
        Assert.Equal(["hi b", "hi a"], (await Messages(h, Poll(b, to: a.Un), personal: true)).Select(m => m.Message));

        // the summary: the newest of each friend who wrote to the player since the time given
        var summary = Summary(h, b, 0);
        var (status, reply) = await PutAsync(h, ChatApi.PersonalRoom, summary.ToJsonString());
        Assert.Equal(HttpStatusCode.OK, status);
        // In a summary the contents are an object keyed by the friend's player number, not the
        // array a poll returns.
        var of = reply.GetProperty(ChatApi.Field.Contents).GetProperty(a.Un.ToString());
        Assert.Equal(("hi b", Noon), (of.GetProperty(ChatApi.Field.Message).GetString(), of.GetProperty(ChatApi.Field.SendTime).GetInt64()));
        // From Noon + 1 on, the room holds only "hi a", sent at Noon + 5 by b itself. The player's
        // own messages do not count, so the summary is empty.
        var later = (await PutAsync(h, ChatApi.PersonalRoom, Summary(h, b, Noon + 1).ToJsonString())).Reply;
        Assert.Empty(later.GetProperty(ChatApi.Field.Contents).EnumerateObject());

        // c is no friend of a: neither reads nor posts in a room with a, nor in a's room with b
        Assert.Equal(ChatApi.Refused, await Refused(h, ChatApi.PersonalRoom, Poll(c, to: a.Un).ToJsonString()));
        Assert.Equal(ChatApi.Refused, await Refused(h, ChatApi.PersonalRoom, Poll(c, message: "let me in", to: a.Un).ToJsonString()));
        var forged = Poll(c, to: b.Un);
        // The token is still c's, so claiming to be a does not open the room of a and b.
        forged[ChatApi.Field.FromUserNo] = a.Un;
        Assert.Equal(ChatApi.Refused, await Refused(h, ChatApi.PersonalRoom, forged.ToJsonString()));
        // friends no more: the room closes
        a.Write(tx => tx.DeleteFriends(a.Un, b.Un));
        Assert.Equal(ChatApi.Refused, await Refused(h, ChatApi.PersonalRoom, Poll(a, message: "still there?", to: b.Un).ToJsonString()));
        // Newest gives one entry for each friend who wrote: a's message for b and b's for a.
        // Ending the friendship deleted neither, and a kept post of c's would make a third.
        Assert.Equal(2, h.Server.Chat.Newest(b.Un, 0).Count + h.Server.Chat.Newest(a.Un, 0).Count);
    }

    private static JsonObject Summary(ServerHarness h, MapPlayer p, long since) => new()
    {
        [ChatApi.Field.Uri] = ChatApi.PersonalRoom, [ChatApi.Field.OpCode] = ChatApi.OpSummary, [ChatApi.Field.FromUserNo] = p.Un,
        [ChatApi.Field.ReferenceTime] = since, [ChatApi.Field.Rs] = 0, [ChatApi.Field.PId] = "-", [ChatApi.Field.Tk] = p.Session.Tk, [ChatApi.Field.Un] = p.Session.Un,
    };

    [Fact]
    public async Task Requests_without_a_session_naming_another_sender_malformed_or_huge_are_refused_and_keep_nothing()
    {
        var (h, a, b, _) = await StartAsync();
        await using var __ = h;
        var noToken = Poll(a, message: "x");
        noToken.Remove(ChatApi.Field.Tk);
        var wrongToken = Poll(a, message: "x");
        // The token is a real one, but belongs to b while the player number is a's; this gets the
        // same code as no token at all.
        wrongToken[ChatApi.Field.Tk] = b.Session.Tk;
        var otherSender = Poll(a, message: "in b's name");
        // The session is a's, the content names b as its author. The next case makes the same
        // claim through the field that belongs to personal rooms.
        otherSender[ChatApi.Field.Content]![ChatApi.Field.SenderAccountNo] = b.Un.ToString();
        var openNamingAnother = Poll(a, message: "x");
        openNamingAnother[ChatApi.Field.FromUserNo] = b.Un;
        // One character over the bound, to check the limit itself; the 40,000 characters below go
        // far beyond it.
        var tooLong = Poll(a, message: new string('a', ChatApi.MaxMessageLength + 1));
        var noOp = Poll(a);
        noOp[ChatApi.Field.OpCode] = 3;
        var marksOnly = Poll(a, message: ChatApi.Open + ChatApi.Close);
        (string Body, int Rs)[] refused =
        [
            (noToken.ToJsonString(), ChatApi.NoSession),
            (wrongToken.ToJsonString(), ChatApi.NoSession),
            (otherSender.ToJsonString(), ChatApi.Refused),
            (openNamingAnother.ToJsonString(), ChatApi.Refused),
            (tooLong.ToJsonString(), ChatApi.BadRequest),
            (noOp.ToJsonString(), ChatApi.BadRequest),
            (marksOnly.ToJsonString(), ChatApi.Refused), // marked text that is no card of a share
            ("not json", ChatApi.BadRequest),
            ("[1,2]", ChatApi.BadRequest),
            ("{\"OpCode\":\"1\"}", ChatApi.BadRequest),
            (Poll(a, message: new string('a', 40_000)).ToJsonString(), ChatApi.BadRequest),
        ];
        foreach (var (body, rs) in refused) Assert.Equal(rs, await Refused(h, ChatApi.OpenRoom, body));
        // Checked once after all cases, so a single refused message that was stored would show up.
        Assert.Equal(0, Kept(h));
    }

    [Fact]
    public async Task Typed_marks_are_stripped_and_a_card_passes_once_per_share_the_game_server_recorded()
    {
        var (h, a, b, _) = await StartAsync();
        await using var __ = h;
        var fakeLevel = ChatApi.Marked("99") + "boss";
        // Only the marks are taken out. The text between them stays, so the forged level becomes
        // ordinary text.
        Assert.Equal("99boss", (await Messages(h, Poll(a, message: fakeLevel))).Single().Message);

        var payload = ChatApi.Marked("""{"CardNo":7,"x":0,"y":0.5,"w":0.5,"h":0.25,"memo":"look"}""");
        // The card is well formed, but a has no recorded share yet, so it is refused as a whole
        // instead of being stripped like typed text.
        Assert.Equal(ChatApi.Refused, await Refused(h, ChatApi.OpenRoom, Poll(a, message: payload).ToJsonString()));
        // The share carries the same card number, area and memo as the payload; the post is
        // matched against this record.
        a.Write(tx => tx.AddCardShare(a.Un, new CardShare(7, 0, 0.5, 0.5, 0.25, "look"), Noon));
        // another player's share, another memo, a personal room: none passes
        Assert.Equal(ChatApi.Refused, await Refused(h, ChatApi.OpenRoom, Poll(b, message: payload).ToJsonString()));
        var otherMemo = ChatApi.Marked("""{"CardNo":7,"x":0,"y":0.5,"w":0.5,"h":0.25,"memo":"mine"}""");
        Assert.Equal(ChatApi.Refused, await Refused(h, ChatApi.OpenRoom, Poll(a, message: otherMemo).ToJsonString()));
        // The mark of 1 leaves out "99boss", the first message of the room, so the card is the
        // only one in the answer. That it passes also shows that the refused tries above did not
        // use the share up.
        Assert.Equal(payload, (await Messages(h, Poll(a, 1, payload))).Single().Message);
        // The post above used the share, so the very same card is refused the second time.
        Assert.Equal(ChatApi.Refused, await Refused(h, ChatApi.OpenRoom, Poll(a, message: payload).ToJsonString()));
        Assert.Equal(2, (await Messages(h, Poll(b))).Count);
    }

    [Fact]
    public async Task A_reader_never_gets_the_open_room_messages_of_a_player_it_blocked_and_the_report_names_what_the_chat_kept()
    {
        var (h, a, b, c) = await StartAsync();
        await using var __ = h;
        await Messages(h, Poll(b, message: "spam"));
        await Messages(h, Poll(c, message: "hello"));
        a.Write(tx => tx.AddBlock(a.Un, b.Un, Noon));
        // The block works one way and for one reader: c still gets both messages.
        Assert.Equal(["hello"], (await Messages(h, Poll(a))).Select(m => m.Message));
        Assert.Equal(["spam", "hello"], (await Messages(h, Poll(c))).Select(m => m.Message));
        for (var i = 0; i < 60; i++) await Messages(h, Poll(b, message: "spam" + i));
        // the bound counts what the reader gets: the blocked player's flood does not push the others out
        Assert.Equal(["hello"], (await Messages(h, Poll(a))).Select(m => m.Message));

        var report = await h.ApiAsync(FriendApi.Name, FriendApi.OpReport, c.Session.Tk, c.Session.Un, (FriendApi.Field.Uno, b.Un.ToString()), (FriendApi.Field.Msg, "spam"));
        Assert.Equal(FriendApi.Sent, Row(report, FriendApi.Name, FriendApi.OpReport).GetProperty("rs").GetInt32());
    }

    [Fact]
    public async Task Many_players_polling_at_once_are_all_answered_and_the_sequence_numbers_never_repeat()
    {
        var (h, a, b, c) = await StartAsync();
        await using var __ = h;
        var players = new[] { a, b, c };
        // Every fifth request posts, 60 of 300, and as 5 and 3 share no factor each player sends
        // 20 of them. ToList starts all the tasks before the first is awaited.
        var tasks = Enumerable.Range(0, 300).Select(i => Task.Run(() => Messages(h, Poll(players[i % 3], message: i % 5 == 0 ? "n" + i : null)))).ToList();
        // Messages asserts a success inside each task, so one refused or failed request surfaces
        // here.
        await Task.WhenAll(tasks);
        // Read from the store because a poll would return at most 50 of the 60.
        var seqs = h.Server.Chat.Read("open", 0, 1000, []).Select(m => m.Seq).ToList();
        Assert.Equal(60, seqs.Count);
        Assert.Equal(seqs.Count, seqs.Distinct().Count());
    }
}
