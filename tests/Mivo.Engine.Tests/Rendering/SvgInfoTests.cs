/*
 * Checks how the size and the slice borders of an SVG are read from its root element. Each case
 * writes its text to a uniquely named file in a temporary folder, because SvgInfo.Read takes a
 * path, and compares the whole result at once. Input that gives no usable size or has bad borders
 * must yield null rather than an exception or a partly filled result.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests.Rendering;

public sealed class SvgInfoTests : IDisposable
{
    /// <summary>
    /// A constant, so that it can be interpolated into the attribute arguments below, which must be
    /// compile-time constants.
    /// </summary>
    private const string Ns = "xmlns=\"http://www.w3.org/2000/svg\"";
    private readonly string _dir = Directory.CreateTempSubdirectory("mivo-svginfo-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string text)
    {
        var path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".svg");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The expected numbers are width, height, then left, bottom, right and top, the same order as
    /// in data-slice. Each side falls back to the viewBox on its own, without keeping proportions:
    /// width 128 with a 64 by 32 viewBox gives 128 by 32. The viewBox's origin (10,20 in one row)
    /// does not affect the size.
    /// </summary>
    [Theory]
    // width/height, with and without px
    [InlineData($"<svg {Ns} width=\"240\" height=\"88\"/>", 240, 88, 0, 0, 0, 0)]
    [InlineData($"<svg {Ns} width=\"32px\" height=\" 16.5px \"/>", 32, 16.5f, 0, 0, 0, 0)]
    // viewBox stands in for each missing or non-pixel side
    [InlineData($"<svg {Ns} viewBox=\"0 0 720 1280\"/>", 720, 1280, 0, 0, 0, 0)]
    [InlineData($"<svg {Ns} viewBox=\"10,20,64,32\" width=\"100%\" height=\"100%\"/>", 64, 32, 0, 0, 0, 0)]
    [InlineData($"<svg {Ns} width=\"128\" viewBox=\"0 0 64 32\"/>", 128, 32, 0, 0, 0, 0)]
    [InlineData($"<svg {Ns} height=\"10\" viewBox=\"0 0 64 32\"/>", 64, 10, 0, 0, 0, 0)]
    // explicit size wins over viewBox (a picture drawn at half or double scale)
    [InlineData($"<svg {Ns} width=\"64\" height=\"64\" viewBox=\"0 0 32 32\"/>", 64, 64, 0, 0, 0, 0)]
    // slices are left bottom right top, spaces or commas
    [InlineData($"<svg {Ns} width=\"128\" height=\"160\" data-slice=\"40 30 20 100\"/>", 128, 160, 40, 30, 20, 100)]
    [InlineData($"<svg {Ns} width=\"64\" height=\"64\" data-slice=\"8,8, 8 ,8\"/>", 64, 64, 8, 8, 8, 8)]
    // a doctype is skipped, not fetched
    [InlineData($"<?xml version=\"1.0\"?><!DOCTYPE svg PUBLIC \"-//W3C//DTD SVG 1.1//EN\" \"http://www.w3.org/Graphics/SVG/1.1/DTD/svg11.dtd\"><!-- c --><svg {Ns} width=\"4\" height=\"4\"/>", 4, 4, 0, 0, 0, 0)]
    public void ReadsSizeAndBorders(string svg, float w, float h, float l, float b, float r, float t)
    {
        var info = SvgInfo.Read(Write(svg));
        Assert.Equal(new SvgInfo(w, h, new Vector4(l, b, r, t)), info);
    }

    /// <summary>
    /// The rows cover text that is not well-formed XML, a wrong root element, a size that is
    /// missing, zero or negative, and a viewBox with too few numbers or no width. The slices fail
    /// on a wrong count, a word, a negative number, or borders that overlap: 6 + 6 across a width
    /// of 10, and 5 + 6 up a height of 10. In the last row the width is an entity declared in the
    /// doctype; since that is skipped, it does not become 10.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<svg width=\"10\" height=\"10\"")]
    [InlineData("<html width=\"10\" height=\"10\"/>")]
    [InlineData($"<svg {Ns}/>")]
    [InlineData($"<svg {Ns} width=\"10\"/>")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 10\"/>")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 0 10\"/>")]
    [InlineData($"<svg {Ns} width=\"0\" height=\"10\"/>")]
    [InlineData($"<svg {Ns} width=\"-4\" height=\"10\"/>")]
    [InlineData($"<svg {Ns} width=\"10\" height=\"10\" data-slice=\"2 2 2\"/>")]
    [InlineData($"<svg {Ns} width=\"10\" height=\"10\" data-slice=\"2 2 two 2\"/>")]
    [InlineData($"<svg {Ns} width=\"10\" height=\"10\" data-slice=\"-1 2 2 2\"/>")]
    [InlineData($"<svg {Ns} width=\"10\" height=\"10\" data-slice=\"6 2 6 2\"/>")]
    [InlineData($"<svg {Ns} width=\"10\" height=\"10\" data-slice=\"2 5 2 6\"/>")]
    [InlineData("<!DOCTYPE svg [<!ENTITY w \"10\">]><svg width=\"&w;\" height=\"10\"/>")]
    public void BrokenFileGivesNull(string svg)
    {
        Assert.Null(SvgInfo.Read(Write(svg)));
    }

    /// <summary>
    /// A missing file and a missing folder raise different exceptions in .NET, so both are tried.
    /// </summary>
    [Fact]
    public void MissingFileGivesNull()
    {
        Assert.Null(SvgInfo.Read(Path.Combine(_dir, "absent.svg")));
        Assert.Null(SvgInfo.Read(Path.Combine(_dir, "no-such-folder", "absent.svg")));
    }
}
