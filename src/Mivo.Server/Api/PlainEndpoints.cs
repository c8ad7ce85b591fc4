using Microsoft.AspNetCore.Http;
using Mivo.Contract;
using Mivo.Server.Core;
using Mivo.Server.Security;

namespace Mivo.Server.Api;

/// <summary>
/// The calls outside the game path, with plain replies {"rs","ts",...}: the account stand-in and the heartbeat.
/// </summary>
internal sealed class PlainEndpoints(RequestRunner runner, AccountService accounts)
{
    public const int MaxProductIdLength = 64;

    /// <summary>POST account/guest, no fields → {"ano", "nick", "token"}: a new account and its secret account token.</summary>
    public Task GuestAsync(HttpContext http)
    {
        var reply = ApiReply.Plain();
        return runner.RunAsync(http, "account/guest", reply, s =>
        {
            var (account, token) = accounts.CreateGuest(s.Tx, s.Now);
            reply.Fields["ano"] = account.Ano;
            reply.Fields["nick"] = account.Nick;
            reply.Fields["token"] = token;
        });
    }

    /// <summary>POST account/jwt with "ano" and "token" → {"jwt", "exp"}; a wrong account or token gives rs 4.</summary>
    public Task WebTokenAsync(HttpContext http)
    {
        var reply = ApiReply.Plain();
        return runner.RunAsync(http, "account/jwt", reply, readOnly: true, s =>
        {
            var ano = s.Form.RequiredLong("ano", 1, long.MaxValue);
            var token = s.Form.Required("token", SecretToken.MaxLength);
            var rs = accounts.IssueWebToken(s.Tx, ano, token, s.Now, out var jwt);
            if (rs != eResponseCode.OK)
            {
                reply.Fail(rs);
                return;
            }
            reply.Fields["jwt"] = jwt;
            reply.Fields["exp"] = s.Now + WebTokenSigner.LifetimeSeconds;
        });
    }

    /// <summary>POST system/heartbeat with "ano", "pid" (product id) and "bt" (1): the server's time, nothing stored.</summary>
    public Task HeartbeatAsync(HttpContext http)
    {
        var reply = ApiReply.Plain();
        return runner.RunAsync(http, "system/heartbeat", reply, readOnly: true, s =>
        {
            s.Form.RequiredLong("ano", 0, long.MaxValue);
            s.Form.Required("pid", MaxProductIdLength);
            s.Form.RequiredInt("bt", 1, 1);
        });
    }
}
