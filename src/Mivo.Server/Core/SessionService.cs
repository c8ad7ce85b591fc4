using Mivo.Contract;
using Mivo.Server.Security;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// Game sessions: one live random token per player, stored as its SHA-256 hash. A newer login makes the
/// older token superseded (DUPLICATED_LOGIN when used) instead of forgetting it, so the client can tell
/// "someone else logged in" from "this token is wrong" (LOGGED_OUT_BY_SERVER). Checks that passed are
/// remembered for calls that only read (<see cref="SessionCache"/>); the writes that end a session (a new
/// login, an account's change of state) go through here, so that memory is dropped as each of them commits.
/// </summary>
internal sealed class SessionService
{
    /// <summary>How long a superseded token is remembered.</summary>
    public const long RememberSuperseded = 30L * 24 * 3600;

    private readonly SessionCache _checks = new();

    public string Start(IStoreTransaction tx, long un, long now)
    {
        var token = SecretToken.New();
        tx.StartSession(un, SecretToken.Hash(token), now, now - RememberSuperseded);
        tx.AfterCommit(() => _checks.Drop(un));
        return token;
    }

    /// <summary>Sets an account's state; a suspended or deleted account's session is refused from the commit on.</summary>
    public void SetAccountState(IStoreTransaction tx, long ano, AccountState state)
    {
        tx.SetAccountState(ano, state);
        tx.AfterCommit(_checks.Clear);
    }

    /// <param name="tx">The call's transaction, begun only when the store is read.</param>
    /// <param name="un">The user number the client sent: the session's player must be that player.</param>
    /// <param name="reading">The call only reads: a check remembered from an earlier call will do. A call that
    /// writes checks in its own transaction, so a login or an account's change committed before it is always seen.</param>
    /// <param name="player">The session's player when the store was read; null when the check was remembered.</param>
    public eResponseCode Check(Func<IStoreTransaction> tx, long un, string token, long now, bool reading, out PlayerRecord? player)
    {
        player = null;
        var hash = SecretToken.Hash(token);
        if (reading && _checks.TryGet(hash, now, out var checkedUn)) return checkedUn == un ? eResponseCode.OK : eResponseCode.LOGGED_OUT_BY_SERVER;
        // before the transaction begins: a drop after this point keeps what the store says now out of memory
        var mark = _checks.Mark();
        var session = tx().FindSession(hash);
        if (session == null || session.Player.Un != un) return eResponseCode.LOGGED_OUT_BY_SERVER;
        if (!session.Live) return eResponseCode.DUPLICATED_LOGIN;
        // a suspended or deleted account loses its live session at once
        if (session.AccountState != AccountState.Active) return eResponseCode.LOGGED_OUT_BY_SERVER;
        player = session.Player;
        _checks.Keep(mark, hash, un, now);
        return eResponseCode.OK;
    }
}
