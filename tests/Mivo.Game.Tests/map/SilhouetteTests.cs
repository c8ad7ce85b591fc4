/*
 * Checks the life of a cat's silhouette button: when it offers a gift, how a tap becomes a request
 * and a shown reward, its moods, and how it leaves the map. Tests usually call Show on the
 * fixture, put the button into a state, press it and step the clock in 0.1 s frames, then read
 * state, subUI, the saved HEART_GEN time and the requests the fake server got. Dice and MoveCat
 * are static hooks that tests replace, so Dispose puts both back. The last tests check which
 * silhouettes a map builds and where they sit.
 */
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Testing;
using static Mivo.Game.Map.MivoSilhouetteButton.STATE;
using static Mivo.Game.Tests.map.SilhouetteFixture;

namespace Mivo.Game.Tests.map;

public class SilhouetteTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test disposes it and builds another in its place.
    /// </summary>
    private SilhouetteFixture _f = new();

    public void Dispose()
    {
        // The hook is static and outlives the fixture, so the Escape test's replacement has to be
        // undone here.
        MivoSilhouetteButton.MoveCat = static (updater, catId) => updater.ForceMoveCat(catId);
        _f.Dispose();
    }

    /// <summary>
    /// Two rows: the reward of 25 that the bubble shows, and the player's new total, 1025, from the
    /// fixture's starting 1000.
    /// </summary>
    private const string GoldReply = """{"rs":0,"api":[{"uri":"chore","op":4,"rs":0,"rew":{"gold":25}},{"uri":"user","op":3,"rs":0,"after":1025}]}""";

    // taps the bubble and waits for the reply, its 2 s show and the return to idle
    private void TakeGift(MivoSilhouetteButton s)
    {
        // Set before the tap because the fixture's default answer has no rows, and with such a
        // reply the button would not return to idle.
        _f.Answer(GoldReply);
        Bubble(s).Press();
        _f.Game.StepUntil(() => s.state == STATE_NONE);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 59)]
    public void A_fresh_install_offers_the_first_gift_30_to_59_s_after_the_silhouette_was_made(bool high, int delay)
    {
        // The silhouettes were built inactive, so dice set now still decide the first gift time,
        // which is rolled when Show activates one.
        SilhouetteGift.Dice = new ScriptedDice(high);
        var s = _f.Show(1);
        Assert.Equal(Start + delay, HeartGen(1));
        // Stops half a second short of the gift time; the next step goes half a second past it.
        _f.Game.StepSeconds(delay - 0.5);
        Assert.Equal(STATE_NONE, s.state);
        _f.Game.StepSeconds(1);
        Assert.Equal(STATE_GIFT, s.state);
        Assert.True(s.subUI!.activeInHierarchy);
        Assert.Same(s.transform.parent, s.subUI.transform.parent);
        Assert.Equal(s.transform.localPosition, s.subUI.transform.localPosition);
    }

    [Fact]
    public void A_silhouette_that_is_not_fully_shown_waits_with_its_gift()
    {
        SilhouetteGift.Dice = new ScriptedDice(false);
        var s = _f.Show(2);
        s.image!.color = new Color(1, 1, 1, 0.5f);
        // With the lowest roll the gift is due after 30 s, so at 45 s only the half transparent
        // image holds it back.
        _f.Game.StepSeconds(45);
        Assert.Equal(STATE_NONE, s.state);
        s.image.color = Color.white;
        _f.Game.StepSeconds(1.05);
        Assert.Equal(STATE_GIFT, s.state);
    }

    [Fact]
    public void After_a_gift_the_cat_offers_the_next_no_sooner_than_180_s_also_after_a_restart()
    {
        using var install = new TempFolder("mivo-silhouette");
        _f.Dispose();
        // Both fixtures share this folder, so the saved gift time outlives the first one.
        _f = new SilhouetteFixture(root: install);
        SilhouetteGift.Dice = new ScriptedDice(false);
        var s = _f.Show(1);
        _f.Game.StepSeconds(31);
        Assert.Equal(STATE_GIFT, s.state);
        var taken = (int)Now();
        TakeGift(s);
        // The lowest roll gives 180 s, counted from the tap and not from the end of the reward's
        // show.
        Assert.Equal(taken + 180, HeartGen(1));

        // the next start a minute later keeps the time: the new silhouette does not make a fresh one
        _f.Dispose();
        _f = new SilhouetteFixture(root: install, now: taken + 60);
        // Disposing the old fixture reset the dice. A freshly made time would now be 30 s from
        // this start, or taken + 90, which the next assertion tells apart from the saved taken +
        // 180.
        SilhouetteGift.Dice = new ScriptedDice(false);
        s = _f.Show(1);
        Assert.Equal(taken + 180, HeartGen(1));
        // The restart came 60 s after the tap, so 120 s of the 180 remain.
        _f.Game.StepSeconds(119.5);
        Assert.Equal(STATE_NONE, s.state);
        _f.Game.StepSeconds(1);
        Assert.Equal(STATE_GIFT, s.state);
    }

    [Theory]
    [InlineData(STATE_BUSY)]
    [InlineData(STATE_BORING)]
    public void A_tap_on_a_busy_or_bored_bubble_does_nothing(MivoSilhouetteButton.STATE mood)
    {
        var s = _f.Show(1);
        var gen = HeartGen(1);
        s.SetState(mood, false);
        Bubble(s).Press();
        s.button!.Press();
        // Five frames are only 0.5 s, too short for the mood to end by itself, so an unchanged
        // state shows that both taps were ignored.
        _f.Game.Step(5);
        Assert.Equal(mood, s.state);
        Assert.Empty(_f.Gifts);
        Assert.Equal(gen, HeartGen(1));

        _f.Game.StepSeconds(3);
        Assert.Equal(STATE_NONE, s.state);
        Assert.Null(s.subUI);
    }

    /// <summary>
    /// The roll picks the mood: 0 sound, 1 busy, 2 boring. A waiting gift must survive any such
    /// call, or the player would lose it.
    /// </summary>
    [Theory]
    [InlineData(STATE_NONE, 0, STATE_SOUND)]
    [InlineData(STATE_BUSY, 2, STATE_BORING)]
    [InlineData(STATE_BORING, 1, STATE_BUSY)]
    [InlineData(STATE_GIFT, 0, STATE_GIFT)]
    public void A_random_mood_comes_only_to_an_idle_or_moody_cat(MivoSilhouetteButton.STATE from, int roll, MivoSilhouetteButton.STATE to)
    {
        var s = _f.Show(1);
        s.SetState(from, false);
        // Scripted only after Show, whose roll for the first gift time would otherwise use up the
        // value meant for the mood.
        SilhouetteGift.Dice = new ScriptedDice(false, roll);
        s.SetRandomState();
        Assert.Equal(to, s.state);
    }

    [Fact]
    public void A_silhouette_that_begins_to_fade_drops_its_gift_bubble_in_the_same_frame()
    {
        var s = _f.Show(1);
        s.SetState(STATE_GIFT, false);
        // Held in a local because the silhouette lets go of subUI when it drops the bubble.
        var bubble = s.subUI!;
        s.image!.DOFade(0f, 1f);
        // One frame of a one-second fade leaves the image nearly opaque, yet anything below full
        // alpha is enough to end the offer.
        _f.Game.Step();
        Assert.True(bubble.IsDestroyed);
        Assert.Equal(STATE_NONE, s.state);
    }

    [Fact]
    public void A_gift_tap_sends_one_request_and_locks_the_buttons_until_the_reply_has_shown()
    {
        SilhouetteGift.Dice = new ScriptedDice(false);
        var s = _f.Show(1);
        s.SetState(STATE_GIFT, false);
        _f.Answer(GoldReply);
        Bubble(s).Press();
        // The second press comes before any frame has run, so the lock must be set within the
        // first press itself.
        Bubble(s).Press();
        Assert.False(s.button!.interactable);
        Assert.False(Bubble(s).interactable);
        // Get_ani becomes active when the reply is shown, so the waits below count from there.
        _f.Game.StepUntil(() => s.subUI!.transform.Find("Back_Bubble/Get_ani")!.gameObject.activeSelf);
        var form = Assert.Single(_f.Gifts).Form;
        // The sent form holds the 4 twice under these keys, while the form from Draw has each key
        // once.
        Assert.Equal(["chore", "4", "4"], form.Where(f => f.Key is "api" or "op").Select(f => f.Value));
        Assert.Contains(form, f => f.Key == "gold");
        _f.Game.StepSeconds(2.05);
        Assert.True(s.button.interactable);
        // The buttons unlock about 2 s after the reply, a little before the state returns to idle.
        _f.Game.StepSeconds(0.6);
        Assert.Equal(STATE_NONE, s.state);
    }

    // the gold the counters hear of, each time a change of theirs is told
    private static List<uint> GoldTold()
    {
        var told = new List<uint>();
        PlayerChanges.Changed += c =>
        {
            // Gold is read at the moment of the notice, so the list records both how often the
            // counters were told and what they would have shown.
            if (ResourceCounters.Shows(c)) told.Add(GameDataManager.Instance.GetUserData()!.GetUInt("gold"));
        };
        return told;
    }

    /// <summary>
    /// Returns while the reward is still being shown: the player data already holds 1025, but the
    /// counters have not been told yet. The dice are left unscripted, since the reply alone decides
    /// what is given.
    /// </summary>
    private MivoSilhouetteButton GiftApplied()
    {
        var s = _f.Show(1);
        s.SetState(STATE_GIFT, false);
        _f.Answer(GoldReply);
        Bubble(s).Press();
        _f.Game.StepUntil(() => GameDataManager.Instance.GetUserData()!.GetUInt("gold") == 1025);
        return s;
    }

    [Fact]
    public void The_gifts_gold_reaches_the_counters_when_its_effect_is_done_two_seconds_after_the_reply()
    {
        var told = GoldTold();
        GiftApplied();
        _f.Game.StepSeconds(1.8);
        // The data changed 1.8 s ago, but the notice waits for the effect; 0.4 s later it has
        // passed the 2 s mark.
        Assert.Empty(told);
        _f.Game.StepSeconds(0.4);
        Assert.Equal([1025u], told);
    }

    [Fact]
    public void A_silhouette_gone_before_its_gift_effect_ends_lets_the_gold_through_at_once()
    {
        var told = GoldTold();
        var s = GiftApplied();
        GameObject.Destroy(s.gameObject);
        _f.Game.Step();
        Assert.Equal([1025u], told);
        // Runs past the time the effect would have ended, to show that the early notice is not
        // followed by a second one.
        _f.Game.StepSeconds(3);
        Assert.Single(told);
    }

    /// <summary>
    /// Holds two items and no user row: the bubble is expected to show item 60 with +4, not item 57
    /// with +3, and the gold stays at 1000.
    /// </summary>
    private const string MaterialGift = """{"rs":0,"api":[{"uri":"chore","op":4,"rs":0,"rew":{"item":[{"id":57,"amount":3},{"id":60,"amount":4}]}}]}""";

    // the reply, whether gold was asked for, and where the gift shows
    public static TheoryData<string, bool, string, string, string> Replies => new()
    {
        { GoldReply, true, "Gold_ani", "Image", "+25" },
        { MaterialGift, false, "Material_ani", "Material_get", "+4" },
        // the server chooses the kind: the bubble shows what came, not what was asked
        { GoldReply, false, "Gold_ani", "Image", "+25" },
        { MaterialGift, true, "Material_ani", "Material_get", "+4" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_gift_reply_shows_what_the_server_gave(string reply, bool askedGold, string holder, string icon, string text)
    {
        // The icon of item 60 is looked up through this table, both by the bubble and by the
        // expected value below.
        core.TableFixture.Table("items", "item_id:i icon_img:s", """[[57, "Sprites/Mivo/Items/Item_57"], [60, "Sprites/Mivo/Items/Item_60"]]""");
        var s = _f.Show(1);
        SilhouetteGift.Dice = new ScriptedDice(false, 0, askedGold ? 0 : 1);
        s.SetState(STATE_GIFT, false);
        _f.Answer(reply);
        Bubble(s).Press();
        var get = s.subUI!.transform.Find("Back_Bubble/Get_ani")!;
        _f.Game.StepUntil(() => get.gameObject.activeSelf);

        Assert.False(s.subUI.transform.Find("Back_Bubble/Bubble_text")!.gameObject.activeSelf);
        var shown = get.Find(holder)!;
        Assert.True(shown.gameObject.activeSelf);
        Assert.False(get.Find(holder == "Gold_ani" ? "Material_ani" : "Gold_ani")!.gameObject.activeSelf);
        var expected = holder == "Gold_ani" ? Resources.Load<Sprite>(MivoSilhouetteButton.CoinSprite) : items.GetItem(60)!.GetItemIcon();
        Assert.NotNull(expected);
        Assert.Same(expected, shown.Find(icon)!.GetComponent<Engine.UI.Image>()!.sprite);
        Assert.Equal(text, shown.Find("Text")!.GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal(holder == "Gold_ani" ? 1025u : 1000u, GameDataManager.Instance.GetUserData()!.GetUInt("gold"));
    }

    [Fact]
    public void A_reply_without_rows_leaves_the_bubble_up_and_the_silhouette_locked()
    {
        var s = _f.Show(1);
        s.SetState(STATE_GIFT, false);
        _f.Answer("""{"rs":0,"api":[]}""");
        Bubble(s).Press();
        _f.Game.StepUntil(() => _f.Gifts.Count == 1);
        // Well beyond the roughly 2.6 s in which an ordinary reply is shown and cleared.
        _f.Game.StepSeconds(5);
        Assert.Equal(STATE_GIFT, s.state);
        Assert.False(s.button!.interactable);
    }

    /// <summary>The map controller's stand-in for the prologue: records the step messages it hears.</summary>
    private sealed class StepListener : Behaviour
    {
        public readonly List<(string Name, object? Arg)> Heard = [];

        /// <summary>
        /// Awake runs as the component is added to the active controller object, so both names are
        /// registered before the gift is taken.
        /// </summary>
        protected override void Awake()
        {
            RegisterMethod("뒷길막이선물획득대사", () => Heard.Add(("뒷길막이선물획득대사", null)));
            RegisterMethod("OnGuideQuestCheckOut", arg => Heard.Add(("OnGuideQuestCheckOut", arg)));
        }
    }

    [Theory]
    [InlineData(PrologueSeq.뒷길막이선물생성, false, "뒷길막이선물획득대사", null)]
    [InlineData(PrologueSeq.말풍선아이템받기, true, "OnGuideQuestCheckOut", 72u)]
    public void The_prologue_takes_its_gift_also_from_a_cat_not_yet_adopted_and_hears_of_it(PrologueSeq step, bool adopted, string message, object? arg)
    {
        mivo_data.SetPrologueSeq(step, false);
        var listener = _f.Controller.gameObject.AddComponent<StepListener>();
        var s = _f.Show(1);
        // A disabled behaviour stands for a cat not yet adopted; in the first case the tap, reply
        // and return to idle must all work in that condition.
        s.enabled = adopted;
        s.SetGiftStateForPrologue();
        TakeGift(s);
        Assert.Single(_f.Gifts);
        Assert.Equal([(message, arg)], listener.Heard);
    }

    [Fact]
    public void A_cat_not_yet_adopted_keeps_its_gift_outside_the_prologues_gift_step()
    {
        // The same step as the second case above, where an adopted cat gives its gift; only the
        // disabled behaviour differs.
        mivo_data.SetPrologueSeq(PrologueSeq.말풍선아이템받기, false);
        var s = _f.Show(1);
        s.enabled = false;
        s.SetGiftStateForPrologue();
        Bubble(s).Press();
        _f.Game.Step(3);
        Assert.Equal(STATE_GIFT, s.state);
        Assert.Empty(_f.Gifts);
    }

    [Theory]
    [InlineData(true, STATE_ESCAPE)]
    [InlineData(false, STATE_NONE)]
    public void Escape_stays_while_the_scheduler_moved_the_cat_and_falls_back_after_3_s_when_it_did_not(bool moved, MivoSilhouetteButton.STATE after)
    {
        _f.Canvas.catUpdater = _f.Canvas.gameObject.AddComponent<MivoCatUpdater>();
        var asked = new List<uint>();
        // the real scheduler answers true also when no other open map has food: the cat then reports map 0
        if (moved) MivoSilhouetteButton.MoveCat = (_, id) => { asked.Add(id); return true; };
        var s = _f.Show(9);
        s.SetState(STATE_ESCAPE, false);
        _f.Game.StepSeconds(3.2);
        Assert.Equal(after, s.state);
        // One entry means the scheduler was asked once and not again in each frame of the 3.2 s.
        if (moved) Assert.Equal([9u], asked);
    }

    [Fact]
    public void Escape_without_a_map_controller_falls_back_after_3_s()
    {
        // Without a controller the cat cannot be moved, so the state has to end by its own timer,
        // checked at 2.9 s and 3.1 s.
        _f.Canvas.mapController = null;
        var s = _f.Show(1);
        s.SetState(STATE_ESCAPE, false);
        _f.Game.StepSeconds(2.9);
        Assert.Equal(STATE_ESCAPE, s.state);
        _f.Game.StepSeconds(0.2);
        Assert.Equal(STATE_NONE, s.state);
    }

    [Fact]
    public void A_cat_that_goes_onto_a_spot_of_this_map_shows_hearts_and_its_silhouette_fades()
    {
        mivo_map.TmpMivoMapData();
        _f.Controller.curMapData = mivo_map.GetMivoMap(1);
        var s = _f.Show(1);
        s.SetState(STATE_GIFT, false);
        // The spot is assigned before SetVisitObject, as the visit concerns a cat that already
        // stands on a spot of the controller's current map.
        mivo_cat.GetMivoCat(1)!.cur_spot = mivo_map.GetMivoMap(1)!.GetFoodSpot();
        s.SetVisitObject();
        Assert.Equal(STATE_VISIT, s.state);
        Assert.Equal("Visit", s.subUI!.name);
        _f.Game.StepSeconds(1.6);
        Assert.Null(s.subUI);
        Assert.Equal(0f, s.image!.color.a, 3);
        // The hearts and the picture are gone, but the state stays at visit and does not fall back
        // to idle.
        Assert.Equal(STATE_VISIT, s.state);
    }

    [Fact]
    public void A_cat_leaving_the_map_puffs_and_leaves_its_silhouette_to_the_map()
    {
        var s = _f.Show(1);
        s.SetExitMap();
        Assert.Equal(STATE_EXIT, s.state);
        Assert.NotNull(s.subUI);
        _f.Game.StepSeconds(1.1);
        Assert.Null(s.subUI);
        // Unlike a visit, leaving does not fade the picture.
        Assert.Equal(1f, s.image!.color.a);
    }

    [Fact]
    public void A_silhouette_outside_the_map_array_never_offers_a_gift()
    {
        // Cat 3 does not wait on map 1, and this silhouette is never put into the controller's
        // array, so it finds no cat id and keeps 0.
        var stray = SilhouetteBuilder.Build(_f.Spots, 3, 1);
        stray.SetActive(true);
        var s = stray.GetComponent<MivoSilhouetteButton>()!;
        s.image!.color = Color.white;
        // Twice the latest first offer of 59 s, so a gift would have shown by now.
        _f.Game.StepSeconds(120);
        Assert.Equal((0, STATE_NONE), (s.curCatID, s.state));
    }

    [Fact]
    public void The_silhouettes_of_a_map_are_indexed_by_every_cat_of_the_table_and_only_its_own_cats_are_built()
    {
        // fifteen cats need sixteen entries: index 0 is no cat
        Assert.Equal(16, _f.Controller.Silhouette.Length);
        var built = Enumerable.Range(0, 16).Where(i => _f.Controller.Silhouette[i] != null).Select(i => (uint)i);
        Assert.Equal([1u, 2u, 6u, 7u, 9u, 10u, 12u, 15u], built);
        // Each starts inactive, and the gift clock of a cat waits until its silhouette is first
        // shown.
        Assert.All(built, id => Assert.False(_f.Controller.Silhouette[id]!.activeSelf));
    }

    public static TheoryData<uint> Maps() => new(Enumerable.Range(1, 10).Select(i => (uint)i));

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_cats_waiting_on_a_map_sit_apart_inside_the_picture(uint mapId)
    {
        var cats = Enumerable.Range(1, 15).Select(i => (uint)i).Where(c => SilhouetteBuilder.WaitsOn(c, mapId)).ToList();
        var places = cats.Select(c => SilhouetteBuilder.PlaceOf(c, mapId)).ToList();
        var size = SilhouetteBuilder.Size;
        // Places are measured from the centre of the 720 by 1280 map, hence 360 and 640. A picture
        // may stick out by 40 at the sides but not at top or bottom.
        Assert.All(places, p => Assert.True(Math.Abs(p.X) <= 360 - size.X / 2 + 40 && Math.Abs(p.Y) <= 640 - size.Y / 2, $"{p} leaves the map"));
        for (var i = 0; i < places.Count; i++)
            for (var j = i + 1; j < places.Count; j++)
            {
                // Two cats overlap only when they are close on both axes, so a wide enough gap on
                // one is sufficient.
                var d = places[i] - places[j];
                // the drawn cat fills the middle of its picture, so pictures may touch at their edges
                Assert.False(Math.Abs(d.X) < size.X * 0.8f && Math.Abs(d.Y) < size.Y * 0.85f, $"cats {cats[i]} and {cats[j]} overlap on map {mapId}");
            }
    }
}
