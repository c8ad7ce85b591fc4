/*
 * Follows affection from taps to cards on a running prototype. J_point holds what the current
 * state has won; a time-out into idle or finish moves it to JT_point, and once the message has
 * left, each full Threshold in JT_point is spent on a card. A partner's stars set that threshold
 * and widen the draw. The tests either take this whole path or set JT_point directly to skip the
 * message, then look at the card panels, the stacks and the card list.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.StoryMode.state_manager;

namespace Mivo.Game.Tests.storymode.prototype;

/// <summary>The affection the taps win, its report, and the cards it turns into: the pick, the threshold, the stacks.</summary>
public class PrototypeCardsTests : IDisposable
{
    private readonly PrototypeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private state_manager State => _rig.State;

    private List<pnl_new_card_control> NewCards() => EngineObject.FindObjectsOfType<pnl_new_card_control>().ToList();

    [Fact]
    public void Affection_is_reported_only_on_a_time_out_into_idle_or_finish_and_its_message_leaves_after_three_seconds_with_the_card_it_wins()
    {
        _rig.UntilClipShown();
        // PLAY and BORING must leave the 300 points where they are, with no message; IDLE then
        // moves them into the total and shows it.
        State.J_point = 300;
        State.check_point(GAME_STATE.PLAY);
        State.check_point(GAME_STATE.BORING);
        Assert.Equal((300, 0), (State.J_point, State.JT_point));
        Assert.False(_rig.Shown("pnl_msg"));

        State.check_point(GAME_STATE.IDLE);
        Assert.Equal((0, 300), (State.J_point, State.JT_point));
        Assert.Equal("You gave the calico\n300 affection.", State.txt_point_msg!.text);
        // Stepping 2.9 s and then 0.2 s brackets the three seconds of the message. The total is
        // short of the 500 needed without a partner, so no card comes and the gauge stands at 300
        // / 500 = 0.6.
        _rig.Game.StepSeconds(2.9);
        Assert.True(_rig.Shown("pnl_msg"));
        _rig.Game.StepSeconds(0.2);
        Assert.False(_rig.Shown("pnl_msg"));
        Assert.Empty(NewCards());
        Assert.Equal(0.6f, State.img_love_gauge!.fillAmount, 3);

        // Another 200 brings the total to exactly 500, which is enough: one card is won and
        // nothing is left over.
        State.J_point = 200;
        State.check_point(GAME_STATE.FINISH);
        _rig.Game.StepSeconds(3.1);
        var card = Assert.Single(NewCards());
        Assert.Equal(("sam1", 2), (card.shown!.img_name, card.shown.star));
        Assert.Equal("You won a new\nCalico card!", card.card_text!.text);
        Assert.Equal(0, State.JT_point);
    }

    [Fact]
    public void A_thousand_without_a_partner_wins_two_cards_one_after_the_other_and_the_same_card_counts_up_on_one_stack()
    {
        // 1000 pays for two cards at 500 each, but only one panel is open at a time. Closing it
        // and stepping once brings the next, so the order of close and step matters here.
        State.JT_point = 1000;
        State.update_point();
        Assert.Single(NewCards()).touch_to_disable();
        _rig.Game.Step();
        Assert.Single(NewCards()).touch_to_disable();
        _rig.Game.Step();
        Assert.Empty(NewCards());
        Assert.Equal(0, State.JT_point);
        // Both wins were the same card, so its count is 2 while the name has one entry and the
        // list shows one stack.
        Assert.Equal(2, State.idx_card[0].count);
        Assert.Single(State.cards["삼색이"]);
        Assert.Equal(1, State.card_list!.current_card_count);
    }

    [Theory]
    // a partner of five stars draws 0 to 4, and 3 and 4 both give the last card
    [InlineData(5, 3, 3)]
    [InlineData(5, 4, 3)]
    [InlineData(5, 0, 0)]
    [InlineData(2, 1, 1)]
    public void A_partner_of_more_stars_can_give_better_cards_and_asks_more_for_each(int stars, int draw, int pick)
    {
        // The partner has to be set before the pick, since its stars decide both the range of the
        // draw and the price: five stars ask 5 × 500 = 2500, two ask 1000.
        State.Current_Card = new Mivo.Game.Cards.card { star = stars };
        State.random = new ScriptedRandom(draw);
        Assert.Equal(pick, State.award_pick());
        Assert.Equal(stars * 500, State.Threshold);
    }

    [Fact]
    public void The_card_list_keeps_its_four_cards_three_to_a_row_and_a_card_shown_large_becomes_the_partner_with_its_price()
    {
        State.random = new ScriptedRandom(0);
        // Adding the four built-in cards twice makes eight additions but still four stacks, each
        // counted 2, laid out as a row of three and a row of one.
        foreach (var (name, picture, stars, id) in BuiltInCards.Concat(BuiltInCards)) State.add_card(name, stars, picture, id);
        var list = State.card_list!;
        Assert.Equal([3, 1], list.ROWS.Select(r => r.childCount));
        Assert.All(State.idx_card.Values, c => Assert.Equal(2, c.count));

        var marlyn = State.idx_card[1];
        // The second place in the first row holds the card with id 1, of three stars. Hence three
        // lit stars, three usable actions and a price of 3 × 500 = 1500; the large view takes the
        // full picture and the stack the one ending in _sm.
        list.ROWS[0].GetChild(1).GetComponent<ctr_card_stack>()!.click_this();
        Assert.Same(marlyn, list.currentDeck);
        Assert.Equal(("Marlyn", "1500"), (list.NAME!.text, list.POINT!.text));
        Assert.Equal([true, true, true, false, false], list.ACTS.Select(a => a.interactable));
        Assert.Equal([true, true, true, false, false], list.DECK!.STARS.Select(s => s.gameObject.activeSelf));
        Assert.EndsWith("mar1", list.DECK.THIS!.sprite!.name);
        Assert.EndsWith("mar1_sm", list.ROWS[0].GetChild(1).GetComponent<Image>()!.sprite!.name);
        // Clicking only selects the card in the list; this call makes it the partner and so
        // changes the threshold.
        list.meetCat();
        Assert.Same(marlyn, State.Current_Card);
        Assert.Equal(1500, State.Threshold);
    }
}
