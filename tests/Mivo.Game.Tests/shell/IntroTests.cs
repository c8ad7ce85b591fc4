using Mivo.Contract.Wire;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Engine.Device;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell;

/// <summary>The intro's decisions: language, the start button, the login road, the text table and every error popup.</summary>
public class IntroTests : IDisposable
{
    private readonly IntroFixture _f = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = _culture;
        _f.Dispose();
    }

    private static string Table(string key, string column)
    {
        var table = CSVReader.ReadData(Resources.Load<TextAsset>("Data/string")!.text, '\t');
        return table.First(r => r["key"] == key)[column].Replace("\\n", "\n");
    }

    /// <summary>A first start: the touch, the page's guest login, then the road runs by itself.</summary>
    private void LogInAsGuest()
    {
        _f.OpenIntro();
        _f.TouchStart();
        _f.Game.Step(2);
        _f.Ui.Click("PENDREL_WEBVIEW/Page/Login/Panel/GuestButton");
    }

    [Theory]
    [InlineData(null, "ko-KR", true, intro_manager.TitleKoreanSprite, LocalizeData.LANG_KOREAN)]
    [InlineData(null, "ja-JP", false, intro_manager.TitleJapaneseSprite, LocalizeData.LANG_JAPANESE)]
    [InlineData(null, "fr-FR", false, intro_manager.TitleEnglishSprite, LocalizeData.LANG_ENGLISH)]
    [InlineData(0, "en-US", true, intro_manager.TitleKoreanSprite, LocalizeData.LANG_KOREAN)]
    [InlineData(1, "ko-KR", false, intro_manager.TitleEnglishSprite, LocalizeData.LANG_ENGLISH)]
    [InlineData(3, "ko-KR", false, intro_manager.TitleEnglishSprite, LocalizeData.LANG_INDONESIAN)]
    [InlineData(7, "ko-KR", false, intro_manager.TitleEnglishSprite, LocalizeData.LANG_ENGLISH)]
    public void The_language_picks_the_title_the_prompt_and_the_text_table(int? stored, string device, bool koreanTitle, string titleArt, int code)
    {
        CultureInfo.CurrentUICulture = new CultureInfo(device);
        if (stored is { } s) PlayerPrefs.SetInt(GameLanguage.PreferenceKey, s);
        _f.OpenIntro();
        Assert.Equal(code, LocalizeData.instance.CurLanguage());
        Assert.False(_f.Ui.IsActive("Canvas/txt_title") || _f.Ui.IsActive("Canvas/txt_title_en"));
        _f.Game.StepSeconds(1.1);
        Assert.Equal(koreanTitle, _f.Ui.IsActive("Canvas/txt_title"));
        Assert.Equal(!koreanTitle, _f.Ui.IsActive("Canvas/txt_title_en"));
        Assert.Equal(koreanTitle ? "누르면 고양이를 만날 수 있어요" : "Click to meet the cat", _f.Ui.TextOf("Canvas/btn_start/btnText"));
        var title = _f.Intro.GetComponentsInChildren<Image>().Single(i => i.gameObject.name == (koreanTitle ? "txt_title" : "txt_title_en"));
        Assert.Same(Resources.Load<Sprite>(titleArt), title.sprite);
    }

    [Fact]
    public void Choosing_a_language_stores_it_and_shows_the_intro_in_it()
    {
        _f.OpenIntro();
        _f.Game.StepSeconds(3.2);
        _f.Ui.Click("Canvas/LanguageRow/Language2");
        Assert.Equal(GameLanguage.Japanese, PlayerPrefs.GetInt(GameLanguage.PreferenceKey));
        Assert.Equal(LocalizeData.LANG_JAPANESE, LocalizeData.instance.CurLanguage());
        Assert.Equal("Click to meet the cat", _f.Ui.TextOf("Canvas/btn_start/btnText"));
        Assert.True(_f.Ui.IsActive("Canvas/txt_title_en"));
        _f.Ui.Click("Canvas/LanguageRow/Language0");
        Assert.True(_f.Ui.IsActive("Canvas/txt_title"));
        Assert.Equal(Table("BUTTON_RETRY", "ko"), _f.Ui.TextOf("Canvas/PendrelErrorPopup/Panel/RetryButton"));
    }

    [Fact]
    public void The_start_button_wakes_after_the_reveal_and_rests_a_second_after_a_touch()
    {
        _f.OpenIntro();
        var button = _f.Intro.btn_start!;
        _f.Game.StepSeconds(2.9);
        Assert.False(button.interactable);
        _f.Game.StepSeconds(0.3);
        Assert.True(button.interactable);

        _f.Ui.Click("Canvas/btn_start");
        Assert.False(button.interactable);
        Assert.False(button.gameObject.activeSelf);
        // the player closes the login page: the button is back, still resting for the rest of the second
        _f.Game.Step(2);
        _f.Ui.Click("PENDREL_WEBVIEW/Page/Login/Panel/CloseButton");
        _f.Game.Step(3);
        Assert.True(button.gameObject.activeInHierarchy);
        Assert.False(button.interactable);
        _f.Game.StepSeconds(1.0);
        Assert.True(button.interactable);
    }

    [Fact]
    public void A_first_start_logs_in_as_guest_and_enters_the_map_in_the_built_in_text_table()
    {
        LogInAsGuest();
        _f.StepUntilScene(PrologueScene.Name);
        Assert.Equal(["1", "3"], _f.Posted("/v4/auth", "op"));
        Assert.Equal(["web-token-1"], _f.Posted("/v4/auth", "jwt").Distinct());
        Assert.Equal(1, _f.Count("/v4/data"));
        Assert.Equal(0, _f.Count(IntroFixture.TextTablePath));
        Assert.Equal(Table("LOADING", "en"), LocalizeData.GetText("LOADING"));
        Assert.Equal(70000001, NetworkManager.GetInstance().UserNo);
        Assert.Equal("1000001", PendrelLauncher.GetAccountNo());
    }

    [Theory]
    // the configuration's table is newer than the build's: downloaded and kept
    [InlineData(0, "", "5", true, "downloaded", 5)]
    // not newer than the build: the built-in table
    [InlineData(0, "", "1", false, "", 1)]
    // a kept download of that version is used again
    [InlineData(5, "key\ten\tja\tko\tid\nMARK\tkept\t\t\t\n", "5", false, "kept", 5)]
    // a table kept by an older build is dropped for the built-in one
    [InlineData(0, "key\ten\tja\tko\tid\nMARK\told\t\t\t\n", "", false, "", 1)]
    public void The_text_table_follows_string_ver(int keptVer, string kept, string configVer, bool downloads, string mark, int storedVer)
    {
        GameContext.Current.Server = ServerAddresses.At(GameHarness.NoServer.Base, "launch-key");
        PlayerPrefs.SetInt("string_ver", keptVer);
        PlayerPrefs.SetString("string", kept);
        PlayerPrefs.SetInt(GameLanguage.PreferenceKey, GameLanguage.English);
        IntroFixture.Config(configVer);
        LogInAsGuest();
        _f.StepUntilScene(PrologueScene.Name);
        Assert.Equal(downloads ? 1 : 0, _f.Count(IntroFixture.TextTablePath));
        Assert.Equal(mark, LocalizeData.GetText("MARK"));
        Assert.Equal(mark.Length == 0, LocalizeData.HasText("LOADING"));
        Assert.Equal(storedVer, PlayerPrefs.GetInt("string_ver"));
        // the page's account calls, the login, the tables and the text download all speak as this launch of the game
        Assert.All(_f.Server.Requests, r => Assert.Equal("launch-key", r.Headers.GetValueOrDefault(ServerAccess.KeyHeader)));
    }

    [Fact]
    public void A_text_version_the_table_sync_brings_is_downloaded_in_the_same_start()
    {
        // an earlier start kept version 5; the server's texts changed since, and its configuration says 9
        PlayerPrefs.SetInt("string_ver", 5);
        PlayerPrefs.SetString("string", "key\ten\tja\tko\tid\nMARK\tkept\t\t\t\n");
        PlayerPrefs.SetInt(GameLanguage.PreferenceKey, GameLanguage.English);
        IntroFixture.Config("5");
        _f.Data = () => (200, IntroFixture.Reply("""{"uri":"data","op":1,"rs":0,"data":[{"head":{"name":"game_config","col":["key","value","version"],"col_type":["s","s","s"]},"body":[["string_ver","9","1"],["string","download/string.tsv","1"]]}]}"""));
        LogInAsGuest();
        _f.StepUntilScene(PrologueScene.Name);
        Assert.Equal(1, _f.Count(IntroFixture.TextTablePath));
        Assert.Equal("downloaded", LocalizeData.GetText("MARK"));
        Assert.Equal(9, PlayerPrefs.GetInt("string_ver"));
    }

    [Fact]
    public void A_failed_text_download_offers_a_retry_and_after_three_tries_takes_the_built_in_table()
    {
        IntroFixture.Config("5");
        _f.TextTable = () => null;
        LogInAsGuest();
        _f.Game.StepUntil(() => _f.Shown("TextTableErrorPopup"));
        Assert.Equal(IntroScene.Name, _f.Scene);
        _f.Ui.Click("Canvas/TextTableErrorPopup/Panel/RetryButton");
        _f.Game.StepUntil(() => _f.Count(IntroFixture.TextTablePath) == 2 && _f.Shown("TextTableErrorPopup"));
        _f.Ui.Click("Canvas/TextTableErrorPopup/Panel/RetryButton");
        _f.StepUntilScene(PrologueScene.Name);
        Assert.Equal(3, _f.Count(IntroFixture.TextTablePath));
        Assert.True(LocalizeData.HasText("LOADING"));
        // nothing was kept: a later start downloads again
        Assert.Equal(1, PlayerPrefs.GetInt("string_ver"));
    }

    [Fact]
    public void A_text_download_that_works_on_the_retry_is_kept()
    {
        IntroFixture.Config("5");
        var tries = 0;
        _f.TextTable = () => ++tries == 1 ? null : (200, "key\ten\tja\tko\tid\nMARK\tdownloaded\t\t\t\n");
        LogInAsGuest();
        _f.Game.StepUntil(() => _f.Shown("TextTableErrorPopup"));
        _f.Ui.Click("Canvas/TextTableErrorPopup/Panel/RetryButton");
        _f.StepUntilScene(PrologueScene.Name);
        Assert.Equal("downloaded", LocalizeData.GetText("MARK"));
        Assert.Equal(5, PlayerPrefs.GetInt("string_ver"));
    }

    [Fact]
    public void Without_the_page_or_without_network_the_touch_shows_the_network_popup_and_sends_nothing()
    {
        _f.HealthUp = false;
        _f.OpenIntro(waitForPage: false);
        _f.Game.StepUntil(() => _f.Count("/health") > 0);
        _f.TouchStart();
        Assert.True(_f.Shown("PendrelErrorPopup"));
        Assert.Equal(0, _f.Count("/v4/auth"));
        Assert.Equal(Table("INTRO_NETWORK_ERROR", "en"), _f.Ui.TextOf("Canvas/PendrelErrorPopup/Panel/Text"));

        // its retry starts the game over; with the network back the page loads this time
        _f.HealthUp = true;
        _f.Ui.Click("Canvas/PendrelErrorPopup/Panel/RetryButton");
        _f.Game.Step(2);
        Assert.Equal(SplashScene.Name, _f.Scene);
        _f.Game.StepUntil(() => PendrelLauncher.IsPendrelReady());
    }

    [Fact]
    public void A_device_without_network_shows_the_network_popup_at_the_touch()
    {
        _f.OpenIntro();
        DeviceNetwork.IsReachable = static () => false;
        _f.TouchStart();
        Assert.True(_f.Shown("PendrelErrorPopup"));
        Assert.Equal(0, _f.Count("/account/jwt"));
    }

    [Fact]
    public void A_login_lost_on_the_way_shows_the_login_popup_whose_retry_resends_the_stored_token()
    {
        _f.Auth = () => null;
        LogInAsGuest();
        _f.Game.StepUntil(() => _f.Shown("JWTErrorPopup"));
        Assert.Equal(Table("INTRO_LOGIN_ERROR", "en"), _f.Ui.TextOf("Canvas/JWTErrorPopup/Panel/Text"));
        var tokenRequests = _f.Count("/account/jwt");

        _f.Auth = null;
        _f.Ui.Click("Canvas/JWTErrorPopup/Panel/RetryButton");
        _f.StepUntilScene(PrologueScene.Name);
        Assert.Equal(tokenRequests, _f.Count("/account/jwt"));
        Assert.Equal(["web-token-1"], _f.Posted("/v4/auth", "jwt").Distinct());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void A_login_refused_in_its_envelope_shows_the_login_popup(int rs)
    {
        _f.Auth = () => (200, $$"""{"rs":{{rs}},"ts":100}""");
        LogInAsGuest();
        _f.Game.StepUntil(() => _f.Shown("JWTErrorPopup"));
        Assert.False(_f.Shown("TestDonePopup"));
    }

    [Fact]
    public void A_page_that_cannot_give_a_token_shows_the_login_popup()
    {
        PlayerPrefs.SetString(PendrelLauncher.AccountTokenKey, "account-token");
        PlayerPrefs.SetString(PendrelLauncher.AccountNoKey, "1000001");
        // the account goes away after the page checked it
        _f.OpenIntro(beforeIntro: () => _f.AccountKnown = false);
        _f.TouchStart();
        _f.Game.StepUntil(() => _f.Shown("JWTErrorPopup"));
        Assert.Equal(0, _f.Count("/v4/auth"));
    }

    [Theory]
    [InlineData(AuthApi.OpLogin, 5, "정지계정")]
    [InlineData(AuthApi.OpLogin, 6, "삭제계정")]
    [InlineData(AuthApi.OpLogin, 3, "기타계정오류")]
    // an account without a player yet is refused at the step that would create it
    [InlineData(AuthApi.OpCreate, 5, "정지계정")]
    [InlineData(AuthApi.OpCreate, 6, "삭제계정")]
    public void A_refused_account_shows_its_message(int step, int rs, string key)
    {
        if (step == AuthApi.OpCreate) _f.AuthOp2Rs = rs;
        else _f.AuthOp3Rs = rs;
        LogInAsGuest();
        _f.Game.StepUntil(() => _f.Shown("ErrorMsgPopup"));
        Assert.Equal(Table(key, "en"), _f.Ui.TextOf("Canvas/ErrorMsgPopup/Panel/Text"));
        Assert.Equal(IntroScene.Name, _f.Scene);
        Assert.Equal(step.ToString(CultureInfo.InvariantCulture), _f.Posted("/v4/auth", "op").Last());

        // its log-out button gives the player a way to a new account
        _f.Ui.Click("Canvas/ErrorMsgPopup/Panel/LogoutButton");
        Assert.Equal("-", PendrelLauncher.GetAccountNo());
        _f.Game.Step(2);
        Assert.Equal(SplashScene.Name, _f.Scene);
    }

    [Fact]
    public void A_client_too_old_for_the_server_shows_the_version_popup()
    {
        _f.Auth = () => (200, """{"rs":2,"ts":100}""");
        LogInAsGuest();
        _f.Game.StepUntil(() => _f.Shown("TestDonePopup"));
        Assert.False(_f.Shown("JWTErrorPopup"));
        Assert.Equal(Table("version_check", "en"), _f.Ui.TextOf("Canvas/TestDonePopup/Panel/Text"));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(2, true)]
    [InlineData(-1, false)]
    [InlineData(-2, false)]
    public void A_failed_table_sync_shows_the_network_popup(int rs, bool versionToo)
    {
        // -1: the post fails; -2: a body that is no reply
        _f.Data = () => rs switch { -1 => null, -2 => (200, "<html>busy</html>"), _ => (200, $$"""{"rs":{{rs}},"ts":100}""") };
        LogInAsGuest();
        _f.Game.StepUntil(() => _f.Shown("PendrelErrorPopup"));
        Assert.Equal(versionToo, _f.Shown("TestDonePopup"));
        Assert.Equal(IntroScene.Name, _f.Scene);
    }

    [Fact]
    public void A_logout_after_a_retried_account_check_shows_the_account_popup_again()
    {
        _f.OpenIntro();
        _f.Intro.OnErrorAccountCheck();
        Assert.True(_f.Shown("AccountErrorPopup"));
        _f.Ui.Click("Canvas/AccountErrorPopup/Panel/RetryButton");
        Assert.False(_f.Shown("AccountErrorPopup"));
        _f.Game.Step(2);
        Assert.Equal("login", ((PendrelWebviewDesktop)PendrelLauncher.Instance.WebView!).View!.Page.ShownPanel);
        PendrelLauncher.Instance.WebView!.OnJSCallback(new MessageJson { key = "logout" });
        Assert.True(_f.Shown("AccountErrorPopup"));
    }

    [Fact]
    public void A_logout_from_the_page_after_the_start_returns_to_the_intro()
    {
        LogInAsGuest();
        _f.StepUntilScene(PrologueScene.Name);
        PendrelLauncher.Instance.WebView!.OnJSCallback(new MessageJson { key = "logout" });
        Assert.False(GameDataManager.Instance.GetUserData()!.Has("user_id"));
        _f.StepUntilScene(IntroScene.Name);
        Assert.Equal("-", PendrelLauncher.GetAccountNo());
    }

    private void BackKey()
    {
        _f.Game.Engine.Input.Enqueue(InputEvent.KeyDown(KeyCode.Escape));
        _f.Game.Step();
        _f.Game.Engine.Input.Enqueue(InputEvent.KeyUp(KeyCode.Escape));
        _f.Game.Step();
    }

    [Fact]
    public void The_back_key_asks_whether_to_quit_unless_a_page_takes_it()
    {
        _f.OpenIntro();
        BackKey();
        Assert.True(_f.Shown("GameExitPopup"));
        _f.Ui.Click("Canvas/GameExitPopup/Panel/CancelButton");
        Assert.False(_f.Shown("GameExitPopup"));
        // on the question itself the back key is Cancel
        BackKey();
        BackKey();
        Assert.False(_f.Shown("GameExitPopup"));
        Assert.True(_f.Ui.IsActive("Canvas/btn_start"));

        _f.TouchStart();
        _f.Game.Step(2);
        BackKey();
        _f.Game.Step(2);
        // the login page took it and closed
        Assert.False(_f.Shown("GameExitPopup"));
        Assert.False(((PendrelWebviewDesktop)PendrelLauncher.Instance.WebView!).View!.Visible);
    }

    [Fact]
    public void A_returning_player_touches_to_start_and_skips_only_the_account_page()
    {
        PlayerPrefs.SetString(PendrelLauncher.AccountTokenKey, "account-token");
        PlayerPrefs.SetString(PendrelLauncher.AccountNoKey, "1000001");
        _f.OpenIntro();
        _f.Game.StepSeconds(10);
        Assert.Equal(IntroScene.Name, _f.Scene);
        Assert.Equal(0, _f.Count("/v4/auth"));
        Assert.True(_f.Intro.btn_start!.interactable);
        _f.Ui.Click("Canvas/btn_start");
        Assert.False(((PendrelWebviewDesktop)PendrelLauncher.Instance.WebView!).View!.Visible);
        _f.StepUntilScene(PrologueScene.Name);
        Assert.Null(intro_manager.Find());
        Assert.Equal(1, _f.Count("/v4/data"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_push_consent_follows_the_push_setting(int? setting, bool granted)
    {
        DeviceServices.Push.Grant();
        if (setting is { } v) PlayerPrefs.SetInt("Setting_PushAlarm", v);
        _f.OpenIntro();
        Assert.Equal(granted, DeviceServices.Push.Granted);
    }

    [Fact]
    public void The_login_signs_the_game_services_in()
    {
        _f.OpenIntro();
        Assert.False(DeviceServices.GameServices.IsSignedIn);
        LogInAsGuestFromIntro();
        _f.StepUntilScene(PrologueScene.Name);
        Assert.True(DeviceServices.GameServices.IsSignedIn);
    }

    private void LogInAsGuestFromIntro()
    {
        _f.TouchStart();
        _f.Game.Step(2);
        _f.Ui.Click("PENDREL_WEBVIEW/Page/Login/Panel/GuestButton");
    }

    private sealed class FixedTilt(float x) : ITiltSensor
    {
        public System.Numerics.Vector3 acceleration => new(x, 0, -1);
    }

    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    public void The_background_sways_against_the_tilt_within_its_overhang(float tilt, float side)
    {
        _f.Game.Engine.SetService<ITiltSensor>(new FixedTilt(tilt));
        _f.OpenIntro();
        var video = _f.Intro.videoPlayer!.transform;
        _f.Game.StepSeconds(1);
        // 0.1 of the 50-unit overhang a second, towards the side away from the tilt
        Assert.InRange(video.localPosition.X * side, 4.5f, 5.5f);
        _f.Game.StepSeconds(30);
        Assert.Equal(IntroScene.VideoOverhang * side, video.localPosition.X, 3);
    }

#if DEBUG
    [Fact]
    public void The_developer_paths_show_only_when_asked_for()
    {
        _f.OpenIntro();
        Assert.Null(_f.Intro.DebugSeqTestDropDown);
        Assert.Null(GameObject.Find("Canvas/DeveloperRow"));
    }

    [Fact]
    public void The_developer_list_holds_every_prologue_step_and_its_test_skips_the_login()
    {
        DeveloperMode.Enabled = true;
        try
        {
            _f.OpenIntro();
            var list = _f.Intro.DebugSeqTestDropDown!;
            Assert.Equal(138, list.options.Count);
            Assert.Equal(nameof(PrologueSeq.챕터1시작), list.options[0].text);
            Assert.Equal(nameof(PrologueSeq.PROLOGUE_SEQ_DONE), list.options[137].text);
            Assert.False(_f.Intro.DebugTestButton!.activeSelf);
            list.value = 68;
            _f.Intro.OnDebugTestWithSeq();
            _f.StepUntilScene(PrologueScene.Name);
            Assert.Equal((PrologueSeq)68, mivo_data.GetPrologueSeq());
            Assert.Equal(0, _f.Count("/v4/auth"));
        }
        finally
        {
            DeveloperMode.Enabled = false;
        }
    }
#endif
    /// <summary>Every call in order, also those outside a frame, which the intro's clear makes at creation.</summary>
    private sealed class CallLog : IRenderer
    {
        public readonly List<(string Kind, RenderTexture? Target, bool Clear)> Calls = new();
        public float PixelsPerUnit => 1f;
        public void BeginFrame(Color clear) => Calls.Add(("frame", null, false));
        public void SetTarget(RenderTexture? target, bool clear = true) => Calls.Add(("target", target, clear));
        public void DrawQuad(Texture? texture, in Quad quad, Color tint) => Calls.Add(("quad", null, false));
        public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs) => Calls.Add(("glyphs", null, false));
        public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint) => Calls.Add(("blur", null, false));
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame() { }
        public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices) => Calls.Add(("triangles", null, false));
        public void PushMask(ReadOnlySpan<MeshQuad> shape, bool inverted) { }
        public void PopMask() { }
    }

    [Fact]
    public void The_background_video_target_is_cleared_to_transparent_once_before_the_first_frame()
    {
        var calls = new CallLog();
        _f.OpenIntro(beforeIntro: () => _f.Game.Engine.SetService<IRenderer>(calls));
        var target = _f.Intro.videoPlayer!.GetComponent<VideoPlayer>()!.targetTexture!;
        var clears = calls.Calls.Select((c, i) => (c, i)).Where(x => x.c.Kind == "target" && x.c.Target == target).ToList();
        var firstFrame = calls.Calls.FindIndex(c => c.Kind == "frame");

        // at creation: cleared with nothing drawn in it, then drawing goes back to the screen
        Assert.True(clears[0].i < firstFrame, "the clear came after the first frame was drawn");
        Assert.True(clears[0].c.Clear);
        Assert.Equal(("target", (RenderTexture?)null, false), calls.Calls[clears[0].i + 1]);
        Assert.Single(clears, x => x.i < firstFrame);
    }
}
