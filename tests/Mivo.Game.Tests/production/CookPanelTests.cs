/*
 * Drives the cook popup through a CookFixture the way a player would: each test builds its own
 * fixture, opens a dish, presses the panel's handlers and steps the game so that toasts and
 * redraws appear. What the popup shows is checked against texts and button tint, and what it sends
 * against the calls the fake server recorded. Server answers come in two ways: through the Rows
 * function for a request the popup makes itself, or through Reply for news it did not ask for. The
 * fixture has to be assigned before Open, Cook or Reply is used, because all of them read it.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.production;

/// <summary>The cook popup: the count it starts at and its steps, the prologue's hints, and a cooking's road to the redraw.</summary>
public class CookPanelTests : IDisposable
{
    /// <summary>
    /// Built inside each test, not in a constructor, because the prologue step differs between
    /// tests; xUnit makes a new instance of the class for each test, so no fixture is shared.
    /// </summary>
    private CookFixture _f = null!;

    public void Dispose() => _f.Dispose();

    private MivoCookPanel Cook => _f.Cook;

    /// <summary>
    /// Reaches the popup by way of the list, so the popup gets the record of the tapped row.
    /// </summary>
    private void Open(uint recipeId)
    {
        _f.OpenList();
        _f.Tap(recipeId);
    }

    /// <summary>
    /// The tint is how the tests tell a dimmed cook button from a live one; the button itself still
    /// answers clicks in both states.
    /// </summary>
    private Color CookColour => Cook.cookButton!.GetComponent<Image>()!.color;

    /// <summary>
    /// One dish takes 10 gold and three of item 63, of which two are held, so the maximum is 0. The
    /// materials still show the cost of one dish at a count of 0, which is why the texts read 10
    /// and 2/3, not 0 and 2/0.
    /// </summary>
    [Fact]
    public void A_dish_none_of_which_can_be_cooked_opens_at_0_with_a_dimmed_button_that_only_says_what_is_short()
    {
        _f = new CookFixture();
        Open(2);
        Assert.Equal((0u, "0", Cook.dimmedButtonColor), (Cook.cookTryCount, Cook.cookCountText!.text, CookColour));
        Assert.Equal(["gold", "63"], _f.Materials.Select(m => m.IsMoneyData ? "gold" : m.input.ItemID.ToString()));
        Assert.Equal(["10", "2/3"], _f.Materials.Select(m => m.itemCountText!.text));
        Cook.OnClickPlusButton(1);
        Assert.Equal(0u, Cook.cookTryCount);
        Cook.OnClickCookButton();
        _f.P.Game.Step();
        Assert.Equal("LOCALIZE_248", _f.P.Toast);
        Assert.Empty(_f.P.Calls("cook"));
    }

    /// <summary>
    /// Each dish takes 10 gold and two bass, and eight bass are held, so bass sets the limit at 4.
    /// Plus 10 asks for 1 + 10 = 11 dishes, or 22 bass, hence 14 short; the count then stops at 4,
    /// costing 40 gold and 8/8 bass. Minus 10 from 4 stops at 0 instead of wrapping the unsigned
    /// count.
    /// </summary>
    [Fact]
    public void A_dish_of_which_four_can_be_cooked_opens_at_1_and_plus_10_stops_at_4_saying_what_seven_more_would_lack()
    {
        _f = new CookFixture();
        CookFixture.Gold(1000);
        Open(3);
        Assert.Equal((1u, "1", Cook.originButtonColor), (Cook.cookTryCount, Cook.cookCountText!.text, CookColour));
        Assert.Equal(("Grilled Bass", "Owned: 5", "60 min 0 s"), (Cook.recipeNameText!.text, Cook.recipeCountText!.text, Cook.recipeDurationText!.text));
        Cook.OnClickPlus10Button(1);
        _f.P.Game.Step();
        Assert.Equal("Short\nBass short: 14", _f.P.Toast);
        Assert.Equal((4u, "4"), (Cook.cookTryCount, Cook.cookCountText!.text));
        Assert.Equal(["40", "8/8"], _f.Materials.Select(m => m.itemCountText!.text));
        Cook.OnClickMinus10Button(1);
        Assert.Equal((0u, Cook.dimmedButtonColor), (Cook.cookTryCount, CookColour));
    }

    [Theory]
    // the bass at its guided step: only the cook button answers
    [InlineData(PrologueSeq.배스구이강조, 3u, "GQ23")]
    // before the first cooking, the first dish: the same, with its own hint
    [InlineData(PrologueSeq.통발UI등장, 1u, "LOCALIZE_245")]
    public void At_a_guided_cooking_the_count_and_close_buttons_give_the_hint_and_the_cook_button_pulses(PrologueSeq step, uint recipeId, string hint)
    {
        _f = new CookFixture(step);
        CookFixture.Gold(1000);
        Open(recipeId);
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_POPUP));
        // Read before the presses, so the check holds whatever count the dish opened at.
        var count = Cook.cookTryCount;
        foreach (var press in new Action[] { () => Cook.OnClickPlusButton(1), () => Cook.OnClickMinus10Button(1), Cook.OnClickPopupCloseButton })
        {
            press();
            _f.P.Game.Step();
            Assert.Equal(hint, _f.P.Toast);
        }
        Assert.Equal(count, Cook.cookTryCount);
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_POPUP));
        Assert.True(_f.Pulses(Cook.cookButton!));
    }

    /// <summary>
    /// Opening the popup directly with row 1's record goes around the list's own tap, so the
    /// refusal has to come from the cook button: it gives the bass hint and sends no request.
    /// </summary>
    [Fact]
    public void At_the_bass_step_another_dish_opened_from_elsewhere_refuses_to_cook()
    {
        _f = new CookFixture(PrologueSeq.배스구이강조);
        CookFixture.Gold(1000);
        _f.OpenList();
        _f.P.Popups.OnCookUIPopupShow(_f.Row(1).curFoodData);
        _f.P.Game.Step();
        Cook.OnClickCookButton();
        _f.P.Game.Step();
        Assert.Equal("GQ23", _f.P.Toast);
        Assert.Empty(_f.P.Calls("cook"));
    }

    /// <summary>
    /// The rows carry totals after the cooking, not differences, and what is held is got minus
    /// used: bass 8 - 6 = 2, dishes 12 - 4 = 8, up from 5. Gold is 1000 - 3 × 10 = 970. Changing
    /// the number cooked means changing all three.
    /// </summary>
    private const string Cooked = """
        {"uri":"cook","op":1,"rs":0},
        {"uri":"item","op":101,"rs":0,"after":{"id":64,"get_amount":8,"used_amount":6,"get_time":0}},
        {"uri":"item","op":101,"rs":0,"after":{"id":80,"get_amount":12,"used_amount":4,"get_time":0}},
        {"uri":"user","op":3,"rs":0,"after":970}
        """;

    [Fact]
    public void Cooking_three_shows_the_success_popup_and_then_redraws_with_the_new_amounts_and_a_count_of_1()
    {
        _f = new CookFixture();
        CookFixture.Gold(1000);
        Open(3);
        Cook.OnClickPlusButton(1);
        Cook.OnClickPlusButton(1);
        // Has to be in place before the wait ends, as the request is answered from it; other paths
        // get an empty list.
        _f.P.Rows = r => r.Path == "/v4/cook" ? "[" + Cooked + "]" : "[]";
        Cook.OnClickCookButton();
        // the making waits out its bar, then sends its request
        _f.P.Pass(4);

        var form = Assert.Single(_f.P.Calls("cook")).Form;
        Assert.Equal(("1", "3", "3"), (Field(form, "op"), Field(form, "rid"), Field(form, "rep")));
        Assert.True(_f.Shown(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
        var success = _f.P.Panel<SuccessEffectPanel>(POPUP_TYPE.SUCCESS_EFFECT_POPUP);
        Assert.Equal((EFFECT_TYPE.NEW_RECIPE_RESULT, 3u, 3u), (success.curEffectType, success.curContentsID, success.curCount));
        // until the success popup closes the cook popup keeps what it showed
        Assert.Equal(3u, Cook.cookTryCount);

        success.OnClickOkButton();
        _f.P.Game.Step();
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_POPUP));
        // Two bass are left, enough for one dish, so the chosen 3 gives way to a count of 1 and
        // the materials show the cost of one.
        Assert.Equal(("Owned: 8", 1u, "1"), (Cook.recipeCountText!.text, Cook.cookTryCount, Cook.cookCountText!.text));
        Assert.Equal(1u, Cook.curSelectedFoodData!.foodMaxCount);
        Assert.Equal(["10", "2/2"], _f.Materials.Select(m => m.itemCountText!.text));
        // List row and popup share one record after the redraw, so the two cannot show different
        // amounts.
        Assert.Same(_f.Row(3).curFoodData, Cook.curSelectedFoodData);
        Assert.Equal("Owned: 8", _f.Row(3).foodCountText!.text);
        Assert.Equal(970u, Cook.userMoney);
    }

    [Fact]
    public void A_refused_cooking_shows_its_message_and_leaves_the_popup_as_it_was()
    {
        _f = new CookFixture();
        CookFixture.Gold(1000);
        Open(3);
        // Raises the count to 2, so that a popup wrongly reset to its opening count of 1 would be
        // noticed below.
        Cook.OnClickPlusButton(1);
        _f.P.Rows = r => r.Path == "/v4/cook" ? """[{"uri":"cook","op":1,"rs":2}]""" : "[]";
        Cook.OnClickCookButton();
        // the making waits out its bar, then sends its request
        _f.P.Pass(4);
        Assert.Equal(("LOCALIZE_278", "LOCALIZE_48"), _f.P.Message);
        Assert.False(_f.Shown(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
        Assert.Equal((2u, "Owned: 5"), (Cook.cookTryCount, Cook.recipeCountText!.text));
    }

    /// <summary>
    /// Hands the network layer an answer no request asked for, then steps once so the redraw can
    /// run. Used is 0, so the bass held equals the argument. The three dollar signs let the JSON's
    /// own double braces stand as text.
    /// </summary>
    private void Reply(uint bass)
    {
        NetworkManager.HandleApiList($$$"""{"rs":0,"api":[{"uri":"item","op":101,"after":{"id":64,"get_amount":{{{bass}}},"used_amount":0,"get_time":2}}]}""");
        _f.P.Game.Step();
    }

    /// <summary>
    /// The count goes from 1 to 3. With 20 bass the maximum rises to 10 and the choice of 3 stays;
    /// with 4 bass only two dishes are possible, so it drops to 2.
    /// </summary>
    [Fact]
    public void A_reply_from_elsewhere_redraws_the_open_popup_keeping_the_chosen_count_as_far_as_it_can_be_cooked()
    {
        _f = new CookFixture();
        CookFixture.Gold(1000);
        Open(3);
        Cook.OnClickPlusButton(2);
        Assert.Equal(["30", "8/6"], _f.Materials.Select(m => m.itemCountText!.text));

        Reply(bass: 20);
        Assert.Equal((3u, "3", 10u), (Cook.cookTryCount, Cook.cookCountText!.text, Cook.curSelectedFoodData!.foodMaxCount));
        Assert.Equal(["30", "20/6"], _f.Materials.Select(m => m.itemCountText!.text));
        Reply(bass: 4);
        Assert.Equal((2u, "2"), (Cook.cookTryCount, Cook.cookCountText!.text));
        Assert.Equal(["20", "4/4"], _f.Materials.Select(m => m.itemCountText!.text));

        Cook.OnClickPopupCloseButton();
        _f.P.Game.Step();
        // A closed popup is left alone: the reply must not replace the record it held when it
        // closed.
        var shown = Cook.curSelectedFoodData;
        Reply(bass: 20);
        Assert.Same(shown, Cook.curSelectedFoodData);
    }
}
