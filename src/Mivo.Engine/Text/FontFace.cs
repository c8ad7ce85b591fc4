using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Mivo.Engine;

/// <summary>
/// A font file the engine measures with and the backend draws with. The file is read on first use.
/// </summary>
/// <remarks>
/// The metrics copy what raylib does with <c>LoadFontEx(path, AtlasPixelSize, Codepoints)</c> and
/// <c>DrawTextEx</c>, so a laid-out glyph lands where raylib would have put it:
/// <list type="bullet">
/// <item>the atlas scale is <c>stbtt_ScaleForPixelHeight(font, AtlasPixelSize)</c>, i.e.
/// AtlasPixelSize / (hhea ascender - hhea descender);</item>
/// <item>each glyph's atlas advance is <c>(int)(hmtx advance * scale)</c>, truncated at the atlas size;
/// a glyph whose advance truncates to 0 advances by its bitmap's width instead;</item>
/// <item>drawing at <c>size</c> multiplies the atlas advance by <c>size / AtlasPixelSize</c>;</item>
/// <item>a glyph's bitmap hangs <c>(int)(ascender * scale)</c> atlas pixels below the pen, which
/// is the baseline: <see cref="Ascent"/>.</item>
/// </list>
/// (Blank glyphs other than the space, such as U+00A0 and U+3000, keep their font advance here where
/// raylib's atlas leaves them at 0: the layout places every glyph itself, so raylib's value is never used.)
/// The line height is (ascender - descender + line gap) at the same scale: for the Noto-based faces
/// (no line gap) exactly the font size, which is also raylib's own line step.
/// A face that cannot be read logs an error and measures with fixed stand-in metrics, with no glyphs.
/// </remarks>
public sealed class FontFace
{
    private readonly object _gate = new();
    private volatile bool _loaded;
    private int _atlasPixelSize = 48;

    private int[] _codepoints = [];
    private int[] _rawAdvance = [];      // font units, per entry of _codepoints
    private float[] _atlasAdvance = [];  // truncated advance at the atlas size
    private ushort[] _bmpSlot = [];      // code point -> index into _codepoints + 1, 0 when missing
    private Dictionary<int, int>? _astralSlot;
    private int _notdefRawAdvance;
    private float _notdefAtlasAdvance;
    private int _ascent, _descent, _lineGap;
    private float _scale;
    private byte[]? _data;
    private int _fontStart;
    private bool _valid;

    public FontFace(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }
    public string FilePath { get; }
    public object? BackendData { get; set; }

