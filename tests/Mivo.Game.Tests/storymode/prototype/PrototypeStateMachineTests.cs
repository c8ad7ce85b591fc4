/*
 * Checks which state follows which in the prototype's state machine, at two levels. The first two
 * tests put a bare machine on a new object and ask it for the state after a time-out, without
 * stepping a frame. The others build the whole scene through PrototypeRig and step frames while
 * clips, timers and buttons do their part. Chance is scripted: ScriptedRandom hands out its draws
 * in order and throws when one is outside the range asked for or none is left, so a test's draws
 * must match the machine's order of asking.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.StoryMode.state_manager;

namespace Mivo.Game.Tests.storymode.prototype;

/// <summary>The prototype's state machine: what follows each state, the random branches, the time limits on the monotonic clock, the clip-less states.</summary>
public class PrototypeStateMachineTests
{
    /// <summary>
    /// The columns are state, mode and idle count before, the draws, then next state, mode and idle
    /// count after. A null next state means the time-out only changes the mode. An empty draw list
    /// also proves that the branch needs no number, since ScriptedRandom would throw. In FindMode
    /// an idle count of 4 becomes 5 and idles on, while 5 finishes and goes back to 0; in MainMode
    /// 5 stays 5.
    /// </summary>
    public static TheoryData<GAME_STATE, string, int, int[], GAME_STATE?, string, int> TimeOuts => new()
    {
        { GAME_STATE.START, MainMode, 0, [], GAME_STATE.FIND, MainMode, 0 },
        { GAME_STATE.FIND, FindMode, 0, [], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.IDLE, MainMode, 5, [], GAME_STATE.IDLE, MainMode, 5 },
        { GAME_STATE.IDLE, FindMode, 4, [], GAME_STATE.IDLE, FindMode, 5 },
        { GAME_STATE.IDLE, FindMode, 5, [], GAME_STATE.FINISH, FindMode, 0 },
        { GAME_STATE.ANGRY, MainMode, 0, [], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.TOUCH, MainMode, 0, [0], GAME_STATE.TOUCH2, MainMode, 0 },
        { GAME_STATE.TOUCH, MainMode, 0, [1], GAME_STATE.TOUCH3, MainMode, 0 },
        { GAME_STATE.TOUCH, MainMode, 0, [2], GAME_STATE.BORING, MainMode, 0 },
        { GAME_STATE.TOUCH, MainMode, 0, [3], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.TOUCH, FindMode, 0, [], GAME_STATE.IDLE, FindMode, 0 },
        { GAME_STATE.TOUCH2, MainMode, 0, [1], GAME_STATE.TOUCH3, MainMode, 0 },
        { GAME_STATE.TOUCH2, MainMode, 0, [2], GAME_STATE.BORING, MainMode, 0 },
        { GAME_STATE.TOUCH2, MainMode, 0, [3], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.TOUCH3, MainMode, 0, [3], GAME_STATE.BORING, MainMode, 0 },
        { GAME_STATE.TOUCH3, MainMode, 0, [4], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.TOUCH3, CardListMode, 0, [], GAME_STATE.IDLE, CardListMode, 0 },
        { GAME_STATE.EAT, MainMode, 0, [], GAME_STATE.TOUCH, MainMode, 0 },
        { GAME_STATE.PLAY, MainMode, 0, [], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.BORING, MainMode, 0, [], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.FINISH, FindMode, 0, [], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.GO_MAIN, GetCardMode, 0, [], GAME_STATE.IDLE, MainMode, 0 },
        { GAME_STATE.GET_CARD, MainMode, 0, [], null, GetCardMode, 0 },
        { GAME_STATE.GO_CARD, MainMode, 0, [], null, CardListMode, 0 },
        { GAME_STATE.GO_FIND, MainMode, 0, [], GAME_STATE.START, FindMode, 0 },
    };

    [Theory]
    [MemberData(nameof(TimeOuts))]
    public void A_time_out_chooses_the_next_state_by_the_state_and_the_scenes_mode(GAME_STATE current, string mode, int idles, int[] draws, GAME_STATE? next, string modeAfter, int idlesAfter)
    {
        using var game = new GameHarness();
        var machine = new GameObject("cnv_main").AddComponent<state_manager>();
        var random = new ScriptedRandom(draws);
        (machine.CURRENT_STATE, machine.scenestate, machine.idle_count, machine.random) = (current, mode, idles, random);
        Assert.Equal(next, machine.NextOnTimeout());
        Assert.Equal((modeAfter, idlesAfter), (machine.scenestate, machine.idle_count));
        // Catches a branch that drew fewer numbers than its row lists; one that draws more has
        // already thrown.
        Assert.True(random.Spent);
    }

    [Fact]
    public void Outside_the_main_mode_the_sixth_idle_time_out_finishes_and_other_states_between_keep_the_count()
    {
        using var game = new GameHarness();
        using var log = new LogCapture();
        var machine = new GameObject("cnv_main").AddComponent<state_manager>();
        machine.scenestate = FindMode;
        var seen = new List<GAME_STATE?>();
        foreach (var s in new[] { GAME_STATE.IDLE, GAME_STATE.IDLE, GAME_STATE.ANGRY, GAME_STATE.IDLE, GAME_STATE.PLAY, GAME_STATE.IDLE, GAME_STATE.IDLE, GAME_STATE.IDLE, GAME_STATE.IDLE })
        {
            // Set by hand before each call, so the sequence does not depend on the answers. The
            // five idles count up to 5 across ANGRY and PLAY, the sixth finishes and resets, and
            // the seventh counts from 0 again.
            machine.CURRENT_STATE = s;
            if (s == GAME_STATE.IDLE) seen.Add(machine.NextOnTimeout());
            else machine.NextOnTimeout();
        }
        Assert.Equal([GAME_STATE.IDLE, GAME_STATE.IDLE, GAME_STATE.IDLE, GAME_STATE.IDLE, GAME_STATE.IDLE, GAME_STATE.FINISH, GAME_STATE.IDLE], seen);

        // A number the machine has no case for falls back to IDLE. The log is captured from the
        // start, so the single error also shows that the known states logged none.
        machine.CURRENT_STATE = (GAME_STATE)99;
        Assert.Equal(GAME_STATE.IDLE, machine.NextOnTimeout());
        Assert.Equal([UnmatchedState], log.Errors);
    }

    /// <summary>
    /// The first draw picks the clip and the last one the temper: 75 stays a touch, 76 to 99 turn
    /// angry. In the third row 5 picks a nested touch, which uses 3 and 99 for itself; the outer
    /// touch then draws 10 and has the last word.
    /// </summary>
    [Theory]
    // a touch first plays a clip of the family, then turns angry in 24 cases of 100
    [InlineData(new[] { 2, 75 }, GAME_STATE.TOUCH)]
    [InlineData(new[] { 0, 76 }, GAME_STATE.ANGRY)]
    // a touch that first plays a touch nests once more
    [InlineData(new[] { 5, 3, 99, 10 }, GAME_STATE.TOUCH)]
    public void Entering_a_touch_plays_one_of_its_family_first_and_may_turn_angry(int[] draws, GAME_STATE entered)
    {
        using var rig = new PrototypeRig();
        var random = new ScriptedRandom(draws);
        // Put in after the rig has run its first frames, so that the start cannot use up the
        // draws.
        rig.State.random = random;
        rig.State.Next_State(GAME_STATE.TOUCH);
        Assert.Equal(entered, rig.State.CURRENT_STATE);
        Assert.True(random.Spent);
        // the touch's clip replaced the first one's, and its own clip is what plays
        rig.UntilClipShown();
        Assert.Equal(entered == GAME_STATE.ANGRY ? "ANGRY" : "TOUCH", rig.State.current_clip!.list_name);
    }

    [Theory]
    [InlineData(0, GAME_STATE.TOUCH)]
    [InlineData(1, GAME_STATE.TOUCH2)]
    public void The_touch_button_asks_for_the_first_or_the_second_touch(int draw, GAME_STATE entered)
    {
        using var rig = new PrototypeRig();
        // the first touch plays the second one first and stays a touch
        rig.State.random = new ScriptedRandom(draw == 0 ? [0, 0, 50] : [1]);
        // Draw 0 asks for TOUCH, whose entry then uses 0 for its clip and 50 for its temper; draw
        // 1 asks for TOUCH2, which needs no further number.
        rig.State.external_event((int)GAME_STATE.TOUCH);
        Assert.Equal(entered, rig.State.CURRENT_STATE);
    }

    [Fact]
    public void A_state_lasts_its_clip_and_a_second_and_a_half_from_its_entry_on_a_clock_that_does_not_turn_at_midnight()
    {
        using var rig = new PrototypeRig();
        // 23:59:58 on a clock of seconds since midnight: the play's 6 s pass midnight
        var start = rig.Clock;
        // Reads 86,398 at the event, passes 86,400 after 2 s and ends near 86,404 without falling
        // back to 0.
        rig.State.Now = () => 86_398 + (rig.Clock - start);
        rig.State.external_event((int)GAME_STATE.PLAY);
        var took = rig.UntilLeft(GAME_STATE.PLAY);
        // The clip's 4.5 s and the 1.5 s after it. The state is looked at once a frame of 0.05 s,
        // so it may be seen to end up to two frames late.
        Assert.InRange(took, 6.0 - 0.001, 6.0 + 0.1);
        Assert.Equal(GAME_STATE.IDLE, rig.State.CURRENT_STATE);
    }

    [Fact]
    public void A_clip_that_waits_for_a_button_is_not_cut_short_by_the_timer_of_the_state_before()
    {
        using var rig = new PrototypeRig();
        rig.UntilClipShown();
        Assert.True(rig.State.TimerRunning);
        // the idle's timer is under way; a time-out into the third touch brings its clip that waits
        rig.State.random = new ScriptedRandom(1);
        // The state is set directly, without the draws of a touch's entry, so the 1 is left for
        // the time-out, where it means TOUCH3.
        rig.State.CURRENT_STATE = GAME_STATE.TOUCH;
        rig.State.timeout_event();
        Assert.Equal(GAME_STATE.TOUCH3, rig.State.CURRENT_STATE);
        // Far longer than the idle's timer had left; had that timer lived on, the state would have
        // changed by now.
        rig.Game.StepSeconds(20);
        Assert.Equal(GAME_STATE.TOUCH3, rig.State.CURRENT_STATE);
        Assert.False(rig.Video.isPlaying);
        Assert.True(rig.Shown(btn_manager.SkipButton) && rig.Shown("btn_search"));
        // the skip lets its time run on: it is long over
        rig.State.random = new ScriptedRandom(4);
        rig.Buttons.GetButton(btn_manager.SkipButton)!.onClick.Invoke();
        rig.Game.Step(2);
        Assert.Equal(GAME_STATE.IDLE, rig.State.CURRENT_STATE);
    }

    [Fact]
    public void A_state_without_a_clip_says_so_with_every_button_and_ends_after_five_seconds_and_a_start_or_a_meal_without_one_finishes()
    {
        using var rig = new PrototypeRig();
        rig.UntilClipShown();
        // Takes the clips out of the loaded dictionary, so that entering these states finds none.
        rig.Clips.dic_clips.Remove("BORING");
        rig.Clips.dic_clips.Remove("EAT");
        rig.State.external_event((int)GAME_STATE.BORING);
        Assert.Equal("There is no video clip. The current state is BORING.", GameObject.Find("txt_subtext")!.GetComponentInChildren<Text>()!.text);
        Assert.All(rig.Buttons.Names, name => Assert.True(rig.Buttons.GetObject(name)!.activeSelf, name));
        Assert.InRange(rig.UntilLeft(GAME_STATE.BORING), 5.0 - 0.001, 5.0 + 0.06);

        rig.State.external_event((int)GAME_STATE.EAT);
        // No frame is stepped in between: the missing meal clip finishes within the event itself.
        Assert.Equal(GAME_STATE.FINISH, rig.State.CURRENT_STATE);
    }
}
