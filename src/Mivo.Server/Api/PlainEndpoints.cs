using Microsoft.AspNetCore.Http;
using Mivo.Contract;
using Mivo.Contract.Wire;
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
        return runner.RunAsync(http, AccountApi.Guest, reply, s =>
        {
            var (account, token) = accounts.CreateGuest(s.Tx, s.Now);
            reply.Fields[AccountApi.Field.Ano] = account.Ano;
            reply.Fields[AccountApi.Field.Nick] = account.Nick;
            reply.Fields[AccountApi.Field.Token] = token;
        });
    }

    /// <summary>POST account/jwt with "ano" and "token" → {"jwt", "exp"}; a wrong account or token gives rs 4.</summary>
    public Task WebTokenAsync(HttpContext http)
    {
        var reply = ApiReply.Plain();
        return runner.RunAsync(http, AccountApi.Jwt, reply, readOnly: true, s =>
        {
            var ano = s.Form.RequiredLong(AccountApi.Field.Ano, 1, long.MaxValue);
            var token = s.Form.Required(AccountApi.Field.Token, SecretToken.MaxLength);
            var rs = accounts.IssueWebToken(s.Tx, ano, token, s.Now, out var jwt);
            if (rs != eResponseCode.OK)
            {
                reply.Fail(rs);
                return;
            }
            reply.Fields[AccountApi.Field.Jwt] = jwt;
            reply.Fields[AccountApi.Field.Exp] = s.Now + WebTokenSigner.LifetimeSeconds;
        });
    }

    /// <summary>POST system/heartbeat with "ano", "pid" (product id) and "bt" (1): the server's time, nothing stored.</summary>
    public Task HeartbeatAsync(HttpContext http)
    {
        var reply = ApiReply.Plain();
        return runner.RunAsync(http, AccountApi.Heartbeat, reply, readOnly: true, s =>
        {
            s.Form.RequiredLong(AccountApi.Field.Ano, 0, long.MaxValue);
            s.Form.Required(AccountApi.Field.Pid, MaxProductIdLength);
            s.Form.RequiredInt(AccountApi.Field.Bt, AccountApi.HeartbeatBt, AccountApi.HeartbeatBt);
        });
    }
}
