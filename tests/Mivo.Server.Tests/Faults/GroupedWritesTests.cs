/*
 * Drives the store's writer queue into a known order and then checks what was committed. The usual
 * pattern is that one transaction takes the writer, others start on other threads or as HTTP
 * requests, UntilWaiting confirms they are queued, and only then is the first ended so that they
 * join its group. The BeforeCommit hook counts the shared commits or makes them fail. Results are
 * read back through separate read transactions, which see committed data only.
 */
using Microsoft.Data.Sqlite;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Faults;

/// <summary>
/// Writers queue at the store's one writer and share a commit: each works in a savepoint of its own, none counts as
/// done before the shared commit, a failed commit fails them all, and reads never wait for the writer.
/// </summary>
public class GroupedWritesTests
{
    private static SqliteGameStore NewStore(TempFolder folder)
    {
        Directory.CreateDirectory(folder.Path);
        return new SqliteGameStore(Path.Combine(folder.Path, GameServer.DatabaseFileName));
    }

    /// <summary>
    /// Null means the key has no committed value, which is how the tests recognise a write that was
    /// undone or is still pending.
    /// </summary>
    private static long? Read(IGameStore store, string key)
    {
        using var tx = store.BeginRead();
        return tx.ReadServerValue(key);
    }

    // lines writers up behind the one holding the writer; waits for threads to arrive, measures nothing
    private static void UntilWaiting(SqliteGameStore store, int writers)
        => Assert.True(SpinWait.SpinUntil(() => store.WritersWaiting == writers, TimeSpan.FromSeconds(30)), $"{writers} writers never queued");

