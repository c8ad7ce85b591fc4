using System.Security.Cryptography;
using Mivo.Contract;
using Mivo.Server.Security;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The platform account stand-in: guest accounts with a secret account token, traded for short-lived web tokens.
/// </summary>
internal sealed class AccountService(WebTokenSigner signer)
{
    public (AccountRecord Account, string Token) CreateGuest(IStoreTransaction tx, long now)
    {
        var token = SecretToken.New();
        var nick = "Guest" + RandomNumberGenerator.GetInt32(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return (tx.CreateAccount(nick, SecretToken.Hash(token), now), token);
    }

    /// <summary>A web token for the account, or LOGGED_OUT_BY_SERVER when the account or its token is wrong.</summary>
    public eResponseCode IssueWebToken(IStoreTransaction tx, long ano, string accountToken, long now, out string? jwt)
    {
        jwt = null;
        var account = tx.FindAccount(ano);
        if (account == null || !CryptographicOperations.FixedTimeEquals(account.TokenHash, SecretToken.Hash(accountToken)))
            return eResponseCode.LOGGED_OUT_BY_SERVER;
        jwt = signer.Sign(ano, now);
        return eResponseCode.OK;
    }
}
