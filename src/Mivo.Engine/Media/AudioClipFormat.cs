namespace Mivo.Engine.Media;

public enum AudioClipFormat
{
    /// <summary>RIFF WAVE, PCM 16-bit.</summary>
    Wav,
    OggVorbis,
}
