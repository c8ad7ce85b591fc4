namespace Mivo.Engine.Media;

/// <summary>
/// What a skeleton plays: one entry per track, each with a queue behind it. Higher tracks are applied
/// after lower ones, so their keys win; the game plays on track 0. A new entry blends in from the one
/// it replaces over its <see cref="TrackEntry.mixDuration"/> (the data's mixes; 0 takes over at once).
/// </summary>
public sealed class AnimationState
{
    public const int MaxTracks = 8;

    // guards against a handler that keeps queueing zero-length work inside one update
    private const int MaxStepsPerUpdate = 64;

    private const int PoseFields = 5;

    private readonly TrackEntry?[] _tracks = new TrackEntry?[MaxTracks];
    private bool _slotsToSetup;

    // the bone poses a blend works between, kept so a frame does not allocate
    private readonly float[] _basePose;
    private readonly float[] _fromPose;

    public AnimationState(SkeletonData data)
    {
        this.data = data;
        _basePose = new float[data.bones.Count * PoseFields];
        _fromPose = new float[data.bones.Count * PoseFields];
    }

    public SkeletonData data { get; }

    public float timeScale { get; set; } = 1f;

    /// <summary>Fired for every entry of every track, after the entry's own event.</summary>
    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track is >= 0 and < MaxTracks ? _tracks[track] : null;

    /// <summary>Plays an animation on a track now, dropping what was playing and queued there. Null (and logged) for an unknown animation.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var animation = Find(track, animationName);
        if (animation == null) return null;
        var from = _tracks[track];
        ClearTrack(track);
        var entry = new TrackEntry(track, animation, loop, 0f);
        if (from is { time: >= 0f })
        {
            entry.mixDuration = data.GetMix(from.animationName, animation.name);
            entry.mixingFrom = from;
        }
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
        entry.mixDuration = data.GetMix(last.animationName, animation.name);
        return entry;
    }

    /// <summary>Stops a track: its current entry ends, its queue is dropped.</summary>
    public void ClearTrack(int track)
    {
        if (track is < 0 or >= MaxTracks || _tracks[track] is not { } current) return;
        _tracks[track] = null;
        current.next = null;
        current.mixingFrom = null;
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
            if (_tracks[i] is { } entry) UpdateTrack(i, entry, delta * timeScale);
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
        {
            if (entry == null || entry.time < 0f) continue;
            if (entry.mixingFrom is { } from && entry.mixTime < entry.mixDuration) ApplyMix(skeleton, from, entry);
            else entry.animation.Apply(skeleton, entry.animationTime);
        }
    }

    /// <summary>
    /// The pose of the entry going out and of the one coming in, each over what lower tracks left,
    /// then every bone part of the way from the first to the second.
    /// </summary>
    private void ApplyMix(Skeleton skeleton, TrackEntry from, TrackEntry to)
    {
        var bones = skeleton.bones;
        SavePose(bones, _basePose);
        from.animation.Apply(skeleton, from.animationTime);
        SavePose(bones, _fromPose);
        LoadPose(bones, _basePose);
        to.animation.Apply(skeleton, to.animationTime);
        var alpha = to.mixTime / to.mixDuration;
        for (var i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            var k = i * PoseFields;
            // the short way round, so -170 to 170 turns 20 degrees and not 340
            var turn = b.rotation - _fromPose[k + 2];
            turn -= MathF.Round(turn / 360f) * 360f;
            b.x = Keyframes.Lerp(_fromPose[k], b.x, alpha);
            b.y = Keyframes.Lerp(_fromPose[k + 1], b.y, alpha);
            b.rotation = _fromPose[k + 2] + turn * alpha;
            b.scaleX = Keyframes.Lerp(_fromPose[k + 3], b.scaleX, alpha);
            b.scaleY = Keyframes.Lerp(_fromPose[k + 4], b.scaleY, alpha);
        }
    }

    private static void SavePose(IReadOnlyList<Bone> bones, float[] into)
    {
        for (var i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            var k = i * PoseFields;
            into[k] = b.x;
            into[k + 1] = b.y;
            into[k + 2] = b.rotation;
            into[k + 3] = b.scaleX;
            into[k + 4] = b.scaleY;
        }
    }

    private static void LoadPose(IReadOnlyList<Bone> bones, float[] from)
    {
        for (var i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            var k = i * PoseFields;
            b.x = from[k];
            b.y = from[k + 1];
            b.rotation = from[k + 2];
            b.scaleX = from[k + 3];
            b.scaleY = from[k + 4];
        }
    }

    private void UpdateTrack(int track, TrackEntry entry, float delta)
    {
        var step = delta * entry.timeScale;
        if (entry.mixingFrom is { } from)
        {
            // the entry going out keeps moving while it fades
            from.time += delta * from.timeScale;
            entry.mixTime += step;
            if (entry.mixTime >= entry.mixDuration) entry.mixingFrom = null;
        }
        for (var n = 0; n < MaxStepsPerUpdate; n++)
        {
            var before = entry.time;
            entry.time = before + step;
            FireEvents(entry, before, entry.next != null ? Math.Min(entry.time, entry.NextStartsAt) : entry.time);
            if (_tracks[track] != entry) return;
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
            // the time handed on counts towards the blend too
            next.mixTime = step;
            next.mixingFrom = next.mixTime < next.mixDuration ? entry : null;
            Fire(next, Start, static e => e.OnStart());
            if (_tracks[track] != next) return;
            entry = next;
        }
    }

    /// <summary>Fires the event keys passed between two times of the entry (a key at 0 as it starts), loop by loop.</summary>
    private void FireEvents(TrackEntry entry, float before, float after)
    {
        var events = entry.animation.events;
        if (events.Count == 0 || after <= 0f) return;
        var d = entry.duration;
        var after0 = entry.loop ? after : Math.Min(after, d);
        var lower = before <= 0f ? -1f : before;
        var first = entry.loop ? (int)MathF.Floor(Math.Max(0f, before) / d) : 0;
        var last = entry.loop ? Math.Min(first + MaxStepsPerUpdate, (int)MathF.Floor(after / d)) : 0;
        for (var cycle = first; cycle <= last; cycle++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = cycle * d + events[i].time;
                if (at <= lower || at > after0) continue;
                entry.OnEvent(events[i]);
                Event?.Invoke(entry, events[i]);
                if (_tracks[entry.trackIndex] != entry) return;
            }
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
