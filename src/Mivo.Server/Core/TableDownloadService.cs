using Mivo.Contract;
using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// Which static tables a client still needs. A table's version time is when the server first saw its
/// current content hash; it is kept in the store, so a restart with unchanged files resends nothing.
/// The text table is downloaded apart, when game_config's "string_ver" rises above the one a client
/// kept: the server serves that value as at least the time it first saw the text table's bytes, so
/// changed texts reach every client that already has older ones. game_config is served with the game's zone as its
/// "time_zone" row, so a client whose server changed its zone takes the table as changed. Besides the content's tables
/// the download carries one the server makes from its own rules, <see cref="GuideStepTable"/>.
/// </summary>
internal sealed class TableDownloadService
{
    /// <summary>The text table's entry among the stored versions, and the game_config key of its version.</summary>
    public const string TextEntry = "string", TextVersionKey = "string_ver";

    private readonly IReadOnlyList<ContentTable> _tables;
    private readonly Dictionary<string, long> _seenAt;

    private TableDownloadService(IReadOnlyList<ContentTable> tables, Dictionary<string, long> seenAt)
    {
        _tables = tables;
        _seenAt = seenAt;
    }

    /// <summary>Records the hashes of the loaded tables: a new or changed table gets <paramref name="now"/> as its time.</summary>
    public static TableDownloadService Start(IGameStore store, ContentCatalog catalog, TimeZoneInfo zone, long now)
    {
        using var tx = store.Begin();
        var stored = tx.ReadTableVersions();
        var seenAt = new Dictionary<string, long>(StringComparer.Ordinal);

        var textHash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(catalog.Text.Bytes));
        var textSeen = stored.TryGetValue(TextEntry, out var text) && text.Hash == textHash ? text.SeenAt : now;
        if (textSeen == now) tx.WriteTableVersion(TextEntry, new TableVersion(textHash, now));
        seenAt[TextEntry] = textSeen;
        var tables = catalog.Tables.Select(t => t.Name == ContentCatalog.GameConfig ? WithTextVersion(t, textSeen).WithValue(GameDates.ZoneKey, GameDates.Serve(zone)) : t)
            .Append(GuideStepTable.Build()).OrderBy(static t => t.Name, StringComparer.Ordinal).ToList();

        foreach (var table in tables)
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
        return new TableDownloadService(tables, seenAt);
    }

    // game_config's "string_ver" as served: the file's, or the text table's time when that is later
    private static ContentTable WithTextVersion(ContentTable config, long textSeen)
    {
        var row = config.Rows.FirstOrDefault(r => (string)r[0] == TextVersionKey);
        var file = row != null && long.TryParse((string)row[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
        return file >= textSeen ? config : config.WithValue(TextVersionKey, textSeen.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>How many tables there are: a download of them all is a full one.</summary>
    public int Count => _tables.Count;

    /// <summary>The tables changed after <paramref name="lastSync"/> (a reply's "ts" the client kept); 0 gives all.</summary>
    public IEnumerable<ContentTable> ChangedSince(long lastSync)
        => lastSync == 0 ? _tables : _tables.Where(t => _seenAt[t.Name] > lastSync);
}
