using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Mivo.Engine;

/// <summary>The size of an SVG picture (from its width and height, else its view box) and its slicing border.</summary>
public sealed record SvgInfo(float Width, float Height, Vector4 Border)
{
    /// <summary>Reads the root element of an SVG file; null when the file is missing or is not an SVG.</summary>
    public static SvgInfo? Read(string path)
    {
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") return null;
            var width = Number(reader.GetAttribute("width"));
            var height = Number(reader.GetAttribute("height"));
            var box = Numbers(reader.GetAttribute("viewBox"));
            if (box is { Length: 4 })
            {
                width ??= box[2];
                height ??= box[3];
            }
            if (width is not > 0f || height is not > 0f) return null;
            var border = Numbers(reader.GetAttribute("data-border")) is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
            return new SvgInfo(width.Value, height.Value, border);
        }
        catch (Exception e) when (e is IOException or XmlException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static float? Number(string? s)
    {
        if (s == null) return null;
        s = s.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2];
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static float[]? Numbers(string? s)
    {
        if (s == null) return null;
        var parts = s.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
    }
}
