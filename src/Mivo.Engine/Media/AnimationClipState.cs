namespace Mivo.Engine.Media;

/// <summary>One clip of an <see cref="Animation"/>: its name there, its time, speed and wrap mode.</summary>
public sealed class AnimationClipState
{
    internal AnimationClipState(AnimationClip clip, string name)
    {
        this.clip = clip;
        this.name = name;
    }

    public AnimationClip clip { get; }
    public string name { get; }

    /// <summary>Seconds since the clip started, growing without bound while it loops.</summary>
    public float time { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary><see cref="WrapMode.Default"/> takes the animation's mode, then the clip's.</summary>
    public WrapMode wrapMode { get; set; }

    public float length => clip.length;

    /// <summary>Playing position as a fraction of the length (above 1 after a loop).</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 1f;
        set => time = value * length;
    }

    public bool enabled { get; internal set; }

    /// <summary>Where in the clip a time lies under a wrap mode.</summary>
    internal static float ClipTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                var t = time % length;
                return t < 0f ? t + length : t;
            case WrapMode.PingPong:
                var p = time % (2f * length);
                if (p < 0f) p += 2f * length;
                return p <= length ? p : 2f * length - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }
}
