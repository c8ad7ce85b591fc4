using Mivo.Bench.Frame;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.StartUp;

/// <summary>
/// The game composed as the app composes it (<see cref="PlayedApp"/>: its embedded server, the window at
/// the game's own frame rate, sound, the log file) from a fresh install to the map as a new player in free
/// play gets there: the intro's touch, the guest login, the notice and the attendance over the map closed.
/// On the map it lets the frames run a while, reads its resident memory, then writes down one frame it draws for the bare twin,
/// with every other picture it holds on the GPU then, so the twin holds them all.
/// Prints "result RSS-MB GC-heap-MB textures texture-MB".
/// </summary>
public static class MapMemoryGame
{
    public static int Run(string data, string drawList, double holdSeconds, string? shot)
    {
        using var app = new PlayedApp(data, new RaylibHostOptions());
        var host = app.Host;
        if (!app.ToTheMap()) return 1;
        var holdUntil = host.Clock.Seconds + holdSeconds;
        while (host.Clock.Seconds < holdUntil) host.RunFrame();

        var rss = ProcessMemory.ResidentMegabytes(Environment.ProcessId);
        var heap = GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);
        var (textures, bytes) = host.Renderer.TextureMemory;
        if (shot != null) host.OnFrame = h => h.Renderer.SaveScreenshot(shot);
        Record(host, drawList);
        Console.WriteLine(FormattableString.Invariant($"result {rss:F1} {heap:F1} {textures} {bytes / (1024.0 * 1024.0):F1}"));
        return 0;
    }

    /// <summary>
    /// One frame drawn through a recorder, saved for the bare twin (its memory is read before), with the pictures the
    /// game holds besides those the frame draws (a layer drawn before the frame, a popup's not yet released).
    /// </summary>
    private static void Record(RaylibHost host, string path)
    {
        var recorder = new DrawList.Recorder(host.Renderer, RL.GetScreenWidth(), RL.GetScreenHeight());
        host.Engine.SetService<IRenderer>(recorder);
        host.RunFrame();
        host.OnFrame = null;
        host.Engine.SetService<IRenderer>(host.Renderer);
        var list = recorder.List;
        // a generated picture is known by its size alone: those the frame drew are held once
        var drawn = list.Pictures.Select(p => (p.Svg, p.W, p.H)).ToList();
        foreach (var held in host.Renderer.HeldPictures())
            if (!drawn.Remove(held))
                list.Pictures.Add(new DrawList.Picture { Svg = held.Source, W = held.Width, H = held.Height });
        list.Save(path);
    }
}
