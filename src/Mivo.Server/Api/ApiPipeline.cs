using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Security;

namespace Mivo.Server.Api;

/// <summary>
/// The checks every api call passes, in this order: maintenance (rs 1), the op and "api" fields, the client
/// version (rs 2), then, except for the login, the session "tk" with "un" (rs 3 or 4). A call whose op only
/// reads runs in a read transaction.
/// </summary>
internal sealed partial class ApiPipeline(RequestRunner runner, ServerSettings settings, SessionService sessions)
{
    public const int MaxNameLength = 32;

    [GeneratedRegex("^[a-z][a-z0-9_]{0,31}$")]
    private static partial Regex ApiName();

    public Task RunAsync(HttpContext http, IApiHandler handler) => Run(http, handler.Name, handler.NeedsSession, handler.Writes, handler.Handle);

    /// <summary>A name no handler serves: SCRIPT_NOT_FOUND, after the checks that apply to every call.</summary>
    public Task RunUnknownAsync(HttpContext http, string api)
        => Run(http, ApiName().IsMatch(api) ? api : "", needsSession: false, _ => false, r => r.Reply.Fail(eResponseCode.SCRIPT_NOT_FOUND));

    private Task Run(HttpContext http, string api, bool needsSession, Func<int, bool> writes, Action<ApiRequest> handle)
    {
        var reply = ApiReply.ForApi(api);
        return runner.RunAsync(http, api, reply, readOnly: true, writes: form => !settings.Maintenance && writes(form.PeekOp()), body: scope =>
        {
            var form = scope.Form;
            reply.Op = form.PeekOp();
            if (settings.Maintenance)
            {
                reply.Fail(eResponseCode.SERVER_MAINTENANCE);
                return;
            }
            var op = form.Op();
            scope.ReadOnly = !writes(op);
            // callers repeat the api name in the form by convention; the login's form does not carry it
            if (form.Optional(WireRow.Api, MaxNameLength) is { } named && named != api) throw new ParamException(WireRow.Api, "does not match the address.");
            if (!GameVersion.TryParse(form.Required(AuthApi.Field.Ver, GameVersion.MaxLength), out var version)) throw new ParamException(AuthApi.Field.Ver, "is not a version.");
            if (version.CompareTo(settings.MinimumVersion) < 0)
            {
                reply.Fail(eResponseCode.VERSION_TOO_LOW);
                return;
            }
            Storage.PlayerRecord? player = null;
            long? playerUn = null;
            if (needsSession)
            {
                // a token longer than any this server issues is a wrong token, not a bad form
                var tk = form.Optional(AuthApi.Field.Tk, int.MaxValue);
                var un = form.Optional(AuthApi.Field.Un, 20);
                if (tk is null or "-" || tk.Length > SecretToken.MaxLength || string.IsNullOrEmpty(un))
                {
                    reply.Fail(eResponseCode.LOGGED_OUT_BY_SERVER);
                    return;
                }
                playerUn = FormFields.ParseLong(AuthApi.Field.Un, un, long.MinValue, long.MaxValue);
                var rs = sessions.Check(() => scope.Tx, playerUn.Value, tk, scope.Now, scope.ReadOnly, out player);
                if (rs != eResponseCode.OK)
                {
                    reply.Fail(rs);
                    return;
                }
            }
            handle(new ApiRequest(scope, op, playerUn, player, reply));
        });
    }
}
