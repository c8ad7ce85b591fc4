using Mivo.Contract;
using Mivo.Server.Security;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// Game sessions: one live random token per player, stored as its SHA-256 hash. A newer login makes the
/// older token superseded (DUPLICATED_LOGIN when used) instead of forgetting it, so the client can tell
/// "someone else logged in" from "this token is wrong" (LOGGED_OUT_BY_SERVER).
/// </summary>
internal sealed class SessionService
{
    /// <summary>How long a superseded token is remembered.</summary>
    public const long RememberSuperseded = 30L * 24 * 3600;

    public string Start(IStoreTransaction tx, long un, long now)
    {
        var token = SecretToken.New();
        tx.StartSession(un, SecretToken.Hash(token), now, now - RememberSuperseded);
        return token;
    }

    /// <summary>The token must be the live one of the player the client names: a superseded one is DUPLICATED_LOGIN, any other LOGGED_OUT_BY_SERVER.</summary>
    public eResponseCode Check(IStoreTransaction tx, long un, string token, out PlayerRecord? player)
    {
        player = null;
        switch (tx.CheckSession(un, SecretToken.Hash(token)))
        {
            case SessionCheck.Superseded: return eResponseCode.DUPLICATED_LOGIN;
            case SessionCheck.Unknown: return eResponseCode.LOGGED_OUT_BY_SERVER;
        }
        player = tx.FindPlayer(un);
        // a suspended or deleted account loses its live session at once
        return player != null && tx.FindAccount(player.Ano)?.State == AccountState.Active ? eResponseCode.OK : eResponseCode.LOGGED_OUT_BY_SERVER;
    }
}
