/*
 * Checks the farm's client rules mostly by calling the rule itself with loaded table rows, plain
 * numbers or reply text, without a server or a built farm screen. The tab and reward list tests
 * add a bare component to a new object and read its rows back. Cat rows, action tables and the
 * user live in shared game data, so they must be loaded before the rule that reads them is called.
 */
using System.Text.Json.Nodes;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.farm;

/// <summary>
/// The farm's rules on the client: an action row's state and price, the rewards of played actions added up, the
/// "cat" results' messages, the pinch's zoom and the reward list's stored entries.
/// </summary>
public class FarmRulesTests : IDisposable
{
    private readonly GameHarness _game = new();

    public FarmRulesTests()
    {
        GameDataManager.Instance.SetUserData(new users());
        // cat 1's levels 1 to 4 bring actions 11 to 14; action 11 opens with the cat, 12 to 14 at orders 1 to 3
        Load("cat_def", "cat_id:i", "[[1]]");
        Load("cat_level_def", "cat_id:i,level:i,new_action:i", "[[1,1,11],[1,2,12],[1,3,13],[1,4,14]]");
        Load("cat_action_def", "action_id:i,cat_id:i,open_order:i,need_open_gold:i,need_hunger_desc:s,open_desc:s,name:s",
            """[[11,1,0,0,"a bit hungry","level 1","photo"],[12,1,1,1500,"a bit hungry","level 2","watch"],[13,1,2,200,"","level 3","pat"],[14,1,3,300,"","level 4","snack"]]""");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The open value is the highest open_order already opened: with 1, actions 11 and 12 count as
    /// open, and 13 and 14 do not.
    /// </summary>
    private static void Cat(uint level, uint open) => Load("user_cats", "id:i,lvl:i,act:i,full:i", $"[[1,{level},{open},30]]");

    /// <summary>
    /// An action is open once its order is within the opened ones, so 11 at order 0 is open from
    /// the start. Otherwise it needs both its level and the ready flag: 13 comes at level 3 and
    /// stays locked at level 2. Action 14 is ready here with 13 still unopened, so keeping to one
    /// offer is up to the caller.
    /// </summary>
    [Theory]
    // the cat's level and open actions, the action, whether a row may be offered → its state
    [InlineData(2u, 2u, 12u, true, CAT_ACTION_SATE.NORMAL)]
    [InlineData(2u, 0u, 12u, true, CAT_ACTION_SATE.READY)]
    [InlineData(2u, 0u, 12u, false, CAT_ACTION_SATE.LOCK)]
    [InlineData(2u, 0u, 13u, true, CAT_ACTION_SATE.LOCK)]
    [InlineData(4u, 1u, 14u, true, CAT_ACTION_SATE.READY)]
    [InlineData(1u, 0u, 11u, false, CAT_ACTION_SATE.NORMAL)]
    public void An_action_row_is_open_ready_at_its_level_or_locked(uint level, uint open, uint action, bool ready, CAT_ACTION_SATE state)
    {
        Cat(level, open);
        Assert.Equal(state, CatActionItem.StateOf(cat_action_def.GetCatActionInfo(action)!, ready));
    }

    [Fact]
    public void The_actions_tab_offers_one_ready_row_with_its_price()
    {
        Cat(4, 1);
        var tab = new GameObject("Tab").AddComponent<CatInfoSub_Actions>();
        tab.Container = GameObject.CreateUI("Rows", null).transform;
        var sample = GameObject.CreateUI("Sample", tab.Container);
        var row = sample.AddComponent<CatActionItem>();
        // Only slot 1 holds a text, the one in which the ready row's price is read back below.
        row.GoldCondition = [null, new GameObject("Gold").AddComponent<Mivo.Engine.UI.Text>(), null];
        tab.Sample = row;
        tab.InitActionList(cat_def.GetCatInfo(1)!, null!);
        // At level 4 both 13 and 14 have reached their level, but 13 takes the single offer, so 14
        // stays locked.
        Assert.Equal([CAT_ACTION_SATE.NORMAL, CAT_ACTION_SATE.NORMAL, CAT_ACTION_SATE.READY, CAT_ACTION_SATE.LOCK], tab.Rows.Select(r => r.CurState()));
        Assert.Equal("200 필요", tab.Rows[2].GoldCondition[1]!.text);
        Assert.Equal("1,500 필요", CatActionItem.GoldText(1500));
    }

    [Fact]
    public void The_played_actions_rewards_add_up_into_one_income_and_empty_ones_show_none()
    {
        var income = FarmCanvas.Income([JsonNode.Parse("""{"gold":10,"card":[5]}""")!.AsObject(), JsonNode.Parse("""{"gold":5,"exp":3,"card":[6],"touch":[]}""")!.AsObject()]);
        // Gold is summed (10 + 5), the card lists are joined and the empty touch list is dropped.
        // The comparison is on exact text, so key order counts: exp comes before card although
        // card is met first.
        Assert.Equal("""{"gold":15,"exp":3,"card":[5,6]}""", income!.ToJsonString());
        // When only empty entries are left the result is null rather than an empty object.
        Assert.Null(FarmCanvas.Income([JsonNode.Parse("""{"touch":[],"play":[]}""")!.AsObject()]));
    }

    /// <summary>
    /// The outer rs is 0 throughout; the rows decide. Of refusals 10 and 9 only the first speaks,
    /// 14 fails silently, and a reply without a cat row fails too, also without a message.
    /// </summary>
    [Theory]
    [InlineData("""{"rs":0,"api":[{"uri":"cat","op":4,"rs":0}]}""", true, null)]
    [InlineData("""{"rs":0,"api":[{"uri":"cat","op":4,"rs":12}]}""", false, "레벨이 부족해요.")]
    [InlineData("""{"rs":0,"api":[{"uri":"cat","op":5,"rs":10},{"uri":"cat","op":5,"rs":9}]}""", false, "배가 부릅니다.")]
    [InlineData("""{"rs":0,"api":[{"uri":"cat","op":3,"rs":14}]}""", false, null)]
    [InlineData("""{"rs":0,"api":[]}""", false, null)]
    public void A_cat_reply_passes_or_shows_its_first_refusals_message(string reply, bool passes, string? message)
    {
        var shown = new List<string>();
        Assert.Equal(passes, FarmMessages.CheckErrorResponse(reply, shown.Add));
        Assert.Equal(message == null ? [] : [message], shown);
    }

    /// <summary>
    /// The upper limit is 4 x 1280 / 1600 = 3.2. A pinch of 360, half of 720, takes 1 to 1.5; the
    /// other two would leave the range and are held at 1 and 3.2.
    /// </summary>
    [Theory]
    // the layer's scale and the pinch → its new scale (farm 720 x 1280, layer 1600 high: at most 3.2)
    [InlineData(1f, 360f, 1.5f)]
    [InlineData(1.2f, -720f, 1f)]
    [InlineData(3f, 720f, 3.2f)]
    public void A_pinch_zooms_the_cat_layer_between_one_and_four_farm_heights_over_its_own(float scale, float pinch, float expected)
        => Assert.Equal(expected, WorldCatManager.ZoomedScale(scale, pinch, 720, 1280, 1600), 4);

    [Fact]
    public void A_level_up_entry_merges_its_items_and_is_taken_while_a_collection_entry_stays_as_it_is()
    {
        Load("items", "item_id:i,icon_img:s,name_kr:s", """[[7,"Sprites/Items/Item_7","bell"]]""");
        Load("food", "food_id:i,icon_img:s,food_name_kr:s", """[[3,"Sprites/Foods/Food_3","fish"]]""");
        var user = GameDataManager.Instance.GetUserData()!;
        List<KeyValuePair<string, uint>> pairs = [new("item", 7), new("item", 7), new("food", 3)];
        // The same three pairs are queued under both keys, so differing rows below come from how
        // each kind is shown, not from its data.
        ReplyRows.Queue(user, "rew", 2, pairs);
        ReplyRows.Queue(user, "collection_rew", 9, pairs);
        var list = new GameObject("Rewards").AddComponent<RewardListUI>();

        Assert.True(list.ShowLevelUpRewardList(2));
        Assert.Equal([("bell", 2u), ("fish", 1u)], list.Rows.Select(r => (r.Desc, r.Count)));
        // The first showing used the entry up, so the second finds nothing for level 2.
        Assert.False(list.ShowLevelUpRewardList(2));
        Assert.True(list.ShowCollectionRewardList(9));
        // The two bells stay separate rows of 1 here, and the repeated call below succeeds because
        // the entry is still stored.
        Assert.Equal([1u, 1u, 1u], list.Rows.Select(r => r.Count));
        Assert.True(list.ShowCollectionRewardList(9));
    }

    [Fact]
    public void A_level_up_reward_waits_only_from_the_shown_level_up_to_the_players()
    {
        var user = GameDataManager.Instance.GetUserData()!;
        user.SetUInt("level", 4);
        ReplyRows.Queue(user, "rew", 4, [new("gold", 10)]);
        var list = new GameObject("Rewards").AddComponent<RewardListUI>();
        // The entry and the player are both at level 4. A shown level of 5 is already past the
        // entry, so nothing waits; a shown level of 3 still has it ahead.
        list.DisplayedLevel = () => 5;
        Assert.False(list.IsLevelUpReward());
        list.DisplayedLevel = () => 3;
        Assert.True(list.IsLevelUpReward());
    }
}
