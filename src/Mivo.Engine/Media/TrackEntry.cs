namespace Mivo.Engine.Media;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. Its events:
/// Start when it becomes the track's current entry, Event for each event key it passes, Complete each
/// time it reaches the end of the animation (every loop, or once), End when it is replaced, cleared or
/// followed by the next entry.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonAnimation animation, bool loop, float delay)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
        this.loop = loop;
        this.delay = delay;
    }

    public int trackIndex { get; }
    public SkeletonAnimation animation { get; }
    public string animationName => animation.name;
    public float duration => animation.duration;
    public bool loop { get; set; }

    /// <summary>For a queued entry: seconds after the entry before it has played through (a negative value starts it earlier).</summary>
    public float delay { get; }

    /// <summary>Seconds since the entry started, scaled; below 0 while an entry added to an empty track waits out its delay.</summary>
    public float time { get; set; }

    public float timeScale { get; set; } = 1f;

    /// <summary>Where in the animation the entry is: wrapped when looping, held at the end when not.</summary>
    public float animationTime
    {
        get
        {
            if (time <= 0f) return 0f;
            return loop ? time % duration : Math.Min(time, duration);
        }
    }

    /// <summary>True once the animation has reached its end at least once.</summary>
    public bool isComplete => time >= duration;

    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? next { get; internal set; }

    /// <summary>The time of this entry at which <see cref="next"/> takes over.</summary>
    internal float NextStartsAt;

    /// <summary>Seconds over which this entry blends in from the one it replaced; set from the data's mixes, may be changed right after it was set or queued.</summary>
    public float mixDuration { get; set; }

    /// <summary>Seconds of the blend done so far.</summary>
    public float mixTime { get; internal set; }

    /// <summary>The entry this one is blending in from, until the blend is done.</summary>
    public TrackEntry? mixingFrom { get; internal set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    /// <summary>An event key of the animation was passed.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void OnEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    internal void OnStart() => Start?.Invoke(this);
    internal void OnComplete() => Complete?.Invoke(this);
    internal void OnEnd() => End?.Invoke(this);

    public override string ToString() => $"{trackIndex}: {animationName}{(loop ? " (loop)" : "")} at {time:F2}";
}
