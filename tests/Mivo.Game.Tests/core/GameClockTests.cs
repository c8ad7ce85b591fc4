/*
 * Checks the game's idea of the current time: the last server time plus the whole seconds the
 * local clock has counted since. Now sets the server time and StepSeconds moves the local clock,
 * so the order of the two matters.
 */
using System.Text.Json;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

public class GameClockTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Part seconds are cut off, not rounded: 2.5 gives 1002.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1000u)]
    [InlineData(0.9, 1000u)]
    [InlineData(2.5, 1002u)]
    [InlineData(61.0, 1061u)]
    public void Now_is_the_server_time_plus_the_whole_local_seconds_since(double seconds, uint expected)
    {
        Now(1000);
        _game.StepSeconds(seconds);
        Assert.Equal(expected, MivoCanvas.GetCurTime());
    }

    [Fact]
    public void Every_server_time_restarts_the_local_count()
    {
        Now(1000);
        _game.StepSeconds(30);
        // The 30 local seconds are dropped; otherwise this would read 2030.
        Now(2000);
        Assert.Equal(2000u, MivoCanvas.GetCurTime());
        _game.StepSeconds(5);
        Assert.Equal(2005u, MivoCanvas.GetCurTime());
    }

    [Fact]
    public void An_event_window_and_the_fish_trap_move_between_replies()
    {
        Now(1000);
        mivo_data.Instance.SetFishNextUpdate(1010);
        var halloween = mivo_event.CreateEvent(JsonDocument.Parse("""{"eid": 2, "start": 1005, "end": 1020}""").RootElement)!;
        Assert.False(mivo_data.Instance.IsFishTrapNeedUpdate());
        Assert.False(halloween.IsEventTime());

        // At 1012 the trap's 1010 has passed and the event, 1005 to 1020, is running, with no new
        // reply.
        _game.StepSeconds(12);

        Assert.True(mivo_data.Instance.IsFishTrapNeedUpdate());
        Assert.True(halloween.IsEventTime());
    }

    [Fact]
    public void A_clock_without_a_host_clock_is_the_server_time()
    {
        var clock = new GameClock(null);
        // A negative time becomes 0 instead of wrapping to a huge unsigned number.
        clock.SetServerTime(-5);
        Assert.Equal(0u, clock.Now);
        clock.SetServerTime(70);
        Assert.Equal(70u, clock.Now);
    }
}
