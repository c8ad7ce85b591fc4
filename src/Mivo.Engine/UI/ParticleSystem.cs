using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// A small particle effect on a canvas (touch sparks, celebrations): particles leave the object's
/// origin in a spread of directions, by bursts at set times and at a steady rate, fall with
/// <see cref="gravity"/>, and change size and colour over their life. Runs on scaled time; a fixed
/// <see cref="randomSeed"/> makes it repeat exactly.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    private readonly List<(float time, int count)> _bursts = new();
    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _rateCarry;
    private int _nextBurst;
    private Random _random = new();
    private int _seed;

    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public int maxParticles { get; set; } = 200;

    /// <summary>Off: no new particles, while those alive live on (an effect that fades out after the finger lifts).</summary>
    public bool emissionEnabled { get; set; } = true;

    /// <summary>Particles a second while playing.</summary>
    public float rateOverTime { get; set; }

    public float startLifetime { get; set; } = 1f;
    public float startSpeedMin { get; set; } = 100f;
    public float startSpeedMax { get; set; } = 200f;
    public float startSizeMin { get; set; } = 16f;
    public float startSizeMax { get; set; } = 24f;
    public Color startColor { get; set; } = Color.white;

    /// <summary>The colour at the end of a particle's life; the colour runs from <see cref="startColor"/> to it.</summary>
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>The size at the end of life as a multiple of the start size.</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>Units a second per second (y up, so a fall is negative).</summary>
    public Vector2 gravity { get; set; }

    /// <summary>The middle of the spread, degrees anticlockwise from right.</summary>
    public float directionAngle { get; set; } = 90f;

    /// <summary>The whole spread, degrees (360: every way).</summary>
    public float spreadAngle { get; set; } = 360f;

    public Sprite? sprite { get; set; }

    public int randomSeed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    public bool isPlaying { get; private set; }

    /// <summary>Playing and still to emit (a finished system without loop stops emitting).</summary>
    public bool isEmitting => isPlaying && emissionEnabled;

    public int particleCount => _count;

    public float time => _time;

    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    public void AddBurst(float time, int count) => _bursts.Add((time, count));

    public void Play()
    {
        isPlaying = true;
        _time = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        _bursts.Sort((a, b) => a.time.CompareTo(b.time));
        EmitBursts();
    }

    /// <summary>Stops emitting; the particles alive live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _count = 0;
        SetVerticesDirty();
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < maxParticles; i++) Spawn();
        SetVerticesDirty();
    }

    protected internal override void Awake()
    {
        base.Awake();
        raycastTarget = false;
    }

    protected internal override void Start()
    {
        if (playOnAwake && !isPlaying) Play();
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Moves the system on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var alive = _count;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            i++;
        }
        if (isPlaying)
        {
            _time += dt;
            if (emissionEnabled && rateOverTime > 0f)
            {
                _rateCarry += rateOverTime * dt;
                var n = (int)_rateCarry;
                _rateCarry -= n;
                Emit(n);
            }
            EmitBursts();
            if (_time >= duration)
            {
                if (loop)
                {
                    _time %= Math.Max(duration, 1e-3f);
                    _nextBurst = 0;
                    EmitBursts();
                }
                else
                {
                    isPlaying = false;
                }
            }
        }
        if (alive > 0 || _count > 0) SetVerticesDirty();
    }

    private void EmitBursts()
    {
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].time <= _time)
        {
            if (emissionEnabled) Emit(_bursts[_nextBurst].count);
            _nextBurst++;
        }
    }

    private void Spawn()
    {
        if (_particles.Length <= _count) Array.Resize(ref _particles, Math.Max(16, Math.Min(maxParticles, _particles.Length * 2)));
        var angle = (directionAngle + ((float)_random.NextDouble() - 0.5f) * spreadAngle) * MathF.PI / 180f;
        var speed = Lerp(startSpeedMin, startSpeedMax);
        _particles[_count++] = new Particle
        {
            position = Vector2.Zero,
            velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            lifetime = Math.Max(startLifetime, 1e-3f),
            size = Lerp(startSizeMin, startSizeMax),
        };
    }

    private float Lerp(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var uv = sprite?.uv ?? new RectF(0, 0, 1, 1);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var f = p.age / p.lifetime;
            var half = p.size * (1f + (endSizeMultiplier - 1f) * f) * 0.5f;
            var c = Color.LerpUnclamped(startColor, endColor, f) * color;
            mesh.AddQuad(sprite?.texture, Quad.FromRect(new RectF(p.position.X - half, p.position.Y - half, 2 * half, 2 * half), uv), c);
        }
    }
}
