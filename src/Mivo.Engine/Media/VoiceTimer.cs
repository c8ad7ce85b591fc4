namespace Mivo.Engine.Media;

/// <summary>
/// Keeps a voice's position from a clock, for backends that cannot report one. The position runs at
/// the pitch's rate; a non-looping voice is finished once it has run the clip's length.
/// </summary>
public sealed class VoiceTimer
{
    private readonly IClock _clock;
    private double _startedAt;
    private double _pausedAt;

    public VoiceTimer(IClock clock, float length, bool loop, float pitch)
    {
        _clock = clock;
        Length = length;
        Loop = loop;
        Pitch = pitch;
        Restart();
    }

    public float Length { get; }
    public bool Loop { get; }
    public float Pitch { get; }
    public bool Paused { get; private set; }

    private double Elapsed => ((Paused ? _pausedAt : _clock.Seconds) - _startedAt) * Pitch;

    public bool Finished => !Loop && Elapsed >= Length;

    public float Position
    {
        get
        {
            var e = Elapsed;
            if (Length <= 0f) return 0f;
            return (float)(Loop ? e % Length : Math.Min(e, Length));
        }
    }

    public void Restart()
    {
        _startedAt = _clock.Seconds;
        Paused = false;
    }

    public void Pause()
    {
        if (Paused) return;
        _pausedAt = _clock.Seconds;
        Paused = true;
    }

    public void Resume()
    {
        if (!Paused) return;
        _startedAt += _clock.Seconds - _pausedAt;
        Paused = false;
    }
}
