using System.Buffers.Binary;

namespace Mivo.Engine.Media;

/// <summary>
/// The length of an Ogg Vorbis file without decoding it: the sample rate from the identification
/// header on the first page, the sample count from the granule position of the stream's last page.
/// </summary>
internal static class OggHeader
{
    private const int PageHeaderSize = 27;
    // a page holds at most 255 segments of 255 bytes, so the last page starts within this of the end
    private const int MaxPageSize = PageHeaderSize + 255 + 255 * 255;

    public static bool TryRead(Stream s, out AudioHeader header, out string error)
    {
        header = default;
        error = "";
        var first = new byte[PageHeaderSize + 255 + 30];
        var n = s.Read(first);
        if (n < PageHeaderSize || !first.AsSpan(0, 4).SequenceEqual("OggS"u8) || first[4] != 0 || (first[5] & 0x02) == 0)
        {
            error = "not an Ogg stream";
            return false;
        }
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(14));
        int segments = first[26];
        var packet = PageHeaderSize + segments;
        if (n < packet + 16 || first[packet] != 1 || !first.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            error = "the Ogg stream is not Vorbis";
            return false;
        }
        int channels = first[packet + 11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(packet + 12));
        if (channels < 1 || rate is < 1000 or > 384000)
        {
            error = $"bad Vorbis header: {channels} channels at {rate} Hz";
            return false;
        }

        var tailLength = (int)Math.Min(s.Length, MaxPageSize + PageHeaderSize);
        var tail = new byte[tailLength];
        s.Position = s.Length - tailLength;
        if (!WavHeader.ReadExactly(s, tail))
        {
            error = "truncated";
            return false;
        }
        for (var i = tailLength - PageHeaderSize; i >= 0; i--)
        {
            if (tail[i] != (byte)'O' || !tail.AsSpan(i, 4).SequenceEqual("OggS"u8) || tail[i + 4] != 0) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            // -1 marks a page on which no packet ends; an earlier page has the count
            if (granule < 0) continue;
            header = new AudioHeader((int)rate, channels, granule);
            return true;
        }
        error = "no final Ogg page with a sample count";
        return false;
    }
}
