namespace Mivo.Game.Shell;

/// <summary>The sign-in kinds of the page's "oAuth" requests; only Google has a native sign-in.</summary>
public enum Auth_Type
{
    PN = 0,
    NV = 1,
    GG = 2,
    KK = 3,
    IG = 4,
    FB = 5,
    AP = 6,
    GE = 7,
}
