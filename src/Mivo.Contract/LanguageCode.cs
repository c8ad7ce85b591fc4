namespace Mivo.Contract;

/// <summary>The language numbers of the text table and of the "lang" field.</summary>
public static class LanguageCode
{
    public const int English = 10;
    public const int Indonesian = 20;
    public const int Japanese = 22;
    public const int Korean = 23;

    public static bool IsKnown(int code) => code is English or Indonesian or Japanese or Korean;
}
