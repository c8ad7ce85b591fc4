using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Mivo.Engine.Raylib.Svg;

/// <summary>
/// Rasterised SVGs kept on disk, keyed by the file's content and the pixel size, so a later start
/// uploads them instead of drawing them again. An entry is written atomically and carries a digest of
/// its pixels: a damaged or foreign one is ignored (and drawn again). Safe to use from several threads.
/// </summary>
public sealed class SvgRasterCache
{
    // bumped when the rasteriser's output changes, so older entries stop matching
    private const uint Magic = 0x3152564D; // "MVR1"
    private const int HeaderSize = 4 + 4 + 4 + 32;

    public SvgRasterCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>True when the folder holds entries: a start can then skip readying Skia.</summary>
    public bool HasEntries
    {
        get
        {
            try
            {
                return Directory.Exists(Folder) && Directory.EnumerateFiles(Folder, "*.px").Any();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// The picture as <see cref="SvgRasterizer.Rasterize"/> gives it, from the cache when an entry
    /// matches, else rasterised and stored; null when the file cannot be drawn.
    /// </summary>
    public byte[]? Rasterize(string svgPath, int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) return null;
        string? entry = null;
        try
        {
            entry = EntryPath(File.ReadAllBytes(svgPath), pixelWidth, pixelHeight);
            if (Read(entry, pixelWidth, pixelHeight) is { } cached) return cached;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // no cache for this one: the rasteriser reports an unreadable file itself
        }
        var pixels = SvgRasterizer.Rasterize(svgPath, pixelWidth, pixelHeight);
        if (pixels != null && entry != null) Write(entry, pixels, pixelWidth, pixelHeight);
        return pixels;
    }

    private string EntryPath(byte[] svg, int w, int h)
        => Path.Combine(Folder, $"{Convert.ToHexString(SHA256.HashData(svg), 0, 16).ToLowerInvariant()}_{w}x{h}.px");

    private static byte[]? Read(string path, int w, int h)
    {
        if (!File.Exists(path)) return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var size = (long)w * h * 4;
        if (stream.Length != HeaderSize + size) return null;
        Span<byte> header = stackalloc byte[HeaderSize];
        stream.ReadExactly(header);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != w
            || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != h) return null;
        var pixels = new byte[size];
        stream.ReadExactly(pixels);
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(pixels, digest);
        return digest.SequenceEqual(header[12..]) ? pixels : null;
    }

    private void Write(string path, byte[] pixels, int w, int h)
    {
        try
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], w);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], h);
            SHA256.HashData(pixels, header[12..]);
            AtomicFile.WriteAllParts(path, header, pixels, durable: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a full or read-only disk only costs the next start the rasterising
            Log.Warning($"Could not keep the picture {Path.GetFileName(path)} in {Folder}: {e.Message}");
        }
    }
}
