/*
 * Runs the launcher, its web view and the page against a local game server, and checks both the
 * messages the page sends and the state the launcher keeps. InitializeAsync starts the server and
 * then the game; Start taps the view's message callback, so a message lands in _messages before
 * the launcher handles it, and waits for splash_done. Tests then call the launcher or click the
 * page by its UI path, step the harness until the answer arrives and compare _messages in order.
 * The server and the install folder outlive a Restart, so a stored account carries over into the
 * new game.
 */
using System.Text.Json;
using System.Web;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.account;

/// <summary>The launcher and the native account page speaking the page protocol, against the real account service.</summary>
public class PendrelPageTests : IAsyncLifetime
{
    private LocalGameServer _server = null!;
    /// <summary>
    /// Root folder for every harness this test makes. Preferences written in one run are therefore
    /// found by the next, which the returning-player tests depend on.
    /// </summary>
    private readonly TempFolder _install = new("mivo-install");
    private GameHarness _game = null!;
    /// <summary>
    /// Messages in order of arrival. Tuples compare by value, so Contains and Assert.Equal can take
    /// plain literals.
    /// </summary>
    private readonly List<(string Key, string Value)> _messages = new();

    public async Task InitializeAsync()
    {
        // The server must be up first: Start hands it to the harness and then steps until the page
        // has loaded.
        _server = await LocalGameServer.StartAsync();
        Start();
    }

    public async Task DisposeAsync()
    {
        // The game goes first because it still uses both the server and the folder; the folder
        // goes last.
        _game.Dispose();
        await _server.DisposeAsync();
        _install.Dispose();
    }

    /// <summary>A start of the game on the same install: the starter runs the SDK, the page loads.</summary>
    private void Start()
    {
        _game = new GameHarness(realAssets: true, root: _install);
        _game.UseServer(_server);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        PendrelStarter.Ensure().RunPendrel();
        var view = View;
        // The launcher's own handler is kept and called after recording. Without that call the
        // page's messages would never reach the launcher, and its state would not move.
        var deliver = view.MessageReceived!;
        view.MessageReceived = text =>
        {
            // The using ends before deliver runs, so the document is already disposed then;
            // GetString has made separate strings, which stay valid in the list. A message without
            // key or value throws here.
            using (var doc = JsonDocument.Parse(text))
                _messages.Add((doc.RootElement.GetProperty("key").GetString()!, doc.RootElement.GetProperty("value").GetString()!));
            deliver(text);
        };
        // The two steps after splash_done leave room for what follows it, such as the need_login a
        // first start expects.
        _game.StepUntil(() => _messages.Contains(("state", "splash_done")));
        _game.Step(2);
    }

    /// <summary>
    /// Clears the log between the two games, so afterwards it holds only what the new run sent.
    /// </summary>
    private void Restart()
    {
        _game.Dispose();
        _messages.Clear();
        Start();
    }

    /// <summary>
    /// Looked up on each use, because a Restart leaves a field pointing at the old game's view.
    /// Valid only once RunPendrel has run and while the web view is the desktop one.
    /// </summary>
    private static NativeWebView View => ((PendrelWebviewDesktop)PendrelLauncher.Instance.WebView!).View!;

    /// <summary>
    /// Made anew on each use for the same reason: it must drive the host of the current game.
    /// </summary>
    private UiDriver Ui => new(_game.Host);

    /// <summary>
    /// Needs a launcher without an account, since the check must open the login panel. On return
    /// _messages holds only what came after the click on the guest button, which callers index by
    /// position.
    /// </summary>
    private void LogInAsGuest()
    {
        var passed = 0;
        PendrelLauncher.OnAccountCheckAndPlay(() => passed++, null);
        _game.Step(2);
        Assert.Equal("login", View.Page.ShownPanel);
        _messages.Clear();
        Ui.Click("PENDREL_WEBVIEW/Page/Login/Panel/GuestButton");
        _game.StepUntil(() => passed > 0);
        // Counting calls and stepping on past the first one makes a repeated callback show up as
        // 2.
        _game.Step(2);
        Assert.Equal(1, passed);
    }

