/*
 * Checks the table download: a client sends the time of its last sync and gets back the tables
 * changed since. Download makes the request and returns the reply's own time, which the tests pass
 * in again as the next mark. Changes are made by editing a temporary content folder and restarting
 * the harness, with the clock moved on between steps so that old and new times differ. The last
 * test compares the guide step table with what claims really grant.
 */
using System.Text.Json;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class DataTests
{
    /// <summary>
    /// The returned Ts is the server's time for this reply and serves as "last_data_sync" of a
    /// later call. Both the reply's code and the row's "rs" must be 0, so a failed download cannot
    /// pass for an empty one.
    /// </summary>
    private static async Task<(long Ts, List<JsonElement> Tables)> Download(ServerHarness h, Session s, long lastSync)
    {
        var reply = await h.ApiAsync("data", 1, s.Tk, s.Un, ("last_data_sync", lastSync.ToString()));
        Assert.Equal(0, Rs(reply));
        var row = Row(reply, 1);
        Assert.Equal(0, row.GetProperty("rs").GetInt32());
        return (reply.GetProperty("ts").GetInt64(), row.GetProperty("data").EnumerateArray().ToList());
    }

    [Fact]
    public async Task Zero_sends_every_table_with_its_head_and_body()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        // A last sync of 0 stands for a client that has nothing yet.
        var (_, tables) = await Download(h, s, 0);
        // the content's tables, and the guide steps' table the server makes from its rules
        Assert.Equal(h.Server.Content.Tables.Select(t => t.Name).Append("guide_step").Order(StringComparer.Ordinal),
            tables.Select(t => t.GetProperty("head").GetProperty("name").GetString()));
        var config = tables.Single(t => t.GetProperty("head").GetProperty("name").GetString() == "game_config");
        var head = config.GetProperty("head");
        Assert.Equal("game_config", head.GetProperty("name").GetString());
        Assert.Equal(["key", "value", "version"], head.GetProperty("col").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(["s", "s", "s"], head.GetProperty("col_type").EnumerateArray().Select(c => c.GetString()));
        var rows = config.GetProperty("body").EnumerateArray().ToDictionary(r => r[0].GetString()!, r => r[1].GetString());
        // the text table's version: at least the time the server first saw its texts
        Assert.True(long.Parse(rows["string_ver"]!) >= h.Clock.Now - 10);
        Assert.Equal("download/string.tsv", rows["string"]);
    }

    [Fact]
    public async Task A_client_that_has_the_tables_gets_none_until_a_content_file_changes()
    {
        using var content = TempFolder.OfShippedContent();
        await using var h = await StartAsync(o => o.ContentFolder = content.Path);
        var (_, s) = await h.NewPlayerAsync();
        // Puts the mark later than the server's start, when it first saw these files; the
        // following download can then tell them as already known.
        h.Clock.Advance(10);
        var (mark, _) = await Download(h, s, 0);
        Assert.Empty((await Download(h, s, mark)).Tables);

        // a restart with the same files: still nothing new (and the session survives it)
        h.Clock.Advance(100);
        await h.RestartAsync();
        Assert.Empty((await Download(h, s, mark)).Tables);

        var file = Path.Combine(content.Path, "game_config.json");
        // Edits one cell of one table in the copy, so exactly one table should count as changed
        // after the restart.
        File.WriteAllText(file, File.ReadAllText(file).Replace("[\"string_ver\",\"2\",\"1\"]", "[\"string_ver\",\"3\",\"1\"]"));
        h.Clock.Advance(100);
        await h.RestartAsync();
        // The old mark is sent again: the client has not synced since, and the tables left alone
        // must stay out of the reply.
        var changed = Assert.Single((await Download(h, s, mark)).Tables);
        Assert.Equal("game_config", changed.GetProperty("head").GetProperty("name").GetString());
    }

    /// <summary>
    /// The version travels as text in the key and value rows of game_config. Single throws if the
    /// key is missing or doubled.
    /// </summary>
    private static long TextVersion(JsonElement config)
        => long.Parse(config.GetProperty("body").EnumerateArray().Single(r => r[0].GetString() == "string_ver")[1].GetString()!);

    [Fact]
    public async Task Changed_texts_raise_the_text_tables_version_so_a_client_with_older_texts_takes_them_again()
    {
        using var content = TempFolder.OfShippedContent();
        await using var h = await StartAsync(o => o.ContentFolder = content.Path);
        var (_, s) = await h.NewPlayerAsync();
        h.Clock.Advance(10);
        var (mark, tables) = await Download(h, s, 0);
        var before = TextVersion(tables.Single(t => t.GetProperty("head").GetProperty("name").GetString() == "game_config"));

        // the same texts after a restart: nothing new
        h.Clock.Advance(100);
        await h.RestartAsync();
        Assert.Empty((await Download(h, s, mark)).Tables);

        // Only the text file changes, not game_config.json. The table is sent again all the same,
        // because the "string_ver" it carries is worked out from the texts.
        File.AppendAllText(Path.Combine(content.Path, "string.tsv"), "A_NEW_TEXT\tNew\tあたらしい\t새로운\tBaru\n");
        h.Clock.Advance(100);
        await h.RestartAsync();
        var config = Assert.Single((await Download(h, s, mark)).Tables);
        Assert.Equal("game_config", config.GetProperty("head").GetProperty("name").GetString());
        // Compared as numbers and not just for difference, since the version has to rise.
        Assert.True(TextVersion(config) > before);
    }

    [Fact]
    public async Task The_guide_steps_table_names_what_a_claim_at_each_step_is_granted()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var (_, tables) = await Download(h, s, 0);
        var table = tables.Single(t => t.GetProperty("head").GetProperty("name").GetString() == "guide_step");
        Assert.Equal(["step", "gold", "item", "cnt", "repeat"], table.GetProperty("head").GetProperty("col").EnumerateArray().Select(c => c.GetString()));
        var rows = table.GetProperty("body").EnumerateArray().Select(r => r.EnumerateArray().Select(v => v.GetInt64()).ToArray()).ToList();
        // Eleven single steps, then Enumerable.Range(69, 69), which is a start and a count: steps
        // 69 to 137, for 80 rows in all.
        Assert.Equal([9, 12, 15, 21, 29, 32, 35, 38, 44, 53, 61, .. Enumerable.Range(69, 69)], rows.Select(r => (int)r[0]));

        var un = long.Parse(s.Un);
        foreach (var row in rows)
        {
            // Puts the player on the row's step in a transaction of its own, committed and
            // disposed before the request so that the claim sees it.
            using (var tx = h.Server.Store.Begin())
            {
                tx.SetPlayerContents(un, (int)row[0]);
                tx.Commit();
            }
            var answer = Rows(await h.ApiAsync("chore", 1, s.Tk, s.Un)).Single(r => r.GetProperty("uri").GetString() == "chore");
            // Stays all zero when the claim has no "rew", which then has to match a row whose
            // gold, item and count are zero.
            var granted = (0L, 0L, 0L);
            if (answer.TryGetProperty("rew", out var rew))
            {
                // A reward is either gold or a single item: 50 gold would become (50, 0, 0), and
                // two of item 7 would become (0, 7, 2), the order of the table's columns.
                if (rew.TryGetProperty("gold", out var gold)) granted = (gold.GetInt64(), 0, 0);
                else if (rew.GetProperty("item").EnumerateArray().Single() is var item) granted = (0, item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64());
            }
            Assert.True((row[1], row[2], row[3]) == granted, $"step {row[0]}: the table says {(row[1], row[2], row[3])}, the claim got {granted}");
        }
    }
}
