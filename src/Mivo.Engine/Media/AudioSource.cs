namespace Mivo.Engine.Media;

/// <summary>
/// Plays clips through the engine's <see cref="IAudioBackend"/> service (silent when there is none).
/// One main voice (<see cref="Play"/>) plus any number of overlapping one-shots; everything stops
/// when the source is disabled or destroyed. With <see cref="playOnAwake"/> the clip starts before
/// the object's first update and again each time it is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int Voice, float Scale)> _oneShots = new(4);
    private int _voice;
    private float _delay = -1f;
    private bool _paused;
    private float _volume = 1f;
    private bool _mute;
    private float _pitch = 1f;

    public AudioClip? clip { get; set; }

    /// <summary>0 to 1; applies at once to what is playing, one-shots included.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Taken when a voice starts.</summary>
    public bool loop { get; set; }

    /// <summary>Playback rate, 0.1 to 3; taken when a voice starts.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 3f);
    }

    public bool playOnAwake { get; set; } = true;

    /// <summary>True while the main voice sounds or waits out a <see cref="PlayDelayed"/>; false when paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (_paused) return false;
            if (_delay >= 0f) return true;
            return _voice != 0 && Backend is { } b && b.IsPlaying(_voice);
        }
    }

    /// <summary>Seconds into the main voice's clip.</summary>
    public float time => _voice != 0 && Backend is { } b ? b.GetPosition(_voice) : 0f;

    private static IAudioBackend? Backend => GameEngine.CurrentOrNull?.GetService<IAudioBackend>();

    public void Play()
    {
        StopMain();
        StartMain();
    }

    /// <summary>Plays after <paramref name="delay"/> seconds of scaled time.</summary>
    public void PlayDelayed(float delay)
    {
        StopMain();
        if (!(delay > 0f))
        {
            StartMain();
            return;
        }
        _delay = delay;
    }

    /// <summary>Plays a clip over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (Backend is not { } b) return;
        var handle = b.LoadClip(oneShot);
        if (handle == 0) return;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!b.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var v = b.Play(handle, EffectiveVolume * scale, false, _pitch);
        if (v != 0) _oneShots.Add((v, scale));
    }

    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        if (Backend is not { } b) return;
        if (_voice != 0) b.Pause(_voice);
        foreach (var (v, _) in _oneShots) b.Pause(v);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (Backend is not { } b) return;
        if (_voice != 0) b.Resume(_voice);
        foreach (var (v, _) in _oneShots) b.Resume(v);
    }

    public void Stop()
    {
        StopMain();
        if (Backend is { } b)
            foreach (var (v, _) in _oneShots) b.Stop(v);
        _oneShots.Clear();
    }

    protected internal override void Start()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnEnable()
    {
        // the first time, Start plays: the clip is usually set just after AddComponent
        if (Started && playOnAwake && clip != null) Play();
    }

    protected internal override void Update()
    {
        if (_delay < 0f || _paused) return;
        _delay -= Time.deltaTime;
        if (_delay <= 0f) StartMain();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void StartMain()
    {
        _delay = -1f;
        _paused = false;
        if (clip == null || Backend is not { } b) return;
        var handle = b.LoadClip(clip);
        if (handle != 0) _voice = b.Play(handle, EffectiveVolume, loop, _pitch);
    }

    private void StopMain()
    {
        _delay = -1f;
        _paused = false;
        if (_voice != 0) Backend?.Stop(_voice);
        _voice = 0;
    }

    private void ApplyVolume()
    {
        if (Backend is not { } b) return;
        if (_voice != 0) b.SetVolume(_voice, EffectiveVolume);
        foreach (var (v, scale) in _oneShots) b.SetVolume(v, EffectiveVolume * scale);
    }
}
