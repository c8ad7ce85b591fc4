using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>
/// What a request works with: its form, the one server time of the request, and its transaction (opened on first
/// use, reading only when <see cref="ReadOnly"/> is set before that). Held leases are let go after the reply is sent.
/// </summary>
internal sealed class RequestScope(FormFields form, long now, IGameStore store) : IDisposable
{
    private IStoreTransaction? _tx;
    private List<IDisposable>? _held;

    public FormFields Form { get; } = form;
    public long Now { get; } = now;

    /// <summary>The call only reads: its transaction takes no write lock and works on a read-only disk.</summary>
    public bool ReadOnly { get; set; }

    public IStoreTransaction Tx => _tx ??= ReadOnly ? store.BeginRead() : store.Begin();
    public bool HasTransaction => _tx != null;

    /// <summary>Keeps a lease (a place among the concurrent downloads) until the reply has been written.</summary>
    public void Hold(IDisposable lease) => (_held ??= []).Add(lease);

    public void EndTransaction()
    {
        _tx?.Dispose();
        _tx = null;
    }

    public void Dispose()
    {
        EndTransaction();
        foreach (var lease in _held ?? []) lease.Dispose();
    }
}
