/*
 * Draws a gradient as a row or column of child quads, one per pair of neighbouring colours. Build
 * makes the quads, with a mesh from BandMesh and a material of their own, records them in panels
 * and ends with UpdateAlign, which places them around this object's origin. Size, direction and
 * colors feed both the building and the placing, so changing them after Build leaves the existing
 * meshes and materials as they were.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Color = Mivo.Engine.Color;

namespace Mivo.Game.Shell;

/// <summary>
/// A colour gradient of any number of stops, built as one band per pair of neighbouring colours,
/// each a mesh that the "BackgroundGradient" shader blends from its first colour to its second.
/// </summary>
public sealed class Gradient : Behaviour
{
    public const string PanelName = "Panel";
    public const string MeshName = "BackgroundGradient";

    public bool isBuildOnAwake;
    public Vector2 size = new(1, 1);
    public ANCHOR anchor = ANCHOR.MiddleCenter;
    public DIRECTION direction;
    public Color[] colors = [Color.white, Color.white];
    public Shader? shader;
    public readonly List<GameObject> panels = new();

    protected override void Awake()
    {
        // Looked up before Build runs, because Build creates its materials from this shader.
        shader = Shader.Find(Shader.BackgroundGradient);
        if (isBuildOnAwake) Build();
    }

    /// <summary>Adds the bands of the current colours; bands built before stay.</summary>
    public void Build()
    {
        if (colors.Length < 2)
        {
            Log.Warning("The color number must be greater than one.");
            return;
        }
        var n = colors.Length;
        var horizontal = direction == DIRECTION.Horizontal;
        // N colours make n - 1 bands that share the length evenly: 4 colours over 300 give 3 bands
        // of 100.
        var length = (horizontal ? size.X : size.Y) / (n - 1);
        for (var i = 0; i < n - 1; i++)
        {
            var panel = GameObject.CreateUI(PanelName, transform);
            var w = horizontal ? length : size.X;
            var h = horizontal ? size.Y : length;
            if (panel.transform is RectTransform rect)
            {
                // With anchors and pivot at the centre, sizeDelta is the band's real size and its
                // position refers to its middle, as UpdateAlign expects.
                rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
                rect.sizeDelta = new Vector2(w, h);
            }
            var material = new Material(shader) { name = MeshName };
            material.SetColor("_Color", colors[i]);
            // The end colour is the next band's start colour, so no seam shows between them.
            material.SetColor("_Color2", colors[i + 1]);
            var graphic = panel.AddComponent<MeshGraphic>();
            graphic.mesh = BandMesh(w, h, direction);
            graphic.material = material;
            panels.Add(panel);
        }
        UpdateAlign();
    }

    /// <summary>A w × h quad about its centre whose second texture coordinate runs along the gradient.</summary>
    public static Mesh BandMesh(float w, float h, DIRECTION direction)
    {
        // Vertices run top left, top right, bottom left, bottom right. The second texture
        // coordinate goes from 0 at the top to 1 at the bottom when vertical, and from 0 at the
        // left to 1 at the right when horizontal. Both triangles share the diagonal between
        // vertices 1 and 2 and wind the same way.
        var mesh = new Mesh
        {
            name = MeshName,
            vertices = [new(-w / 2, h / 2, 0), new(w / 2, h / 2, 0), new(-w / 2, -h / 2, 0), new(w / 2, -h / 2, 0)],
            uv = direction == DIRECTION.Vertical
                ? [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]
                : [new(0, 0), new(0, 1), new(1, 0), new(1, 1)],
            triangles = [0, 1, 2, 2, 1, 3],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Lays the bands side by side so that <see cref="anchor"/> names the point of the whole at the origin.</summary>
    public void UpdateAlign()
    {
        var n = colors.Length;
        // Fewer than two colours make no band, and a single one would divide by zero below.
        if (n < 2) return;
        var horizontal = direction == DIRECTION.Horizontal;
        // Here w and h are half a band's extents, so neighbouring centres lie 2 * w or 2 * h
        // apart.
        var w = horizontal ? size.X / (n - 1) / 2 : size.X / 2;
        var h = horizontal ? size.Y / 2 : size.Y / (n - 1) / 2;
        // Counts the bands in the list, not the colours, so bands from earlier Build calls are
        // lined up too.
        var k = panels.Count;
        var start = horizontal ? HorizontalStart(anchor, w, h, k) : VerticalStart(anchor, w, h, k);
        var step = horizontal ? new Vector2(2 * w, 0) : new Vector2(0, -2 * h);
        for (var i = 0; i < k; i++)
        {
            var band = panels[i].transform;
            band.SetParent(transform, false);
            band.localPosition = Vector3.Zero;
            var p = start + i * step;
            band.localPosition = new Vector3(p.X, p.Y, 0);
        }
    }

    /// <summary>
    /// Gives the centre of the topmost band; the others follow downwards. With k = 3 and h = 1, Top
    /// puts the centres at -1, -3, -5, Middle at 2, 0, -2, and Bottom at 5, 3, 1, so the lowest
    /// edge touches the origin.
    /// </summary>
    private static Vector2 VerticalStart(ANCHOR anchor, float w, float h, int k)
    {
        var top = -h;
        var middle = (k - 1) * h;
        var bottom = 2 * (k - 1) * h + h;
        return anchor switch
        {
            ANCHOR.TopLeft => new(w, top),
            ANCHOR.TopCenter => new(0, top),
            ANCHOR.TopRight => new(-w, top),
            ANCHOR.MiddleLeft => new(w, middle),
            ANCHOR.MiddleCenter => new(0, middle),
            ANCHOR.MiddleRight => new(-w, middle),
            ANCHOR.BottomLeft => new(w, bottom),
            ANCHOR.BottomCenter => new(0, bottom),
            ANCHOR.BottomRight => new(-w, bottom),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// Gives the centre of the leftmost band; the others follow to the right. With k = 3 and w = 1,
    /// Left gives 1, 3, 5, Center -2, 0, 2, and Right -5, -3, -1.
    /// </summary>
    private static Vector2 HorizontalStart(ANCHOR anchor, float w, float h, int k)
    {
        var left = w;
        var centre = -(k - 1) * w;
        var right = -(2 * (k - 1) * w + w);
        return anchor switch
        {
            ANCHOR.TopLeft => new(left, -h),
            ANCHOR.TopCenter => new(centre, -h),
            ANCHOR.TopRight => new(right, -h),
            ANCHOR.MiddleLeft => new(left, 0),
            ANCHOR.MiddleCenter => new(centre, 0),
            ANCHOR.MiddleRight => new(right, 0),
            ANCHOR.BottomLeft => new(left, h),
            ANCHOR.BottomCenter => new(centre, h),
            ANCHOR.BottomRight => new(right, h),
            _ => Vector2.Zero,
        };
    }
}
