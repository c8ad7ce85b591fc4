using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>On a text: draws its glyphs once more, offset by <see cref="effectDistance"/>, under it.</summary>
public class Shadow : Behaviour
{
    private Color _effectColor = new(0, 0, 0, 0.5f);
    private Vector2 _effectDistance = new(1, -1);

    public Color effectColor
    {
        get => _effectColor;
        set { _effectColor = value; Touch(); }
    }

    /// <summary>The offset in this object's units, x right, y up.</summary>
    public Vector2 effectDistance
    {
        get => _effectDistance;
        set { _effectDistance = value; Touch(); }
    }

    /// <summary>The offsets of the copies, in order.</summary>
    protected virtual int CopyCount => 1;

    protected virtual Vector2 CopyOffset(int index) => _effectDistance;

    internal void AddCopies(UIMesh local, UIMesh world, in Matrix3x2 matrix, float glyphScale, Color tint)
    {
        var face = local.Face!;
        for (var c = 0; c < CopyCount; c++)
        {
            var offset = CopyOffset(c);
            foreach (ref readonly var g in local.Glyphs)
            {
                var color = _effectColor.WithAlpha(_effectColor.a * g.Color.a * tint.a);
                world.AddGlyph(face, Graphic.ToWorld(g, matrix, glyphScale, offset, color));
            }
        }
    }

    protected internal override void OnEnable() => Touch();

    protected internal override void OnDisable() => Touch();

    private void Touch()
    {
        if (!IsDestroyed) GetComponent<Graphic>()?.SetVerticesDirty();
    }
}