    /// <summary>The pixel size the backend rasterises its atlas at; advances are truncated at this size.</summary>
    public int AtlasPixelSize
    {
        get => _atlasPixelSize;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), "The atlas size must be positive.");
            lock (_gate)
            {
                _atlasPixelSize = value;
                if (_loaded) ComputeAtlasMetrics();
            }
        }
    }

    /// <summary>False when the file could not be read (the face then has no glyphs).</summary>
    public bool IsValid { get { EnsureLoaded(); return _valid; } }

    /// <summary>Every code point the file has a glyph for, ascending.</summary>
    public IReadOnlyList<int> Codepoints { get { EnsureLoaded(); return _codepoints; } }

    public bool HasGlyph(int codepoint) => SlotOf(codepoint) >= 0;

    /// <summary>Distance from the top of the line box down to the baseline.</summary>
    public float Ascent(float size)
    {
        EnsureLoaded();
        if (!_valid) return size * 0.8f;
        return (int)(_ascent * _scale) * (size / _atlasPixelSize);
    }

    /// <summary>The baseline's distance above the lowest descender: negative, as in the font.</summary>
    public float Descent(float size)
    {
        EnsureLoaded();
        if (!_valid) return size * -0.2f;
        return _descent * _scale * (size / _atlasPixelSize);
    }

    public float LineHeight(float size)
    {
        EnsureLoaded();
        if (!_valid) return size;
        return (_ascent - _descent + _lineGap) * _scale * (size / _atlasPixelSize);
    }

    /// <summary>The pen's advance after <paramref name="codepoint"/> at <paramref name="size"/>; the notdef glyph's for a missing one.</summary>
    public float Advance(int codepoint, float size)
    {
        var slot = SlotOf(codepoint);
        if (!_valid) return size * 0.5f;
        var atlas = slot >= 0 ? _atlasAdvance[slot] : _notdefAtlasAdvance;
        return atlas * (size / _atlasPixelSize);
    }

    public override string ToString() => Name;

    private int SlotOf(int codepoint)
    {
        EnsureLoaded();
        if ((uint)codepoint < 0x10000u) return _bmpSlot.Length == 0 ? -1 : _bmpSlot[codepoint] - 1;
        return _astralSlot != null && _astralSlot.TryGetValue(codepoint, out var s) ? s : -1;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        lock (_gate)
        {
            if (_loaded) return;
            try
            {
                if (FilePath.Length > 0) Load(File.ReadAllBytes(FilePath));
            }
            catch (Exception e)
            {
                Log.Error($"Font '{Name}': cannot read {FilePath}: {e.Message}");
                _valid = false;
                _codepoints = [];
                _bmpSlot = [];
                _astralSlot = null;
            }
            _loaded = true;
        }
    }

    private unsafe void Load(byte[] data)
    {
        var info = CreateFont(data, 0);
        if (info == null) throw new InvalidDataException("not a TrueType or OpenType font");
        try
        {
            _data = data;
            _fontStart = info.fontstart;
            int ascent, descent, lineGap;
            stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
            (_ascent, _descent, _lineGap) = (ascent, descent, lineGap);
            int advance, bearing;
            stbtt_GetGlyphHMetrics(info, 0, &advance, &bearing);
            _notdefRawAdvance = advance;

            var codepoints = ReadCmap(info);
            var count = codepoints.Count;
            _codepoints = codepoints.ToArray();
            _rawAdvance = new int[count];
            _bmpSlot = new ushort[0x10000];
            for (var i = 0; i < count; i++)
            {
                var cp = _codepoints[i];
                stbtt_GetCodepointHMetrics(info, cp, &advance, &bearing);
                _rawAdvance[i] = advance;
                if (cp < 0x10000) _bmpSlot[cp] = (ushort)(i + 1);
                else (_astralSlot ??= new())[cp] = i;
            }
            _valid = true;
            ComputeAtlasMetrics(info);
        }
        finally
        {
            info.Dispose();
        }
    }

    private void ComputeAtlasMetrics()
    {
        if (!_valid || _data == null) return;
        var info = CreateFont(_data, _fontStart);
        try { ComputeAtlasMetrics(info); }
        finally { info.Dispose(); }
    }

    private unsafe void ComputeAtlasMetrics(stbtt_fontinfo info)
    {
        _scale = stbtt_ScaleForPixelHeight(info, _atlasPixelSize);
        _atlasAdvance = new float[_codepoints.Length];
        for (var i = 0; i < _codepoints.Length; i++)
        {
            var atlas = (int)(_rawAdvance[i] * _scale);
            if (atlas == 0)
            {
                // raylib steps over a zero-advance glyph by its atlas rectangle's width.
                int x0, y0, x1, y1;
                stbtt_GetGlyphBitmapBox(info, stbtt_FindGlyphIndex(info, _codepoints[i]), _scale, _scale, &x0, &y0, &x1, &y1);
                atlas = x1 - x0;
            }
            _atlasAdvance[i] = atlas;
        }
        _notdefAtlasAdvance = (int)(_notdefRawAdvance * _scale);
    }

    /// <summary>The mapped code points of the cmap subtable stb_truetype chose (formats 4 and 12; any other by probing the BMP).</summary>
    private List<int> ReadCmap(stbtt_fontinfo info)
    {
        var d = _data!;
        var map = info.index_map;
        var found = new List<int>();
        void Probe(int from, int to)
        {
            for (var cp = from; cp <= to; cp++)
                if (stbtt_FindGlyphIndex(info, cp) > 0) found.Add(cp);
        }
        var format = U16(d, map);
        if (format == 4)
        {
            var segX2 = U16(d, map + 6);
            for (var s = 0; s < segX2; s += 2)
            {
                int end = U16(d, map + 14 + s), start = U16(d, map + 16 + segX2 + s);
                if (start <= end && start != 0xFFFF) Probe(start, end);
            }
        }
        else if (format == 12)
        {
            var groups = (int)U32(d, map + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = map + 16 + g * 12;
                Probe((int)U32(d, at), (int)Math.Min(U32(d, at + 4), 0x10FFFF));
            }
        }
        else
        {
            Probe(0, 0xFFFF);
        }
        found.Sort();
        // Overlapping segments would list a code point twice.
        var unique = 0;
        for (var i = 0; i < found.Count; i++)
            if (i == 0 || found[i] != found[unique - 1]) found[unique++] = found[i];
        found.RemoveRange(unique, found.Count - unique);
        return found;
    }

    private static int U16(byte[] d, int at) => (d[at] << 8) | d[at + 1];
    private static uint U32(byte[] d, int at) => ((uint)d[at] << 24) | ((uint)d[at + 1] << 16) | ((uint)d[at + 2] << 8) | d[at + 3];
}
