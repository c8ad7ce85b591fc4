/*
 * Builds single map spots in a running game and checks what they draw. Each test first writes
 * ownership, prologue step or skin choice where it matters, then the spot's row, and only then
 * builds the spot, which reads them while it is set up. The checks look at active children,
 * images, animations, popups and saved preferences after the game has been stepped. Tables, rows,
 * preferences and the clock are reached through static members, so the constructor lays the common
 * ones down before each test.
 */
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Tests.shell.popups;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>Spots built as the maps build them, on the main scene's canvases, drawn from their rows.</summary>
public class MapSpotTests : IDisposable
{
    /// <summary>
    /// The clock's reading when a test starts, in seconds. Expiry times are written relative to it:
    /// Now0 + 75 is a bowl with 75 seconds left.
    /// </summary>
    private const int Now0 = 100_000;
    private readonly PopupFixture _f = new(PrologueSeq.프리플레이);
    private readonly RectTransform _map;

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one. The clock and
    /// tables come first because spots look up their items, foods and durations when built. The map
    /// panel is made by hand, and the spots are later built under its Map_1.
    /// </summary>
    public MapSpotTests()
    {
        Now(Now0);
        Table("items", "item_id:i item_type:s icon_img:s", """
            [[55, "FOOD", "Sprites/Mivo/Items/Item_55"], [78, "FOOD", "Sprites/Mivo/Items/Item_78"], [80, "FOOD", "Sprites/Mivo/Items/Item_80"],
             [106, "TOY", "Sprites/Mivo/Items/Item_106"], [108, "TOY", "Sprites/Mivo/Items/Item_108"],
             [109, "TOY", "Sprites/Mivo/Items/Item_109"], [124, "TOY", "Sprites/Mivo/Items/Item_124"],
             [154, "SKIN", "Sprites/Mivo/Items/Item_154"], [157, "SKIN", "Sprites/Mivo/Items/Item_157"]]
            """);
        Table("mivo_food", "id:i resource_img:s duration:i", """
            [[55, "Sprites/Mivo/Foods/Bowl_55", 1800], [78, "Sprites/Mivo/Foods/Bowl_78", 3600], [80, "Sprites/Mivo/Foods/Bowl_80", 5400]]
            """);
        Table("objects", "object_id:i item_id:i", "[[1, 108], [2, 106], [20, 124], [25, 154], [5, 109], [26, 157]]");
        Table("mivo_cat", "mivo_id:i", "[[1], [2], [3]]");
        var game = MivoCanvas.GetGameCanvas()!;
        game.MapPanel = UIBuilder.Rect(game.transform, "MapPanel").gameObject;
        _map = UIBuilder.Rect(game.MapPanel.transform, "Map_1");
        _f.Game.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes one row per id with one got and none used. No ids would give an empty table.
    /// </summary>
    private static void Own(params uint[] itemIds)
        => Table("user_items", "item_id:i get_amount:i used_amount:i", "[" + string.Join(",", itemIds.Select(i => $"[{i}, 1, 0]")) + "]");

    /// <summary>
    /// Takes the existing row for the id or adds one, so a spot already built on that row sees
    /// later updates to the same object.
    /// </summary>
    private static mivo_spot Row(uint id, string json)
    {
        var spot = mivo_spot.GetMivoSpot(id) ?? mivo_spot.AddMivoSpot(id);
        spot.UpdateData(Json(json));
        return spot;
    }

    /// <summary>
    /// Needs the row to be there already. The spot is initialised by hand, and the one step lets
    /// the game run a frame, so an animation may have moved slightly by the time a test reads it.
    /// </summary>
    private MapObjectSpot Spot(uint id)
    {
        var spot = MapSpotBuilder.Build(_map, id);
        spot.OnInitSpot();
        _f.Game.Step();
        return spot;
    }

    private static Image Food(MapObjectSpot spot) => spot.Object_State!.GetComponent<Image>()!;

    private static Animation Sway(MapObjectSpot spot) => spot.transform.Find("foodObjectSpot/emptyBowl")!.GetComponent<Animation>()!;

    /// <summary>
    /// Both halves matter: a disabled animation does not count as swaying, whatever clip it holds.
    /// </summary>
    private static bool Swaying(MapObjectSpot spot) => Sway(spot).enabled && Sway(spot).IsPlaying(MapObjectSpot.BowlClip);

    /// <summary>
    /// Joins the names of the switched-on looks in array order, skipping empty slots; nothing on
    /// gives "". It reads activeSelf, so a hidden parent makes no difference.
    /// </summary>
    private static string Shown(MapObjectSpot spot)
        => string.Join(" ", spot.MapObject.Where(o => o != null && o.activeSelf).Select(o => o!.name));

    [Fact]
    public void A_bowl_filled_ten_minutes_ago_shows_its_food_at_once()
    {
        // Food 78 lasts 3600 seconds, so an expiry 3000 seconds ahead (103,000) means it was
        // filled 600 seconds ago, long after the filling animation would have ended.
        Row(101, $$"""{"lvl": 1, "dur": 1, "food_id": 78, "food_exp": {{Now0 + 3600 - 600}}}""");
        var spot = Spot(101);
        var food = Food(spot);

        Assert.Equal("Object_State", Shown(spot));
        Assert.Equal((1f, 13f, 1f), (food.color.a, food.transform.localPosition.Y, food.fillAmount));
        Assert.Same(mivo_food.GetFoodImage(78), food.sprite);
    }

    [Theory]
    [InlineData(78u, 43f, 1f)]  // drops in from above
    [InlineData(55u, 13f, 0f)]  // kibble pours in from the bottom up
    public void A_bowl_filled_just_now_plays_the_filling_over_a_second(uint foodId, float startY, float startFill)
    {
        // The expiry lies a whole duration ahead, so no time has passed since the filling: 101,800
        // for food 55, 103,600 for food 78.
        Row(101, $$"""{"lvl": 1, "dur": 1, "food_id": {{foodId}}, "food_exp": {{Now0 + mivo_food.GetFoodDuration(foodId)}}}""");
        var food = Food(Spot(101));

        // A range instead of exactly 0, because building the spot has already stepped the game
        // once. The tolerances on height and fill below allow for the same frame.
        Assert.InRange(food.color.a, 0f, 0.1f);
        Assert.Equal(startY, food.transform.localPosition.Y, 1.5f);
        Assert.Equal(startFill, food.fillAmount, 0.1f);
        _f.Game.StepSeconds(0.5);
        Assert.InRange(food.color.a, 0.2f, 0.8f);
        // Together with the half second before, this makes 1.1 seconds, just past the end, so the
        // final values can be compared exactly.
        _f.Game.StepSeconds(0.6);
        Assert.Equal((1f, 13f, 1f), (food.color.a, food.transform.localPosition.Y, food.fillAmount));
    }

    [Fact]
    public void Kibble_under_visiting_cats_shows_at_once()
    {
        // The same fresh kibble as in the filling test, which would start at fill 0; the visit
        // entry alone makes the spot skip the animation.
        Row(101, $$"""{"lvl": 1, "dur": 1, "food_id": 55, "food_exp": {{Now0 + 1800}}, "visit": ["1,1,0,{{Now0 + 900}},0"]}""");
        var food = Food(Spot(101));
        Assert.Equal((1f, 1f), (food.color.a, food.fillAmount));
    }

    [Fact]
    public void When_the_food_runs_out_the_bowl_shows_no_food_sways_and_its_countdown_hides()
    {
        Row(101, $$"""{"lvl": 1, "dur": 1, "food_id": 78, "food_exp": {{Now0 + 3}}}""");
        var spot = Spot(101);
        Assert.True(spot.foodRemainCountObject!.activeSelf);
        Assert.False(Swaying(spot));

        // Three seconds of food are left, so four seconds carry the clock past the expiry with the
        // spot's own timer running.
        _f.Game.StepSeconds(4);

        Assert.False(spot.foodRemainCountObject.activeSelf);
        // Every look is checked, not just the food's: each must have lost its sprite and be fully
        // transparent.
        Assert.All(spot.MapObject, look => Assert.Equal((null, 0f), (look!.GetComponent<Image>()!.sprite, look.GetComponent<Image>()!.color.a)));
        Assert.True(Swaying(spot));
    }

    /// <summary>Ways the bowl empties while its countdown's own second has not come round, or its timer was stopped.</summary>
    public static TheoryData<string> Emptyings() => ["the server's row", "the prologue", "the clock with the timer stopped"];

    [Theory]
    [MemberData(nameof(Emptyings))]
    public void An_emptied_bowl_shows_no_countdown(string how)
    {
        // 75 seconds read as "1 min 15 s". Both formats end in " s", which the last check relies
        // on to find any countdown still on screen.
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_212={0} min {1} s", "LOCALIZE_211={0} s");
        var row = Row(101, $$"""{"lvl": 1, "dur": 1, "food_id": 78, "food_exp": {{Now0 + 75}}}""");
        var spot = Spot(101);
        var player = new Mivo.Testing.Player(_f.Game.Host);
        Assert.True(player.Sees("1 min 15 s"), player.Describe());

        switch (how)
        {
            case "the server's row":
                // The new row leaves out the food fields, and that alone has to empty the bowl.
                row.UpdateData(Json("""{"lvl": 1, "dur": 1}"""));
                break;
            case "the prologue":
                // The timer is stopped first, so it cannot be what hides the countdown; the
                // refresh of the emptied row has to do it.
                spot.StopFoodTimerForPrologue();
                row.SetItem(null);
                row.SetItemRemainTick(0);
                row.Refresh();
                break;
            default:
                spot.StopFoodTimerForPrologue();
                // One second beyond the 75 left, with no timer running to notice the expiry.
                _f.Game.StepSeconds(76);
                break;
        }
        _f.Game.Step();

        Assert.DoesNotContain(player.Look(), s => s.Graphic is Text t && t.text.EndsWith(" s", StringComparison.Ordinal));
        Assert.True(Swaying(spot));
    }

    [Fact]
    public void The_empty_bowl_keeps_still_during_a_slide_and_sways_again_within_a_second_after()
    {
        Row(101, """{"lvl": 1, "dur": 1}""");
        var spot = Spot(101);
        Assert.True(Swaying(spot));

        // A second map under the panel is the state a slide is in, and the spot has to notice it
        // without being told.
        var incoming = UIBuilder.Rect(MivoCanvas.GetGameCanvas()!.MapPanel!.transform, "Map_2");
        _f.Game.StepSeconds(3.1);
        Assert.False(Swaying(spot));

        EngineObject.Destroy(incoming.gameObject);
        // Slightly more than the one second the spot may take to start again once the other map is
        // gone.
        _f.Game.StepSeconds(1.05);
        Assert.True(Swaying(spot));
    }

    [Fact]
    public void An_empty_bowl_shows_the_feeder_s_tray_while_the_dispenser_runs_and_follows_its_switch()
    {
        Row(101, """{"lvl": 1, "dur": 1}""");
        var spot = Spot(101);
        GameObject Part(string name) => spot.transform.Find("foodObjectSpot/" + name)!.gameObject;
        Assert.Equal((true, false), (Part("emptyBowl").activeSelf, Part("emptyDispenser").activeSelf));

        Own(NetworkManager.AutoDispenserItem);
        PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, 1);
        // The tray needs both the owned dispenser and its switch on. Below, the switch alone goes
        // off while the item stays owned, and the bowl returns.
        spot.RefreshSpot();
        Assert.Equal((false, true), (Part("emptyBowl").activeSelf, Part("emptyDispenser").activeSelf));

        PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, 0);
        spot.RefreshSpot();
        Assert.Equal((true, false), (Part("emptyBowl").activeSelf, Part("emptyDispenser").activeSelf));
    }

    [Fact]
    public void A_bowl_skin_keeps_the_empty_bowl_still()
    {
        // Item 155 has no row in the items table above; owning it and having it switched on is
        // enough to still the bowl.
        Own(155);
        SkinChoices.Set(155, true);
        Row(101, """{"lvl": 1, "dur": 1}""");
        Assert.False(Swaying(Spot(101)));
    }

    [Fact]
    public void In_the_grilled_bass_steps_an_empty_bowl_shows_the_bass()
    {
        // Set before the spot is built. The row holds no food, yet the spot must report an object
        // set and draw food 80.
        mivo_data.SetPrologueSeq(PrologueSeq.배스구이밥그릇에담음, false);
        Row(101, """{"lvl": 1, "dur": 1}""");
        var spot = Spot(101);
        Assert.Equal(("Object_State", SPOT_STATE.OBJECT_SET), (Shown(spot), spot.curUIState));
        Assert.Same(mivo_food.GetFoodImage(80), Food(spot).sprite);
        Assert.False(Swaying(spot));
    }

    [Fact]
    public void An_object_spot_in_the_unknown_state_shows_no_look()
    {
        Own(108);
        var row = Row(1, """{"lvl": 1, "dur": 5}""");
        var spot = Spot(1);
        Assert.Equal("Object_State", Shown(spot));

        // The state is written straight into the row, so the spot must be refreshed to redraw from
        // it.
        row.state = SPOT_STATE.UNKNOWN;
        spot.RefreshSpot();
        Assert.Equal("", Shown(spot));
    }

    [Theory]
    [InlineData(new[] { "1,1,0,200000,0", "2,2,0,200000,0" }, "Object_State Appear_State")]
    [InlineData(new[] { "1,1,0,200000,0", "2,2,0,200000,0", "3,3,0,200000,0" }, "Appear_State")]
    [InlineData(new string[0], "Object_State")]
    public void Cats_on_an_object_show_the_cat_look_and_the_object_while_the_third_slot_is_free(string[] visits, string looks)
    {
        Own(108);
        // Each visit becomes a quoted JSON string; no visits give an empty array.
        Row(1, $$"""{"lvl": 1, "dur": 5, "visit": [{{string.Join(",", visits.Select(v => $"\"{v}\""))}}]}""");
        Assert.Equal(looks, Shown(Spot(1)));
    }

    /// <summary>
    /// The last case is worn out and visited at once: the cats' look wins over the broken one.
    /// </summary>
    [Theory]
    [InlineData(0, "", "Broken")]
    [InlineData(4, "", "Whole")]
    [InlineData(0, "\"1,1,0,200000,0\"", "Cats")]
    public void A_small_toy_shows_broken_when_worn_out_and_without_cats(int durability, string visit, string look)
    {
        Own(106);
        Row(2, $$"""{"lvl": 1, "dur": {{durability}}, "visit": [{{visit}}]}""");
        var mini = Assert.IsType<MapObjectSpot_mini>(Spot(2));
        // Uses activeInHierarchy, so a look under a hidden parent does not count, and exactly one
        // may show.
        Assert.Equal([look], mini.SubStateObjects.Where(o => o!.activeInHierarchy).Select(o => o!.name));
    }

    [Fact]
    public void The_repair_button_of_a_broken_toy_opens_the_repair_popup_for_its_spot()
    {
        Own(106);
        Row(2, """{"lvl": 1, "dur": 0}""");
        var mini = (MapObjectSpot_mini)Spot(2);
        mini.SubStateObjects[0]!.transform.Find("RepairButton")!.GetComponent<Button>()!.onClick.Invoke();
        _f.Game.Step();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REPAIR_POPUP));
    }

    [Theory]
    [InlineData(PrologueSeq.길막이낚시장난감배치)]
    [InlineData(PrologueSeq.길막이만지기돌발발생)]
    [InlineData(PrologueSeq.사진찍기돌발대사)]
    public void Touching_the_bowl_in_a_blocking_step_shows_the_toast_and_no_feed_list(PrologueSeq step)
    {
        mivo_data.SetPrologueSeq(step, false);
        Row(101, """{"lvl": 1, "dur": 1}""");
        var spot = Spot(101);
        spot.transform.Find("Touch")!.GetComponent<Button>()!.onClick.Invoke();
        _f.Game.Step();

        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FEED_POPUP));
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.TOAST_POPUP));
        Assert.Equal(LocalizeData.GetText("tutorial_block"), _f.Popup(POPUP_TYPE.TOAST_POPUP).GetComponent<ToastPopup>()!.messageText!.text);
    }

    [Fact]
    public void Touching_a_bowl_opens_the_feed_list_for_its_spot_and_an_object_opens_nothing()
    {
        Own(108);
        var bowl = Row(101, """{"lvl": 1, "dur": 1}""");
        Row(1, """{"lvl": 1, "dur": 5}""");
        Spot(1).OnSpotSelect();
        _f.Game.Step();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FEED_POPUP));

        Spot(101).OnSpotSelect();
        _f.Game.Step();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FEED_POPUP));
        // The panel must hold the very same row object, not an equal one.
        Assert.Same(bowl, _f.Popup(POPUP_TYPE.CAT_FEED_POPUP).GetComponent<MivoFeedListPanel>()!.curSpotData);
    }

    /// <summary>
    /// A null choice means the look was never switched either way: owning it then stores 1. A
    /// stored 0 must survive, and the butterfly stays off with it.
    /// </summary>
    [Theory]
    [InlineData(20u, 154u, null, 1, false)]
    [InlineData(25u, 154u, null, 1, false)]
    [InlineData(5u, 157u, null, 1, true)]
    [InlineData(26u, 157u, null, 1, false)]
    [InlineData(5u, 157u, 0, 0, false)]
    [InlineData(20u, 154u, 1, 1, false)]
    public void A_tower_look_first_owned_is_worn_and_a_look_switched_off_stays_off(uint spotId, uint skin, int? chosen, int worn, bool butterfly)
    {
        Own(skin);
        if (chosen is { } on) SkinChoices.Set(skin, on == 1);
        Row(spotId, """{"lvl": 1, "dur": 5}""");
        var spot = Spot(spotId);
        // The default of -1 tells a preference never written from one switched off, which is 0.
        Assert.Equal(worn, PlayerPrefs.GetInt(SkinChoices.Key(skin), -1));
        if (spot is MapObjectSpot_WhitecatTower tower) Assert.Equal(butterfly, tower.butterfly!.activeSelf);
        Assert.Equal(spotId, spot.GetSpotID());
    }

    [Theory]
    [InlineData(20u, 25u, 124u, 154u)]
    [InlineData(5u, 26u, 109u, 157u)]
    public void A_tower_pair_draws_its_object_once_on_the_first_spot_and_on_the_second_once_that_look_is_owned(uint first, uint second, uint firstItem, uint secondItem)
    {
        Own(firstItem);
        Row(first, """{"lvl": 1, "dur": 5}""");
        Row(second, """{"lvl": 1, "dur": 5}""");
        var (a, b) = (Spot(first), Spot(second));
        Assert.Equal(("Object_State", ""), (Shown(a), Shown(b)));

        Own(firstItem, secondItem);
        // Only the second spot's row is refreshed, yet the first spot must drop its object too, so
        // a refresh has to reach the pair. The same holds for the refresh of b below.
        mivo_spot.GetMivoSpot(second)!.RefreshItem();
        Assert.Equal(("", "Object_State"), (Shown(a), Shown(b)));

        // the second look switched off among the skins: the first spot draws its object again
        SkinChoices.Set(secondItem, false);
        b.RefreshSpot();
        Assert.Equal(("Object_State", ""), (Shown(a), Shown(b)));
    }

    [Fact]
    public void A_destroyed_spot_lets_go_of_its_row()
    {
        var row = Row(101, """{"lvl": 1, "dur": 1}""");
        var spot = Spot(101);
        Assert.Same(spot, row.GetUI());
        EngineObject.Destroy(spot.gameObject);
        // Gives the destruction a frame to run before the row is asked. The row outlives the spot
        // and would otherwise keep pointing to it.
        _f.Game.Step();
        Assert.Null(row.GetUI());
    }
}
