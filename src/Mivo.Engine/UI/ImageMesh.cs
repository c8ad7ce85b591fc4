/*
 * Turns a sprite, a rectangle and a tint into quads appended to a UIMesh. Image.OnPopulateMesh
 * picks the entry point by image type, running FitAspect first when the aspect is to be kept;
 * Graphic.GetMesh has cleared the mesh by then. Radial fills work in the rectangle's normalised
 * space (0 to 1, y up): Filled walks quarter turns round a centre, Sector cuts each one in a unit
 * square, Reach stretches it to the rectangle's edges, and AddNormalised maps the points to
 * positions and texture coordinates.
 */
using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>The quads of an image: simple, nine-slice and filled (linear and radial).</summary>
internal static class ImageMesh
{
    private static readonly RectF FullUv = new(0, 0, 1, 1);

    public static void Simple(UIMesh mesh, Sprite? sprite, RectF rect, Color tint)
        => mesh.AddQuad(sprite?.texture, Quad.FromRect(rect, sprite?.uv ?? FullUv), tint);

    /// <summary>Nine quads: corners keep the sprite's border size; borders shrink together when the rectangle is smaller than them.</summary>
    public static void Sliced(UIMesh mesh, Sprite sprite, RectF rect, Color tint)
    {
        var b = sprite.border; // left, bottom, right, top
        // Borders of 20 and 20 in a width of 30 give 0.75, so each is drawn 15 wide and the middle
        // column vanishes. The sum is also tested against 0 so that it can be divided by.
        var sx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.X, rect.X + b.X * sx, rect.XMax - b.Z * sx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + b.Y * sy, rect.YMax - b.W * sy, rect.YMax];
        var uv = sprite.uv;
        var tw = sprite.texture.width;
        var th = sprite.texture.height;
        // Borders are in texels, hence the division by the texture's size. They are not scaled by
        // sx or sy: a shrunken corner still shows its whole border, squeezed.
        Span<float> us = [uv.X, uv.X + b.X / tw, uv.XMax - b.Z / tw, uv.XMax];
        // v runs down the texture: the bottom row of the rectangle is the largest v
        Span<float> vs = [uv.YMax, uv.YMax - b.Y / th, uv.Y + b.W / th, uv.Y];
        for (var j = 0; j < 3; j++)
        {
            // Empty rows and columns occur when a border side is 0 or the borders use up the
            // rectangle.
            if (ys[j + 1] - ys[j] <= 0) continue;
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0) continue;
                var r = new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var u = new RectF(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                mesh.AddQuad(sprite.texture, Quad.FromRect(r, u), tint);
            }
        }
    }

    /// <summary>A partly filled image; the origins are described on <see cref="Image.fillOrigin"/>.</summary>
    public static void Filled(UIMesh mesh, Sprite? sprite, RectF rect, Color tint, FillMethod method, int origin, bool clockwise, float amount)
    {
        if (amount <= 0f) return;
        amount = Math.Min(amount, 1f);
        var tex = sprite?.texture;
        var uv = sprite?.uv ?? FullUv;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = origin == 1;
                    var w = rect.Width * amount;
                    // The texture window is cropped by the same fraction as the rectangle, so the
                    // sprite is uncovered rather than squashed.
                    var uw = uv.Width * amount;
                    var r = new RectF(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
                    var u = new RectF(fromRight ? uv.XMax - uw : uv.X, uv.Y, uw, uv.Height);
                    mesh.AddQuad(tex, Quad.FromRect(r, u), tint);
                    return;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = origin == 1;
                    var h = rect.Height * amount;
                    var vh = uv.Height * amount;
                    var r = new RectF(rect.X, fromTop ? rect.YMax - h : rect.Y, rect.Width, h);
                    // The top of the rectangle is the smallest v, so a fill from the top starts at
                    // uv.Y and one from the bottom ends at uv.YMax.
                    var u = new RectF(uv.X, fromTop ? uv.Y : uv.YMax - vh, uv.Width, vh);
                    mesh.AddQuad(tex, Quad.FromRect(r, u), tint);
                    return;
                }
        }

        Vector2 centre, d0;
        int quadrants;
        switch (method)
        {
            case FillMethod.Radial90:
                {
                    quadrants = 1;
                    centre = (origin & 3) switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                    // The two edges that leave the corner, pointing into the rectangle.
                    var ex = new Vector2(centre.X == 0 ? 1 : -1, 0);
                    var ey = new Vector2(0, centre.Y == 0 ? 1 : -1);
                    // the edge that turns onto the other one in the sweep's sense starts it
                    d0 = Rotate(ex, clockwise) == ey ? ex : ey;
                    break;
                }
            case FillMethod.Radial180:
                {
                    quadrants = 2;
                    centre = (origin & 3) switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                    var inward = (origin & 3) switch { 0 => new Vector2(0, 1), 1 => new(1, 0), 2 => new(0, -1), _ => new(-1, 0) };
                    // A quarter turn back from the inward direction, so the half turn is centred
                    // on it: origin 0 clockwise starts left, passes up and ends right.
                    d0 = Rotate(inward, !clockwise);
                    break;
                }
            default:
                quadrants = 4;
                centre = new Vector2(0.5f, 0.5f);
                d0 = (origin & 3) switch { 0 => new Vector2(0, -1), 1 => new(1, 0), 2 => new(0, 1), _ => new(-1, 0) };
                break;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        var d = d0;
        for (var k = 0; k < quadrants; k++)
        {
            var next = Rotate(d, clockwise);
            // This quarter's share of the sweep: 0.6 of four quarters is 2.4, giving 1, 1, 0.4 and
            // 0.
            var f = Math.Clamp(amount * quadrants - k, 0f, 1f);
            if (f > 0f)
            {
                // The quarter's two sides, as vectors from the centre to the rectangle's edge.
                // Sector's s and t run along them, so its unit square lands on this part of the
                // rectangle.
                var a = d * Reach(centre, d);
                var b = next * Reach(centre, next);
                Sector(f, corners);
                for (var i = 0; i < 4; i++) corners[i] = centre + corners[i].X * a + corners[i].Y * b;
                AddNormalised(mesh, tex, rect, uv, corners, tint);
            }
            d = next;
        }
    }

    /// <summary>The part of a unit square swept from the s axis by f x 90 degrees, as four (s, t) points.</summary>
    private static void Sector(float f, Span<Vector2> p)
    {
        p[0] = Vector2.Zero;
        p[1] = new Vector2(1, 0);
        // A full quarter is handled apart because the tangent grows without bound towards 90
        // degrees.
        if (f >= 1f)
        {
            p[2] = Vector2.One;
            p[3] = new Vector2(0, 1);
            return;
        }
        // The ray leaves the square through the side s = 1 up to 45 degrees and through t = 1
        // beyond it. At f = 2/3 the tangent is about 1.73, so the last point is about (0.58, 1).
        var tan = MathF.Tan(f * MathF.PI / 2f);
        if (tan <= 1f)
        {
            // A triangle, with its last point repeated to make up the four that a quad needs.
            p[2] = p[3] = new Vector2(1, tan);
        }
        else
        {
            p[2] = Vector2.One;
            p[3] = new Vector2(1f / tan, 1);
        }
    }

    // clockwise on a y-up screen
    private static Vector2 Rotate(Vector2 v, bool clockwise) => clockwise ? new Vector2(v.Y, -v.X) : new Vector2(-v.Y, v.X);

    /// <summary>
    /// Distance from the centre to the rectangle's edge along dir, which must lie along an axis:
    /// only the first nonzero component is looked at.
    /// </summary>
    private static float Reach(Vector2 centre, Vector2 dir)
        => dir.X > 0 ? 1 - centre.X : dir.X < 0 ? centre.X : dir.Y > 0 ? 1 - centre.Y : centre.Y;

    /// <summary>A quad from points in the rectangle's normalised space, wound like <see cref="Quad.FromRect"/>.</summary>
    private static void AddNormalised(UIMesh mesh, Texture? tex, RectF rect, RectF uv, ReadOnlySpan<Vector2> n, Color tint)
    {
        // Shoelace sum, twice the signed area: positive means counterclockwise with y up, as
        // counterclockwise sweeps come out.
        var area = 0f;
        for (var i = 0; i < 4; i++)
        {
            var p = n[i];
            var q = n[(i + 1) & 3];
            area += p.X * q.Y - q.X * p.Y;
        }
        // FromRect's order (bottom left, top left, top right, bottom right) is clockwise: keep every quad that way
        var flip = area > 0;
        var quad = new Quad();
        for (var i = 0; i < 4; i++)
        {
            // Flipping reads the points as 0, 3, 2, 1, which reverses the winding but keeps the
            // first point.
            var p = n[flip ? (4 - i) & 3 : i];
            var pos = rect.Min + p * rect.Size;
            var tc = new Vector2(uv.X + p.X * uv.Width, uv.YMax - p.Y * uv.Height);
            switch (i)
            {
                case 0: quad.P0 = pos; quad.Uv0 = tc; break;
                case 1: quad.P1 = pos; quad.Uv1 = tc; break;
                case 2: quad.P2 = pos; quad.Uv2 = tc; break;
                default: quad.P3 = pos; quad.Uv3 = tc; break;
            }
        }
        mesh.AddQuad(tex, quad, tint);
    }

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="rect"/>, the spare room split by the pivot.</summary>
    public static RectF FitAspect(RectF rect, Vector2 size, Vector2 pivot)
    {
        // Without a positive size on both sides there is no usable ratio, so the rectangle is
        // returned unchanged.
        if (size.X <= 0 || size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = size.X / size.Y;
        if (rect.Width / rect.Height > aspect)
        {
            // Too wide for the sprite: full height is kept. A square sprite in 200 by 100 becomes
            // 100 wide, and a pivot of 0.5 moves it 50 to the right.
            var w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }
}
