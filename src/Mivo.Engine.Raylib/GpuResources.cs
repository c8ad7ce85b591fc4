using Raylib_cs;

namespace Mivo.Engine.Raylib;

// What the renderer keeps in Texture.BackendData and FontFace.BackendData. Each names the renderer
// that made it: a later window has a new GL context, so data of an earlier one is stale.

internal sealed class GpuTexture(RaylibRenderer owner) : ShownPicture
{
    public RaylibRenderer Owner { get; } = owner;
    /// <summary>Its own texture; none while it lies on a page of pictures (<see cref="Place"/>).</summary>
    public Texture2D Texture;
    public PicturePlace? Place;
    /// <summary>Its pixels' size, wherever they lie.</summary>
    public int Width, Height;
    public bool Loaded;
    public bool Failed;
    public int Version;
    /// <summary>The pixels per unit an SVG was rasterised at.</summary>
    public float RasterScale;
    /// <summary>The SVG it was rasterised from; none for generated pixels.</summary>
    public string? Source;

    /// <summary>The texture it is drawn from.</summary>
    public uint Id => Place is { } p ? p.Page.Texture.Id : Texture.Id;

    /// <summary>Where in that texture it lies.</summary>
    public UvArea Area => Place is { } p ? p.Area : UvArea.Whole;
}

internal sealed class GpuRenderTarget(RaylibRenderer owner) : ShownLayer
{
    public RaylibRenderer Owner { get; } = owner;
    public RenderTexture2D Target;
    public int Width;
    public int Height;
    /// <summary>Times it was made the target: its blurred copy is stale when this moved on.</summary>
    public int Draws;
    public GpuRenderTarget? Blurred;
    public int BlurredDraws = -1;
    public float BlurredRadius;
    /// <summary>At the draw <see cref="ChangedDraws"/> the target was drawn into only inside <see cref="Changed"/> (its pixels).</summary>
    public int ChangedDraws = -1;
    public (int X0, int Y0, int X1, int Y1) Changed;
}

internal sealed class GpuFont(RaylibRenderer owner)
{
    public RaylibRenderer Owner { get; } = owner;
    public GlyphAtlas? Atlas;
    public bool Failed;
}
