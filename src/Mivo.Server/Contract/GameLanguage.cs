namespace Mivo.Server.Contract;

/// <summary>The "lang" codes the client sends at login.</summary>
public static class GameLanguage
{
    public const int English = 10;
    public const int Indonesian = 20;
    public const int Japanese = 22;
    public const int Korean = 23;

    public static bool IsKnown(int code) => code is English or Indonesian or Japanese or Korean;
}
