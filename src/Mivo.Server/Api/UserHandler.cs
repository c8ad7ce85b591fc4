using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>"user" op 9, field "lang": the player's language, stored; the reply carries no rows (the client posts it quietly).</summary>
internal sealed class UserHandler : IApiHandler
{
    public const int OpLanguage = 9;

    public string Name => ApiName.User;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == OpLanguage;

    public void Handle(ApiRequest r)
    {
        if (r.Op != OpLanguage) throw r.BadOp();
        var lang = r.Form.RequiredInt("lang", 0, 99);
        if (!LanguageService.SetLanguage(r.Tx, r.Player.Un, lang)) throw new ParamException("lang", "is not a known language.");
    }
}
