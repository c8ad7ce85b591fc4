namespace Mivo.Engine.Media;

/// <summary>
/// What a skeleton plays: one entry per track, each with a queue behind it. Higher tracks are applied
/// after lower ones, so their keys win; the game plays on track 0. Animations do not blend: a new
/// entry takes over at once.
/// </summary>
public sealed class AnimationState
{
    public const int MaxTracks = 8;

    // guards against a handler that keeps queueing zero-length work inside one update
    private const int MaxStepsPerUpdate = 64;

    private readonly TrackEntry?[] _tracks = new TrackEntry?[MaxTracks];
    private bool _slotsToSetup;

    public AnimationState(SkeletonData data) => this.data = data;

    public SkeletonData data { get; }

    public float timeScale { get; set; } = 1f;

    /// <summary>Fired for every entry of every track, after the entry's own event.</summary>
    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    public TrackEntry? GetCurrent(int track) => track is >= 0 and < MaxTracks ? _tracks[track] : null;

    /// <summary>Plays an animation on a track now, dropping what was playing and queued there. Null (and logged) for an unknown animation.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var animation = Find(track, animationName);
        if (animation == null) return null;
        ClearTrack(track);
        var entry = new TrackEntry(track, animation, loop, 0f);
        Begin(entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last entry of a track: it starts <paramref name="delay"/> seconds
    /// after that entry plays through (a looping one: its current loop). On an empty track it starts
    /// after <paramref name="delay"/>.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay = 0f)
    {
        var animation = Find(track, animationName);
        if (animation == null) return null;
        var entry = new TrackEntry(track, animation, loop, delay);
        var last = _tracks[track];
        if (last == null)
        {
            Begin(entry);
            entry.time = -Math.Max(0f, delay);
            return entry;
        }
        while (last.next != null) last = last.next;
        var end = last.duration;
        if (last.loop && last.time > 0f) end = (MathF.Floor(last.time / last.duration) + 1f) * last.duration;
        last.NextStartsAt = Math.Max(0f, end + delay);
        last.next = entry;
        return entry;
    }

    /// <summary>Stops a track: its current entry ends, its queue is dropped.</summary>
    public void ClearTrack(int track)
    {
        if (track is < 0 or >= MaxTracks || _tracks[track] is not { } current) return;
        _tracks[track] = null;
        current.next = null;
        _slotsToSetup = true;
        Fire(current, End, static e => e.OnEnd());
    }

    public void ClearTracks()
    {
        for (var i = 0; i < MaxTracks; i++) ClearTrack(i);
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds (times this state's and each entry's time scale).</summary>
    public void Update(float delta)
    {
        for (var i = 0; i < MaxTracks; i++)
            if (_tracks[i] is { } entry) UpdateTrack(i, entry, delta * timeScale * entry.timeScale);
    }

    /// <summary>Poses the skeleton: the setup pose, then each track's animation at its time.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        // slots keep what game code set on them until the animation changes
        if (_slotsToSetup)
        {
            skeleton.SetSlotsToSetupPose();
            _slotsToSetup = false;
        }
        foreach (var entry in _tracks)
            if (entry != null && entry.time >= 0f) entry.animation.Apply(skeleton, entry.animationTime);
    }

    private void UpdateTrack(int track, TrackEntry entry, float step)
    {
        for (var n = 0; n < MaxStepsPerUpdate; n++)
        {
            var before = entry.time;
            entry.time = before + step;
            FireCompletes(entry, before);
            if (_tracks[track] != entry) return;
            if (entry.next is not { } next || entry.time < entry.NextStartsAt) return;

            // hand the time past the switch on to the next entry
            step = entry.time - entry.NextStartsAt;
            entry.next = null;
            _tracks[track] = next;
            _slotsToSetup = true;
            Fire(entry, End, static e => e.OnEnd());
            if (_tracks[track] != next) return;
            next.time = 0f;
            Fire(next, Start, static e => e.OnStart());
            if (_tracks[track] != next) return;
            entry = next;
        }
    }

    private void FireCompletes(TrackEntry entry, float before)
    {
        var d = entry.duration;
        var after = entry.time;
        if (after <= 0f) return;
        before = Math.Max(0f, before);
        var count = entry.loop
            ? (int)Math.Min(MaxStepsPerUpdate, MathF.Floor(after / d) - MathF.Floor(before / d))
            : before < d && after >= d ? 1 : 0;
        for (var i = 0; i < count && _tracks[entry.trackIndex] == entry; i++)
            Fire(entry, Complete, static e => e.OnComplete());
    }

    private void Begin(TrackEntry entry)
    {
        _tracks[entry.trackIndex] = entry;
        _slotsToSetup = true;
        Fire(entry, Start, static e => e.OnStart());
    }

    private static void Fire(TrackEntry entry, Action<TrackEntry>? stateEvent, Action<TrackEntry> entryEvent)
    {
        entryEvent(entry);
        stateEvent?.Invoke(entry);
    }

    private SkeletonAnimation? Find(int track, string animationName)
    {
        if (track is < 0 or >= MaxTracks)
        {
            Log.Error($"skeleton {data.name}: track {track} is outside 0 .. {MaxTracks - 1}");
            return null;
        }
        var animation = data.FindAnimation(animationName);
        if (animation == null) Log.Error($"skeleton {data.name}: no animation \"{animationName}\"");
        return animation;
    }
}
