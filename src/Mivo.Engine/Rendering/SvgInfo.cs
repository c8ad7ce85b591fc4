using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Mivo.Engine;

/// <summary>
/// What the engine needs to know of an SVG sprite before it is rasterised: its size in logical units
/// and, for a nine-slice frame, its borders (left, bottom, right, top) from the root attribute
/// <c>data-slice="left bottom right top"</c>.
/// </summary>
public sealed record SvgInfo(float Width, float Height, Vector4 Border)
{
    public const string SliceAttribute = "data-slice";

    private static readonly char[] ListSeparators = [' ', ',', '\t', '\r', '\n'];

    /// <summary>Reads the root element of the file; null when it is missing, not an SVG, or its size or slice is unusable.</summary>
    public static SvgInfo? Read(string path)
    {
        try
        {
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Ignore,
                XmlResolver = null,
                IgnoreComments = true,
                IgnoreProcessingInstructions = true,
            };
            using var reader = XmlReader.Create(path, settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") return null;
            return FromAttributes(reader.GetAttribute("width"), reader.GetAttribute("height"),
                reader.GetAttribute("viewBox"), reader.GetAttribute(SliceAttribute));
        }
        catch (Exception e) when (e is IOException or XmlException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static SvgInfo? FromAttributes(string? widthText, string? heightText, string? viewBoxText, string? sliceText)
    {
        var givenWidth = ParseLength(widthText);
        var givenHeight = ParseLength(heightText);
        float width, height;
        if (givenWidth is { } gw && givenHeight is { } gh) (width, height) = (gw, gh);
        else
        {
            // Each missing side takes the viewBox's, as Svg.Skia sizes the picture it draws.
            var box = ParseList(viewBoxText, 4);
            if (box is null || box[2] <= 0 || box[3] <= 0) return null;
            width = givenWidth ?? box[2];
            height = givenHeight ?? box[3];
        }
        if (width <= 0 || height <= 0) return null;

        var border = Vector4.Zero;
        if (sliceText != null)
        {
            var s = ParseList(sliceText, 4);
            if (s is null || s.Any(v => v < 0) || s[0] + s[2] > width || s[1] + s[3] > height) return null;
            border = new Vector4(s[0], s[1], s[2], s[3]);
        }
        return new SvgInfo(width, height, border);
    }

    /// <summary>A length in px or without unit; any other unit (%, em, mm) counts as missing.</summary>
    private static float? ParseLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal)) t = t[..^2].TrimEnd();
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;
    }

    private static float[]? ParseList(string? text, int count)
    {
        if (text is null) return null;
        var parts = text.Split(ListSeparators, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) return null;
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
                return null;
        }
        return values;
    }
}
