namespace Mivo.Server.Storage;

/// <summary>
/// The store's one writer: a connection of its own and a gate that lets one writing transaction at a time onto it, so
/// SQLite never has two writers of this server to queue in its busy wait. Writers that queue at the gate share a
/// commit: the transaction begun for the first stays open while others wait, each works in a savepoint of its own
/// (a failure undoes its writes only), and the last of the group commits for all. Until then none of them counts
/// as done: <see cref="Leave"/> hands each the group's commit to wait for, which fails for all when the commit fails.
/// </summary>
internal sealed class StoreWriter(SqliteGameStore store, string path) : IDisposable
{
    // a group that never stopped growing would keep its first members waiting for their commit
    private const int MaxMembers = 64;

    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _turns = new();
    private int _waiting;
    private int _queued;
    private int _draining;
    private StoreConnection? _connection;
    private CommitGroup? _group;
    private bool _disposed;

    /// <summary>How many writers wait at the gate or in the queue of turns.</summary>
    public int Waiting => Volatile.Read(ref _waiting) + Volatile.Read(ref _queued);

    /// <summary>
    /// Queues <paramref name="work"/> for its turn. Turns run one after another on one thread, so a group's writers follow
    /// each other with no thread to wake between them; a turn still takes the gate in its transaction, as any writer does.
    /// </summary>
    public Task InTurnAsync(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Interlocked.Increment(ref _queued);
        _turns.Enqueue(() =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        if (Interlocked.CompareExchange(ref _draining, 1, 0) == 0) ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
        return done.Task;
    }

    private void Drain()
    {
        var turns = 0;
        while (true)
        {
            while (_turns.TryDequeue(out var turn))
            {
                Interlocked.Decrement(ref _queued);
                turn();
                // a turn that never began its transaction (a refused call) may leave the group open with nobody behind it
                // to commit it, or with turns behind it that never will
                if (Volatile.Read(ref _queued) == 0 || ++turns >= MaxMembers)
                {
                    CommitOpen();
                    turns = 0;
                }
            }
            Volatile.Write(ref _draining, 0);
            if (_turns.IsEmpty || Interlocked.CompareExchange(ref _draining, 1, 0) != 0) return;
        }
    }

    private void CommitOpen()
    {
        _gate.Wait();
        try
        {
            if (_group is { } open && !_disposed) End(open);
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>Waits for the gate and opens a savepoint in the open group's transaction (beginning one when none is open).</summary>
    public StoreConnection Enter()
    {
        Interlocked.Increment(ref _waiting);
        try { _gate.Wait(); }
        finally { Interlocked.Decrement(ref _waiting); }
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var group = _group ?? Open();
            try { _connection!.Savepoint(); }
            catch (Exception e)
            {
                Fail(group, e);
                throw;
            }
            group.Members++;
            return _connection;
        }
        catch
        {
            _gate.Release();
            throw;
        }
    }

    /// <summary>
    /// Ends the savepoint opened by <see cref="Enter"/>, keeping its writes or undoing them, and lets the gate go: to the
    /// next writer already waiting, with the transaction left open, or after the group's commit. The task completes
    /// when the group has committed (at once when <paramref name="commitNow"/> is set) and fails with the commit's error.
    /// </summary>
    public Task Leave(bool keep, List<Action>? afterCommit, bool commitNow)
    {
        var group = _group!;
        try
        {
            if (keep)
            {
                _connection!.Release();
                group.Keep(afterCommit);
            }
            else
            {
                _connection!.RollbackToSavepoint();
            }
        }
        catch (Exception e)
        {
            Fail(group, e);
            _gate.Release();
            throw;
        }
        if (!commitNow && group.Members < MaxMembers && Waiting > 0)
        {
            _gate.Release();
            return group.Committed;
        }
        End(group);
        _gate.Release();
        return group.Committed;
    }

    private CommitGroup Open()
    {
        if (_connection is { } old && old.Generation != store.Generation)
        {
            old.Dispose();
            _connection = null;
        }
        _connection ??= store.Connect();
        try { _connection.Begin(write: true); }
        catch
        {
            Drop();
            throw;
        }
        return _group = new CommitGroup();
    }

    // with the gate held: commits the group's transaction, or rolls back one in which nothing was kept
    private void End(CommitGroup group)
    {
        if (!group.HasKept)
        {
            _group = null;
            RollBack();
            group.Done();
            return;
        }
        try
        {
            // a database whose folder was deleted still takes writes into the unlinked file: they would be lost
            if (!File.Exists(path)) throw new StoreUnavailableException($"The database file {path} is gone (was its folder moved or deleted?); writes are refused.");
            var connection = _connection!;
            store.BeforeCommit?.Invoke(connection.Connection);
            connection.Commit();
        }
        catch (Exception e)
        {
            Fail(group, e);
            return;
        }
        _group = null;
        group.Done();
    }

    private void Fail(CommitGroup group, Exception e)
    {
        _group = null;
        RollBack();
        group.Fail(e);
    }

    private void RollBack()
    {
        try { _connection?.Rollback(); }
        catch
        {
            // a connection that cannot even roll back is not used again
            Drop();
        }
    }

    private void Drop()
    {
        _connection?.Dispose();
        _connection = null;
    }

    public void Dispose()
    {
        _gate.Wait();
        try
        {
            if (_group is { } open) End(open);
            Drop();
            _disposed = true;
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>The requests of one transaction: what each asked to run after the commit, and the commit they wait for.</summary>
    private sealed class CommitGroup
    {
        private readonly TaskCompletionSource _committed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private List<Action>? _afterCommit;

        public int Members { get; set; }
        public bool HasKept { get; private set; }
        public Task Committed => _committed.Task;

        public void Keep(List<Action>? afterCommit)
        {
            HasKept = true;
            if (afterCommit != null) (_afterCommit ??= []).AddRange(afterCommit);
        }

        public void Done()
        {
            try
            {
                foreach (var action in _afterCommit ?? []) action();
            }
            finally
            {
                _committed.TrySetResult();
            }
        }

        public void Fail(Exception e) => _committed.TrySetException(e);
    }
}
