/*
 * Drives the network manager against a fake HTTP handler while a harness steps game time, so
 * posts, replies, popups and the heartbeat run without a network. A test sets the reply with
 * Answer or Respond, posts through Send or a request builder, then steps frames until a callback
 * or a request count shows that the work is done. Replies end in callbacks, row handlers, the
 * cache file and the server time, and the assertions read those. The last tests cover the login,
 * which takes several posts and keeps its own pair of callbacks between them.
 */
using Mivo.Contract.Wire;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.core;

public class NetworkManagerTests : IDisposable
{
    /// <summary>
    /// At half a second a frame, Step(2) is one second of game time and a wait of 900 seconds takes
    /// 1800 frames.
    /// </summary>
    private readonly GameHarness _game = new(frameSeconds: 0.5f);
    private readonly FakeHttpHandler _server;
    private readonly List<string> _log = new();

    public NetworkManagerTests()
    {
        _server = _game.UseFakeServer();
        PendrelStarter.Ensure();
        _game.WriteAsset("Version.txt", "7");
        Log.MessageLogged += OnLog;
        _game.Step();
    }

    public void Dispose()
    {
        // The log event is static, so a handler left on it would go on collecting the messages of
        // later tests.
        Log.MessageLogged -= OnLog;
        _game.Dispose();
    }

    private void OnLog(LogLevel level, string message) => _log.Add(message);

    private static NetworkManager Net => NetworkManager.GetInstance();

    /// <summary>
    /// Answers whatever path is asked, with status 200, until Respond is set again.
    /// </summary>
    private void Answer(string body) => _server.Respond = _ => (200, body);

