/*
 * Presses a repeat button and records the steps it sends to a receiver found by target and method
 * name. Hold and HoldFor press and run frames, the first for a set time and the second until
 * enough steps have arrived; neither releases, so each test calls Release itself. The tests check
 * the delay, the tripling, the cap and the cases where nothing may be sent.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.production;

/// <summary>The hold-to-repeat count button: one step for a tap, a tripling stream for a hold, never past its cap.</summary>
public class RepeatButtonTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly Receiver _receiver;
    private readonly RepeatButton _button;

    public RepeatButtonTests()
    {
        _receiver = new GameObject("Counter").AddComponent<Receiver>();
        _button = new GameObject("Plus").AddComponent<RepeatButton>();
        _button.target = _receiver.gameObject;
        // This must match the name the receiver registers, or no step would arrive.
        _button.fuctionName = "OnPlus";
    }

    public void Dispose() => _game.Dispose();

    private sealed class Receiver : Behaviour
    {
        public readonly List<int> Steps = [];

        public Receiver() => RegisterMethod("OnPlus", v => Steps.Add((int)v!));
    }

    private void Hold(double seconds)
    {
        _button.OnPointerDown(new PointerEventData());
        _game.StepSeconds(seconds);
    }

    private void Release() => _button.OnPointerUp(new PointerEventData());

    /// <summary>Holds until the receiver has <paramref name="count"/> steps; returns the game seconds each arrived at.</summary>
    private List<double> HoldFor(int count)
    {
        // Time is summed in frames of a sixtieth of a second. The 60-second limit ends the loop if
        // the steps stop coming, so a broken button fails an assert instead of hanging the run.
        var arrivals = new List<double>();
        var held = 0.0;
        _button.OnPointerDown(new PointerEventData());
        while (_receiver.Steps.Count < count && held < 60)
        {
            _game.Step();
            held += 1.0 / 60;
            if (_receiver.Steps.Count > arrivals.Count) arrivals.Add(held);
        }
        return arrivals;
    }

    /// <summary>
    /// Both times lie under the half-second delay, so the single step comes from the release and
    /// not from the hold.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.45)]
    public void A_tap_released_before_the_delay_sends_exactly_one_step_of_one(double held)
    {
        Hold(held);
        Assert.Empty(_receiver.Steps);
        Release();
        Assert.Equal([1], _receiver.Steps);
        _game.StepSeconds(1);
        Assert.Equal([1], _receiver.Steps);
    }

    [Fact]
    public void A_hold_sends_one_then_triples_about_every_tenth_of_a_second_and_the_release_sends_nothing_more()
    {
        var at = HoldFor(5);
        Assert.Equal([1, 3, 9, 27, 81], _receiver.Steps);
        // Half a second of delay, with up to three frames of slack.
        Assert.InRange(at[0], 0.5, 0.55);
        // each wait runs out on a frame and the next frame sends
        Assert.All(at.Zip(at.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.1, 0.14));
        Release();
        _game.StepSeconds(1);
        Assert.Equal([1, 3, 9, 27, 81], _receiver.Steps);
        Assert.False(_button.isBtnDown);
    }

    /// <summary>
    /// With a cap of 100, the step after 81 would be 243 and is cut to 100, then repeats. A cap of
    /// 0 behaves as 1.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 1, 3, 9, 27, 81, 100, 100 })]
    [InlineData(27, new[] { 1, 3, 9, 27, 27 })]
    // a cap of one repeats one, and the release still adds no extra step
    [InlineData(1, new[] { 1, 1, 1 })]
    [InlineData(0, new[] { 1, 1 })]
    public void The_step_stops_growing_at_the_cap_the_screen_sets(int cap, int[] steps)
    {
        _button.maxRepeatCount = cap;
        HoldFor(steps.Length);
        Release();
        Assert.Equal(steps, _receiver.Steps);
    }

    [Fact]
    public void Held_for_seconds_without_a_cap_of_its_own_the_step_stays_in_range_and_ten_times_it_fits_a_count()
    {
        // uncapped, the 21st tripling would leave a signed 32-bit step
        HoldFor(40);
        Release();
        Assert.All(_receiver.Steps, s => Assert.InRange(s, 1, RepeatButton.SafeMaxRepeatCount));
        // The checked product throws if ten times a step leaves the unsigned 32-bit range, which
        // fails the test.
        Assert.All(_receiver.Steps, s => _ = checked((uint)s * 10u));
        Assert.Equal(RepeatButton.SafeMaxRepeatCount, _receiver.Steps[^1]);
        // This is 3 to the 18th, still under the cap. The next tripling, 1,162,261,467, would no
        // longer fit once multiplied by ten.
        Assert.Equal(387_420_489, _receiver.Steps[18]);
    }

    [Theory]
    [InlineData(false, "OnPlus")]
    [InlineData(true, "")]
    public void Without_a_target_or_a_message_name_the_button_sends_nothing(bool hasTarget, string name)
    {
        if (!hasTarget) _button.target = null;
        _button.fuctionName = name;
        // One second is well past the delay, so both the repeating and the release get their
        // chance to send.
        Hold(1);
        Release();
        Assert.Empty(_receiver.Steps);
        Assert.False(_button.isBtnDown);
    }
}
