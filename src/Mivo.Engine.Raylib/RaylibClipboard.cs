using Mivo.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>The desktop clipboard through the window; use it on the main thread while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RL.GetClipboardText_() ?? "";

    public void SetText(string text) => RL.SetClipboardText(text ?? "");
}
