/*
 * Tests the guide steps of the story mode from the stored sequence to the finished guide. Sequence
 * writes the step into the user's record, ContentLocker compares it with its own ContentID and
 * builds a guide through guideTemplate, and ContentGuide places its text box and cut-out. The user
 * data, the current sequence and ContentGuide.GameScreen are reached through shared state, so each
 * test starts with a new user record and the one that sets the screen puts it back to null.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shell.guides;

/// <summary>
/// The story mode's content guides: where a stored sequence resumes, a locker that opens its guide at its exact step
/// only, the step's texts, and where the guide's text box stands beside its cut-out.
/// </summary>
public class ContentGuidesTests : IDisposable
{
    private readonly GameHarness _game = new();

    /// <summary>
    /// A blank record per test; otherwise the sequence, gold or level of one case would decide the
    /// next.
    /// </summary>
    public ContentGuidesTests() => GameDataManager.Instance.SetUserData(new users());

    public void Dispose() => _game.Dispose();

    private static void Sequence(uint value) => GameDataManager.Instance.GetUserData()!.SetUInt(UserCounterRow.StoryColumn, value);

    /// <summary>
    /// The resume point depends on what the player holds, not on the sequence alone. At 5, gold 9
    /// falls back to 1 while gold 10 goes on to 6; at 8, one of item 11 falls back to 6 and two go
    /// on to 9. It can therefore lie after the stored step as well as before it.
    /// </summary>
    [Theory]
    // the stored sequence, what the records hold → the resume point
    [InlineData(0u, "", 0u)]
    [InlineData(3u, "", 1u)]
    [InlineData(5u, "gold 9", 1u)]
    [InlineData(5u, "gold 10", 6u)]
    [InlineData(7u, "", 6u)]
    [InlineData(8u, "item 11 x1", 6u)]
    [InlineData(8u, "item 11 x2", 9u)]
    [InlineData(16u, "item 14 x1", 18u)]
    [InlineData(16u, "", 9u)]
    [InlineData(22u, "level 2", 25u)]
    [InlineData(22u, "", 18u)]
    [InlineData(27u, "card 1021", 29u)]
    [InlineData(27u, "", 25u)]
    [InlineData(39u, "", 29u)]
    [InlineData(41u, "", 40u)]
    [InlineData(42u, "", 43u)]
    [InlineData(44u, "", 45u)]
    [InlineData(46u, "", 46u)]
    [InlineData(47u, "", 47u)]
    public void A_stored_sequence_resumes_at_its_last_stable_point(uint stored, string records, uint resume)
    {
        var user = GameDataManager.Instance.GetUserData()!;
        // "item 11 x2" splits into three parts, and [1..] drops the x, which gives the row
        // [11,2,0]. An empty text splits into one empty part, matches no case and leaves the
        // record blank.
        var parts = records.Split(' ');
        switch (parts[0])
        {
            case "gold": user.SetUInt("gold", uint.Parse(parts[1])); break;
            case "level": user.SetUInt("level", uint.Parse(parts[1])); break;
            case "item": Load("user_items", "item_id:i,get_amount:i,used_amount:i", $"[[{parts[1]},{parts[2][1..]},0]]"); break;
            case "card": Load("user_card", "card_id:i,card_uid:i", "[[1021,102101]]"); break;
        }
        Assert.Equal(resume, ContentLocker.GetCurPivotSeq(stored));
    }

    /// <summary>
    /// Builds the locker on an inactive element, so that its step and template are set before it
    /// first becomes active. Made lists every guide the template has built, which is how the tests
    /// count openings.
    /// </summary>
    private static (ContentLocker Locker, List<ContentGuide> Made) Locker(uint id)
    {
        var made = new List<ContentGuide>();
        var element = new GameObject("Element");
        element.SetActive(false);
        var locker = element.AddComponent<ContentLocker>();
        locker.ContentID = id;
        locker.guideTemplate = () =>
        {
            var g = ContentGuideBuilder.Build();
            made.Add(g);
            return g;
        };
        return (locker, made);
    }

    /// <summary>
    /// Step 0 opens nothing, even when locker and sequence agree on it; elsewhere one step early or
    /// late is enough to keep the guide shut.
    /// </summary>
    [Theory]
    // the locker's step, the sequence → whether it opens its guide
    [InlineData(5u, 4u, false)]
    [InlineData(5u, 5u, true)]
    [InlineData(5u, 6u, false)]
    [InlineData(0u, 0u, false)]
    [InlineData(0u, 3u, false)]
    [InlineData(3u, 0u, false)]
    public void A_locker_opens_its_guide_at_its_exact_step_once_and_only_while_its_element_shows(uint id, uint sequence, bool opens)
    {
        var (locker, made) = Locker(id);
        Sequence(sequence);
        // Needed after each change of the stored value, so that the locker compares against the
        // new sequence. The refresh that follows must still build nothing, as the element is
        // inactive.
        ContentLocker.UpdateUnlockSeq();
        locker.RefreshUnlockStatus();
        Assert.Empty(made);
        locker.gameObject.SetActive(true);
        Assert.Equal(opens ? 1 : 0, made.Count);
        locker.RefreshUnlockStatus();
        Assert.Equal(opens ? 1 : 0, made.Count);
        if (!opens) return;
        // the guide's overlay lets it open again once it was removed by another
        locker.ClearForce();
        locker.RefreshUnlockStatus();
        Assert.Equal(2, made.Count);
    }

    /// <summary>
    /// Tries both sides of the range's ends: 32 and 36 are out, 33 and 35 are in. The locker's own
    /// step is 35 in either case, so at 33 it is in place but not yet due.
    /// </summary>
    [Theory]
    [InlineData(32u, false)]
    [InlineData(33u, true)]
    [InlineData(35u, true)]
    [InlineData(36u, false)]
    public void The_card_librarys_first_slot_introduces_its_step_while_the_sequence_is_on_the_librarys_steps(uint sequence, bool placed)
    {
        Sequence(sequence);
        var slot = GameObject.CreateUI("Slot").AddComponent<Cards.CardLibraryItem>();
        slot.CardImage = UIBuilder.Panel(slot.transform, "Picture", null, Color.white);
        StoryMode.StoryLockers.OnLibrarySlot(slot);
        // The second call shows that a slot which already has its locker does not get another.
        StoryMode.StoryLockers.OnLibrarySlot(slot);
        var lockers = slot.gameObject.GetComponents<ContentLocker>();
        Assert.Equal(placed ? 1 : 0, lockers.Length);
        if (placed) Assert.Equal((35u, slot.CardImage.rectTransform), (lockers[0].ContentID, lockers[0].targetUIRectTransform));
    }

    [Fact]
    public void A_steps_texts_are_its_keys_in_order_until_one_is_missing_and_the_id_is_never_cut()
    {
        // The step is padded to two digits, so 5 reads CS05-00, while 100 keeps all three and
        // reads CS100-00. CS05-02 is missing, so the search stops there and "four" is never
        // reached.
        Texts(LocalizeData.LANG_ENGLISH, "CS05-00=one", "CS05-01=two", "CS05-03=four", "CS100-00=far");
        Assert.Equal(["one", "two"], ContentLocker.GuideMessages(5));
        Assert.Equal(["far"], ContentLocker.GuideMessages(100));
        Assert.Empty(ContentLocker.GuideMessages(6));
    }

    /// <summary>
    /// In the first case the cut-out's top edge is at -300 + 40 = -260; a gap of 50 and half the
    /// box's height, 50, give -160. A target at 0 counts as low, so its box goes above. For x = 330
    /// the box is held at 360 - 10 - 200 = 150, ten inside the screen's edge.
    /// </summary>
    [Theory]
    // the cut-out's centre, size and pivot in the overlay (720 x 1280), the box (400 x 100) → the box's centre
    [InlineData(0, -300, 100, 80, 0.5f, 0.5f, 0, -160)]
    [InlineData(0, 300, 100, 80, 0.5f, 0.5f, 0, 160)]
    [InlineData(0, 0, 100, 80, 0.5f, 0.5f, 0, 140)]
    [InlineData(330, -300, 60, 60, 0.5f, 0.5f, 150, -170)]
    [InlineData(-330, 300, 60, 60, 0.5f, 0.5f, -150, 170)]
    [InlineData(0, -300, 100, 80, 0f, 1f, -50, -200)]
    public void The_text_box_stands_above_a_low_target_below_a_high_one_and_ten_inside_the_sides(float x, float y, float w, float h, float px, float py, float bx, float by)
    {
        var at = ContentGuide.TextBoxPlace(new Vector2(720, 1280), new Vector2(400, 100), (new Vector2(x, y), new Vector2(w, h), new Vector2(px, py)));
        Assert.Equal(new Vector2(bx, by), at);
        Assert.Equal(ContentGuide.NoTargetPlace, ContentGuide.TextBoxPlace(new Vector2(720, 1280), new Vector2(400, 100), null));
    }

    /// <summary>
    /// Writes both calls into one list, so their order is checked along with their number.
    /// </summary>
    private sealed class GameScreen(List<string> seen) : IContentGuideScreen
    {
        public void OnGuideHidesUI() => seen.Add("hide");

        public void OnGuideShowsUI() => seen.Add("show");
    }

    [Fact]
    public void The_last_guide_hides_the_game_screens_ui_while_it_runs_and_ends_the_guides_at_once()
    {
        var seen = new List<string>();
        ContentGuide.GameScreen = new GameScreen(seen);
        try
        {
            Sequence(46);
            var guide = ContentGuideBuilder.Build();
            guide.SetGuide(46, [], null, null, null, 0);
            // Time for the guide to open: a touch only counts once the text box's own time is
            // over.
            _game.StepSeconds(1.2);
            Assert.Equal(["hide"], seen);
            // no text: the first touch once the box's time is over ends the guide
            guide.OnGuideTouch();
            _game.StepSeconds(1.2);
            Assert.False(guide.IsAlive());
            Assert.Equal(["hide", "show"], seen);
            // Ending step 46 moves the sequence to its done value directly, with no further step
            // between.
            Assert.Equal(ContentLocker.ContentGuideDoneSeq, ContentLocker.GetCurContentSeq());
        }
        finally
        {
            // The property is static; left set, guides in later tests would call this screen.
            ContentGuide.GameScreen = null;
        }
    }

    [Fact]
    public void The_cut_out_follows_its_target_and_a_guide_without_one_leaves_the_screen_light()
    {
        var canvas = UIBuilder.Canvas("Screen");
        var target = UIBuilder.Panel(canvas.transform, "Target", null, Color.white).rectTransform;
        // Both anchors in one point make sizeDelta the target's real size, which the cut-out is
        // compared with below.
        target.anchorMin = target.anchorMax = new Vector2(0.5f, 0.5f);
        target.sizeDelta = new Vector2(120, 60);
        target.anchoredPosition = new Vector2(100, -200);
        var guide = ContentGuideBuilder.Build();
        guide.SetGuide(5, ["go"], target, null, null, 0);
        _game.StepSeconds(1.2);
        var hole = guide.HighlightCursor!.rectTransform;
        Assert.Equal((target.position.X, target.position.Y), (hole.position.X, hole.position.Y));
        Assert.Equal(new Vector2(120, 60), hole.rect.Size);
        Assert.True(guide.MaskBackground!.color.a > 0.8f);
        target.anchoredPosition = new Vector2(-50, 100);
        // One step is enough: the cut-out is placed anew while the guide runs, not just when it
        // opens.
        _game.Step();
        Assert.Equal((target.position.X, target.position.Y), (hole.position.X, hole.position.Y));

        var plain = ContentGuideBuilder.Build();
        plain.SetGuide(0, ["hello"], null, null, null, 0);
        _game.StepSeconds(1.2);
        Assert.Equal(0f, plain.MaskBackground!.color.a);
        // Nobody closed the first guide; opening the second one removed it.
        Assert.False(guide.IsAlive());
    }
}
