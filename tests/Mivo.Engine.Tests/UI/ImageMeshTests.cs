/*
 * Checks the quads an Image builds for its simple, sliced and filled types, and how it handles
 * aspect and native size. MakeImage puts an image on a new canvas, the test sets its properties,
 * and GetMesh().Quads gives corners and uvs to compare with numbers worked out by hand. P0 is the
 * bottom-left corner of a plain quad and P2 the top-right; y grows upwards but v grows downwards,
 * so a bottom edge has the larger v.
 */
using System.Numerics;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI;

public sealed class ImageMeshTests : UiTestBase
{
    // the right half of a 200 x 100 atlas, so uvs that ignore the sprite's offset or the texture's size show
    private static readonly Texture Atlas = new(200, 100);
    /// <summary>
    /// The border reads left 10, bottom 20, right 30, top 40: four different sizes, so a swapped
    /// side changes an expected number. The left border ends at u = (100 + 10) / 200 = 0.55, and
    /// the top one starts at v = 40 / 100 = 0.4.
    /// </summary>
    private static readonly Sprite Framed = new(Atlas, new RectF(100, 0, 100, 100), new Vector4(10, 20, 30, 40));

    /// <summary>
    /// A null sprite here means Framed, so a test that wants an image without one must clear
    /// image.sprite afterwards.
    /// </summary>
    private Image MakeImage(float w = 200, float h = 100, Sprite? sprite = null)
    {
        var canvas = NewCanvas();
        var image = Img(canvas.transform, "Image", 0, 0, w, h);
        image.sprite = sprite ?? Framed;
        return image;
    }

    /// <summary>
    /// Shoelace formula: the size is the area and the sign gives the winding. With y upwards a
    /// clockwise quad comes out negative, e.g. (0,0), (0,1), (1,1), (1,0) gives -1.
    /// </summary>
    private static float SignedArea(in Quad q)
    {
        Span<Vector2> p = [q.P0, q.P1, q.P2, q.P3];
        var a = 0f;
        for (var i = 0; i < 4; i++) a += p[i].X * p[(i + 1) & 3].Y - p[(i + 1) & 3].X * p[i].Y;
        return a / 2;
    }

    // index of the quad (row by row from the bottom left) -> its bottom-left and top-right corners and their uvs
    [Theory]
    [InlineData(0, 0f, 0f, 10f, 20f, 0.5f, 1f, 0.55f, 0.8f)]
    [InlineData(4, 10f, 20f, 170f, 60f, 0.55f, 0.8f, 0.85f, 0.4f)]
    [InlineData(8, 170f, 60f, 200f, 100f, 0.85f, 0.4f, 1f, 0f)]
    [InlineData(2, 170f, 0f, 200f, 20f, 0.85f, 1f, 1f, 0.8f)]
    [InlineData(6, 0f, 60f, 10f, 100f, 0.5f, 0.4f, 0.55f, 0f)]
    public void Sliced_keeps_the_borders_and_stretches_the_middle(int index, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var image = MakeImage();
        image.type = ImageType.Sliced;
        var quads = image.GetMesh().Quads;

        Assert.Equal(9, quads.Length);
        var q = quads[index].Quad;
        Near(new Vector2(x0, y0), q.P0);
        Near(new Vector2(x1, y1), q.P2);
        Near(new Vector2(u0, v0), q.Uv0);
        Near(new Vector2(u1, v1), q.Uv2);
    }

    [Fact]
    public void Sliced_borders_shrink_together_when_the_rect_is_smaller_than_them()
    {
        var image = MakeImage(20, 30);
        image.type = ImageType.Sliced;
        var quads = image.GetMesh().Quads;

        // borders 10 + 30 across 20 and 20 + 40 down 30: halved, the middle row and column vanish
        Assert.Equal(4, quads.Length);
        // The left border is now 5 wide and the bottom one 10 high, so this quad starts at (5,
        // 10). Its uvs keep the full cuts at 0.85 and 0.4: the border texture is squeezed, not
        // cropped.
        var topRight = quads[3].Quad;
        Near(new Vector2(5, 10), topRight.P0);
        Near(new Vector2(20, 30), topRight.P2);
        Near(new Vector2(0.85f, 0.4f), topRight.Uv0);
        Near(new Vector2(1f, 0f), topRight.Uv2);
    }

    [Fact]
    public void Simple_and_no_sprite_are_one_quad()
    {
        var image = MakeImage();
        var q = image.GetMesh().Quads[0];
        Assert.Same(Atlas, q.Texture);
        Near(new Vector2(0.5f, 1f), q.Quad.Uv0);
        Near(new Vector2(1f, 0f), q.Quad.Uv2);

        // Without a sprite there are no borders to slice by, so the Sliced type still gives one
        // quad over the whole rect.
        image.sprite = null;
        image.type = ImageType.Sliced;
        var solid = image.GetMesh().Quads;
        Assert.Equal(1, solid.Length);
        Assert.Null(solid[0].Texture);
        Near(new Vector2(200, 100), solid[0].Quad.P2);
    }

