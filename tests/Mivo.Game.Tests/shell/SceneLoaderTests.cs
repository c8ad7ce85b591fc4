using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell;

/// <summary>The loading screen's timing on a manual clock at 60 frames a second.</summary>
public class SceneLoaderTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameHarness _game = new(Frame, realAssets: true);

    public SceneLoaderTests()
    {
        _game.Engine.Scenes.Register("From", _ => new GameObject("FromRoot"));
        _game.Engine.Scenes.Register("Ready", _ => new GameObject("ReadyRoot"));
        // reaches 0.9 in 0.3 s: while the third of the four pictures lights up
        _game.Engine.Scenes.Register("Slow", _ => new GameObject("SlowRoot"), loadSeconds: 0.3f);
        LoadingSceneCanvas.Register();
        SceneManager.LoadScene("From");
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private double Now => _game.Host.Clock.Seconds;

    private string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void A_ready_scene_switches_two_frames_after_the_fade_in_and_the_screen_fades_out_for_1_5_s()
    {
        var start = Now;
        var loader = SceneLoader.Instance;
        loader.LoadScene("Ready");
        Assert.True(loader.gameObject.activeSelf);
        while (Active != "Ready") _game.Step();
        var switched = Now - start;
        // the fade-in ends, the load starts, it is let in, it switches: a few frames, never before the 1.5 s
        Assert.InRange(switched, 1.5, 1.5 + 5 * Frame);
        Assert.Equal(0, loader.curIndex);

        _game.StepSeconds(1.4);
        Assert.True(loader.gameObject.activeSelf);
        _game.StepSeconds(0.2);
        Assert.False(loader.gameObject.activeSelf);
        Assert.Equal(0f, loader.background!.effectFactor, 3);
        Assert.All(loader.loadingImage, p => Assert.Equal(0f, p.effectFactor));

        // the same loader serves the next load
        Assert.Same(loader, SceneLoader.Instance);
        loader.LoadScene("From");
        while (Active != "From") _game.Step();
    }

    [Fact]
    public void A_scene_ready_mid_cycle_waits_for_the_first_picture()
    {
        var loader = SceneLoader.Instance;
        loader.LoadScene("Slow");
        var held = false;
        var lastIndex = -1;
        for (var i = 0; i < 600 && Active != "Slow"; i++)
        {
            lastIndex = loader.curIndex;
            if (loader.CurrentLoad is { progress: >= 0.9f } && loader.curIndex != 0) held = true;
            _game.Step();
        }
        Assert.Equal("Slow", Active);
        Assert.True(held, "the load was never ready while a later picture was lit");
        // the switch follows the frame where the cycle was back at its first picture
        Assert.Equal(0, lastIndex);
    }

    [Fact]
    public void The_loader_survives_the_scene_it_loads_and_ignores_other_scenes()
    {
        var loader = SceneLoader.Instance;
        loader.LoadScene("Ready");
        _game.StepSeconds(0.5);
        // another scene loaded meanwhile does not end the loading screen
        SceneManager.LoadScene("From");
        _game.Step(2);
        Assert.True(loader.gameObject.activeSelf);
        while (Active != "Ready") _game.Step();
        Assert.True(loader.IsAlive());
        _game.StepSeconds(1.6);
        Assert.False(loader.gameObject.activeSelf);
    }
}
