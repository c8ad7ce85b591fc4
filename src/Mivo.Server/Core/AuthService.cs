using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Security;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>The login steps of "auth": who the web token names, whether a player exists, creating one, logging in.</summary>
internal sealed class AuthService(WebTokenSigner signer, SessionService sessions, GameContent content, ProductionService production, CatMeetings meetings, FishingService fishing, MissionService missions, IapService iap, PostService post, RankingRewards rankings, int newPlayerStep = 0)
{
    private readonly NewPlayerSetup _setup = new(content);

    /// <summary>
    /// The account of a web token, or the envelope code that refuses it: PARAM_ERR when the token is not one
    /// this server signed, LOGGED_OUT_BY_SERVER when it has expired or names no account (get a fresh one).
    /// </summary>
    public eResponseCode Admit(IStoreTransaction tx, string jwt, long now, out AccountRecord? account)
    {
        account = null;
        switch (signer.Verify(jwt, now, out var ano))
        {
            case WebTokenStatus.Invalid: return eResponseCode.PARAM_ERR;
            case WebTokenStatus.Expired: return eResponseCode.LOGGED_OUT_BY_SERVER;
        }
        account = tx.FindAccount(ano);
        return account == null ? eResponseCode.LOGGED_OUT_BY_SERVER : eResponseCode.OK;
    }

    /// <summary>Op 1: whether the account has a game player yet.</summary>
    public int Check(IStoreTransaction tx, AccountRecord account)
        => tx.FindPlayerOfAccount(account.Ano) != null ? AuthApi.OK : AuthApi.NoPlayer;

    /// <summary>
    /// Op 2: creates the account's player with its spots and facilities and its welcome mail, in the request's one transaction;
    /// a second call finds the first player and changes nothing.
    /// </summary>
    public int Create(IStoreTransaction tx, AccountRecord account, int lang, long now)
    {
        var refused = Refusal(account);
        if (refused != AuthApi.OK) return refused;
        if (tx.FindPlayerOfAccount(account.Ano) != null) return AuthApi.OK;
        var player = tx.CreatePlayer(account.Ano, account.Nick, lang, content.Start, now);
        _setup.Write(tx, player.Un, now);
        post.SendWelcome(tx, player.Un, now);
        if (newPlayerStep != 0) tx.SetPlayerContents(player.Un, newPlayerStep);
        return AuthApi.OK;
    }

    /// <summary>
    /// Op 3: a new session (ending the player's earlier one) and the player's whole state, or why not. The cats whose
    /// turn of meeting has come are made ready first, so the state holds them, and the day's free baits are counted; the
    /// fishing rankings of the weeks finished since they were last paid are paid.
    /// </summary>
    public LoginResult Login(IStoreTransaction tx, AccountRecord account, int lang, long now)
    {
        var refused = Refusal(account);
        if (refused != AuthApi.OK) return new LoginResult(refused, null, null);
        var player = tx.FindPlayerOfAccount(account.Ano);
        if (player == null) return new LoginResult(AuthApi.NoPlayer, null, null);
        tx.SetPlayerLogin(player.Un, lang, now);
        var token = sessions.Start(tx, player.Un, now);
        meetings.MakeReady(tx, player, now);
        var baits = fishing.FreeBaits(tx, player, now);
        missions.Count(tx, player.Un, MissionTriggers.Attendance, 1, now);
        // the state tells the time sales open now, those a day of play opens among them
        iap.OpenSales(tx, player, now);
        rankings.Settle(tx, now);
        return new LoginResult(AuthApi.OK, token, PlayerState.Load(tx, player with { Lang = lang, LoginDate = now, Baits = baits }, content, production, missions, iap, now));
    }

    private static int Refusal(AccountRecord account) => account.State switch
    {
        AccountState.Suspended => AuthApi.Suspended,
        AccountState.Deleted => AuthApi.Deleted,
        _ => AuthApi.OK,
    };
}

internal sealed record LoginResult(int RowRs, string? Token, PlayerState? State);