    // method, origin, amount -> the one quad's corners and uvs
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f, 0.5f, 1f, 0.625f, 0f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 200f, 100f, 0.875f, 1f, 1f, 0f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 200f, 50f, 0.5f, 1f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 50f, 200f, 100f, 0.5f, 0.5f, 1f, 0f)]
    public void Linear_fill_cuts_position_and_uv_alike(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var image = MakeImage();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        var quads = image.GetMesh().Quads;

        Assert.Equal(1, quads.Length);
        // A quarter of 200 from the left ends at x = 50 and at u = 0.5 + 0.25 * 0.5 = 0.625.
        // Origin 1 measures from the far side, so the same quarter starts at 150 and 0.875.
        Near(new Vector2(x0, y0), quads[0].Quad.P0);
        Near(new Vector2(x1, y1), quads[0].Quad.P2);
        Near(new Vector2(u0, v0), quads[0].Quad.Uv0);
        Near(new Vector2(u1, v1), quads[0].Quad.Uv2);
    }

    [Fact]
    public void Radial360_from_the_top_clockwise_sweeps_towards_the_right()
    {
        var image = MakeImage();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = 2;

        image.fillAmount = 0.125f;
        var q = Assert.Single(image.GetMesh().Quads.ToArray()).Quad;
        // a triangle: centre, top middle, top right corner (45 degrees in the rect's normalised space)
        Vector2[] corners = [q.P0, q.P1, q.P2, q.P3];
        Assert.Contains(corners, p => Vector2.Distance(p, new Vector2(100, 50)) < 1e-3f);
        Assert.Contains(corners, p => Vector2.Distance(p, new Vector2(100, 100)) < 1e-3f);
        Assert.Contains(corners, p => Vector2.Distance(p, new Vector2(200, 100)) < 1e-3f);
        Assert.All(corners, p => Assert.True(p.X >= 100 - 1e-3f && p.Y >= 50 - 1e-3f));

        // 0.3 of a turn is 108 degrees; past the first 90 the sweep needs a second quad.
        image.fillAmount = 0.3f;
        Assert.Equal(2, image.GetMesh().Quads.Length);
        image.fillAmount = 0f;
        Assert.Equal(0, image.GetMesh().Quads.Length);
    }

    [Theory]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 1, 0f, 100f)]
    [InlineData(FillMethod.Radial90, 0, false, 0.5f, 1, 200f, 0f)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 1, 0f, 100f)]
    [InlineData(FillMethod.Radial180, 0, false, 0.5f, 1, 200f, 100f)]
    public void Radial_fills_start_on_the_side_the_sense_gives(FillMethod method, int origin, bool clockwise, float amount, int quads, float cornerX, float cornerY)
    {
        var image = MakeImage();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        var mesh = image.GetMesh().Quads.ToArray();

        // Half of Radial90 ends on the diagonal whichever way it turns, so the corner looked for
        // is the one where the sweep starts: (0, 100) clockwise, (200, 0) the other way.
        Assert.Equal(quads, mesh.Length);
        // the filled part reaches this corner of the rectangle
        Assert.Contains(mesh, m => new[] { m.Quad.P0, m.Quad.P1, m.Quad.P2, m.Quad.P3 }.Any(p => Vector2.Distance(p, new Vector2(cornerX, cornerY)) < 1e-3f));
    }

    [Theory]
    [InlineData(FillMethod.Radial90, 2)]
    [InlineData(FillMethod.Radial180, 3)]
    [InlineData(FillMethod.Radial360, 1)]
    public void Full_radial_fill_covers_the_rect_with_quads_wound_like_simple_ones(FillMethod method, int origin)
    {
        foreach (var clockwise in new[] { true, false })
        {
            var image = MakeImage();
            image.type = ImageType.Filled;
            image.fillMethod = method;
            image.fillOrigin = origin;
            image.fillClockwise = clockwise;
            // fillAmount is left alone, so the default must be a full fill.
            var quads = image.GetMesh().Quads.ToArray();

            // Negated because clockwise is negative. A gap would make the sum smaller than 20000
            // and an overlap larger.
            Near(200 * 100, quads.Sum(q => -SignedArea(q.Quad)), 0.1f);
            Assert.All(quads, q => Assert.True(SignedArea(q.Quad) < 0, "quad is wound the other way"));
            // uvs follow the positions: u = 0.5 + x / 400, v = 1 - y / 100
            Assert.All(quads, q => Near(new Vector2(0.5f + q.Quad.P1.X / 400, 1 - q.Quad.P1.Y / 100), q.Quad.Uv1));
            EngineObject.Destroy(image.canvas!.gameObject);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 100f, 100f)]
    [InlineData(0.5f, 0.5f, -50f, -50f, 50f, 50f)]
    public void Preserve_aspect_fits_the_sprite_by_the_pivot(float pivotX, float pivotY, float x0, float y0, float x1, float y1)
    {
        // A square sprite fits 200 x 100 as 100 x 100, with 100 to spare across. Corners are
        // relative to the pivot: at pivot 0 the square runs from 0 to 100, at 0.5 it is centred
        // from -50 to 50.
        var image = MakeImage();
        image.rectTransform.pivot = new Vector2(pivotX, pivotY);
        image.preserveAspect = true;
        var q = image.GetMesh().Quads[0].Quad;
        Near(new Vector2(x0, y0), q.P0);
        Near(new Vector2(x1, y1), q.P2);
    }

    [Fact]
    public void Native_size_and_preferred_size_are_the_sprite_size()
    {
        var image = MakeImage(30, 30);
        image.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        image.SetNativeSize();
        // Reads rect.Size because sizeDelta differs from it once the anchors span part of the
        // parent.
        Assert.Equal(new Vector2(100, 100), image.rectTransform.rect.Size);
        Assert.Equal(100, image.preferredWidth);
        Assert.Equal(100, image.preferredHeight);
        image.sprite = null;
        Assert.Equal(0, image.preferredWidth);
    }
}