    /// <summary>
    /// Waits for the launcher's callback, then reads the token from the preferences and not from
    /// the message; an empty string means none is stored. _messages is cleared first, so callers
    /// see only this request's answer.
    /// </summary>
    private string RequestWebToken()
    {
        var answered = 0;
        _messages.Clear();
        PendrelLauncher.OnJWTCheck(() => answered++);
        _game.StepUntil(() => answered > 0);
        // Five more steps give a second answer time to arrive before the count is checked.
        _game.Step(5);
        Assert.Equal(1, answered);
        return PlayerPrefs.GetString(PendrelLauncher.JwtKey, "");
    }

    [Fact]
    public void A_first_start_needs_a_login_and_the_guest_login_reports_the_account_then_the_banner()
    {
        Assert.Equal([("state", "splash_done"), ("state", "need_login")], _messages);
        Assert.Equal(Pendrel_State.NEED_LOGIN, PendrelLauncher.GetState());
        // Ready does not imply signed in: it is true here beside NEED_LOGIN, and true beside NONE
        // for a returning player.
        Assert.True(PendrelLauncher.IsPendrelReady());
        Assert.False(View.Visible);

        LogInAsGuest();
        // The order matters to the lines below, which take the account number from index 1, the
        // links from 3 and the state from 4.
        Assert.Equal(["tok", "ano", "nic", "links", "state"], _messages.Select(m => m.Key));
        Assert.Equal(("links", "[7]"), _messages[3]);
        Assert.Equal(("state", "banner"), _messages[4]);
        Assert.Equal(_messages[1].Value, PendrelLauncher.GetAccountNo());
        Assert.StartsWith("Guest", PendrelLauncher.GetAccountNickName());

        // the page answers one token a request, one the game server takes
        PendrelLauncher.OnHideScreen();
        var jwt = RequestWebToken();
        Assert.Equal(["jwt"], _messages.Select(m => m.Key));
        Assert.NotEqual("", jwt);
        var loggedIn = false;
        // Proves the web token by using it: the failure callback fails the test at once, and a
        // user number above zero shows that the login was answered.
        NetworkManager.SendJWTRequest(() => loggedIn = true, () => Assert.Fail("login failed"), 1);
        _game.StepUntil(() => loggedIn);
        Assert.True(NetworkManager.GetInstance().UserNo > 0);
    }

    [Fact]
    public void The_tokens_live_in_their_own_file_readable_only_by_the_user()
    {
        // The login stores the account's token, number and nickname; the web token exists only
        // after RequestWebToken. Both are needed for all four keys to be found.
        LogInAsGuest();
        RequestWebToken();
        _game.Step();
        var secrets = Path.Combine(AppPaths.DataFolder, SecretPreferences.FileName);
        var plain = File.ReadAllText(Path.Combine(AppPaths.ConfigFolder, PreferenceStore.FileName));
        var secret = File.ReadAllText(secrets);
        // the whole account sits with its token, so the plain file's fate never touches it
        string[] account = [PendrelLauncher.AccountTokenKey, PendrelLauncher.AccountNoKey, PendrelLauncher.AccountNickKey, PendrelLauncher.JwtKey];
        // Looks for the key names in the raw text, so a key written with any value, even an empty
        // one, would fail here.
        Assert.All(account, key => Assert.DoesNotContain(key, plain));
        Assert.All(account, key => Assert.Contains(key, secret));
        // File.GetUnixFileMode is not supported on Windows. The comparison is exact, so any bit
        // for group or others fails it.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secrets));
    }

