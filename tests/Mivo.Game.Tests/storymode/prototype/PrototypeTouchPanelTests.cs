/*
 * Drives the touch panel with queued input events on the full prototype scene and reads back what
 * it leaves behind: the guide's animation, effect objects under its effect layer, points, the
 * video's state and the log. A test calls Show to set the kind of touch, then Input once for each
 * frame of finger movement, then looks at the effects. The rig is made anew for each test case and
 * disposed after it.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using INTERACTION_TYPE = Mivo.Game.StoryMode.touch_event.INTERACTION_TYPE;

namespace Mivo.Game.Tests.storymode.prototype;

/// <summary>The touch panel over the prototype's video: each kind of touch, its effects and its guide.</summary>
public class PrototypeTouchPanelTests : IDisposable
{
    private static readonly Vector2 Centre = new(360, 840);

    private readonly PrototypeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private touch_event Panel => _rig.Touch;

    /// <summary>
    /// Switches the panel off before it switches it on with the new kind, so a second call in the
    /// same test does not build on the first.
    /// </summary>
    private void Show(INTERACTION_TYPE type)
    {
        Panel.SetInteraction(false, 0, 0, 0, 0, INTERACTION_TYPE.NONE);
        Panel.SetInteraction(true, vpr_manager.TouchAreaPosition.X, vpr_manager.TouchAreaPosition.Y, vpr_manager.TouchAreaSize.X, vpr_manager.TouchAreaSize.Y, type);
    }

    /// <summary>
    /// Events given in one call are queued together and handled in the same frame; separate calls
    /// are separate frames.
    /// </summary>
    private void Input(params InputEvent[] events)
    {
        foreach (var e in events) _rig.Game.Engine.Input.Enqueue(e);
        _rig.Game.Step();
    }

    /// <summary>
    /// Matches by the start of the name, so an ending added to a copy does no harm. The query is
    /// lazy and looks at the layer anew each time it is run.
    /// </summary>
    private IEnumerable<GameObject> Effects(string template) => Enumerable.Range(0, Panel.EffectLayer!.childCount).Select(i => Panel.EffectLayer.GetChild(i).gameObject).Where(g => g.name.StartsWith(template, StringComparison.Ordinal));

    [Theory]
    [InlineData(INTERACTION_TYPE.TAP, "tap")]
    [InlineData(INTERACTION_TYPE.STROKE, "stroke")]
    [InlineData(INTERACTION_TYPE.RUB, "stroke")]
    [InlineData(INTERACTION_TYPE.GRIP, null)]
    [InlineData(INTERACTION_TYPE.TAP | INTERACTION_TYPE.STROKE, null)]
    [InlineData(INTERACTION_TYPE.ALL, null)]
    [InlineData(INTERACTION_TYPE.NONE, null)]
    public void Each_kind_shows_its_own_guide_and_the_others_none(INTERACTION_TYPE type, string? animation)
    {
        Show(type);
        var guide = Panel.GUIDE_UI!;
        Assert.Equal(animation != null, guide.gameObject.activeSelf);
        if (animation != null) Assert.Equal(animation, guide.AnimationState!.GetCurrent(0)!.animationName);
    }

    [Fact]
    public void A_tap_wins_exactly_a_hundred_and_lets_a_paused_video_go_on_with_a_burst_that_goes_after_three_seconds()
    {
        _rig.UntilClipShown();
        // Paused first, so that a playing video afterwards can only be the tap's doing.
        _rig.ClipPlayer.pause_current_clip_immediately();
        Show(INTERACTION_TYPE.TAP);
        var before = _rig.State.J_point;
        Input(InputEvent.Down(Centre));
        Input(InputEvent.Up(Centre));
        Assert.Equal(before + state_manager.TapPoints, _rig.State.J_point);
        Assert.True(_rig.Video.isPlaying);
        Assert.Equal(1f, _rig.Video.playbackSpeed);
        Assert.Single(Effects("TAP_EFFECT"));
        Assert.Empty(Effects("STROKE_EFFECT"));
        // Just past the burst's three seconds, 62 frames of 0.05 s.
        _rig.Game.StepSeconds(3.1);
        Assert.Empty(Effects("TAP_EFFECT"));
    }

    [Fact]
    public void All_kinds_make_a_tap_and_a_stroke_of_one_touch_and_the_stroke_follows_the_finger_while_a_grip_stays()
    {
        Show(INTERACTION_TYPE.ALL);
        Input(InputEvent.Down(Centre));
        Assert.Single(Effects("TAP_EFFECT"));
        var stroke = Assert.Single(Effects("STROKE_EFFECT"));
        Input(InputEvent.Move(Centre + new Vector2(60, 0)));
        Input(InputEvent.Move(Centre + new Vector2(120, 30)));
        // The stroke sits at the finger's last point, not at the first one or at the sum of the
        // moves.
        Assert.Equal(Centre + new Vector2(120, 30), new Vector2(stroke.transform.position.X, stroke.transform.position.Y));
        Input(InputEvent.Up(Centre + new Vector2(120, 30)));
        // let go: it emits no more and fades out
        Assert.Null(Panel.CUR_EFFECT);
        Assert.All(stroke.GetComponentsInChildren<ParticleSystem>(true), p => Assert.False(p.emissionEnabled));

        Show(INTERACTION_TYPE.GRIP);
        Input(InputEvent.Down(Centre));
        var grip = Assert.Single(Effects("GRIP_EFFECT"));
        Input(InputEvent.Move(Centre + new Vector2(0, 120)));
        // The finger has moved 120 away, yet the grip is still where it was pressed.
        Assert.Equal(Centre, new Vector2(grip.transform.position.X, grip.transform.position.Y));
    }

    /// <summary>
    /// The sign gives the direction: the fingers start 200 apart, -40 brings each 40 inwards to 120
    /// apart, and 40 takes them out to 280.
    /// </summary>
    [Theory]
    [InlineData(-40, true)]
    [InlineData(40, false)]
    public void Two_fingers_drawn_together_log_a_pinch_and_drawn_apart_nothing(float towards, bool pinched)
    {
        using var log = new LogCapture();
        Show(INTERACTION_TYPE.GRIP);
        Vector2 a = Centre - new Vector2(100, 0), b = Centre + new Vector2(100, 0);
        Input(InputEvent.Down(a, 1), InputEvent.Down(b, 2));
        Input(InputEvent.Move(a + new Vector2(-towards, 0), 1), InputEvent.Move(b + new Vector2(towards, 0), 2));
        Input(InputEvent.Up(a + new Vector2(-towards, 0), 1));
        Input(InputEvent.Up(b + new Vector2(towards, 0), 2));
        // Counted exactly, so a pinch logged once for each finger or each frame would fail.
        Assert.Equal(pinched ? 1 : 0, log.Messages.Count(m => m.Message == touch_event.PinchLog));
    }
}
