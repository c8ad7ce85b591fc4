namespace Mivo.Game.Shell;

/// <summary>The cats with a picture of their own in the success effect popup; the value is the cat id.</summary>
public enum CAT_NAME : uint
{
    MOTHER = 1,
    GILMAK = 2,
    SAMSECK = 3,
    NAONG = 4,
    YATONG = 5,
    YEONNIM = 6,
    CASANOVA = 7,
    DDUNGDDANG = 8,
    MARILYN = 9,
    DODO = 10,
    JO = 11,
    MOO = 12,
    REGI = 13,
    BINZIP = 14,
    EOLUNG = 15,
    CAT_MAX = 16,
}
