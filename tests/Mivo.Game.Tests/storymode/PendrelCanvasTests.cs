/*
 * Checks when the story mode's canvas opens and hides the SDK's web page, and how its animations
 * run meanwhile. The constructor has PendrelLauncher make a recording web view, starts and hides
 * the SDK, and builds a closed canvas with three animations. Each test then calls SetCanvasState,
 * steps the clock, and reads the scripts sent to the view, its visibility and the animations'
 * effectFactor. The launcher's factory is static, so Dispose must put the former one back.
 */
using Mivo.Engine;
using Mivo.Game.Tests.shell.account;
using Mivo.Testing;

namespace Mivo.Game.Tests.storymode;

/// <summary>The story mode's SDK canvas: which screens open the page, and its animations in and out.</summary>
public class PendrelCanvasTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly RecordingWebview _view;
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the factory as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly Func<PendrelLauncher, PendrelWebview> _factory = PendrelLauncher.WebViewFactory;
    private readonly PendrelCanvas _canvas;
    private readonly UITransitionEffect[] _animations;

    public PendrelCanvasTests()
    {
        RecordingWebview? made = null;
        // The launcher calls the factory itself, so the view is caught in a local; it must exist
        // once StartPendrel returns, where `_view` takes it.
        PendrelLauncher.WebViewFactory = o => made = new RecordingWebview(o);
        PendrelLauncher.Initialize("mivo", "", Pendrel_Option.FULL_OPTION, LocalizeData.LANG_KOREAN);
        PendrelLauncher.StartPendrel(null);
        _view = made!;
        // Hidden before the tests begin, so that a visible page later on is the canvas's doing.
        PendrelLauncher.OnHideScreen();

        var root = new GameObject("PendrelCanvas");
        _canvas = root.AddComponent<PendrelCanvas>();
        var panel = new GameObject("Panel");
        panel.transform.SetParent(root.transform, false);
        // one animation deep in the tree and asleep: it is the canvas's all the same
        var inner = new GameObject("Inner");
        inner.transform.SetParent(panel.transform, false);
        inner.SetActive(false);
        // One on the root, one on its child and one on the inactive grandchild, so a search of the
        // direct children or of the active objects alone would miss some.
        _animations = [root.AddComponent<UITransitionEffect>(), panel.AddComponent<UITransitionEffect>(), inner.AddComponent<UITransitionEffect>()];
        // A quarter of a second, so the 0.3 second steps in the tests carry an animation past its
        // end.
        foreach (var a in _animations) a.duration = 0.25f;
        // The canvas starts closed; opening it from an inactive root is part of what is tested.
        root.SetActive(false);
        _game.Step();
    }

    public void Dispose()
    {
        // The factory is shared by the whole process; left in place, the recording one would serve
        // whatever starts the SDK next.
        PendrelLauncher.WebViewFactory = _factory;
        _game.Dispose();
    }

    /// <summary>
    /// Keeps only the shortcut calls, so other scripts sent to the page do not disturb the
    /// comparisons.
    /// </summary>
    private List<string> Shortcuts => _view.Scripts.Where(s => s.StartsWith("window.Pendrel.onPendrelShortcut", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(ZeltraState.ZELTRA_PENDREL, "window.Pendrel.onPendrelShortcut(0)")]
    [InlineData(ZeltraState.ZELTRA_CHAT, "window.Pendrel.onPendrelShortcut(2)")]
    public void The_page_and_the_chat_open_the_page_full_screen_and_play_the_animations_in(ZeltraState state, string shortcut)
    {
        _canvas.SetCanvasState(state);
        Assert.True(_canvas.gameObject.activeSelf);
        Assert.Equal([shortcut], Shortcuts);
        Assert.Equal(Pendrel_State.MAIN, PendrelLauncher.GetState());
        Assert.True(_view.Visible);
        // Right after the call the animations stand at 0 and are playing, the one on the sleeping
        // object included; after 0.3 seconds the first two have reached 1.
        Assert.All(_animations, a => Assert.Equal(0f, a.effectFactor));
        Assert.All(_animations, a => Assert.True(a.isPlaying));

        _game.StepSeconds(0.3);
        Assert.Equal(1f, _animations[0].effectFactor);
        Assert.Equal(1f, _animations[1].effectFactor);
        // nothing hides it of itself
        _game.StepSeconds(2);
        Assert.True(_canvas.gameObject.activeSelf);
        Assert.True(_view.Visible);
    }

    [Theory]
    [InlineData(ZeltraState.ZELTRA_INIT)]
    [InlineData(ZeltraState.ZELTRA_GAME)]
    [InlineData(ZeltraState.ZELTRA_WORLD)]
    [InlineData(ZeltraState.ZELTRA_CARD)]
    [InlineData(ZeltraState.ZELTRA_PHOTO)]
    [InlineData(ZeltraState.ZELTRA_FARM)]
    public void Other_screens_leave_a_closed_canvas_closed_and_the_page_alone(ZeltraState state)
    {
        _canvas.SetCanvasState(state);
        _game.Step();
        Assert.False(_canvas.gameObject.activeSelf);
        // Looks at all the scripts and not just the shortcuts: these states must send the page
        // nothing.
        Assert.Empty(_view.Scripts);
        Assert.All(_animations, a => Assert.False(a.isPlaying));
    }

    [Fact]
    public void From_the_page_to_the_chat_the_canvas_stays_and_only_the_chat_is_asked_for()
    {
        _canvas.SetCanvasState(ZeltraState.ZELTRA_PENDREL);
        _game.StepSeconds(0.3);
        _canvas.SetCanvasState(ZeltraState.ZELTRA_CHAT);
        Assert.Equal(["window.Pendrel.onPendrelShortcut(0)", "window.Pendrel.onPendrelShortcut(2)"], Shortcuts);
        Assert.True(_canvas.gameObject.activeSelf);
        // already shown: the animations are not played again
        Assert.Equal(1f, _animations[0].effectFactor);
        Assert.False(_animations[0].isPlaying);
    }

    [Fact]
    public void Leaving_the_chat_plays_the_animations_out_and_hides_the_page_half_a_second_later()
    {
        _canvas.SetCanvasState(ZeltraState.ZELTRA_CHAT);
        _game.StepSeconds(0.3);
        var hides = 0;
        PendrelLauncher.SetOnHideCallback(() => hides++);

        _canvas.SetCanvasState(ZeltraState.ZELTRA_FARM);
        // The way out starts from 1 and falls to 0, the reverse of opening.
        Assert.All(_animations, a => Assert.Equal(1f, a.effectFactor));
        // The hiding is a delayed call found by its method name. At 0.3 seconds the animation is
        // over but the page still shows; at 0.55 the call has run and both are gone, with the hide
        // callback called once.
        Assert.True(_canvas.IsInvoking(nameof(PendrelCanvas.OnCompleteTweenAnimation)));
        _game.StepSeconds(0.3);
        Assert.Equal(0f, _animations[0].effectFactor);
        Assert.True(_canvas.gameObject.activeSelf);
        Assert.True(_view.Visible);
        Assert.Equal(0, hides);

        _game.StepSeconds(0.25);
        Assert.False(_canvas.gameObject.activeSelf);
        Assert.False(_view.Visible);
        Assert.Equal(1, hides);
        Assert.Single(Shortcuts);

        // and it opens again as it did the first time
        _canvas.SetCanvasState(ZeltraState.ZELTRA_PENDREL);
        Assert.True(_canvas.gameObject.activeSelf);
        Assert.True(_view.Visible);
        // No hide may be pending after reopening, or it would close the canvas again; the full
        // second that follows outlasts the half-second delay.
        Assert.False(_canvas.IsInvoking(nameof(PendrelCanvas.OnCompleteTweenAnimation)));
        _game.StepSeconds(1);
        Assert.True(_canvas.gameObject.activeSelf);
    }

    [Fact]
    public void The_canvas_watches_the_state_without_changing_it()
    {
        _canvas.SetCanvasState(ZeltraState.ZELTRA_CHAT);
        // The state is changed through the launcher and not the canvas; after one step the canvas
        // must have noticed it in SeenState and left the launcher's value as it was.
        PendrelLauncher.SetPendrelState(Pendrel_State.CHAT_RIGHT);
        _game.Step();
        Assert.Equal(Pendrel_State.CHAT_RIGHT, _canvas.SeenState);
        Assert.Equal(Pendrel_State.CHAT_RIGHT, PendrelLauncher.GetState());
        Assert.True(_view.Visible);
    }
}
