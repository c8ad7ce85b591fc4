/*
 * Tests the core of the tween engine: values, timing, loops, callbacks, control methods, lookup
 * and the manager that drives it. Most tests tween a boxed float through a getter and a setter,
 * step the host a quarter second per frame and compare exact values, which works because these
 * fractions are exact in floats. A tween made between frames advances on the next step, while one
 * made during a frame waits for the following one. By default a tween is removed when it
 * completes, so tests that reuse one turn auto-kill off first. The last test measures allocations
 * with many tweens of different kinds running.
 */
using System.Collections;
using System.Numerics;
using Mivo.Engine.Tweening;

using Mivo.Testing;

namespace Mivo.Engine.Tests.Tweening;

public class TweenTests : TweenFixture
{
    /// <summary>
    /// Most tests replace the default OutQuad with linear easing, so that a frame moves a
    /// one-second tween by exactly a quarter of its range.
    /// </summary>
    private Tweener<float> Linear(Box box, float end, float duration = 1f)
        => Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_follows_its_ease_and_lands_exactly_on_the_end_value()
    {
        var box = new Box(0.1f);
        var completed = 0;
        var t = Tweens.To(() => box.Value, v => box.Value = v, 0.7f, 1f).OnComplete(() => completed++);

        Host.Step();
        Assert.Equal(0.1f + 0.6f * 0.4375f, box.Value, 5); // OutQuad by default
        Host.Step(3);
        // Compared without tolerance: 0.1 + 0.6 in floats need not equal 0.7, so the end value
        // itself has to be written on completion.
        Assert.Equal(0.7f, box.Value);
        Assert.Equal(1, completed);
        Assert.False(t.IsActive());
        // An extra frame checks that a completed tween does not report completion again.
        Host.Step();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Each_value_type_is_tweened_by_its_own_arithmetic()
    {
        var i = 0;
        var l = 0L;
        var d = 1.0;
        var v2 = Vector2.Zero;
        Tweens.To(() => i, x => i = x, 10, 1f).SetEase(Ease.Linear);
        // The end value lies beyond the int range, so a long tween narrowed to int along the way
        // would fail here.
        Tweens.To(() => l, x => l = x, 3_000_000_000L, 1f).SetEase(Ease.Linear);
        Tweens.To(() => d, x => d = x, 2.0, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new Vector2(4, -8), 1f).SetEase(Ease.Linear);

        Host.Step();

        Assert.Equal(3, i); // 2.5 rounds away from zero
        Assert.Equal(750_000_000L, l);
        Assert.Equal(1.25, d);
        Assert.Equal(new Vector2(1, -2), v2);
    }

    [Fact]
    public void Kill_by_null_touches_no_tween()
    {
        // This tween is given no target or id, which makes it the one a careless comparison with
        // null could match.
        var t = Linear(new Box(), 1f);

        Assert.Equal(0, Tweens.Kill(null!));
        Assert.False(Tweens.IsTweening(null!));
        Assert.True(t.IsActive());
    }

    [Fact]
    public void A_tween_made_during_a_frame_shows_its_start_that_frame_and_runs_from_the_next()
    {
        var box = new Box(2f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        Tweener<float>? t = null;
        runner.OnUpdate = () =>
        {
            // The box holds 2 until this point. Reaching 2.5 after the next frame shows that the
            // tween started from the 0 set here; from 2 it would have reached 4.
            box.Value = 0f;
            t = Linear(box, 10f);
        };

        Host.Step();
        Assert.Equal(0f, t!.Elapsed());
        Assert.True(t.IsPlaying());
        Host.Step();
        Assert.Equal(2.5f, box.Value);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_the_delay_is_over()
    {
        var box = new Box(5f);
        var started = 0;
        Linear(box, 10f).SetDelay(0.5f).OnStart(() => started++);

        Host.Step();
        Assert.Equal(0, started);
        // Changed while the delay still runs. The start value is read when the delay ends at 0.5
        // s, so the tween goes from 6 to 10 and not from 5.
        box.Value = 6f;
        Host.Step();
        Assert.Equal(1, started);
        Assert.Equal(6f, box.Value);
        Host.Step();
        Assert.Equal(7f, box.Value); // from 6, a quarter of the way
        Host.Step(3);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// Eight frames cover two loops of one second. At the boundary in frame four, Restart shows 0
    /// while the others show 10; Incremental then carries on from 10 for another full range.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 2.5f, 5f, 7.5f, 0f, 2.5f, 5f, 7.5f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 2.5f, 5f, 7.5f, 10f, 12.5f, 15f, 17.5f, 20f })]
    public void Two_loops_play_out_by_their_kind(LoopType kind, float[] expected)
    {
        var box = new Box();
        var steps = 0;
        var completed = 0;
        var t = Linear(box, 10f).SetLoops(2, kind).OnStepComplete(() => steps++).OnComplete(() => completed++);

        var seen = new float[expected.Length];
        for (var i = 0; i < seen.Length; i++)
        {
            Host.Step();
            seen[i] = box.Value;
        }

        Assert.Equal(expected, seen);
        Assert.Equal(2, steps);
        Assert.Equal(1, completed);
        Assert.False(t.IsActive());
        // The duration includes the loops, and it can still be read after the tween has ended.
        Assert.Equal(2f, t.Duration());
    }

    [Fact]
    public void Endless_loops_keep_going_and_count_each_loop()
    {
        var box = new Box();
        var steps = 0;
        var t = Linear(box, 10f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);

        // After 10.25 s ten loops are done. The eleventh runs forward, since Yoyo reverses every
        // second loop, and a quarter of it gives 2.5.
        Host.Step(41); // 10.25 s
        Assert.True(t.IsPlaying());
        Assert.Equal(10, steps);
        Assert.Equal(2.5f, box.Value);
        Assert.True(float.IsPositiveInfinity(t.Duration()));
    }

    [Fact]
    public void Callbacks_come_in_order()
    {
        var box = new Box();
        var log = new List<string>();
        Linear(box, 10f, 0.5f).SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        Host.Step(4);

        // Four frames give four updates. At the boundary between loops the step callback comes
        // before that frame's update, but at the very end the update comes first, followed by
        // step, complete and kill.
        Assert.Equal(["start", "update", "step", "update", "update", "update", "step", "complete", "kill"], log);
    }

    [Fact]
    public void Time_scale_slows_scaled_tweens_only()
    {
        var scaled = new Box();
        var unscaled = new Box();
        Linear(scaled, 10f);
        Linear(unscaled, 10f).SetUpdate(ignoreTimeScale: true);
        Time.timeScale = 0.5f;

        // At half speed two frames advance the scaled tween by only 0.25 s, while the one ignoring
        // the time scale advances 0.5 s.
        Host.Step(2);
        Assert.Equal(2.5f, scaled.Value);
        Assert.Equal(5f, unscaled.Value);

        // A scale of zero freezes the scaled tween where it is, and the other one keeps running.
        Time.timeScale = 0f;
        Host.Step();
        Assert.Equal(2.5f, scaled.Value);
        Assert.Equal(7.5f, unscaled.Value);
    }

    /// <summary>
    /// With the box at 10 and a given value of 5, a plain tween goes 10 to 5 and a relative one 10
    /// to 15. From swaps the direction: it starts at 5, or at 15 when relative, and ends at the
    /// original 10.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f, 10f, 5f)]
    [InlineData(false, true, 10f, 10f, 15f)]
    [InlineData(true, false, 5f, 5f, 10f)]
    [InlineData(true, true, 15f, 15f, 10f)]
    public void From_and_relative_set_where_the_tween_starts_and_ends(bool from, bool relative, float atOnce, float start, float end)
    {
        var box = new Box(10f);
        var t = Linear(box, 5f);
        // Relative is set before From because From moves the value at once, before any frame, and
        // needs to know whether 5 is a position or an offset.
        if (relative) t.SetRelative();
        if (from) t.From();

        Assert.Equal(atOnce, box.Value);
        Host.Step(2);
        Assert.Equal((start + end) / 2f, box.Value);
        Host.Step(2);
        Assert.Equal(end, box.Value);
    }

    [Fact]
    public void Kill_leaves_the_value_and_kill_with_complete_jumps_to_the_end()
    {
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        var ta = Linear(a, 10f).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var tb = Linear(b, 10f).OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));
        Host.Step();

        // Killing plainly leaves a at 2.5 and skips its complete callback. Killing with completion
        // writes the end value and calls complete before kill.
        ta.Kill();
        tb.Kill(complete: true);
        Host.Step();

        Assert.Equal(2.5f, a.Value);
        Assert.Equal(10f, b.Value);
        Assert.Equal(["a kill", "b complete", "b kill"], log);
        Assert.False(ta.IsActive());
        Assert.False(tb.IsActive());
    }

    [Fact]
    public void Rewind_restart_and_goto_move_a_tween_kept_alive()
    {
        var box = new Box(1f);
        var completed = 0;
        var t = Linear(box, 5f).SetAutoKill(false).OnComplete(() => completed++);
        Host.Step(2);

        // Rewinding also pauses: two more frames leave the value at 1 until Play is called.
        t.Rewind();
        Assert.Equal(1f, box.Value);
        Host.Step(2);
        Assert.Equal(1f, box.Value);
        Assert.False(t.IsPlaying());

        t.Play();
        Host.Step(4);
        Assert.Equal(5f, box.Value);
        Assert.True(t.IsComplete());
        Assert.True(t.IsActive());

        // Restart, unlike Rewind, puts the value back and keeps playing, so four frames later the
        // completion count reaches 2.
        t.Restart();
        Assert.Equal(1f, box.Value);
        Host.Step(4);
        Assert.Equal(2, completed);

        // Goto moves to 0.75 s, where 1 + 4 * 0.75 = 4, and leaves the tween paused, as the
        // unchanged value after a frame shows.
        t.Goto(0.75f);
        Assert.Equal(4f, box.Value);
        Assert.Equal(0.75f, t.ElapsedPercentage());
        Host.Step();
        Assert.Equal(4f, box.Value);
    }

    [Fact]
    public void Complete_jumps_to_the_end_once()
    {
        var box = new Box();
        var completed = 0;
        // An odd number of Yoyo loops ends on the far side, at 10; with two loops the end would be
        // the start value 0. The second Complete finds the tween ended and does nothing.
        var t = Linear(box, 10f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completed++);

        t.Complete();
        t.Complete();

        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Tweens_are_found_by_target_and_by_id()
    {
        var target = new object();
        var other = new object();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        Linear(a, 10f).SetTarget(target);
        Linear(b, 10f).SetTarget(target).Pause();
        Linear(c, 10f).SetTarget(other).SetId("pop");
        Host.Step();

        Assert.True(Tweens.IsTweening(target));
        // The paused tween is not counted as playing, but the kill by target below still finds it
        // and returns 2.
        Assert.Equal(2, Tweens.PlayingCount);
        Assert.Equal(2, Tweens.Kill(target));
        Assert.False(Tweens.IsTweening(target));
        // The same lookup methods accept either a target or an id, here the string given to SetId.
        Assert.True(Tweens.IsTweening("pop"));

        Assert.Equal(1, Tweens.Complete("pop"));
        Assert.Equal(10f, c.Value);
        Assert.False(Tweens.IsTweening(other));
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void DOKill_and_KillAll_end_tweens()
    {
        var target = new object();
        var a = new Box();
        var b = new Box();
        Linear(a, 10f).SetTarget(target);
        Linear(b, 10f);

        Assert.Equal(1, target.DOKill(complete: true));
        Assert.Equal(10f, a.Value);
        // The first tween is already gone, so only the one without a target is left to count. No
        // frame ran before the kill, and its box stays at 0.
        Assert.Equal(1, Tweens.KillAll());
        Host.Step();
        Assert.Equal(0f, b.Value);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_killed_quietly()
    {
        var go = new GameObject("fish");
        var t = go.transform.DOMove(new Vector3(100, 0, 0), 1f);
        Host.Step();

        EngineObject.Destroy(go);
        Host.Step();

        Assert.False(t.IsActive());
        // The destroyed transform still serves as a lookup key, and no tween may be found under
        // it.
        Assert.False(Tweens.IsTweening(go.transform));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_failing_callback_or_setter_is_logged_and_other_tweens_carry_on()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        // A failing callback costs only its own call: this tween logs an error in each of its four
        // frames and still reaches 10. A failing setter, by contrast, ends its tween after one
        // error, because the value can't be written.
        var ta = Linear(a, 10f).OnUpdate(() => throw new InvalidOperationException("callback"));
        var tb = Tweens.To(() => b.Value, _ => throw new InvalidOperationException("setter"), 10f, 1f);
        Linear(c, 10f);

        Host.Step(4);

        Assert.Equal(10f, a.Value);
        Assert.False(ta.IsActive());
        Assert.False(tb.IsActive());
        Assert.Equal(10f, c.Value);
        Assert.Equal(5, Errors.Count); // four updates of a, then b's setter once
    }

    [Fact]
    public void A_coroutine_waits_for_completion()
    {
        var box = new Box();
        var t = Linear(box, 10f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        var done = -1f;
        runner.StartCoroutine(Wait());

        // Three frames bring the tween to 0.75 s, so the coroutine must still be waiting. The
        // tween ends in the fourth, and the fifth leaves the coroutine a frame in which to resume.
        Host.Step(3);
        Assert.Equal(-1f, done);
        Host.Step(2);
        Assert.Equal(10f, done);

        IEnumerator Wait()
        {
            yield return t.WaitForCompletion();
            done = box.Value;
        }
    }

    [Fact]
    public void A_manager_made_by_the_host_is_the_one_used()
    {
        // the fixture's engine has none yet: make one as a host would
        var manager = new TweenManager(Host.Engine);
        var box = new Box();
        Linear(box, 10f);

        Assert.Same(manager, TweenManager.Current);
        // The tween counts as playing as soon as it is made, before any frame.
        Assert.Equal(1, manager.PlayingCount);
        // An engine holds one manager: making a second for the same engine throws, and the first
        // stays in use.
        Assert.Throws<InvalidOperationException>(() => new TweenManager(Host.Engine));
        Host.Step();
        Assert.Equal(2.5f, box.Value);
    }

    [Fact]
    public void The_first_tween_makes_the_manager()
    {
        // The manager is created lazily, so this check has to come before any call that makes a
        // tween.
        Assert.Null(Host.Engine.GetService<TweenManager>());
        Linear(new Box(), 1f);
        Assert.NotNull(Host.Engine.GetService<TweenManager>());
    }

    [Fact]
    public void A_thousand_running_tweens_allocate_nothing_per_frame()
    {
        var boxes = new Box[1000];
        var positions = new Vector3[1000];
        var colors = new Color[1000];
        for (var i = 0; i < boxes.Length; i++)
        {
            // The loop variable is shared by all closures made in a for loop, so each tween
            // captures its own copy of the index. Capturing i would leave them pointing past the
            // end of the arrays.
            var k = i;
            boxes[k] = new Box();
            switch (k % 4)
            {
                case 0: Tweens.To(() => boxes[k].Value, v => boxes[k].Value = v, 10f, 1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: Tweens.To(() => positions[k], v => positions[k] = v, Vector3.One, 1f).SetLoops(-1).SetEase(Ease.OutBounce); break;
                case 2: Tweens.To(() => colors[k], v => colors[k] = v, Color.red, 1f).SetLoops(-1, LoopType.Incremental); break;
                default:
                    Tweens.Sequence()
                        .Append(Tweens.To(() => boxes[k].Value, v => boxes[k].Value = v, 5f, 0.5f))
                        .AppendCallback(() => { })
                        .Append(Tweens.To(() => boxes[k].Value, v => boxes[k].Value = v, 0f, 0.5f))
                        .SetLoops(-1);
                    break;
            }
        }
        // At 60 frames per second the 120 measured frames span about two seconds, so loop
        // boundaries are included and not only plain updates.
        Host.FrameSeconds = 1f / 60f;
        // Warm-up frames let tweens start and do their one-time work before measuring.
        Host.Step(10);

        var allocated = Allocations.Fewest(() => Host.Step(120));

        // All tweens loop endlessly, so none drops out during the run. A sequence counts as one
        // and its inner tweens are not counted: 750 plain tweens and 250 sequences make 1000.
        Assert.Equal(1000, Tweens.PlayingCount);
        Assert.Equal(0, allocated);
    }
}
