using Mivo.Server.Storage;

namespace Mivo.Server.Tests;

/// <summary>
/// Takes a database back to an older schema version, as a server of that version left it, so a test can start a newer
/// server on it: each step from version 11 on is undone, the newest first. A new step adds its undoing here.
/// </summary>
internal static class SchemaRewind
{
    private static readonly Dictionary<int, string> Undo = new()
    {
        [11] = "ALTER TABLE players DROP COLUMN top_contents;",
        [12] = "DROP INDEX player_store_grants_pid;",
        [13] = "ALTER TABLE player_cards DROP COLUMN level; DROP TABLE player_album; DROP TABLE player_collections; DROP TABLE card_shares;",
        [14] = "DROP TABLE friends; DROP TABLE friend_gifts; DROP TABLE player_blocks; DROP TABLE player_reports;",
        [15] = "DROP TABLE player_purchase_log;",
        [16] = "ALTER TABLE players DROP COLUMN level; ALTER TABLE players DROP COLUMN exp; ALTER TABLE players DROP COLUMN fullness; ALTER TABLE players DROP COLUMN story_contents;",
        [17] = "DROP TABLE player_mails;",
        [18] = "DROP TABLE player_interactions;",
    };

    /// <summary>The SQL that takes a database at the latest version back to <paramref name="version"/>.</summary>
    public static string To(int version)
        => string.Concat(Enumerable.Range(version + 1, SchemaMigrations.Latest - version).Reverse().Select(v => Undo[v]))
           + $"UPDATE schema_version SET version = {version};";
}
