/*
 * Watches a clip change from the outside: a state event starts a routine that waits, fades to
 * black, then brings up the clip with its subtitle, buttons and timer. Tests first let the opening
 * clip appear, so that no earlier transition is still running, then raise an event and step the
 * clock to a chosen moment. What is checked is the black panel's opacity, the video player and the
 * state, plus the walk and the lamp that run beside them.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.StoryMode.state_manager;

namespace Mivo.Game.Tests.storymode.prototype;

/// <summary>The prototype's clip player: the black transition, the loop rule, a clip that does not load, a button during the transition.</summary>
public class PrototypeClipPlayerTests : IDisposable
{
    private readonly PrototypeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The panel is inactive outside a transition, so an ordinary search would miss it.
    /// </summary>
    private Image Blank => GameObject.FindIncludingInactive("pnl_blank")!.GetComponent<Image>()!;

    [Fact]
    public void A_clip_comes_up_two_and_a_half_seconds_into_its_state_after_the_black_and_loops_when_shorter_than_the_state()
    {
        _rig.UntilClipShown();
        var start = _rig.Clock;
        _rig.State.external_event((int)GAME_STATE.PLAY);
        _rig.Game.StepSeconds(1.0);
        Assert.True(_rig.Shown("pnl_blank"));
        Assert.Equal(1f, Blank.color.a);
        _rig.UntilClipShown();
        // The range around 2.5 s leaves room for the clock moving in whole steps.
        Assert.InRange(_rig.Clock - start, 2.4, 2.8);
        Assert.False(_rig.Shown("pnl_blank"));
        Assert.Equal("Pounce!", GameObject.Find("txt_subtext")!.GetComponentInChildren<Text>()!.text);
        // the record's time is the clip's length and 1.5 s: the clip loops through it
        Assert.True(_rig.Video.isLooping);
        Assert.True(_rig.Shown("prg_time"));
    }

    [Fact]
    public void A_clip_that_does_not_load_leaves_the_video_empty_and_still_brings_its_subtitle_buttons_and_timer()
    {
        _rig.UntilClipShown();
        // A record made by hand, naming a clip that does not exist. It goes straight to the
        // player, with the state set beforehand, so the table has no part in choosing it.
        var record = new ha_clip { idx = "00_00_gone", clip = "IDLE/00_00_gone", list_name = "IDLE", time = 3, sub = "Nothing here", btns = ["btn_touch"], btn_pos = [new(0, 0)] };
        _rig.State.CURRENT_STATE = GAME_STATE.IDLE;
        _rig.ClipPlayer.Play_Next_Clip(record);
        _rig.UntilClipShown();
        Assert.Null(_rig.Video.clip);
        Assert.Equal("Nothing here", GameObject.Find("txt_subtext")!.GetComponentInChildren<Text>()!.text);
        Assert.True(_rig.Shown("btn_touch"));
        Assert.True(_rig.State.TimerRunning);
    }

    [Fact]
    public void A_button_during_the_black_starts_the_next_clip_at_once_from_a_clear_screen()
    {
        _rig.UntilClipShown();
        _rig.State.external_event((int)GAME_STATE.EAT);
        // At 0.8 s the half-second wait is over and the screen is partly black. The second event
        // comes in the middle of that fade.
        _rig.Game.StepSeconds(0.8);
        Assert.True(Blank.color.a > 0.3f);
        _rig.State.external_event((int)GAME_STATE.PLAY);
        // 0.5 s of waiting leaves only 0.05 s of fading, so the panel is almost clear. Had the
        // first routine gone on, or the new one begun at the old opacity, it would be far darker.
        _rig.Game.StepSeconds(0.55);
        // the new routine waited its half second and fades in from nothing again
        Assert.True(Blank.color.a < 0.2f, $"opacity {Blank.color.a}");
        _rig.UntilClipShown();
        Assert.Equal("PLAY", _rig.State.current_clip!.list_name);
        Assert.Equal(GAME_STATE.PLAY, _rig.State.CURRENT_STATE);
    }

    [Fact]
    public void The_calicos_walk_sounds_a_step_at_each_paw_her_clip_marks_and_the_lamp_flickers_between_four_and_five()
    {
        var walk = EngineObject.FindObjectOfType<walk_ani>()!;
        _rig.State.external_event((int)GAME_STATE.FINISH);
        // Nothing is counted during the black; steps belong to the walking clip itself.
        Assert.Equal(0, walk.Steps);
        _rig.UntilClipShown();
        var before = walk.Steps;
        // a step every 0.45 s
        _rig.Game.StepSeconds(1.8);
        // 1.8 / 0.45 is four steps, with one either way for where in the stride the count began.
        Assert.InRange(walk.Steps - before, 3, 5);

        var lamp = EngineObject.FindObjectOfType<LightControl>()!;
        var seen = new HashSet<float>();
        // Bounds alone would also pass for a steady lamp, so more than ten different values are
        // asked of twenty frames.
        for (var i = 0; i < 20; i++)
        {
            _rig.Game.Step();
            Assert.InRange(lamp.intensity, LightControl.MinIntensity, LightControl.MaxIntensity);
            seen.Add(lamp.intensity);
        }
        Assert.True(seen.Count > 10);
    }
}
