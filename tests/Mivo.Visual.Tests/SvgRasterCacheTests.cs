/*
 * Checks the disk cache of drawn SVG pictures against SvgRasterizer, whose fresh pixels are the
 * expected result. The tests look at the cache folder itself, counting, dating and damaging its
 * *.px entries, and make new SvgRasterCache objects over the same folder so that an answer must
 * come from disk or a new drawing, not from an earlier object's memory. Each test has its own
 * temporary folder, deleted afterwards.
 */
using Mivo.Engine.Raylib.Svg;

namespace Mivo.Visual.Tests;

public sealed class SvgRasterCacheTests : IDisposable
{
    private const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect width='10' height='10' fill='#c04020'/><circle cx='15' cy='5' r='4' fill='#2040c0' fill-opacity='0.5'/></svg>";

    private readonly string _dir = Directory.CreateTempSubdirectory("mivo-svgcache-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A subfolder that the tests do not create themselves, and apart from picture.svg, so file
    /// counts in it see only what the cache wrote.
    /// </summary>
    private string Cache => Path.Combine(_dir, "cache");

    /// <summary>
    /// Writes to the same path again on purpose: changed content must be noticed although the
    /// file's name stays the same.
    /// </summary>
    private string WriteSvg(string text)
    {
        var path = Path.Combine(_dir, "picture.svg");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Fails on no entry as well as on several.
    /// </summary>
    private string OnlyEntry() => Assert.Single(Directory.GetFiles(Cache, "*.px"));

    [Fact]
    public void A_kept_picture_reads_back_as_the_same_pixels_the_rasteriser_gives()
    {
        var svg = WriteSvg(Svg);
        var fresh = SvgRasterizer.Rasterize(svg, 40, 20);
        Assert.NotNull(fresh);
        var cache = new SvgRasterCache(Cache);
        Assert.False(cache.HasEntries);
        Assert.Equal(fresh, cache.Rasterize(svg, 40, 20));
        var entry = OnlyEntry();
        var written = File.GetLastWriteTimeUtc(entry);
        Assert.True(cache.HasEntries);

        Assert.Equal(fresh, new SvgRasterCache(Cache).Rasterize(svg, 40, 20));
        // Equal pixels could also come from drawing again; the unchanged write time shows that the
        // entry was not rewritten.
        Assert.Equal(written, File.GetLastWriteTimeUtc(OnlyEntry()));
        // no temp files are left beside the entries
        Assert.Single(Directory.GetFiles(Cache));
    }

    [Fact]
    public void Another_size_or_changed_content_is_another_entry()
    {
        var svg = WriteSvg(Svg);
        var cache = new SvgRasterCache(Cache);
        cache.Rasterize(svg, 40, 20);
        cache.Rasterize(svg, 20, 10);
        Assert.Equal(2, Directory.GetFiles(Cache, "*.px").Length);

        WriteSvg(Svg.Replace("#c04020", "#20c040"));
        var changed = cache.Rasterize(svg, 40, 20);
        Assert.Equal(SvgRasterizer.Rasterize(svg, 40, 20), changed);
        // The entry for the former content stays beside the new one: two sizes of the first
        // picture plus one of the changed picture.
        Assert.Equal(3, Directory.GetFiles(Cache, "*.px").Length);
    }

    [Theory]
    [InlineData("flip")]
    [InlineData("truncate")]
    [InlineData("size")]
    public void A_damaged_entry_is_ignored_and_drawn_again(string damage)
    {
        var svg = WriteSvg(Svg);
        var fresh = SvgRasterizer.Rasterize(svg, 40, 20)!;
        new SvgRasterCache(Cache).Rasterize(svg, 40, 20);
        var entry = OnlyEntry();
        var bytes = File.ReadAllBytes(entry);
        switch (damage)
        {
            // XOR with a non-zero value surely changes the byte while the file keeps its length,
            // so a length check alone would not notice.
            case "flip": bytes[^100] ^= 0x5A; break;
            case "truncate": bytes = bytes[..^7]; break;
            // the header says 41 wide: a foreign entry under this name
            case "size": bytes[4] = 41; break;
        }
        File.WriteAllBytes(entry, bytes);

        Assert.Equal(fresh, new SvgRasterCache(Cache).Rasterize(svg, 40, 20));
        // and the entry is good again
        Assert.Equal(fresh, new SvgRasterCache(Cache).Rasterize(svg, 40, 20));
        // Without this, both calls above could pass by drawing afresh and leaving the damaged file
        // in place.
        Assert.NotEqual(bytes, File.ReadAllBytes(OnlyEntry()));
    }

    [Fact]
    public void A_file_that_cannot_be_drawn_is_null_and_nothing_is_kept()
    {
        var cache = new SvgRasterCache(Cache);
        Assert.Null(cache.Rasterize(WriteSvg("<svg xmlns='http://www.w3.org/2000/svg' width='0' height='0'/>"), 8, 8));
        Assert.Null(cache.Rasterize(Path.Combine(_dir, "absent.svg"), 8, 8));
        // The picture is valid here, so only the zero width can be the cause of the null.
        Assert.Null(cache.Rasterize(WriteSvg(Svg), 0, 8));
        Assert.False(cache.HasEntries);
    }
}
