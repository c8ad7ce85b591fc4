namespace Mivo.Engine.UI;

/// <summary>
/// The system clipboard, as an engine service (<c>GameEngine.SetService&lt;IClipboard&gt;</c>): the
/// window's backend provides the real one; without it text fields use a <see cref="MemoryClipboard"/>.
/// </summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
