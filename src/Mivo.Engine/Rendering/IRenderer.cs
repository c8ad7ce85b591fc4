using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Four corners of a textured quad in target space (logical units, y up, origin bottom left) and
/// their texture coordinates (u right, v down from the texture's top left). Order: bottom left,
/// top left, top right, bottom right.
/// </summary>
public struct Quad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    public static Quad FromRect(RectF r, RectF uv)
    {
        return new Quad
        {
            P0 = new(r.X, r.Y),
            P1 = new(r.X, r.YMax),
            P2 = new(r.XMax, r.YMax),
            P3 = new(r.XMax, r.Y),
            Uv0 = new(uv.X, uv.YMax),
            Uv1 = new(uv.X, uv.Y),
            Uv2 = new(uv.XMax, uv.Y),
            Uv3 = new(uv.XMax, uv.YMax),
        };
    }

    public Quad Transformed(Matrix3x2 m)
    {
        var q = this;
        q.P0 = Vector2.Transform(P0, m);
        q.P1 = Vector2.Transform(P1, m);
        q.P2 = Vector2.Transform(P2, m);
        q.P3 = Vector2.Transform(P3, m);
        return q;
    }
}

/// <summary>
/// One glyph to draw: its code point, its pen position at the top of its line box (target space,
/// logical units, y up), its pixel size and colour. The engine lays text out; the backend only draws.
/// </summary>
public struct PlacedGlyph
{
    public int Codepoint;
    public Vector2 Position;
    public float Size;
    public Color Color;
    /// <summary>Drawn thickened, within the extra advance <see cref="TextLayout.BoldExtraAdvance"/> left for it.</summary>
    public bool Bold;
}

/// <summary>The drawing backend. Headless hosts use <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    /// <summary>The window's size in pixels over the logical screen (1 at 720 x 1280); sprites are rasterised at this scale.</summary>
    float PixelsPerUnit { get; }

    void BeginFrame(Color clear);

    /// <summary>Draws into a render texture from now on (cleared first when <paramref name="clear"/>), or into the screen for none.</summary>
    void SetTarget(RenderTexture? target, bool clear = true);

    /// <summary>A textured quad; a null texture draws the tint as a solid colour.</summary>
    void DrawQuad(Texture? texture, in Quad quad, Color tint);

    void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs);

    /// <summary>A render texture drawn into a rectangle, blurred by <paramref name="amount"/> from 0 (sharp) to 1.</summary>
    void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint);

    /// <summary>Restricts drawing to a rectangle of the target (intersected with the current one).</summary>
    void PushClip(RectF rect);

    void PopClip();

    void EndFrame();

    /// <summary>
    /// True when the backend can leave the last frame on screen instead of drawing the next (a window
    /// keeps its image): each frame is then compared with the last drawn, and one that would draw just
    /// the same is offered to <see cref="KeepLastFrame"/>.
    /// </summary>
    bool MayKeepLastFrame => false;

    /// <summary>Offered instead of <see cref="BeginFrame"/> for a frame that would draw nothing new: true when the last one stays shown, false when it must be drawn all the same.</summary>
    bool KeepLastFrame() => false;

    /// <summary>
    /// Said just before <see cref="BeginFrame"/> when the frame would draw just what the last drawn frame showed
    /// everywhere outside <paramref name="screenRect"/> (logical screen units): a backend that keeps that frame's
    /// image may start from it and draw the screen only inside the rectangle. The default draws everything.
    /// </summary>
    void DrawNextFrameOnlyIn(RectF screenRect) { }

    /// <summary>
    /// True when the render texture still holds what was last drawn into it, at the size it would be drawn now, so
    /// drawing only a part of it again leaves the rest as it was. The default: never (it is drawn whole).
    /// </summary>
    bool HoldsLayer(RenderTexture target) => false;

    /// <summary>
    /// Said after the render texture was drawn into again only inside <paramref name="rect"/> (its own logical units):
    /// its blurred copy need be made again only near there.
    /// </summary>
    void LayerChangedOnlyIn(RenderTexture target, RectF rect) { }

    /// <summary>How far, in logical units, a blur of that amount (0 to 1) carries a pixel's change; the default, everywhere.</summary>
    float BlurReach(float amount) => float.PositiveInfinity;

    // ---- effects: coloured meshes and shape masks ----

    /// <summary>Triangles (three indices each) with a colour per vertex, multiplied into the texture (none: the colours alone).</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices);

    /// <summary>
    /// Restricts drawing to where the shape's quads are opaque (alpha at least one half; a quad
    /// without texture is opaque throughout), or with <paramref name="inverted"/> to where they are
    /// not; nested masks intersect.
    /// </summary>
    void PushMask(ReadOnlySpan<UI.MeshQuad> shape, bool inverted);

    void PopMask();

    /// <summary>
    /// Restricts drawing to a rectangle (intersected with the current clip) whose edges fade: alpha
    /// rises from none at an edge to full <paramref name="feather"/> units inside it. Nested soft masks
    /// multiply. A backend that cannot fade clips to the rectangle.
    /// </summary>
    void PushSoftMask(RectF rect, float feather) => PushClip(rect);

    void PopSoftMask() => PopClip();
}
