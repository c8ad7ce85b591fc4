using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>What a request works with: its form, the one server time of the request, and its transaction (opened on first use).</summary>
internal sealed class RequestScope(FormFields form, long now, IGameStore store) : IDisposable
{
    private IStoreTransaction? _tx;

    public FormFields Form { get; } = form;
    public long Now { get; } = now;
    public IStoreTransaction Tx => _tx ??= store.Begin();
    public bool HasTransaction => _tx != null;

    public void Dispose() => _tx?.Dispose();
}
