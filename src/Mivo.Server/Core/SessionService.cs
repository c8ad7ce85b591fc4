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

    /// <param name="un">The user number the client sent: the session's player must be that player.</param>
    public eResponseCode Check(IStoreTransaction tx, long un, string token, out PlayerRecord? player)
    {
        player = null;
        var session = tx.FindSession(SecretToken.Hash(token));
        if (session == null || session.Player.Un != un) return eResponseCode.LOGGED_OUT_BY_SERVER;
        if (!session.Live) return eResponseCode.DUPLICATED_LOGIN;
        // a suspended or deleted account loses its live session at once
        if (session.AccountState != AccountState.Active) return eResponseCode.LOGGED_OUT_BY_SERVER;
        player = session.Player;
        return eResponseCode.OK;
    }
}
