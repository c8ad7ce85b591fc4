/*
 * Turns a skeleton's parsed JSON into SkeletonData, stopping with an exception from
 * JsonFields.Fail at the first broken rule. Read goes through the sections in order of dependency:
 * bones, slots that name bones, skins that name slots, animations that name all three, and mixes
 * that name animations. Names are resolved to list indexes on the way, and Skeleton and
 * SkeletonAnimation.Apply later use these without looking names up again. Each helper is handed a
 * path such as "bones[2].parent", so that an error says where in the file it arose.
 */
using System.Text.Json;

namespace Mivo.Engine.Media;

/// <summary>Builds <see cref="SkeletonData"/> from its JSON, checking every name it refers to.</summary>
internal static class SkeletonDataReader
{
    /// <summary>
    /// Degrees, 100 full turns either way; the same limit serves bone setups, attachments and
    /// rotate keys.
    /// </summary>
    private const float MaxAngle = 36000f;
    /// <summary>
    /// Used with both signs, so a negative scale, which mirrors, is accepted for bones and scale
    /// keys.
    /// </summary>
    private const float MaxScale = 100f;
    private const float MaxMix = 60f;

    public static SkeletonData Read(JsonElement root, string name)
    {
        // Lists the fields the root may have, so a new field must be added here as well as read
        // below.
        JsonFields.Only(root, "skeleton", "bones", "slots", "skins", "animations", "defaultMix", "mixes");
        var bones = ReadBones(JsonFields.Array(JsonFields.Require(root, "bones", "skeleton"), 256, "bones"));
        var slots = ReadSlots(JsonFields.Array(JsonFields.Require(root, "slots", "skeleton"), 256, "slots"), bones);
        // Without "skins" the list is empty, and the check below then fails for any slot that
        // names an attachment.
        var skins = root.TryGetProperty("skins", out var skinsJson) ? ReadSkins(skinsJson, slots) : [];
        // Slots and skins refer to each other: skins need the slots to find their indexes, while a
        // slot's attachment can be checked only once the skins are read. That is why this check
        // stands here and not in ReadSlots.
        foreach (var slot in slots)
            if (slot.attachmentName is { } a && !AnyHas(skins, slot.index, a))
                throw JsonFields.Fail($"slots[{slot.index}].attachment", $"no skin has \"{a}\" for slot \"{slot.name}\"");
        var animations = new List<SkeletonAnimation>();
        if (root.TryGetProperty("animations", out var animsJson))
        {
            foreach (var a in JsonFields.Object(animsJson, 256, "animations").EnumerateObject())
                animations.Add(ReadAnimation(a.Value, a.Name, bones, slots, skins, $"animations.{a.Name}"));
        }
        var defaultMix = JsonFields.Number(root, "defaultMix", 0f, MaxMix, 0f, "skeleton");
        // Read after the animations, because both names of a mix are looked up among them.
        var mixes = root.TryGetProperty("mixes", out var mixesJson) ? ReadMixes(mixesJson, animations) : [];
        return new SkeletonData(name, bones, slots, skins, animations, defaultMix, mixes);
    }

    /// <summary>
    /// A mix has a direction: "walk" to "run" says nothing of "run" to "walk". A pair given twice
    /// passes here, and the later duration wins when SkeletonData fills its dictionary.
    /// </summary>
    private static List<(string, string, float)> ReadMixes(JsonElement json, List<SkeletonAnimation> animations)
    {
        var mixes = new List<(string, string, float)>();
        foreach (var m in JsonFields.Array(json, 1024, "mixes").EnumerateArray())
        {
            var at = $"mixes[{mixes.Count}]";
            JsonFields.Only(m, at, "from", "to", "duration");
            var from = JsonFields.String(m, "from", at);
            var to = JsonFields.String(m, "to", at);
            // Both ends go through one check, with the key kept beside the name so that the error
            // points at, say, "mixes[0].to".
            foreach (var (key, animationName) in new[] { ("from", from), ("to", to) })
                if (animations.All(a => a.name != animationName)) throw JsonFields.Fail($"{at}.{key}", $"no animation \"{animationName}\"");
            mixes.Add((from, to, JsonFields.Number(m, "duration", 0f, MaxMix, at)));
        }
        return mixes;
    }

