using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// A region of a texture, with the borders that stay unscaled when the sprite is drawn sliced
/// (left, bottom, right, top, in logical units).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF rect, Vector4 border = default, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.name = name;
    }

    public static Sprite Whole(Texture texture, Vector4 border = default, string name = "")
        => new(texture, new RectF(0, 0, texture.width, texture.height), border, name);

    public Texture texture { get; }

    /// <summary>The region in the texture, in logical units, y down from the texture's top left.</summary>
    public RectF rect { get; }

    public Vector4 border { get; }

    public string name { get; }

    public Vector2 size => rect.Size;

    /// <summary>Texture coordinates of the region: (u0, v0) top left, (u1, v1) bottom right.</summary>
    public RectF uv => new(rect.X / texture.width, rect.Y / texture.height, rect.Width / texture.width, rect.Height / texture.height);
}
