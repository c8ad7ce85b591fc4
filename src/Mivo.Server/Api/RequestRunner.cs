using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Mivo.Contract;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Api;

/// <summary>
/// Runs one request: reads the form, gives the body a scope, commits its transaction only when the
/// reply is OK (anything else rolls back), maps failures to result codes and logs the outcome. The reply is sent
/// only once the commit its writes share with the other writers of its group is done; a failed commit is a
/// database error for every request of the group.
/// Logs name the call, op and result only: never tokens, web tokens or bodies; text from the request is escaped.
/// </summary>
internal sealed class RequestRunner(IGameStore store, ServerTime time, ILogger logger)
{
    public const string LastTsKey = "last_ts";

    /// <summary>The server value the health check writes: the time of the last check that could write.</summary>
    public const string HealthKey = "health_at";

    private readonly FailureLog _failures = new(logger, time);
    private readonly object _healthGate = new();
    private long _storedTs;
    private long _healthCheckedAt;
    private IResult? _health;

    /// <summary>The floor of "ts" kept in the store, so it does not go back across a restart.</summary>
    public static long ReadStoredTs(IGameStore store)
    {
        using var tx = store.BeginRead();
        return tx.ReadServerValue(LastTsKey) ?? 0;
    }

    /// <summary>Keeps <paramref name="ts"/> as the floor unless a later one is stored.</summary>
    public static void StoreTs(IGameStore store, long ts)
    {
        using var tx = store.Begin();
        if (ts > (tx.ReadServerValue(LastTsKey) ?? 0)) tx.WriteServerValue(LastTsKey, ts);
        tx.Commit();
    }

    public Task RunAsync(HttpContext http, string name, ApiReply reply, Action<RequestScope> body) => RunAsync(http, name, reply, false, body);

    /// <param name="readOnly">The call never writes; an api call's pipeline decides it from the op instead.</param>
    /// <param name="writes">Whether the call will write, told from its form before it runs (by default: it is not read-only).</param>
    public async Task RunAsync(HttpContext http, string name, ApiReply reply, bool readOnly, Action<RequestScope> body, Func<FormFields, bool>? writes = null)
    {
        var now = time.Now();
        RequestScope? scope = null;
        (bool Kept, long Stored) ts = default;
        FormFields? form = null;
        try
        {
            form = await FormFields.ReadAsync(http.Request);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Fail(name, reply, e);
        }
        if (form != null)
        {
            scope = new RequestScope(form, now, store) { ReadOnly = readOnly };
            // a call that writes runs in the writer's turn: the writes queued behind one another run on one thread, in one group
            if (writes?.Invoke(form) ?? !readOnly) await store.InWriterTurnAsync(() => ts = Run(name, reply, scope, body, now));
            else ts = Run(name, reply, scope, body, now);
        }
        if (scope != null)
        {
            try
            {
                await scope.Committed;
                if (ts.Kept) Interlocked.CompareExchange(ref _storedTs, now, ts.Stored);
            }
            catch (Exception e) when (e is SqliteException or StoreUnavailableException)
            {
                DatabaseError(name, reply, e);
            }
        }
        try
        {
            if (logger.IsEnabled(LogLevel.Debug)) logger.LogDebug("{Call} op {Op} -> rs {Rs}", name, reply.Op, reply.Rs);
            await reply.WriteAsync(http.Response, now);
        }
        finally
        {
            scope?.Dispose();
        }
    }

    /// <summary>
    /// GET health: {"status":"ok"} while the database reads and keeps a write (one row, committed, as a request's
    /// would be), else HTTP 503 {"status":"unavailable","reason"}: the file gone, read-only or full. The write is
    /// tried at most once a second of the clock; calls in between get that check's answer, so callers that need no
    /// key cannot keep the database writing and slow the game's own requests.
    /// </summary>
    public IResult Health()
    {
        // any change of the clock's second, back as well, makes a new check: a clock set back must not keep an old answer
        var second = time.Clock.Now;
        lock (_healthGate)
        {
            if (_health == null || second != _healthCheckedAt)
            {
                _health = CheckHealth();
                _healthCheckedAt = second;
            }
            return _health;
        }
    }

    private IResult CheckHealth()
    {
        try
        {
            using var tx = store.Begin();
            tx.WriteServerValue(HealthKey, time.Now());
            tx.Commit();
            return Results.Ok(new { status = "ok" });
        }
        catch (Exception e) when (e is SqliteException or StoreUnavailableException)
        {
            _failures.Error("health", e, $"health: database error: {e.Message}");
            var why = e is SqliteException sql ? sql.Message : "its file is gone";
            return Results.Json(new { status = "unavailable", reason = $"The database cannot keep a write: {why}" }, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }

    /// <summary>Writes a limit's refusal (HTTP 429, SERVER_TOO_BUSY) for a request refused before it ran.</summary>
    public Task RefuseAsync(HttpContext http, ApiReply reply)
    {
        reply.Busy();
        return reply.WriteAsync(http.Response, time.Now());
    }

    private (bool Kept, long Stored) Run(string name, ApiReply reply, RequestScope scope, Action<RequestScope> body, long now)
    {
        try
        {
            body(scope);
            if (reply.Rs == eResponseCode.OK)
            {
                scope.Form.EnsureAllRead();
                if (scope.HasTransaction) return Commit(scope, now);
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Fail(name, reply, e);
        }
        finally
        {
            // the transaction ends before the reply is sent: a slow reader holds no lock
            scope.EndTransaction();
        }
        return default;
    }

    private void Fail(string name, ApiReply reply, Exception e)
    {
        switch (e)
        {
            case ParamException p:
                reply.Fail(eResponseCode.PARAM_ERR);
                _failures.BadForm(name, $"{name} op {reply.Op}: bad field {LogText.Escape(p.Field)}");
                break;
            case SqliteException or StoreUnavailableException:
                DatabaseError(name, reply, e);
                break;
            default:
                reply.Fail(eResponseCode.SERVER_ERROR);
                _failures.Error(name, e, $"{name} op {reply.Op}: server error");
                break;
        }
    }

    private void DatabaseError(string name, ApiReply reply, Exception e)
    {
        reply.Fail(eResponseCode.SQL_ERROR);
        _failures.Error(name, e, $"{name} op {reply.Op}: database error: {e.Message}");
    }

    /// <summary>Commits the request's transaction; whether it kept "ts", and the floor it replaces once committed.</summary>
    private (bool Kept, long Stored) Commit(RequestScope scope, long now)
    {
        // "ts" is kept with a request that writes anyway: a read must not need a writable disk
        var stored = Interlocked.Read(ref _storedTs);
        var keepTs = !scope.ReadOnly && now > stored;
        if (keepTs) scope.Tx.WriteServerValue(LastTsKey, now);
        scope.Tx.Commit();
        return (keepTs, stored);
    }
}