    private static List<BoneData> ReadBones(JsonElement json)
    {
        var bones = new List<BoneData>();
        foreach (var b in json.EnumerateArray())
        {
            // Each entry that passes is added, so the count so far is also the index of the entry
            // being read.
            var at = $"bones[{bones.Count}]";
            JsonFields.Only(b, at, "name", "parent", "x", "y", "rotation", "scaleX", "scaleY");
            var boneName = JsonFields.String(b, "name", at);
            // Parents, slots and timelines find a bone by name and take the first match, so a
            // second bone of that name could not be reached.
            if (bones.Any(x => x.name == boneName)) throw JsonFields.Fail(at, $"bone \"{boneName}\" given twice");
            var parentName = JsonFields.OptionalString(b, "parent", at);
            // The search covers only bones already read, so a bone naming itself or a later one
            // fails. Every parent thus has a lower index than its child, which the Skeleton
            // constructor relies on when it takes the parent from its half-filled array, and
            // cycles cannot arise.
            BoneData? parent = null;
            if (parentName != null)
                parent = bones.FirstOrDefault(x => x.name == parentName) ?? throw JsonFields.Fail($"{at}.parent", $"\"{parentName}\" is not a bone listed before this one");
            else if (bones.Count > 0)
                throw JsonFields.Fail(at, "only the first bone (the root) has no parent");
            // The count before adding is the bone's index and must stay equal to its place in the
            // list. Omitted fields give no offset, no rotation and a scale of 1.
            bones.Add(new BoneData(bones.Count, boneName, parent,
                JsonFields.Number(b, "x", -JsonFields.Big, JsonFields.Big, 0f, at),
                JsonFields.Number(b, "y", -JsonFields.Big, JsonFields.Big, 0f, at),
                JsonFields.Number(b, "rotation", -MaxAngle, MaxAngle, 0f, at),
                JsonFields.Number(b, "scaleX", -MaxScale, MaxScale, 1f, at),
                JsonFields.Number(b, "scaleY", -MaxScale, MaxScale, 1f, at)));
        }
        if (bones.Count == 0) throw JsonFields.Fail("bones", "a skeleton needs a root bone");
        return bones;
    }

    private static List<SlotData> ReadSlots(JsonElement json, List<BoneData> bones)
    {
        var slots = new List<SlotData>();
        foreach (var s in json.EnumerateArray())
        {
            var at = $"slots[{slots.Count}]";
            JsonFields.Only(s, at, "name", "bone", "attachment", "color");
            var slotName = JsonFields.String(s, "name", at);
            if (slots.Any(x => x.name == slotName)) throw JsonFields.Fail(at, $"slot \"{slotName}\" given twice");
            var bone = FindBone(bones, JsonFields.String(s, "bone", at), $"{at}.bone");
            // List order gives both the slot's index and its draw order. The attachment name is
            // stored unchecked here; Read checks it once the skins are known.
            slots.Add(new SlotData(slots.Count, slotName, bone, JsonFields.OptionalString(s, "attachment", at), JsonFields.Color(s, "color", Color.white, at)));
        }
        return slots;
    }

    private static List<Skin> ReadSkins(JsonElement json, List<SlotData> slots)
    {
        var skins = new List<Skin>();
        foreach (var skinJson in JsonFields.Object(json, 64, "skins").EnumerateObject())
        {
            // A skin named "default" gets no special care here; SkeletonData picks it out by name
            // as the fallback for the others.
            var skin = new Skin(skinJson.Name);
            foreach (var slotJson in JsonFields.Object(skinJson.Value, 256, $"skins.{skinJson.Name}").EnumerateObject())
            {
                var at = $"skins.{skinJson.Name}.{slotJson.Name}";
                var slot = FindSlot(slots, slotJson.Name, at);
                foreach (var a in JsonFields.Object(slotJson.Value, 256, at).EnumerateObject())
                {
                    var aAt = $"{at}.{a.Name}";
                    JsonFields.Only(a.Value, aAt, "sprite", "x", "y", "width", "height", "rotation");
                    // Stored under the slot's index, as Skeleton.FindAttachment looks it up. The
                    // sprite is kept as a path and no picture is loaded here. Width and height
                    // have no fallback value, unlike the offsets and rotation.
                    skin.SetAttachment(slot.index, new SkinAttachment(a.Name,
                        JsonFields.String(a.Value, "sprite", aAt),
                        JsonFields.Number(a.Value, "x", -JsonFields.Big, JsonFields.Big, 0f, aAt),
                        JsonFields.Number(a.Value, "y", -JsonFields.Big, JsonFields.Big, 0f, aAt),
                        JsonFields.Number(a.Value, "width", 0f, 16384f, aAt),
                        JsonFields.Number(a.Value, "height", 0f, 16384f, aAt),
                        JsonFields.Number(a.Value, "rotation", -MaxAngle, MaxAngle, 0f, aAt)));
                }
            }
            skins.Add(skin);
        }
        return skins;
    }

