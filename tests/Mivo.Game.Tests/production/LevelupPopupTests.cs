/*
 * Drives the level-up popup against a fake server and checks what it costs, shows, sends and does
 * with the answer. The constructor fills the game tables; a test then sets the level, money and
 * items, opens the popup through the fixture, presses a button and reads the panel, the toast and
 * the posted form. Facilities take their level from the shared mivo_data, while crafted objects
 * take theirs from a spot row, so both must be set before opening. The same panel also covers
 * repair by level-up request, repair by ticket, and the catnip harvest row.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.production;

/// <summary>The level-up popup of the facilities and of crafted objects: its costs, its rows, the request and its answer.</summary>
public class LevelupPopupTests : IDisposable
{
    /// <summary>
    /// The rows below are positional, so they must follow this order. Row 1 reads as GOLD level 9:
    /// 100 gold, no catnip, value1 100, value2 7800, tic 60, five of item 58, then an empty second
    /// slot.
    /// </summary>
    private const string LevelColumns = "id:i type:s object_id:i level:i need_gold:i need_catnip:i value1:i value2:i tic:i material1:i material1_count:i material2:i material2_count:i";

    // each facility at the levels round its edges; a material id 0 with a count is an empty slot
    private const string Levels = """
        [[1,"GOLD",0,9,100,0,100,7800,60,58,5,0,3], [2,"GOLD",0,10,0,0,110,9240,60,0,0,0,0],
         [3,"FISH",0,1,100,5,1,6,300,56,2,0,0], [4,"FISH",0,2,900,0,1,8,280,0,0,0,0],
         [5,"GIFT",0,1,300,0,1,4,1800,58,1,0,0], [6,"GIFT",0,2,900,0,1,5,1700,0,0,0,0],
         [7,"TOY",0,11,200,0,0,0,0,56,1,58,1], [8,"TOY",0,12,0,0,0,0,0,0,0,0,0],
         [9,"FOOD",0,2,200,0,0,0,0,0,0,0,0], [10,"FOOD",0,3,300,0,0,0,0,0,0,0,0],
         [20,"",2,9,900,20,0,0,0,58,2,0,0], [21,"",2,10,500,0,0,0,0,58,1,0,0]]
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the game state starts fresh.
    /// The field initializer runs before the constructor body, which needs the fixture's game in
    /// place to fill tables.
    /// </summary>
    private readonly LevelupFixture _f = new();

    public LevelupPopupTests()
    {
        Table("mivo_level", LevelColumns, Levels);
        // Level 2 repeats fish 62 and adds 65, so the step from 1 to 2 must announce only 65,
        // Mackerel. The gift basket works alike: item 56 is in both levels and only 58, Yarn, is
        // new.
        Table("mivo_fish_trap_rate", "level:i fish_id:i", "[[1,62],[2,62],[2,65]]");
        Table("mivo_gift_basket", "level:i item_id:i", "[[1,56],[2,58],[2,56]]");
        // The need levels 10 and 12 for toys, and 3 and 4 for food, let a test tell the next
        // level's recipes from earlier or later ones. Recipe 29 names item 106 in its value, which
        // the objects table ties to object 2.
        Table("recipe", "recipe_id:i recipe_type:s need_level:i icon_img:s value:s",
            """[[29,"TOY",1,"Sprites/Mivo/Items/Item_106","[[[[101,2]],[106,1]]]"],[30,"TOY",10,"","[]"],[31,"TOY",12,"","[]"],[40,"FOOD",3,"","[]"],[41,"FOOD",4,"","[]"]]""");
        Table("objects", "object_id:i item_id:i", "[[2,106]]");
        // Full durability per level for object 2: 280 at level 9 and 300 at level 10. The slider
        // and the durability rows are checked against these.
        Table("mivo_object_durability", "id:i lv9:i lv10:i", "[[2,280,300]]");
    }

    public void Dispose() => _f.Dispose();

    private MivoLevelupUIPanel Panel => _f.Levelup;

    /// <summary>
    /// Sets the level of one facility. OBJECT has no case and would change nothing, because an
    /// object's level comes from its spot, as OpenToy sets it.
    /// </summary>
    private static void Level(SUPPLY_UI_TYPE type, uint level)
    {
        var state = mivo_data.Instance;
        switch (type)
        {
            case SUPPLY_UI_TYPE.FISH_FARM: state.fishfarmLevel = level; break;
            case SUPPLY_UI_TYPE.FISH_TRAP: state.fishtrapLevel = level; break;
            case SUPPLY_UI_TYPE.CAT_GIFT: state.basketLevel = level; break;
            case SUPPLY_UI_TYPE.WORKBENCH: state.craftLevel = level; break;
            case SUPPLY_UI_TYPE.COUNTERTOP: state.cookLevel = level; break;
        }
    }

    /// <summary>The fishing toy's level-up, its object on spot 2.</summary>
    private void OpenToy(uint level, uint durability, Action? close = null)
    {
        // The spot must hold its level and durability before the popup opens, since the rows are
        // built from them on opening.
        Spot(2, level, durability);
        _f.Open(SUPPLY_UI_TYPE.OBJECT, close, recipe.GetRecipe(29));
    }

    /// <summary>
    /// Items are rows of item, got and used, and what counts is got minus used: [58,9,5] leaves 4,
    /// one short of the five needed, while [58,5,0] just reaches it. The cells string lists what
    /// the popup asks for, whether or not it is held.
    /// </summary>
    [Theory]
    // the fish farm at 9: gold and five of item 58; the empty slot asks for nothing
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 9u, 100u, 0u, "[[58,5,0]]", true, "gold 58")]
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 9u, 99u, 0u, "[[58,5,0]]", false, "gold 58")]
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 9u, 100u, 0u, "[[58,9,5]]", false, "gold 58")]
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 9u, 100u, 0u, "[[56,50,0]]", false, "gold 58")]
    // the last level costs nothing: the popup lets the server say so
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 10u, 0u, 0u, "[]", true, "")]
    // the trap's catnip blocks without a catnip cell
    [InlineData(SUPPLY_UI_TYPE.FISH_TRAP, 1u, 100u, 4u, "[[56,2,0]]", false, "gold 56")]
    [InlineData(SUPPLY_UI_TYPE.FISH_TRAP, 1u, 100u, 5u, "[[56,2,0]]", true, "gold 56")]
    [InlineData(SUPPLY_UI_TYPE.CAT_GIFT, 1u, 300u, 0u, "[[58,1,0]]", true, "gold 58")]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 11u, 200u, 0u, "[[56,1,0],[58,1,0]]", true, "gold 56 58")]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 11u, 200u, 0u, "[[56,1,0]]", false, "gold 56 58")]
    [InlineData(SUPPLY_UI_TYPE.COUNTERTOP, 2u, 199u, 0u, "[]", false, "gold")]
    // a level the table lacks has no cost the popup could ask for
    [InlineData(SUPPLY_UI_TYPE.COUNTERTOP, 7u, 10_000u, 50u, "[]", false, "")]
    public void A_level_up_is_available_only_with_its_whole_cost_held(SUPPLY_UI_TYPE type, uint level, uint gold, uint catnip, string owned, bool available, string cells)
    {
        Level(type, level);
        Money(gold, catnip);
        Owns(owned);
        _f.Open(type);
        Assert.Equal(available, Panel.isAvailLevelup);
        Assert.Equal(cells, string.Join(" ", _f.MaterialKinds));
        // The button's colour has to agree with the availability flag, as it is the player's only
        // sign here before pressing.
        Assert.Equal(available ? Panel.originLevelupButtonColor : Panel.DimmedLevelupButtonColor, Panel.levelupButton!.color);
    }

    [Fact]
    public void A_level_up_short_of_its_cost_toasts_and_sends_nothing()
    {
        // The fixture's 10,000 gold covers the 100 needed, but the player owns no items, so the
        // five of item 58 are what is missing.
        Level(SUPPLY_UI_TYPE.FISH_FARM, 9);
        _f.Open(SUPPLY_UI_TYPE.FISH_FARM);
        Panel.OnClickLevelupButton();
        _f.Step(3);
        // No text is loaded for this key, so the toast shows the key itself. Other expected
        // strings that look like keys work the same way.
        Assert.Equal("LOCALIZE_283", _f.Toast);
        Assert.Empty(_f.Posts("upgrade"));
    }

    [Fact]
    public void A_purchase_elsewhere_builds_the_open_popup_again()
    {
        Level(SUPPLY_UI_TYPE.FISH_FARM, 9);
        Owns("[[58,4,0]]");
        _f.Open(SUPPLY_UI_TYPE.FISH_FARM);
        Assert.False(Panel.isAvailLevelup);
        Owns("[[58,5,0]]");
        // No frame is stepped after the mark, so the popup must already be rebuilt when this call
        // returns.
        PlayerChanges.Mark(PlayerRecords.Items);
        Assert.True(Panel.isAvailLevelup);
        // Cell 0 is the gold, so the first material is cell 1. Its text is held/needed.
        Assert.Equal("5/5", _f.Materials[1].itemCountText!.text);
    }

    /// <summary>
    /// Rows are joined with a bar for comparison. Where the table has no next level the after side
    /// reads MAX, as for the farm at 10. The trap and the gift basket show value2, 6&gt;8 and
    /// 4&gt;5, not value1.
    /// </summary>
    [Theory]
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 9u, "Level 9>10|LOCALIZE_287 100>110|LOCALIZE_288 7,800>9,240")]
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 10u, "Level 10>MAX|LOCALIZE_287 110>MAX|LOCALIZE_288 9,240>MAX")]
    [InlineData(SUPPLY_UI_TYPE.FISH_TRAP, 1u, "Level 1>2|LOCALIZE_289 6>8|New fish: Mackerel")]
    [InlineData(SUPPLY_UI_TYPE.CAT_GIFT, 1u, "Level 1>2|LOCALIZE_286 4>5|New gifts: Yarn")]
    // the recipes of exactly the next level: not the top recipe level's that the last levels also list
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 11u, "Level 11>12|New toy: Sky Tower")]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 12u, "Level 12>MAX")]
    [InlineData(SUPPLY_UI_TYPE.COUNTERTOP, 2u, "Level 2>3|New dish: Bass Stew")]
    public void Each_facility_shows_its_own_rows(SUPPLY_UI_TYPE type, uint level, string rows)
    {
        Level(type, level);
        _f.Open(type);
        Assert.Equal(rows.Split('|'), _f.Rows);
        // Assert.All passes on an empty sequence, so this colour check only bites in the gift
        // basket case.
        var gifts = Panel.levelupInfoContainer!.GetComponentsInChildren<LevelupTextInfo>().Where(r => r.commonInfoText!.text.StartsWith("New gifts"));
        Assert.All(gifts, r => Assert.Equal(r.customTextColor, r.commonInfoText!.color));
    }

    // the fish farm's level-up at 9, its gold held and <held> of the five items 58 it needs
    private void OpenFarm(uint held)
    {
        Level(SUPPLY_UI_TYPE.FISH_FARM, 9);
        Money(100, 0);
        // Unlike Owns, this table has a get_time column, because the item rows in the replies
        // carry that field too.
        Table("user_items", "item_id:i get_amount:i used_amount:i get_time:i", $"[[58,{held},0,1]]");
        _f.Open(SUPPLY_UI_TYPE.FISH_FARM);
    }

    [Fact]
    public void A_reply_that_brings_the_missing_material_makes_the_open_popup_available()
    {
        OpenFarm(4);
        Assert.False(Panel.isAvailLevelup);

        // Feeds the reply straight to the handler, without a request. Its item row lifts item 58
        // from 4 to 5, which completes the cost while the popup is open.
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"item","op":101,"after":{"id":58,"get_amount":5,"used_amount":0,"get_time":2}}]}""");
        Assert.True(Panel.isAvailLevelup);
        Assert.Equal("5/5", _f.Materials[1].itemCountText!.text);
        Assert.Equal(Panel.originLevelupButtonColor, Panel.levelupButton!.color);
    }

    /// <summary>
    /// The extra text passed to UpgradeReply closes the upgrade entry, adds user and item entries,
    /// and leaves the last one open, because UpgradeReply appends the closing brackets itself.
    /// </summary>
    [Fact]
    public void Once_its_upgrade_is_answered_the_popup_keeps_the_level_it_raised_under_the_success()
    {
        OpenFarm(5);
        var rows = _f.Rows;

        // the reply's rows raise the farm and take its cost
        _f.Answer(UpgradeReply(1, 0, ""","what":101,"lvl":10},{"uri":"user","op":3,"after":0},{"uri":"item","op":101,"after":{"id":58,"get_amount":5,"used_amount":5,"get_time":2}"""), Panel.OnClickLevelupButton);
        Assert.Equal(10u, mivo_data.Instance.fishfarmLevel);
        Assert.True(Panel.successPopupObject!.activeSelf);
        // The farm is now level 10 with its five items spent, yet the popup must still read "Level
        // 9>10" and not "Level 10>MAX".
        Assert.Equal(rows, _f.Rows);
    }

    [Fact]
    public void An_object_below_its_last_level_shows_its_durability_and_levels_up()
    {
        // Together with the money below, this is exactly the cost of object 2 at level 9: two of
        // item 58, 900 gold and 20 catnip.
        Owns("[[58,2,0]]");
        Money(900, 20);
        OpenToy(9, 140);
        Assert.True(Panel.objectInfoLayer!.activeSelf);
        // Durability 140 out of the 280 that level 9 allows gives 0.5.
        Assert.Equal(0.5f, Panel.objectInfoSlider!.value, 3);
        Assert.Equal(["Level 9>10", "LOCALIZE_293 280>300"], _f.Rows);
        // An object's catnip cost gets a cell of its own, unlike the fish trap's, which blocks
        // without one.
        Assert.Equal("gold catnip 58", string.Join(" ", _f.MaterialKinds));
        Assert.True(Panel.isAvailLevelup);
        Assert.Equal(("LOCALIZE_90", "LOCALIZE_45"), (Panel.levelupGuideText!.text, Panel.levelupButtonText!.text));

        _f.Answer(UpgradeReply(1, 0), Panel.OnClickLevelupButton);
        Assert.Equal("2", Field(_f.Posts("upgrade").Single(), "what"));
        Assert.True(Panel.successPopupObject!.activeSelf);
        Assert.Equal("LOCALIZE_94", _f.Success.levelupGuideText!.text);
    }

    [Fact]
    public void An_object_at_its_last_level_is_repaired_by_the_same_request_and_the_success_says_so()
    {
        // One of item 58 and 500 gold is the cost at level 10; the fixture's starting gold covers
        // the rest.
        Owns("[[58,1,0]]");
        OpenToy(10, 120);
        Assert.Equal(("Repair", "Repair"), (Panel.levelupGuideText!.text, Panel.levelupButtonText!.text));
        // At the last level the row runs from the current durability to the full one, 120 to 300,
        // and there is no level row.
        Assert.Equal(["LOCALIZE_65 120>300"], _f.Rows);

        _f.Answer(UpgradeReply(1, 0), Panel.OnClickLevelupButton);
        var form = _f.Posts("upgrade").Single();
        // Op 1 is the level-up's own operation, so only the panel's isFixed flag tells a repair
        // from a level-up when the success is shown.
        Assert.Equal(("1", "2"), (Field(form, "op"), Field(form, "what")));
        Assert.True(Panel.isFixed);
        Assert.Equal("Repaired", _f.Success.levelupGuideText!.text);
        Assert.Equal(["LOCALIZE_65 120>300"], Shown(_f.Success.levelupInfoContainer!, _f.Success.levelupInfoCloneObject!));
    }

    [Fact]
    public void A_facility_whose_id_is_also_a_bowls_spot_is_never_taken_for_a_repair()
    {
        // map 1's bowl is spot 101, the fish farm's id
        Spot(101, 12, 1);
        Level(SUPPLY_UI_TYPE.FISH_FARM, 9);
        Owns("[[58,5,0]]");
        _f.Open(SUPPLY_UI_TYPE.FISH_FARM);
        _f.Answer(UpgradeReply(1, 0), Panel.OnClickLevelupButton);
        Assert.Equal("101", Field(_f.Posts("upgrade").Single(), "what"));
        // The spot with id 101 is at level 12 with durability 1, but the popup was opened for a
        // facility, so it must not count.
        Assert.False(Panel.isFixed);
        Assert.Equal("LOCALIZE_94", _f.Success.levelupGuideText!.text);
    }

    /// <summary>
    /// Result 2 has a toast of its own, while 1 and 7 share the general one.
    /// </summary>
    [Theory]
    [InlineData(1, "LOCALIZE_294")]
    [InlineData(2, "매력도최대상태")]
    [InlineData(7, "LOCALIZE_294")]
    public void A_refused_level_up_only_toasts_and_leaves_the_popup_as_it_was(int rs, string toast)
    {
        // Counts calls of the close callback, which must stay at zero because a refusal leaves the
        // popup open.
        var closed = 0;
        Level(SUPPLY_UI_TYPE.FISH_FARM, 9);
        Owns("[[58,5,0]]");
        _f.Open(SUPPLY_UI_TYPE.FISH_FARM, () => closed++);
        var rows = _f.Rows;
        _f.Answer(UpgradeReply(1, rs), Panel.OnClickLevelupButton);
        Assert.Equal(toast, _f.Toast);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.LEVELUP_POPUP));
        Assert.False(Panel.successPopupObject!.activeSelf);
        Assert.Equal(rows, _f.Rows);
        Assert.Equal(0, closed);
        Assert.Empty(_f.Map.Heard);
    }

    [Theory]
    [InlineData(3u, false)]
    [InlineData(4u, true)]
    public void The_farms_new_cat_is_told_only_from_level_4_on_and_level_5_completes_its_first_achievement(uint before, bool told)
    {
        Level(SUPPLY_UI_TYPE.FISH_FARM, before);
        // The shared table has no farm row at level 3 or 4, so this adds one costing 100 gold and
        // no materials, which the starting gold pays.
        Table("mivo_level", LevelColumns, $$"""[[1,"GOLD",0,{{before}},100,0,1,1,60,0,0,0,0]]""");
        _f.Open(SUPPLY_UI_TYPE.FISH_FARM);
        _f.Answer(UpgradeReply(1, 0, $$""","what":101,"lvl":{{before + 1}}"""), Panel.OnClickLevelupButton);
        Assert.Equal(before + 1, mivo_data.Instance.fishfarmLevel);
        // Going from 3 to 4 sends nothing; going from 4 to 5 sends OnNewCat with the argument 9,
        // which the listener records after the name.
        Assert.Equal(told ? ["OnNewCat 9"] : [], _f.Map.Heard);
        var achievements = GameServiceManager.GetInstance()!.Services.Achievements.Select(a => a.Id).ToList();
        Assert.Equal(told ? ["achievement_skilled_fishfarmer"] : [], achievements);
    }

    /// <summary>
    /// Workbench 12 and countertop 4 give null because they are neither the fifth nor the tenth
    /// level. An object gives null even at 5.
    /// </summary>
    [Theory]
    [InlineData(SUPPLY_UI_TYPE.FISH_TRAP, 10u, "achievement_master_of_fishing")]
    [InlineData(SUPPLY_UI_TYPE.CAT_GIFT, 5u, "achievement_cat_lover")]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 10u, "achievement_master_of_maker")]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 12u, null)]
    [InlineData(SUPPLY_UI_TYPE.COUNTERTOP, 4u, null)]
    [InlineData(SUPPLY_UI_TYPE.OBJECT, 5u, null)]
    public void A_facilitys_fifth_and_tenth_levels_complete_its_achievements(SUPPLY_UI_TYPE type, uint level, string? achievement)
        => Assert.Equal(achievement, MivoLevelupUIPanel.AchievementOf(type, level));

    [Fact]
    public void Ticket_repair_without_a_ticket_toasts_and_asks_nothing()
    {
        // The player owns no item 148, the repair ticket, so the popup must stop before the
        // confirmation.
        OpenToy(10, 120);
        Panel.OnRepairTicket();
        _f.Step(2);
        Assert.Equal("수리권부족", _f.Toast);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
        Assert.Empty(_f.Posts("upgrade"));
    }

    [Fact]
    public void Ticket_repair_asks_first_then_spends_a_ticket_and_builds_the_object_again()
    {
        var refreshed = 0;
        // Three tickets got and one used leave two, the count the confirmation shows as owned.
        Owns("[[148,3,1]]");
        OpenToy(9, 100, () => refreshed++);
        Assert.Equal(Panel.originLevelupButtonColor, Panel.repairButton!.color);
        Panel.OnRepairTicket();
        Assert.Equal(("LOCALIZE_85", "수리권사용버튼", "수리권사용메시지", "1"),
            (_f.Confirm.titleText!.text, _f.Confirm.titleMessageText!.text, _f.Confirm.messageText_1!.text, _f.Confirm.amountCountText!.text));
        // the second message is laid out as one copy of its label per line
        Assert.Contains("Owned: 2", _f.Confirm.messageText_2!.GetComponentsInChildren<Text>().Select(t => t.text));

        // the reply's spot row fills the durability again before the popup rebuilds
        var reply = """{"rs":0,"ts":1000,"api":[{"uri":"upgrade","op":2,"rs":0,"what":2},{"uri":"object","op":101,"objects":[{"id":2,"lvl":9,"dur":280}]}]}""";
        _f.Answer(reply, _f.Confirm.OnClickOkButton);
        var form = _f.Posts("upgrade").Single();
        // A ticket repair is op 2 on the same upgrade api, with the spot's id as what.
        Assert.Equal(("2", "2"), (Field(form, "op"), Field(form, "what")));
        Assert.Equal(("LOCALIZE_330", "수리권사용완료"), (_f.Message.titleText!.text, _f.Message.guideText!.text));
        // The reply sets the durability to 280, the full value at level 9, so the slider is at 1.
        Assert.Equal(1f, Panel.objectInfoSlider!.value);
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void A_refused_ticket_repair_only_toasts()
    {
        var refreshed = 0;
        Owns("[[148,1,0]]");
        OpenToy(9, 100, () => refreshed++);
        Panel.OnRepairTicket();
        // The confirmation is accepted and the request goes out; result 2 gives the same toast as
        // a refused level-up.
        _f.Answer(UpgradeReply(2, 2), _f.Confirm.OnClickOkButton);
        Assert.Equal("매력도최대상태", _f.Toast);
        Assert.False(_f.Popup(POPUP_TYPE.MESSAGE_POPUP).activeSelf);
        Assert.Equal(0, refreshed);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.LEVELUP_POPUP));
    }

    [Theory]
    [InlineData(PrologueSeq.낚시장난감오브젝트레벨업가이드, "LOCALIZE_401")]
    [InlineData(PrologueSeq.조리대레벨업, "GQ17")]
    [InlineData(PrologueSeq.배틀패스보상받기, null)]
    public void The_close_button_holds_the_popup_in_its_guided_steps(PrologueSeq step, string? toast)
    {
        Level(SUPPLY_UI_TYPE.COUNTERTOP, 2);
        _f.Open(SUPPLY_UI_TYPE.COUNTERTOP);
        // The step is set after opening, so the popup opens under the fixture's ordinary step and
        // only the close button meets the guided one.
        mivo_data.SetPrologueSeq(step, false);
        Panel.OnClickCloseButton();
        _f.Step();
        Assert.Equal(toast, _f.Toast);
        // A toast means the close was refused and the popup is still open; no toast means it
        // closed.
        Assert.Equal(toast != null, _f.Popups.IsPopupOpen(POPUP_TYPE.LEVELUP_POPUP));
    }

    /// <summary>The catnip farm on spot 21 at level 2, the movable tower on spot 20 at level 3; the sky tower is its second look on spot 25.</summary>
    private static void CatnipFarm(string owned)
    {
        Table("objects", "object_id:i item_id:i", "[[2,106],[20,124],[21,147],[25,154]]");
        // The object_id column holds item ids here, 124 for the movable tower and 154 for the sky
        // tower. The value depends on the farm's level, the tower and the tower's level together.
        Table("catnip_farm", "catnipfarm_level:i object_id:i object_level:i value:i",
            "[[2,0,0,15],[2,124,3,18],[2,124,4,19],[3,124,3,23],[2,154,3,21],[2,154,4,23]]");
        Spot(21, 2, 100);
        Spot(20, 3, 100);
        Spot(25, 0, 0);
        Owns(owned);
    }

    /// <summary>
    /// With the farm at 2 and the tower at 3, recipe 47 raises the tower, 18 to 19, and recipe 49
    /// raises the farm, 18 to 23. Once item 154 is owned its rows are used, still at tower level 3
    /// although spot 25 has level 0. A farm got once and used once counts as not owned.
    /// </summary>
    [Theory]
    [InlineData(47u, "[[147,1,0],[124,1,0]]", "캣닢급식소증가량 18>19")]
    // the sky tower's recipe raises the tower in use: the movable one until the sky tower is owned
    [InlineData(52u, "[[147,1,0],[124,1,0]]", "캣닢급식소증가량 18>19")]
    [InlineData(52u, "[[147,1,0],[124,1,0],[154,1,0]]", "캣닢급식소증가량 21>23")]
    [InlineData(49u, "[[147,1,0],[124,1,0]]", "캣닢급식소증가량 18>23")]
    [InlineData(29u, "[[147,1,0],[124,1,0]]", null)]
    [InlineData(47u, "[[124,1,0],[147,1,1]]", null)]
    // without a tower the farm's own row has no level after
    [InlineData(47u, "[[147,1,0]]", null)]
    public void The_catnip_harvest_row_is_only_for_the_towers_and_the_farm_while_the_farm_is_owned(uint recipeId, string owned, string? row)
    {
        CatnipFarm(owned);
        var shown = MivoLevelupUIPanel.CatnipFeederRow(recipeId);
        Assert.Equal(row, shown == null ? null : $"{shown.levelInfoText} {shown.beforeLevelText}>{shown.afterLevelText}");
    }

    [Fact]
    public void The_movable_towers_level_up_ends_its_rows_with_the_catnip_harvest()
    {
        CatnipFarm("[[147,1,0],[124,1,0]]");
        // The recipe's value names item 124, which the objects table maps to object 20, so the
        // popup reads spot 20 at level 3.
        Table("recipe", "recipe_id:i recipe_type:s need_level:i value:s", """[[47,"TOY",6,"[[[[104,4]],[124,1]]]"]]""");
        _f.Open(SUPPLY_UI_TYPE.OBJECT, null, recipe.GetRecipe(47));
        // The durability reads 0>0 because the durability table has a row only for object 2.
        Assert.Equal(["Level 3>4", "LOCALIZE_293 0>0", "캣닢급식소증가량 18>19"], _f.Rows);
    }
}
