using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>The player's language: the index kept under "Setting_Language" and the text table's language number.</summary>
public static class GameLanguage
{
    public const string PreferenceKey = "Setting_Language";

    public const int Korean = 0;
    public const int English = 1;
    public const int Japanese = 2;
    public const int Indonesian = 3;

    /// <summary>The stored index, or the device's language when none is stored.</summary>
    public static int Index() => PlayerPrefs.HasKey(PreferenceKey) ? PlayerPrefs.GetInt(PreferenceKey) : NetworkManager.DeviceLanguageIndex();

    /// <summary>The text table's number of an index; an unknown index reads English.</summary>
    public static int CodeOf(int index) => LanguageMap.TextCode(index);

    public static int Code() => CodeOf(Index());

    /// <summary>The account page speaks Korean or English only.</summary>
    public static int PageCode() => LanguageMap.PageCode(Index());

    public static int ServerCode() => LanguageMap.ServerCode(Index());

    /// <summary>Loads the text table in the player's language (the built-in one until a table is downloaded).</summary>
    public static void Apply() => LocalizeData.instance.SetLanguage(Code());
}
