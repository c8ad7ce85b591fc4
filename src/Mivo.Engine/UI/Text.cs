using System.Numerics;

namespace Mivo.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A label: lays its text out in its rectangle with <see cref="TextLayout"/> and draws the glyphs.
/// With no font set it uses <see cref="Fonts.Default"/>; with neither it draws nothing.
/// </summary>
public class Text : Graphic, ITextTarget, ILayoutElement
{
    private string _text = "";
    private FontFace? _font;
    private int _fontSize = 32;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _supportRichText = true;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private FontStyle _fontStyle;

    private TextLayout _layout = new();
    private TextLayout _measure = new();
    private int _measureVersion = -1;
    private float _measureWidth = float.NaN;
    private FontFace? _measureFace;
    private float _preferredWidth, _preferredHeight;
    private int _settingsVersion;

    /// <summary>
    /// The smallest size any text is laid out at: shrinking to fit stops there, and a smaller size grows to it. At 18 a
    /// text of the 720 x 1280 screen still stands 9 pixels tall in a window of 360 x 640, where smaller ones blur away.
    /// </summary>
    public static float LeastSize { get; set; } = 18;

    public string text { get => _text; set => Set(ref _text, value ?? ""); }

    /// <summary>The face to use; none means <see cref="Fonts.Default"/>.</summary>
    public FontFace? font { get => _font; set => Set(ref _font, value); }

    public int fontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public TextAnchor alignment { get => _alignment; set => Set(ref _alignment, value); }
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set => Set(ref _horizontalOverflow, value); }

    /// <summary>Truncate drops the lines that would end below the rectangle.</summary>
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set => Set(ref _verticalOverflow, value); }

    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public bool supportRichText { get => _supportRichText; set => Set(ref _supportRichText, value); }

    /// <summary>Shrink from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/> until the text fits.</summary>
    public bool resizeTextForBestFit { get => _bestFit; set => Set(ref _bestFit, value); }

    public int resizeTextMinSize { get => _minSize; set => Set(ref _minSize, value); }
    public int resizeTextMaxSize { get => _maxSize; set => Set(ref _maxSize, value); }
    public FontStyle fontStyle { get => _fontStyle; set => Set(ref _fontStyle, value); }

    /// <summary>The face drawn with: <see cref="font"/> or the default.</summary>
    public FontFace? fontUsed => _font ?? (Fonts.Default == Fonts.Missing ? null : Fonts.Default);

    /// <summary>The layout in the current rectangle (empty without a font), for carets and hit tests on characters.</summary>
    public TextLayout layout
    {
        get
        {
            GetMesh();
            return _layout;
        }
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var face = fontUsed;
        if (face == null)
        {
            if (_layout.Glyphs.Count > 0) _layout = new TextLayout();
            return;
        }
        var rect = rectTransform.rect;
        _layout.Build(_text, Settings(face, rect.Size, _bestFit));
        var glyphs = _layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (_verticalOverflow == VerticalWrapMode.Truncate && -g.Position.Y + g.Size > rect.Height + 0.5f) continue;
            g.Position = new Vector2(rect.X + g.Position.X, rect.YMax + g.Position.Y);
            mesh.AddGlyph(face, g);
        }
    }

    private TextSettings Settings(FontFace face, Vector2 extents, bool shrink) => new()
    {
        Font = face,
        FontSize = Math.Max(LeastSize, shrink ? _maxSize : _fontSize),
        Color = color,
        Alignment = _alignment,
        Style = _fontStyle,
        Wrap = _horizontalOverflow == HorizontalWrapMode.Wrap,
        LineSpacing = _lineSpacing,
        RichText = _supportRichText,
        ShrinkToFit = shrink,
        MinSize = Math.Max(LeastSize, _minSize),
        Extents = extents,
    };

    private void Set<T>(ref T field, T value)
    {
        if (SetProperty(ref field, value)) _settingsVersion++;
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        base.OnCloned(source, map);
        _layout = new TextLayout();
        _measure = new TextLayout();
        _measureVersion = -1;
    }

    // ---- layout ----

    // preferred width: one unwrapped line per line of text; preferred height: wrapped at the current width
    private void Measure()
    {
        var width = rectTransform.rect.Width;
        var face = fontUsed;
        if (_measureVersion == _settingsVersion && _measureWidth == width && _measureFace == face) return;
        _measureVersion = _settingsVersion;
        _measureWidth = width;
        _measureFace = face;
        if (face == null || _text.Length == 0)
        {
            _preferredWidth = _preferredHeight = 0;
            return;
        }
        var s = Settings(face, Vector2.Zero, shrink: false);
        s.Wrap = false;
        _measure.Build(_text, s);
        _preferredWidth = _measure.PreferredWidth;
        s.Wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        s.Extents = new Vector2(width, 0);
        _measure.Build(_text, s);
        _preferredHeight = _measure.PreferredHeight;
    }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0;
    public virtual float preferredWidth { get { Measure(); return _preferredWidth; } }
    public virtual float flexibleWidth => -1;
    public virtual float minHeight => 0;
    public virtual float preferredHeight { get { Measure(); return _preferredHeight; } }
    public virtual float flexibleHeight => -1;
    public virtual int layoutPriority => 0;
}
