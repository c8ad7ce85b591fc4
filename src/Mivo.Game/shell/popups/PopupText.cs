using System.Globalization;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>Texts of the popups: a key the text table lacks shows as itself, so a missing text is seen and not blank.</summary>
public static class PopupText
{
    public static string Get(string key) => LocalizeData.HasText(key) ? LocalizeData.GetText(key) : key;

    /// <summary>A text of the table formatted with its values; a text without its places shows as it stands.</summary>
    public static string Format(string key, params object[] values)
    {
        var text = Get(key);
        try { return string.Format(CultureInfo.CurrentCulture, text, values); }
        catch (FormatException) { return text; }
    }
}
