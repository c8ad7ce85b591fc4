using System.Text.Json;

namespace Mivo.Engine.Media;

/// <summary>One picture of a clip, a sprite or a solid colour, moved by keys over time.</summary>
public sealed class VideoLayer
{
    private readonly VideoKey[] _keys;

    public VideoLayer(string name, string? spritePath, Color color, float width, float height, float loop, VideoKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A layer needs a key.", nameof(keys));
        this.name = name;
        this.spritePath = spritePath;
        this.color = color;
        this.width = width;
        this.height = height;
        this.loop = loop;
        _keys = keys;
    }

    public string name { get; }

    /// <summary>The sprite's resource path, or null for a solid layer.</summary>
    public string? spritePath { get; }

    /// <summary>The sprite's tint, or the fill of a solid layer.</summary>
    public Color color { get; }

    /// <summary>Size at scale 1, in clip units.</summary>
    public float width { get; }
    public float height { get; }

    /// <summary>The period in seconds over which the layer's keys repeat; 0 when they play once.</summary>
    public float loop { get; }

    public IReadOnlyList<VideoKey> keys => _keys;

    public LayerPose Evaluate(float clipTime)
    {
        var t = loop > 0f ? clipTime % loop : clipTime;
        var i = Keyframes.Locate(_keys, t, out var f);
        var a = _keys[i];
        var b = f > 0f ? _keys[i + 1] : a;
        return new LayerPose(
            Keyframes.Lerp(a.x, b.x, f), Keyframes.Lerp(a.y, b.y, f),
            Keyframes.Lerp(a.scaleX, b.scaleX, f), Keyframes.Lerp(a.scaleY, b.scaleY, f),
            Keyframes.Lerp(a.rotation, b.rotation, f), Keyframes.Lerp(a.alpha, b.alpha, f));
    }

    internal static VideoLayer Read(JsonElement e, int index, float clipLength, string where)
    {
        JsonFields.Only(e, where, "name", "sprite", "color", "width", "height", "loop", "keys");
        var name = JsonFields.OptionalString(e, "name", where) ?? $"layer{index}";
        var sprite = JsonFields.OptionalString(e, "sprite", where);
        var color = JsonFields.Color(e, "color", Color.white, where);
        var width = JsonFields.Number(e, "width", 0f, 16384f, where);
        var height = JsonFields.Number(e, "height", 0f, 16384f, where);
        var loop = JsonFields.Number(e, "loop", 0.01f, 3600f, 0f, where);
        // a key leaves out what does not change: it keeps the key before it
        var previous = new VideoKey(0f, 0f, 0f, 1f, 1f, 0f, 1f, MediaEase.Linear);
        var keys = JsonFields.Keys(JsonFields.Require(e, "keys", where), loop > 0f ? loop : clipLength, $"{where}.keys", (k, time, at) =>
        {
            JsonFields.Only(k, at, "time", "x", "y", "scaleX", "scaleY", "rotation", "alpha", "ease");
            previous = new VideoKey(time,
                JsonFields.Number(k, "x", -JsonFields.Big, JsonFields.Big, previous.x, at),
                JsonFields.Number(k, "y", -JsonFields.Big, JsonFields.Big, previous.y, at),
                JsonFields.Number(k, "scaleX", -100f, 100f, previous.scaleX, at),
                JsonFields.Number(k, "scaleY", -100f, 100f, previous.scaleY, at),
                JsonFields.Number(k, "rotation", -36000f, 36000f, previous.rotation, at),
                JsonFields.Number(k, "alpha", 0f, 1f, previous.alpha, at),
                JsonFields.Ease(k, at));
            return previous;
        });
        return new VideoLayer(name, sprite, color, width, height, loop, keys);
    }
}
