/*
 * Builds state rows with the server's PushedRows from hand-made records, feeds them to the
 * client's reply handler and checks what the client then holds. No server is started and no
 * request is sent: Apply wraps the rows in a reply body and calls the handler directly. xUnit
 * creates the class anew for each test, so every test begins with a fresh harness, an empty user
 * row and the two tables set in the constructor.
 */
using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Api;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// Each kind of state row the server builds from a player's stored state, read back by the client's
/// handler in the same process: the client ends with the state the server holds.
/// </summary>
public class PushedRowsRoundTripTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the harness already exists when the
    /// tables are filled in.
    /// </summary>
    private readonly GameHarness _game = new();

    public PushedRowsRoundTripTests()
    {
        GameDataManager.Instance.SetUserData(new users());
        Table("mivo_user_cat", "id:i state:i", "[]");
        Table("mivo_mission", "id:i repeat_type:s", """[[3, "DAILY"]]""");
    }

    public void Dispose() => _game.Dispose();

    private static mivo_data State => mivo_data.Instance;

    private static users User => GameDataManager.Instance.GetUserData()!;

    private static void Apply(params JsonObject[] rows)
    {
        // Rows sit in "api" in the order given and pass through text, as in a real reply. A JSON
        // node can have only one parent, so a row object cannot be given to Apply twice.
        var body = new JsonObject { ["rs"] = 0, ["api"] = new JsonArray(rows.Select(r => (JsonNode)r).ToArray()) };
        NetworkManager.HandleApiList(body.ToJsonString());
    }

    [Fact]
    public void Spots_the_object_tick_and_the_gift_booster()
    {
        // The basket's boost end 900 and boost type 1 come back as giftBooster 900 and
        // CATNIP_BOOST; 1234 is the tick passed beside it.
        var basket = new PlayerFacility(FacilityId.GiftBasket, 3, 500, 0, 900, 1);
        Apply(PushedRows.Objects([new PlayerSpot(7, 2, 40, 0, 0), new PlayerSpot(103, 1, 0, 0, 0)], [], 1234, basket));
        Assert.Equal((1234u, 900u, BOOST_TYPE.CATNIP_BOOST), (State.nextUpdate, State.giftBooster, State.giftBoostType));
        Assert.Equal((2u, 40u), (mivo_spot.GetMivoSpot(7)!.level, mivo_spot.GetMivoSpot(7)!.itemDurability));
        Assert.Equal(SPOT_TYPE.FOOD_SPOT, mivo_spot.GetMivoSpot(103)!.type);
    }

    [Fact]
    public void Each_facility_of_the_plants()
    {
        // The three facilities go out in one reply with different levels and times, so a value
        // stored under the wrong facility would show. The trap's boost type 2 must arrive as
        // AD_BOOST, and GainState.Full as the client's own FULL.
        Apply(PushedRows.Plant(new PlayerFacility(FacilityId.FishFarm, 4, 700, 0, 0, 0), GainState.None),
            PushedRows.Plant(new PlayerFacility(FacilityId.FishTrap, 5, 0, 800, 850, 2), GainState.Full),
            PushedRows.Plant(new PlayerFacility(FacilityId.GiftBasket, 6, 900, 0, 0, 0), GainState.None));
        Assert.Equal((4u, 700u), (State.fishfarmLevel, State.goldFullUpdate));
        Assert.Equal((5u, GAIN_STATE.FULL, 800u, 850u, BOOST_TYPE.AD_BOOST), (State.fishtrapLevel, State.curFishState, State.fishNextUpdate, State.trapBooster, State.trapBoostType));
        Assert.Equal((6u, 900u), (State.basketLevel, State.giftFullUpdate));
    }

    [Fact]
    public void Items_and_the_user_counters()
    {
        // The client's user row starts empty, yet gold must end at 150 and not 50, so the change
        // rows have to carry new values, not differences.
        var before = new PlayerRecord(9, 1, "Mia", 10, 100, 5, 6, 1, 12, 40, 1, 0, 0);
        var after = before with { Gold = 150, Catnip = 2, Point = 9, Contents = 13 };
        // the fullness is a counter the client reads as "val", as the content step
        Apply([PushedRows.Item(new PlayerItem(20, 9, 3, 44)), PushedRows.User(PushedRows.UserExp, 70), PushedRows.User(PushedRows.UserLevel, 4),
            PushedRows.User(UserApi.OpFullness, 8), .. PushedRows.UserChanges(before, after)]);
        var item = (user_items)GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_ITEMS)!.Single();
        // The stored item has the counts 9 and 3, and the client's amount is what remains: 9 - 3 =
        // 6.
        Assert.Equal((20u, 6u, 44u), (item.GetItemID(), item.GetAmount(), item.GetUInt("get_time")));
        Assert.Equal("70 4 8 150 2 9 13",
            $"{User.GetUInt("exp")} {User.GetUInt("level")} {User.GetUInt("fullness")} {User.GetUInt("gold")} {User.GetUInt("catnip")} {User.GetUInt("point")} {User.GetUInt("contents")}");
        // Handling the rows must also write the cache file; nothing else in this test asks for it.
        Assert.True(File.Exists(_game.CacheFile));
    }

    [Fact]
    public void Cats_met_and_changed()
    {
        // Both rows concern cat 2 in one reply: the first adds it with no memories, the second
        // changes it, and the second's values must stand.
        Apply(PushedRows.NewCat(new PlayerCat(2, 100, 1, false, false, 1, 2, "", [])),
            PushedRows.Cats([new PlayerCat(2, 100, 3, true, false, 1, 3, "7,8", [11, 12])]));
        var cat = mivo_user_cat.GetUserCatInfo(2)!;
        Assert.Equal((3u, 3u, 1u, "7,8"), (cat.GetState(), cat.GetUInt("visits"), cat.GetUInt("fav_food"), cat.GetText("rewards")));
        Assert.Equal([11u, 12u], cat.memories);
    }

    [Fact]
    public void Upgrades_and_the_pass_and_missions()
    {
        Apply(PushedRows.Upgrade(new PlayerFacility(FacilityId.Workbench, 7, 0, 0, 0, 0)),
            PushedRows.PassExp(new PlayerPass(1, 55, 3, 1, []), levelReached: true),
            PushedRows.Missions([new PlayerMission(3, 2, 4)]));
        Assert.Equal(7u, State.craftLevel);
        Assert.Equal((55u, 3u, true), (State.passData.totalExp, State.passData.curLevel, State.passData.IsPassAlarm()));
        Assert.Equal((2u, 4u), (State.passData.GetMissionData(3).GetState(), State.passData.GetMissionData(3).GetCurValue()));
        // Mission 3 is the one the constructor's table marks DAILY, and it arrived above in state
        // 2.
        Assert.True(State.passData.IsDailyAlarm());
    }
}
