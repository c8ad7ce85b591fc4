/*
 * Implements IRenderer by writing each drawing call down as a RenderCall in a list, in the order
 * received, instead of drawing it. A frame runs from BeginFrame, which empties that list, to
 * EndFrame, which leaves it in place for a test to read. Calls made outside a frame, pops without
 * a matching push and pushes left open at the end throw InvalidOperationException, so misuse fails
 * in the test that causes it. Apart from frames, KeepLastFrame counts the frames left out, and
 * DrawNextFrameOnlyIn leaves a rectangle for the next BeginFrame to take up.
 */
using Mivo.Engine;

namespace Mivo.Testing;

public enum RenderCallKind { SetTarget, Quad, Glyphs, Blurred, PushClip, PopClip, Triangles, PushMask, PopMask, PushSoftMask, PopSoftMask }

/// <summary>One call a <see cref="RecordingRenderer"/> saw.</summary>
public sealed record RenderCall(RenderCallKind Kind)
{
    /// <summary>
    /// A call sets just the properties its kind uses and the rest keep their defaults, so check
    /// Kind before reading one. For Blurred this holds the source render texture.
    /// </summary>
    public Texture? Texture { get; init; }
    public RenderTexture? Target { get; init; }
    public bool Clear { get; init; }
    public Quad Quad { get; init; }
    public Color Tint { get; init; }
    /// <summary>
    /// The destination for Blurred, the clip for PushClip, the masked area for PushSoftMask.
    /// </summary>
    public RectF Rect { get; init; }
    public float Amount { get; init; }
    public FontFace? Face { get; init; }
    public PlacedGlyph[] Glyphs { get; init; } = [];
    public MeshVertex[] Vertices { get; init; } = [];
    public int[] Indices { get; init; } = [];
    public Mivo.Engine.UI.MeshQuad[] Shape { get; init; } = [];
    public bool Inverted { get; init; }
}

