/*
 * Starts a server without the harness, on the system clock and default options, and checks how
 * ServerOptions.Parse reads a command line. The server test covers the address, the health reply
 * and the database file; the parsing tests need no server.
 */
using Mivo.Server;

namespace Mivo.Server.Tests;

public class GameServerTests
{
    [Fact]
    public async Task Starts_on_a_free_loopback_port_and_answers_the_health_check()
    {
        using var data = TempFolder.New();
        // Port 0 lets the system pick a free port, so BaseAddress must report the real one.
        await using var server = await GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.Path }, quiet: true);
        Assert.Equal("127.0.0.1", server.BaseAddress.Host);
        Assert.NotEqual(0, server.BaseAddress.Port);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var body = await http.GetStringAsync("health");
        Assert.Contains("ok", body);
        Assert.True(File.Exists(Path.Combine(data.Path, GameServer.DatabaseFileName)));
    }

    [Fact]
    public void Parses_its_command_line()
    {
        var o = ServerOptions.Parse(["--urls", "http://127.0.0.1:6000", "--data", "/tmp/x", "--content", "/tmp/c", "--ver", "1.0.0.7", "--maintenance", "on", "--time-zone", "Asia/Seoul"]);
        Assert.Equal("http://127.0.0.1:6000", o.Urls);
        Assert.Equal("/tmp/x", o.DataFolder);
        Assert.Equal("/tmp/c", o.ContentFolder);
        Assert.Equal("1.0.0.7", o.MinimumVersion);
        Assert.True(o.Maintenance);
        Assert.Equal("Asia/Seoul", o.TimeZone!.Id);
        // Maintenance has three states: on, off, and null when the command line does not say.
        Assert.Null(ServerOptions.Parse([]).Maintenance);
    }

    /// <summary>
    /// In order: an unknown option, a missing value, a version part that is no number, a word other
    /// than on or off, and an unknown time zone.
    /// </summary>
    [Theory]
    [InlineData("--port", "1")]
    [InlineData("--urls")]
    [InlineData("--ver", "1.x")]
    [InlineData("--maintenance", "yes")]
    [InlineData("--time-zone", "Mars/Olympus_Mons")]
    public void Refuses_bad_arguments(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => ServerOptions.Parse(args));
    }
}
