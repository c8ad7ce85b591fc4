using Mivo.Server;

namespace Mivo.Server.Tests;

public class GameServerTests
{
    [Fact]
    public async Task Starts_on_a_free_loopback_port_and_answers_the_health_check()
    {
        var data = Path.Combine(Path.GetTempPath(), "mivo-server-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data }, quiet: true);
            Assert.Equal("127.0.0.1", server.BaseAddress.Host);
            Assert.NotEqual(0, server.BaseAddress.Port);
            using var http = new HttpClient { BaseAddress = server.BaseAddress };
            var body = await http.GetStringAsync("health");
            Assert.Contains("ok", body);
            Assert.True(Directory.Exists(data));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData(new[] { "--urls", "http://127.0.0.1:6000" }, "http://127.0.0.1:6000", null)]
    [InlineData(new[] { "--data", "/tmp/x" }, null, "/tmp/x")]
    public void Parses_its_command_line(string[] args, string? urls, string? data)
    {
        var o = ServerOptions.Parse(args);
        if (urls != null) Assert.Equal(urls, o.Urls);
        if (data != null) Assert.Equal(data, o.DataFolder);
    }

    [Theory]
    [InlineData("--port", "1")]
    [InlineData("--urls")]
    public void Refuses_bad_arguments(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => ServerOptions.Parse(args));
    }
}
