/*
 * Runs the main game's chat against a responder that answers the two chat rooms itself and passes
 * other requests on to the game's fake server. Each chat request is recorded, so tests check both
 * what the window shows and what was asked, with which op and how often. A test sets the next
 * messages or the summary, opens the chat, lets seconds pass and then reads the record. Text
 * filtering and line breaking are checked directly as well.
 */
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Social;
using Mivo.Game.Tests.production;
using Mivo.Testing;

namespace Mivo.Game.Tests.social;

/// <summary>
/// The chat of the main game against a fake chat server: the polls and the summary on their times, what goes out and
/// in what order, the window's bounded list from its pools, and how a bubble shows a text, a level and a card.
/// </summary>
public class ChatTests : IDisposable
{
    /// <summary>
    /// The account number, not the name, decides whose message it is; the tests compare these three
    /// in their different roles.
    /// </summary>
    private const long Me = 70000001, Friend = 70000002, Blocked = 70000003;

    private readonly ProductionFixture _f = new(PrologueSeq.프리플레이);
    private readonly ChatUI _chat;
    private readonly ZeltraChat _window;
    /// <summary>
    /// Filled by the responder and read by the tests, which may be on different threads, so each
    /// use takes the lock.
    /// </summary>
    private readonly List<JsonElement> _asked = [];

    /// <summary>The messages the next answer of the open room carries.</summary>
    private string _contents = "[]";
    /// <summary>
    /// Given again on each summary request until a test changes it, unlike the room's messages,
    /// which are handed out once.
    /// </summary>
    private string _summary = "{}";

