/*
 * Tests how a sequence lays tweens, intervals and callbacks on one timeline and then drives them
 * as a unit. Each test builds the sequence first, since it is closed to changes once it has
 * started, then steps the host a quarter second per frame and reads the boxes the tweens write to.
 * Expected values follow from the playhead position, so a changed frame length would change nearly
 * all the numbers. Later tests cover looping, nesting, ownership of the child tweens and a target
 * destroyed midway.
 */
using Mivo.Engine.Tweening;

namespace Mivo.Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    /// <summary>
    /// Linear easing keeps expected values a plain proportion of the elapsed time. The start value
    /// is not passed in: it is read from the box through the getter.
    /// </summary>
    private static Tweener<float> Linear(Box box, float end, float duration = 1f)
        => Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_and_intervals_lay_out_the_timeline()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box(7f);
        var d = new Box();
        var e = new Box();
        var seq = Tweens.Sequence()
            .Append(Linear(a, 10f))               // 0 .. 1
            .Join(Linear(b, 4f, 0.5f))            // 0 .. 0.5
            .AppendInterval(0.5f)
            .Append(Linear(c, 11f))               // 1.5 .. 2.5
            .Insert(0.25f, Linear(d, 1f, 0.5f))   // 0.25 .. 0.75
            .Append(Linear(e, 1f, 0.5f).SetDelay(0.25f)); // 2.75 .. 3.25
        // The delay of the last tween counts towards the length: it is appended at 2.5, waits 0.25
        // and runs 0.5, which gives 3.25. The insert at 0.25 does not move the end, so later
        // appends are unaffected by it.
        Assert.Equal(3.25f, seq.Duration());

        Host.Step(2); // 0.5
        Assert.Equal((5f, 4f, 7f, 0.5f), (a.Value, b.Value, c.Value, d.Value));
        Host.Step(3); // 1.25: in the interval, c not reached
        Assert.Equal((10f, 7f, 1f), (a.Value, c.Value, d.Value));
        // The third append covers 1.5 to 2.5, so at 1.75 it is a quarter of the way from 7 to 11,
        // which is 8.
        Host.Step(2); // 1.75
        Assert.Equal(8f, c.Value);
        Host.Step(4); // 2.75
        Assert.Equal((11f, 0f), (c.Value, e.Value));
        Host.Step(2);
        Assert.Equal(1f, e.Value);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void PrependInterval_moves_everything_later()
    {
        var a = new Box();
        var seq = Tweens.Sequence().Append(Linear(a, 10f)).PrependInterval(0.5f);

        // Three frames put the playhead at 0.75. With the tween moved to start at 0.5, it has run
        // for 0.25 and shows 2.5; without the shift it would show 7.5.
        Host.Step(3);

        Assert.Equal(1.5f, seq.Duration());
        Assert.Equal(2.5f, a.Value);
    }

    [Fact]
    public void Callbacks_fire_in_timeline_order_when_the_playhead_passes_them()
    {
        // Callbacks are inserted out of time order on purpose, and each logs the frame it ran in.
        // The first frame ends at 0.25 and passes 0 and 0.2; the second ends at 0.5 and passes 0.3
        // and the end. The end callback sees a=1, so the tween is written before a callback placed
        // at its end, and completion comes last.
        var log = new List<string>();
        var a = new Box();
        Tweens.Sequence()
            .InsertCallback(0.3f, () => log.Add($"0.3 @{Time.frameCount}"))
            .InsertCallback(0.2f, () => log.Add($"0.2 @{Time.frameCount}"))
            .InsertCallback(0f, () => log.Add($"0 @{Time.frameCount}"))
            .Insert(0f, Linear(a, 1f, 0.5f))
            .AppendCallback(() => log.Add($"end a={a.Value} @{Time.frameCount}"))
            .OnComplete(() => log.Add($"complete @{Time.frameCount}"));

        Host.Step(3);

        Assert.Equal(["0 @1", "0.2 @1", "0.3 @2", "end a=1 @2", "complete @2"], log);
    }

    /// <summary>
    /// Samples are taken every 0.5 s over two loops of 2 s. The fourth falls on the loop boundary,
    /// where Restart already shows the start of the next loop (0) while Yoyo shows the turning
    /// point (20).
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 10f, 15f, 0f, 5f, 10f, 15f, 20f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 15f, 20f, 15f, 10f, 5f, 0f })]
    public void A_looping_sequence_replays_tweens_of_one_value_in_the_right_order(LoopType kind, float[] expected)
    {
        var x = new Box();
        var loops = 0;
        Tweens.Sequence()
            .Append(Linear(x, 10f))
            .Append(Linear(x, 20f)) // starts from 10, read when reached
            .SetLoops(2, kind)
            .OnStepComplete(() => loops++);

        var seen = new float[expected.Length];
        for (var i = 0; i < seen.Length; i++)
        {
            Host.Step(2);
            seen[i] = x.Value;
        }

        Assert.Equal(expected, seen);
        Assert.Equal(2, loops);
    }

    [Fact]
    public void A_nested_sequence_plays_its_callbacks_on_every_loop_of_the_outer()
    {
        // The second "inner start b=0" is the telling entry: the restart of the outer loop must
        // put b back to 0 before the inner callback runs again. Two outer loops of 1 s fill the
        // eight frames.
        var log = new List<string>();
        var a = new Box();
        var b = new Box();
        var inner = Tweens.Sequence()
            .AppendCallback(() => log.Add($"inner start b={b.Value}"))
            .Append(Linear(b, 1f, 0.5f))
            .AppendCallback(() => log.Add($"inner end b={b.Value}"));
        Tweens.Sequence()
            .Append(Linear(a, 1f, 0.5f))
            .Append(inner)
            .SetLoops(2)
            .OnStepComplete(() => log.Add("loop"));

        Host.Step(8);

        Assert.Equal(["inner start b=0", "inner end b=1", "loop", "inner start b=0", "inner end b=1", "loop"], log);
    }

    [Fact]
    public void Complete_kill_and_rewind_act_on_the_whole_sequence()
    {
        var a = new Box();
        var b = new Box();
        var calls = 0;
        var ta = Linear(a, 10f);
        var seq = Tweens.Sequence().Append(ta).AppendCallback(() => calls++).Append(Linear(b, 10f)).SetAutoKill(false);
        Host.Step(2);

        // Jumping to the end still fires the callback lying between the playhead and the end,
        // hence one call. Auto-kill is off so that the sequence survives completion and can be
        // rewound.
        seq.Complete();
        Assert.Equal((10f, 10f, 1), (a.Value, b.Value, calls));

        seq.Rewind();
        Assert.Equal((0f, 0f), (a.Value, b.Value));
        seq.Play();
        Host.Step(8);
        // The count is 2, one from Complete and one from the replay, so the rewind across the
        // callback did not fire it.
        Assert.Equal((10f, 10f, 2), (a.Value, b.Value, calls));

        seq.Kill();
        Assert.False(ta.IsActive());
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_controlled_by_it_alone()
    {
        var a = new Box();
        var ta = Linear(a, 10f).SetTarget(a);
        Tweens.Sequence().Append(ta);

        // Once appended, a tween ignores its own Pause and Kill, and a kill by target does not
        // count it. The box still reaches 5 after half a second.
        ta.Pause();
        ta.Kill();
        Assert.Equal(0, Tweens.Kill(a));
        Host.Step(2);

        Assert.Equal(5f, a.Value);
        Assert.True(ta.IsActive());
    }

    [Fact]
    public void A_sequence_refuses_a_tween_twice_and_changes_after_it_started()
    {
        var t = Linear(new Box(), 1f);
        var first = Tweens.Sequence().Append(t);
        var second = Tweens.Sequence();

        Assert.Throws<InvalidOperationException>(() => second.Append(t));
        Assert.Throws<InvalidOperationException>(() => first.Append(first));
        // The first step starts the sequence, which closes it to further appends. The tween made
        // next needs a step of its own to be running before it is refused.
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => first.AppendInterval(1f));
        var running = Linear(new Box(), 1f);
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(running));
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_is_skipped()
    {
        var go = new Engine.GameObject("cat");
        var a = new Box();
        var seq = Tweens.Sequence().Append(go.transform.DOScale(2f, 1f)).Join(Linear(a, 10f));
        Host.Step();

        // Only the child whose object is gone drops out; the joined tween runs its full second and
        // the sequence ends normally with no error logged.
        Engine.EngineObject.Destroy(go);
        Host.Step(3);

        Assert.Equal(10f, a.Value);
        Assert.False(seq.IsActive());
        Assert.Empty(Errors);
    }
}
