/*
 * Shows the chat window and the friends popup over the main scene with made-up messages and
 * friends, then checks colours in the capture. Both tests start from Chat, which builds the scene,
 * sets the player's number and returns the chat component. The chat test hands messages directly
 * to the window, while the friends test installs a fake server and lets the popup load its rows
 * from it. User paths lead to a temporary folder until Dispose.
 */
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Social;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.social;

/// <summary>The chat over the bottom menu with its bubbles, and the friends popup with its rows, in a real window.</summary>
public class SocialScreensTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color TealLight = new(0xBD / 255f, 0xE8 / 255f, 0xE1 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public SocialScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    private static ChatUI Chat(RaylibHost host)
    {
        PopupScreensTests.MainScene(host, LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(PrologueSeq.프리플레이, false);
        // This number decides whose bubble is whose: the message sent below as "70000001" is the
        // player's own, the other two senders are strangers.
        NetworkManager.GetInstance().UserNo = 70000001;
        var chat = MivoCanvas.GetUICanvas()!.ChatUI!.GetComponent<ChatUI>()!;
        return chat;
    }

    [SkippableFact]
    public void The_open_chat_shows_others_bubbles_on_the_left_the_players_own_on_the_right_with_their_badges()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("social-chat", host =>
        {
            var chat = Chat(host);
            // shown without a chat server: the panel opened and the messages handed to the window
            chat.Chat_Panel!.SetActive(true);
            chat.ChatOffToggleIcon!.SetActive(true);
            // The bottom menu's parts are switched off by hand, because the panel is activated
            // directly here.
            foreach (var part in chat.BottomUI_Panel) part.SetActive(false);
            var window = chat.zeltraChat!;
            // Prepare comes before the first message, so the window is set up when bubbles are
            // added.
            window.Prepare();
            // The name travels behind a marker made by ChatApi.Marked; the three messages use
            // different marks so that different badges appear.
            window.OnChatMessage("70000002", ChatApi.Marked("1") + "Guest2024", "Hello from the harbour!", false);
            window.OnChatMessage("70000001", ChatApi.Marked("5") + "Me", "Hi! My cats say hello too, all three of them.", false);
            window.OnChatMessage("70000003", ChatApi.Marked("13") + "Bo", "Nice catch today", false);
            chat.FriendAlarm!.SetActive(true);
        }, frames: 30);
        capture.AssertNotBlank(minColours: 64);
        // the player's own bubble is teal, on the right
        Assert.True(capture.CountNear(TealLight, new RectF(200, 300, 480, 300), 0.06f) > 3000, "no own bubble");
        capture.AssertTextPixels(new RectF(20, 300, 680, 330), BrownDeep, minPixels: 200);
    }

    [SkippableFact]
    public void The_friends_popup_shows_its_tabs_and_a_friends_row_with_its_gift_and_chat_buttons()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("social-friends", host =>
        {
            Chat(host);
            // a server of the test's: the friends tab's reload names two friends, one with gifts both ways
            var server = new FakeHttpHandler
            {
                Respond = r => (200, $$"""{"rs":0,"ts":{{GameClock.GetCurTime()}},"api":[{"uri":"friend","op":1,"rs":0,"list":[{"uno":70000002,"lvl":1,"nick":"Guest2024","gift_flag":3},{"uno":70000003,"lvl":1,"nick":"Bo","gift_flag":0}]}]}"""),
            };
            // The handler ignores the request and names the same two friends each time, with ts
            // read from the clock at that moment. It has to be in place before the popup opens and
            // loads its list.
            host.Engine.SetService(new HttpService(host.Engine.MainThread, server));
            PendrelStarter.Ensure();
            // Registered after the service is installed and before the popup asks for friends.
            FriendsManager.Register();
            MivoCanvas.GetPopupCanvas()!.OnPopupShow(POPUP_TYPE.FRIEND_INFO_POPUP);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        capture.AssertTextPixels(new RectF(60, 700, 600, 300), BrownDeep, minPixels: 200);
    }
}
