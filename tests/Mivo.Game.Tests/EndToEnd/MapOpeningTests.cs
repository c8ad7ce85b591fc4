using Mivo.Engine;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Testing;
using UI_TYPE = Mivo.Game.Shell.UI_TYPE;
using static Mivo.Game.Map.MivoNewCatIconAlarmPopup;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// Whether map 8 is open, as the game judges it from what the real server sent and as the server judges it from
/// what it stored, at the same moment; and the way the new-cat alarm points to the map, open or closed.
/// </summary>
public class MapOpeningTests
{
    private const long Now = 1_798_761_600;
    private const long Bowl = 108, Kibble = 55, MapObject = 122;

    /// <summary>Map 8's state, written before the game logs in; the game then plays <c>Later</c> seconds on, with no update.</summary>
    public static TheoryData<string, Action<IStoreTransaction, long>, bool> States => new()
    {
        { "nothing on it", (_, _) => { }, false },
        { "food in the bowl", (tx, un) => Feed(tx, un, Now + 600), true },
        // the bowl still holds the food, for no update has emptied it yet
        { "food whose time is over", (tx, un) => Feed(tx, un, Now + Later), false },
        { "an object held", (tx, un) => tx.WriteItem(un, new PlayerItem(MapObject, 1, 0, Now)), true },
        { "an object held without spare copies", (tx, un) => tx.WriteItem(un, new PlayerItem(MapObject, 1, 1, Now)), true },
    };

    private const int Later = 30;

    private static void Feed(IStoreTransaction tx, long un, long until)
        => tx.WriteSpot(un, tx.ReadSpots(un).Single(s => s.SpotId == Bowl) with { FoodId = Kibble, FoodExp = until });

    [Theory]
    [MemberData(nameof(States))]
    public async Task The_game_and_the_server_judge_map_8_alike_and_the_alarm_points_round_the_whole_ring(string state, Action<IStoreTransaction, long> write, bool open)
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(Now));
        var (ano, jwt) = await server.CreateGuestAsync();
        long un;
        using (var first = new GameHarness(realAssets: true))
        {
            Assert.True(ClientLogin.Run(first, server, jwt));
            un = NetworkManager.GetInstance().UserNo;
        }
        using (var tx = server.Server.Store.Begin())
        {
            write(tx, un);
            tx.Commit();
        }

        using var game = new GameHarness(realAssets: true);
        Assert.True(ClientLogin.Run(game, server, await server.RenewJwtAsync(ano)));
        // the map's state as the map screen's update brings it
        var updated = false;
        NetworkManager.GetInstance().SendApiRequest(MapRequest.ObjectUpdate(), _ => updated = true, null, true);
        game.StepUntil(() => updated);
        game.Step(2);
        mivo_map.TmpMivoMapData();
        server.Clock.Advance(Later);
        game.StepSeconds(Later);
        bool judged;
        using (var read = server.Server.Store.BeginRead())
            judged = MapWorld.Load(read, un, MapContent.From(server.Server.Content)).IsOpen(8, server.Clock.Now);
        Assert.Equal((state, open), (state, judged));
        Assert.Equal((state, open), (state, mivo_map.GetMivoMap(8)!.IsOpened()));

        // on map 1 the alarm points left to map 8, four places back round the ring, whether the map is open or not
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        PrologueScene.Build();
        game.Step(2);
        var alarm = MivoCanvas.GetUICanvas()!.UIObject[(int)UI_TYPE.NEW_CAT_ALARM]!.GetComponent<MivoNewCatIconAlarmPopup>()!;
        Assert.Equal(1u, MivoCanvas.GetGameCanvas()!.curMapID);
        Assert.Equal(PASS_STATE.LEFT, alarm.CalculateShortPass(8));
    }
}
