using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// The language index ("Setting_Language": 0 Korean, 1 English, 2 Japanese, 3 Indonesian) as the text table,
/// the account pages and the server number it. The login reads it first, so every later screen uses the same:
/// an unknown index reads English everywhere.
/// </summary>
public static class LanguageMap
{
    public static int TextCode(int index) => index switch
    {
        0 => LanguageCode.Korean,
        2 => LanguageCode.Japanese,
        3 => LanguageCode.Indonesian,
        _ => LanguageCode.English,
    };

    /// <summary>The server's "lang" is the text table's number.</summary>
    public static int ServerCode(int index) => TextCode(index);

    /// <summary>The account pages speak Korean or English only.</summary>
    public static int PageCode(int index) => index == 0 ? LanguageCode.Korean : LanguageCode.English;
}
