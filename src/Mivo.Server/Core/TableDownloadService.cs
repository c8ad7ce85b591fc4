using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// Which static tables a client still needs. A table's version time is when the server first saw its
/// current content hash; it is kept in the store, so a restart with unchanged files resends nothing.
/// </summary>
internal sealed class TableDownloadService
{
    private readonly ContentCatalog _catalog;
    private readonly Dictionary<string, long> _seenAt;

    private TableDownloadService(ContentCatalog catalog, Dictionary<string, long> seenAt)
    {
        _catalog = catalog;
        _seenAt = seenAt;
    }

    /// <summary>Records the hashes of the loaded tables: a new or changed table gets <paramref name="now"/> as its time.</summary>
    public static TableDownloadService Start(IGameStore store, ContentCatalog catalog, long now)
    {
        using var tx = store.Begin();
        var stored = tx.ReadTableVersions();
        var seenAt = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var table in catalog.Tables)
        {
            if (stored.TryGetValue(table.Name, out var v) && v.Hash == table.Hash)
            {
                seenAt[table.Name] = v.SeenAt;
                continue;
            }
            tx.WriteTableVersion(table.Name, new TableVersion(table.Hash, now));
            seenAt[table.Name] = now;
        }
        foreach (var gone in stored.Keys.Where(k => !seenAt.ContainsKey(k))) tx.DeleteTableVersion(gone);
        tx.Commit();
        return new TableDownloadService(catalog, seenAt);
    }

    /// <summary>How many tables there are: a download of them all is a full one.</summary>
    public int Count => _catalog.Tables.Count;

    /// <summary>The tables changed after <paramref name="lastSync"/> (a reply's "ts" the client kept); 0 gives all.</summary>
    public IEnumerable<ContentTable> ChangedSince(long lastSync)
        => lastSync == 0 ? _catalog.Tables : _catalog.Tables.Where(t => _seenAt[t.Name] > lastSync);
}
