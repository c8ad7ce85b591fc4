namespace Mivo.Engine.Media;

/// <summary>
/// A sprite placed on a slot's bone: its resource path, its centre's offset from the bone, its size
/// and rotation (degrees), all in the bone's space.
/// </summary>
public sealed class SkinAttachment
{
    private Func<string, Sprite?>? _resolvedWith;
    private Sprite? _sprite;

    public SkinAttachment(string name, string spritePath, float x, float y, float width, float height, float rotation)
    {
        this.name = name;
        this.spritePath = spritePath;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        this.rotation = rotation;
    }

    public string name { get; }
    public string spritePath { get; }
    public float x { get; }
    public float y { get; }
    public float width { get; }
    public float height { get; }
    public float rotation { get; }

    /// <summary>The sprite from the loader, asked once per loader (attachments are shared by every skeleton of the data).</summary>
    internal Sprite? ResolveSprite(Func<string, Sprite?>? loader)
    {
        if (loader == null) return null;
        if (!ReferenceEquals(loader, _resolvedWith))
        {
            _resolvedWith = loader;
            _sprite = loader(spritePath);
        }
        return _sprite;
    }
}
