namespace Mivo.Game.Core;

/// <summary>The login post to "auth". It is a raw post: it carries no session fields.</summary>
public static class AuthRequest
{
    public static RequestForm Login(string jwt, int op, string version, int lang)
        => new RequestForm().AddField("jwt", jwt).AddField("op", op).AddField("ver", version).AddField("lang", lang);
}
