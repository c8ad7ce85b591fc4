using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Mivo.Contract;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Api;

/// <summary>
/// Runs one request: reads the form, gives the body a scope, commits its transaction only when the
/// reply is OK (anything else rolls back), maps failures to result codes and logs the outcome.
/// Logs name the call, op and result only: never tokens, web tokens or bodies.
/// </summary>
internal sealed class RequestRunner(IGameStore store, ServerTime time, ILogger logger)
{
    public const string LastTsKey = "last_ts";

    private long _storedTs;

    /// <summary>The floor of "ts" kept in the store, so it does not go back across a restart.</summary>
    public static long ReadStoredTs(IGameStore store)
    {
        using var tx = store.Begin();
        return tx.ReadServerValue(LastTsKey) ?? 0;
    }

    /// <summary>Keeps <paramref name="ts"/> as the floor unless a later one is stored.</summary>
    public static void StoreTs(IGameStore store, long ts)
    {
        using var tx = store.Begin();
        if (ts > (tx.ReadServerValue(LastTsKey) ?? 0)) tx.WriteServerValue(LastTsKey, ts);
        tx.Commit();
    }

    public async Task RunAsync(HttpContext http, string name, ApiReply reply, Action<RequestScope> body)
    {
        var now = time.Now();
        try
        {
            var form = await FormFields.ReadAsync(http.Request);
            using var scope = new RequestScope(form, now, store);
            body(scope);
            if (reply.Rs == eResponseCode.OK)
            {
                form.EnsureAllRead();
                if (scope.HasTransaction)
                {
                    var stored = Interlocked.Read(ref _storedTs);
                    if (now > stored) scope.Tx.WriteServerValue(LastTsKey, now);
                    scope.Tx.Commit();
                    if (now > stored) Interlocked.CompareExchange(ref _storedTs, now, stored);
                }
            }
        }
        catch (ParamException e)
        {
            reply.Fail(eResponseCode.PARAM_ERR);
            logger.LogInformation("{Call} op {Op}: bad field {Field}", name, reply.Op, e.Field);
        }
        catch (SqliteException e)
        {
            reply.Fail(eResponseCode.SQL_ERROR);
            logger.LogError(e, "{Call} op {Op}: database error", name, reply.Op);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            reply.Fail(eResponseCode.SERVER_ERROR);
            logger.LogError(e, "{Call} op {Op}: server error", name, reply.Op);
        }
        logger.LogInformation("{Call} op {Op} -> rs {Rs}", name, reply.Op, reply.Rs);
        var json = reply.ToJson(now);
        http.Response.ContentType = "application/json";
        http.Response.ContentLength = json.Length;
        await http.Response.Body.WriteAsync(json);
    }
}
