/*
 * Plays short clips through the Animation component on a headless host and reads the result from
 * the object's rotation. The constructor adds two one-second clips, "wobble" with two events and
 * "spin" without. Because rotation rises evenly from 0 to 100, each expected angle is the clip
 * time in hundredths. Time moves when the host steps, a quarter second per frame.
 */
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public sealed class AnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly GameObject _go = new("Bowl");
    private readonly Animation _animation;

    public AnimationTests()
    {
        _animation = _go.AddComponent<Animation>();
        _animation.AddClip(Clip("wobble", WrapMode.Once, events: [new VideoMarker("Start", 0), new VideoMarker("Half", 0.5f)]));
        _animation.AddClip(Clip("spin", WrapMode.Loop));
    }

    public void Dispose() => _host.Dispose();

    // rotation runs 0 to 100 over one second
    private static AnimationClip Clip(string name, WrapMode mode, VideoMarker[]? events = null) => new(name, 1f, mode,
        [new AnimationCurveBinding("", AnimatedProperty.Rotation, [new AnimationKey(0, 0, 0, Color.white, MediaEase.Linear), new AnimationKey(1, 100, 0, Color.white, MediaEase.Linear)])],
        events);

    /// <summary>
    /// At 1.25 seconds Loop has wrapped to 0.25, giving 25, while PingPong is on its way back at
    /// 0.75, giving 75. Once and ClampForever both hold 100, but ClampForever still counts as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1.5, 100, false)]
    [InlineData(WrapMode.Loop, 1.25, 25, true)]
    [InlineData(WrapMode.PingPong, 1.25, 75, true)]
    [InlineData(WrapMode.ClampForever, 3, 100, true)]
    public void Wrap_modes_decide_the_pose_past_the_end_and_whether_it_still_plays(WrapMode mode, double seconds, float rotation, bool playing)
    {
        // Set on the state, this replaces the Once mode that the clip was built with.
        _animation["wobble"]!.wrapMode = mode;
        Assert.True(_animation.Play("wobble"));
        _host.StepSeconds(seconds);
        Assert.Equal(rotation, _go.transform.localRotationZ, 2);
        Assert.Equal(playing, _animation.IsPlaying("wobble"));
    }

    [Fact]
    public void Play_switches_clips_stop_keeps_the_pose_and_an_unknown_name_changes_nothing()
    {
        _animation.Play("spin");
        _host.StepSeconds(0.5);
        Assert.Equal(50, _go.transform.localRotationZ, 2);
        _animation.Play("wobble");
        // No frame has run since Play, so Play itself must pose the object at the clip's start.
        Assert.Equal(0, _go.transform.localRotationZ, 2);
        Assert.False(_animation.IsPlaying("spin"));
        _host.StepSeconds(0.25);
        _animation.Stop();
        _host.StepSeconds(0.5);
        Assert.Equal(25, _go.transform.localRotationZ, 2);
        Assert.False(_animation.isPlaying);

        using var log = new LogCapture();
        Assert.False(_animation.Play("Bowl_ani"));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_disabled_animation_does_not_advance_and_the_default_clip_plays_on_enable()
    {
        _animation.enabled = false;
        _animation.clip = _animation["spin"]!.clip;
        _animation.Play("spin");
        _host.StepSeconds(0.5);
        Assert.Equal(0, _go.transform.localRotationZ, 2);
        _animation.enabled = true;
        // Had the disabled half second counted, the loop would now be back at 0 instead of at 50.
        _host.StepSeconds(0.5);
        Assert.Equal(50, _go.transform.localRotationZ, 2);
        Assert.True(_animation.IsPlaying("spin"));
    }

    [Fact]
    public void Events_send_their_message_once_as_playback_passes_them()
    {
        var receiver = _go.AddComponent<EventProbe>();
        _animation.Play("wobble");
        // Runs past the one-second end, so the exact list also shows that the event at time 0 is
        // sent and that neither event repeats.
        _host.StepSeconds(1.5);
        Assert.Equal(["Start", "Half"], receiver.Heard);
    }

    private sealed class EventProbe : Behaviour
    {
        public List<string> Heard { get; } = new();
        /// <summary>
        /// Events reach a method by its name, so this one must be called Start. It hides the base
        /// member instead of overriding it, so a call through the base type does not land here.
        /// </summary>
        public new void Start() => Heard.Add("Start");
        public void Half() => Heard.Add("Half");
    }
}
