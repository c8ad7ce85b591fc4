namespace Mivo.Engine;

/// <summary>
/// The game's font faces. A glyph missing from the face a text asks for is drawn from another
/// registered face that has it (Hangul in a Japanese text, kana in a Korean one); the layout and
/// the backend both pick the face with <see cref="FaceFor"/>.
/// </summary>
public static class Fonts
{
    public const string KoreanFile = "MivoSansKR.ttf";
    public const string JapaneseFile = "MivoSansJP.ttf";

    private static FontFace[] _registered = [];
    private static FontFace? _korean, _japanese, _default;

    /// <summary>Measures with stand-in metrics and has no glyphs: what a text gets before any face is loaded.</summary>
    public static FontFace Missing { get; } = new("Missing", "");

    public static IReadOnlyList<FontFace> Registered => _registered;

    public static FontFace Korean
    {
        get => _korean ?? _default ?? Missing;
        set { Register(value); _korean = value; }
    }

    public static FontFace Japanese
    {
        get => _japanese ?? _default ?? Missing;
        set { Register(value); _japanese = value; }
    }

    /// <summary>The face of texts that name none: Korean unless the game switches language.</summary>
    public static FontFace Default
    {
        get => _default ?? _korean ?? Missing;
        set { Register(value); _default = value; }
    }

    /// <summary>Adds a face to the fallback order (once); the first one becomes the default.</summary>
    public static void Register(FontFace face)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (Array.IndexOf(_registered, face) >= 0) return;
        _registered = [.. _registered, face];
        _default ??= face;
    }

    /// <summary>Registers the Korean and Japanese faces of <c>assetsRoot/Fonts</c>, reusing faces already loaded from the same files.</summary>
    public static void LoadDefaults(string assetsRoot)
    {
        var wasJapanese = _default != null && _default == _japanese;
        Korean = Find(Path.GetFullPath(Path.Combine(assetsRoot, "Fonts", KoreanFile)), "MivoSansKR");
        Japanese = Find(Path.GetFullPath(Path.Combine(assetsRoot, "Fonts", JapaneseFile)), "MivoSansJP");
        _default = wasJapanese ? _japanese : _korean;
    }

    /// <summary>Forgets every face.</summary>
    public static void Clear()
    {
        _registered = [];
        _korean = _japanese = _default = null;
    }

    /// <summary>The face that draws <paramref name="codepoint"/>: <paramref name="preferred"/> when it has it, else the first registered face that has it, else <paramref name="preferred"/>.</summary>
    public static FontFace FaceFor(FontFace preferred, int codepoint)
    {
        if (preferred.HasGlyph(codepoint)) return preferred;
        foreach (var face in _registered)
            if (face != preferred && face.HasGlyph(codepoint)) return face;
        return preferred;
    }

    /// <summary>
    /// Like <see cref="FaceFor"/>, but a code point no face has becomes '?' (or stays, to show the
    /// notdef box, when there is no '?' either).
    /// </summary>
    public static FontFace Resolve(FontFace preferred, ref int codepoint)
    {
        var face = FaceFor(preferred, codepoint);
        if (face.HasGlyph(codepoint)) return face;
        var question = FaceFor(preferred, '?');
        if (question.HasGlyph('?')) codepoint = '?';
        return question;
    }

    private static FontFace Find(string path, string name)
    {
        foreach (var face in _registered)
            if (face.FilePath == path) return face;
        return new FontFace(name, path);
    }
}
