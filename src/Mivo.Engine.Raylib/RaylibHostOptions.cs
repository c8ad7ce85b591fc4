namespace Mivo.Engine.Raylib;

/// <summary>How a <see cref="RaylibHost"/> opens its window and when its loop stops.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; set; } = "Mivo";

    /// <summary>The first window size in pixels; none fits the monitor (720 x 1280 at most, 9:16).</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>0 runs unthrottled (for benchmarks).</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>
    /// For benchmarks only: the frame rate the game asks for (<see cref="Application.targetFrameRate"/>) is not
    /// applied, so <see cref="TargetFps"/> stands (0: unthrottled) and a frame's time is its work, not the cap's wait.
    /// The game's own rate stays for players, whose host never sets this.
    /// </summary>
    public bool LiftFrameCap { get; set; }

    public bool EnableAudio { get; set; } = true;

    /// <summary>Stop after this many frames (0: no limit).</summary>
    public int MaxFrames { get; set; }

    /// <summary>Stop after this much real time (0: no limit).</summary>
    public double RunForSeconds { get; set; }

    /// <summary>Save the window as a PNG at the end of this frame (1-based; 0: never) to <see cref="ScreenshotPath"/>.</summary>
    public int ScreenshotFrame { get; set; }

    public string? ScreenshotPath { get; set; }

    /// <summary>Keep rasterised SVGs on disk between starts, in <see cref="PictureCacheFolder"/>.</summary>
    public bool CachePictures { get; set; } = true;

    /// <summary>Where they are kept; none: the data folder's cache/pictures.</summary>
    public string? PictureCacheFolder { get; set; }

    /// <summary>
    /// A frame that would draw just what the last one drew is not drawn: the window keeps its image and
    /// the loop only waits for the next frame's time. Drawing outside the engine's canvases (a system of
    /// the Render phase) then opens the screen frame on its first call.
    /// </summary>
    public bool KeepStillFrames { get; set; }

    /// <summary>
    /// A kept image is shown again after this many seconds all the same (the window system may have lost it): a corner
    /// drawn over it where the renderer holds it, the whole frame where it does not.
    /// </summary>
    public double KeptFrameRefreshSeconds { get; set; } = 5;

    /// <summary>The colour the viewport is cleared to before the frame's drawing.</summary>
    public Color ClearColor { get; set; } = Color.black;
}
