using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Visual.Tests;

/// <summary>The start-up's screens in a real window: the splash logo, the intro, the account page over it.</summary>
public class StartUpScreensTests : IDisposable
{
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color Cream = new(0xFF / 255f, 0xF1 / 255f, 0xDA / 255f);
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    // the screens read and write preferences: never the user's own
    public StartUpScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    private static void Setup(RaylibHost host)
    {
        EngineSetup.Configure(host.Engine);
        PlayerPrefs.SetInt(GameLanguage.PreferenceKey, GameLanguage.English);
        // no server answers here: the page does not load, which the screens do not need
        GameContext.Current.Server = ServerAddresses.At("http://127.0.0.1:9/");
        SplashScene.Register(host.Engine);
        IntroScene.Register(host.Engine);
        LoadingSceneCanvas.Register();
    }

    [SkippableFact]
    public void The_splash_draws_the_logo_mid_animation()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("startup-splash", host =>
        {
            Setup(host);
            host.Engine.Scenes.LoadScene(SplashScene.Name);
        }, frames: 50);
        capture.AssertNotBlank(minColours: 8);
        Assert.True(capture.CountNear(Teal, new RectF(260, 580, 200, 200), 0.08f) > 5000, "the logo's pond is not drawn");
    }

    [SkippableFact]
    public void The_intro_draws_the_title_and_the_start_prompt()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("startup-intro", host =>
        {
            Setup(host);
            host.Engine.Scenes.LoadScene(IntroScene.Name);
            // the prompt pulses once revealed: hold the game's time when it first shows in full
            host.OnFrame = _ =>
            {
                if (intro_manager.Find()?.btn_start is { interactable: true }) Time.timeScale = 0f;
            };
        }, frames: 260, configure: o => o.ClearColor = Color.black);
        capture.AssertNotBlank(minColours: 64);
        // the drawn title: its sunny letters with their brown rim
        Assert.True(capture.CountNear(new Color(0xF6 / 255f, 0xB9 / 255f, 0x35 / 255f), new RectF(40, 720, 640, 180), 0.08f) > 3000, "the title is not drawn");
        capture.AssertTextPixels(new RectF(110, 260, 500, 120), Color.white, minPixels: 100);
        // the language buttons along the bottom
        capture.AssertTextPixels(new RectF(0, 70, 720, 88), Color.white, minPixels: 100);
    }

    [SkippableFact]
    public void The_account_page_draws_its_guest_login_over_the_intro()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("startup-account-page", host =>
        {
            Setup(host);
            host.Engine.Scenes.LoadScene(IntroScene.Name);
            var view = NativeWebView.Create(LocalizeData.GetText);
            view.SetVisibility(true);
            view.EvaluateJS("window.Pendrel.onTryLogin()");
        }, frames: 20);
        capture.AssertNotBlank(minColours: 32);
        // panel 620 x 560 about the centre: body text under the header, the guest button near its bottom
        Assert.True(capture.CountNear(Cream, new RectF(120, 480, 480, 120), 0.05f) > 20000, "the page's panel is not drawn");
        capture.AssertTextPixels(new RectF(100, 640, 520, 160), BrownDeep, minPixels: 200);
        Assert.True(capture.CountNear(Coral, new RectF(160, 400, 400, 60), 0.08f) > 3000, "the guest button is not drawn");
        capture.AssertTextPixels(new RectF(200, 400, 320, 60), Color.white, minPixels: 60);
    }
}
