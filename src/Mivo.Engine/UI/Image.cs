using System.Numerics;

namespace Mivo.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite in a rectangle: stretched (Simple), nine-sliced by the sprite's border (Sliced) or partly
/// filled (Filled). Without a sprite it is a solid rectangle of its colour.
/// </summary>
public class Image : Graphic, IFillTarget, ILayoutElement
{
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;

    public Sprite? sprite { get => _sprite; set => SetProperty(ref _sprite, value); }
    public ImageType type { get => _type; set => SetProperty(ref _type, value); }

    /// <summary>Simple and filled images keep the sprite's aspect inside the rectangle.</summary>
    public bool preserveAspect { get => _preserveAspect; set => SetProperty(ref _preserveAspect, value); }

    public FillMethod fillMethod { get => _fillMethod; set => SetProperty(ref _fillMethod, value); }

    /// <summary>
    /// Where the fill starts. Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top;
    /// Radial90 0 bottom left, 1 top left, 2 top right, 3 bottom right (the corner it turns about);
    /// Radial180 0 bottom, 1 left, 2 top, 3 right (the edge it turns about);
    /// Radial360 0 bottom, 1 right, 2 top, 3 left (where the sweep starts).
    /// Radial angles are measured in the rectangle's normalised space, so 0.5 of Radial90 is the diagonal.
    /// </summary>
    public int fillOrigin { get => _fillOrigin; set => SetProperty(ref _fillOrigin, value); }

    public bool fillClockwise { get => _fillClockwise; set => SetProperty(ref _fillClockwise, value); }

    public float fillAmount { get => _fillAmount; set => SetProperty(ref _fillAmount, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Sizes the rectangle to the sprite.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, _sprite.size.X);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, _sprite.size.Y);
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var rect = rectTransform.rect;
        switch (_type)
        {
            case ImageType.Sliced when _sprite != null && _sprite.border != Vector4.Zero:
                ImageMesh.Sliced(mesh, _sprite, rect, color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(mesh, _sprite, Fit(rect), color, _fillMethod, _fillOrigin, _fillClockwise, _fillAmount);
                break;
            default:
                ImageMesh.Simple(mesh, _sprite, _type == ImageType.Sliced ? rect : Fit(rect), color);
                break;
        }
    }

    private RectF Fit(RectF rect) => _preserveAspect && _sprite != null ? ImageMesh.FitAspect(rect, _sprite.size, rectTransform.pivot) : rect;

    // ---- layout ----

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0;
    public virtual float preferredWidth => _sprite?.size.X ?? 0;
    public virtual float flexibleWidth => -1;
    public virtual float minHeight => 0;
    public virtual float preferredHeight => _sprite?.size.Y ?? 0;
    public virtual float flexibleHeight => -1;
    public virtual int layoutPriority => 0;
}
