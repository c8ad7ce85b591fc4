/*
 * Drives the start-up splash on the harness's clock, a sixtieth of a second a step, and reads the
 * sprite, alpha and effect factors off the live objects. StartGame starts the game and runs the
 * first frame, so whatever a test wants in force from the beginning (time scale, device culture,
 * stored language) has to be set before it. The time scale and the UI culture are shared beyond
 * one test and are put back afterwards.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell;

/// <summary>The logo's frames, hold and fade, the opening's phases and the hand-over to the intro, on a manual clock.</summary>
public class SplashTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameHarness _game = new(Frame, realAssets: true);

    public SplashTests()
    {
        _game.UseFakeServer();
    }

    public void Dispose()
    {
        // The paused test sets the static scale to 0, and a failure halfway would leave it there
        // for the tests that follow.
        Time.timeScale = 1f;
        _game.Dispose();
    }

    private double Now => _game.Host.Clock.Seconds;

    private Splash StartGame()
    {
        MivoGame.Start(_game.Engine, GameHarness.NoServer);
        _game.Step();
        return GameObject.Find("SplashCanvas/Splash")!.GetComponent<Splash>()!;
    }

    [Fact]
    public void The_logo_plays_42_frames_at_30_a_second_holds_fades_and_the_opening_loads_the_intro()
    {
        var splash = StartGame();
        // StartGame has already stepped once, so the zero point lies one frame back.
        var start = Now - Frame;
        var frames = Enumerable.Range(0, Splash.FrameCount).Select(i => Resources.Load<Sprite>(Splash.FrameName(i))).ToList();
        Assert.All(frames, Assert.NotNull);
        var shownAt = new List<(int Frame, double At)>();
        Sprite? last = null;
        // -1 means not sampled yet; the loop takes the alpha once, on the first frame at or past
        // 2.5 s.
        double alphaAtMiddleOfFade = -1;
        while (!splash.LogoDone)
        {
            _game.Step();
            var sprite = splash.SplashImage!.sprite;
            // Notes a sprite when it changes. One that is not among the logo's frames gets index
            // -1 and so breaks the expected run 0 to 41.
            if (sprite != last && sprite != null) shownAt.Add((frames.IndexOf(sprite), Now - start));
            last = sprite;
            if (alphaAtMiddleOfFade < 0 && Now - start >= 2.5) alphaAtMiddleOfFade = splash.SplashImage.color.a;
        }
        var logoDone = Now - start;

        Assert.Equal(Enumerable.Range(0, 42), shownAt.Select(s => s.Frame));
        Assert.InRange(shownAt[0].At, 0.1, 0.1 + 2 * Frame);
        // A picture can change only on a step, so a gap may run up to one frame over 1/30 s; the
        // 1e-6 absorbs rounding.
        for (var i = 1; i < shownAt.Count; i++) Assert.InRange(shownAt[i].At - shownAt[i - 1].At, 1 / 30.0 - 1e-6, 1 / 30.0 + Frame + 1e-6);
        Assert.InRange(alphaAtMiddleOfFade, 0.4, 0.6);
        Assert.InRange(logoDone, 3.0, 3.0 + 4 * Frame);
        Assert.Equal(Splash.LogoScale, splash.SplashImage!.transform.localScale.X, 5);

        // the opening: picture 2 s, text 2 s, both out 2 s, then the intro directly
        var opening = splash.opening!;
        _game.StepSeconds(1.0);
        Assert.InRange(opening.OpeningImage!.effectFactor, 0.4, 0.6);
        Assert.Equal(0f, opening.OpeningText!.effectFactor);
        _game.StepSeconds(1.5);
        Assert.InRange(opening.OpeningText.effectFactor, 0.4, 0.6);
        while (SceneManager.GetActiveScene().name == SplashScene.Name) _game.Step();
        Assert.Equal(IntroScene.Name, SceneManager.GetActiveScene().name);
        // Three parts of 2 s make 6 s, with up to 8 frames (about 0.13 s) allowed for the steps
        // between them.
        Assert.InRange(Now - start - logoDone, 6.0, 6.0 + 8 * Frame);
    }

    [Fact]
    public void A_paused_game_does_not_slow_the_logo_frames_but_holds_the_fade()
    {
        Time.timeScale = 0f;
        var splash = StartGame();
        // The first frame shows at about 0.1 s and the last 41/30 s later, near 1.47 s, so 1.5 s
        // reaches frame 41 even with the scale at 0.
        _game.StepSeconds(1.5);
        Assert.Same(Resources.Load<Sprite>(Splash.FrameName(41)), splash.SplashImage!.sprite);
        // That makes 4.5 s paused, longer than the whole logo takes when running, and the alpha is
        // still full.
        _game.StepSeconds(3.0);
        Assert.False(splash.LogoDone);
        Assert.Equal(1f, splash.SplashImage.color.a);
        Time.timeScale = 1f;
        _game.StepSeconds(1.1);
        Assert.True(splash.LogoDone);
    }

    /// <summary>
    /// A stored language wins over the device's: 0 is Korean on an English device, 1 to 3 are not
    /// on a Korean one. With null nothing is stored and the device's culture decides.
    /// </summary>
    [Theory]
    [InlineData(0, "en-US", true)]
    [InlineData(1, "ko-KR", false)]
    [InlineData(2, "ko-KR", false)]
    [InlineData(3, "ko-KR", false)]
    [InlineData(null, "ko-KR", true)]
    [InlineData(null, "ja-JP", false)]
    public void The_opening_and_the_network_notice_are_korean_for_korean_and_english_otherwise(int? stored, string device, bool korean)
    {
        var culture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(device);
        try
        {
            if (stored is { } s) PlayerPrefs.SetInt(GameLanguage.PreferenceKey, s);
            StartGame();
            var ui = new UiDriver(_game.Host);
            Assert.Equal(korean ? "‘Tovix’ 수익금 일부는\n유기묘 보호를 위해 사용됩니다." : "A portion of the proceeds from the ‘Tovix’ will be used to protect organic cats.",
                ui.TextOf("SplashCanvas/Opening/OpeningText"));
            Assert.Equal(korean ? "네트워크가 원활하지 않습니다.\n인터넷 연결을 확인하세요." : "Network error occurred.\nPlease check your internet connection.",
                ui.TextOf("SplashCanvas/Notice/Panel/NoticeText"));
            Assert.Equal(korean ? "재시도" : "Retry", ui.TextOf("SplashCanvas/Notice/Panel/RetryButton"));
            Assert.Equal(korean ? "종료" : "Exit", ui.TextOf("SplashCanvas/Notice/Panel/ExitButton"));
            // The notice's texts are filled in at the start although it stays hidden.
            Assert.False(ui.IsActive("SplashCanvas/Notice"));
        }
        finally
        {
            CultureInfo.CurrentUICulture = culture;
        }
    }
}
