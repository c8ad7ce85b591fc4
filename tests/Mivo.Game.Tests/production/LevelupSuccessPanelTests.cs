/*
 * Drives the success panel of the level-up popup and compares, in exact order, what the map's
 * Heard list records. Most tests go through Succeed, which opens the popup, switches the success
 * object on and hands the panel its rows with a callback that adds "refreshed". The OK button or
 * the back key then ends the level-up. Facility levels and the prologue step live in the shared
 * mivo_data, so a test has to set them before that press.
 */
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.production;

/// <summary>The level-up popup's success panel: its rows, its OK and what it tells the guide quests.</summary>
public class LevelupSuccessPanelTests : IDisposable
{
    private readonly LevelupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MivoLevelupSuccessPanel Panel => _f.Success;

    /// <summary>
    /// The third row has the custom style, which the panel drops, so these three rows show as two
    /// lines: "Level 2&gt;3" and "New fish: Carp".
    /// </summary>
    private static readonly List<LevelupTextData> Rows =
    [
        new(LEVELUP_TEXT_STYLE.ARROW_STYLE, "Level", "2", "3"),
        new(LEVELUP_TEXT_STYLE.COMMON_STYLE, "New fish: Carp"),
        new(LEVELUP_TEXT_STYLE.CUSTOM_STYLE, "New gifts: Yarn"),
    ];

    /// <summary>
    /// Reads the container anew at each access, so the same expression can be compared before and
    /// after a second message.
    /// </summary>
    private List<string> Shown => LevelupFixture.Shown(Panel.levelupInfoContainer!, Panel.levelupInfoCloneObject!);

    /// <summary>The success panel of a level-up reached, over the open level-up popup; the opener's refresh is heard too.</summary>
    private void Succeed(SUPPLY_UI_TYPE type, List<LevelupTextData>? rows = null)
    {
        _f.Open(type);
        _f.Levelup.successPopupObject!.SetActive(true);
        Panel.SetLevelupSuccessPopupMsg(type, rows ?? Rows, false, () => _f.Map.Heard.Add("refreshed"));
    }

