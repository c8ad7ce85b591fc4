/*
 * Builds the adventure map from the real layout over small inline tables and plays it through
 * presses, stepped time and a fake server. The constructor fixes the dice, loads tables and user
 * data, then builds the map with a Screen that records the calls it receives. Tests select an
 * area, which opens its stage list, and go on to cells, cats, clear stars or the auto list.
 * Requests are read with Posts and replies set with Answer before the press that needs them. Flags
 * and User replace player data in the middle of a test.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.adventure;

/// <summary>
/// The adventure area map as the built layout shows it: locked areas' toasts, the stage cats' spawn times and their
/// one-per-stage rule, the stage cells' looks and presses, the stage preview and the fullness gauge, the area's clear
/// tiers and their claim, and the auto list with its gauge.
/// </summary>
public class AdventureMapTests : IDisposable
{
    private readonly GameHarness _game = new(frameSeconds: 0.05f);
    private readonly FakeHttpHandler _server;
    private readonly Screen _screen = new();
    private readonly AreaUI _map;

    /// <summary>The screen that holds the map, as the map's calls reach it.</summary>
    private sealed class Screen : IAdventureScreen
    {
        public readonly List<string> Seen = [];

        public void OnPopupToast(string text) => Seen.Add("toast " + text);

        public void OnStageSelected(stage? stageData) => Seen.Add("stage " + stageData!.GetStageID());

        public void OnAutoStageSelected(IReadOnlyList<uint> stages) => Seen.Add("auto " + string.Join(",", stages));

        public void ResponseEventData(string body) => Seen.Add("reply");
    }

    /// <summary>A dice that always shows the same share.</summary>
    private sealed class Fixed(double share) : Random
    {
        /// <summary>
        /// With a share of 0.99, a wait of up to 5 s becomes 4.95 s and one of up to 10 s becomes
        /// 9.9 s.
        /// </summary>
        public override double NextDouble() => share;

        public override int Next(int maxValue) => 0;
    }

    public AdventureMapTests()
    {
        _server = _game.UseFakeServer();
        PendrelStarter.Ensure();
        // Set before the map is built and shown, so the first spawn wait already uses them.
        AreaItem.Dice = new Fixed(0.99);
        AreaUI.Dice = new Fixed(0);
        // stages 1 and 2 in area 1, 3 in area 2; area 3 has a condition, area 4 none
        Load("stage", "stage_id:i,location_id:i,thumbnail:s,max_star:i,total_fullness:i",
            """[[1,1,"Sprites/Story/Stage_1",3,20],[2,1,"Sprites/Story/Stage_2",3,40],[3,2,"Sprites/Story/Stage_3",3,60]]""");
        // Area 3 has two rows; the toast test expects the text of the later one. Area 4 has no
        // row, which leads to the fallback text.
        Load("location", "location_id:i,open_condition:s", """[[1,"{\"dsc\":\"first\"}"],[3,"{\"dsc\":\"old\"}"],[3,"{\"dsc\":\"all stars of the warehouse\"}"]]""");
        Load("exp", "level:i,exp:i,max_fullness:i", "[[1,0,100]]");
        Load("items", "item_id:i,icon_img:s", """[[101,"Sprites/Items/101"]]""");
        Load("card_define", "card_id:i,cover_img:s", """[[5,"Sprites/Cards/5"]]""");
        // Clip 92's card reward has no id and clip 93 has neither rewards nor a condition text, to
        // exercise incomplete rows in the preview.
        Load("clip_event", "event_id:i,stage_id:i,reward:s,success_condition:s",
            """[[91,1,"[[\"item\",101],[\"card\",5]]","{\"dsc\":\"watch\"}"],[92,1,"[[\"card\"]]","{\"dsc\":\"touch\"}"],[93,2,"[]","{}"]]""");
        User(fullness: 30, areas: [1, 2], claimed: new() { [1] = [], [2] = [] });
        // Stage 1 holds all 3 of its stars with its gift waiting, stage 2 has one star, and stage
        // 3 has no record.
        Flags("[[1,3],[2,1]]");
        var canvas = UIBuilder.Canvas("World");
        _map = AreaUI.Build(canvas.GetComponent<RectTransform>()!, _screen);
        _game.Step();
    }

    public void Dispose()
    {
        // The dice are static, so fixed ones would reach other tests if they were not put back.
        AreaItem.Dice = Random.Shared;
        AreaUI.Dice = Random.Shared;
        _game.Dispose();
    }

    /// <summary>
    /// Replaces the current user with one at level 1, whose maximum fullness is 100 in the exp
    /// table. claimed maps an area to the clear tiers already paid.
    /// </summary>
    private static void User(uint fullness, uint[] areas, Dictionary<uint, List<uint>> claimed)
    {
        var user = new users();
        user.SetUInt("level", 1);
        user.SetUInt("fullness", fullness);
        user.SetValue("unlocked_area", DataValue.FromUIntList([.. areas]));
        user.SetValue("location_rew", DataValue.FromUIntListMap(claimed));
        GameDataManager.Instance.SetUserData(user);
    }

    private static List<uint> Claimed()
        => GameDataManager.Instance.GetUserData()!.TryGetValue("location_rew", out var map) ? map.AsUIntListMap[1] : [];

    private static void Flags(string rows) => Load("user_stage", "stage_id:i,flag:si", rows);

    private static stage Stage(uint id) => (stage)GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.STAGE)!.First(s => s.GetUInt("stage_id") == id);

    private AreaItem Area(uint id) => _map.areaObjects.First(a => a!.world_type == id)!;

    /// <summary>
    /// Searches inactive objects too and then filters on the cell's own flag, so the result does
    /// not depend on whether a parent is shown.
    /// </summary>
    private List<StageItem> Cells() => [.. _map.areaInfo!.StageContainer!.GetComponentsInChildren<StageItem>(true).Where(c => c.gameObject.activeSelf)];

    /// <summary>
    /// Waits for the expected number of requests, up to 3 real seconds, then runs three frames so
    /// the map can handle the reply. With the default of 0 it does not wait, which suits checks
    /// that nothing was sent. Each request is reduced to the named form fields, the first value of
    /// each.
    /// </summary>
    private List<string> Posts(int expected = 0)
    {
        _game.StepUntil(() => _server.Requests.Count >= expected, realSeconds: 3);
        _game.Step(3);
        return [.. _server.Requests.Select(r => string.Join(" ", r.Form.Where(f => f.Key is "op" or "stage" or "stages" or "location" or "type").DistinctBy(f => f.Key).Select(f => $"{f.Key}={f.Value}")))];
    }

    /// <summary>
    /// The outer rs of 0 makes the call itself succeed; a refusal is put into the inner row.
    /// </summary>
    private void Answer(string rows) => _server.Respond = _ => (200, "{\"rs\":0,\"ts\":1000,\"api\":[" + rows + "]}");

    [Theory]
    // the area pressed → what the player sees
    [InlineData(3u, "toast all stars of the warehouse")]
    [InlineData(4u, "toast 조건 텍스트를 찾을 수 없습니다.")]
    [InlineData(1u, "info")]
    public void A_locked_area_tells_its_condition_and_an_open_one_opens_its_stages(uint area, string seen)
    {
        _map.gameObject.SetActive(true);
        Area(area).OnSelected();
        // A toast outranks the panel here; "nothing" would show that the press had no effect.
        var shown = _screen.Seen.FirstOrDefault() ?? (_map.areaInfo!.gameObject.activeSelf ? "info" : "nothing");
        Assert.Equal(seen, shown);
        Assert.Equal(area == 1, _map.areaInfo!.gameObject.activeSelf);
        Assert.Equal(area == 1, Area(area).cursor!.activeSelf);
    }

    [Fact]
    public void Stage_cats_come_first_after_up_to_five_seconds_then_every_up_to_ten_one_a_stage()
    {
        _map.gameObject.SetActive(true);
        _game.StepSeconds(4.8);
        // At 4.8 s the first wait of 4.95 s is not over; the next step takes the time to 5.1 s.
        Assert.Empty(_map.worldCatList);
        _game.StepSeconds(0.3);
        // five cells tried at once; stages 2 and 3 are open and not fully starred, stage 1 has all its stars
        Assert.Equal([2u, 3u], _map.worldCatList.Select(c => c!.GetStageData()!.GetStageID()).Order());
        // the cats walk their paths and leave; the cells try again 9.9 s later: never two cats of one stage
        var seen = new HashSet<WorldCat>(_map.worldCatList!);
        // Twenty more seconds, up to 25.1 s, which covers two further spawn rounds at about 14.85
        // s and 24.75 s.
        for (var t = 0; t < 40; t++)
        {
            _game.StepSeconds(0.5);
            var stages = _map.worldCatList.Select(c => c!.GetStageData()!.GetStageID()).ToList();
            Assert.Equal(stages.Count, stages.Distinct().Count());
            Assert.InRange(stages.Count, 0, 2);
            seen.UnionWith(_map.worldCatList!);
        }
        // Two cats come in the first round and at most two in each later one, so 6 is the ceiling;
        // at least 3 proves that a new cat came after the first pair.
        Assert.InRange(seen.Count, 3, 6);
        _map.gameObject.SetActive(false);
        // Hiding the map must clear its cats, or old ones would still hold their stages when it is
        // shown again.
        Assert.Empty(_map.worldCatList);
    }

    [Fact]
    public void No_stage_cat_comes_while_every_open_stage_has_all_its_stars()
    {
        // A flag of 4 is above the maximum of 3 and also counts as fully starred.
        Flags("[[1,3],[2,4],[3,3]]");
        Assert.Empty(AreaUI.StageCatCandidates(new HashSet<uint>()));
        Flags("[[1,3]]");
        // Stages 2 and 3 have no record now and are still candidates: never having been played
        // does not bar a cat.
        Assert.Equal([2u, 3u], AreaUI.StageCatCandidates(new HashSet<uint>()).Select(s => s.GetStageID()));
        // The set names stages to leave out, which is how a second cat for the same stage is
        // prevented.
        Assert.Equal([3u], AreaUI.StageCatCandidates(new HashSet<uint> { 2 }).Select(s => s.GetStageID()));
    }

    /// <summary>
    /// A flag of 3 means the stars are complete and the gift waits; 4 means the gift is taken, and
    /// the stars stay capped at 3. A missing record differs from 0: it shows the cover and no star
    /// frames.
    /// </summary>
    [Theory]
    // the stage's flag (none: never played) → cover, thumbnail, star frames, earned stars, gift box
    [InlineData(null, true, false, 0, 0, false)]
    [InlineData(0, false, true, 3, 0, false)]
    [InlineData(2, false, true, 3, 2, false)]
    [InlineData(3, false, true, 3, 3, true)]
    [InlineData(4, false, true, 3, 3, false)]
    public void A_stage_cell_shows_its_cover_stars_and_gift(int? flag, bool cover, bool picture, int frames, int stars, bool gift)
    {
        Flags(flag is { } f ? $"[[2,{f}]]" : "[]");
        var cell = _map.areaInfo!.StageItemSample!.CloneItem(_map.transform, Stage(2));
        Assert.Equal((cover, picture, frames, stars, gift),
            (cell.CoverObject!.activeSelf, cell.ThumnailImage!.gameObject.activeSelf, cell.StarPenal.Count(s => s!.activeSelf),
             cell.StarIcon.Count(s => s!.activeSelf), cell.GiftBox!.activeSelf));
    }

    [Fact]
    public void A_cell_never_played_asks_to_find_its_cat_and_a_waiting_gift_is_claimed()
    {
        Flags("[[1,3]]");
        _map.gameObject.SetActive(true);
        Area(1).OnSelected();
        var cells = Cells();
        // Stage 2 has no record after the Flags call, so its press gives a hint and sends no
        // request.
        cells[1].OnSelectItem();
        Assert.Equal(["toast 고양이를 찾아보세요."], _screen.Seen);
        Assert.Empty(Posts());

        // Set before the press, because the request is answered with whatever Respond holds at
        // that moment.
        Answer("""{"uri":"adventure","op":7,"rs":0,"rew":{"gold":150}}""");
        cells[0].OnSelectItem();
        Assert.Equal(["op=7 stage=1"], Posts(1));
        Assert.False(cells[0].GiftBox!.activeSelf);
        // The map also passes the reply body on to its screen, here as the last thing recorded.
        Assert.Equal("reply", _screen.Seen[^1]);
    }

    [Fact]
    public void A_stage_preview_shows_its_item_and_card_rewards_and_its_star_conditions()
    {
        var (conditions, icons) = StagePreview.Of(Stage(1));
        // Clip 92 still contributes its condition although its reward is unusable; the reward
        // without an id is skipped rather than shown as a blank icon.
        Assert.Equal(["watch", "touch"], conditions);
        Assert.Equal(["Sprites/Items/101", "Sprites/Cards/5"], icons);
        var (none, noIcons) = StagePreview.Of(Stage(2));
        Assert.Empty(none);
        Assert.Empty(noIcons);
    }

    /// <summary>
    /// The held amount is capped before the need is taken off: 150 of 100 counts as 100, so a need
    /// of 20 leaves 0.8. A need above what is held leaves 0, and a maximum of 0 gives two empty
    /// gauges instead of a division by zero.
    /// </summary>
    [Theory]
    // fullness, maximum, need → the two fills
    [InlineData(30u, 100u, 40u, 0.3f, 0f)]
    [InlineData(30u, 100u, 20u, 0.3f, 0.1f)]
    [InlineData(150u, 100u, 20u, 1f, 0.8f)]
    [InlineData(30u, 0u, 20u, 0f, 0f)]
    public void The_fullness_gauge_shows_what_is_held_and_what_the_need_leaves(uint fullness, uint max, uint need, float mine, float left)
    {
        var (m, l) = StagePreview.Fills(fullness, max, need);
        Assert.Equal((mine, left), (MathF.Round(m, 3), MathF.Round(l, 3)));
    }

    [Fact]
    public void A_tapped_stage_cat_opens_its_stage_and_its_start_goes_to_the_screen()
    {
        _map.gameObject.SetActive(true);
        Area(1).OnSelected();
        // Passes the first spawn wait of 4.95 s, so stage 2's cat is out.
        _game.StepSeconds(5.1);
        var cat = _map.worldCatList.First(c => c!.GetStageData()!.GetStageID() == 2)!;
        cat.OnCatSelect();
        Assert.False(_map.areaInfo!.gameObject.activeSelf);
        Assert.All(_map.areaObjects, a => Assert.False(a!.cursor!.activeSelf));
        var info = _map.stageInfo!;
        Assert.True(info.gameObject.activeSelf);
        Assert.Equal(0.3f, info.myFullnessGuage!.fillAmount, 3);
        // Stage 2 needs 40 and the user holds 30, so nothing is left. The start below still
        // reaches the screen: the panel itself does not hold it back.
        Assert.Equal(0f, info.needGuage!.fillAmount, 3);
        info.OnStartStage();
        Assert.Equal("stage 2", _screen.Seen[^1]);
        // Starting a stage also removes the cats still on the map.
        Assert.Empty(_map.worldCatList);
        Assert.False(info.gameObject.activeSelf);
    }

    /// <summary>
    /// Tier i of n needs total × (i + 1) / n stars: 12 stars over 4 tiers give 3, 6, 9 and 12, and
    /// a score of 7 reaches two of them. With no stars to earn the needs are 0, yet no tier shows,
    /// so reaching the need is not enough by itself.
    /// </summary>
    [Theory]
    // stars earned of all, clear stars → each star's need, how many show
    [InlineData(7u, 12u, 4, "3,6,9,12", 2)]
    [InlineData(12u, 12u, 3, "4,8,12", 3)]
    [InlineData(0u, 0u, 3, "0,0,0", 0)]
    public void An_area_clear_star_reads_its_tier_need_and_shows_once_the_stars_reach_it(uint score, uint total, int n, string needs, int shown)
    {
        var tiers = Enumerable.Range(0, n).Select(i => AreaInfoUI.Tier(i, n, score, total)).ToList();
        Assert.Equal(needs, string.Join(",", tiers.Select(t => t.Need)));
        Assert.Equal(shown, tiers.Count(t => t.Visible));
    }

    [Fact]
    public void A_clear_tier_is_claimed_once_and_counts_as_claimed_only_when_the_server_pays_it()
    {
        // area 1: 4 of 6 stars, tiers 1 and 2 reached
        _map.gameObject.SetActive(true);
        Area(1).OnSelected();
        var info = _map.areaInfo!;
        Assert.Equal([true, true, false], info.clearStar.Select(s => s!.gameObject.activeSelf));
        // Three clear stars share 6 possible stars, 2 apart. The user's 3 + 1 stars reach the
        // first two.
        Assert.Equal(["2", "4", "6"], info.clearStarText.Select(t => t!.text));

        Answer("""{"uri":"adventure","op":8,"rs":7}""");
        info.OnClearRewardButton(2);
        // Pressed again while the first claim is unanswered; the single request below shows that
        // this press was ignored.
        info.OnClearRewardButton(2);
        Assert.Equal(["op=8 location=1 type=2"], Posts(1));
        // After the refusal the star can be pressed again and nothing is stored, so the player can
        // retry.
        Assert.True(info.clearStar[1]!.interactable);
        Assert.Empty(Claimed());

        Answer("""{"uri":"adventure","op":8,"rs":0,"rew":{"gold":100}}""");
        info.OnClearRewardButton(2);
        Assert.Equal(2, Posts(2).Count);
        // The tier number is written to the user's data once the reply pays it; that record and
        // the disabled star then block a third request.
        Assert.Equal([2u], Claimed());
        Assert.False(info.clearStar[1]!.interactable);
        info.OnClearRewardButton(2);
        Assert.Equal(2, Posts().Count);
    }

    [Fact]
    public void The_auto_list_offers_the_area_fully_starred_stages_and_adds_up_their_need()
    {
        // stage 1's gift is taken, stage 2's waits
        Flags("[[1,4],[2,3]]");
        // Raises fullness to 80, enough for both stages' needs of 20 and 40, so the gauge shows
        // each step.
        User(fullness: 80, areas: [1, 2], claimed: new() { [1] = [] });
        _map.gameObject.SetActive(true);
        Area(2).OnSelected();
        var info = _map.areaInfo!;
        // a stage of another area has its stars: the button is there, the area's own auto list is empty
        Assert.True(info.SelectCatButton!.interactable);
        info.OnAutoSelectMode();
        Assert.Empty(Cells());
        // With no stage chosen there is nothing to start.
        Assert.False(info.StartAutoModeButton!.interactable);

        // Closed while in auto mode; the next area is then opened and put into auto mode anew.
        info.Close();
        Area(1).OnSelected();
        info.OnAutoSelectMode();
        var cells = Cells();
        Assert.Equal([1u, 2u], cells.Select(c => c.GetData()!.GetStageID()));
        cells[0].OnSelectItem();
        Assert.True(info.StartAutoModeButton!.interactable);
        // 80 held less 20 for stage 1 leaves 60 of 100. The first fill keeps showing what is held.
        Assert.Equal((0.8f, 0.6f), (info.myFullnessGuage!.fillAmount, MathF.Round(info.needGuage!.fillAmount, 3)));

        // a waiting gift is claimed rather than chosen; then the stage is chosen
        Answer("""{"uri":"adventure","op":7,"rs":0,"rew":{"gold":200}}""");
        cells[1].OnSelectItem();
        Assert.Equal(["op=7 stage=2"], Posts(1));
        // The press was spent on the claim. The next press on the same cell chooses it, because
        // its gift is no longer waiting.
        Assert.False(cells[1].IsCursor());
        cells[1].OnSelectItem();
        // Both needs add up: 80 - (20 + 40) = 20 of 100.
        Assert.Equal(0.2f, MathF.Round(info.needGuage!.fillAmount, 3));
        info.OnStartAutoMode();
        Assert.Equal("auto 1,2", _screen.Seen[^1]);
        // The choice survives starting, so pressing the cells again takes them off; the gauge
        // returns to 0.8 and the start button is disabled.
        cells[0].OnSelectItem();
        cells[1].OnSelectItem();
        Assert.False(info.StartAutoModeButton!.interactable);
        Assert.Equal(0.8f, MathF.Round(info.needGuage!.fillAmount, 3));
    }
}
