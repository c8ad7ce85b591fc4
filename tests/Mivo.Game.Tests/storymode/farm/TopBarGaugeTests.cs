using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.farm;

/// <summary>The farm's top bar: the gauge set at once on the first look, a gain filled in tenths, and a gain across levels chained one level at a time with each level's cat.</summary>
public class TopBarGaugeTests : IDisposable
{
    private readonly GameHarness _game = new(frameSeconds: 0.05f);
    private readonly TopUIGroup _bar;
    private readonly List<uint> _cats = [];

    public TopBarGaugeTests()
    {
        // levels start at 0, 100, 200, 300, 400 and 500; cats 7 and 8 first show up at levels 4 and 5
        Load("exp", "level:i,exp:i", "[[1,0],[2,100],[3,200],[4,300],[5,400],[6,500]]");
        Load("cat_def", "cat_id:i,open_lv:i", "[[1,1],[7,4],[8,5]]");
        GameDataManager.Instance.SetUserData(new users());
        Record(3, 250, 1500);
        var go = new GameObject("Top");
        _bar = go.AddComponent<TopUIGroup>();
        _bar.curLevel = new GameObject("Level").AddComponent<Text>();
        _bar.curMoney = new GameObject("Gold").AddComponent<Text>();
        _bar.curExpGuage = new GameObject("Gauge").AddComponent<Image>();
        _bar.AddCat = cat => _cats.Add(cat.GetCatID());
    }

    public void Dispose() => _game.Dispose();

    private static void Record(uint level, uint exp, uint gold)
    {
        var user = GameDataManager.Instance.GetUserData()!;
        user.SetUInt("level", level);
        user.SetUInt("exp", exp);
        user.SetUInt("gold", gold);
    }

    private float Fill => _bar.curExpGuage!.fillAmount;

    [Fact]
    public void The_first_look_sets_the_gauge_at_once_and_a_gain_fills_it_in_tenths()
    {
        _bar.Refresh();
        Assert.Equal(("3", 0.5f, "1,500"), (_bar.curLevel!.text, Fill, _bar.curMoney!.text));

        Record(3, 280, 1500);
        _bar.Refresh();
        _game.StepSeconds(0.12);
        Assert.Equal(0.53f, Fill, 3);
        Assert.Equal(253u, _bar.curDisplayExp);
        _game.StepSeconds(1.2);
        // the run ends on the record: read afresh, the gauge stands exactly at 0.8
        Assert.Equal(0.8f, Fill, 4);
        Assert.Equal(280u, _bar.curDisplayExp);
    }

    [Fact]
    public void A_gain_across_two_levels_brings_each_levels_cat_and_ends_in_the_last_level()
    {
        _bar.Refresh();
        Record(5, 450, 1500);
        _bar.Refresh();
        _game.StepUntil(() => _bar.curLevel!.text == "4", 5);
        Assert.Equal(0f, Fill);
        Assert.Equal([7u], _cats);
        _game.StepUntil(() => _bar.curLevel!.text == "5", 5);
        _game.StepSeconds(2);
        Assert.Equal([7u, 8u], _cats);
        Assert.Equal(("5", 450u), (_bar.curLevel!.text, _bar.curDisplayExp));
        Assert.Equal(0.5f, Fill, 4);
    }

    [Fact]
    public void A_shown_experience_below_its_levels_start_shows_an_empty_gauge_without_running_again()
    {
        Record(3, 150, 0);
        _bar.Refresh();
        Assert.Equal(0f, Fill);
        Assert.Null(_bar.ExpAnimation);
    }
}
