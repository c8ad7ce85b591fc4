using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

// While frames that draw nothing new are kept, each presented frame's window image is kept in a render texture too. A
// frame that differs from the last only inside a rectangle (DrawNextFrameOnlyIn) starts from that image and
// draws the screen only there: the rest of the window is the last frame's, copied, not drawn again. A copy
// spoiled by drawing the UI does not see (an overlay of the host's) is not started from.
//
// Where the window system leaves the frame just shown in the window's back buffer (software GL under X does; a
// chain of flipped buffers does not), no copy is needed: the frame is drawn over the last one where it lies. The
// first frames tell which: each of three leaves a marker of its own in its top left pixel as it is shown, and the
// next finds it there, or not, before it draws; until they have, frames start from the kept copy, which covers the marker.
public sealed partial class RaylibRenderer
{
    /// <summary>Pixels around the rectangle drawn as well: a texture's filtering and a glyph's edge reach a little past their quads.</summary>
    private const int DamageMargin = 2;

    /// <summary>A change over this share of the screen or more is drawn whole.</summary>
    private const double WholeShare = 0.6;

    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    // the kept image, with a framebuffer of its own: copies to and from the window's are blits on the GPU
    private RenderTexture2D _kept;
    private (int W, int H) _keptSize;
    private bool _keptValid;
    private bool _keptSpoiled;
    private RectF? _onlyIn;
    // the frame changed only in a part: the next may well too, so its image is kept (a screen moving all over keeps none)
    private bool _partWanted;
    // this frame's drawing on the screen is held to it; none: the whole window
    private PixelRect? _damage;

    /// <summary>Frames presented that were drawn only where they changed, over the kept image of the one before.</summary>
    public int PartialFrames { get; private set; }

    private const int ProbeFrames = 3;

    // whether the back buffer holds the frame last shown: not known yet (the markers of the first frames tell), yes, no
    private bool? _backBufferKept;
    private int _probesFound;
    // the marker the frame shown last left in its top left pixel, if it left one
    private uint? _marker;
    // the back buffer holds what the frame shown last drew, whole (it is kept: nothing else drew into it), at this size
    private bool _backValid;
    private (int W, int H) _backSize;

    /// <summary>Whether the window keeps the frame shown in its back buffer, so a part is drawn over it with no copy; none while not known.</summary>
    public bool? BackBufferKept => _backBufferKept;

    public void DrawNextFrameOnlyIn(RectF screenRect)
    {
        if (KeepStillFrames && !_inFrame) _onlyIn = screenRect;
    }

    /// <summary>The window's image is about to be changed outside the UI's drawing (an overlay): the next frame is drawn whole.</summary>
    public void SpoilKeptImage() => _keptSpoiled = true;

