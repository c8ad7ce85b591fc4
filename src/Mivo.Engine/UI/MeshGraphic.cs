namespace Mivo.Engine.UI;

/// <summary>
/// Draws a <see cref="Mesh"/> on a canvas, in its object's space, each vertex coloured by the mesh's
/// colour, the <see cref="material"/>'s shader and <see cref="Graphic.color"/>: the panels of colour
/// gradients and other hand-built shapes.
/// </summary>
public sealed class MeshGraphic : Graphic
{
    private Mesh? _mesh;
    private Material? _material;
    private Texture? _texture;
    private int _materialVersion = -1;

    public Mesh? mesh { get => _mesh; set { _mesh = value; SetVerticesDirty(); } }

    public Material? material { get => _material; set { _material = value; SetVerticesDirty(); } }

    /// <summary>Multiplied into the colours; none draws them plain.</summary>
    public Texture? texture { get => _texture; set => SetProperty(ref _texture, value); }

    protected internal override void Awake()
    {
        base.Awake();
        raycastTarget = false;
    }

    // materials change behind the graphic's back
    protected internal override void LateUpdate()
    {
        var v = _material?.version ?? -1;
        if (v == _materialVersion) return;
        _materialVersion = v;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UIMesh ui)
    {
        var m = _mesh;
        if (m == null) return;
        var n = m.vertices.Length;
        var gradient = _material?.shader?.name == Shader.BackgroundGradient;
        var from = gradient ? _material!.GetColor("_Color") : Color.white;
        var to = gradient ? _material!.GetColor("_Color2") : Color.white;
        for (var i = 0; i < n; i++)
        {
            var p = m.vertices[i];
            var uv = i < m.uv.Length ? m.uv[i] : default;
            var c = i < m.colors.Length ? m.colors[i] : Color.white;
            if (gradient) c *= Color.LerpUnclamped(from, to, uv.Y);
            ui.AddVertex(new MeshVertex(new(p.X, p.Y), uv, c * color), _texture);
        }
        var t = m.triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            // an index past the vertices would draw garbage; such a triangle is left out
            if ((uint)t[i] >= (uint)n || (uint)t[i + 1] >= (uint)n || (uint)t[i + 2] >= (uint)n) continue;
            ui.AddTriangle(t[i], t[i + 1], t[i + 2]);
        }
    }
}
