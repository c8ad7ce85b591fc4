using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// Something drawn on a canvas: it fills a <see cref="UIMesh"/> in its rectangle's space
/// (<see cref="OnPopulateMesh"/>). The mesh is rebuilt only when the graphic is dirty (its own
/// properties changed, see <see cref="SetVerticesDirty"/>) or its rectangle changed size, and the world
/// copy only when that, the world matrix or the inherited alpha changed.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color _color = Color.white;
    private Color _stateTint = Color.white;
    private int _version;
    private int _builtVersion = -1;
    private RectF _builtRect;
    private int _worldVersion = -1;
    private Matrix3x2 _worldMatrix;
    private float _worldAlpha = float.NaN;
    private UIMesh _local = new();
    private UIMesh _world = new();

    public virtual Color color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether the event system can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>(includeInactive: true);

    public new RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The tint a control multiplies in for its state (pressed, disabled), on top of <see cref="color"/>.</summary>
    internal Color StateTint
    {
        get => _stateTint;
        set
        {
            if (_stateTint == value) return;
            _stateTint = value;
            _worldVersion = -1;
        }
    }

    public void SetAllDirty() => SetVerticesDirty();

    /// <summary>Rebuild the mesh before the next draw.</summary>
    public void SetVerticesDirty() => _version++;

    /// <summary>Sets a field that the mesh depends on; true (and dirty) when it changed.</summary>
    protected bool SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        SetVerticesDirty();
        return true;
    }

    /// <summary>Fills the mesh, in this object's rectangle space (relative to the pivot).</summary>
    protected abstract void OnPopulateMesh(UIMesh mesh);

    /// <summary>The mesh in rectangle space, rebuilt if dirty.</summary>
    public UIMesh GetMesh()
    {
        var rect = rectTransform.rect;
        if (_builtVersion != _version || _builtRect != rect)
        {
            _local.Clear();
            OnPopulateMesh(_local);
            _builtVersion = _version;
            _builtRect = rect;
            _worldVersion = -1;
        }
        return _local;
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => SetVerticesDirty();

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        _local = new UIMesh();
        _world = new UIMesh();
        _builtVersion = _worldVersion = -1;
    }

    /// <summary>The mesh in world space with the inherited alpha applied.</summary>
    internal UIMesh GetWorldMesh(in Matrix3x2 world, float alpha)
    {
        var local = GetMesh();
        if (_worldVersion == _builtVersion && _worldMatrix == world && _worldAlpha == alpha) return _world;
        _world.Clear();
        var tint = _stateTint.WithAlpha(_stateTint.a * alpha);
        foreach (ref readonly var q in local.Quads)
            _world.AddQuad(q.Texture, q.Quad.Transformed(world), q.Tint * tint);
        if (local.Indices.Length > 0) _world.AddTrianglesOf(local, world, tint);
        if (local.Face != null)
        {
            var glyphScale = new Vector2(world.M21, world.M22).Length();
            var go = gameObject;
            // effects draw under the text: their copies go first
            for (var i = 0; i < go.ComponentCount; i++)
                if (go.ComponentAt(i) is Shadow { isActiveAndEnabled: true } effect)
                    effect.AddCopies(local, _world, world, glyphScale, tint);
            foreach (ref readonly var g in local.Glyphs)
                _world.AddGlyph(local.Face, ToWorld(g, world, glyphScale, Vector2.Zero, g.Color * tint));
        }
        _worldVersion = _builtVersion;
        _worldMatrix = world;
        _worldAlpha = alpha;
        return _world;
    }

    internal static PlacedGlyph ToWorld(in PlacedGlyph g, in Matrix3x2 world, float scale, Vector2 localOffset, Color color)
        => new() { Codepoint = g.Codepoint, Position = Vector2.Transform(g.Position + localOffset, world), Size = g.Size * scale, Color = color, Bold = g.Bold };

    internal void Draw(IRenderer renderer, in Matrix3x2 world, float alpha)
    {
        var mesh = GetWorldMesh(world, alpha);
        foreach (ref readonly var q in mesh.Quads) renderer.DrawQuad(q.Texture, q.Quad, q.Tint);
        if (mesh.Indices.Length > 0) renderer.DrawTriangles(mesh.TrianglesTexture, mesh.Vertices, mesh.Indices);
        if (mesh.Face != null && mesh.Glyphs.Length > 0) renderer.DrawGlyphs(mesh.Face, mesh.Glyphs);
    }
}
