/*
 * Checks that small pictures drawn through the renderer share one page, that the page goes when
 * they are no longer drawn, and that their edges keep their own colour. The first test draws in
 * frames 1, 2 and 10 of one run, notes the page count in every frame and then reads pixels from
 * the capture. The other two need no window: one fills, empties and refills a ShelfPacker, with
 * AssertApart comparing its rectangles pair by pair, and one reads the bytes PicturePages.Framed
 * returns. xunit makes a new instance for each test, so each has its own temp folder, deleted by
 * Dispose.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Xunit.Abstractions;

namespace Mivo.Visual.Tests;

/// <summary>Small pictures share pages of one texture; each still draws as from a texture of its own.</summary>
public sealed class PicturePagesTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The whole picture in texture coordinates, which run from 0 to 1 whatever its size.
    /// </summary>
    private static readonly RectF Full = new(0, 0, 1, 1);
    private readonly string _folder = Directory.CreateTempSubdirectory("mivo-pages-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The name is also the file name, so two pictures of one test need different names or the
    /// second overwrites the first.
    /// </summary>
    private string Svg(string name, int side, string fill)
    {
        var path = Path.Combine(_folder, name + ".svg");
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{side}\" height=\"{side}\"><rect width=\"{side}\" height=\"{side}\" fill=\"{fill}\"/></svg>");
        return path;
    }

    [SkippableFact]
    public void Small_pictures_share_a_page_show_no_neighbour_at_their_edges_and_the_page_goes_with_them()
    {
        // placed side by side on the page, then drawn four times their size: a sample at an edge falls half a texel outside
        var red = new Texture(40, 40, Svg("red", 40, "#FF0000"));
        var blue = new Texture(40, 40, Svg("blue", 40, "#0000FF"));
        var large = new Texture(300, 300, Svg("green", 300, "#00FF00"));
        RectF redBox = new(100, 800, 160, 160), blueBox = new(300, 800, 160, 160), solidBox = new(500, 800, 100, 100), largeBox = new(100, 300, 300, 300);
        var pages = new Dictionary<int, int>();
        var shot = VisualHarness.Run("picture-pages", host =>
        {
            var r = host.Renderer;
            // With no seconds to wait, the frame count alone decides, and the seven undrawn frames
            // 3 to 9 are more than the three allowed.
            r.Pictures.KeepFrames = 3;
            r.Pictures.KeepSeconds = 0;
            host.Engine.AddSystem(FramePhase.Render, () =>
            {
                // Counted from 1, so the last of the ten frames is 10.
                var frame = host.Frame + 1;
                if (frame <= 2 || frame == 10)
                {
                    r.DrawQuad(red, Quad.FromRect(redBox, Full), Color.white);
                    // a solid colour among page quads comes from the page's white corner
                    r.DrawQuad(null, Quad.FromRect(solidBox, Full), new Color(1, 1, 0));
                    r.DrawQuad(blue, Quad.FromRect(blueBox, Full), Color.white);
                    r.DrawQuad(large, Quad.FromRect(largeBox, Full), Color.white);
                }
                // Read after the draws, so a page made by this frame's own draws is counted: 0 in
                // frame 9, 1 in frame 10.
                pages[frame] = r.PicturePageCount;
            });
        }, frames: 10, o => o.WindowSize = (720, 1280));
        output.WriteLine(shot.Path);

        // Red and blue have one page between them, and the 300 x 300 picture adds none.
        Assert.Equal(1, pages[2]);
        Assert.Equal(0, pages[9]);
        Assert.Equal(1, pages[10]);
        shot.AssertColour(redBox.Center, new Color(1, 0, 0), what: "the red picture");
        shot.AssertColour(blueBox.Center, new Color(0, 0, 1), what: "the blue picture");
        shot.AssertColour(largeBox.Center, new Color(0, 1, 0), what: "the large picture, on a texture of its own");
        shot.AssertColour(solidBox.Center, new Color(1, 1, 0), what: "the solid quad");
        // each edge a pixel inside: clamped to the picture's own colour, as a texture of its own would be
        foreach (var box in new[] { redBox, blueBox })
            foreach (var at in new[] { new Vector2(box.X + 1, box.Center.Y), new Vector2(box.XMax - 1, box.Center.Y), new Vector2(box.Center.X, box.Y + 1), new Vector2(box.Center.X, box.YMax - 1) })
                shot.AssertColour(at, box == redBox ? new Color(1, 0, 0) : new Color(0, 0, 1), 0.02f, $"the edge at {at}");
    }

    [Fact]
    public void The_packer_places_without_overlap_fills_holes_and_starts_over_when_emptied()
    {
        var packer = new ShelfPacker(256);
        // A fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (placed.Count < 400)
        {
            int w = random.Next(4, 60), h = random.Next(4, 60);
            if (!packer.TryAdd(w, h, out var x, out var y)) break;
            placed.Add((x, y, w, h));
        }
        // The upper bound of 399 shows that the loop ended because the packer refused a rectangle,
        // not because it reached its cap of 400.
        Assert.InRange(placed.Count, 20, 399);
        AssertApart(placed, 256);
        // One more than the page's side, so it could not fit even on an empty page.
        Assert.False(packer.TryAdd(257, 4, out _, out _));

        // a hole taken by one of at most its size, never overlapping the others
        var gone = placed[5];
        packer.Remove(gone.X, gone.Y, gone.W, gone.H);
        placed.RemoveAt(5);
        // The same size again must land exactly where the removed one was, not just anywhere free.
        Assert.True(packer.TryAdd(gone.W, gone.H, out var hx, out var hy));
        Assert.Equal((gone.X, gone.Y), (hx, hy));
        placed.Add((hx, hy, gone.W, gone.H));
        AssertApart(placed, 256);

        // The list holds the rectangle put back too, so removing all of it must bring the count to
        // 0.
        foreach (var p in placed) packer.Remove(p.X, p.Y, p.W, p.H);
        Assert.Equal(0, packer.Count);
        // Only an undivided page can take its full size; any shelf left over from before would
        // make this fail.
        Assert.True(packer.TryAdd(256, 256, out var fx, out var fy));
        Assert.Equal((0, 0), (fx, fy));
    }

    [Fact]
    public void A_framed_picture_repeats_its_edge_pixels_once_around_it()
    {
        // 2 x 1: a red pixel and a blue one
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 255];
        var framed = PicturePages.Framed(pixels, 2, 1);
        // A pixel more on each side makes 2 x 1 into 4 x 3, at 4 bytes a pixel: 48 bytes.
        Assert.Equal(4 * 3 * 4, framed.Length);
        for (var row = 0; row < 3; row++)
        {
            // A framed row is 4 pixels, 16 bytes: red, red, blue, blue. The rows above and below
            // repeat the only row, so all three are alike.
            var line = framed.AsSpan(row * 16, 16).ToArray();
            Assert.Equal<byte>([255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255], line);
        }
    }

    /// <summary>
    /// Rectangles that only touch pass: one at x 0, 10 wide, and one at x 10 do not overlap, as 10
    /// &lt; 10 is false.
    /// </summary>
    private static void AssertApart(List<(int X, int Y, int W, int H)> placed, int size)
    {
        foreach (var a in placed)
        {
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= size && a.Y + a.H <= size, $"{a} leaves the page");
            foreach (var b in placed)
                if (a != b && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H)
                    Assert.Fail($"{a} overlaps {b}");
        }
    }
}
