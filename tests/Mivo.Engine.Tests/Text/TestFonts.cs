using Mivo.Engine;

using Mivo.Testing;

namespace Mivo.Engine.Tests.Typography;

/// <summary>The shipped faces, read once, and a clean registry holding them for each test.</summary>
internal static class TestFonts
{
    private static readonly Lazy<(FontFace Kr, FontFace Jp)> Faces = new(() =>
    {
        var fonts = Path.Combine(AssetsRoot, "Fonts");
        return (new FontFace("MivoSansKR", Path.Combine(fonts, Fonts.KoreanFile)),
                new FontFace("MivoSansJP", Path.Combine(fonts, Fonts.JapaneseFile)));
    });

    public static string RepoRoot { get; } = FindRepoRoot();
    public static string AssetsRoot => Path.Combine(RepoRoot, "assets");

    public static FontFace Korean => Faces.Value.Kr;
    public static FontFace Japanese => Faces.Value.Jp;

    /// <summary>Registers only the two shipped faces, Korean as the default.</summary>
    public static void UseShippedFaces()
    {
        Fonts.Clear();
        Fonts.Korean = Korean;
        Fonts.Japanese = Japanese;
        Fonts.Default = Korean;
    }

    private static string FindRepoRoot() => RepoPaths.Root;
}
