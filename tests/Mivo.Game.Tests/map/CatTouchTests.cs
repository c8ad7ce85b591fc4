/*
 * Presses the button on a seated cat's figure and checks what comes of it: a heart, a /v4/chore
 * request, the coin or dice from the server's answer, or the sudden-event popup. The tap tests
 * build a CatSlotFixture and seat the cat with SeatCat, whose fixed draw takes chance out of the
 * outcome. They then press, step the game so that requests and answers can travel, and count what
 * is left with Copies and CoinRequests.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.map.CatSlotFixture;

namespace Mivo.Game.Tests.map;

/// <summary>Taps on a sitting cat: hearts, the coin the server grants, and the sudden event the tap starts instead.</summary>
public class CatTouchTests
{
    /// <summary>
    /// Passed as the fourth field of the visit; 600 past the fixture's Start is far longer than the
    /// few seconds these tests step.
    /// </summary>
    private const int Later = Start + 600;

    /// <summary>Every draw gives <paramref name="value"/>, and every whole-number draw its lowest value.</summary>
    private sealed class Draws(double value) : Random
    {
        /// <summary>
        /// A constant draw makes a chance come out the same on each tap of a test.
        /// </summary>
        public override double NextDouble() => value;
        /// <summary>
        /// The low end of the range is why the coin test expects a request for gold 1 at farm level
        /// 3.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue;
    }

    /// <summary>
    /// The generator is swapped before the button is handed out, so the first press already uses
    /// the fixed draw.
    /// </summary>
    private static (Button Button, MivoCatObjectButton Touch) SeatCat(CatSlotFixture f, uint sudden, double draw)
    {
        f.Link();
        f.Visit($"1,1,{sudden},{Later},40");
        var figure = f.Figure(1, 1);
        var touch = figure.GetComponent<MivoCatObjectButton>()!;
        touch.Random = new Draws(draw);
        return (figure.GetComponent<Button>()!, touch);
    }

    /// <summary>
    /// Counts direct children that are active, so an effect that was switched off no longer counts.
    /// The name is matched by its beginning, so a suffix on a copy does no harm.
    /// </summary>
    private static int Copies(MivoCatObjectButton touch, string name)
        => Enumerable.Range(0, touch.transform.childCount).Select(touch.transform.GetChild).Count(c => c.gameObject.activeSelf && c.name.StartsWith(name, StringComparison.Ordinal));

    /// <summary>
    /// Counts requests as sent, whether or not the server answered them.
    /// </summary>
    private static int CoinRequests(CatSlotFixture f) => f.Server.Requests.Count(r => r.Path == "/v4/chore");

    /// <summary>
    /// An event on the cat and the lowest possible draw are both set up, yet the quest step must
    /// win over them: three taps give three hearts, three messages and no coin request.
    /// </summary>
    [Fact]
    public void In_the_ten_touches_step_every_tap_is_a_heart_even_on_a_cat_with_an_event()
    {
        using var f = new CatSlotFixture(PrologueSeq.고양이10번터치가이드퀘스트);
        var (button, touch) = SeatCat(f, sudden: 1, draw: 0.0);
        for (var i = 0; i < 3; i++) button.Press();
        f.Game.Step(5);

        Assert.Equal(3, Copies(touch, "Heart"));
        Assert.Equal(3, f.Heard.Messages.Count(m => m == "열번만지기시키기완료"));
        Assert.Equal(0, CoinRequests(f));
    }

    [Fact]
    public void A_stroked_cat_leans_into_the_hand_and_goes_back_to_sitting()
    {
        using var f = new CatSlotFixture();
        var (button, touch) = SeatCat(f, sudden: 0, draw: 0.5);
        var state = touch.GetComponentInChildren<SkeletonGraphic>()!.AnimationState!;
        button.Press();
        Assert.Equal("touch", state.GetCurrent(0)!.animationName);
        f.Game.StepSeconds(1.3);
        Assert.Equal(CatSlotBuilder.Idle, state.GetCurrent(0)!.animationName);
    }

    /// <summary>
    /// The draw of 0.0 would favour a coin, so this also shows that the event is chosen ahead of
    /// the luck.
    /// </summary>
    [Fact]
    public void With_the_event_icon_shown_a_tap_starts_the_event_and_gives_neither_heart_nor_coin()
    {
        using var f = new CatSlotFixture();
        var (button, touch) = SeatCat(f, sudden: 2, draw: 0.0);
        button.Press();
        f.Game.Step(5);

        Assert.True(f.IsOpen(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP));
        Assert.False(f.Icon(1).activeSelf);
        Assert.Equal((0, 0), (Copies(touch, "Heart"), CoinRequests(f)));
    }

    /// <summary>
    /// Both taps draw 0.05, which earns a coin when one is allowed. Up to a gap of 1.0 second the
    /// second tap falls back to a heart; at 2.0 seconds it asks for a coin again.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1, 1)]
    [InlineData(0.4, 1, 1)]
    [InlineData(1.0, 1, 1)]
    [InlineData(2.0, 2, 0)]
    public void Two_lucky_draws_close_together_give_a_coin_and_then_a_heart(double gap, int coins, int hearts)
    {
        using var f = new CatSlotFixture();
        // unanswered, so the server's time does not move the clock
        f.Server.Respond = _ => null;
        var (button, touch) = SeatCat(f, sudden: 0, draw: 0.05);
        button.Press();
        f.Game.StepSeconds(gap);
        button.Press();
        f.Game.StepUntil(() => CoinRequests(f) >= coins);
        // StepUntil stops as soon as the expected count is reached; ten more frames let a surplus
        // request show itself.
        f.Game.Step(10);

        Assert.Equal((coins, hearts), (CoinRequests(f), Copies(touch, "Heart")));
    }

    /// <summary>
    /// The 400 draws are reduced to their distinct sorted values, so the test pins the whole range:
    /// level 6 must yield 1 and 2, and nothing else.
    /// </summary>
    [Theory]
    [InlineData(0u, new uint[] { 1 })]
    [InlineData(2u, new uint[] { 1 })]
    [InlineData(3u, new uint[] { 1 })]
    [InlineData(6u, new uint[] { 1, 2 })]
    [InlineData(10u, new uint[] { 1, 2, 3, 4 })]
    public void The_gold_asked_for_grows_with_the_fish_farm(uint level, uint[] amounts)
    {
        using var f = new CatSlotFixture();
        var touch = f.Figure(1, 1).GetComponent<MivoCatObjectButton>()!;
        touch.Random = new Random(7);
        Assert.Equal(amounts, Enumerable.Range(0, 400).Select(_ => touch.CoinGold(level)).Distinct().Order());
    }

    [Theory]
    [InlineData("""{"uri":"chore","op":3,"rs":0,"rew":{"gold":3}}""", 1, 0)]
    [InlineData("""{"uri":"chore","op":3,"rs":0,"rew":{"gold":0}}""", 0, 0)]
    [InlineData("""{"uri":"chore","op":3,"rs":2,"rew":{"gold":3}}""", 0, 0)]
    [InlineData("""{"uri":"chore","op":3,"rs":0,"rew":{"item":[{"id":900,"amount":1},{"id":900,"amount":1}]}}""", 0, 2)]
    public void The_coin_shows_only_what_the_server_granted(string row, int coins, int dice)
    {
        using var f = new CatSlotFixture();
        mivo_data.Instance.SetFishfarmLevel(3);
        f.Answer(row);
        var (button, touch) = SeatCat(f, sudden: 0, draw: 0.05);
        button.Press();
        f.AwaitAnswers(1);

        var form = f.Server.Requests.Single().Form;
        // Last allows more than one op field in the form, while Single demands exactly one gold
        // field. The request asks for 1 even where the answer grants 3, so the coin must come from
        // the answer.
        Assert.Equal(("3", "1"), (form.Last(p => p.Key == "op").Value, form.Single(p => p.Key == "gold").Value));
        Assert.Equal((coins, dice, 0), (Copies(touch, "Coin"), Copies(touch, "touch_dice"), Copies(touch, "Heart")));
        // the grant floats up for two seconds and is gone
        f.Game.StepSeconds(2.1);
        Assert.Equal(0, Copies(touch, "Coin") + Copies(touch, "touch_dice"));
    }

    [Fact]
    public void A_coin_answered_after_the_cats_map_slid_away_still_reaches_the_players_gold()
    {
        using var f = new CatSlotFixture();
        GameDataManager.Instance.SetUserData(new users());
        mivo_data.Instance.SetFishfarmLevel(3);
        f.Answer("""{"uri":"chore","op":3,"rs":0,"rew":{"gold":3}},{"uri":"user","op":3,"after":777}""");
        var (button, touch) = SeatCat(f, sudden: 0, draw: 0.05);
        button.Press();
        // Destroyed between the press and the answer, so the reply has to reach the user data
        // without the figure that asked for it.
        GameObject.Destroy(touch.gameObject);
        f.AwaitAnswers(1);

        Assert.Equal(777u, GameDataManager.Instance.GetUserData()!.GetUInt("gold"));
    }
}
