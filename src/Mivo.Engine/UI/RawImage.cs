namespace Mivo.Engine.UI;

/// <summary>A texture (a render texture too) in a rectangle, showing the part <see cref="uvRect"/> selects.</summary>
public class RawImage : Graphic
{
    private Texture? _texture;
    private RectF _uvRect = new(0, 0, 1, 1);

    public Texture? texture
    {
        get => _texture;
        set { if (_texture == value) return; _texture = value; SetVerticesDirty(); }
    }

    /// <summary>In texture coordinates: u right, v down from the top left.</summary>
    public RectF uvRect
    {
        get => _uvRect;
        set { if (_uvRect == value) return; _uvRect = value; SetVerticesDirty(); }
    }

    protected override void OnPopulateMesh(UIMesh mesh) => mesh.AddQuad(_texture, Quad.FromRect(rectTransform.rect, _uvRect), color);
}
