using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>Texts of the popups: a key the text table lacks shows as itself, so a missing text is seen and not blank.</summary>
public static class PopupText
{
    public static string Get(string key) => LocalizeData.HasText(key) ? LocalizeData.GetText(key) : key;
}