    private static SkeletonAnimation ReadAnimation(JsonElement json, string name, List<BoneData> bones, List<SlotData> slots, List<Skin> skins, string where)
    {
        JsonFields.Only(json, where, "duration", "bones", "slots", "events");
        // The lower bound keeps the duration above zero. It is also passed on to each timeline
        // along with its keys.
        var duration = JsonFields.Number(json, "duration", 0.001f, 3600f, where);
        var boneTimelines = new List<BoneTimeline>();
        if (json.TryGetProperty("bones", out var bonesJson))
        {
            foreach (var b in JsonFields.Object(bonesJson, 256, $"{where}.bones").EnumerateObject())
            {
                var at = $"{where}.bones.{b.Name}";
                var bone = FindBone(bones, b.Name, at);
                JsonFields.Only(b.Value, at, "rotate", "translate", "scale");
                // Each of the three timelines is null when its field is absent, and Apply then
                // leaves that property of the bone alone.
                boneTimelines.Add(new BoneTimeline(bone.index,
                    Timeline(b.Value, "rotate", duration, at, static (k, t, kAt) =>
                    {
                        JsonFields.Only(k, kAt, "time", "angle", "ease");
                        return new RotateKey(t, JsonFields.Number(k, "angle", -MaxAngle, MaxAngle, kAt), JsonFields.Ease(k, kAt));
                    }),
                    Timeline(b.Value, "translate", duration, at, static (k, t, kAt) => ReadVector(k, t, -JsonFields.Big, JsonFields.Big, kAt)),
                    Timeline(b.Value, "scale", duration, at, static (k, t, kAt) => ReadVector(k, t, -MaxScale, MaxScale, kAt))));
            }
        }
        var slotTimelines = new List<SlotTimeline>();
        if (json.TryGetProperty("slots", out var slotsJson))
        {
            foreach (var s in JsonFields.Object(slotsJson, 256, $"{where}.slots").EnumerateObject())
            {
                var at = $"{where}.slots.{s.Name}";
                var slot = FindSlot(slots, s.Name, at);
                JsonFields.Only(s.Value, at, "attachment", "color");
                // The attachment reader is not static like the others because it needs this slot
                // and the skins for its name check.
                slotTimelines.Add(new SlotTimeline(slot.index,
                    Timeline(s.Value, "attachment", duration, at, (k, t, kAt) =>
                    {
                        JsonFields.Only(k, kAt, "time", "name");
                        var v = JsonFields.Require(k, "name", kAt);
                        // The field itself is required, but its value may be null, which is passed
                        // on as a key with no attachment name.
                        var attachmentName = v.ValueKind == JsonValueKind.Null ? null : JsonFields.AsString(v, $"{kAt}.name");
                        // One skin having the name is enough, since the skin in use is not known
                        // at load time. A skin that lacks it falls back to the default one, and if
                        // that lacks it too, nothing is found.
                        if (attachmentName != null && !AnyHas(skins, slot.index, attachmentName))
                            throw JsonFields.Fail($"{kAt}.name", $"no skin has \"{attachmentName}\" for slot \"{slot.name}\"");
                        return new AttachmentKey(t, attachmentName);
                    }),
                    Timeline(s.Value, "color", duration, at, static (k, t, kAt) =>
                    {
                        JsonFields.Only(k, kAt, "time", "color", "ease");
                        return new ColorKey(t, JsonFields.AsColor(JsonFields.Require(k, "color", kAt), $"{kAt}.color"), JsonFields.Ease(k, kAt));
                    })));
            }
        }
        var events = Timeline(json, "events", duration, where, static (k, t, kAt) =>
        {
            JsonFields.Only(k, kAt, "time", "name", "int", "float", "string");
            // The cast drops the fraction, so 2.7 becomes 2, and the bounds of a thousand million
            // either way fit an int.
            return new SkeletonEvent(JsonFields.String(k, "name", kAt), t,
                (int)JsonFields.Number(k, "int", -1e9f, 1e9f, 0f, kAt),
                JsonFields.Number(k, "float", -JsonFields.Big, JsonFields.Big, 0f, kAt),
                JsonFields.OptionalString(k, "string", kAt));
        });
        return new SkeletonAnimation(name, duration, boneTimelines.ToArray(), slotTimelines.ToArray(), events);
    }

    /// <summary>
    /// An absent field gives null and not an empty array, which lets Apply tell "not keyed" from
    /// "keyed". For events, the SkeletonAnimation constructor turns null into an empty list.
    /// </summary>
    private static T[]? Timeline<T>(JsonElement obj, string key, float duration, string where, Func<JsonElement, float, string, T> read)
        => obj.TryGetProperty(key, out var v) ? JsonFields.Keys(v, duration, $"{where}.{key}", read) : null;

    /// <summary>
    /// Serves translate and scale keys alike, with the caller giving the range; x and y must lie in
    /// the same one.
    /// </summary>
    private static Vector2Key ReadVector(JsonElement k, float time, float min, float max, string at)
    {
        JsonFields.Only(k, at, "time", "x", "y", "ease");
        return new Vector2Key(time, JsonFields.Number(k, "x", min, max, at), JsonFields.Number(k, "y", min, max, at), JsonFields.Ease(k, at));
    }

    private static BoneData FindBone(List<BoneData> bones, string name, string where)
        => bones.FirstOrDefault(b => b.name == name) ?? throw JsonFields.Fail(where, $"no bone \"{name}\"");

    private static SlotData FindSlot(List<SlotData> slots, string name, string where)
        => slots.FirstOrDefault(s => s.name == name) ?? throw JsonFields.Fail(where, $"no slot \"{name}\"");

    /// <summary>
    /// Asks about one slot only: a name that exists just for another slot does not count.
    /// </summary>
    private static bool AnyHas(List<Skin> skins, int slotIndex, string attachmentName)
        => skins.Any(s => s.GetAttachment(slotIndex, attachmentName) != null);
}
