using System.Runtime.InteropServices;

namespace Mivo.Server.Tests;

/// <summary>A server inside another program (the game) leaves the program's SIGTERM to the program, which stops it in its own order.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class EmbeddedLifetimeTests
{
    [Fact]
    public async Task A_quiet_server_keeps_running_through_a_SIGTERM_of_its_process()
    {
        using var data = TempFolder.New();
        await using var server = await GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.Path }, quiet: true);
        var seen = new TaskCompletionSource();
        // stands for the program's own handling; without it the signal would end the test run
        using var program = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            seen.TrySetResult();
        });
        var shutdown = server.WaitForShutdownAsync();

        Assert.Equal(0, kill(Environment.ProcessId, 15));
        await seen.Task.WaitAsync(TimeSpan.FromSeconds(30));
        // every handler of one signal runs on one thread, one after another: a second's wait is ample for a stop to begin
        Assert.NotSame(shutdown, await Task.WhenAny(shutdown, Task.Delay(TimeSpan.FromSeconds(1))));

        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        (await http.GetAsync("health")).EnsureSuccessStatusCode();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
