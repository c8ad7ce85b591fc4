using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>
/// What a request works with: its form, the one server time of the request, and its transaction (opened on first
/// use, reading only when <see cref="ReadOnly"/> is set before that; a writing one shares its commit with the writes
/// queued beside it). Held leases are let go after the reply is sent.
/// </summary>
internal sealed class RequestScope(FormFields form, long now, IGameStore store) : IDisposable
{
    private IStoreTransaction? _tx;
    private Task _committed = Task.CompletedTask;
    private List<IDisposable>? _held;

    public FormFields Form { get; } = form;
    public long Now { get; } = now;

    /// <summary>The call only reads: its transaction takes no write lock and works on a read-only disk.</summary>
    public bool ReadOnly { get; set; }

    public IStoreTransaction Tx => _tx ??= ReadOnly ? store.BeginRead() : store.BeginGrouped();
    public bool HasTransaction => _tx != null;

    /// <summary>Keeps a lease (a place among the concurrent downloads) until the reply has been written.</summary>
    public void Hold(IDisposable lease) => (_held ??= []).Add(lease);

    /// <summary>Completes when the ended transaction's writes are committed; fails when its group's commit fails.</summary>
    public Task Committed => _committed;

    public void EndTransaction()
    {
        if (_tx is not { } tx) return;
        _tx = null;
        tx.Dispose();
        _committed = tx.Committed;
    }

    public void Dispose()
    {
        EndTransaction();
        foreach (var lease in _held ?? []) lease.Dispose();
    }
}
