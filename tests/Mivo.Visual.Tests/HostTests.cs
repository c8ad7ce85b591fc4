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
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Assert.False(RaylibHost.HasDisplay);
            var e = Assert.Throws<InvalidOperationException>(() => new RaylibHost());
            Assert.Equal("Mivo needs a graphical display (DISPLAY is not set)", e.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
