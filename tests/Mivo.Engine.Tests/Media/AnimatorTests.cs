/*
 * Runs a four-state controller on an Animator and checks triggers, exit times, direct jumps and
 * the refusal of broken controllers. The states share one "fade" clip that drives the x scale from
 * 0 to 1, so ScaleX shows how far the current state has played. Triggers are set between frames
 * and acted on when the host steps. Parsing needs no files, since the tests supply the function
 * that finds clips by name.
 */
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The transition to Normal has no "from", so it can be taken from any state. No transition
    /// leaves Pressed on the Pressed trigger, and "idle" has no clip; the tests below depend on
    /// both.
    /// </summary>
    private const string Json = """
        {
          "default": "Normal",
          "states": [
            { "name": "Normal", "clip": "fade" },
            { "name": "Pressed", "clip": "fade", "speed": 2 },
            { "name": "popup_open", "clip": "fade" },
            { "name": "idle" }
          ],
          "transitions": [
            { "from": "Normal", "to": "Pressed", "trigger": "Pressed" },
            { "to": "Normal", "trigger": "Normal" },
            { "from": "popup_open", "to": "idle", "exitTime": 1 }
          ]
        }
        """;

    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly GameObject _go = new("Button");
    private readonly Animator _animator;

    public AnimatorTests()
    {
        // x scale runs 0 to 1 over one second
        var fade = new AnimationClip("fade", 1f, WrapMode.Once,
            [new AnimationCurveBinding("", AnimatedProperty.Scale, [new AnimationKey(0, 0, 1, Color.white, MediaEase.Linear), new AnimationKey(1, 1, 1, Color.white, MediaEase.Linear)])]);
        _animator = _go.AddComponent<Animator>();
        _animator.runtimeAnimatorController = AnimatorController.Parse(Json, "Button", "test", p => p == "fade" ? fade : null);
    }

    public void Dispose() => _host.Dispose();

    private float ScaleX => _go.transform.localScale.X;

    [Fact]
    public void Triggers_move_between_states_once_and_only_from_their_state()
    {
        Assert.Equal("Normal", _animator.currentStateName);
        _animator.SetTrigger("Pressed");
        // This frame takes the transition and the next one advances the clip, so the scale below
        // is 0.25 * 2 = 0.5 and not 1.
        _host.Step();
        Assert.Equal("Pressed", _animator.currentStateName);
        _host.Step();
        // twice the speed: half a second in a quarter
        Assert.Equal(0.5f, ScaleX, 2);
        _animator.SetTrigger("Pressed");
        _host.Step();
        Assert.Equal("Pressed", _animator.currentStateName);
        _animator.SetTrigger("Normal");
        // A frame takes at most one transition here: both triggers are pending, yet the object
        // rests in Normal until the next step.
        _host.Step();
        Assert.Equal("Normal", _animator.currentStateName);
        // the Pressed trigger set in Pressed stayed pending and fires now that Normal can use it
        _host.Step();
        Assert.Equal("Pressed", _animator.currentStateName);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_exit_time_moves_on_when_it_ends()
    {
        _animator.Play("popup_open");
        // Play poses the new state at time 0 at once, before a frame has run.
        Assert.Equal(0f, ScaleX, 2);
        _host.StepSeconds(0.5);
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("popup_open"));
        Assert.Equal(0.5f, info.normalizedTime, 2);
        Assert.Equal(1f, info.length);
        // The total is now 1.25 seconds, past the exit time of 1, which is counted in lengths of
        // the clip. Idle has no clip to write a pose, so the scale stays at the 1 that fade ended
        // on.
        _host.StepSeconds(0.75);
        Assert.Equal("idle", _animator.currentStateName);
        Assert.Equal(1f, ScaleX, 2);

        using var log = new LogCapture();
        _animator.Play("missing");
        Assert.Equal("idle", _animator.currentStateName);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Showing_the_object_again_starts_from_the_default_state()
    {
        _animator.Play("popup_open");
        _go.SetActive(false);
        // No step follows, so the return to the default state happens during activation and not in
        // the next frame.
        _go.SetActive(true);
        Assert.Equal("Normal", _animator.currentStateName);
    }

    /// <summary>
    /// The rows cover an empty state list, a repeated name, and an unknown state as transition
    /// target and as default.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [] }""", "at least one state")]
    [InlineData("""{ "states": [ { "name": "a" }, { "name": "a" } ] }""", "given twice")]
    [InlineData("""{ "states": [ { "name": "a" } ], "transitions": [ { "to": "b" } ] }""", "no state \"b\"")]
    [InlineData("""{ "default": "z", "states": [ { "name": "a" } ] }""", "no state \"z\"")]
    public void A_broken_controller_is_refused_with_a_logged_error(string json, string expected)
    {
        using var log = new LogCapture();
        Assert.Null(AnimatorController.Parse(json, "bad", "bad.controller.json", _ => null));
        Assert.Contains(log.Errors, e => e.Contains(expected));
    }

    [Fact]
    public void A_state_whose_clip_is_missing_logs_and_holds_the_pose()
    {
        using var log = new LogCapture();
        // A clip that cannot be found does not refuse the controller, unlike the broken cases
        // above: the state is kept without a clip and one error is logged.
        var c = AnimatorController.Parse("""{ "states": [ { "name": "a", "clip": "Animations/none" } ] }""", "c", "c", _ => null)!;
        Assert.Null(c.GetState("a")!.clip);
        Assert.Single(log.Errors);
    }
}
