/*
 * Checks that audio clips read their length and format strictly from WAV and Ogg Vorbis data. Wav
 * builds a file in memory, and WavCases varies one argument at a time so that a failure points to
 * a single rule. Wav_header_is_read_strictly feeds those bytes to FromStream and expects either a
 * one-second clip or null with a logged reason. The remaining tests load real sounds from the
 * assets folder.
 */
using System.Buffers.Binary;
using System.Text;
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public class AudioClipTests
{
    /// <summary>A WAV file put together chunk by chunk, so each case breaks one thing.</summary>
    private static byte[] Wav(ushort format = 1, ushort channels = 1, int rate = 8000, ushort bits = 16,
        int dataBytes = 16000, bool dataFirst = false, int cutAtEnd = 0, int blockAlignFix = 0, bool withList = true)
    {
        // The correction falsifies the block size alone. With 2 the header claims 4 bytes per mono
        // 16-bit sample instead of 2, while the channels and bits stay true.
        var blockAlign = (ushort)(channels * bits / 8 + blockAlignFix);
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), bits);
        var body = new MemoryStream();
        body.Write("WAVE"u8);
        void Chunk(string id, byte[] data)
        {
            body.Write(Encoding.ASCII.GetBytes(id));
            body.Write(BitConverter.GetBytes(data.Length));
            body.Write(data);
            // RIFF chunks start at even offsets. The pad byte is not counted in the size written
            // above, so the 5-byte LIST chunk takes up 6 bytes.
            if ((data.Length & 1) == 1) body.WriteByte(0);
        }
        // an odd-sized chunk first: its pad byte must be skipped
        if (withList) Chunk("LIST", new byte[5]);
        if (dataFirst) Chunk("data", new byte[dataBytes]);
        Chunk("fmt ", fmt);
        if (!dataFirst) Chunk("data", new byte[dataBytes]);
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        file.Write(BitConverter.GetBytes((int)body.Length));
        // Writing left the position at the end, from where CopyTo would copy nothing.
        body.Position = 0;
        body.CopyTo(file);
        // Cuts bytes after the sizes were written, so the headers promise more data than the file
        // holds.
        return file.ToArray()[..^cutAtEnd];
    }

    /// <summary>
    /// A null error marks a file that must load. The stereo case halves the rate because a frame
    /// takes 4 bytes, so 16000 bytes are still one second; the header cut to 10 bytes ends in the
    /// middle of "WAVE".
    /// </summary>
    public static TheoryData<string, byte[], string?> WavCases => new()
    {
        { "good mono", Wav(), null },
        { "good stereo", Wav(channels: 2, rate: 4000), null },
        { "no pad chunk", Wav(withList: false), null },
        { "truncated data", Wav(cutAtEnd: 100), "truncated" },
        { "truncated header", Wav()[..10], "not a RIFF WAVE file" },
        { "8-bit", Wav(bits: 8, dataBytes: 8000), "8-bit" },
        { "float samples", Wav(format: 3), "not PCM" },
        { "data before fmt", Wav(dataFirst: true), "before the fmt" },
        { "block align lies", Wav(blockAlignFix: 2, dataBytes: 16000), "block align" },
        { "not RIFF", Encoding.ASCII.GetBytes("OggS and then some bytes"), "not a RIFF WAVE file" },
    };

    [Theory]
    [MemberData(nameof(WavCases))]
    public void Wav_header_is_read_strictly(string _, byte[] file, string? error)
    {
        using var log = new LogCapture();
        var clip = AudioClip.FromStream(new MemoryStream(file), "x", "Sounds/x.wav", AudioClipFormat.Wav);
        if (error == null)
        {
            Assert.NotNull(clip);
            Assert.Equal(1f, clip.length, 4);
            // One second of sound has as many samples as its frequency. For stereo this holds only
            // if samples counts frames, 16000 / 4 = 4000, and not the values of both channels.
            Assert.Equal(clip.frequency, clip.samples);
            Assert.Empty(log.Errors);
        }
        else
        {
            Assert.Null(clip);
            Assert.Contains(log.Errors, e => e.Contains("Sounds/x.wav") && e.Contains(error));
        }
    }

    /// <summary>
    /// The resource has no extension, so the file name in clip.path shows which format was found.
    /// </summary>
    [Theory]
    [InlineData("Sounds/Sample_click", "Sample_click.wav", 0.08f)]
    [InlineData("Sounds/Sample_pop", "Sample_pop.wav", 0.25f)]
    [InlineData("Sounds/Sample_chime", "Sample_chime.ogg", 1.5f)]
    public void Load_finds_wav_then_ogg_and_reads_the_length(string resource, string file, float seconds)
    {
        using var log = new LogCapture();
        var clip = AudioClip.Load(Path.Combine(RepoPaths.Assets, resource));
        Assert.NotNull(clip);
        Assert.Equal(file, Path.GetFileName(clip.path));
        Assert.Equal(Path.GetFileNameWithoutExtension(file), clip.name);
        Assert.Equal(seconds, clip.length, 3);
        Assert.Equal(22050, clip.frequency);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Missing_sound_is_null_without_an_error_and_a_broken_ogg_logs_one()
    {
        using var log = new LogCapture();
        // An absent file is a quiet null, while a file that exists but cannot be read has to log
        // an error.
        Assert.Null(AudioClip.Load(Path.Combine(RepoPaths.Assets, "Sounds/No_such_sound")));
        Assert.Empty(log.Errors);

        var ogg = File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "Sounds/Sample_chime.ogg"));
        // An Ogg page header with a single segment takes 28 bytes and the packet type one more, so
        // the signature begins at offset 29.
        ogg[29] = (byte)'X'; // the "vorbis" signature of the first packet
        Assert.Null(AudioClip.FromStream(new MemoryStream(ogg), "c", "c.ogg", AudioClipFormat.OggVorbis));
        Assert.Contains(log.Errors, e => e.Contains("not Vorbis"));
    }
}