/// <summary>Keeps the calls of the last frame drawn, for tests of what was drawn and in which order.</summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Also the source for the push and pop checks, which count kinds in it; there is no separate
    /// depth counter to keep in step.
    /// </summary>
    private readonly List<RenderCall> _calls = new();

    public float PixelsPerUnit => 1f;
    public int Frames { get; private set; }
    public Color ClearColor { get; private set; }
    public bool InFrame { get; private set; }

    /// <summary>Whether it keeps its last frame shown as a window does, so unchanged frames are offered to <see cref="KeepLastFrame"/>.</summary>
    public bool KeepsFrames { get; set; }

    /// <summary>Frames left out since the last one drawn.</summary>
    public int Kept { get; private set; }

    public bool MayKeepLastFrame => KeepsFrames;

    /// <summary>Refuses to keep the next frames, as a window does when its kept image is due to be shown again.</summary>
    public bool MustDraw { get; set; }

    /// <summary>
    /// Decides by MustDraw alone; KeepsFrames reaches the caller through MayKeepLastFrame. A
    /// refusal leaves Kept as it was.
    /// </summary>
    public bool KeepLastFrame()
    {
        if (MustDraw) return false;
        Kept++;
        return true;
    }

    /// <summary>
    /// Waits here for the next BeginFrame, which moves it to OnlyIn and clears it, so one
    /// announcement covers one frame.
    /// </summary>
    private RectF? _onlyIn;

    /// <summary>Where the frame drawn last was said to differ from the one before (<see cref="IRenderer.DrawNextFrameOnlyIn"/>); none: everywhere.</summary>
    public RectF? OnlyIn { get; private set; }

    public void DrawNextFrameOnlyIn(RectF screenRect) => _onlyIn = screenRect;

    /// <summary>The calls since the last BeginFrame.</summary>
    public IReadOnlyList<RenderCall> Calls => _calls;

    /// <summary>
    /// Evaluated when enumerated, over the live list: call ToList to hold on to a frame's quads
    /// past the next BeginFrame.
    /// </summary>
    public IEnumerable<RenderCall> Quads => _calls.Where(c => c.Kind == RenderCallKind.Quad);

    public IEnumerable<RenderCall> OfKind(RenderCallKind kind) => _calls.Where(c => c.Kind == kind);

    public void BeginFrame(Color clear)
    {
        // Checked before anything is reset, so a nested call leaves the open frame's record
        // intact.
        if (InFrame) throw new InvalidOperationException("BeginFrame inside a frame.");
        _calls.Clear();
        Kept = 0;
        OnlyIn = _onlyIn;
        _onlyIn = null;
        ClearColor = clear;
        InFrame = true;
        Frames++;
    }

    public void SetTarget(RenderTexture? target, bool clear = true)
    {
        Check();
        // Marks the texture as drawn into, although no pixels are written, for code that reads
        // HasContent afterwards.
        if (target != null) target.HasContent = true;
        _calls.Add(new RenderCall(RenderCallKind.SetTarget) { Target = target, Clear = clear });
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        Check();
        _calls.Add(new RenderCall(RenderCallKind.Quad) { Texture = texture, Quad = quad, Tint = tint });
    }

    public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs)
    {
        Check();
        // A span cannot be stored in the record, and its memory may be reused by the caller once
        // this returns, hence the copy.
        _calls.Add(new RenderCall(RenderCallKind.Glyphs) { Face = face, Glyphs = glyphs.ToArray() });
    }

    public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint)
    {
        Check();
        _calls.Add(new RenderCall(RenderCallKind.Blurred) { Texture = source, Rect = dest, Amount = amount, Tint = tint });
    }

    public void PushClip(RectF rect)
    {
        Check();
        _calls.Add(new RenderCall(RenderCallKind.PushClip) { Rect = rect });
    }

    public void PopClip()
    {
        Check();
        // Compares totals for the frame so far: after two pushes and two pops, a third pop finds 2
        // >= 2 and throws before it is recorded.
        if (_calls.Count(c => c.Kind == RenderCallKind.PopClip) >= _calls.Count(c => c.Kind == RenderCallKind.PushClip))
            throw new InvalidOperationException("PopClip without PushClip.");
        _calls.Add(new RenderCall(RenderCallKind.PopClip));
    }

    public void EndFrame()
    {
        Check();
        // Pops can't outnumber pushes by now, so a difference means a push still open. Each pair
        // is counted by itself; the order in which clips and masks interleave is not compared.
        if (_calls.Count(c => c.Kind == RenderCallKind.PopClip) != _calls.Count(c => c.Kind == RenderCallKind.PushClip))
            throw new InvalidOperationException("Clips left pushed at the end of the frame.");
        if (_calls.Count(c => c.Kind == RenderCallKind.PopMask) != _calls.Count(c => c.Kind == RenderCallKind.PushMask))
            throw new InvalidOperationException("Masks left pushed at the end of the frame.");
        if (_calls.Count(c => c.Kind == RenderCallKind.PopSoftMask) != _calls.Count(c => c.Kind == RenderCallKind.PushSoftMask))
            throw new InvalidOperationException("Soft masks left pushed at the end of the frame.");
        // Reached only when all three pairs balance; after a throw above, the frame still counts
        // as open.
        InFrame = false;
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        Check();
        _calls.Add(new RenderCall(RenderCallKind.Triangles) { Texture = texture, Vertices = vertices.ToArray(), Indices = indices.ToArray() });
    }

    public void PushMask(ReadOnlySpan<Mivo.Engine.UI.MeshQuad> shape, bool inverted)
    {
        Check();
        _calls.Add(new RenderCall(RenderCallKind.PushMask) { Shape = shape.ToArray(), Inverted = inverted });
    }

    public void PopMask()
    {
        Check();
        if (_calls.Count(c => c.Kind == RenderCallKind.PopMask) >= _calls.Count(c => c.Kind == RenderCallKind.PushMask))
            throw new InvalidOperationException("PopMask without PushMask.");
        _calls.Add(new RenderCall(RenderCallKind.PopMask));
    }

    /// <summary>The fade width goes in <see cref="RenderCall.Amount"/>.</summary>
    public void PushSoftMask(RectF rect, float feather)
    {
        Check();
        _calls.Add(new RenderCall(RenderCallKind.PushSoftMask) { Rect = rect, Amount = feather });
    }

    public void PopSoftMask()
    {
        Check();
        if (_calls.Count(c => c.Kind == RenderCallKind.PopSoftMask) >= _calls.Count(c => c.Kind == RenderCallKind.PushSoftMask))
            throw new InvalidOperationException("PopSoftMask without PushSoftMask.");
        _calls.Add(new RenderCall(RenderCallKind.PopSoftMask));
    }

    private void Check()
    {
        if (!InFrame) throw new InvalidOperationException("Drawing outside BeginFrame/EndFrame.");
    }
}
