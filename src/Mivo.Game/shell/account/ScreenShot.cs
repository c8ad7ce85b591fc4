/*
 * Scales an RGBA screen to the wanted size by nearest pixel and writes it as a complete PNG file
 * in memory. Png builds the raw rows, then sends header, compressed pixels and end mark through
 * Chunk, which adds the length and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Mivo.Game.Shell;

/// <summary>A screen read back (RGBA, rows from the top), made into PNG pictures of other sizes.</summary>
public sealed class ScreenShot(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The screen scaled to <paramref name="w"/> × <paramref name="h"/> (each pixel the nearest of the screen's) as an RGB PNG file.</summary>
    public byte[] Png(int w, int h)
    {
        w = Math.Max(w, 1);
        h = Math.Max(h, 1);
        // Each row takes one leading filter byte, left at 0 (no filter), and three bytes a pixel:
        // w = 2 gives 7 bytes a row.
        var raw = new byte[(w * 3 + 1) * h];
        for (var y = 0; y < h; y++)
        {
            var row = y * (w * 3 + 1);
            // Integer scaling picks the source row: with Height 1280 and h 320, row 100 reads row
            // 400.
            var sy = Math.Min(y * Height / h, Height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Min(x * Width / w, Width - 1);
                var from = (sy * Width + sx) * 4;
                // Three of the four source bytes are copied, which drops alpha.
                Array.Copy(rgba, from, raw, row + 1 + x * 3, 3);
            }
        }
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; // bits a channel
        header[9] = 2; // RGB
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, as that writes its last block and
            // checksum; leaveOpen keeps the buffer usable afterwards.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // The checksum covers type and data but not the length, so these two are joined first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Bitwise CRC-32 with the reflected polynomial, lowest bit first, as PNG requires.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
