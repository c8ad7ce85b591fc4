/*
 * Follows a making from a screen's OnCrafting through the timed wait popup to the request and its
 * answer. The constructor sets up a fixture, two recipes, the shared wait popup and a minimal
 * screen tied to it; tests then start a making, let time pass and look at the recorded calls. A
 * full bar sends the request and runs the caller's callback, a cancelled one does neither, and a
 * successful answer reaches the screen through CreftingDone. The last test stands apart and checks
 * only the stored guide count.
 */
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Production;
using Mivo.Game.Shell;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>The making wait before a cooking or crafting request, the request itself and what its answer does.</summary>
public sealed class CraftingWaitTests : IDisposable
{
    private readonly ProductionFixture _f;
    private readonly Maker _screen;
    private readonly CraftingWaitPopup _wait;

    /// <summary>A screen of the feature in its smallest form: it counts its results and the dishes held at each.</summary>
    private sealed class Maker : CraftingUI
    {
        public int Done;
        /// <summary>
        /// Taken at the moment of the result, so it proves the order: it would miss the new dishes
        /// if the screen were told before the answer's item rows were applied.
        /// </summary>
        public ulong HeldAtResult;
        public override void CreftingDone()
        {
            Done++;
            HeldAtResult = user_items.GetUserItemAmount(80);
        }
        public override void Refresh() { }
    }

    public CraftingWaitTests()
    {
        _f = new ProductionFixture();
        // Recipe 3 is a dish and goes out as a cook request; recipe 22 is a material and goes out
        // as a craft request. The table has to be loaded before Recipe looks either of them up.
        Table("recipe", "recipe_id:i recipe_type:s need_level:i need_gold:i value:s",
            """[[3,"FOOD",2,20,"[[[[64,1]],[80,1]]]"],[22,"T_MATERIAL",1,10,"[[[[56,2]],[99,1]]]"]]""");
        _wait = CraftingWaitBuilder.Shared(_f.Popups.PopupGroup!);
        _screen = new GameObject("Maker").AddComponent<Maker>();
        _screen.CraftingWaitPopup = _wait;
    }

    public void Dispose() => _f.Dispose();

    private static recipe Recipe(uint id) => recipe.GetRecipe(id)!;

    private string Answer(int rs) => $$"""[{"uri":"cook","op":1,"rs":{{rs}}}]""";

    // the success the server sends: the dishes cooked with the rows of what they took and gave
    private const string Cooked = """[{"uri":"cook","op":1,"rs":0},{"uri":"item","op":101,"after":{"id":80,"get_amount":25,"used_amount":0,"get_time":1}}]""";

    /// <summary>
    /// After two seconds the bar is partly filled and nothing has been sent; two more complete it
    /// and send one request with the recipe and the 25 repeats. The answer's 25 got and 0 used make
    /// the 25 held when the result arrives.
    /// </summary>
    [Fact]
    public void Only_a_full_bar_sends_the_request_and_a_success_shows_the_result_after_the_amounts()
    {
        _f.Rows = _ => Cooked;
        _screen.OnCrafting(Recipe(3), 25, null);
        Assert.True(_wait.IsWaiting);
        Assert.Equal("LOCALIZE_208", _wait.CraftingText!.text);
        // Asking again gives the same popup, so screens share one wait instead of stacking
        // several.
        Assert.Same(_wait, CraftingWaitBuilder.Shared(_f.Popups.PopupGroup!));

        _f.Pass(2);
        Assert.Empty(_f.Calls("cook"));
        Assert.InRange(_wait.CraftingProgress!.fillAmount, 0.5f, 0.9f);

        _f.Pass(2);
        var call = Assert.Single(_f.Calls("cook"));
        Assert.Contains(new KeyValuePair<string, string>("rid", "3"), call.Form);
        Assert.Contains(new KeyValuePair<string, string>("rep", "25"), call.Form);
        Assert.False(_wait.IsWaiting);
        _f.Game.Step();
        Assert.Equal((1, 25ul), (_screen.Done, _screen.HeldAtResult));
    }

    [Fact]
    public void A_cancelled_wait_sends_nothing_and_a_new_wait_does_not_end_early()
    {
        // Counts runs of the callback given to OnCrafting, which has to stay at 0 through both
        // cancelled waits.
        var ran = 0;
        _screen.OnCrafting(Recipe(22), 1, () => ran++);
        Assert.Equal("LOCALIZE_207", _wait.CraftingText!.text);
        _f.Pass(1);
        _wait.OnCancel();
        Assert.False(_wait.IsWaiting);
        // Longer than a whole bar, so a request that was only delayed by the cancel would show up
        // here.
        _f.Pass(4);
        Assert.Empty(_f.Calls("craft"));
        Assert.Equal(0, ran);

        // started again at once: the old bar's end must not cut the new wait short
        _screen.OnCrafting(Recipe(22), 1, () => ran++);
        _f.Pass(2);
        Assert.Empty(_f.Calls("craft"));
        // The back key cancels just as the popup's own cancel does.
        _f.Ui.Back();
        Assert.False(_wait.IsWaiting);
        _f.Pass(4);
        Assert.Empty(_f.Calls("craft"));
        Assert.Equal(0, ran);
    }

    /// <summary>
    /// At these steps both the cancel button and the back key are ignored; the bar runs on, sends
    /// exactly one request and calls back once.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.철판제작가이드퀘스트)]
    [InlineData(PrologueSeq.낚시장난감만들기)]
    public void The_guided_makings_cannot_be_cancelled(PrologueSeq step)
    {
        mivo_data.SetPrologueSeq(step, false);
        var ran = 0;
        _screen.OnCrafting(Recipe(22), 1, () => ran++);
        _wait.OnCancel();
        _f.Ui.Back();
        Assert.True(_wait.IsWaiting);
        _f.Pass(4);
        Assert.Single(_f.Calls("craft"));
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Codes 1 and 2 have texts of their own, while 7 has none here and shows as its number.
    /// </summary>
    [Theory]
    [InlineData(1, "LOCALIZE_508")]
    [InlineData(2, "LOCALIZE_48")]
    [InlineData(7, "7")]
    public void A_refusal_shows_its_message_and_no_result(int rs, string text)
    {
        _f.Rows = _ => Answer(rs);
        _screen.OnCrafting(Recipe(3), 1, null);
        _f.Pass(4);
        Assert.Equal(("LOCALIZE_278", text), _f.Message);
        // Gives a late result time to arrive before checking that none did.
        _f.Game.StepSeconds(0.2f);
        Assert.Equal(0, _screen.Done);
    }

    /// <summary>
    /// The cases fit stored - (made - 1), held at 0 or above: 10 - 9 = 1, 5 - 1 = 4, and 3 - 9 ends
    /// at 0. With nothing stored, one unit made leaves 1.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 1)]
    [InlineData(3, 10, 0)]
    [InlineData(null, 1, 1)]
    [InlineData(5, 2, 4)]
    public void A_guided_making_counts_its_units_as_tries(int? stored, int made, int left)
    {
        // Clears any count already stored, or the case with no stored value would not start from a
        // missing key.
        PlayerPrefs.DeleteKey(CraftingUI.GuideCountKey);
        if (stored is { } s) PlayerPrefs.SetInt(CraftingUI.GuideCountKey, s);
        CraftingUI.ApplyGuideTryCount((uint)made);
        Assert.Equal(left, PlayerPrefs.GetInt(CraftingUI.GuideCountKey));
    }
}
