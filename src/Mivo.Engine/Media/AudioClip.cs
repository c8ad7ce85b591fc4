namespace Mivo.Engine.Media;

/// <summary>
/// A sound file the game plays: its name, where it is and how long it lasts. Only the header is
/// read here; the backend decodes the samples when it loads the clip.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length, int frequency, int channels, AudioClipFormat format)
    {
        this.name = name;
        this.path = path;
        this.length = length;
        this.frequency = frequency;
        this.channels = channels;
        this.format = format;
    }

    public string name { get; }

    /// <summary>The file on disk, with its extension.</summary>
    public string path { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public int frequency { get; }
    public int channels { get; }
    public AudioClipFormat format { get; }

    public long samples => (long)Math.Round((double)length * frequency);

    /// <summary>
    /// Loads "<paramref name="fullPathWithoutExtension"/>.wav", else ".ogg". A missing file gives null
    /// quietly (the caller reports what it was looking for); a broken one logs why.
    /// </summary>
    public static AudioClip? Load(string fullPathWithoutExtension)
    {
        var wav = fullPathWithoutExtension + ".wav";
        if (File.Exists(wav)) return FromFile(wav);
        var ogg = fullPathWithoutExtension + ".ogg";
        return File.Exists(ogg) ? FromFile(ogg) : null;
    }

    /// <summary>Reads a .wav or .ogg file's header; logs an error and gives null when it is not one of ours.</summary>
    public static AudioClip? FromFile(string filePath)
    {
        var ext = Path.GetExtension(filePath).ToLowerInvariant();
        AudioClipFormat format;
        if (ext == ".wav") format = AudioClipFormat.Wav;
        else if (ext == ".ogg") format = AudioClipFormat.OggVorbis;
        else
        {
            Log.Error($"{filePath}: not a sound file (.wav or .ogg)");
            return null;
        }
        try
        {
            using var s = File.OpenRead(filePath);
            return FromStream(s, Path.GetFileNameWithoutExtension(filePath), filePath, format);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{filePath}: cannot read: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a header from a seekable stream; logs an error and gives null when it is bad.</summary>
    public static AudioClip? FromStream(Stream stream, string name, string path, AudioClipFormat format)
    {
        var ok = format == AudioClipFormat.Wav
            ? WavHeader.TryRead(stream, out var header, out var error)
            : OggHeader.TryRead(stream, out header, out error);
        if (!ok)
        {
            Log.Error($"{path}: {error}");
            return null;
        }
        return new AudioClip(name, path, header.length, header.frequency, header.channels, format);
    }

    public override string ToString() => $"{name} ({length:F2} s)";
}
