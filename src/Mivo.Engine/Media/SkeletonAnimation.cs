/*
 * Holds one animation's keys and writes the pose they give into a skeleton. Apply walks the bone
 * timelines, then the slot timelines, and finds each target by the index stored in its timeline,
 * so the skeleton must come from data with the same bone and slot order. Bone values are worked
 * out from the setup pose rather than the current one, so applying the same time twice gives the
 * same bone pose. Events are only stored here; Apply does not raise them.
 */
namespace Mivo.Engine.Media;

/// <summary>A named animation of a skeleton: its duration and its bones' and slots' keys.</summary>
public sealed class SkeletonAnimation
{
    private readonly BoneTimeline[] _bones;
    private readonly SlotTimeline[] _slots;
    private readonly SkeletonEvent[] _events;

    public SkeletonAnimation(string name, float duration, BoneTimeline[] bones, SlotTimeline[] slots, SkeletonEvent[]? events = null)
    {
        this.name = name;
        this.duration = duration;
        _bones = bones;
        _slots = slots;
        _events = events ?? [];
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float duration { get; }

    public IReadOnlyList<BoneTimeline> boneTimelines => _bones;
    public IReadOnlyList<SlotTimeline> slotTimelines => _slots;

    /// <summary>By rising time.</summary>
    public IReadOnlyList<SkeletonEvent> events => _events;

    /// <summary>Whether this animation keys the bone at all, so a mix knows what it takes over.</summary>
    public bool Keys(int boneIndex)
    {
        foreach (var tl in _bones)
            if (tl.boneIndex == boneIndex) return true;
        return false;
    }

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds into the animation, over its setup pose.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        // Only keyed properties are written and the rest keep their values. Only local values are
        // set here, so world transforms need Skeleton.UpdateWorldTransform afterwards.
        var bones = skeleton.bones;
        foreach (var tl in _bones)
        {
            var bone = bones[tl.boneIndex];
            var setup = bone.data;
            if (tl.rotate is { } rotate)
            {
                // When f is 0 there may be no next key, so i + 1 is read only for a positive f.
                // Angles blend as plain numbers: 350 to 10 turns back through 340 degrees, not on
                // through 20.
                var i = Keyframes.Locate(rotate, time, out var f);
                var b = f > 0f ? rotate[i + 1] : rotate[i];
                bone.rotation = setup.rotation + Keyframes.Lerp(rotate[i].angle, b.angle, f);
            }
            if (tl.translate is { } translate)
            {
                var (x, y) = Sample(translate, time);
                bone.x = setup.x + x;
                bone.y = setup.y + y;
            }
            if (tl.scale is { } scale)
            {
                // Scale keys multiply the setup, so 1 leaves it unchanged, while translate keys
                // add to it.
                var (x, y) = Sample(scale, time);
                bone.scaleX = setup.scaleX * x;
                bone.scaleY = setup.scaleY * y;
            }
        }
        var slots = skeleton.slots;
        foreach (var tl in _slots)
        {
            var slot = slots[tl.slotIndex];
            // Before its first key the slot keeps the attachment it has. Names switch at a key and
            // do not blend, so the fraction is dropped. A timeline that is present must hold at
            // least one key.
            if (tl.attachment is { } attachment && time >= attachment[0].time)
            {
                var name = attachment[Keyframes.Locate(attachment, time, out _)].name;
                if (name != slot.attachmentName) slot.SetAttachment(name);
            }
            if (tl.color is { } color)
            {
                var i = Keyframes.Locate(color, time, out var f);
                var b = f > 0f ? color[i + 1] : color[i];
                slot.color = Color.LerpUnclamped(color[i].color, b.color, f);
            }
        }
    }

    private static (float X, float Y) Sample(Vector2Key[] keys, float time)
    {
        var i = Keyframes.Locate(keys, time, out var f);
        var a = keys[i];
        var b = f > 0f ? keys[i + 1] : a;
        return (Keyframes.Lerp(a.x, b.x, f), Keyframes.Lerp(a.y, b.y, f));
    }
}
