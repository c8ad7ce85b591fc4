/*
 * Walks the chunks of a RIFF file from the start of a seekable stream until it has a checked fmt
 * chunk followed by a data chunk, then reports rate, channels and frame count. Failures in the
 * content come back as false with a message in error, while exceptions from the stream itself pass
 * through. On success the stream is left at the first sample byte, so a caller can read the
 * samples straight on.
 */
using System.Buffers.Binary;

namespace Mivo.Engine.Media;

/// <summary>Reads the RIFF/fmt/data chunks of a PCM 16-bit WAV file, refusing anything else.</summary>
internal static class WavHeader
{
    private const ushort FormatPcm = 1;

    public static bool TryRead(Stream s, out AudioHeader header, out string error)
    {
        header = default;
        error = "";
        Span<byte> b = stackalloc byte[16];
        var fileLength = s.Length;
        if (!ReadExactly(s, b[..12]) || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return false;
        }
        // The RIFF size leaves out its own 8-byte preamble, so a size of 36 ends at offset 44.
        // Bytes after that end are ignored.
        long riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(4, 4));
        if (riffEnd > fileLength)
        {
            error = "truncated: the RIFF size is past the end of the file";
            return false;
        }
        int channels = 0, rate = 0, blockAlign = 0;
        while (s.Position + 8 <= riffEnd)
        {
            // The result can go unchecked: the loop condition keeps these 8 bytes within riffEnd,
            // which is within the file.
            ReadExactly(s, b[..8]);
            // A view into b, not a copy: the fmt read below overwrites it, so compare it before
            // then.
            var id = b[..4];
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(4, 4));
            var bodyStart = s.Position;
            if (bodyStart + size > riffEnd)
            {
                error = $"truncated: chunk \"{System.Text.Encoding.ASCII.GetString(id)}\" runs past the end";
                return false;
            }
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || !ReadExactly(s, b[..16]))
                {
                    error = "the fmt chunk is too short";
                    return false;
                }
                var format = BinaryPrimitives.ReadUInt16LittleEndian(b);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b[2..]);
                // Capped before the cast so that a huge rate cannot turn negative; the range check
                // below then refuses it.
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(b[4..]));
                var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(b[8..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b[12..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(b[14..]);
                // The order matters: channels and rate are bounded before the last test multiplies
                // them, so the product stays within an int. For 44100 Hz stereo it expects a block
                // align of 4 and a byte rate of 176400.
                if (format != FormatPcm) error = $"format {format} is not PCM";
                else if (bits != 16) error = $"{bits}-bit samples; our sounds are 16-bit";
                else if (channels is < 1 or > 8) error = $"{channels} channels";
                else if (rate is < 1000 or > 384000) error = $"sample rate {rate}";
                else if (blockAlign != channels * 2 || byteRate != (uint)(rate * blockAlign)) error = "block align or byte rate do not match the format";
                if (error.Length > 0) return false;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // An accepted fmt chunk gives at least 2, so zero means none was seen; this also
                // keeps the remainder below from dividing by zero.
                if (blockAlign == 0)
                {
                    error = "the data chunk comes before the fmt chunk";
                    return false;
                }
                if (size % blockAlign != 0)
                {
                    error = "the data size is not a whole number of sample frames";
                    return false;
                }
                header = new AudioHeader(rate, channels, size / blockAlign);
                return true;
            }
            // chunks are padded to an even size
            s.Position = bodyStart + size + (size & 1);
        }
        error = blockAlign == 0 ? "no fmt chunk" : "no data chunk";
        return false;
    }

    internal static bool ReadExactly(Stream s, Span<byte> buffer)
    {
        var read = 0;
        while (read < buffer.Length)
        {
            // A stream may return fewer bytes than asked before its end; only 0 means the end.
            var n = s.Read(buffer[read..]);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}
