using Mivo.Engine;
using Mivo.Engine.Raylib;

using Mivo.Testing;

namespace Mivo.Visual.Tests;

/// <summary>
/// Opens a real window, lets the test build its scene on the host's engine, runs a few frames and
/// saves the last one as TestResults/visual/&lt;name&gt;.png beside the test assembly (or under
/// $MIVO_VISUAL_OUT). Without a display the calling test is skipped.
/// </summary>
public static class VisualHarness
{
    public static string OutputFolder
    {
        get
        {
            var env = Environment.GetEnvironmentVariable("MIVO_VISUAL_OUT");
            return string.IsNullOrEmpty(env) ? Path.Combine(AppContext.BaseDirectory, "TestResults", "visual") : env;
        }
    }

    /// <summary>Skips the calling [SkippableFact] when no display is there.</summary>
    public static void RequireDisplay() => Skip.IfNot(RaylibHost.HasDisplay, RaylibHost.NoDisplayMessage);

    /// <param name="name">The PNG's name, without extension.</param>
    /// <param name="build">Builds the scene: systems, objects, <see cref="RaylibHost.OnFrame"/>.</param>
    /// <param name="frames">Frames to run; the screenshot is the last one.</param>
    /// <param name="configure">Changes to the window options (size, clear colour ...).</param>
    public static VisualCapture Run(string name, Action<RaylibHost> build, int frames = 5, Action<RaylibHostOptions>? configure = null)
    {
        RequireDisplay();
        var path = Path.Combine(OutputFolder, name + ".png");
        if (File.Exists(path)) File.Delete(path);
        var options = new RaylibHostOptions
        {
            Title = name,
            EnableAudio = false,
            MaxFrames = frames,
            ScreenshotFrame = frames,
            ScreenshotPath = path,
            // the user's own data folder is no place for a test's pictures; the cache's own tests name a folder
            CachePictures = false,
        };
        configure?.Invoke(options);
        using var host = new RaylibHost(options);
        // the folders' answers to the screen framework's hooks, as a run has them
        MivoGame.Connect();
        build(host);
        host.Run();
        var image = host.LastScreenshot ?? throw new InvalidOperationException($"{name}: the window closed before frame {frames}.");
        return new VisualCapture(name, path, image);
    }

    /// <summary>The repository's root (the folder holding Mivo.slnx).</summary>
    public static string RepoRoot => RepoPaths.Root;

    /// <summary>A file under assets/, or null while it is missing.</summary>
    public static string? Asset(string relativePath)
    {
        var path = Path.Combine(RepoRoot, "assets", relativePath);
        return File.Exists(path) ? path : null;
    }
}
