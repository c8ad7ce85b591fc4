/*
 * Turns clip JSON into curves and timed events, and poses an object tree from those curves. Load
 * and Parse both hand the JSON root to Read, which builds each curve through ReadCurve and each
 * key through ReadKey; a rule broken on the way is thrown as the exception JsonFields.Fail makes.
 * SampleAnimation evaluates each curve at one time and Apply writes the result to the target. A
 * clip keeps no playback position: the player wraps the time before sampling and sends the events
 * itself.
 */
using System.Numerics;
using System.Text.Json;
using Mivo.Engine.UI;

namespace Mivo.Engine.Media;

/// <summary>
/// A keyframe clip in our own format ("&lt;path&gt;.anim.json", see ANIMATION-FORMAT.md): curves on
/// the transform, colour, alpha, fill and activity of an object and the objects below it, played by
/// <see cref="Animation"/> or by an <see cref="Animator"/> state.
/// </summary>
public sealed class AnimationClip
{
    public const string Extension = ".anim.json";

    public AnimationClip(string name, float length, WrapMode wrapMode, IReadOnlyList<AnimationCurveBinding> curves, IReadOnlyList<VideoMarker>? events = null)
    {
        this.name = name;
        this.length = length;
        // Default never survives here, so a player that falls back to the clip's own mode always
        // ends on a concrete one.
        this.wrapMode = wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;
        // The list is kept by reference, not copied, so a later change to it by the caller would
        // change the clip.
        this.curves = curves;
        this.events = events ?? [];
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>The clip's own mode, used when the player asks for <see cref="WrapMode.Default"/>.</summary>
    public WrapMode wrapMode { get; }

    public IReadOnlyList<AnimationCurveBinding> curves { get; }

    /// <summary>Named times; each sends a message of that name to the animated object when playback passes it.</summary>
    public IReadOnlyList<VideoMarker> events { get; }

    /// <summary>Puts <paramref name="root"/> and the objects below it in the pose at <paramref name="time"/> seconds; curves whose object is missing are skipped.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        // Curves are applied in list order, so the later of two that write the same value wins: a
        // colour curve after an alpha curve on the same graphic overwrites its alpha too.
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            // The path is looked up again on each sample, so the clip holds no reference to any
            // object and can pose different roots.
            var target = curve.path.Length == 0 ? root.transform : root.transform.Find(curve.path);
            if (target != null) Apply(target, curve.property, curve.Evaluate(time));
        }
    }

    private static void Apply(Transform t, AnimatedProperty property, in AnimationKey v)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                // Keys carry only x and y; outside a rect transform the existing z is written back
                // so that depth is kept.
                if (t is RectTransform rt) rt.anchoredPosition = new Vector2(v.x, v.y);
                else t.localPosition = new Vector3(v.x, v.y, t.localPosition.Z);
                break;
            case AnimatedProperty.Scale:
                t.localScale = new Vector3(v.x, v.y, t.localScale.Z);
                break;
            case AnimatedProperty.Rotation:
                t.localRotationZ = v.x;
                break;
            case AnimatedProperty.Color:
                if (t.GetComponent<Graphic>() is { } g) g.color = v.color;
                break;
            case AnimatedProperty.Alpha:
                // A canvas group takes precedence and leaves the graphic's colour alone; with
                // neither component the curve does nothing.
                if (t.GetComponent<CanvasGroup>() is { } group) group.alpha = v.x;
                else if (t.GetComponent<Graphic>() is { } graphic) graphic.color = graphic.color.WithAlpha(v.x);
                break;
            case AnimatedProperty.FillAmount:
                if (t.GetComponent<Image>() is { } image) image.fillAmount = v.x;
                break;
            case AnimatedProperty.Active:
                var active = v.x >= 0.5f;
                // Sampling repeats every frame, so SetActive is called only when the state really
                // changes.
                if (t.gameObject.activeSelf != active) t.gameObject.SetActive(active);
                break;
        }
    }

    /// <summary>Loads "<paramref name="fullPathWithoutExtension"/>.anim.json"; null when it is missing, with a logged error when it is broken.</summary>
    public static AnimationClip? Load(string fullPathWithoutExtension)
        => JsonFields.LoadNamed(fullPathWithoutExtension, Extension, Read);

    /// <summary>Parses a clip's JSON; logs an error naming <paramref name="where"/> and gives null when it is broken.</summary>
    public static AnimationClip? Parse(string json, string name, string where)
        => JsonFields.Parse(json, where, root => Read(root, name));

    private static AnimationClip Read(JsonElement root, string name)
    {
        const string where = "animation";
        JsonFields.Only(root, where, "length", "wrapMode", "curves", "events");
        var wrap = ReadWrapMode(JsonFields.OptionalString(root, "wrapMode", where), $"{where}.wrapMode");
        var curvesJson = JsonFields.Array(JsonFields.Require(root, "curves", where), 256, "curves");
        var curves = new List<AnimationCurveBinding>();
        var lastKey = 0f;
        foreach (var c in curvesJson.EnumerateArray())
        {
            var curve = ReadCurve(c, $"curves[{curves.Count}]");
            // Taking the final key as the curve's latest relies on keys being in time order; the
            // index is valid because the binding's constructor rejects an empty array.
            lastKey = Math.Max(lastKey, curve.keys[^1].time);
            curves.Add(curve);
        }
        // The latest key time stands in for a missing length: curves ending at 1.5 and 2 give a
        // clip of 2 seconds, while a stated length of 1.8 is rejected below.
        var length = JsonFields.Number(root, "length", 0f, 3600f, lastKey, where);
        if (length < lastKey) throw JsonFields.Fail($"{where}.length", $"{length} ends before the last key at {lastKey}");

        var events = new List<VideoMarker>();
        if (root.TryGetProperty("events", out var eventsJson))
        {
            foreach (var e in JsonFields.Array(eventsJson, 256, "events").EnumerateArray())
            {
                var at = $"events[{events.Count}]";
                JsonFields.Only(e, at, "name", "time");
                // The upper bound is the final length, so events must be read after it is settled;
                // playback stops firing at the length, and a later event would never be sent.
                events.Add(new VideoMarker(JsonFields.String(e, "name", at), JsonFields.Number(e, "time", 0f, length, at)));
            }
        }
        // Players send events in list order, so sorting makes that time order; OrderBy is stable,
        // so events at the same time keep their order in the JSON.
        return new AnimationClip(name, length, wrap, curves, events.OrderBy(e => e.time).ToList());
    }

    /// <summary>
    /// A missing mode means once. Matching is exact, so "Loop" fails where "loop" passes.
    /// </summary>
    internal static WrapMode ReadWrapMode(string? s, string where) => s switch
    {
        null or "once" => WrapMode.Once,
        "loop" => WrapMode.Loop,
        "pingPong" => WrapMode.PingPong,
        "clampForever" => WrapMode.ClampForever,
        _ => throw JsonFields.Fail(where, $"\"{s}\" is not a wrap mode (once, loop, pingPong, clampForever)"),
    };

    private static AnimationCurveBinding ReadCurve(JsonElement c, string where)
    {
        JsonFields.Only(c, where, "path", "property", "keys");
        // An explicit empty path is accepted before OptionalString sees it, and means the same as
        // leaving it out: the animated object itself.
        var path = c.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String && p.GetString()!.Length == 0
            ? ""
            : JsonFields.OptionalString(c, "path", where) ?? "";
        if (path.StartsWith('/') || path.EndsWith('/')) throw JsonFields.Fail($"{where}.path", $"\"{path}\" must not start or end with /");
        var propertyName = JsonFields.String(c, "property", where);
        var property = propertyName switch
        {
            "position" => AnimatedProperty.Position,
            "scale" => AnimatedProperty.Scale,
            "rotation" => AnimatedProperty.Rotation,
            "color" => AnimatedProperty.Color,
            "alpha" => AnimatedProperty.Alpha,
            "fillAmount" => AnimatedProperty.FillAmount,
            "active" => AnimatedProperty.Active,
            _ => throw JsonFields.Fail($"{where}.property", $"\"{propertyName}\" is not a property (position, scale, rotation, color, alpha, fillAmount, active)"),
        };
        // each key's missing values carry over from the key before
        var previous = property switch
        {
            AnimatedProperty.Scale => new AnimationKey(0, 1, 1, Color.white, MediaEase.Linear),
            AnimatedProperty.Alpha or AnimatedProperty.FillAmount or AnimatedProperty.Active => new AnimationKey(0, 1, 0, Color.white, MediaEase.Linear),
            _ => new AnimationKey(0, 0, 0, Color.white, MediaEase.Linear),
        };
        // The callback both reads and replaces the captured previous key, so keys must be read in
        // sequence. For scale, a first key with only x = 2 gives (2, 1), and a second with only y
        // = 3 gives (2, 3).
        var keys = JsonFields.Keys(JsonFields.Require(c, "keys", where), 3600f, $"{where}.keys", (k, time, at) =>
        {
            previous = ReadKey(k, time, at, property, previous);
            return previous;
        });
        return new AnimationCurveBinding(path, property, keys);
    }

    private static AnimationKey ReadKey(JsonElement k, float time, string at, AnimatedProperty property, AnimationKey previous)
    {
        var ease = JsonFields.Ease(k, at);
        switch (property)
        {
            case AnimatedProperty.Position:
            case AnimatedProperty.Scale:
                JsonFields.Only(k, at, "time", "x", "y", "ease");
                // The limit applies in both directions, so a negative scale, which mirrors the
                // object, is allowed down to -100.
                var limit = property == AnimatedProperty.Scale ? 100f : JsonFields.Big;
                return new AnimationKey(time, JsonFields.Number(k, "x", -limit, limit, previous.x, at), JsonFields.Number(k, "y", -limit, limit, previous.y, at), Color.white, ease);
            case AnimatedProperty.Color:
                JsonFields.Only(k, at, "time", "color", "ease");
                // Colour is required on every key, so unlike the numeric values it never carries
                // over.
                return new AnimationKey(time, 0, 0, JsonFields.AsColor(JsonFields.Require(k, "color", at), $"{at}.color"), ease);
            case AnimatedProperty.Active:
                JsonFields.Only(k, at, "time", "value");
                // The flag is stored as 1 or 0 and turned back into a bool for the fallback; a
                // first key without a value is therefore active. Linear is only a filler, since
                // Evaluate returns this property's key unblended.
                return new AnimationKey(time, JsonFields.Bool(k, "value", previous.x >= 0.5f, at) ? 1 : 0, 0, Color.white, MediaEase.Linear);
            default:
                JsonFields.Only(k, at, "time", "value", "ease");
                // Rotation may exceed a full turn because values are blended as plain numbers:
                // keys at 0 and 720 spin the object twice. The range allows 100 turns either way.
                var (min, max) = property == AnimatedProperty.Rotation ? (-36000f, 36000f) : (0f, 1f);
                return new AnimationKey(time, JsonFields.Number(k, "value", min, max, previous.x, at), 0, Color.white, ease);
        }
    }
}
