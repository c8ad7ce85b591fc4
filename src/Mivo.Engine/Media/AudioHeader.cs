namespace Mivo.Engine.Media;

/// <summary>What a sound file's header tells: enough to know its length without decoding it.</summary>
internal readonly record struct AudioHeader(int frequency, int channels, long frames)
{
    public float length => (float)((double)frames / frequency);
}