    [Fact]
    public void A_returning_player_is_signed_in_from_the_stored_account_and_the_address_carries_it_escaped()
    {
        LogInAsGuest();
        var ano = PendrelLauncher.GetAccountNo();
        Restart();
        // With a stored account the links come before splash_done, and neither need_login nor the
        // tok, ano and nic messages appear.
        Assert.Equal([("links", "[7]"), ("state", "splash_done")], _messages);
        Assert.Equal([MivoSettingPanel.GuestLink], PendrelLauncher.GetAccountLinks());
        Assert.Equal(Pendrel_State.NONE, PendrelLauncher.GetState());
        Assert.True(PendrelLauncher.IsPendrelReady());
        Assert.Equal(ano, View.Page.Account!.Value.Ano);
        var passed = 0;
        PendrelLauncher.OnAccountCheckAndPlay(() => passed++, null);
        // No step lies between the call and this check: for a known account the callback must run
        // inside the call.
        Assert.Equal(1, passed);
        Assert.NotEqual("", RequestWebToken());
    }

    [Fact]
    public void A_stored_account_the_service_does_not_know_needs_a_new_login()
    {
        // Overwrites the stored account before the restart, so the new run reads a token that the
        // service never issued.
        PlayerPrefs.SetString(PendrelLauncher.AccountTokenKey, "not-a-token");
        PlayerPrefs.SetString(PendrelLauncher.AccountNoKey, "1000001");
        Restart();
        Assert.Equal([("state", "splash_done"), ("state", "need_login")], _messages);
        Assert.Equal("error", RequestWebTokenAnswer());
    }

    /// <summary>
    /// Gives the page's own answer, "error" on a refusal, where RequestWebToken gives the stored
    /// value. Single also fails the test when there is no jwt message or more than one.
    /// </summary>
    private string RequestWebTokenAnswer()
    {
        RequestWebToken();
        return _messages.Single(m => m.Key == "jwt").Value;
    }

    /// <summary>
    /// Each value holds characters with a meaning in an address. Unescaped, "a&amp;tok=evil#x"
    /// would end at the ampersand, add a second tok and lose "#x" to the fragment; "%41" would come
    /// back as "A" and "+" as a space.
    /// </summary>
    [Theory]
    [InlineData("a&tok=evil#x", "12 3")]
    [InlineData("+/=?", "%41")]
    public void Page_address_values_are_escaped(string token, string ano)
    {
        PlayerPrefs.SetString(PendrelLauncher.AccountTokenKey, token);
        PlayerPrefs.SetString(PendrelLauncher.AccountNoKey, ano);
        var address = new Uri(PendrelWebview.PageAddress("mivo&x", Pendrel_Option.FULL_OPTION));
        var query = HttpUtility.ParseQueryString(address.Query);
        Assert.Equal(token, query["tok"]);
        Assert.Equal(ano, query["ano"]);
        Assert.Equal("mivo&x", query["pid"]);
        // The option travels as its decimal number, not as the name of the enum value.
        Assert.Equal("2147483639", query["opt"]);
        Assert.Equal("1", query["ort"]);
        // The count catches an extra name let in by an unescaped ampersand. A repeated name would
        // not raise it, but would show in the value checks above.
        Assert.Equal(9, query.Count);
    }

    [Fact]
    public void Closing_the_login_page_hides_it_as_a_state_and_the_page_still_needs_a_login()
    {
        var hidden = 0;
        PendrelLauncher.SetOnHideCallback(() => hidden++);
        PendrelLauncher.OnAccountCheckAndPlay(() => Assert.Fail("no login happened"), null);
        _game.Step(2);
        // Drops what opening the page sent, so the list below is the closing alone: hide first,
        // then need_login again.
        _messages.Clear();
        Ui.Click("PENDREL_WEBVIEW/Page/Login/Panel/CloseButton");
        _game.Step(3);
        Assert.Equal([("state", "hide"), ("state", "need_login")], _messages);
        Assert.False(View.Visible);
        Assert.True(hidden > 0);
        Assert.Equal(Pendrel_State.NEED_LOGIN, PendrelLauncher.GetState());
    }

