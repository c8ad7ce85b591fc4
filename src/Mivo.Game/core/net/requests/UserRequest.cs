using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The "user" calls of the player state and the settings.</summary>
public static class UserRequest
{
    // The step and ready-cat posts carry "api" and "val" only: their "op" comes with the session fields.
    private static ApiCall WithoutOpField(int op) => new(UserApi.Name, op, new RequestForm().AddField(WireRow.Api, UserApi.Name));

    public static ApiCall PrologueStep(uint step) => WithoutOpField(UserApi.OpContents).With(UserApi.Field.Val, step);

    /// <summary>The story mode's content sequence, which the form says it carries, so it never sets the prologue step.</summary>
    public static ApiCall StorySequence(uint value) => WithoutOpField(UserApi.OpContents).With(UserApi.Field.Val, value).With(UserApi.Field.Story, 1);

    /// <param name="mask">One bit per ready cat id (the id modulo 32).</param>
    public static ApiCall ReadyCats(uint mask) => WithoutOpField(UserApi.OpReadyCats).With(UserApi.Field.Val, mask);

    /// <param name="serverLanguage">The server's number of the language (<see cref="Mivo.Contract.LanguageCode"/>).</param>
    public static ApiCall Language(int serverLanguage) => ApiCall.Of(UserApi.Name, UserApi.OpLanguage).With(UserApi.Field.Lang, serverLanguage);
}
