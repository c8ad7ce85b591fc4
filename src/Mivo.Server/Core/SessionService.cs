using Mivo.Server.Contract;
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

    /// <param name="un">The user number the client sent. 0 means the client does not know it yet: the login
    /// hands out the token before the state that carries the number, and the client's first calls
    /// (the table download) go out in between. The token alone, 256 random bits, then names the player.</param>
    public int Check(IStoreTransaction tx, long un, string token, out PlayerRecord? player)
    {
        player = null;
        var session = tx.FindSession(SecretToken.Hash(token));
        if (session == null || (un != 0 && session.Player.Un != un)) return ResultCode.LOGGED_OUT_BY_SERVER;
        if (!session.Live) return ResultCode.DUPLICATED_LOGIN;
        // a suspended or deleted account loses its live session at once
        if (session.AccountState != AccountState.Active) return ResultCode.LOGGED_OUT_BY_SERVER;
        player = session.Player;
        return ResultCode.OK;
    }
}