    [Fact]
    public void The_notice_before_play_ends_with_the_hide_state_and_the_home_page_shows_the_account()
    {
        LogInAsGuest();
        // The page is put away after the login, so the notice opens from a hidden page.
        PendrelLauncher.OnHideScreen();
        var ready = 0;
        PendrelLauncher.OnGamePlayBeforeBannerAndNotice(() => ready++);
        _game.Step(2);
        Assert.Equal("notice", View.Page.ShownPanel);
        _messages.Clear();
        Ui.Click("PENDREL_WEBVIEW/Page/Notice/Panel/CloseButton");
        _game.Step(2);
        Assert.Equal([("state", "hide")], _messages);
        // The callback belongs to the closing of the notice and must have run exactly once by now.
        Assert.Equal(1, ready);
        Assert.False(View.Visible);

        var loggedOut = 0;
        // Registered only to show that opening the home page does not set off a logout.
        PendrelLauncher.SetLogoutCallback(() => loggedOut++);
        PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_HOME, true);
        _game.Step(2);
        Assert.Equal("home", View.Page.ShownPanel);
        Assert.Contains(PendrelLauncher.GetAccountNo(), Ui.TextOf("PENDREL_WEBVIEW/Page/Home/Panel/Account"));
        Assert.Equal(0, loggedOut);
    }

    /// <summary>
    /// Neither greeting is contained in the other, so one text on screen can match only one of
    /// them.
    /// </summary>
    private const string FirstVisit = "Welcome to the harbour! The cats are waiting to meet you.";
    private const string Return = "Welcome back to the harbour! The cats have been waiting for you.";

    /// <summary>The notice the page shows before play, as the player reads it, closed again.</summary>
    private string Notice()
    {
        PendrelLauncher.OnHideScreen();
        PendrelLauncher.OnGamePlayBeforeBannerAndNotice(() => { });
        _game.Step(2);
        var p = new Player(_game.Host);
        // ToList runs the search while the notice is still open; a lazy query would run after
        // Close and find nothing. Assert.Single then fails if neither greeting was seen, or both.
        var shown = new[] { FirstVisit, Return }.Where(p.SeesOnTop).ToList();
        p.Press("Close");
        _game.Step(2);
        return Assert.Single(shown);
    }

    [Fact]
    public void The_notice_greets_a_new_guests_first_visit_and_welcomes_the_player_back_on_a_later_start()
    {
        LogInAsGuest();
        Assert.Equal(FirstVisit, Notice());
        // shown again in the same run, it is still the first visit
        Assert.Equal(FirstVisit, Notice());
        Restart();
        PendrelLauncher.OnAccountCheckAndPlay(() => { }, null);
        Assert.Equal(Return, Notice());

        // a guest made anew after a logout is a new player
        PendrelLauncher.SendPendrelCommand("window.Pendrel.setLogout()");
        PendrelLauncher.OnLogoutCall();
        _game.StepUntil(() => _messages.Contains(("state", "need_login")));
        LogInAsGuest();
        Assert.Equal(FirstVisit, Notice());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_home_page_asks_before_it_logs_a_guest_out_and_a_cancel_keeps_the_account(bool confirm)
    {
        LogInAsGuest();
        var ano = PendrelLauncher.GetAccountNo();
        var loggedOut = 0;
        PendrelLauncher.SetLogoutCallback(() => loggedOut++);
        PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_HOME, true);
        _game.Step(2);
        _messages.Clear();
        Ui.Click("PENDREL_WEBVIEW/Page/Home/Panel/LogoutButton");
        _game.Step(3);
        Assert.Equal("logoutconfirm", View.Page.ShownPanel);
        Assert.Equal(LocalizeData.GetText("PENDREL_LOGOUT_GUEST"), Ui.TextOf("PENDREL_WEBVIEW/Page/LogoutConfirm/Panel/Body"));
        // The question alone sends nothing and changes nothing; the account goes only after
        // OkButton.
        Assert.Empty(_messages);
        Assert.Equal(ano, PendrelLauncher.GetAccountNo());

        if (!confirm)
        {
            Ui.Click("PENDREL_WEBVIEW/Page/LogoutConfirm/Panel/CancelButton");
            _game.Step(3);
            Assert.Equal("home", View.Page.ShownPanel);
            Assert.Empty(_messages);
            Assert.Equal(0, loggedOut);
            Assert.Equal(ano, PendrelLauncher.GetAccountNo());
            // The kept account is still good at the service, not just present in the launcher.
            Assert.NotEqual("error", RequestWebTokenAnswer());
            return;
        }
        Ui.Click("PENDREL_WEBVIEW/Page/LogoutConfirm/Panel/OkButton");
        _game.StepUntil(() => _messages.Contains(("state", "need_login")));
        Assert.Equal(1, loggedOut);
        // A launcher without an account returns "-" for number and token, so code that tests for
        // one must compare with that and not with null or an empty string.
        Assert.Equal("-", PendrelLauncher.GetAccountNo());
        Assert.Equal("-", PendrelLauncher.GetAccountToken());
        Assert.Equal(Pendrel_State.NEED_LOGIN, PendrelLauncher.GetState());
        Assert.Equal("error", RequestWebTokenAnswer());
    }

    [Fact]
    public void The_chat_shortcuts_hand_over_to_the_games_chat_and_the_page_chat_closes()
    {
        var commands = new List<string>();
        PendrelLauncher.SetCommandCallback(commands.Add);
        PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_CHAT, true);
        _game.Step(3);
        // The list is not cleared between the two shortcuts, so the second check expects two
        // entries, one from each.
        Assert.Equal([PendrelPage.ChatCommand], commands);
        Assert.False(View.Visible);
        PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_OVERLAY_CHAT, true);
        _game.Step(3);
        Assert.Equal([PendrelPage.ChatCommand, PendrelPage.ChatCommand], commands);
    }

    [Fact]
    public void A_screenshot_sent_from_its_preview_reaches_the_pages_chat_as_a_360_picture_and_a_64_thumbnail()
    {
        var canvas = UIBuilder.Canvas("UI");
        PendrelLauncher.SetPendrelCapturePrefab(Mivo.Game.Social.CaptureBuilder.Build((RectTransform)canvas.transform));
        PendrelLauncher.ClickScreenShot();
        _game.Step(2);
        // Only an active capture counts as the preview, and Single fails if there is none or more
        // than one.
        var preview = canvas.gameObject.GetComponentsInChildren<PendrelCapture>().Single(c => c.gameObject.activeSelf);
        preview.OnSend();
        _game.Step(2);
        var shot = View.Page.LastScreenshot!.Value;
        // the headless screen is the reference portrait 720 x 1280
        Assert.Equal((360, 640), PendrelPage.PngSize(shot.Picture));
        // Both pictures keep the screen's shape: half size gives 360 x 640, and 1280 * 64 / 720 =
        // 113.8 is cut to 113 for the thumbnail.
        Assert.Equal((64, 113), PendrelPage.PngSize(shot.Thumbnail));
        Assert.True(preview == null || preview.IsDestroyed);
    }

    [Fact]
    public void The_back_key_closes_a_shown_page()
    {
        LogInAsGuest();
        PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_NOTICE, true);
        _game.Step(2);
        // False means that the key was used up by closing the page. With nothing shown the second
        // press returns true, which leaves the key to the caller.
        Assert.False(PendrelLauncher.OnBackKeyPressed());
        _game.Step(2);
        Assert.False(View.Visible);
        Assert.True(PendrelLauncher.OnBackKeyPressed());
    }
}
