using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The "user" calls of the player state and the settings.</summary>
public static class UserRequest
{
    public const int OpPrologueStep = 4;
    public const int OpReadyCats = 6;
    public const int OpLanguage = 9;

    // The step and ready-cat posts carry "api" and "val" only: their "op" comes with the session fields.
    private static ApiCall WithoutOpField(int op) => new(ApiName.User, op, new RequestForm().AddField("api", ApiName.User));

    public static ApiCall PrologueStep(uint step) => WithoutOpField(OpPrologueStep).With("val", step);

    /// <param name="mask">One bit per ready cat id (the id modulo 32).</param>
    public static ApiCall ReadyCats(uint mask) => WithoutOpField(OpReadyCats).With("val", mask);

    /// <param name="serverLanguage">The server's number of the language (<see cref="LanguageCode"/>).</param>
    public static ApiCall Language(int serverLanguage) => ApiCall.Of(ApiName.User, OpLanguage).With("lang", serverLanguage);
}
