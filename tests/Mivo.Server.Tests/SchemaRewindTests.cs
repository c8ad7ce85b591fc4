/*
 * Migrates an empty database to the latest schema, rewinds it with SchemaRewind, migrates it again
 * and compares the two schemas. A step whose undoing is missing or incomplete shows up as an
 * exception or a difference.
 */
using Microsoft.Data.Sqlite;
using Mivo.Server.Storage;

namespace Mivo.Server.Tests;

/// <summary>The tests' rewinding of a database undoes every later step: migrating it again gives the latest schema.</summary>
public class SchemaRewindTests
{
    [Fact]
    public void A_database_taken_back_to_version_10_and_migrated_again_has_the_latest_schema()
    {
        using var folder = TempFolder.New();
        Directory.CreateDirectory(folder.Path);
        var path = Path.Combine(folder.Path, "rewind.db");
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        SchemaMigrations.Apply(c, path);
        var latest = Schema(c);

        Run(c, SchemaRewind.To(10));
        // Guards against a rewind that changes nothing, which would make the last comparison pass
        // for no reason.
        Assert.NotEqual(latest, Schema(c));
        SchemaMigrations.Apply(c, path);
        Assert.Equal(latest, Schema(c));
    }

    private static void Run(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static List<string> Schema(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        // SQLite's automatic indexes have a null sql, which would turn the whole concatenation
        // null; the fixed order makes the lists comparable.
        cmd.CommandText = "SELECT type || ' ' || name || ' ' || IFNULL(sql, '') FROM sqlite_master ORDER BY type, name";
        using var r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read()) rows.Add(r.GetString(0));
        return rows;
    }
}
