/*
 * Plays rows of the clip_event table on a built MivoVideoCanvas and checks which clip is current,
 * whether the screen is shown and how often the caller's callback has run. The constructor writes
 * the clip assets and builds the screen; a test then loads its rows, plays an event id and steps
 * the harness clock. The waits are sums of the one-second fade in, the clip's length and the fade
 * between clips. _done counts the callbacks, and since xUnit makes a new instance for each test
 * case it starts from zero.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.StoryMode;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>The cat video screen on the manual clock: the clip graph, its branches, search scenes, the fails it survives, zoom.</summary>
public sealed class VideoCanvasTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MivoVideoCanvas _screen;
    private int _done;

    public VideoCanvasTests()
    {
        // one-second clips A and B, a six-second one; "Missing" names no file
        foreach (var name in new[] { "A", "B" })
            _game.WriteAsset($"Clips/{name}.clip.json", """{"width":720,"height":1280,"length":1,"layers":[{"width":100,"height":100,"keys":[{"time":0,"x":360,"y":640}]}]}""");
        _game.WriteAsset("Clips/Long.clip.json", """{"width":720,"height":1280,"length":6,"layers":[{"width":100,"height":100,"keys":[{"time":0,"x":360,"y":640}]}]}""");
        _screen = VideoCanvasBuilder.Build();
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Rows of (id, clip path, next events, buttons).</summary>
    private static void Clips(params (uint Id, string Clip, string Next, string Buttons)[] rows)
        => Load("clip_event", "event_id:i,clip:s,next_events:s,on_buttons:s",
            JsonSerializer.Serialize(rows.Select(r => new object[] { r.Id, r.Clip, r.Next, r.Buttons })));

    // no clip here has a title: 1 s of fade in, then its second
    private void Play(uint id) => Assert.True(_screen.OnVideoPlay(id, () => _done++));

    [Fact]
    public void A_finish_chain_plays_through_black_and_the_screen_closes_once_at_its_end()
    {
        // A finish of 0 names no further clip, so the chain is 11, then 12, then the close.
        Clips((11, "Clips/A", """{"finish":[12]}""", "[]"), (12, "Clips/B", """{"finish":[0]}""", "[]"));
        // The captured errors go into the message of the assertion below, so a screen that fails
        // to show says why.
        using (var log = new LogCapture())
        {
            Play(11);
            Assert.True(_screen.IsShown, string.Join("; ", log.Errors));
        }
        // Clip A ends at 1 + 1 = 2 s, yet at 2.5 s event 11 is still current: the switch waits for
        // the fade to black.
        _game.StepSeconds(2.5);
        Assert.Equal(11u, _screen.curClipData!.GetEventID());
        Assert.Equal(0, _done);
        _game.StepSeconds(12);
        Assert.False(_screen.IsShown);
        Assert.Equal(1, _done);
        // The closed screen keeps the data of the last clip it played, so it can still be read
        // here.
        Assert.Equal(12u, _screen.curClipData!.GetEventID());
    }

    [Fact]
    public void A_clip_with_a_touch_branch_waits_on_its_last_frame_for_the_player_and_the_branch_keeps_the_callback()
    {
        // The wait needs both the touch list and a button that offers it. The button stands from
        // 0.2 s into the clip for 0.5 s, so by the 5 s below it has gone and the clip still waits.
        Clips((11, "Clips/A", """{"touch":[12]}""", """[["touch",0.2,0.5]]"""), (12, "Clips/B", "{}", "[]"));
        Play(11);
        _game.StepSeconds(5);
        Assert.True(_screen.IsShown);
        Assert.Equal(0, _done);

        // The row has a touch list only, so none of these three calls may move the walk on from
        // event 11.
        _screen.SendTryInteraction(0);
        _screen.SendTryInteraction(5);
        _screen.SendTryInteraction(2);
        Assert.Equal(11u, _screen.curClipData!.GetEventID());

        // The callback was handed over with event 11 only, yet it runs once when clip 12, which
        // has no next list, ends and closes the screen.
        _screen.interactionUIControl!.OnTouchButton();
        _game.StepSeconds(5);
        Assert.False(_screen.IsShown);
        Assert.Equal(1, _done);
    }

    /// <summary>
    /// The fish case shows that the two names can differ: the list's key is "fish" while its button
    /// is "fishing".
    /// </summary>
    [Theory]
    [InlineData("play", "play", 2)]
    [InlineData("feed", "feed", 3)]
    [InlineData("fish", "fishing", 4)]
    public void Each_branch_button_plays_its_own_list(string kind, string button, int type)
    {
        Clips((11, "Clips/A", $$"""{"{{kind}}":[12]}""", $$"""[["{{button}}",0.2,0.5]]"""), (12, "Clips/B", "{}", "[]"));
        Play(11);
        // At 1.5 s the clip is 0.5 s in, inside the button's span of 0.2 s to 0.7 s.
        _game.StepSeconds(1.5);
        var overlay = _screen.interactionUIControl!;
        Action press = type switch { 2 => overlay.OnPlayButton, 3 => overlay.OnFeedButton, _ => overlay.OnFishingButton };
        press();
        // No frame is stepped after the press, so the change to event 12 has to happen within the
        // handler itself.
        Assert.Equal(12u, _screen.curClipData!.GetEventID());
        _game.StepSeconds(5);
        Assert.Equal(1, _done);
    }

    [Fact]
    public void A_clip_with_neither_list_closes_at_its_end_and_clip_zero_closes_at_once()
    {
        Clips((11, "Clips/A", "{}", "[]"));
        Play(11);
        _game.StepSeconds(5);
        Assert.Equal((false, 1), (_screen.IsShown, _done));

        // No step follows, so the close and the callback must both come before the call returns.
        _screen.OnVideoPlay(new clip_event(), () => _done++);
        Assert.Equal((false, 2), (_screen.IsShown, _done));
    }

    [Fact]
    public void A_clip_that_cannot_be_played_closes_the_screen_and_runs_its_callback_and_an_unknown_id_does_nothing()
    {
        Clips((11, "Clips/Missing", "{}", "[]"));
        using (new LogCapture())
        {
            // Play asserts that OnVideoPlay returned true: the row exists, so the start counts as
            // accepted, and the missing clip shows up as a close with its callback.
            Play(11);
            _game.StepSeconds(1);
        }
        Assert.Equal((false, 1), (_screen.IsShown, _done));

        // No row has id 99. The instance method answers false and leaves the callback alone, while
        // the static Play below runs it, which takes the count from 1 to 2.
        Assert.False(_screen.OnVideoPlay(99, () => _done++));
        Assert.Equal(1, _done);
        // the callers' way in lets its caller go on when nothing can play
        using (new LogCapture()) MivoVideoCanvas.Play(99, () => _done++);
        Assert.Equal(2, _done);
    }

    [Fact]
    public void Closing_inside_a_finish_cycle_stops_at_the_first_clip_met_twice()
    {
        Clips((11, "Clips/A", """{"finish":[12]}""", "[]"), (12, "Clips/B", """{"finish":[11]}""", "[]"));
        // From 11 the walk goes to 12, whose next is 11 again and already met, so 12 is the last
        // of the chain.
        Assert.Equal(12u, MivoVideoCanvas.LastOfFinishChain(clip_event.GetClipEvent(11)!).GetEventID());
        Play(11);
        _game.StepSeconds(1.5);
        // The loop has no end of its own to wait for, so leaving half a second into clip A must
        // close the screen and run the callback at once.
        _screen.ExitVideo();
        Assert.Equal((false, 1), (_screen.IsShown, _done));
    }

    [Fact]
    public void A_search_scene_comes_up_plays_goes_dark_and_hands_over_to_the_finish_branch()
    {
        // A clip path of the form "prefab:n" names a search scene by its number instead of a video
        // clip.
        Clips((11, "prefab:0", """{"finish":[12]}""", "[]"), (12, "Clips/B", "{}", "[]"), (13, "prefab:7", "{}", "[]"));
        Play(11);
        var search = _screen.SearchObject!;
        Assert.True(search.gameObject.activeSelf);
        // The scene is already attached when Play returns, before any frame is stepped.
        Assert.Equal(1, search.AttachTarget!.childCount);
        _game.StepSeconds(8);
        Assert.Equal(12u, _screen.curClipData!.GetEventID());
        _game.StepSeconds(4);
        Assert.Equal(1, _done);

        // a scene the overlay does not have ends like the end of the scene
        Play(13);
        Assert.Equal((false, 2), (_screen.IsShown, _done));
    }

    [Fact]
    public void A_new_search_cancels_the_steps_still_pending_from_the_one_before()
    {
        Clips((11, "prefab:0", "{}", "[]"), (12, "prefab:1", "{}", "[]"));
        var search = _screen.SearchObject!;
        // The search is driven directly and not through OnVideoPlay, so the screen has to be made
        // active by hand.
        _screen.gameObject.SetActive(true);
        search.OnSearch(clip_event.GetClipEvent(11)!, 0);
        _game.StepSeconds(0.3);
        // This call comes at 0.3 s, so its own start falls due at about 0.8 s. The check at 0.3 +
        // 0.4 = 0.7 s lies between that and the first search's 0.5 s.
        search.OnSearch(clip_event.GetClipEvent(12)!, 1);
        _game.StepSeconds(0.4);
        // the first search's start (due at 0.5 s) never came: the second scene still waits for its own
        Assert.False(search.IsInvoking(nameof(SearchAttachPanel.SearchAnimationHide)));
        Assert.True(search.IsInvoking(nameof(SearchAttachPanel.SearchAnimationStart)));
    }

    /// <summary>
    /// On a 720 x 1280 screen the lower limit is the scale at which the picture fits, 720 / 1440 =
    /// 0.5 for the larger one, and the upper limit is 1. So 0.2 is raised to 0.5, 0.8 is kept and
    /// 1.6 is cut to 1. A picture of the screen's own size has both limits at 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1.0f, 1.0f)]
    [InlineData(1440, 2560, 0.2f, 0.5f)]
    [InlineData(1440, 2560, 0.8f, 0.8f)]
    [InlineData(1440, 2560, 1.6f, 1.0f)]
    public void Viewer_zoom_is_kept_between_fitting_the_screen_and_the_pictures_own_size(float w, float h, float pinched, float kept)
    {
        var movie = _screen.movieTexture!;
        ((RectTransform)_screen.transform).sizeDelta = new System.Numerics.Vector2(720, 1280);
        movie.rectTransform.sizeDelta = new System.Numerics.Vector2(w, h);
        movie.transform.localScale = new System.Numerics.Vector3(pinched, pinched, pinched);
        _screen.PictureFixPosCheck();
        Assert.Equal(kept, movie.transform.localScale.X, 3);
    }

    /// <summary>
    /// Takes the place of the device's vibration service and keeps the amplitude of each call; a
    /// call without one is stored as 0, so the count alone tells whether there was a buzz.
    /// </summary>
    private sealed class Buzzes : Mivo.Engine.Device.IVibration
    {
        public readonly List<int> Amplitudes = new();
        public bool Enabled { get; set; } = true;
        public void Vibrate() => Amplitudes.Add(0);
        public void Vibrate(float seconds, int amplitude) => Amplitudes.Add(amplitude);
        /// <summary>
        /// Leaves the list as it is, so a buzz that was cancelled later still counts.
        /// </summary>
        public void Cancel() { }
    }

    /// <summary>
    /// The default id makes the down, drag and up events of a test belong to one pointer.
    /// </summary>
    private static PointerEventData Finger(float x, float y, int id = 0) => new() { pointerId = id, position = new System.Numerics.Vector2(x, y) };

    [Theory]
    [InlineData(1, 9, 1, true)]
    [InlineData(1, 8, 0, false)]
    [InlineData(0, 9, 1, false)]
    public void A_finger_on_a_touchable_clip_leaves_a_paw_trail_swells_the_purr_and_buzzes_unless_vibration_is_off(int touchable, int effectLevel, int vibration, bool buzzes)
    {
        var buzz = new Buzzes();
        _game.Engine.SetService<Mivo.Engine.Device.IVibration>(buzz);
        PlayerPrefs.SetInt(MivoVideoCanvas.EffectVolumeKey, effectLevel);
        // For the untouchable clip vibration is forced on, so the missing buzz can come only from
        // the clip and not from the setting.
        PlayerPrefs.SetInt(MivoVideoCanvas.VibrationKey, touchable == 1 ? vibration : 1);
        Load("clip_event", "event_id:i,clip:s,is_touchable:i", $"""[[11, "Clips/Long", {touchable}]]""");
        Play(11);
        // 1.2 s is past the fade in and well inside the six-second clip.
        _game.StepSeconds(1.2);

        _screen.OnPointerDown(Finger(300, 600));
        _screen.OnDrag(Finger(320, 640));
        _game.StepSeconds(1.2);
        // Held in a local because the screen drops its own reference when the finger lifts, while
        // the effect lives on for a while.
        var effect = _screen.CurTouchEffect;
        Assert.Equal(touchable == 1, effect != null);
        // The stored level is a share of 9: level 9 swells to 1.0 and level 8 to about 0.89.
        // Without a touchable clip the volume stays at 0.
        Assert.Equal(touchable == 1 ? effectLevel / 9f : 0, _screen.EffectAudioSource!.volume, 2);
        Assert.Equal(buzzes, buzz.Amplitudes.Count > 0);

        _screen.OnPointerUp(Finger(320, 640));
        Assert.Null(_screen.CurTouchEffect);
        if (effect == null) return;
        // the lifted finger's paws die out before the effect goes
        Assert.False(effect.IsDestroyed);
        _game.StepSeconds(3.1);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void At_the_touching_step_the_clip_waits_under_the_hint_until_the_first_stroke_and_then_runs_its_whole_length()
    {
        mivo_data.SetPrologueSeq(PrologueSeq.길막이만지기돌발발생, false);
        Mivo.Game.Shell.TouchTutorialPopup.Register();
        Load("clip_event", "event_id:i,clip:s,is_touchable:i", """[[11, "Clips/Long", 1]]""");
        Play(11);
        _game.StepSeconds(1.5);
        var hint = _screen.transform.Find(MivoVideoCanvas.TouchTutorialName);
        Assert.NotNull(hint);
        // No end is scheduled and the player stands still, so the clip's time has not begun. The
        // 10 s below, longer than 1 + 6, would otherwise have closed the screen.
        Assert.False(_screen.IsInvoking(MivoVideoCanvas.InteractionDoneName));
        Assert.False(Mivo.Game.Shell.VideoManager.GetInstance()!.videoPlayer!.isPlaying);
        _game.StepSeconds(10);
        Assert.True(_screen.IsShown);

        _screen.OnPointerDown(Finger(300, 600));
        _screen.OnDrag(Finger(320, 640));
        _game.Step();
        Assert.True(hint!.gameObject.IsDestroyed);
        Assert.True(Mivo.Game.Shell.VideoManager.GetInstance()!.videoPlayer!.isPlaying);
        _screen.OnPointerUp(Finger(320, 640));
        // The length counts from the stroke and not from Play: 5.5 s after it the six-second clip
        // still runs, and at 6.5 s it has closed.
        _game.StepSeconds(5.5);
        Assert.Equal(0, _done);
        _game.StepSeconds(1);
        Assert.Equal((false, 1), (_screen.IsShown, _done));
    }

    [Fact]
    public void Cat_refusals_have_their_texts_and_a_reply_with_a_refused_cat_row_is_an_error()
    {
        // The cat row alone decides. Its rs of 0 passes although the user row is refused, while an
        // empty list or a reply without "api" has no cat row and counts as an error.
        Assert.True(MivoVideoCanvas.CheckErrorResponse("""{"api":[{"uri":"cat","rs":0},{"uri":"user","rs":3}]}"""));
        Assert.False(MivoVideoCanvas.CheckErrorResponse("""{"api":[{"uri":"cat","rs":4}]}"""));
        Assert.False(MivoVideoCanvas.CheckErrorResponse("""{"api":[]}"""));
        Assert.False(MivoVideoCanvas.CheckErrorResponse("""{"rs":0}"""));
        // A code without a text of its own comes back as its number.
        Assert.Equal("42", MivoVideoCanvas.CatRefusalText(42));
    }
}
