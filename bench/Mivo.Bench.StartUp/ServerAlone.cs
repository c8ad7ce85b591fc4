using Mivo.Server;

namespace Mivo.Bench.StartUp;

/// <summary>
/// The game server alone in a process, as the game embeds it: prints "url ADDRESS" and serves until
/// its standard input closes. A process doing nothing else (<see cref="Idle"/>) gives the runtime's own
/// share, which the game's process holds once for both.
/// </summary>
public static class ServerAlone
{
    public static int Run(string folder)
    {
        PlayedApp.StartInFreePlay(folder);
        var server = GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = folder }, quiet: true).GetAwaiter().GetResult();
        Console.WriteLine("url " + server.BaseAddress);
        Console.Out.Flush();
        Console.In.ReadToEnd();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }

    /// <summary>A .NET process of this program that only waits: prints "url idle" and waits as the server does.</summary>
    public static int Idle()
    {
        Console.WriteLine("url idle");
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }
}
