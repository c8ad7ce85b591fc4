namespace Mivo.Game.Shell;

/// <summary>The kinds of accounts that can be linked to a platform account; the page reports them as numbers.</summary>
public enum AccountType
{
    PN = 0,
    GG = 1,
    FB = 2,
    NV = 3,
    KK = 4,
    AP = 5,
    IG = 6,
    GUEST = 7,
}
