using System.Text.Json;

namespace Mivo.Engine.Media;

/// <summary>
/// A short animated picture in our own format ("&lt;path&gt;.clip.json", see CLIP-FORMAT.md): a
/// background and layers of sprites or colours moved by keys. <see cref="VideoPlayer"/> plays it.
/// </summary>
public sealed class VideoClip
{
    public const string Extension = ".clip.json";

    public VideoClip(string name, float width, float height, float length, Color background, IReadOnlyList<VideoLayer> layers, IReadOnlyList<VideoMarker> markers)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.length = length;
        this.background = background;
        this.layers = layers;
        this.markers = markers;
    }

    public string name { get; }

    /// <summary>The clip's own units; the player stretches them over its target texture.</summary>
    public float width { get; }
    public float height { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public Color background { get; }

    /// <summary>Drawn in order: the first at the back.</summary>
    public IReadOnlyList<VideoLayer> layers { get; }

    /// <summary>Named times, in rising order.</summary>
    public IReadOnlyList<VideoMarker> markers { get; }

    /// <summary>Loads "<paramref name="fullPathWithoutExtension"/>.clip.json"; null when it is missing, with a logged error when it is broken.</summary>
    public static VideoClip? Load(string fullPathWithoutExtension)
        => JsonFields.LoadNamed(fullPathWithoutExtension, Extension, Read);

    /// <summary>Parses a clip's JSON; logs an error naming <paramref name="where"/> and gives null when it is broken.</summary>
    public static VideoClip? Parse(string json, string name, string where)
        => JsonFields.Parse(json, where, root => Read(root, name));

    private static VideoClip Read(JsonElement root, string name)
    {
        const string where = "clip";
        JsonFields.Only(root, where, "width", "height", "length", "background", "layers", "events");
        var width = JsonFields.Number(root, "width", 1f, 8192f, where);
        var height = JsonFields.Number(root, "height", 1f, 8192f, where);
        var length = JsonFields.Number(root, "length", 0.01f, 3600f, where);
        var background = JsonFields.Color(root, "background", Color.clear, where);

        var layersJson = JsonFields.Array(JsonFields.Require(root, "layers", where), 64, "layers");
        var layers = new List<VideoLayer>();
        foreach (var l in layersJson.EnumerateArray())
            layers.Add(VideoLayer.Read(l, layers.Count, length, $"layers[{layers.Count}]"));

        var markers = new List<VideoMarker>();
        if (root.TryGetProperty("events", out var eventsJson))
        {
            foreach (var e in JsonFields.Array(eventsJson, 256, "events").EnumerateArray())
            {
                var at = $"events[{markers.Count}]";
                JsonFields.Only(e, at, "name", "time");
                markers.Add(new VideoMarker(JsonFields.String(e, "name", at), JsonFields.Number(e, "time", 0f, length, at)));
            }
        }
        // stable, so markers at one time keep the file's order
        return new VideoClip(name, width, height, length, background, layers, markers.OrderBy(m => m.time).ToList());
    }
}
