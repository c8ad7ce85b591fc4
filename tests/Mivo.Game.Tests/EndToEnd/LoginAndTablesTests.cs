/*
 * Runs whole client logins against a local server and checks what the client holds afterwards:
 * session token, user number, tables and cache file. Each test starts its own server, asks it for
 * guest tokens and logs in through a GameHarness. The results are read from the shared
 * NetworkManager and GameDataManager instances, so a check has to run while the harness it is
 * about is still alive.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>A player logs in against the real local server, the tables arrive and are cached, and a second start uses the cache.</summary>
public class LoginAndTablesTests
{
    private static void Login(GameHarness game, LocalGameServer server, string jwt) => Assert.True(ClientLogin.Run(game, server, jwt));

    [Fact]
    public async Task A_new_player_logs_in_downloads_the_tables_and_the_next_start_uses_the_cache()
    {
        await using var server = await LocalGameServer.StartAsync();
        var (_, jwt) = await server.CreateGuestAsync();
        // Both starts below use this folder as their root, which is how the second finds the cache
        // file the first wrote.
        using var install = new TempFolder("mivo-install");

        var downloads = new List<string>();
        // Table arrivals are read from the client's log: "SetGameDataArray : game_config" adds
        // "game_config". The prefix must match the logged text exactly, and the first start's
        // check for "game_config" proves that it still does before an empty list is taken to mean
        // no download.
        void OnLog(LogLevel level, string message)
        {
            if (message.StartsWith("SetGameDataArray : ")) downloads.Add(message["SetGameDataArray : ".Length..]);
        }
        Log.MessageLogged += OnLog;
        try
        {
            long userNo;
            using (var game = new GameHarness(realAssets: true, root: install))
            {
                Login(game, server, jwt);
                var net = NetworkManager.GetInstance();
                userNo = net.UserNo;
                Assert.NotEqual("-", net.SessionToken);
                Assert.True(userNo > 0);
                var user = GameDataManager.Instance.GetUserData()!;
                Assert.Equal(userNo, user.GetLong("user_id"));
                Assert.Equal(0u, user.GetUInt("contents"));
                Assert.StartsWith("Guest", user.GetText("nick"));
                Assert.Contains("game_config", downloads);
                Assert.NotEmpty(GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.GAME_CONFIG)!);
                Assert.True(File.Exists(game.CacheFile));
                Assert.NotEqual("0", GameDataManager.GetSyncMark());
            }

            downloads.Clear();
            server.Clock.Advance(60);
            using (var game = new GameHarness(realAssets: true, root: install))
            {
                // Runs before the second login, so the config and the user row checked next are
                // there without a reply from the server.
                GameDataManager.Instance.LoadGameData();
                Assert.NotEmpty(GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.GAME_CONFIG)!);
                Assert.Equal(userNo, GameDataManager.Instance.GetUserData()!.GetLong("user_id"));

                Login(game, server, jwt);
                Assert.Empty(downloads);
                Assert.NotEmpty(GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.GAME_CONFIG)!);
                Assert.Equal(userNo, NetworkManager.GetInstance().UserNo);
            }
        }
        finally
        {
            // The log event is static, so the handler has to come off even when an assertion
            // throws, or it would go on listening during later tests.
            Log.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public async Task A_second_login_ends_the_first_session()
    {
        await using var server = await LocalGameServer.StartAsync();
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        Login(game, server, jwt);
        var net = NetworkManager.GetInstance();
        var firstToken = net.SessionToken;

        Login(game, server, jwt);
        Assert.NotEqual(firstToken, net.SessionToken);

        // The second login replaced the token in the same NetworkManager, so putting the old one
        // back makes the next request speak for the ended session.
        net.SessionToken = firstToken;
        // Set only by the failure callback; a download that succeeded would leave it null and the
        // wait below unfulfilled.
        eResponseCode? failed = null;
        net.SendApiRequest(DataRequest.Download("0"), null, c => failed = c, false);
        game.StepUntil(() => failed != null);
        Assert.Equal(eResponseCode.DUPLICATED_LOGIN, failed);
    }

    [Fact]
    public async Task A_second_account_in_one_run_downloads_its_tables_under_its_own_number()
    {
        await using var server = await LocalGameServer.StartAsync();
        var (_, first) = await server.CreateGuestAsync();
        var (_, second) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        Login(game, server, first);
        var net = NetworkManager.GetInstance();
        var firstNo = net.UserNo;

        // Same harness, no restart: the first account's user row is still loaded, and this login
        // has to replace it.
        Login(game, server, second);
        Assert.NotEqual(firstNo, net.UserNo);
        Assert.Equal(net.UserNo, GameDataManager.Instance.GetUserData()!.GetLong("user_id"));
    }
}