    public ChatTests()
    {
        NetworkManager.GetInstance().UserNo = Me;
        // Keeps the earlier responder, so requests outside the chat are still answered as before.
        var game = _f.Server.Respond;
        _f.Server.Respond = r =>
        {
            if (r.Path is not ("/" + ChatApi.OpenRoom or "/" + ChatApi.PersonalRoom)) return game(r);
            // The clone does not depend on the parsed document, so it can stay in the record.
            var request = JsonDocument.Parse(r.Body).RootElement.Clone();
            lock (_asked) _asked.Add(request);
            var op = request.GetProperty(ChatApi.Field.OpCode).GetInt32();
            var body = op == ChatApi.OpSummary ? _summary : _contents;
            // Messages are delivered once and then cleared; otherwise each later poll would bring
            // the same ones again.
            if (op != ChatApi.OpSummary) _contents = "[]";
            return (200, $$"""{"Rs":0,"Contents":{{body}}}""");
        };
        _chat = _f.Ui.UI.ChatUI!.GetComponent<ChatUI>()!;
        _window = _chat.zeltraChat!;
        _f.Game.Step(3);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Without an op it returns all requests to that room; the copy is made under the lock, so the
    /// caller can go through it freely.
    /// </summary>
    private List<JsonElement> Asked(string uri, int? op = null)
    {
        lock (_asked) return [.. _asked.Where(a => a.GetProperty(ChatApi.Field.Uri).GetString() == uri && (op == null || a.GetProperty(ChatApi.Field.OpCode).GetInt32() == op))];
    }

    /// <summary>
    /// Builds one message as the server sends it: the account number as a text, the sequence as a
    /// number, and the name behind a marked level of 1. The name defaults to "P" and the number.
    /// </summary>
    private static string Message(long from, long seq, string text, string sender = "")
        => $$"""{"SenderAccountNo":"{{from}}","Sequence":{{seq}},"Sender":{{JsonSerializer.Serialize(ChatApi.Marked("1") + (sender.Length > 0 ? sender : "P" + from))}},"Message":{{JsonSerializer.Serialize(text)}}}""";

    /// <summary>
    /// Clears the record after opening, so the counts that follow leave out the requests made while
    /// the chat opened.
    /// </summary>
    private void Open()
    {
        _chat.OnToggleChat();
        _f.Game.Step(5);
        lock (_asked) _asked.Clear();
    }

    private void Seconds(double s)
    {
        _f.Game.StepSeconds(s);
        _f.Settle();
    }

    [Fact]
    public void The_open_room_is_polled_every_2_s_and_a_typed_message_goes_at_once_each_in_order_and_filtered()
    {
        Open();
        Seconds(4.5);
        // Polls 2 s apart fit two or three times into 4.5 s, depending on when the last one before
        // the count fell.
        Assert.InRange(Asked(ChatApi.OpenRoom, ChatApi.OpPoll).Count, 2, 3);
        Assert.Empty(Asked(ChatApi.OpenRoom, ChatApi.OpSend));

        lock (_asked) _asked.Clear();
        _window.InputFeild!.text = "hello you idiot 😀";
        _chat.OnSendMessageChat();
        _window.InputFeild.text = "second";
        _chat.OnSendMessageChat();
        // Filtering removes both characters and leaves nothing, so no request may be made, though
        // the input field is still emptied.
        _window.InputFeild.text = "🐟🐟";
        _chat.OnSendMessageChat();
        Assert.Equal("", _window.InputFeild.text);
        // Two rounds of frames and answers, since each message is a request of its own and the
        // second may wait for the first one's answer.
        _f.Game.Step(4);
        _f.Settle();
        _f.Game.Step(4);
        _f.Settle();
        var sent = Asked(ChatApi.OpenRoom, ChatApi.OpSend).Select(a => a.GetProperty(ChatApi.Field.Content).GetProperty(ChatApi.Field.Message).GetString()).ToList();
        // both typed before the next poll go out, in order; the emoji-only one sends nothing
        Assert.Equal(["hello you *****", "second"], sent);
        var first = Asked(ChatApi.OpenRoom, ChatApi.OpSend)[0];
        Assert.Equal(Me.ToString(), first.GetProperty(ChatApi.Field.Un).GetString());
        Assert.Equal(NetworkManager.GetInstance().SessionToken, first.GetProperty(ChatApi.Field.Tk).GetString());
    }

    [Fact]
    public void A_blocked_senders_message_is_not_shown_but_raises_the_mark_and_the_own_is_told_by_the_number()
    {
        FriendsManagerWith(Blocked, UserProfile.FriendType.BLOCKED);
        // The sequences arrive as 5, 9, 7, 8, with the highest on the blocked sender's message.
        // One message has the player's number under another name, and one the player's name under
        // another number.
        _contents = "[" + string.Join(",", Message(Friend, 5, "hi"), Message(Blocked, 9, "spam"), Message(Me, 7, "mine", "someone"),
            Message(Friend + 10, 8, "same name", PendrelLauncher.GetAccountNickName())) + "]";
        Open();
        Seconds(2.5);
        Assert.Equal(["hi", "mine", "same name"], _window.MessageList.Select(m => m.msg));
        Assert.Equal([false, true, false], _window.MessageList.Select(m => m.UI!.GetComponent<ZeltraChatMessage>()!.is_mine));
        // The next poll refers to 9: a hidden message still moves the mark, or it would be fetched
        // again and again, and the lower 7 and 8 after it do not pull it back.
        Assert.Equal(9, Asked(ChatApi.OpenRoom).Last().GetProperty(ChatApi.Field.ReferenceSeq).GetInt64());
    }

    [Fact]
    public void A_friends_room_polls_its_pair_and_going_back_marks_the_other_friends_seen_and_starts_the_open_room_anew()
    {
        var other = FriendsManagerWith(Friend + 1, UserProfile.FriendType.FRIEND);
        FriendsManagerWith(Friend, UserProfile.FriendType.FRIEND);
        Open();
        _chat.ChatRoomID = Friend.ToString();
        _f.Game.Step(3);
        _f.Settle();
        var personal = Asked(ChatApi.PersonalRoom, ChatApi.OpPoll).Last();
        // The pair is the player's number as a number and the friend's as a text, so the two are
        // read differently.
        Assert.Equal((Me, Friend.ToString()), (personal.GetProperty(ChatApi.Field.FromUserNo).GetInt64(), personal.GetProperty(ChatApi.Field.ToUserNo).GetString()));
        Assert.True(_chat.ReturnToOpenChatButton!.activeSelf);

        // A newer update time alone raises the alarm; returning to the open room must clear it for
        // a friend whose room was never opened.
        other.last_update = 10;
        Assert.True(other.isAlarm);
        _chat.OnAllChatButton();
        _f.Game.Step(3);
        _f.Settle();
        Assert.False(other.isAlarm);
        Assert.False(_chat.ReturnToOpenChatButton.activeSelf);
        // Reference 0 asks for the open room from its beginning instead of from the last message
        // seen.
        Assert.Equal(0, Asked(ChatApi.OpenRoom).Last().GetProperty(ChatApi.Field.ReferenceSeq).GetInt64());
    }

    [Fact]
    public void The_summary_runs_every_3_s_while_the_chat_is_open_and_a_newer_personal_message_lights_the_friend_dot()
    {
        var friend = FriendsManagerWith(Friend, UserProfile.FriendType.FRIEND);
        // Longer than one 3 s interval with the chat closed, so a summary running in the
        // background would show up.
        Seconds(4);
        Assert.Empty(Asked(ChatApi.PersonalRoom, ChatApi.OpSummary));
        Open();
        // The summary is keyed by the friend's number; its time and text end up in that friend's
        // profile, and the newer time lights the dot.
        _summary = "{\"" + Friend + "\":{\"SendTime\":500,\"Message\":\"psst\"}}";
        Seconds(6.5);
        Assert.InRange(Asked(ChatApi.PersonalRoom, ChatApi.OpSummary).Count, 2, 3);
        Assert.Equal(("psst", 500u), (friend.lastMessage, friend.last_update));
        Assert.True(_chat.FriendAlarm!.activeSelf);

        _chat.OnToggleChat();
        _f.Game.Step(3);
        // Cleared only after closing, so any request found after the next 4 s was made by a closed
        // chat.
        lock (_asked) _asked.Clear();
        Seconds(4);
        Assert.Empty(Asked(ChatApi.PersonalRoom, ChatApi.OpSummary));
        Assert.Empty(Asked(ChatApi.OpenRoom));
    }

    [Fact]
    public void The_open_chat_hides_the_bottom_menu_which_comes_back_as_it_was_and_the_panel_hides_a_second_after_closing()
    {
        // At least one bottom panel must already be hidden; otherwise simply showing them all
        // would pass for restoring them.
        var shown = _chat.BottomUI_Panel.Select(p => p.activeSelf).ToList();
        Assert.Contains(false, shown);
        _chat.OnToggleChat();
        _f.Game.Step(2);
        Assert.True(_chat.IsChatUIActive());
        Assert.All(_chat.BottomUI_Panel, p => Assert.False(p.activeSelf));
        _chat.OnToggleChat();
        // Checked without stepping a frame: the menu returns at once, while the chat panel stays
        // for about a second more.
        Assert.Equal(shown, _chat.BottomUI_Panel.Select(p => p.activeSelf));
        Assert.True(_chat.Chat_Panel!.activeSelf);
        _f.Game.StepSeconds(1.1);
        Assert.False(_chat.Chat_Panel.activeSelf);
    }

    [Fact]
    public void The_window_keeps_at_most_50_messages_from_its_pools_and_the_51st_leaves_21()
    {
        _window.Prepare();
        Assert.Equal((ZeltraChat.OthersPool, ZeltraChat.MinePool), (_window.qMessagePool.Count, _window.qMyMessagePool.Count));
        // Each tenth message is the player's own, so bubbles of both pools are in use.
        for (var i = 1; i <= 50; i++) _window.OnChatMessage((i % 10 == 0 ? Me : Friend).ToString(), "P", "m" + i, false);
        Assert.Equal(50, _window.MessageList.Count);
        _window.OnChatMessage(Friend.ToString(), "P", "m51", false);
        // The 51st message first drops the oldest 30 of the 50, leaving 20, and is then added: m31
        // to m51.
        Assert.Equal(21, _window.MessageList.Count);
        Assert.Equal("m31", _window.MessageList[0].msg);
        // the bubbles moved back to their pools rather than being destroyed
        var bubbles = _window.ScrollContainer!.gameObject.GetComponentsInChildren<ZeltraChatMessage>(includeInactive: true).Length;
        // There are still 50 bubbles after 51 messages, so the last message reused a returned one.
        Assert.Equal(50, bubbles);
        Assert.Equal(21, _window.MessageList.Count(m => m.UI!.activeSelf));
    }

    /// <summary>
    /// A 19th unit stays on the first line; from 20 the text breaks after 18. Three lines hold 54
    /// units, so at 60 or 80 the rest is cut off.
    /// </summary>
    [Theory]
    [InlineData(19, "19", "", "")]
    [InlineData(20, "18", "2", "")]
    [InlineData(40, "18", "18", "4")]
    [InlineData(60, "18", "18", "18")]
    [InlineData(80, "18", "18", "18")]
    public void A_text_breaks_into_three_lines_of_18_units(int length, string one, string two, string three)
    {
        var (a, b, c) = ChatText.Lines(new string('x', length));
        Assert.Equal((one, two, three), (a.Length.ToString(), b.Length == 0 ? "" : b.Length.ToString(), c.Length == 0 ? "" : c.Length.ToString()));
    }

    /// <summary>
    /// A banned word becomes as many asterisks as it has letters, whatever its case. Emoji lie
    /// outside the basic plane and are dropped. The mark's brackets and markers are removed but its
    /// digits stay, so a typed text cannot pose as a level or a card.
    /// </summary>
    [Theory]
    [InlineData("just fine", "just fine")]
    [InlineData("SHIT happens", "**** happens")]
    [InlineData("바보 씨발", "바보 **")]
    [InlineData("🐟🐟", "")]
    [InlineData("a😀b", "ab")]
    [InlineData("[" + ChatApi.Marker + "99" + ChatApi.Marker + "]boss", "99boss")]
    public void A_typed_text_goes_out_filtered_without_characters_past_the_plane_or_the_chats_marks(string typed, string sent)
        => Assert.Equal(sent, ChatText.Outgoing(typed));

    /// <summary>
    /// Level 1 shows a badge, while level 31 and a name without a mark show none; in each case the
    /// mark is stripped from the name.
    /// </summary>
    [Fact]
    public void A_bubble_shows_the_level_badge_the_name_after_the_marks_and_a_cards_picture_in_its_proportion()
    {
        _window.Prepare();
        _window.OnChatMessage(Friend.ToString(), ChatApi.Marked("1") + "Ann", "hello", false);
        _window.OnChatMessage(Friend.ToString(), ChatApi.Marked("31") + "Bo", "hi", false);
        _window.OnChatMessage(Friend.ToString(), "Plain", ChatApi.Marked("""{"CardNo":7,"x":0,"y":0,"w":0.5,"h":0.25}"""), false);
        _window.OnChatMessage(Friend.ToString(), "Plain", ChatApi.Marked("""{"CardNo":7,"memo":"no width"}"""), false);
        var bubbles = _window.MessageList.Select(m => m.UI!.GetComponent<ZeltraChatMessage>()!).ToList();
        Assert.Equal(["Ann", "Bo", "Plain", "Plain"], bubbles.Select(b => b.user_name!.text));
        Assert.True(bubbles[0].LevelImage!.gameObject.activeSelf);
        Assert.False(bubbles[1].LevelImage!.gameObject.activeSelf);
        Assert.False(bubbles[2].LevelImage!.gameObject.activeSelf);
        // The card's part is 0.5 wide and 0.25 high, a proportion of one half, which gives the
        // picture a height of 150.
        Assert.Equal(150, bubbles[2].user_image!.rectTransform.sizeDelta.Y, 3);
        Assert.Equal("", bubbles[2].card_memo!.text);
        // a width of 0 is guarded: a picture of a finite height, and the memo
        Assert.True(float.IsFinite(bubbles[3].user_image!.rectTransform.sizeDelta.Y));
        Assert.Equal("no width", bubbles[3].userMsg);
    }

    /// <summary>
    /// Registers the account with the shared friends manager and returns the profile it keeps, so a
    /// test can watch the chat change that same object.
    /// </summary>
    private static UserProfile FriendsManagerWith(long uno, UserProfile.FriendType type)
    {
        var profile = FriendsManager.Instance.UpdateUserProfile(new FriendListRow.Profile(uno, 1, "P" + uno, 0, 0), type);
        return profile;
    }
}
