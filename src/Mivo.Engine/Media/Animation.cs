namespace Mivo.Engine.Media;

/// <summary>
/// Plays keyframe clips by name on its object (one at a time): <see cref="Play(string)"/>,
/// <see cref="Stop()"/>, wrap modes per clip. Time is the engine's scaled time; a disabled component
/// does not advance. With <see cref="playAutomatically"/> the default <see cref="clip"/> starts
/// whenever the component is enabled.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationClipState> _states = new();
    private AnimationClipState? _playing;
    private AnimationClip? _clip;

    /// <summary>The default clip; setting it also adds it under its name.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value != null && this[value.name] == null) AddClip(value, value.name);
        }
    }

    public bool playAutomatically { get; set; } = true;

    /// <summary>For clips whose state asks for the default; <see cref="WrapMode.Default"/> leaves it to each clip.</summary>
    public WrapMode wrapMode { get; set; }

    public bool isPlaying => _playing != null;

    public AnimationClipState? this[string name]
    {
        get
        {
            for (var i = 0; i < _states.Count; i++)
                if (_states[i].name == name) return _states[i];
            return null;
        }
    }

    public int GetClipCount() => _states.Count;

    /// <summary>Adds a clip under a name (its own by default), replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string? newName = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var name = newName ?? clip.name;
        RemoveClip(name);
        _states.Add(new AnimationClipState(clip, name));
    }

    public void RemoveClip(string name)
    {
        var state = this[name];
        if (state == null) return;
        if (_playing == state) _playing = null;
        _states.Remove(state);
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => _clip != null && Play(this[_clip.name]?.name ?? _clip.name);

    /// <summary>Starts a clip from its beginning, stopping the one playing; false (with a logged warning) for an unknown name.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state == null)
        {
            Log.Warning($"Animation on {gameObject.name}: no clip \"{name}\"");
            return false;
        }
        if (_playing != null) _playing.enabled = false;
        _playing = state;
        state.enabled = true;
        state.time = 0f;
        Sample(state, fireFrom: -1f);
        return true;
    }

    public bool IsPlaying(string name) => _playing != null && _playing.name == name;

    /// <summary>Stops and rewinds every clip; the objects keep the pose they have.</summary>
    public void Stop()
    {
        for (var i = 0; i < _states.Count; i++)
        {
            _states[i].enabled = false;
            _states[i].time = 0f;
        }
        _playing = null;
    }

    public void Stop(string name)
    {
        var state = this[name];
        if (state == null) return;
        state.enabled = false;
        state.time = 0f;
        if (_playing == state) _playing = null;
    }

    /// <summary>Puts every clip back to its start; the one playing shows its first pose.</summary>
    public void Rewind()
    {
        for (var i = 0; i < _states.Count; i++) _states[i].time = 0f;
        if (_playing != null) Sample(_playing, float.NaN);
    }

    /// <summary>Applies the playing clip's pose at its current time now.</summary>
    public void Sample()
    {
        if (_playing != null) Sample(_playing, float.NaN);
    }

    protected internal override void OnEnable()
    {
        if (playAutomatically && _clip != null) Play();
    }

    protected internal override void Update()
    {
        var state = _playing;
        if (state == null) return;
        var before = state.time;
        state.time += Time.deltaTime * state.speed;
        var mode = ModeOf(state);
        Sample(state, before);
        if (mode == WrapMode.Once && (state.speed >= 0f ? state.time >= state.length : state.time <= 0f) && _playing == state)
        {
            state.enabled = false;
            state.time = 0f;
            _playing = null;
        }
    }

    private WrapMode ModeOf(AnimationClipState state)
    {
        if (state.wrapMode != WrapMode.Default) return state.wrapMode;
        return wrapMode != WrapMode.Default ? wrapMode : state.clip.wrapMode;
    }

    // fireFrom NaN: a jump, which fires no events
    private void Sample(AnimationClipState state, float fireFrom)
    {
        var mode = ModeOf(state);
        var clip = state.clip;
        clip.SampleAnimation(gameObject, AnimationClipState.ClipTime(state.time, clip.length, mode));
        if (float.IsNaN(fireFrom) || clip.events.Count == 0 || state.speed <= 0f || state.time <= fireFrom && fireFrom >= 0f) return;
        FireEvents(clip, fireFrom, state.time, mode);
    }

    private void FireEvents(AnimationClip clip, float from, float to, WrapMode mode)
    {
        var length = clip.length;
        if (mode is not WrapMode.Loop || length <= 0f)
        {
            Fire(clip, from, Math.Min(to, length));
            return;
        }
        // each pass of a looping clip fires its events once, those at 0 when the pass begins
        var first = MathF.Floor(from / length);
        var last = MathF.Floor(to / length);
        for (var pass = first; pass <= last; pass++)
        {
            var start = pass * length;
            Fire(clip, pass == first ? from - start : -1f, Math.Min(to - start, length));
        }
    }

    private void Fire(AnimationClip clip, float from, float to)
    {
        var events = clip.events;
        for (var i = 0; i < events.Count && !IsDestroyed; i++)
        {
            var t = events[i].time;
            if (t > from && t <= to) gameObject.SendMessage(events[i].name, null, SendMessageOptions.DontRequireReceiver);
        }
    }
}
