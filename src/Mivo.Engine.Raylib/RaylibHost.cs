using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// The desktop window and its frame loop. Makes the engine (with the real clock) and the renderer;
/// each frame it feeds the window's input to the engine, runs <see cref="GameEngine.Step"/>, then
/// <see cref="OnFrame"/>, and presents. The screen frame is opened at the start of
/// <see cref="FramePhase.Render"/> and presented after the step, so drawing belongs in that phase
/// (or in OnFrame); render textures may be drawn into at any time. With
/// <see cref="RaylibHostOptions.KeepStillFrames"/> a step whose canvases would draw just what the last
/// frame drew presents nothing: the window keeps its image and the loop sleeps to the next frame's time.
/// </summary>
public sealed class RaylibHost : IDisposable, Rendering.IScreenCapture
{
    public const string NoDisplayMessage = "Mivo needs a graphical display (DISPLAY is not set)";

    private readonly RaylibHostOptions _options;
    private readonly MouseFingers _fingers;
    private readonly PointerButtons _buttons;
    private readonly X11RawButtons? _rawButtons;
    private readonly List<bool> _rawPresses = new();
    private readonly HashSet<KeyboardKey> _keysPressed = new();
    private bool _focused;
    private bool _disposed;

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> when there is no display.</summary>
    public RaylibHost(RaylibHostOptions? options = null)
    {
        _options = options ?? new RaylibHostOptions();
        // raylib takes the whole process down when it finds no display
        if (!HasDisplay) throw new InvalidOperationException(NoDisplayMessage);
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11) && OperatingSystem.IsLinux() && !X11Display.CanOpen())
            throw new InvalidOperationException($"Mivo could not open the display '{x11}' (is the X server running?)");

        GlDriverPin.Ensure();
        NativeHeap.KeepFrameMemory();
        var pictures = _options.CachePictures
            ? new Svg.SvgRasterCache(_options.PictureCacheFolder ?? Path.Combine(AppPaths.DataFolder, "cache", "pictures"))
            : null;
        // while the window opens; with pictures on disk already, Skia may well not be needed at all
        if (pictures is not { HasEntries: true }) _ = Svg.SvgRasterizer.WarmUp();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        RL.InitWindow(360, 640, _options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException($"Mivo could not open a window on display '{DisplayName}'.");
        var (w, h) = _options.WindowSize ?? InitialSize();
        RL.SetWindowSize(w, h);
        var monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0) RL.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
        RL.SetWindowMinSize(90, 160);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape is the back key, never a way out
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(_options.TargetFps);
        AppliedFrameRate = _options.TargetFps;

        if (_options.EnableAudio)
        {
            AudioAvailable = QuietAudioDevice.Open();
            if (!AudioAvailable) Log.Warning("No sound device opened; Mivo runs silent.");
        }

        Clock = new RealClock();
        Engine = new GameEngine(Clock);
        Renderer = new RaylibRenderer(pictures);
        Engine.SetService<IRenderer>(Renderer);
        Engine.SetService(Renderer);
        Engine.SetService(this);
        Engine.SetService<Rendering.IScreenCapture>(this);
        Engine.SetService<UI.IClipboard>(new RaylibClipboard());
        var device = new RaylibWindowDevice(Clock);
        Engine.SetService<Device.IWindowShaker>(device);
        Engine.SetService<Device.IPointerOffset>(device);
        Engine.AddSystem(FramePhase.Input, device.Update);
        // first in the phase: everything drawn in Render lands in this frame (when frames may be kept,
        // the first draw opens it instead, so a frame drawing nothing new opens none)
        Engine.AddSystem(FramePhase.Render, OpenFrameUnlessKept);
        Renderer.ClearColor = _options.ClearColor;
        Renderer.KeepStillFrames = _options.KeepStillFrames;
        _fingers = new MouseFingers(Engine.Input);
        _buttons = new PointerButtons(_fingers);
        _rawButtons = X11RawButtons.TryOpen();
        _focused = RL.IsWindowFocused();
    }

    /// <summary>True when a display is named (DISPLAY or WAYLAND_DISPLAY).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(DisplayName);

    private static string? DisplayName
    {
        get
        {
            var d = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(d) ? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") : d;
        }
    }

    public GameEngine Engine { get; }
    public RaylibRenderer Renderer { get; }
    public RealClock Clock { get; }
    public RaylibHostOptions Options => _options;

    /// <summary>False when the audio device could not be opened (or audio was not asked for): the game runs silent.</summary>
    public bool AudioAvailable { get; }

    /// <summary>Called every frame after the engine's step, while the screen frame is open.</summary>
    public Action<RaylibHost>? OnFrame { get; set; }

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Seconds the last <see cref="GameEngine.Step"/> took (update and the engine's drawing calls).</summary>
    public double LastStepSeconds { get; private set; }

    /// <summary>Seconds of the last frame up to presenting: input, step, OnFrame and the flush of the drawing batch (the buffer swap and the frame-rate wait, both inside raylib, are left out).</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>The screenshot taken through <see cref="RaylibHostOptions.ScreenshotFrame"/>, if any.</summary>
    public ScreenImage? LastScreenshot { get; private set; }

    /// <summary>Wall-clock seconds between two "frames: N" log lines of <see cref="Run"/>.</summary>
    public const double FrameCountLogSeconds = 10;

    /// <summary>
    /// Runs frames until the engine quits, the window closes or a limit of the options is reached. Every
    /// <see cref="FrameCountLogSeconds"/> of wall time it logs "frames: N", the frames run so far, kept ones too, so
    /// a watcher of the log tells a frozen loop from a still screen.
    /// </summary>
    public void Run()
    {
        var start = Clock.Seconds;
        var counted = Stopwatch.GetTimestamp();
        while (!Engine.QuitRequested)
        {
            if (RL.WindowShouldClose())
            {
                Engine.Quit();
                break;
            }
            RunFrame();
            if (Stopwatch.GetElapsedTime(counted).TotalSeconds >= FrameCountLogSeconds)
            {
                counted = Stopwatch.GetTimestamp();
                Log.Info($"frames: {Frame}");
            }
            if (_options.MaxFrames > 0 && Frame >= _options.MaxFrames) break;
            if (_options.RunForSeconds > 0 && Clock.Seconds - start >= _options.RunForSeconds) break;
        }
    }

    /// <summary>Frames drawn and shown so far; a frame that would draw nothing new is not (see <see cref="RaylibHostOptions.KeepStillFrames"/>).</summary>
    public int DrawnFrames => Renderer.DrawnFrames;

    /// <summary>One frame: input, step, OnFrame, present; or, when the step drew nothing new, input, step and the wait.</summary>
    public void RunFrame()
    {
        var t0 = Stopwatch.GetTimestamp();
        Renderer.SyncWindow();
        PumpInput();
        var s0 = Stopwatch.GetTimestamp();
        Renderer.BeginStep(mustDraw: !MayKeepFrame());
        Engine.Step();
        LastStepSeconds = Stopwatch.GetElapsedTime(s0).TotalSeconds;
        if (Renderer.FrameKept && !Renderer.InFrame)
        {
            Frame++;
            LastFrameSeconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            ApplyFrameRate();
            WaitForFrameTime(t0);
            // what presenting would have done besides: the window's events for the next frame's input
            RL.PollInputEvents();
            return;
        }
        _drawnAt = Clock.Seconds;
        OpenFrame();
        if (OnFrame != null)
        {
            OnFrame(this);
            // it may draw over the UI's frame: the next frame does not start from this one's image
            Renderer.SpoilKeptImage();
        }
        Frame++;
        if (_options.ScreenshotFrame == Frame && _options.ScreenshotPath != null)
            LastScreenshot = Renderer.SaveScreenshot(_options.ScreenshotPath);
        if (_captures.Count > 0)
        {
            var shot = Renderer.CaptureScreen();
            foreach (var done in _captures) done(shot.Width, shot.Height, shot.Rgba);
            _captures.Clear();
        }
        // raylib waits for the frame rate inside EndDrawing, so time up to it
        Rlgl.DrawRenderBatchActive();
        LastFrameSeconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        ApplyFrameRate();
        Renderer.Present();
    }

    private double _drawnAt = double.NegativeInfinity;

    private readonly List<Action<int, int, byte[]>> _captures = [];

    /// <summary>The game screen of the next frame drawn, read back after its drawing.</summary>
    public void Capture(Action<int, int, byte[]> done) => _captures.Add(done);

    /// <summary>Frames may be kept unless something looks at this one (an overlay, a screenshot) or the kept image is old.</summary>
    private bool MayKeepFrame()
        => _options.KeepStillFrames && OnFrame == null && _captures.Count == 0 && _options.ScreenshotFrame != Frame + 1
            && Clock.Seconds - _drawnAt < _options.KeptFrameRefreshSeconds;

    /// <summary>Sleeps out the rest of the frame's time at the applied frame rate (raylib's own wait runs only when presenting).</summary>
    private void WaitForFrameTime(long frameStart)
    {
        if (AppliedFrameRate <= 0) return;
        var left = 1.0 / AppliedFrameRate - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>
    /// The frame rate raylib now waits for: the game's <see cref="Application.targetFrameRate"/>, or the options' when it
    /// sets none or the options lift the cap (<see cref="RaylibHostOptions.LiftFrameCap"/>).
    /// </summary>
    public int AppliedFrameRate { get; private set; }

    private void ApplyFrameRate()
    {
        var wanted = Engine.TargetFrameRate > 0 && !_options.LiftFrameCap ? Engine.TargetFrameRate : _options.TargetFps;
        if (wanted == AppliedFrameRate) return;
        RL.SetTargetFPS(wanted);
        AppliedFrameRate = wanted;
    }

    /// <summary>Resizes the window (as the user's dragging would); the viewport follows from the next frame.</summary>
    public void ResizeWindow(int width, int height) => RL.SetWindowSize(width, height);

    private void OpenFrameUnlessKept()
    {
        if (!_options.KeepStillFrames) OpenFrame();
    }

    private void OpenFrame()
    {
        if (!Renderer.InFrame) Renderer.BeginFrame(_options.ClearColor);
    }

    private void PumpInput()
    {
        var viewport = Renderer.Viewport;
        var mouse = viewport.ToLogical(RL.GetMousePosition());
        _fingers.PinchModifier(RL.IsKeyDown(KeyboardKey.LeftControl), mouse);
        var raw = RawPresses(viewport, out var pointer, out var onWindow);
        _buttons.Frame(mouse, RL.IsMouseButtonPressed(MouseButton.Left), RL.IsMouseButtonReleased(MouseButton.Left), raw, pointer, onWindow);

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0) Engine.Input.Enqueue(InputEvent.Scroll(mouse, wheel));

        // raylib queues the presses of a frame, so a key pressed and released between two frames is still seen
        _keysPressed.Clear();
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed()) _keysPressed.Add((KeyboardKey)k);
        foreach (var (key, code) in KeyMap.Keys)
        {
            var pressed = _keysPressed.Contains(key);
            // repeats come as further downs, for held Backspace and arrows in text fields
            if (pressed || RL.IsKeyPressedRepeat(key)) Engine.Input.Enqueue(InputEvent.KeyDown(code));
            if (RL.IsKeyReleased(key) || (pressed && !RL.IsKeyDown(key))) Engine.Input.Enqueue(InputEvent.KeyUp(code));
        }
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c >= ' ' && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) Engine.Input.Enqueue(InputEvent.Typed(char.ConvertFromUtf32(c)));

        var focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Engine.SetFocus(focused);
        }
    }

    private static (int, int) InitialSize()
    {
        var monitor = RL.GetCurrentMonitor();
        return Letterbox.InitialWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
    }

    /// <summary>The left button's presses and releases since the last frame from the window system, or none where it gives none.</summary>
    private List<bool>? RawPresses(Letterbox viewport, out Vector2 pointer, out bool onWindow)
    {
        pointer = default;
        onWindow = false;
        if (_rawButtons == null || !_buttons.UsesRaw) return null;
        _rawPresses.Clear();
        _rawButtons.Drain(_rawPresses);
        if (_rawPresses.Count == 0) return _rawPresses;
        // the pointer now, from the same connection as the presses: raylib may not have seen it move there yet
        var inWindow = _rawButtons.Pointer() - RL.GetWindowPosition();
        onWindow = inWindow.X >= 0 && inWindow.Y >= 0 && inWindow.X < RL.GetScreenWidth() && inWindow.Y < RL.GetScreenHeight();
        pointer = viewport.ToLogical(inWindow);
        return _rawPresses;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _rawButtons?.Dispose();
        Renderer.Dispose();
        Engine.Dispose();
        if (AudioAvailable) RL.CloseAudioDevice();
        RL.CloseWindow();
    }
}
