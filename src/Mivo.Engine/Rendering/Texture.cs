namespace Mivo.Engine;

/// <summary>
/// A picture the renderer can draw. Sizes are logical units (the 720 x 1280 reference); the backend
/// decides the pixel resolution. <see cref="BackendData"/> belongs to the backend (its GPU texture).
/// </summary>
public class Texture
{
    public Texture(float width, float height, string? sourcePath = null)
    {
        this.width = width;
        this.height = height;
        SourcePath = sourcePath;
    }

    public float width { get; protected set; }
    public float height { get; protected set; }

    /// <summary>The file the picture comes from (an SVG under the assets), or none for generated ones.</summary>
    public string? SourcePath { get; }

    /// <summary>Pixels to upload for a generated texture: RGBA, 8 bits a channel, row by row from the top.</summary>
    public byte[]? Pixels { get; set; }
    public int PixelWidth { get; set; }
    public int PixelHeight { get; set; }

    /// <summary>Bumped when <see cref="Pixels"/> change, so the backend uploads again.</summary>
    public int Version { get; set; }

    public object? BackendData { get; set; }
}

/// <summary>A texture that canvases or the video player draw into.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    public new int width => (int)base.width;
    public new int height => (int)base.height;

    /// <summary>Set by the renderer once something has been drawn into it.</summary>
    public bool HasContent { get; set; }

    /// <summary>Fills it with one colour now (transparent by default), so an old picture does not show before the next one is drawn.</summary>
    public void Clear(Color? colour = null)
    {
        var renderer = GameEngine.CurrentOrNull?.GetService<IRenderer>();
        if (renderer == null) return;
        renderer.SetTarget(this, clear: true);
        var c = colour ?? Color.clear;
        if (c.a > 0f) renderer.DrawQuad(null, Quad.FromRect(new RectF(0, 0, width, height), new RectF(0, 0, 1, 1)), c);
        renderer.SetTarget(null, clear: false);
    }
}
