/*
 * Checks SvgRasterizer on the repository's own sprites and on small pictures written to a
 * temporary folder. The sprite tests share AssetSvgPaths, which lists the SVG files under the
 * assets folder; they check coverage, size and palette. The written pictures fix the pixel format,
 * the stretching, the agreement with SvgInfo and the null result for bad input. Pixels are read
 * through At, which assumes four bytes per pixel, R, G, B, A, with the top row first.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib.Svg;

using Mivo.Testing;

namespace Mivo.Visual.Tests;

public sealed class SvgRasterizerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mivo-svgraster-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string AssetsRoot() => RepoPaths.Assets;

    private static IEnumerable<string> AssetSvgPaths()
    {
        var root = AssetsRoot();
        // Ordinal order keeps the list the same under any culture, and relative paths keep the
        // machine's folders out of the test names.
        return Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal);
    }

    public static TheoryData<string> AssetSvgs() => new(AssetSvgPaths());

    private string Write(string svg)
    {
        var path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".svg");
        File.WriteAllText(path, svg);
        return path;
    }

    private static (byte R, byte G, byte B, byte A) At(byte[] px, int width, int x, int y)
    {
        // In a picture 16 wide, pixel (8, 13) starts at byte (13 * 16 + 8) * 4 = 864.
        var i = (y * width + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Theory]
    [MemberData(nameof(AssetSvgs))]
    public void EveryAssetDrawsAtOneAndTwoTimes(string relativePath)
    {
        var path = Path.Combine(AssetsRoot(), relativePath);
        var info = SvgInfo.Read(path);
        Assert.NotNull(info);
        foreach (var scale in new[] { 1, 2 })
        {
            // Rounded up so that a fractional size does not lose its last column or row.
            int w = (int)MathF.Ceiling(info.Width * scale), h = (int)MathF.Ceiling(info.Height * scale);
            var px = SvgRasterizer.Rasterize(path, w, h);
            Assert.NotNull(px);
            Assert.Equal(w * h * 4, px.Length);
            var opaque = 0;
            // Starts at 3 and steps by 4 to visit alpha bytes only; a pixel with any alpha above
            // zero counts as covered.
            for (var i = 3; i < px.Length; i += 4) if (px[i] > 0) opaque++;
            // A sprite that covers under a tenth of its box is drawn off its canvas or at the wrong size.
            Assert.True(opaque > w * h / 10, $"{relativePath} at {scale}x covers {opaque} of {w * h} pixels");
        }
    }

    [Fact]
    public void EveryAssetKeepsToThePalette()
    {
        // The word boundary keeps the first six digits of a longer hex number from matching.
        // Colours written by name or in three digits are not compared.
        var hex = new System.Text.RegularExpressions.Regex("#[0-9A-Fa-f]{6}\\b");
        var root = AssetsRoot();
        // Upper case on both sides, so #c04020 and #C04020 are the same colour.
        var palette = hex.Matches(File.ReadAllText(Path.Combine(root, "Sprites", "PALETTE.md")))
            .Select(m => m.Value.ToUpperInvariant()).ToHashSet();
        // Guards against a palette file without colours, which would otherwise show up as a long
        // list of strays.
        Assert.NotEmpty(palette);
        var strays = AssetSvgPaths()
            .SelectMany(rel => hex.Matches(File.ReadAllText(Path.Combine(root, rel)))
                .Select(m => m.Value.ToUpperInvariant()).Where(c => !palette.Contains(c)).Select(c => $"{rel}: {c}"))
            .Distinct().ToList();
        Assert.Empty(strays);
    }

    [Fact]
    public void RowsRunFromTheTopWithStraightAlpha()
    {
        // Top half opaque red, bottom half half-transparent blue, drawn at twice its logical size.
        var path = Write("""
            <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8">
              <rect x="0" y="0" width="8" height="4" fill="#ff0000"/>
              <rect x="0" y="4" width="8" height="4" fill="#0000ff" fill-opacity="0.5"/>
            </svg>
            """);
        var px = SvgRasterizer.Rasterize(path, 16, 16);
        Assert.NotNull(px);
        // At twice the size, pixel (8, 2) lies in the red half, rows 0 to 7, and (8, 13) in the
        // blue half, rows 8 to 15; both keep clear of the seam.
        Assert.Equal((255, 0, 0, 255), At(px, 16, 8, 2));
        var (r, g, b, a) = At(px, 16, 8, 13);
        Assert.Equal((0, 0), (r, g));
        // Half of 255 is 127.5, so the range allows for rounding either way.
        Assert.InRange(a, 126, 129);
        // Premultiplied output would leave blue at about half.
        Assert.InRange(b, 250, 255);
    }

    [Fact]
    public void PictureStretchesToTheRequestedSize()
    {
        var path = Write("""
            <svg xmlns="http://www.w3.org/2000/svg" width="10" height="10">
              <rect x="5" y="0" width="5" height="10" fill="#00ff00"/>
            </svg>
            """);
        var px = SvgRasterizer.Rasterize(path, 40, 20);
        Assert.NotNull(px);
        // Width grows 4 times and height 2, so the rect's left edge moves from 5 to 20; samples at
        // 18 and 22 avoid a softened edge. Had the shape been kept at scale 2 and centred, green
        // would end at 30 and the last sample at 39 would be empty.
        Assert.Equal(0, At(px, 40, 18, 10).A);
        Assert.Equal((0, 255, 0, 255), At(px, 40, 22, 10));
        Assert.Equal((0, 255, 0, 255), At(px, 40, 39, 19));
    }

    [Theory]
    [InlineData("width=\"12\" height=\"6\"")]
    [InlineData("viewBox=\"0 0 12 6\"")]
    [InlineData("width=\"24\" viewBox=\"0 0 12 6\"")]
    [InlineData("height=\"12\" viewBox=\"0 0 12 6\"")]
    [InlineData("width=\"24\" height=\"12\" viewBox=\"0 0 12 6\"")]
    [InlineData("width=\"100%\" height=\"100%\" viewBox=\"0 0 12 6\"")]
    public void SizeReadAgreesWithThePictureDrawn(string sizeAttributes)
    {
        // A rect over the whole user space must fill the box SvgInfo reports, edge to edge.
        var path = Write($"""<svg xmlns="http://www.w3.org/2000/svg" {sizeAttributes} preserveAspectRatio="none"><rect x="-100" y="-100" width="1000" height="1000" fill="#ffffff"/></svg>""");
        var info = SvgInfo.Read(path);
        Assert.NotNull(info);
        // A reported 12 x 6 gives a 24 x 12 bitmap, whose last corner is (23, 11). The corners
        // would show a gap of a single pixel if the reported and the drawn size disagreed.
        int w = (int)info.Width * 2, h = (int)info.Height * 2;
        var px = SvgRasterizer.Rasterize(path, w, h);
        Assert.NotNull(px);
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1), (w / 2, h / 2) })
            Assert.Equal((255, 255, 255, 255), At(px, w, x, y));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an svg")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"0\"/>")]
    public void BrokenSvgGivesNull(string svg)
    {
        // The cases are an empty file, text that is no XML, a document cut off inside a tag, and a
        // zero size; the answer must be null, not an exception.
        Assert.Null(SvgRasterizer.Rasterize(Write(svg), 16, 16));
    }

    [Fact]
    public void MissingFileOrEmptySizeGivesNull()
    {
        Assert.Null(SvgRasterizer.Rasterize(Path.Combine(_dir, "absent.svg"), 16, 16));
        var ok = Write("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect width=\"4\" height=\"4\"/></svg>");
        // The same file draws at 4 x 4, so the nulls that follow come from the zero and the
        // negative size alone.
        Assert.NotNull(SvgRasterizer.Rasterize(ok, 4, 4));
        Assert.Null(SvgRasterizer.Rasterize(ok, 0, 4));
        Assert.Null(SvgRasterizer.Rasterize(ok, 4, -1));
    }
}
