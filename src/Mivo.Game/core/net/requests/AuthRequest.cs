using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The login post to "auth". It is a raw post: it carries no session fields.</summary>
public static class AuthRequest
{
    public static RequestForm Login(string jwt, int op, string version, int lang)
        => new RequestForm().AddField(AuthApi.Field.Jwt, jwt).AddField(WireRow.Op, op).AddField(AuthApi.Field.Ver, version).AddField(AuthApi.Field.Lang, lang);
}