    /// <summary>
    /// Type and level decide together: level 3 gives the countertop and the fish trap different
    /// steps, while a level without a step, such as 2 for either, gives null.
    /// </summary>
    [Theory]
    [InlineData(SUPPLY_UI_TYPE.COUNTERTOP, 2u, null)]
    [InlineData(SUPPLY_UI_TYPE.COUNTERTOP, 3u, PrologueSeq.조리대3레벨)]
    [InlineData(SUPPLY_UI_TYPE.COUNTERTOP, 10u, PrologueSeq.조리대10레벨)]
    [InlineData(SUPPLY_UI_TYPE.FISH_TRAP, 2u, null)]
    [InlineData(SUPPLY_UI_TYPE.FISH_TRAP, 3u, PrologueSeq.통발3레벨)]
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 5u, PrologueSeq.양어장5레벨)]
    [InlineData(SUPPLY_UI_TYPE.CAT_GIFT, 10u, PrologueSeq.바구니10레벨)]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 2u, PrologueSeq.제작대2레벨)]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 11u, null)]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 12u, null)]
    [InlineData(SUPPLY_UI_TYPE.OBJECT, 5u, null)]
    public void Each_facility_level_counts_for_its_own_guide_step(SUPPLY_UI_TYPE type, uint level, PrologueSeq? step)
        => Assert.Equal(step, MivoLevelupSuccessPanel.GuideQuestStep(type, level));

    [Theory]
    // the countertop's step goes out once, by its own rule
    [InlineData(SUPPLY_UI_TYPE.COUNTERTOP, 3u, 3u, "refreshed|OnGuideQuestCheckOut 88")]
    [InlineData(SUPPLY_UI_TYPE.FISH_FARM, 5u, 5u, "refreshed|OnGuideQuestCheckOut 99|OnGuideQuestCheckOut 98")]
    [InlineData(SUPPLY_UI_TYPE.FISH_TRAP, 2u, 2u, "refreshed")]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 12u, 1u, "refreshed")]
    [InlineData(SUPPLY_UI_TYPE.WORKBENCH, 3u, 1u, "refreshed|OnGuideQuestCheckOut 80|OnNewCat 7")]
    [InlineData(SUPPLY_UI_TYPE.CAT_GIFT, 2u, 11u, "refreshed|OnGuideQuestCheckOut 77|OnNewCat 4")]
    public void Ok_closes_the_level_up_lets_the_opener_refresh_and_tells_the_guide_quests(SUPPLY_UI_TYPE type, uint level, uint cookLevel, string heard)
    {
        // Farm, trap, workbench and basket share one level, so only the type given to Succeed
        // tells the panel which of them was raised.
        var state = mivo_data.Instance;
        (state.cookLevel, state.fishfarmLevel, state.fishtrapLevel, state.craftLevel, state.basketLevel) = (cookLevel, level, level, level, level);
        // The countertop's level is cookLevel itself, so for that type the level column wins over
        // the cookLevel column.
        if (type == SUPPLY_UI_TYPE.COUNTERTOP) state.cookLevel = level;
        Succeed(type);
        Panel.OnClickOkButton();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.LEVELUP_POPUP));
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Equal(heard.Split('|'), _f.Map.Heard);
    }

    /// <summary>
    /// The rows come in pairs, one that meets its step's condition and one that does not. At the
    /// toy step a toy of level 1 reports nothing even with cookLevel 5, so the two levels do not
    /// stand in for each other.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.낚시장난감오브젝트레벨업가이드, 2u, 1u, "refreshed|길막이2레벨낚시장난감연출")]
    [InlineData(PrologueSeq.낚시장난감오브젝트레벨업가이드, 1u, 5u, "refreshed")]
    [InlineData(PrologueSeq.조리대레벨업, 1u, 2u, "refreshed|조리대레벨업완료")]
    [InlineData(PrologueSeq.조리대레벨업, 1u, 1u, "refreshed")]
    public void In_the_prologue_the_panel_tells_its_step_instead_of_the_countertops_guide_step(PrologueSeq step, uint toyLevel, uint cookLevel, string heard)
    {
        Spot(2, toyLevel, 100);
        mivo_data.Instance.cookLevel = cookLevel;
        Succeed(SUPPLY_UI_TYPE.OBJECT);
        // Set after the panel is filled and before the OK, so the report depends on the step in
        // force at the press, not on the one at opening.
        mivo_data.SetPrologueSeq(step, false);
        Panel.OnClickOkButton();
        Assert.Equal(heard.Split('|'), _f.Map.Heard);
    }

    [Fact]
    public void The_panel_leaves_out_the_custom_rows_and_an_empty_list_keeps_what_it_showed()
    {
        Succeed(SUPPLY_UI_TYPE.FISH_TRAP);
        Assert.Equal(["Level 2>3", "New fish: Carp"], Shown);
        Assert.Equal("LOCALIZE_94", Panel.levelupGuideText!.text);

        // An empty list has to leave the type, the guide text and the callback alone as well as
        // the rows. This call brings its own callback, so hearing "refreshed" and not "other"
        // shows that the first one was kept.
        Panel.SetLevelupSuccessPopupMsg(SUPPLY_UI_TYPE.CAT_GIFT, [], true, () => _f.Map.Heard.Add("other"));
        Assert.Equal(["Level 2>3", "New fish: Carp"], Shown);
        Assert.Equal((SUPPLY_UI_TYPE.FISH_TRAP, "LOCALIZE_94"), (Panel.curUIType, Panel.levelupGuideText.text));
        // Invoked directly, without the OK, so no guide report mixes into the list.
        Panel.closeCallback!.Invoke();
        Assert.Equal(["refreshed"], _f.Map.Heard);
    }

    [Fact]
    public void The_back_key_over_the_success_panel_still_finishes_the_level_up_once()
    {
        (mivo_data.Instance.fishfarmLevel, mivo_data.Instance.cookLevel) = (2, 1);
        Succeed(SUPPLY_UI_TYPE.FISH_FARM);
        _f.Back();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.LEVELUP_POPUP));
        // The whole list is compared: a close that ran the callback twice would leave a second
        // "refreshed".
        Assert.Equal(["refreshed", "OnGuideQuestCheckOut 76"], _f.Map.Heard);

        // opened again, the popup shows its level-up and not the old success
        _f.Open(SUPPLY_UI_TYPE.FISH_FARM);
        Assert.False(_f.Levelup.successPopupObject!.activeSelf);
        // Still the two entries from before, so opening again neither runs the old callback nor
        // repeats the report.
        Assert.Equal(2, _f.Map.Heard.Count);
    }
}
