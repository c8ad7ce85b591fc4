namespace Mivo.Engine;

/// <summary>
/// A renderer that readies what a frame will draw before drawing it: pictures made together (off the
/// main thread where it can) and glyphs added in one go, instead of one at a time as each is first drawn.
/// </summary>
public interface IRenderPreparer
{
    /// <summary>Readies the textures and glyphs; what is ready already is skipped. Returns once all are drawable.</summary>
    void Prepare(IReadOnlyCollection<Texture> textures, IReadOnlyCollection<(FontFace Face, int Codepoint)> glyphs);
}
