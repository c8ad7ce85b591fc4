/*
 * Checks the meshes, materials and placing of the gradient's bands. Make builds a 300 x 120
 * gradient by activating its object, and Bounds joins the corners of all bands into one rectangle,
 * so most checks compare plain edges around the origin. BandMesh is also tested by itself, since
 * its corner order and texture coordinates decide which way the colours run.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using Color = Mivo.Engine.Color;

namespace Mivo.Game.Tests.shell.helpers;

/// <summary>Gradient panels: one band per pair of colours, laid out so the anchor names the point at the origin.</summary>
public class GradientTests : IDisposable
{
    private static readonly Color Teal = new(0.25f, 0.66f, 0.64f);
    private static readonly Color Coral = new(0.95f, 0.48f, 0.36f);
    private static readonly Color Gold = new(0.96f, 0.73f, 0.21f);

    private readonly GameHarness _game = new();
    private readonly Canvas _canvas = UIBuilder.Canvas("Canvas");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The object stays inactive until all fields are set, because isBuildOnAwake builds on
    /// activation; on an active object the build would come before the size and colours.
    /// </summary>
    private Gradient Make(DIRECTION direction, ANCHOR anchor, params Color[] colors)
    {
        var go = GameObject.CreateUI("Gradient", _canvas.transform);
        go.SetActive(false);
        var g = go.AddComponent<Gradient>();
        g.size = new Vector2(300, 120);
        g.direction = direction;
        g.anchor = anchor;
        g.colors = colors;
        g.isBuildOnAwake = true;
        go.SetActive(true);
        return g;
    }

    /// <summary>
    /// Adds each panel's local position to its vertices, leaving out rotation and scale. It needs
    /// at least one band, since Min and Max throw on an empty list.
    /// </summary>
    private static (float Left, float Right, float Bottom, float Top) Bounds(Gradient g)
    {
        var xs = new List<float>();
        var ys = new List<float>();
        foreach (var panel in g.panels)
            foreach (var v in panel.GetComponent<MeshGraphic>()!.mesh!.vertices)
            {
                xs.Add(panel.transform.localPosition.X + v.X);
                ys.Add(panel.transform.localPosition.Y + v.Y);
            }
        return (xs.Min(), xs.Max(), ys.Min(), ys.Max());
    }

    [Theory]
    [InlineData(DIRECTION.Vertical)]
    [InlineData(DIRECTION.Horizontal)]
    public void Three_colours_build_two_bands_centred_on_the_origin_each_blending_its_pair(DIRECTION direction)
    {
        var g = Make(direction, ANCHOR.MiddleCenter, Teal, Coral, Gold);
        Assert.Equal(2, g.panels.Count);
        Assert.All(g.panels, p => Assert.Same(g.transform, p.transform.parent));
        Assert.Equal((-150f, 150f, -60f, 60f), Bounds(g));
        var first = g.panels[0].GetComponent<MeshGraphic>()!.material!;
        var second = g.panels[1].GetComponent<MeshGraphic>()!.material!;
        Assert.Equal(Shader.BackgroundGradient, first.shader!.name);
        Assert.Equal((Teal, Coral), (first.GetColor("_Color"), first.GetColor("_Color2")));
        // Coral ends the first band and begins the second, so no edge shows between them.
        Assert.Equal((Coral, Gold), (second.GetColor("_Color"), second.GetColor("_Color2")));
        // the first band is at the top, or at the left
        var p0 = g.panels[0].transform.localPosition;
        var p1 = g.panels[1].transform.localPosition;
        Assert.True(direction == DIRECTION.Vertical ? p0.Y > p1.Y : p0.X < p1.X);
    }

    /// <summary>
    /// TopLeft puts that corner at the origin, so x runs 0 to 300 and y -120 to 0. The value 42
    /// names no anchor and still builds: four colours make three bands 100 wide, and -50 to 250
    /// puts the centre of the first band at the origin.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Vertical, ANCHOR.TopLeft, 0f, 300f, -120f, 0f)]
    [InlineData(DIRECTION.Vertical, ANCHOR.BottomRight, -300f, 0f, 0f, 120f)]
    [InlineData(DIRECTION.Vertical, ANCHOR.MiddleLeft, 0f, 300f, -60f, 60f)]
    [InlineData(DIRECTION.Horizontal, ANCHOR.TopRight, -300f, 0f, -120f, 0f)]
    [InlineData(DIRECTION.Horizontal, ANCHOR.BottomCenter, -150f, 150f, 0f, 120f)]
    [InlineData(DIRECTION.Horizontal, (ANCHOR)42, -50f, 250f, -60f, 60f)]
    public void The_anchor_names_the_point_of_the_whole_gradient_at_the_origin(DIRECTION direction, ANCHOR anchor, float left, float right, float bottom, float top)
        => Assert.Equal((left, right, bottom, top), Bounds(Make(direction, anchor, Teal, Coral, Gold, Teal)));

    /// <summary>
    /// The corners come in the order top left, top right, bottom left, bottom right. A vertical
    /// band therefore has 0, 0, 1, 1 and runs from top to bottom; a horizontal one has 0, 1, 0, 1
    /// and runs from left to right.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Vertical, 0f, 1f)]
    [InlineData(DIRECTION.Horizontal, 1f, 0f)]
    public void The_second_texture_coordinate_runs_along_the_gradient(DIRECTION direction, float topRight, float bottomLeft)
    {
        var mesh = Gradient.BandMesh(10, 20, direction);
        Assert.Equal("BackgroundGradient", mesh.name);
        Assert.Equal([new(-5, 10, 0), new(5, 10, 0), new(-5, -10, 0), new(5, -10, 0)], mesh.vertices);
        // Two triangles that share the edge between corners 1 and 2, both wound the same way.
        Assert.Equal([0, 1, 2, 2, 1, 3], mesh.triangles);
        Assert.Equal([0f, topRight, bottomLeft, 1f], mesh.uv.Select(uv => uv.Y));
    }

    [Fact]
    public void One_colour_warns_and_builds_nothing_and_a_second_build_adds_bands()
    {
        // Must be in place before Make, because the warning is given during the build on
        // activation.
        using var log = new LogCapture();
        var g = Make(DIRECTION.Vertical, ANCHOR.MiddleCenter, Teal);
        Assert.Empty(g.panels);
        Assert.Contains(log.Messages, m => m.Message == "The color number must be greater than one.");

        g.colors = [Teal, Coral];
        g.Build();
        g.Build();
        // Two colours make one band a build, and Build does not clear earlier panels: two calls
        // leave two.
        Assert.Equal(2, g.panels.Count);
    }
}
