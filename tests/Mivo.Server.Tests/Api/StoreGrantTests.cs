using System.Text.Json;
using Microsoft.Data.Sqlite;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"iap" op 20 across players: one store receipt buys for one account, whoever sends its purchase id.</summary>
public class StoreGrantTests
{
    // 2026-03-10 12:00 UTC, inside the shipped season 3; product 90 opens its premium grade 2
    private const long March10 = 1_773_144_000;
    private const string Premium = "90";

    private static Task<JsonElement> Grant(ServerHarness h, MapPlayer p, string pid)
        => h.ApiAsync("iap", 20, p.Session.Tk, p.Session.Un, ("prod", Premium), ("pid", pid));

    private static int GrantRs(JsonElement reply) => Row(reply, "iap", 20).GetProperty("rs").GetInt32();

    /// <summary>What a grant may change: the player's record, items, pass and purchases.</summary>
    private static string Snapshot(MapPlayer p) => p.Snapshot() + "|" + p.Read((tx, un) =>
        (tx.ReadPass(un) is { } pass ? pass with { Rewarded = [] } + string.Join(",", pass.Rewarded) : "") + "|" + string.Join(";", tx.ReadPurchaseRecords(un)));

    private static async Task<MapPlayer> NewPlayerAsync(ServerHarness h) => new(h, (await h.NewPlayerAsync()).Session);

    [Fact]
    public async Task A_purchase_id_granted_to_one_player_is_refused_to_every_other_as_a_replay_is()
    {
        await using var h = await StartAsync();
        h.Clock.Now = March10;
        var (a, b) = (await NewPlayerAsync(h), await NewPlayerAsync(h));
        Assert.Equal(0, GrantRs(await Grant(h, a, "store-0101")));

        var before = Snapshot(b);
        Assert.Equal(3, GrantRs(await Grant(h, b, "store-0101")));
        Assert.Equal(before, Snapshot(b));

        // the player's own purchase still goes through
        Assert.Equal(0, GrantRs(await Grant(h, b, "store-0102")));
        Assert.Equal(2, b.Read((tx, un) => tx.ReadPass(un))!.Step);
    }

    [Fact]
    public async Task A_database_kept_from_before_starts_with_an_id_granted_twice_keeps_both_and_refuses_it_to_a_third()
    {
        var boots = 0;
        await using var h = await StartAsync(o =>
        {
            // the second start finds the database as a server that looked the id up per player left it
            if (boots++ != 1) return;
            Sql(o.DataFolder, SchemaRewind.To(SchemaMigrations.StoreGrantsByPid - 1));
        });
        h.Clock.Now = March10;
        var (a, b, c) = (await NewPlayerAsync(h), await NewPlayerAsync(h), await NewPlayerAsync(h));
        a.Write(tx => tx.AddStoreGrant(a.Un, "store-0101", 90, March10));
        b.Write(tx => tx.AddStoreGrant(b.Un, "store-0101", 90, March10));

        await h.RestartAsync();
        Assert.Equal(2L, Sql(h.DataFolder, "SELECT COUNT(*) FROM player_store_grants WHERE pid = 'store-0101'"));
        var before = Snapshot(c);
        Assert.Equal(3, GrantRs(await Grant(h, c, "store-0101")));
        Assert.Equal(before, Snapshot(c));
    }

    private static object? Sql(string dataFolder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataFolder, GameServer.DatabaseFileName)};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
