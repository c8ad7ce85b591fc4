namespace Mivo.Engine.UI;

/// <summary>A texture (a render texture too) in a rectangle, showing the part <see cref="uvRect"/> selects.</summary>
public class RawImage : Graphic
{
    private Texture? _texture;
    private RectF _uvRect = new(0, 0, 1, 1);

    public Texture? texture
    {
        get => _texture;
        set => SetProperty(ref _texture, value);
    }

    /// <summary>In texture coordinates: u right, v down from the top left.</summary>
    public RectF uvRect
    {
        get => _uvRect;
        set => SetProperty(ref _uvRect, value);
    }

    protected override void OnPopulateMesh(UIMesh mesh) => mesh.AddQuad(_texture, Quad.FromRect(rectTransform.rect, _uvRect), color);
}