    private MivoPopupCanvas AddPopupCanvas()
    {
        var go = new GameObject("PopupCanvas");
        // Kept inactive while it is put together, so the canvas becomes active only after the wait
        // popup is in its slot.
        go.SetActive(false);
        var canvas = go.AddComponent<MivoPopupCanvas>();
        var wait = new GameObject("Wait", go.transform);
        new GameObject("Button", wait.transform);
        // Starts hidden, so a test that finds it active knows the manager showed it.
        wait.SetActive(false);
        canvas.PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP] = wait;
        go.SetActive(true);
        return canvas;
    }

    /// <summary>
    /// The op is passed twice, as a form field and as an argument, which is why a sent form holds
    /// op=1 among the caller's fields and again among the session fields.
    /// </summary>
    private void Send(string api, int op, NetworkManager.ApiSuccessCallback? ok = null, NetworkManager.ApiFailCallback? fail = null, bool retry = false)
    {
        var form = new RequestForm().AddField("api", api).AddField("op", op).AddField("item", 5);
        Net.SendApiRequest(api, op, form, ok, fail, retry);
    }

    [Fact]
    public void A_request_carries_the_callers_fields_then_the_session_fields()
    {
        var done = false;
        Send("feed", 1, _ => done = true);
        _game.StepUntil(() => done);
        var r = _server.Requests.Single();
        Assert.Equal("/v4/feed", r.Path);
        // Before a login the token goes out as - and the user number as 0. The order of the fields
        // is compared too.
        Assert.Equal(["api=feed", "op=1", "item=5", "tk=-", "un=0", "op=1", "ver=1.0.0.7"], r.Form.Select(f => $"{f.Key}={f.Value}"));
    }

    [Fact]
    public void The_callers_callback_runs_before_the_rows_and_the_store_is_saved_once()
    {
        var order = new List<string>();
        Net.SetHandler("user", _ => { order.Add("user row"); return true; });
        Net.SetHandler("item", _ => { order.Add("item row"); return false; });
        // This test gives the feed row no handler, and the third row has no uri. Neither may stop
        // the rows after it, or the count would not reach 3.
        Answer("""{"rs":0,"ts":2000,"api":[{"uri":"feed","op":1},{"uri":"user","op":1},{"op":3},{"uri":"item","op":2}]}""");
        Send("feed", 1, _ => order.Add("callback"));
        _game.StepUntil(() => order.Count == 3);
        Assert.Equal(["callback", "user row", "item row"], order);
        Assert.True(File.Exists(_game.CacheFile));
        Assert.Equal(2000, Net.ServerTime);
    }

    [Fact]
    public void A_reply_with_no_rows_saves_nothing()
    {
        var called = false;
        Answer("""{"rs":0,"ts":10,"api":[]}""");
        Send("feed", 1, _ => called = true);
        _game.StepUntil(() => called);
        Assert.False(File.Exists(_game.CacheFile));
    }

    [Fact]
    public void A_row_its_handler_cannot_read_is_left_out_and_the_others_are_applied_and_saved()
    {
        var seen = new List<string>();
        Net.SetHandler("user", r => { seen.Add("user"); return true; });
        // The row has no such field, so the read throws and only this row is dropped. The user row
        // after it brings the count to 2, which shows that the loop went on.
        Net.SetHandler("item", r => { JsonRead.RequireUInt(r, "missing"); return true; });
        Answer("""{"rs":0,"api":[{"uri":"user","op":1},{"uri":"item","op":1},{"uri":"user","op":2}]}""");
        Send("feed", 1);
        _game.StepUntil(() => seen.Count == 2);
        Assert.Contains(_log, m => m.Contains("could not be read"));
        Assert.True(File.Exists(_game.CacheFile));
    }

    [Theory]
    [InlineData("a later row throws")]
    [InlineData("the store cannot be written")]
    public void The_sync_mark_moves_only_once_the_downloaded_tables_are_saved(string fault)
    {
        const string Download = """{"uri":"data","rs":0,"data":[{"head":{"name":"items","col":["item_id"],"col_type":["i"]},"body":[[42]]}]}""";
        PlayerPrefs.SetString(GameDataManager.SyncMarkKey, "500");
        // A directory at the path of the cache file makes the write fail. The other case throws an
        // exception that does not mean a malformed row, so it is not passed over like the
        // unreadable row in the test above.
        if (fault == "the store cannot be written") Directory.CreateDirectory(_game.CacheFile);
        else Net.SetHandler("item", _ => throw new NullReferenceException("a fault in a later row"));
        var answered = 0;
        Answer("""{"rs":0,"ts":2000,"api":[""" + Download + """,{"uri":"item","op":1}]}""");
        Send("data", 1, _ => answered++);
        _game.StepUntil(() => answered == 1);
        _game.Step(2);
        // The table is already in memory, yet the mark stays at 500: a mark ahead of the file
        // would claim tables that a later run could not load from it.
        Assert.Equal(42u, GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.ITEMS)![0].GetUInt("item_id"));
        Assert.Equal("500", GameDataManager.GetSyncMark());

        // the next download that reaches the file moves it
        if (Directory.Exists(_game.CacheFile)) Directory.Delete(_game.CacheFile);
        // No item row this time, so the throwing handler is not reached, and the mark takes this
        // reply's ts, 3000.
        Answer("""{"rs":0,"ts":3000,"api":[""" + Download + "]}");
        Send("data", 1, _ => answered++);
        _game.StepUntil(() => answered == 2);
        _game.Step(2);
        Assert.True(File.Exists(_game.CacheFile));
        Assert.Equal("3000", GameDataManager.GetSyncMark());
    }

    /// <summary>
    /// The bodies arrive with status 200, so the parsing has to turn them into a failure: nothing
    /// at all, text that is not JSON, and JSON whose root is an array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>busy</html>")]
    [InlineData("[0]")]
    public void An_unreadable_reply_body_is_a_server_error(string body)
    {
        // Tab-separated texts under a header row. Only the English column is filled, which gives
        // SERVER_ERROR the text Server.
        LocalizeData.instance.SetDownloadData("key\ten\tja\tko\tid\nerror\tError\t\t\t\nSERVER_ERROR\tServer\t\t\t\n", 10);
        var popup = AddPopupCanvas();
        eResponseCode? failed = null;
        var succeeded = false;
        Answer(body);
        Send("feed", 1, _ => succeeded = true, c => failed = c);
        _game.StepUntil(() => failed != null);
        Assert.False(succeeded);
        Assert.Equal(eResponseCode.SERVER_ERROR, failed);
        Assert.Equal("Server", popup.ShownMessage!.Value.Text);
    }

    /// <summary>The caller's fields as its family's builder makes them, then the session fields.</summary>
    public static TheoryData<string, string, string> BuiltRequests => new()
    {
        { "download", "/v4/data", "api=data op=1 last_data_sync=120 tk=- un=0 op=1 ver=1.0.0.7" },
        // the step post names its op only among the session fields
        { "prologue step", "/v4/user", "api=user val=6 tk=- un=0 op=4 ver=1.0.0.7" },
        { "coupon", "/v4/coupon", "uri=coupon code=AB12-CD34 op=1 tk=- un=0 op=1 ver=1.0.0.7" },
        { "item reward", "/v4/chore", "api=chore op=1 item=30 cnt=2 tk=- un=0 op=1 ver=1.0.0.7" },
    };

    /// <summary>
    /// The call name only picks a builder, and the fields text is the whole form in order.
    /// Download("120") gives api, op and last_data_sync, then the session fields follow with op a
    /// second time.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltRequests))]
    public void A_built_request_goes_out_in_its_specified_form(string call, string path, string fields)
    {
        var request = call switch
        {
            "download" => DataRequest.Download("120"),
            "prologue step" => UserRequest.PrologueStep(6),
            "coupon" => CouponRequest.Check("AB12-CD34"),
            _ => ChoreRequest.ItemReward(30, 2),
        };
        var done = false;
        Net.SendApiRequest(request, _ => done = true, null, false);
        _game.StepUntil(() => done);
        var r = _server.Requests.Single();
        Assert.Equal((path, fields), (r.Path, string.Join(" ", r.Form.Select(f => $"{f.Key}={f.Value}"))));
    }

    /// <summary>
    /// Codes 1, 3 and 4 share the account text and lead back to the intro. The caller gets the
    /// number as it came, so 99 arrives as 99 although its popup shows the server error text.
    /// </summary>
    [Theory]
    [InlineData(1, "ACCOUNT_ERROR", true)]
    [InlineData(3, "ACCOUNT_ERROR", true)]
    [InlineData(4, "ACCOUNT_ERROR", true)]
    [InlineData(2, "version_check", false)]
    [InlineData(11, "SERVER_ERROR", false)]
    [InlineData(26, "SERVER_ERROR", false)]
    [InlineData(99, "SERVER_ERROR", false)]
    public void A_result_code_reaches_the_callers_failure_and_its_popup(int rs, string messageKey, bool toIntro)
    {
        LocalizeData.instance.SetDownloadData("key\ten\tja\tko\tid\nerror\tError\t\t\t\nACCOUNT_ERROR\tAccount\t\t\t\nversion_check\tVersion\t\t\t\nSERVER_ERROR\tServer\t\t\t\n", 10);
        var popup = AddPopupCanvas();
        // Saved first, so the last check can tell a kept account, 77, from the - that code 4
        // leaves.
        PlayerPrefs.SetString("account_no", "77");
        var intro = 0;
        Net.ReturnToIntro = () => intro++;
        eResponseCode? failed = null;
        var succeeded = false;
        Answer($$"""{"rs":{{rs}},"ts":5,"api":[{"uri":"user","op":1}]}""");
        Send("feed", 1, _ => succeeded = true, c => failed = c);
        _game.StepUntil(() => failed != null);
        Assert.False(succeeded);
        Assert.Equal((eResponseCode)rs, failed);
        // The reply carries ts 5, but a refused reply does not set the clock.
        Assert.Equal(0, Net.ServerTime);
        Assert.Equal(("Error", LocalizeData.GetText(messageKey)), (popup.ShownMessage!.Value.Title, popup.ShownMessage.Value.Text));
        if (rs == 2) return; // its close action quits
        // Closing the popup is what leads back to the intro, so the count is read only afterwards.
        popup.CloseMessage();
        Assert.Equal(toIntro ? 1 : 0, intro);
        Assert.Equal(rs == 4 ? "-" : "77", PendrelLauncher.GetAccountNo());
    }

    [Fact]
    public void Without_a_popup_canvas_a_too_old_version_shows_the_intros_popup()
    {
        // With no canvas the version notice has to go to the login screen, and this recorder takes
        // its place. The caller's fail callback still runs, and the test waits for it.
        var intro = new RecordingLoginScreen();
        Net.LoginScreen = intro;
        Answer("""{"rs":2}""");
        var failed = false;
        Send("feed", 1, null, _ => failed = true);
        _game.StepUntil(() => failed);
        Assert.True(intro.VersionShown);
    }

    [Fact]
    public void A_failed_post_offers_a_retry_that_sends_the_same_form()
    {
        var popup = AddPopupCanvas();
        var wait = popup.PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP]!;
        _server.Respond = _ => null;
        var ok = 0;
        // With retry on, the failed post leaves the wait popup open with its button, so the test
        // waits for the offer and not for a fail callback.
        Send("feed", 1, _ => ok++, retry: true);
        _game.StepUntil(() => popup.IsRetryOffered);
        Assert.True(wait.activeSelf);
        Assert.True(wait.transform.Find("Button")!.gameObject.activeSelf);

        // Set before the press, because the repeated post asks Respond again.
        Answer("""{"rs":0,"ts":50,"api":[]}""");
        popup.PressRetry();
        _game.StepUntil(() => ok == 1);
        Assert.False(wait.activeSelf);
        Assert.Equal(2, _server.Requests.Count);
        Assert.Equal(_server.Requests[0].Form, _server.Requests[1].Form);
    }

    [Fact]
    public void A_transport_failure_without_retry_reports_a_server_error()
    {
        _server.Respond = _ => (500, "oops");
        eResponseCode? failed = null;
        Send("feed", 1, null, c => failed = c);
        _game.StepUntil(() => failed != null);
        Assert.Equal(eResponseCode.SERVER_ERROR, failed);
    }

    /// <summary>
    /// From 100, a reply without ts leaves the clock alone. A step back of 9 seconds passes
    /// silently and one of 10 is logged, but both are taken over, as is a jump ahead to 500.
    /// </summary>
    [Theory]
    [InlineData(100, """{"rs":0,"api":[]}""", 100, false)]
    [InlineData(100, """{"rs":0,"ts":91,"api":[]}""", 91, false)]
    [InlineData(100, """{"rs":0,"ts":90,"api":[]}""", 90, true)]
    [InlineData(100, """{"rs":0,"ts":500,"api":[]}""", 500, false)]
    public void The_server_time_follows_the_replies(int before, string reply, int after, bool weird)
    {
        Net.ServerTime = before;
        var done = false;
        Answer(reply);
        Send("feed", 1, _ => done = true);
        _game.StepUntil(() => done);
        Assert.Equal(after, Net.ServerTime);
        Assert.Equal(weird, _log.Contains("Weird Time data!"));
    }

    [Fact]
    public void The_heartbeat_runs_900_seconds_after_the_last_post_and_every_300_after_a_failure()
    {
        PlayerPrefs.SetString("account_no", "42");
        var done = 0;
        // Three posts must leave one heartbeat pending, counted from the last of them. A timer for
        // each post would send three.
        for (var i = 0; i < 3; i++)
        {
            Send("feed", 1, _ => done++);
            _game.StepUntil(() => done == i + 1);
        }
        int Heartbeats() => _server.Requests.Count(r => r.Path == "/system/heartbeat");

        _server.Respond = r => r.Path == "/system/heartbeat" ? (503, "") : (200, """{"rs":0,"api":[]}""");
        // 898 seconds stop just short of the wait and 3 more pass it.
        _game.StepSeconds(898);
        Assert.Equal(0, Heartbeats());
        _game.StepSeconds(3);
        _game.StepUntil(() => Heartbeats() == 1);
        Assert.Equal(["ano=42", "pid=-", "bt=1"], _server.Requests.Last().Form.Select(f => $"{f.Key}={f.Value}"));

        // The heartbeat that failed with 503 is due again after 300 seconds, bracketed by 298 and
        // 301. This time it succeeds, and its ts becomes the server time.
        _server.Respond = _ => (200, """{"rs":0,"ts":777}""");
        _game.StepSeconds(298);
        Assert.Equal(1, Heartbeats());
        _game.StepSeconds(3);
        _game.StepUntil(() => Heartbeats() == 2);
        _game.StepUntil(() => Net.ServerTime == 777);
        // Longer than either wait, so it shows that a heartbeat that succeeded sets up no further
        // one.
        _game.StepSeconds(1200);
        Assert.Equal(2, Heartbeats());
    }

    [Fact]
    public void Every_post_carries_the_runs_access_key_and_only_to_the_server_it_is_for()
    {
        // Set while the connection object is already running, so the posts have to read the
        // address and key when they are sent.
        GameContext.Current.Server = ServerAddresses.At("http://127.0.0.1:1/", "launch-key");
        var done = 0;
        Send("feed", 1, _ => done++);
        Net.SendPostSimple("object", 1, new RequestForm().AddField("api", "object").AddField("op", 1), _ => done++);
        _game.StepUntil(() => done == 2);
        // Passes the 900 second wait, so the heartbeat is checked for the key as well.
        _game.StepSeconds(901);
        _game.StepUntil(() => _server.Requests.Any(r => r.Path == "/system/heartbeat"));
        Assert.Equal(["/system/heartbeat", "/v4/feed", "/v4/object"], _server.Requests.Select(r => r.Path).Order());
        Assert.All(_server.Requests, r => Assert.Equal("launch-key", r.Headers[ServerAccess.KeyHeader]));

        // the developer's other server is not the one the key is for
        GameContext.Current.Server = GameContext.Current.Server.WithAlternative("http://127.0.0.2:1/");
        Send("feed", 1, _ => done++);
        _game.StepUntil(() => done == 3);
        var other = _server.Requests[^1];
        Assert.Equal(("127.0.0.2:1", false), (other.Host, other.Headers.ContainsKey(ServerAccess.KeyHeader)));
    }

    /// <summary>
    /// Codes 4 and 11 open a popup on an ordinary request but not here. Only 3 does on both paths.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(3, true)]
    [InlineData(11, false)]
    public void A_quiet_post_shows_only_a_duplicated_login(int rs, bool shown)
    {
        var popup = AddPopupCanvas();
        Answer($$"""{"rs":{{rs}}}""");
        Net.SendPostSimple("object", 1, new RequestForm().AddField("api", "object").AddField("op", 1), _ => { });
        _game.StepUntil(() => _server.Requests.Count == 1);
        // A popup that stays away gives no event to wait for, so a few frames pass before its
        // absence counts.
        _game.Step(3);
        Assert.Equal(shown, popup.ShownMessage != null);
        Assert.False(popup.PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP]!.activeSelf);
    }

    [Fact]
    public void Without_the_connection_object_the_failure_runs_at_once()
    {
        // No frame is stepped between the call and the check, so the fail callback must have run
        // inside SendPost itself.
        EngineObject.Destroy(PendrelStarter.Find()!.gameObject);
        var failed = false;
        Net.SendPost("http://127.0.0.1:1/v4/feed", new RequestForm(), _ => { }, () => failed = true, false);
        Assert.True(failed);
        Assert.Empty(_server.Requests);
    }

    // ---- the login ----

    private const string Char = """
        "char":{"un":"9000000002","nick":"Mia","catnip":5,"point":6,"reg_date":1700000000,"contents":0,"gold":300,"max_cards":40,"baits":3}
        """;

    [Fact]
    public void The_login_succeeds_once_its_whole_reply_is_applied()
    {
        PlayerPrefs.SetString(NetworkManager.JwtPreferenceKey, "web-token");
        // the player of an earlier login in this run
        Net.UserNo = 5;
        // The user number comes as text and is larger than 32 bits can hold, so it has to be read
        // as a long. The first row brings the session token, the second the player's record.
        Answer($$"""{"rs":0,"ts":100,"api":[{"uri":"auth","op":101,"rs":0,"tk":"session"},{"uri":"auth","op":102,"rs":0,{{Char}}}]}""");
        (long UserNo, long Record, bool Saved)? seen = null;
        // Unlike the callback of an ordinary request, this one runs after the rows. It takes a
        // snapshot at that moment, which shows whether user number, record and cache file were in
        // place before success was reported.
        NetworkManager.SendJWTRequest(
            () => seen = (Net.UserNo, GameDataManager.Instance.GetUserData()!.GetLong("user_id"), File.Exists(_game.CacheFile)), null, AuthApi.OpLogin);
        _game.StepUntil(() => seen != null);
        Assert.Equal((9000000002L, 9000000002L, true), seen);
        Assert.Equal("session", Net.SessionToken);
        Assert.Null(Net.JWT_Success);
    }

    /// <summary>
    /// A case gives a row's op and rs, then either the op of the next post or the code the intro is
    /// told. NoPlayer after OpCheck goes on to OpCreate, but after OpCreate or OpLogin it is a
    /// refusal.
    /// </summary>
    [Theory]
    // a step to go on with: the login posts again with the same callbacks
    [InlineData(AuthApi.OpCheck, AuthApi.OK, AuthApi.OpLogin, null)]
    [InlineData(AuthApi.OpCheck, AuthApi.NoPlayer, AuthApi.OpCreate, null)]
    [InlineData(AuthApi.OpCreate, AuthApi.OK, AuthApi.OpLogin, null)]
    // refusals reach the intro, also of an account that has no player yet
    [InlineData(AuthApi.OpCreate, AuthApi.Suspended, null, AuthApi.Suspended)]
    [InlineData(AuthApi.OpCreate, AuthApi.Deleted, null, AuthApi.Deleted)]
    [InlineData(AuthApi.OpCreate, AuthApi.NoPlayer, null, AuthApi.NoPlayer)]
    [InlineData(AuthApi.OpLogin, AuthApi.NoPlayer, null, AuthApi.NoPlayer)]
    [InlineData(AuthApi.OpRefused, AuthApi.Suspended, null, AuthApi.Suspended)]
    public void A_login_row_asks_for_the_next_step_or_refuses_the_account(int op, int rs, int? nextOp, int? refused)
    {
        PlayerPrefs.SetString(NetworkManager.JwtPreferenceKey, "web-token");
        var intro = new RecordingLoginScreen();
        Net.LoginScreen = intro;
        // An empty reply ends the first post without moving the login on, so the row under test
        // can be fed in by hand.
        Answer("""{"rs":0,"api":[]}""");
        NetworkManager.SendJWTRequest(() => { }, () => { }, AuthApi.OpCheck);
        _game.StepUntil(() => _server.Requests.Count == 1);

        NetworkManager.HandleApiList($$"""{"rs":0,"api":[{"uri":"auth","op":{{op}},"rs":{{rs}}}]}""");
        if (nextOp != null) _game.StepUntil(() => _server.Requests.Count == 2);
        else _game.Step(3);

        // Without a second request both sides are null, so this line also checks that a refusal
        // posts nothing.
        Assert.Equal(nextOp?.ToString(), _server.Requests.Skip(1).SingleOrDefault()?.Form.First(f => f.Key == "op").Value);
        Assert.Equal(refused is { } code ? [code] : [], intro.AccountErrors);
        // No case here completes the login, so the fail callback stays stored, after a refusal
        // too.
        Assert.NotNull(Net.JWT_Fail);
    }
}
