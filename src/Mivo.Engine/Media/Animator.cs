namespace Mivo.Engine.Media;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one current state whose clip it samples
/// each frame (scaled time × <see cref="speed"/> × the state's speed), moved by triggers and exit
/// times, or by <see cref="Play(string, int, float)"/>. Enabling starts the default state unless a
/// state was played already; disabling forgets the state. A trigger stays set until a transition uses it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, bool> _bools = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _state = null;
            _triggers.Clear();
            if (value != null && isActiveAndEnabled) Enter(value.GetState(value.defaultState)!, 0f);
        }
    }

    public float speed { get; set; } = 1f;

    /// <summary>The state now playing, or null before the first.</summary>
    public string? currentStateName => _state?.name;

    public bool HasState(int layer, string stateName) => _controller?.GetState(stateName) != null;

    /// <summary>Jumps to a state at a normalised time (0 = its start); an unknown state logs a warning and changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var state = _controller?.GetState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on {gameObject.name}: no state \"{stateName}\"");
            return;
        }
        Enter(state, float.IsNaN(normalizedTime) ? 0f : normalizedTime * state.length);
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (_state == null) return new AnimatorStateInfo("", 0f, 0f, false);
        var length = _state.length;
        return new AnimatorStateInfo(_state.name, length > 0f ? _time / length : 1f, length, _state.loop);
    }

    protected internal override void OnEnable()
    {
        if (_controller != null && _state == null) Enter(_controller.GetState(_controller.defaultState)!, 0f);
    }

    // like a fresh object: showing it again starts from the default state
    protected internal override void OnDisable()
    {
        _state = null;
        _triggers.Clear();
    }

    protected internal override void Update()
    {
        if (_state == null || _controller == null) return;
        _time += Time.deltaTime * speed * _state.speed;
        // the old state's last pose first, so a state without a clip holds where it ended
        Sample();
        TakeTransition();
    }

    private bool TakeTransition()
    {
        var list = _controller!.transitions;
        var length = _state!.length;
        var normalized = length > 0f ? _time / length : 1f;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.from != null && t.from != _state.name) continue;
            if (t.trigger != null)
            {
                if (!_triggers.Remove(t.trigger)) continue;
            }
            else if (t.from == null || normalized < t.exitTime)
            {
                // a timed move needs a state to time; from any state it would fire at once for ever
                continue;
            }
            Enter(_controller.GetState(t.to)!, 0f);
            return true;
        }
        return false;
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _time = time;
        Sample();
    }

    private void Sample()
    {
        var clip = _state!.clip;
        if (clip == null) return;
        var mode = _state.loop ? WrapMode.Loop : WrapMode.Once;
        clip.SampleAnimation(gameObject, AnimationClipState.ClipTime(_time, clip.length, mode));
    }
}
