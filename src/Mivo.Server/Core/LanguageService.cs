using Mivo.Contract;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>The player's language, kept for what the server writes in the player's language (mail, notices).</summary>
internal static class LanguageService
{
    /// <summary>Stores a known language number; false for any other.</summary>
    public static bool SetLanguage(IStoreTransaction tx, long un, int lang)
    {
        if (!LanguageCode.IsKnown(lang)) return false;
        tx.SetPlayerLanguage(un, lang);
        return true;
    }
}
