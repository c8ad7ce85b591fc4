/*
 * Checks how RaylibHost starts without a display and which frame rate it applies. The first test
 * changes the process's environment and puts it back, so it needs no display; the second runs a
 * short window and reads the rate from a frame callback.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib;

namespace Mivo.Visual.Tests;

public class HostTests
{
    [Fact]
    public void Without_a_display_the_host_stops_with_a_clear_message_before_raylib_runs()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Both variables are cleared, so that neither an X nor a Wayland session can count as
            // a display.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Assert.False(RaylibHost.HasDisplay);
            var e = Assert.Throws<InvalidOperationException>(() => new RaylibHost());
            Assert.Equal("Mivo needs a graphical display (DISPLAY is not set)", e.Message);
        }
        finally
        {
            // The environment is shared by the whole process, so later tests need the old values
            // back; a null leaves the variable unset, as it was.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    // the game asks for its 30 frames a second; only a bench's host lifts that cap, to time a frame's work and not its wait
    [SkippableTheory]
    [InlineData(false, 0, 30)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 45, 45)]
    public void The_game_s_frame_rate_is_applied_unless_the_host_lifts_the_cap(bool lifted, int hostFps, int applied)
    {
        VisualHarness.RequireDisplay();
        // No case expects -1, so a callback that never ran fails the test, even where 0 is
        // expected.
        var frameRate = -1;
        VisualHarness.Run("frame-cap", host =>
        {
            Application.targetFrameRate = 30;
            host.OnFrame += h => frameRate = h.AppliedFrameRate;
        }, frames: 3, configure: o =>
        {
            o.TargetFps = hostFps;
            o.LiftFrameCap = lifted;
        });
        Assert.Equal(applied, frameRate);
    }
}
