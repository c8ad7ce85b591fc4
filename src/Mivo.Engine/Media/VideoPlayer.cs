using System.Numerics;

namespace Mivo.Engine.Media;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a render texture. <see cref="Prepare"/> loads the clip and its
/// sprites and reports <see cref="prepareCompleted"/> on the next frame; from then on, in the frame's
/// layout phase, the current frame is drawn into <see cref="targetTexture"/> through the engine's
/// <see cref="IRenderer"/> whenever it changed. Time runs on scaled time times <see cref="playbackSpeed"/>.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>The nominal rate behind <see cref="frame"/> and <see cref="frameCount"/>.</summary>
    public const float FrameRate = 30f;

    private readonly Action _draw;
    private VideoClip? _clip;
    private string? _url;
    private bool _clipFromUrl;
    private Sprite?[] _sprites = [];
    private bool _preparing;
    private int _prepareFrame;
    private bool _playWhenPrepared;
    private double _time;
    private float _playbackSpeed = 1f;
    private bool _systemAdded;
    private GameEngine? _systemEngine;
    // what was last drawn, so an unchanged frame is not drawn again
    private double _drawnTime = double.NaN;
    private RenderTexture? _drawnTarget;

    public VideoPlayer() => _draw = DrawFrame;

    /// <summary>Turns a sprite's resource path into a sprite; with none, or when it gives null, layers draw as solid colour.</summary>
    public static Func<string, Sprite?>? SpriteLoader
    {
        get => MediaLoaders.Current.Sprite;
        set => MediaLoaders.Current.Sprite = value;
    }

    /// <summary>Turns <see cref="url"/> into a clip.</summary>
    public static Func<string, VideoClip?>? ClipLoader
    {
        get => MediaLoaders.Current.VideoClip;
        set => MediaLoaders.Current.VideoClip = value;
    }

    /// <summary>The clip to play; setting it stops the player and drops the preparation.</summary>
    public VideoClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Unprepare();
            _clip = value;
            _clipFromUrl = false;
        }
    }

    /// <summary>A clip's resource path ("Clips/sample_wave"), loaded by <see cref="ClipLoader"/> when no clip is set.</summary>
    public string? url
    {
        get => _url;
        set
        {
            if (_url == value) return;
            Unprepare();
            _url = value;
            if (_clipFromUrl) _clip = null;
        }
    }

    public RenderTexture? targetTexture { get; set; }

    public bool isPrepared { get; private set; }
    public bool isPlaying { get; private set; }
    public bool isLooping { get; set; }

    /// <summary>0 to 10.</summary>
    public float playbackSpeed
    {
        get => _playbackSpeed;
        set => _playbackSpeed = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 10f);
    }

    /// <summary>Seconds into the clip; setting it seeks (no markers fire on the way).</summary>
    public double time
    {
        get => _time;
        set => _time = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, length);
    }

    public double length => _clip?.length ?? 0;

    public long frame
    {
        get => (long)Math.Floor(_time * FrameRate + 1e-6);
        set => time = value / (double)FrameRate;
    }

    public ulong frameCount => (ulong)Math.Ceiling(length * FrameRate - 1e-6);

    public event Action<VideoPlayer>? prepareCompleted;
    public event Action<VideoPlayer>? started;

    /// <summary>Playback reached the clip's end: it stops there, or starts over when looping.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    public event Action<VideoPlayer, string>? errorReceived;

    /// <summary>Playback passed one of the clip's named times.</summary>
    public event Action<VideoPlayer, string>? markerReached;

    public void Prepare()
    {
        if (isPrepared || _preparing) return;
        if (_clip == null && _url != null)
        {
            if (ClipLoader == null)
            {
                Fail($"no clip loader for \"{_url}\"");
                return;
            }
            _clip = ClipLoader(_url);
            _clipFromUrl = _clip != null;
            if (_clip == null)
            {
                Fail($"cannot load the clip \"{_url}\"");
                return;
            }
        }
        if (_clip == null)
        {
            Fail("no clip or url to play");
            return;
        }
        var layers = _clip.layers;
        _sprites = new Sprite?[layers.Count];
        var loader = SpriteLoader;
        for (var i = 0; i < layers.Count; i++)
            if (layers[i].spritePath is { } p && loader != null) _sprites[i] = loader(p);
        _preparing = true;
        _prepareFrame = Time.frameCount;
    }

    /// <summary>Plays from the current time, preparing first when needed; after the end of a clip that does not loop, from the start.</summary>
    public void Play()
    {
        if (!isPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        if (isPlaying) return;
        if (_time >= length) _time = 0;
        isPlaying = true;
        started?.Invoke(this);
    }

    public void Pause()
    {
        _playWhenPrepared = false;
        isPlaying = false;
    }

    /// <summary>Stops and goes back to the start; the clip stays prepared.</summary>
    public void Stop()
    {
        _playWhenPrepared = false;
        isPlaying = false;
        _time = 0;
    }

    protected internal override void OnEnable()
    {
        _systemEngine = GameEngine.Current;
        _systemEngine.AddSystem(FramePhase.Layout, _draw);
        _systemAdded = true;
    }

    protected internal override void OnDisable()
    {
        Pause();
        if (!_systemAdded) return;
        _systemEngine?.RemoveSystem(FramePhase.Layout, _draw);
        _systemAdded = false;
        _systemEngine = null;
    }

    protected internal override void Update()
    {
        if (_preparing)
        {
            if (Time.frameCount <= _prepareFrame) return;
            _preparing = false;
            isPrepared = true;
            prepareCompleted?.Invoke(this);
            if (_playWhenPrepared && isPrepared)
            {
                _playWhenPrepared = false;
                Play();
            }
            return;
        }
        if (isPlaying) Advance(Time.deltaTime * _playbackSpeed);
    }

    private void Advance(double delta)
    {
        var len = length;
        var from = _time;
        var to = from + delta;
        if (to < len)
        {
            _time = to;
            FireMarkers(from, to, false);
            return;
        }
        FireMarkers(from, len, false);
        if (!isLooping)
        {
            _time = len;
            isPlaying = false;
            loopPointReached?.Invoke(this);
            return;
        }
        // a long frame may pass the end more than once on a short clip
        for (var wraps = 0; to >= len && wraps < 64; wraps++)
        {
            to -= len;
            _time = to;
            loopPointReached?.Invoke(this);
            if (!isPlaying || _time != to) return;
            FireMarkers(0, Math.Min(to, len), true);
        }
        _time = Math.Min(to, len);
    }

    private void FireMarkers(double from, double to, bool includeFrom)
    {
        if (markerReached == null || _clip == null) return;
        var markers = _clip.markers;
        for (var i = 0; i < markers.Count; i++)
        {
            var t = markers[i].time;
            if ((t > from || (includeFrom && t == from)) && t <= to) markerReached(this, markers[i].name);
        }
    }

    private void DrawFrame()
    {
        if (!isPrepared || _clip is not { } c || targetTexture is not { } target || IsDestroyed) return;
        if (_drawnTarget == target && _drawnTime == _time) return;
        var renderer = GameEngine.Current.GetService<IRenderer>();
        if (renderer == null) return;
        _drawnTarget = target;
        _drawnTime = _time;

        var t = (float)_time;
        renderer.SetTarget(target, true);
        var toTarget = Matrix3x2.CreateScale(target.width / c.width, target.height / c.height);
        renderer.DrawQuad(null, Quad.FromRect(new RectF(0, 0, target.width, target.height), MediaQuads.WholeUv), c.background);
        var layers = c.layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            var pose = layer.Evaluate(t);
            if (pose.alpha <= 0f) continue;
            var sprite = _sprites[i];
            var quad = MediaQuads.Place(pose.x, pose.y, layer.width * pose.scaleX, layer.height * pose.scaleY, pose.rotation, toTarget, sprite?.uv ?? MediaQuads.WholeUv);
            renderer.DrawQuad(sprite?.texture, quad, layer.color.WithAlpha(layer.color.a * pose.alpha));
        }
        renderer.SetTarget(null);
        // a blurred layer that shows this texture sees the new frame by its version
        target.Version++;
    }

    private void Unprepare()
    {
        Stop();
        _preparing = false;
        isPrepared = false;
        _sprites = [];
        _drawnTime = double.NaN;
        _drawnTarget = null;
    }

    private void Fail(string message)
    {
        _playWhenPrepared = false;
        var where = IsDestroyed ? "VideoPlayer" : $"VideoPlayer on {gameObject.name}";
        Log.Error($"{where}: {message}");
        errorReceived?.Invoke(this, message);
    }
}
