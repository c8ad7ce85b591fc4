namespace Mivo.Engine.UI;

/// <summary>A clipboard kept in memory: the stand-in for headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";

    /// <summary>The engine's clipboard, a memory one set on it if it has none.</summary>
    public static IClipboard For(GameEngine engine)
    {
        var c = engine.GetService<IClipboard>();
        if (c == null) engine.SetService(c = new MemoryClipboard());
        return c;
    }
}
