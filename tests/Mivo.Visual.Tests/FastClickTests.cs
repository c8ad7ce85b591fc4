/*
 * Feeds a real window with synthetic X input through the XTEST extension and checks what the
 * engine makes of it. Each test opens its own X connection beside the window's, skips if the
 * display or the extension is missing, creates the host, sends events and lets frames run so that
 * they can arrive. One test lets the host run its own loop and sends input from a frame callback;
 * the other steps frames by hand and compares the count of drawn frames. PointAt and the centre
 * calculation read the window's position from raylib, so the host must exist before they are used.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;

namespace Mivo.Visual.Tests;

/// <summary>
/// In a real window, input that comes and goes between two frames, as synthetic input and quick taps
/// do: the X server is given a press and release (and a key's) at once, with no frame between them.
/// </summary>
public sealed partial class FastClickTests
{
    [SkippableFact]
    public void A_press_and_release_between_two_frames_clicks_once_and_a_quick_key_is_seen()
    {
        VisualHarness.RequireDisplay();
        var display = X11Display.XOpenDisplay(IntPtr.Zero);
        Skip.If(display == IntPtr.Zero, "the X display cannot be opened");
        try
        {
            // Skipping throws, so the finally block closes the connection on this path too.
            Skip.IfNot(HasXTest(display), "no XTEST extension or libXtst to give synthetic input");
            var clicks = 0;
            var escapes = 0;
            // MaxFrames ends Run by itself; input sent at frame 10 leaves about 30 frames for it
            // to arrive and for a wrong second click to show up.
            var options = new RaylibHostOptions { Title = "fast-click", EnableAudio = false, MaxFrames = 40, CachePictures = false };
            using var host = new RaylibHost(options);
            var canvas = UIBuilder.Canvas();
            // Large and centred on the canvas, so the window's centre falls on the button whatever
            // size the window was given.
            var button = UIBuilder.Button(canvas.transform, "Button", "", new Vector2(600, 1100), () => clicks++);
            ((RectTransform)button.transform).anchoredPosition = Vector2.Zero;
            host.OnFrame = h =>
            {
                // Stands before the frame check so that it is asked on every frame; the key may be
                // reported only some frames after it was sent, and a repeated report would raise
                // the count above 1.
                if (h.Engine.Input.GetKeyDown(KeyCode.Escape)) escapes++;
                if (h.Frame != 10) return;
                // the window's centre, on the screen
                var centre = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()) / 2;
                // The pointer moves first, since the button events carry no position and act where
                // the pointer is. Screen -1 means the screen the pointer is already on.
                _ = XTestFakeMotionEvent(display, -1, (int)centre.X, (int)centre.Y, 0);
                _ = XTestFakeButtonEvent(display, 1, true, 0);
                _ = XTestFakeButtonEvent(display, 1, false, 0);
                // XTEST takes keycodes, which depend on the server's keyboard mapping, so the
                // keysym is translated on this connection.
                var escape = XKeysymToKeycode(display, 0xFF1B);
                _ = XTestFakeKeyEvent(display, escape, true, 0);
                _ = XTestFakeKeyEvent(display, escape, false, 0);
                // Xlib buffers requests: this sends them and waits until the server has handled
                // them. Press and release are thus both done before this callback returns, with no
                // frame between.
                _ = XSync(display, false);
            };
            host.Run();
            Assert.Equal(1, escapes);
            Assert.Equal(1, clicks);
        }
        finally
        {
            _ = X11Display.XCloseDisplay(display);
        }
    }

    [SkippableFact]
    public void A_still_screen_draws_no_frame_until_input_changes_it()
    {
        VisualHarness.RequireDisplay();
        var display = X11Display.XOpenDisplay(IntPtr.Zero);
        Skip.If(display == IntPtr.Zero, "the X display cannot be opened");
        try
        {
            Skip.IfNot(HasXTest(display), "no XTEST extension or libXtst to give synthetic input");
            // The 60 second refresh is far longer than this short run should take, so a redraw
            // during the still stretches counts as a failure.
            var options = new RaylibHostOptions { Title = "still-screen", EnableAudio = false, CachePictures = false, KeepStillFrames = true, KeptFrameRefreshSeconds = 60 };
            using var host = new RaylibHost(options);
            var canvas = UIBuilder.Canvas();
            var clicks = 0;
            // Declared before it is built because the click handler captures it to recolour the
            // button; the handler runs only after the assignment.
            Button? button = null;
            button = UIBuilder.Button(canvas.transform, "Button", "", new Vector2(600, 1100), () =>
            {
                clicks++;
                button!.targetGraphic!.color = Color.red;
            });
            ((RectTransform)button.transform).anchoredPosition = Vector2.Zero;
            // away from the button: hovering it is a change of its own
            PointAt(display, new Vector2(0.1f, 0.05f));
            // Ten frames let the first drawing and the pointer's move settle before the baseline
            // is taken; a late redraw would otherwise break the equality below.
            for (var i = 0; i < 10; i++) host.RunFrame();
            var drawn = host.DrawnFrames;
            for (var i = 0; i < 30; i++) host.RunFrame();
            Assert.Equal(drawn, host.DrawnFrames);

            PointAt(display, new Vector2(0.5f, 0.5f));
            _ = XTestFakeButtonEvent(display, 1, true, 0);
            _ = XTestFakeButtonEvent(display, 1, false, 0);
            _ = XSync(display, false);
            // Input reaches the window asynchronously, so this waits up to 30 frames for the click
            // and stops at the first.
            for (var i = 0; i < 30 && clicks == 0; i++) host.RunFrame();
            // Further frames give the new colour time to be drawn, the screen time to settle, and
            // a second click the chance to be noticed.
            for (var i = 0; i < 30; i++) host.RunFrame();
            Assert.Equal(1, clicks);
            Assert.True(host.DrawnFrames > drawn, "the click's change was not drawn");

            // and once drawn, the still screen draws nothing again
            drawn = host.DrawnFrames;
            for (var i = 0; i < 30; i++) host.RunFrame();
            Assert.Equal(drawn, host.DrawnFrames);
        }
        finally
        {
            _ = X11Display.XCloseDisplay(display);
        }
    }

    /// <summary>Moves the pointer to a point of the window given in shares of its size.</summary>
    private static void PointAt(IntPtr display, Vector2 share)
    {
        // Shares count from the window's top-left, as X screen coordinates do: in a 400 by 800
        // window, (0.1, 0.05) is 40 pixels right of and 40 below that corner.
        var at = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()) * share;
        _ = XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
        _ = XSync(display, false);
    }

    /// <summary>
    /// False both when the server lacks the extension and when the library or its entry point is
    /// missing. The library is loaded on the first call, so that failure surfaces here and becomes
    /// a skip.
    /// </summary>
    private static bool HasXTest(IntPtr display)
    {
        try
        {
            return XTestQueryExtension(display, out _, out _, out _, out _);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// X's Bool is a C int, hence the four-byte marshalling; its unsigned long parameters are
    /// passed as nuint in the imports below.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    private static partial uint XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
}