    // an orphan row passes its statement when foreign keys wait for the commit, which then refuses it: a real failed COMMIT
    private static void FailCommits(SqliteGameStore store) => store.BeforeCommit = c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA defer_foreign_keys = ON; INSERT INTO sessions (token_hash, un, live, created_at) VALUES (x'00', -1, 0, 0)";
        cmd.ExecuteNonQuery();
    };

    [Fact]
    public async Task A_writer_that_fails_undoes_only_its_own_writes_and_the_group_commits_once()
    {
        using var folder = TempFolder.New();
        using var store = NewStore(folder);
        var commits = 0;
        store.BeforeCommit = _ => commits++;

        // Holding the writer here forces both tasks below to queue.
        var first = store.BeginGrouped();
        first.WriteServerValue("first", 1);
        var kept = Task.Run(() =>
        {
            using var tx = store.BeginGrouped();
            tx.WriteServerValue("kept", 2);
            tx.Commit();
            // The transaction is disposed on return, yet its Committed task can still be awaited
            // afterwards.
            return tx;
        });
        var failed = Task.Run(() =>
        {
            using var tx = store.BeginGrouped();
            // over a write of the same open transaction, then undone as a request that throws is
            tx.WriteServerValue("first", 99);
            // Leaving without Commit undoes the savepoint, taking both this write and the 99 with
            // it.
            tx.WriteServerValue("undone", 3);
            return tx;
        });
        // Both must be queued before the first one ends, or it could commit alone and the count
        // would exceed one.
        UntilWaiting(store, 2);
        first.Commit();
        first.Dispose();
        // Committed also completes without an error for the writer that gave up, since its group's
        // commit succeeded.
        await Task.WhenAll(first.Committed, (await kept).Committed, (await failed).Committed);

        // The first value is 1 and not 99: the undo goes back to the uncommitted value written
        // earlier in the same group.
        Assert.Equal((1L, 2L, (long?)null), (Read(store, "first"), Read(store, "kept"), Read(store, "undone")));
        Assert.Equal(1, commits);
    }

    [Fact]
    public async Task A_grouped_write_is_not_done_until_the_last_of_its_group_commits_and_reads_go_on_meanwhile()
    {
        using var folder = TempFolder.New();
        using var store = NewStore(folder);
        // Set once the second writer has its turn, which proves that the first has ended while the
        // group is still open; go then keeps it open.
        using var entered = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();

        var first = store.BeginGrouped();
        first.WriteServerValue("first", 1);
        var last = Task.Run(() =>
        {
            using var tx = store.BeginGrouped();
            entered.Set();
            go.Wait();
            tx.WriteServerValue("last", 2);
            tx.Commit();
            return tx;
        });
        UntilWaiting(store, 1);
        first.Commit();
        first.Dispose();
        entered.Wait();

        // the writer is held with the group's transaction open: the first write is kept but not committed
        var doneWhileOpen = first.Committed.IsCompleted;
        // Kept in locals and asserted only after go is set, because an assertion failing here
        // would leave the other thread blocked.
        var readWhileOpen = Read(store, "first");

        go.Set();
        await (await last).Committed;
        Assert.False(doneWhileOpen);
        Assert.Null(readWhileOpen);
        // Checked without a further wait, so the first writer's task must be complete by the time
        // the last one's is.
        Assert.True(first.Committed.IsCompletedSuccessfully);
        Assert.Equal((1L, 2L), (Read(store, "first"), Read(store, "last")));
    }

    [Fact]
    public async Task A_failed_commit_fails_every_writer_of_the_group_and_keeps_none_of_their_writes()
    {
        using var folder = TempFolder.New();
        using var store = NewStore(folder);
        var first = store.BeginGrouped();
        first.WriteServerValue("first", 1);
        var alone = Task.Run(() =>
        {
            // Begin, unlike BeginGrouped, makes Commit wait for the shared commit, so the error
            // surfaces inside this task.
            using var tx = store.Begin();
            tx.WriteServerValue("alone", 2);
            // a transaction of its own commits in its Commit: the group's error is its own
            Assert.IsType<SqliteException>(Record.Exception(tx.Commit));
            return tx;
        });
        UntilWaiting(store, 1);
        // Set while the second writer is still queued, so the hook is in place before the group's
        // one commit.
        FailCommits(store);
        // This returns normally even though the group will fail; a grouped writer learns of the
        // failure only through Committed.
        first.Commit();
        first.Dispose();

        await Assert.ThrowsAsync<SqliteException>(() => first.Committed);
        // Awaiting the task itself succeeds, as it caught its error; the exception expected here
        // comes from Committed.
        await Assert.ThrowsAsync<SqliteException>(async () => await (await alone).Committed);
        Assert.Equal(((long?)null, (long?)null), (Read(store, "first"), Read(store, "alone")));

        // the writer goes on with the next group
        store.BeforeCommit = null;
        using (var tx = store.Begin())
        {
            tx.WriteServerValue("after", 3);
            tx.Commit();
        }
        Assert.Equal(3, Read(store, "after"));
    }

    [Fact]
    public async Task Writers_of_many_threads_all_land_alone_grouped_or_undone()
    {
        using var folder = TempFolder.New();
        using var store = NewStore(folder);
        // Of 40 rounds, 13 (multiples of 3) use a transaction of their own and 27 are grouped; 8
        // (multiples of 5) give up, among them rounds 15 and 30, which are not grouped.
        const int Threads = 16, Rounds = 40;
        await Task.WhenAll(Enumerable.Range(0, Threads).Select(t => Task.Factory.StartNew(() =>
        {
            for (var i = 1; i <= Rounds; i++)
            {
                var key = "thread" + t;
                using var tx = i % 3 == 0 ? store.Begin() : store.BeginGrouped();
                // Each thread has its own key and waits for its commit before the next round, so a
                // count that falls short means a lost write, not a race between threads.
                var count = tx.ReadServerValue(key) ?? 0;
                tx.WriteServerValue(key, count + 1);
                // every fifth round gives up, as a request that fails does
                if (i % 5 == 0) continue;
                tx.Commit();
                tx.Committed.Wait();
            }
        }, TaskCreationOptions.LongRunning)));

        // 40 rounds less the 8 given up leaves 32 for each thread.
        for (var t = 0; t < Threads; t++) Assert.Equal(Rounds - Rounds / 5, Read(store, "thread" + t));
    }

    [Fact]
    public async Task Requests_queued_into_one_group_answer_the_database_error_when_its_commit_fails_and_change_nothing()
    {
        await using var h = await StartAsync();
        var players = new List<Session>();
        for (var i = 0; i < 4; i++) players.Add((await h.NewPlayerAsync()).Session);
        var store = h.Server.Store;

        var held = store.BeginGrouped();
        // ToList starts the requests now; left lazy, none would be sent and the wait below would
        // time out.
        var replies = players.Select(s => h.ApiAsync("user", 9, s.Tk, s.Un, ("lang", "22"))).ToList();
        UntilWaiting(store, players.Count);
        FailCommits(store);
        held.Commit();
        held.Dispose();

        // 24 is the reply code for the database error, given to all four since they shared the
        // failed commit.
        Assert.All(await Task.WhenAll(replies), r => Assert.Equal(24, Rs(r)));
        store.BeforeCommit = null;
        using var read = store.BeginRead();
        // 10 is the language the players had before the requests.
        Assert.All(players, s => Assert.Equal(10, read.FindPlayer(long.Parse(s.Un))!.Lang));
    }

    [Fact]
    public async Task A_refused_request_last_in_a_group_still_lets_the_group_commit()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var store = h.Server.Store;

        var held = store.BeginGrouped();
        held.WriteServerValue("held", 1);
        var kept = h.ApiAsync("user", 9, s.Tk, s.Un, ("lang", "22"));
        // Waiting for one and then for two fixes the order, so the refused request is the last in
        // the group and the commit falls to a writer that wrote nothing.
        UntilWaiting(store, 1);
        // a write refused before it begins its transaction: no session token
        var refused = h.PostAsync("v4/user", ApiForm("user", 9, "-", s.Un, [("lang", "20")]));
        UntilWaiting(store, 2);
        held.Commit();
        held.Dispose();

        Assert.Equal(0, Rs(await kept));
        // The refusal keeps its own reply code and does not spoil the other request's success.
        Assert.Equal(4, Rs(await refused));
        await held.Committed;
        using var read = store.BeginRead();
        Assert.Equal((22, 1L), (read.FindPlayer(long.Parse(s.Un))!.Lang, read.ReadServerValue("held")));
    }

    [Fact]
    public async Task Requests_from_many_players_at_once_all_land_and_reads_answer_while_the_writer_is_held()
    {
        await using var h = await StartAsync();
        var players = new List<Session>();
        for (var i = 0; i < 8; i++) players.Add((await h.NewPlayerAsync()).Session);

        // Three writes for each of 8 players make 24 at once. Their order is not fixed, so any of
        // the three languages may be the one that stays.
        var replies = await Task.WhenAll(players.SelectMany(s => new[] { "20", "22", "10" }.Select(lang => h.ApiAsync("user", 9, s.Tk, s.Un, ("lang", lang)))));
        Assert.All(replies, r => Assert.Equal(0, Rs(r)));
        using (var read = h.Server.Store.BeginRead())
            Assert.All(players, s => Assert.Contains(read.FindPlayer(long.Parse(s.Un))!.Lang, new[] { 10, 20, 22 }));

        // Never committed: it holds the writer until the test ends, and is disposed before the
        // server because it was declared later.
        using var held = h.Server.Store.BeginGrouped();
        held.WriteServerValue("held", 1);
        var s0 = players[0];
        // Would hang here if this read needed the writer.
        var data = await h.ApiAsync("data", 1, s0.Tk, s0.Un, ("last_data_sync", "0"));
        Assert.Equal(0, Rs(data));
        Assert.NotEmpty(Row(data, 1).GetProperty("data").EnumerateArray());
    }
}
