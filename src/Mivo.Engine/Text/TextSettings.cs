using System.Numerics;

namespace Mivo.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold }

/// <summary>How one text is to be laid out in its box.</summary>
public struct TextSettings
{
    public FontFace Font;
    public float FontSize;
    public Color Color;
    public TextAnchor Alignment;
    public FontStyle Style;
    /// <summary>Wrap lines at the box's width: at spaces, and inside a word written without them (Japanese) by its rules.</summary>
    public bool Wrap;
    /// <summary>Multiplier of the font's line height (0 or less counts as 1).</summary>
    public float LineSpacing;
    /// <summary>Read the tags &lt;color=...&gt;, &lt;size=...&gt; and &lt;b&gt;.</summary>
    public bool RichText;
    /// <summary>Shrink the font size (down to <see cref="MinSize"/>) until the text fits the box.</summary>
    public bool ShrinkToFit;
    /// <summary>The smallest size shrinking goes to (0 or less counts as 1); sizes step down by 1.</summary>
    public float MinSize;
    /// <summary>The box: width and height in logical units. A width of 0 or less does not wrap.</summary>
    public Vector2 Extents;
}
