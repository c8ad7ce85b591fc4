namespace Mivo.Engine;

/// <summary>A font file the engine measures with and the backend draws with. (Placeholder: the text layout replaces this file.)</summary>
public sealed class FontFace
{
    public FontFace(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }
    public string FilePath { get; }
    public object? BackendData { get; set; }

    /// <summary>The pixel size the backend rasterises its glyph atlas at.</summary>
    public int AtlasPixelSize { get; init; } = 48;

    /// <summary>Every code point the file has a glyph for.</summary>
    public IReadOnlyList<int> Codepoints { get; init; } = Enumerable.Range(32, 95).ToArray();
}
