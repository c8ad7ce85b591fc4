using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.farm;

/// <summary>
/// The story farm's plant bubbles on the server's timers (hidden while waiting, the icon once some stock is there, the
/// full burst once full, the harvest's pay) and its chore objects (three when shown, one more each 30 s on a free
/// point, none once every point is taken until the farm is shown again) with the pay a tap shows.
/// </summary>
public class FarmPlantsAndChoresTests : IDisposable
{
    private const int Now = 1_700_000_000;
    // the real pictures, so that each pay's icon is a sprite of its own
    private readonly GameHarness _game = new(realAssets: true);

    public FarmPlantsAndChoresTests()
    {
        NetworkManager.GetInstance().ServerTime = Now;
        // kind 1: a step each 600 s of 1, full at 5
        Load("plant_types", "plant_type:i,tick_period:i,per_tick:i,max_stack:i", "[[1,600,1,5],[2,900,2,8],[3,1200,3,10],[4,1800,1,3]]");
    }

    public void Dispose() => _game.Dispose();

    private static void Plant(uint val, long exp) => Load("plants", "id:i,val:i,exp:i", $"[[1,{val},{exp}]]");

    private static (MapPlant Plants, GameObject Tooltip) Plants()
    {
        var layer = GameObject.CreateUI("Layer", null);
        var plants = FarmPlantsBuilder.BuildPlants(layer.transform, null);
        // the farm shows it: every bubble is set up from the rows
        plants.gameObject.SetActive(false);
        plants.gameObject.SetActive(true);
        return (plants, plants.PlantObject[1]!.transform.Find("ToolTip")!.gameObject);
    }

    private static string Look(GameObject tooltip)
        => !tooltip.activeSelf ? "hidden"
            : tooltip.transform.Find("Max_Ani")!.gameObject.activeSelf ? "full"
            : tooltip.transform.Find("Resource_Icon")!.gameObject.activeSelf ? "some" : "other";

    [Theory]
    // stock, its next step from now → the bubble at once, just before the edge and just after it
    [InlineData(0u, 10, "hidden", 9, "hidden", 2, "some")]      // waiting: the icon comes at the next step
    [InlineData(1u, 10, "hidden", 9, "hidden", 2, "some")]      // a stock of 1 still waits
    [InlineData(3u, 600, "some", 1199, "some", 2, "full")]      // 2 steps short: the next at 600 s, the last 600 s later
    [InlineData(4u, 30, "some", 29, "some", 2, "full")]         // one step short: full at its next step
    [InlineData(5u, 0, "full", 1, "full", 1, "full")]           // full at once
    public void A_bubble_follows_the_servers_timer_to_its_edges(uint val, int exp, string atOnce, int before, string justBefore, int after, string justAfter)
    {
        Plant(val, Now + exp);
        var (_, tooltip) = Plants();
        Assert.Equal(atOnce, Look(tooltip));
        _game.StepSeconds(before - 0.5);
        Assert.Equal(justBefore, Look(tooltip));
        _game.StepSeconds(after);
        Assert.Equal(justAfter, Look(tooltip));
    }

    [Fact]
    public void A_plant_without_its_row_shows_no_bubble()
    {
        Load("plants", "id:i,val:i,exp:i", "[[2,5,0]]");
        var (_, tooltip) = Plants();
        _game.StepSeconds(5);
        Assert.Equal("hidden", Look(tooltip));
    }

    [Theory]
    // the "rew" of a harvest → what the bubble shows
    [InlineData("""{"gold":30}""", "gold", 30u)]
    [InlineData("""{"gold":10,"exp":5}""", "exp", 5u)]
    [InlineData("""{"gold":10,"item":[{"id":62,"amount":2},{"id":63,"amount":4}]}""", "item", 4u)]
    [InlineData("""{"catnip":3}""", "", 0u)]
    public void A_harvests_pay_is_its_gold_then_its_experience_then_its_last_item(string rew, string type, uint amount)
    {
        using var doc = JsonDocument.Parse(rew);
        Assert.Equal(new MapPlant.Reward(type, amount), MapPlant.RewardOf(doc.RootElement));
    }

    [Fact]
    public void A_harvest_shows_its_pay_hides_the_bubble_after_2_s_and_then_waits_for_the_next_step()
    {
        Plant(5, Now - 100);
        var (plants, tooltip) = Plants();
        Assert.Equal("full", Look(tooltip));
        // the reply's rows: nothing grown, the next step in 600 s
        Plant(0, Now + 600);
        plants.TooltipAction(tooltip, new MapPlant.Reward(MapPlant.Item, 1200));
        var get = tooltip.transform.Find("Get_Ani")!;
        Assert.True(get.gameObject.activeSelf);
        Assert.Equal("+ 1,200", get.Find("Get_Count")!.GetComponent<Text>()!.text);
        Assert.Same(plants.rewardIcon[2], get.Find("Get_Icon")!.GetComponent<Image>()!.sprite);
        Assert.False(tooltip.transform.Find("Max_Ani")!.gameObject.activeSelf);
        _game.StepSeconds(1.5);
        Assert.True(tooltip.activeSelf);
        _game.StepSeconds(1);
        Assert.Equal("hidden", Look(tooltip));
        _game.StepSeconds(600);
        Assert.Equal("some", Look(tooltip));
    }

