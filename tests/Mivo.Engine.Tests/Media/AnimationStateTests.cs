/*
 * Drives AnimationState over the cat skeleton fixture and checks track timing, queueing, event
 * order and the bone values it applies. Update moves time and raises events, while Apply writes
 * the pose to a skeleton, so pose checks need both calls in that order. The constructor records
 * events from every track in one list, which lets a test compare their exact order. The expected
 * times rest on the fixture's lengths: "wag" lasts 0.6 seconds and "idle" lasts 2.
 */
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public class AnimationStateTests
{
    private readonly AnimationState _state = new(SkeletonFixtures.Cat);
    private readonly List<string> _events = new();

    public AnimationStateTests()
    {
        _state.Start += e => _events.Add($"start {e.animationName}");
        _state.Complete += e => _events.Add($"complete {e.animationName}");
        _state.End += e => _events.Add($"end {e.animationName}");
    }

    /// <summary>
    /// Advances in fixed steps, as frames would. The small tolerance keeps rounding in the summed
    /// float from adding one step too many; a time that is no multiple of the step runs over to the
    /// next whole step.
    /// </summary>
    private void Run(float seconds, float step = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step) _state.Update(step);
    }

    [Fact]
    public void Complete_fires_on_every_loop_and_once_without_loop()
    {
        var wag = _state.SetAnimation(0, "wag", loop: true)!;
        var completes = 0;
        wag.Complete += _ => completes++;
        // Two seconds hold three loops of 0.6 with 0.2 left over. The later step of 1.3 goes from
        // 0.2 to 1.5 and so crosses the ends at 0.6 and 1.2.
        Run(2f);
        Assert.Equal(3, completes);
        Assert.Equal(0.2f, wag.animationTime, 3);

        // one long step across two ends counts both
        _state.Update(1.3f);
        Assert.Equal(5, completes);

        var idle = _state.SetAnimation(0, "idle", loop: false)!;
        Run(5f);
        // Time stops at the length of 2 although 5 seconds were run. The finished animation stays
        // on its track, which is why the list below has "complete idle" but no "end idle".
        Assert.Equal(2f, idle.animationTime);
        Assert.True(idle.isComplete);
        Assert.Equal(["start wag", "complete wag", "complete wag", "complete wag", "complete wag", "complete wag",
                      "end wag", "start idle", "complete idle"], _events);
    }

    [Fact]
    public void Queued_animation_starts_after_the_one_before_plays_through_plus_its_delay()
    {
        _state.SetAnimation(0, "idle", loop: false);
        var wag = _state.AddAnimation(0, "wag", loop: true, delay: 0.5f)!;
        // The switch is due at 2 + 0.5 = 2.5 seconds. At 2.4 idle is still current; at 2.6 wag has
        // already played 0.1, so the time past the switch is not lost.
        Run(2.4f);
        Assert.Equal("idle", _state.GetCurrent(0)!.animationName);
        Run(0.2f);
        Assert.Same(wag, _state.GetCurrent(0));
        Assert.Equal(0.1f, wag.time, 3);
        Assert.Equal(["start idle", "complete idle", "end idle", "start wag"], _events);
    }

    [Fact]
    public void Queue_behind_a_loop_waits_for_the_end_of_its_current_loop()
    {
        _state.SetAnimation(0, "wag", loop: true);
        // At 0.7 the second loop is running and ends at 1.2. The checks fall at 1.1, still wag,
        // and at 1.3, where idle has played 0.1.
        Run(0.7f);
        var idle = _state.AddAnimation(0, "idle", loop: false)!;
        Run(0.4f);
        Assert.Equal("wag", _state.GetCurrent(0)!.animationName);
        Run(0.2f);
        Assert.Same(idle, _state.GetCurrent(0));
        Assert.Equal(0.1f, idle.time, 3);
    }

    [Fact]
    public void Set_drops_the_queue_and_clear_ends_the_track()
    {
        _state.SetAnimation(0, "wag", loop: false);
        _state.AddAnimation(0, "idle", loop: true);
        var again = _state.SetAnimation(0, "wag", loop: true)!;
        Assert.Null(again.next);
        Run(3f);
        Assert.DoesNotContain("start idle", _events);

        _state.ClearTrack(0);
        Assert.Null(_state.GetCurrent(0));
        Assert.Equal("end wag", _events[^1]);

        // A fresh skeleton starts in the setup pose, with the tail at 110. Applying the cleared
        // state must leave it there.
        var skeleton = new Skeleton(_state.data);
        _state.Apply(skeleton);
        Assert.Equal(110f, skeleton.FindBone("tail")!.rotation);
    }

    [Fact]
    public void Added_to_an_empty_track_it_waits_its_delay_at_the_setup_pose()
    {
        var skeleton = new Skeleton(_state.data);
        var wag = _state.AddAnimation(0, "wag", loop: true, delay: 0.3f)!;
        Run(0.2f);
        _state.Apply(skeleton);
        Assert.Equal(110f, skeleton.FindBone("tail")!.rotation);
        // The total of 0.45 less the delay of 0.3 leaves 0.15. At that time the tail is again at
        // its setup angle of 110, so it is the head angle that proves wag was applied.
        _state.Update(0.25f);
        Assert.Equal(0.15f, wag.animationTime, 3);
        _state.Apply(skeleton);
        Assert.Equal(110f, skeleton.FindBone("tail")!.rotation, 3);
        Assert.Equal(-2f, skeleton.FindBone("head")!.rotation, 3);
    }

    [Fact]
    public void Higher_tracks_override_and_time_scales_multiply()
    {
        var skeleton = new Skeleton(_state.data);
        _state.SetAnimation(0, "idle", loop: true);
        var wag = _state.SetAnimation(1, "wag", loop: true)!;
        wag.timeScale = 2f;
        _state.timeScale = 0.5f;
        // The state's scale applies first to both tracks: 0.3 * 0.5 = 0.15 for idle. Wag's own
        // scale doubles that to 0.3.
        _state.Update(0.3f);
        _state.Apply(skeleton);
        Assert.Equal(0.3f, wag.time, 4);
        // wag's head keys win over idle's
        Assert.Equal(-4f, skeleton.FindBone("head")!.rotation, 3);
        // idle's body, eased at 0.15 of its first second: 1 + 0.04 * 0.06075
        Assert.Equal(1.00243f, skeleton.FindBone("body")!.scaleY, 4);
    }

    [Fact]
    public void Unknown_animation_or_track_logs_and_gives_null()
    {
        using var log = new LogCapture();
        Assert.Null(_state.SetAnimation(0, "sleep", true));
        // MaxTracks is a count, so as an index it is one past the last valid track.
        Assert.Null(_state.AddAnimation(AnimationState.MaxTracks, "wag", true));
        Assert.Equal(2, log.Errors.Count);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_complete_handler_may_set_the_next_animation()
    {
        var wag = _state.SetAnimation(0, "wag", loop: false)!;
        // The handler replaces the track's animation while Update is still raising Complete for
        // it. Wag ends at 0.6, and the remaining 0.4 of the run must go to idle.
        wag.Complete += _ => _state.SetAnimation(0, "idle", true);
        Run(1f);
        Assert.Equal("idle", _state.GetCurrent(0)!.animationName);
        Assert.Equal(0.4f, _state.GetCurrent(0)!.time, 3);
    }

    [Fact]
    public void Steady_play_and_emit_do_not_allocate()
    {
        // a state of its own: the recording handlers above allocate their texts
        var state = new AnimationState(_state.data);
        var skeleton = new Skeleton(state.data);
        state.SetAnimation(0, "idle", loop: true);
        state.SetAnimation(1, "wag", loop: true);
        var quads = 0;
        // Made once outside Frame, so that the delegate and its captured counter do not count as
        // allocations of the measured frames.
        Action<Texture, Quad, Color> sink = (_, _, _) => quads++;
        void Frame()
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            SkeletonRenderer.Emit(skeleton, System.Numerics.Matrix3x2.Identity, Color.white, sink);
        }
        // past the first loop ends, so everything has run once
        for (var i = 0; i < 150; i++) Frame();
        // Checked before the measurement, because the measured frames keep adding to the same
        // counter. The 150 frames cover 2.5 seconds, past the end of idle's two-second loop.
        Assert.Equal(4 * 150, quads);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 300; i++) Frame();
        }));
    }
}
