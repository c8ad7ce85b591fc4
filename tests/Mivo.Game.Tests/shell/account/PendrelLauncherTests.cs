/*
 * Plays the web page's side of the conversation with the launcher and checks the state, stored
 * account and scripts that follow. The constructor puts a recording view in place of the real one,
 * starts the launcher and hides the page, so a test begins hidden and in state NONE. From there
 * _view.Page sends a message as the page would, and _view.Scripts, Visible and Margins show what
 * the launcher did in return. The launcher's callbacks wait for particular messages, so the order
 * in which a test sends them is part of what it checks.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.account;

/// <summary>The launcher's state machine and account keys, over a web view that records its calls.</summary>
public class PendrelLauncherTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly RecordingWebview _view;
    /// <summary>
    /// Taken before the constructor replaces the static factory, so that Dispose can put it back
    /// for other tests.
    /// </summary>
    private readonly Func<PendrelLauncher, PendrelWebview> _factory = PendrelLauncher.WebViewFactory;

    public PendrelLauncherTests()
    {
        // A lambda cannot assign a readonly field, so the view is caught in a local and copied
        // once the start has made it.
        RecordingWebview? made = null;
        PendrelLauncher.WebViewFactory = o => made = new RecordingWebview(o);
        PendrelLauncher.Initialize("mivo", "", Pendrel_Option.FULL_OPTION, LocalizeData.LANG_KOREAN);
        Assert.True(PendrelLauncher.StartPendrel(null));
        _view = made!;
        PendrelLauncher.OnHideScreen();
    }

    public void Dispose()
    {
        PendrelLauncher.WebViewFactory = _factory;
        _game.Dispose();
    }

    [Fact]
    public void The_login_passes_once_on_banner_after_need_login_and_the_account_arrives_first()
    {
        // The state stays NONE, but the page now counts as loaded, and that makes the launcher
        // ready.
        _view.Page("state", "splash_done");
        Assert.True(PendrelLauncher.IsPendrelReady());
        Assert.Equal(Pendrel_State.NONE, PendrelLauncher.GetState());
        _view.Page("state", "need_login");
        // An account left from earlier; starting a login from need_login must drop it, after which
        // the number reads as \"-\".
        PlayerPrefs.SetString("account_no", "old");

        var passed = 0;
        var hidden = 0;
        PendrelLauncher.SetOnHideCallback(() => hidden++);
        PendrelLauncher.OnAccountCheckAndPlay(() => passed++, null);
        Assert.Equal("-", PendrelLauncher.GetAccountNo());
        Assert.True(PlayerPrefs.HasKey(GameLanguage.PreferenceKey));
        Assert.True(_view.Visible);
        Assert.Equal("window.Pendrel.onTryLogin()", _view.Scripts[^1]);

        // The account arrives in separate messages and is stored as it comes; none of them lets
        // the player through.
        _view.Page("tok", "secret");
        _view.Page("ano", "1000001");
        _view.Page("nic", "Guest1234");
        _view.Page("links", "[7]");
        Assert.Equal(0, passed);
        _view.Page("state", "banner");
        // The first banner used up the waiting callback, so the repeat passes nobody a second
        // time.
        _view.Page("state", "banner");
        Assert.Equal(1, passed);
        Assert.Equal(("secret", "1000001", "Guest1234"), (PendrelLauncher.GetAccountToken(), PendrelLauncher.GetAccountNo(), PendrelLauncher.GetAccountNickName()));
        Assert.Equal([7], PendrelLauncher.GetAccountLinks()!);
        Assert.True(PendrelLauncher.Instance.RecivedToken && PendrelLauncher.Instance.RecivedAccountNO);
        // Passing the login is not a hide, so the hide callback stays silent.
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void Pass_login_before_banner_hides_the_page_and_never_passes()
    {
        _view.Page("state", "need_login");
        var passed = 0;
        PendrelLauncher.OnAccountCheckAndPlay(() => passed++, null);
        // This moves the state on from need_login. The login passes on a banner that comes
        // straight from that state, so the later banner finds the wrong state before it.
        _view.Page("state", "pass_login");
        Assert.False(_view.Visible);
        _view.Page("state", "banner");
        Assert.Equal(0, passed);
    }

    [Fact]
    public void Outside_need_login_the_check_passes_at_once_and_keeps_the_account()
    {
        PlayerPrefs.SetString("account_token", "t");
        PlayerPrefs.SetString("account_no", "5");
        // MAIN stands for a player already signed in: the check calls back at once, clears nothing
        // and runs no login script.
        PendrelLauncher.SetPendrelState(Pendrel_State.MAIN);
        var passed = 0;
        var loggedOut = 0;
        // The second callback is kept after the check has passed, and the page's logout below
        // calls it.
        PendrelLauncher.OnAccountCheckAndPlay(() => passed++, () => loggedOut++);
        Assert.Equal(1, passed);
        Assert.Equal("5", PendrelLauncher.GetAccountNo());
        Assert.DoesNotContain("window.Pendrel.onTryLogin()", _view.Scripts);

        // the page's logout: the account goes, the page reloads, the game is told
        _view.Page("logout");
        Assert.Equal(1, loggedOut);
        Assert.Equal(("-", "-"), (PendrelLauncher.GetAccountToken(), PendrelLauncher.GetAccountNo()));
        Assert.Equal(Pendrel_State.NEED_LOGIN, PendrelLauncher.GetState());
        Assert.Equal("location.reload()", _view.Scripts[^1]);
    }

    [Fact]
    public void Only_the_hide_state_releases_the_pre_play_wait_and_a_second_hide_only_hides()
    {
        var done = 0;
        var hides = 0;
        PendrelLauncher.SetOnHideCallback(() => hides++);
        PendrelLauncher.OnGamePlayBeforeBannerAndNotice(() => done++);
        Assert.True(_view.Visible);
        // The plain hide message hides the page and calls the hide callback, but it is not the
        // hide state, so the wait goes on.
        _view.Page("hide");
        Assert.Equal(0, done);
        Assert.False(_view.Visible);
        Assert.Equal(1, hides);

        PendrelLauncher.OnFullScreen();
        _view.Page("state", "hide");
        Assert.Equal(1, done);
        Assert.Equal(2, hides);
        // The wait was released and forgotten by the hide before; this one still calls the hide
        // callback, which is kept from one hide to the next.
        _view.Page("state", "hide");
        Assert.Equal(1, done);
        Assert.Equal(3, hides);
    }

    [Fact]
    public void A_web_token_request_stores_the_answer_and_an_error_leaves_none()
    {
        // The old token must go when the request is made, not when the answer comes, or a failed
        // request would leave it looking valid.
        PlayerPrefs.SetString(PendrelLauncher.JwtKey, "stale");
        var answered = 0;
        PendrelLauncher.OnJWTCheck(() => answered++);
        Assert.False(PlayerPrefs.HasKey(PendrelLauncher.JwtKey));
        Assert.Equal("window.Pendrel.RequestJWT()", _view.Scripts[^1]);
        _view.Page("jwt", "fresh");
        // Nobody is waiting any more, so a second answer calls nothing.
        _view.Page("jwt", "again");
        Assert.Equal(1, answered);

        PendrelLauncher.OnJWTCheck(() => answered++);
        // An error still calls back, so a caller learns of the failure by finding no stored token.
        _view.Page("jwt", "error");
        Assert.Equal(2, answered);
        Assert.False(PlayerPrefs.HasKey(PendrelLauncher.JwtKey));
    }

    /// <summary>
    /// INIT and MAIN are ready by themselves. NONE and HIDE become ready with the page load: HIDE
    /// gives false, then true. The chat states stay unready even then, so CHAT_LEFT gives false
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(Pendrel_State.NONE, false)]
    [InlineData(Pendrel_State.HIDE, false)]
    [InlineData(Pendrel_State.INIT, true)]
    [InlineData(Pendrel_State.MAIN, true)]
    [InlineData(Pendrel_State.CHAT_LEFT, false)]
    [InlineData(Pendrel_State.CHAT_CUSTOM, false)]
    public void Readiness_follows_the_state_and_in_none_and_hide_the_page_load(Pendrel_State state, bool ready)
    {
        PendrelLauncher.SetPendrelState(state);
        Assert.Equal(ready, PendrelLauncher.IsPendrelReady());
        PendrelLauncher.OnPendrelPageLoad();
        Assert.Equal(ready || state is Pendrel_State.NONE or Pendrel_State.HIDE, PendrelLauncher.IsPendrelReady());
    }

    [Fact]
    public void Shortcuts_chat_margins_back_key_and_page_requests()
    {
        // A shortcut sets MAIN, shows the page and hands it the number behind the enum value, here
        // 1.
        PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_NOTICE, true);
        Assert.Equal(Pendrel_State.MAIN, PendrelLauncher.GetState());
        Assert.True(_view.Visible);
        Assert.Equal("window.Pendrel.onPendrelShortcut(1)", _view.Scripts[^1]);
        // A value outside the enum is passed on as its number, not refused.
        PendrelLauncher.OnPendrelShortcut((Pendrel_Shorcut)(-1), true);
        Assert.Equal("window.Pendrel.onPendrelShortcut(-1)", _view.Scripts[^1]);

        // the back key is the page's while it shows
        Assert.False(PendrelLauncher.OnBackKeyPressed());
        // False tells the caller that the page took the key; once the page is hidden the same call
        // returns true and the key is the game's.
        Assert.Equal("window.Pendrel.onBackKeyPressed()", _view.Scripts[^1]);

        PendrelLauncher.SetPendrelState(Pendrel_State.CHAT_RIGHT);
        // Chat on the right sets the first margin and leaves the others at 0.
        Assert.Equal((457, 0, 0, 0), _view.Margins);

        PendrelLauncher.OnHideScreen();
        Assert.True(PendrelLauncher.OnBackKeyPressed());
        _view.Page("Termsofuse");
        Assert.True(_view.Visible);

        _view.Page("oAuth", "x");
        Assert.Equal("window.Pendrel.onOAuthJavaResponse('{\"rs\":1}')", _view.Scripts[^1]);
        _view.Page("links", "[1,7]");
        Assert.Equal([1, 7], PendrelLauncher.GetAccountLinks()!);
        _view.Page("links", "not json");
        // A list that cannot be parsed leaves the last good one in place.
        Assert.Equal([1, 7], PendrelLauncher.GetAccountLinks()!);
    }

    /// <summary>
    /// In turn: not an object, no value, no key, and a value that is a number instead of a string.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"key\":\"state\"}")]
    [InlineData("{\"value\":\"need_login\"}")]
    [InlineData("{\"key\":\"state\",\"value\":7}")]
    public void Page_texts_that_are_not_a_whole_message_do_nothing(string text)
    {
        _view.OnJSCallback_(text);
        Assert.Equal(Pendrel_State.NONE, PendrelLauncher.GetState());
        // A whole message afterwards still works, which shows the bad text did not stop the
        // launcher from listening.
        _view.OnJSCallback_("{\"key\":\"state\",\"value\":\"need_login\"}");
        Assert.Equal(Pendrel_State.NEED_LOGIN, PendrelLauncher.GetState());
    }
    public static TheoryData<string, Pendrel_State> PageStateNames => new()
    {
        { "init", Pendrel_State.INIT },
        { "need_login", Pendrel_State.NEED_LOGIN },
        { "pass_login", Pendrel_State.PASS_LOGIN },
        { "banner", Pendrel_State.BANNER },
        { "main", Pendrel_State.MAIN },
        { "hide", Pendrel_State.HIDE },
        { "chat_left", Pendrel_State.CHAT_LEFT },
        { "chat_right", Pendrel_State.CHAT_RIGHT },
        { "chat_custom", Pendrel_State.CHAT_CUSTOM },
        // the page's names match exactly: anything else is no state at all
        { "Main", Pendrel_State.NONE },
        { "HIDE", Pendrel_State.NONE },
        { " main", Pendrel_State.NONE },
        { "chat", Pendrel_State.NONE },
        { "", Pendrel_State.NONE },
    };

    [Theory]
    [MemberData(nameof(PageStateNames))]
    public void A_page_state_name_sets_its_state_and_an_unknown_one_sets_none(string name, Pendrel_State expected)
    {
        // The constructor leaves NONE, so the test starts from INIT to make a fall back to NONE
        // visible.
        PendrelLauncher.SetPendrelState(Pendrel_State.INIT);
        using var log = new LogCapture();
        PendrelLauncher.SetPendrelState(name);
        Assert.Equal(expected, PendrelLauncher.GetState());
        // The line names the state that was set, not the text that came, so an unknown name is
        // logged as NONE.
        Assert.Contains(log.Messages, m => m.Message == "[PENDREL] SetPendrelState : " + expected);
    }

    [Fact]
    public void Splash_done_calls_its_callback_once_marks_the_page_loaded_and_sets_none()
    {
        var done = 0;
        // The launcher is already started, hence false, but the callback passed here is still
        // taken up.
        Assert.False(PendrelLauncher.StartPendrel(() => done++));
        // Starting from MAIN shows that splash_done itself sets NONE.
        PendrelLauncher.SetPendrelState(Pendrel_State.MAIN);

        PendrelLauncher.SetPendrelState("splash_done");
        Assert.Equal(1, done);
        Assert.Equal(Pendrel_State.NONE, PendrelLauncher.GetState());
        Assert.True(PendrelLauncher.IsPendrelReady());
        // HIDE is ready only with a loaded page, so this shows that the mark from splash_done
        // outlasts a change of state.
        PendrelLauncher.SetPendrelState("hide");
        Assert.True(PendrelLauncher.IsPendrelReady());

        PendrelLauncher.SetPendrelState("splash_done");
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_wrongly_written_banner_does_not_pass_the_login()
    {
        _view.Page("state", "need_login");
        var passed = 0;
        PendrelLauncher.OnAccountCheckAndPlay(() => passed++, null);
        // The capital letter makes this an unknown name, which sets NONE and so leaves need_login.
        PendrelLauncher.SetPendrelState("Banner");
        Assert.Equal(0, passed);
        // the login is still waiting, but no longer from the login state: a late banner passes nothing
        PendrelLauncher.SetPendrelState("banner");
        Assert.Equal(0, passed);
    }

    /// <summary>
    /// Text that is not a whole number, \"2.0\" included, fails to parse. 0, 7 and -1 parse but
    /// belong to no known kind, 2 is logged as a call, and 6 adds no line of its own.
    /// </summary>
    [Theory]
    [InlineData("x", "Cannot parse oAuth type from string x")]
    [InlineData("", "Cannot parse oAuth type from string ")]
    [InlineData("2.0", "Cannot parse oAuth type from string 2.0")]
    [InlineData("2", "Calling onReqoAuth")]
    [InlineData("6", null)]
    [InlineData("0", "Unswitched oAuth type: 0")]
    [InlineData("7", "Unswitched oAuth type: 7")]
    [InlineData("-1", "Unswitched oAuth type: -1")]
    public void A_sign_in_request_logs_its_kind_and_is_answered_as_not_available(string value, string? line)
    {
        using var log = new LogCapture();
        PendrelLauncher.Instance.OnReqOAuth(value);
        // The answer is itself a script and logs an EvaluateJS line; those are left out so that
        // the request's own lines can be compared exactly.
        var lines = log.Messages.Select(m => m.Message).Where(m => !m.StartsWith("[PENDREL] EvaluateJS", StringComparison.Ordinal)).ToList();
        Assert.Equal(line == null ? ["OnReqOAuth"] : ["OnReqOAuth", line], lines);
        Assert.Equal(0, log.Count(LogLevel.Error));
        // Google's has a native side on a phone; this desktop has none, so it too gets the answer
        Assert.Equal(["window.Pendrel.onOAuthJavaResponse('{\"rs\":1}')"], _view.Scripts.Where(s => s.Contains("OAuth", StringComparison.Ordinal)));
    }
}