    [Fact]
    public void A_pay_of_no_known_kind_shows_plus_0_and_waits_at_once()
    {
        Plant(5, Now - 100);
        var (plants, tooltip) = Plants();
        Plant(0, Now + 600);
        plants.TooltipAction(tooltip, new MapPlant.Reward("", 0));
        _game.Step();
        Assert.Equal("+ 0", tooltip.transform.Find("Get_Ani")!.Find("Get_Count")!.GetComponent<Text>()!.text);
        Assert.Equal("hidden", Look(tooltip));
    }

    // ---- the chore objects ----

    private FakeHttpHandler? _server;

    private WorldRespawnObjects Chores(Func<FakeHttpHandler.Request, (int, string)?>? respond = null)
    {
        _server = _game.UseFakeServer();
        _server.Respond = respond ?? (_ => (200, $$"""{"rs":0,"ts":{{Now}},"api":[]}"""));
        PendrelStarter.Ensure();
        var layer = GameObject.CreateUI("Layer", null);
        var chores = FarmPlantsBuilder.BuildChores(layer.transform, null);
        chores.gameObject.SetActive(false);
        chores.gameObject.SetActive(true);
        return chores;
    }

    private static int Standing(WorldRespawnObjects chores) => Enumerable.Range(0, chores.RespawnPoints.Length).Count(i => chores.IsRespawned((uint)i));

    [Fact]
    public void Three_objects_stand_when_shown_one_more_each_30_s_and_none_once_every_point_is_taken_until_shown_again()
    {
        var chores = Chores();
        Assert.Equal(ChoreApi.FarmPoints, chores.RespawnPoints.Length);
        Assert.Equal(3, Standing(chores));
        _game.StepSeconds(30.5);
        Assert.Equal(4, Standing(chores));
        _game.StepSeconds(30);
        Assert.Equal(5, Standing(chores));
        // every point taken: nothing is planned, even when one is tapped away meanwhile
        _game.StepSeconds(30);
        var gone = chores.RespawnedObjects[0];
        chores.RespawnedObjects.Remove(gone);
        GameObject.Destroy(gone.gameObject);
        _game.StepSeconds(120);
        Assert.Equal(4, Standing(chores));
        // shown again: three new ones, the server told each time
        _game.SettleRequests();
        int Told() => _server!.Requests.Count(r => r.Path.EndsWith("/chore") && r.Form.Any(f => f.Key == "op" && f.Value == "5"));
        var told = Told();
        chores.gameObject.SetActive(false);
        Assert.Equal(0, Standing(chores));
        chores.gameObject.SetActive(true);
        Assert.Equal(3, Standing(chores));
        _game.SettleRequests();
        Assert.Equal(told + 1, Told());
    }

    [Theory]
    // the tap's reply row → the object's look: its pay's icon and amount, or gone at once
    [InlineData("""{"uri":"chore","op":6,"rs":0,"rew":{"gold":10,"exp":5}}""", 1, "+ 5")]
    [InlineData("""{"uri":"chore","op":6,"rs":0,"rew":{"item":[{"id":62,"amount":1200}]}}""", 2, "+ 1,200")]
    [InlineData("""{"uri":"chore","op":6,"rs":1}""", -1, null)]
    public void A_tapped_object_shows_its_pay_or_goes_at_once(string row, int icon, string? amount)
    {
        var chores = Chores(r => r.Form.Any(f => f.Key == "op" && f.Value == "6")
            ? (200, $$"""{"rs":0,"ts":{{Now}},"api":[{{row}}]}""")
            : (200, $$"""{"rs":0,"ts":{{Now}},"api":[]}"""));
        _game.SettleRequests();
        var tapped = chores.RespawnedObjects[0];
        tapped.curButton!.onClick.Invoke();
        _game.SettleRequests();
        Assert.DoesNotContain(tapped, chores.RespawnedObjects);
        Assert.Contains(_server!.Requests, r => r.Form.Any(f => f.Key == "pt" && f.Value == tapped.curIndex.ToString()));
        if (icon < 0)
        {
            _game.Step();
            Assert.False(tapped.IsAlive());
            return;
        }
        Assert.True(tapped.GetAni!.gameObject.activeSelf);
        Assert.Same(tapped.rewardIcon[icon], tapped.rewardIconTarget!.sprite);
        Assert.Equal(amount, tapped.rewardAmountTarget!.text);
        _game.StepSeconds(1.5);
        Assert.False(tapped.IsAlive());
    }
}
