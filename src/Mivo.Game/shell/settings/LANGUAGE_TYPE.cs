namespace Mivo.Game.Shell;

/// <summary>The language index under "Setting_Language", in the order of the settings' language list.</summary>
public enum LANGUAGE_TYPE
{
    LANGUAGE_KOR = 0,
    LANGUAGE_ENG = 1,
    LANGUAGE_JPN = 2,
    LANGUAGE_IND = 3,
}
