/*
 * Runs the real server as a child process on the data folder of a harness server, which has first
 * created the players in it. Many requests go to the child at once, and those it answers are noted
 * in a concurrent bag; the child is killed about halfway. The harness server is then restarted and
 * its store or chat is compared with the bag. Writes that got no answer are not checked, as they
 * may or may not have landed.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Faults;

/// <summary>A standalone server killed with SIGKILL while writes are in flight: every write it answered is in the database when it starts again.</summary>
public class CrashTests
{
    /// <summary>
    /// Must match the start of the server's own output line, because the address is cut out right
    /// after it.
    /// </summary>
    private const string Listening = "Mivo server listening on ";

    [Fact]
    public async Task Every_write_answered_before_a_kill_9_is_kept()
    {
        // Limits are raised so that creating 24 players in a row is not throttled.
        await using var h = await StartAsync(WithSettings("""{"limits":{"guests_per_minute":1000,"guest_burst":1000,"logins_per_minute":1000,"login_burst":1000}}"""));
        var players = new List<Session>();
        for (var i = 0; i < 24; i++) players.Add((await h.NewPlayerAsync()).Session);

        using var server = Standalone(h.DataFolder);
        try
        {
            // The child picks its own port, so nothing can be sent before it has printed its
            // address.
            var (address, drained) = await ListeningAsync(server);
            using var http = new HttpClient { BaseAddress = new Uri(address) };

            var answered = new ConcurrentBag<string>();
            var posts = players.Select(s => Task.Run(async () =>
            {
                // New players start with language 10, so a 22 found later can only come from this
                // write.
                using var form = new FormUrlEncodedContent(ApiForm("user", 9, s.Tk, s.Un, [("lang", "22")]).Select(f => KeyValuePair.Create(f.Item1, f.Item2)));
                using var response = await http.PostAsync("v4/user", form);
                using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                // Reached only after the whole reply has been read and reports success; a request
                // cut off by the kill throws earlier and is never noted.
                if (Rs(reply.RootElement) == 0) answered.Add(s.Un);
            })).ToList();
            // killed once half are answered, with the rest still on their way
            SpinWait.SpinUntil(() => answered.Count >= players.Count / 2 || posts.All(p => p.IsCompleted));
            // On Unix this is SIGKILL, which the server can't catch, so it gets no chance to flush
            // or shut down in order.
            server.Kill();
            await server.WaitForExitAsync();
            await drained;
            // The empty continuation swallows the errors of requests the kill cut off. Waiting for
            // them all also means the bag no longer changes while it is checked.
            await Task.WhenAll(posts.Select(p => p.ContinueWith(_ => { })));

            // Without this the check below would pass on an empty bag.
            Assert.NotEmpty(answered);
            await h.RestartAsync();
            using var read = h.Server.Store.BeginRead();
            Assert.All(answered, un => Assert.Equal(22, read.FindPlayer(long.Parse(un))!.Lang));
        }
        finally
        {
            // Disposing a Process does not end it, so a test that fails early would otherwise
            // leave the server running.
            if (!server.HasExited) server.Kill();
        }
    }

    [Fact]
    public async Task Every_chat_message_answered_before_a_kill_9_is_kept_with_its_sequence()
    {
        await using var h = await StartAsync(WithSettings("""{"limits":{"guests_per_minute":1000,"guest_burst":1000}}"""));
        var players = new List<Api.MapPlayer>();
        for (var i = 0; i < 8; i++) players.Add(new Api.MapPlayer(h, (await h.NewPlayerAsync()).Session));

        using var server = Standalone(h.DataFolder);
        try
        {
            var (address, drained) = await ListeningAsync(server);
            using var http = new HttpClient { BaseAddress = new Uri(address) };
            var answered = new ConcurrentBag<(long Seq, string Message)>();
            // The 80 messages are dealt out by remainder, ten per player: player 0 sends m0, m8,
            // m16 and so on. The distinct texts let a sender recognise its own message.
            var sends = Enumerable.Range(0, 80).Select(i => Task.Run(async () =>
            {
                var body = Api.ChatTests.Poll(players[i % players.Count], message: "m" + i).ToJsonString();
                using var content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
                using var response = await http.PutAsync(Contract.Wire.ChatApi.OpenRoom, content);
                using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                // A reply can hold other players' messages too; only the sender's own is noted,
                // with the sequence the server gave it.
                foreach (var m in reply.RootElement.GetProperty("Contents").EnumerateArray())
                    if (m.GetProperty("Message").GetString() == "m" + i) answered.Add((m.GetProperty("Sequence").GetInt64(), "m" + i));
            })).ToList();
            // Stops at half of the 80, or when no send is left running, so that failing sends
            // can't make it spin for ever.
            SpinWait.SpinUntil(() => answered.Count >= 40 || sends.All(p => p.IsCompleted));
            server.Kill();
            await server.WaitForExitAsync();
            await drained;
            await Task.WhenAll(sends.Select(p => p.ContinueWith(_ => { })));

            Assert.NotEmpty(answered);
            await h.RestartAsync();
            // ToDictionary throws on a repeated key, so two messages sharing a sequence fail here
            // as well.
            var kept = h.Server.Chat.Read("open", 0, 1000, []).ToDictionary(m => m.Seq, m => m.Message);
            // A lost message fails on the lookup, a renumbered one on the comparison.
            Assert.All(answered, a => Assert.Equal(a.Message, kept[a.Seq]));
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. Both output streams are redirected, so the caller
    /// has to keep reading them through ListeningAsync.
    /// </summary>
    private static Process Standalone(string dataFolder) => Process.Start(new ProcessStartInfo("dotnet")
    {
        ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Mivo.Server.dll"), "--urls", "http://127.0.0.1:0", "--data", dataFolder },
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;

    /// <summary>The address the server listens on, once it says so, and the end of its output, which is drained so a full pipe never stops it.</summary>
    private static async Task<(string Address, Task Drained)> ListeningAsync(Process server)
    {
        string? line;
        // Skips other output until the address line; null means the output ended, as it does when
        // the process exits early.
        while ((line = await server.StandardOutput.ReadLineAsync()) != null && !line.StartsWith(Listening, StringComparison.Ordinal)) { }
        if (line == null) Assert.Fail("the server did not start: " + await server.StandardError.ReadToEndAsync());
        // The prefix is 25 characters long, so the address runs from index 25 up to the words
        // about the data folder.
        var address = line![Listening.Length..line.IndexOf(" with data in ", StringComparison.Ordinal)];
        // Both reads start here and are returned unawaited; they finish when the killed process
        // closes its pipes.
        return (address, Task.WhenAll(server.StandardOutput.ReadToEndAsync(), server.StandardError.ReadToEndAsync()));
    }
}
