/*
 * Logs one new guest in twice from the same install folder, each time in a fresh GameHarness, and
 * compares a text snapshot of the client's state between the two. The snapshot mixes values from
 * the table store and from the player state, so both must be filled alike each time. Errors logged
 * during either start are gathered and must be none.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>A new player's state as the server made it reaches the data store and the player state, and reads the same on the next login.</summary>
public class NewPlayerStateTests
{
    private static void Login(GameHarness game, LocalGameServer server, string jwt) => Assert.True(ClientLogin.Run(game, server, jwt));

    /// <summary>
    /// One string lets a single equality check cover all the values, and a failure shows which
    /// differs. A missing item or cat table counts as 0, while a missing spot table or user row
    /// throws. The order and spacing matter, because the test looks for runs such as "gold=1000
    /// catnip=10 contents=0".
    /// </summary>
    private static string Snapshot()
    {
        var store = GameDataManager.Instance;
        var state = mivo_data.Instance;
        var spots = store.GetGameData(GameDataManager.DATA_TYPE.MIVO_SPOT)!;
        var user = store.GetUserData()!;
        return string.Join(" ",
            $"gold={user.GetUInt("gold")} catnip={user.GetUInt("catnip")} contents={user.GetUInt("contents")}",
            $"spots={spots.Count} items={store.GetGameData(GameDataManager.DATA_TYPE.USER_ITEMS)?.Count ?? 0}",
            $"cats={store.GetGameData(GameDataManager.DATA_TYPE.MIVO_USER_CAT)?.Count ?? 0}",
            $"craft={state.craftLevel} cook={state.cookLevel} basket={state.basketLevel} farm={state.fishfarmLevel} trap={state.fishtrapLevel}",
            $"farmFull={state.goldFullUpdate} baits={state.fishingData.Baits}");
    }

    [Fact]
    public async Task A_new_player_starts_with_the_servers_state_and_reads_it_again_next_time()
    {
        await using var server = await LocalGameServer.StartAsync();
        var (_, jwt) = await server.CreateGuestAsync();
        using var install = new TempFolder("mivo-install");
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.MessageLogged += OnLog;
        try
        {
            string first;
            using (var game = new GameHarness(realAssets: true, root: install))
            {
                Login(game, server, jwt);
                first = Snapshot();
                Assert.Contains("gold=1000 catnip=10 contents=0", first);
                Assert.Contains("spots=34", first);
                Assert.Contains("craft=1 cook=1 basket=1", first);
                Assert.NotEmpty(GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_CAT)!);
            }
            using (var game = new GameHarness(realAssets: true, root: install))
            {
                Login(game, server, jwt);
                // The time in farmFull is compared too, so a second login must not move it.
                Assert.Equal(first, Snapshot());
            }
            // Checked after both games are disposed, so errors logged while closing count as well.
            Assert.Empty(errors);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }
}
