/*
 * Drives the touch hint and the touch guide with simulated pointer input over one white full-size
 * screen. The constructor builds a canvas, a screen that counts drags and a button that counts
 * clicks. The tests then lay a hint or guide over them as a later child of the screen and read
 * both counters to learn what got through. The hint swallows clicks but passes drags, while the
 * guide swallows both. One test builds the hint by itself and checks how its hole and dim layer
 * are put together.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.StoryMode;
using Mivo.Testing;
using Color = Mivo.Engine.Color;

namespace Mivo.Game.Tests.shell.helpers;

/// <summary>The hint over the paused cat video, and the guard that keeps touches from what lies behind it.</summary>
public class TouchTutorialTests : IDisposable
{
    /// <summary>A stand-in for the cat video screen: it hears strokes and has a button behind the hint.</summary>
    private sealed class Screen : Behaviour, IDragHandler
    {
        public int Drags;

        public void OnDrag(PointerEventData e) => Drags++;
    }

    private readonly GameHarness _game = new(1f / 60f, realAssets: true);
    private readonly UiDriver _ui;
    private readonly Canvas _canvas = UIBuilder.Canvas("Canvas");
    private readonly Screen _screen;
    private int _clicks;

    public TouchTutorialTests()
    {
        _ui = new UiDriver(_game.Host);
        // The first test loads the hint through Resources by its template path, so the template is
        // registered before a test body runs.
        TouchTutorialPopup.Register();
        var screen = UIBuilder.Panel(_canvas.transform, "Screen", null, Color.white);
        screen.rectTransform.Stretch();
        _screen = screen.gameObject.AddComponent<Screen>();
        UIBuilder.Button(screen.transform, "Feed", "", new Vector2(200, 100), () => _clicks++);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_stroke_removes_the_hint_resumes_the_video_and_calls_back_once()
    {
        var video = new GameObject("VideoManager").AddComponent<VideoManager>();
        video.videoPlayer = video.gameObject.AddComponent<VideoPlayer>();
        video.videoPlayer.clip = new VideoClip("cat", 720, 1280, 5, Color.black, [], []);
        // One frame runs before the hint is made, so the manager is already the shared instance
        // when the hint resumes the video.
        _game.Step();
        Assert.Same(video, VideoManager.instance);

        var hint = GameObject.Instantiate(Resources.Load<GameObject>(TouchTutorialPopup.TemplatePath)!, _screen.transform);
        var calls = 0;
        hint.GetComponent<TouchTutorial>()!.SetCallback(() => calls++);
        _game.Step();

        // the dark layer keeps the button shut but lets the stroke through to the screen
        _ui.Click("Canvas/Screen/Feed");
        Assert.Equal(0, _clicks);
        _ui.Drag(new Vector2(300, 600), new Vector2(420, 640));
        Assert.True(_screen.Drags > 0);

        var tutorial = hint.GetComponent<TouchTutorial>()!;
        // The second call finds the callback already spent. The counter therefore stays at 1 and
        // the field reads null.
        tutorial.OnTouchThisObject();
        tutorial.OnTouchThisObject();
        _game.Step(3);
        Assert.Equal(1, calls);
        Assert.Null(tutorial.callback);
        Assert.True(hint.IsDestroyed);
        Assert.True(video.videoPlayer.isPlaying);
        // The same click that counted 0 under the hint now counts 1, which shows that the dark
        // layer went with it.
        _ui.Click("Canvas/Screen/Feed");
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_hint_dims_everything_but_its_hole()
    {
        var hint = TouchTutorialPopup.Build();
        var hole = hint.transform.Find("Hole")!;
        var mask = hole.GetComponent<Mask>()!;
        // An inverted mask draws its child outside the sprite's shape, so the Dim child darkens
        // the surroundings and leaves the hole clear. The mask's own picture stays undrawn, or it
        // would fill the hole.
        Assert.True(mask.inverted);
        Assert.False(mask.showMaskGraphic);
        Assert.NotNull(hole.GetComponent<Image>()!.sprite);
        Assert.Equal(TouchTutorialPopup.DimColour, hole.Find("Dim")!.GetComponent<Image>()!.color);
        Assert.NotNull(hint.GetComponent<Animation>()!.clip);
    }

    [Fact]
    public void A_guide_takes_presses_and_strokes_away_from_what_lies_behind_it()
    {
        var guard = UIBuilder.Panel(_screen.transform, "Guide", null, Color.clear);
        guard.rectTransform.Stretch();
        guard.gameObject.AddComponent<TouchGuide>();
        _game.Step();
        _ui.Click("Canvas/Screen/Feed");
        _ui.Drag(new Vector2(300, 600), new Vector2(420, 640));
        Assert.Equal((0, 0), (_clicks, _screen.Drags));
    }
}
