namespace Mivo.Engine.Media;

/// <summary>
/// Plays nothing but keeps every voice's time from the engine's clock, so game logic that waits for
/// a sound behaves the same headless and on a machine without a sound device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly IClock _clock;
    private readonly List<AudioClip> _clips = new();
    private readonly Dictionary<AudioClip, int> _clipIds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextVoice = 1;

    public NullAudioBackend(IClock clock) => _clock = clock;

    /// <summary>Voices started and not yet stopped or finished.</summary>
    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (var v in _voices.Values)
                if (!v.Timer.Finished) n++;
            return n;
        }
    }

    public int LoadClip(AudioClip clip)
    {
        if (_clipIds.TryGetValue(clip, out var id)) return id;
        _clips.Add(clip);
        id = _clips.Count;
        _clipIds[clip] = id;
        return id;
    }

    public int Play(int clip, float volume, bool loop, float pitch = 1f)
    {
        if (clip < 1 || clip > _clips.Count) return 0;
        if (_voices.Count > 64) Sweep();
        var id = _nextVoice++;
        _voices[id] = new Voice(new VoiceTimer(_clock, _clips[clip - 1].length, loop, pitch), volume, _clips[clip - 1]);
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Timer.Pause();
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Timer.Resume();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Timer.Paused && !v.Timer.Finished;

    public float GetPosition(int voice) => _voices.TryGetValue(voice, out var v) ? v.Timer.Position : 0f;

    /// <summary>The volume a voice was last given, or null for none; lets tests check mute and scaling.</summary>
    public float? GetVolume(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : null;

    /// <summary>The clip a voice plays, or null for none.</summary>
    public AudioClip? GetClip(int voice) => _voices.TryGetValue(voice, out var v) ? v.Clip : null;

    public void Update() { }

    private void Sweep()
    {
        foreach (var (id, v) in _voices)
            if (v.Timer.Finished) _voices.Remove(id);
    }

    private sealed class Voice(VoiceTimer timer, float volume, AudioClip clip)
    {
        public VoiceTimer Timer { get; } = timer;
        public float Volume { get; set; } = volume;
        public AudioClip Clip { get; } = clip;
    }
}