    /// <summary>At a new screen frame: the kept image laid down when only a part is to be drawn, and that part as the frame's bounds.</summary>
    private void StartFromKeptImage(int windowW, int windowH)
    {
        var only = _onlyIn;
        _onlyIn = null;
        _damage = null;
        _partWanted = false;
        var marked = FindMarker(windowW, windowH);
        if (only is not { } rect || !GlBlit.Available) return;
        var x0 = (int)MathF.Floor(_screen.X + rect.X * _screen.Scale) - DamageMargin;
        var x1 = (int)MathF.Ceiling(_screen.X + rect.XMax * _screen.Scale) + DamageMargin;
        var y0 = (int)MathF.Floor(_screen.Y + (Letterbox.LogicalHeight - rect.YMax) * _screen.Scale) - DamageMargin;
        var y1 = (int)MathF.Ceiling(_screen.Y + (Letterbox.LogicalHeight - rect.Y) * _screen.Scale) + DamageMargin;
        var damage = new PixelRect(0, 0, windowW, windowH).Intersect(new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        // a change over most of the screen is drawn whole, with no copy laid down first nor kept after: the two copies
        // would cost more than the part left undrawn saves
        var viewport = BaseClip();
        var part = damage.Intersect(viewport);
        if ((long)part.W * part.H >= WholeShare * viewport.W * viewport.H) return;
        _partWanted = true;
        if (_backBufferKept == true && !marked)
        {
            if (!_backValid || _backSize != (windowW, windowH) || !WindowSettled(windowW, windowH)) return;
        }
        else
        {
            if (!_keptValid || _keptSize != (windowW, windowH) || !WindowSettled(windowW, windowH)) return;
            Rlgl.DrawRenderBatchActive();
            Blit(_kept.Id, 0, windowW, windowH, new PixelRect(0, 0, windowW, windowH));
        }
        _damage = damage;
        PartialFrames++;
    }

    /// <summary>
    /// At a new frame, before it draws: whether the frame shown last left a marker, and if so whether it is still in the
    /// back buffer. A frame after a marker starts from the kept copy (or is drawn whole), which covers the marker.
    /// </summary>
    private bool FindMarker(int w, int h)
    {
        if (_marker is not { } marker) return false;
        _marker = null;
        Rlgl.DrawRenderBatchActive();
        if (Rgb(GlPixel.At(0, h - 1)) != marker) _backBufferKept = false;
        else if (++_probesFound == ProbeFrames) _backBufferKept = true;
        return true;
    }

    /// <summary>As a frame is shown while it is not known whether the back buffer keeps it: a marker of its own in its top left pixel.</summary>
    private void LeaveMarker()
    {
        if (_backBufferKept != null || !KeepStillFrames || !GlPixel.Available || !GlBlit.Available) return;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w <= 0 || h <= 0 || !WindowSettled(w, h)) return;
        // nearly black, a different blue each time
        var blue = (byte)(1 + _probesFound);
        RL.BeginScissorMode(0, 0, 1, 1);
        RL.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, blue, (byte)255));
        RL.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        _marker = (uint)blue << 16;
        // a window whose pixels cannot hold the marker (fewer bits of blue) cannot tell: its frames start from the kept copy
        if (Rgb(GlPixel.At(0, h - 1)) != _marker)
        {
            _marker = null;
            _backBufferKept = false;
        }
    }

    private static uint Rgb(uint pixel) => pixel & 0x00FFFFFF;

    /// <summary>The presented frame's window image copied into the kept texture (the frame's drawing has been flushed).</summary>
    private void KeepImage()
    {
        var drawn = _damage;
        _damage = null;
        var spoiled = _keptSpoiled;
        _keptSpoiled = false;
        if (!KeepStillFrames || !GlBlit.Available) return;
        if (_backBufferKept == true)
        {
            // the window's back buffer is the kept image: nothing to copy, it only must hold no one else's drawing
            int bw = RL.GetScreenWidth(), bh = RL.GetScreenHeight();
            _backValid = !spoiled && bw > 0 && bh > 0 && WindowSettled(bw, bh);
            _backSize = (bw, bh);
            return;
        }
        var valid = _keptValid && drawn != null;
        _keptValid = false;
        if (spoiled || !_partWanted) return;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w <= 0 || h <= 0 || !WindowSettled(w, h)) return;
        if (_kept.Id == 0 || _keptSize != (w, h))
        {
            if (_kept.Id != 0) RL.UnloadRenderTexture(_kept);
            _kept = RL.LoadRenderTexture(w, h);
            _keptSize = (w, h);
            if (_kept.Id == 0) return;
        }
        // a frame drawn over the kept image changed it only in its part: only that part is copied back
        Blit(0, _kept.Id, w, h, drawn is { } part && valid ? part : new PixelRect(0, 0, w, h));
        _keptValid = true;
        _partWanted = false;
    }

    /// <summary>A part of the w x h pixels of one framebuffer (0: the window's) copied into another's, as they stand.</summary>
    private static void Blit(uint from, uint into, int w, int h, PixelRect part)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, into);
        // GL counts rows from the bottom
        GlBlit.Colour(part.X, h - part.Y - part.H, part.W, part.H);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    /// <summary>
    /// The window's pixels are as many as its size says: a size just set reaches the framebuffer only once the window
    /// system has answered, and a frame drawn meanwhile holds less than it shows.
    /// </summary>
    private static bool WindowSettled(int w, int h) => RL.GetRenderWidth() == w && RL.GetRenderHeight() == h;

    private void UnloadKeptImage()
    {
        if (_kept.Id != 0) RL.UnloadRenderTexture(_kept);
        _kept = default;
        _keptValid = false;
    }
}
