/*
 * Checks the strip of three booster countdowns against the end times in the player's record, on a
 * ProductionButtonsFixture that each test makes for itself. The strip is driven by direct calls,
 * by stepping the clock, by popups opening and closing, and by server replies that change the
 * record. Layer pairs a booster kind with its image and text so that colour and time can be
 * checked together. Purchases run against replies set in the fixture's Rows and need Settle before
 * their result is read.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.production.ProductionButtonsFixture;
using Kind = Mivo.Game.Production.MivoBooster.BOOST_TYPE;

namespace Mivo.Game.Tests.production;

/// <summary>The booster line under the map's top bar: its three countdowns, when it shows, and the boosters bought from it.</summary>
public class BoosterStripTests : IDisposable
{
    /// <summary>
    /// Null until a test makes its fixture; assigning it here is what lets Dispose release it.
    /// </summary>
    private ProductionButtonsFixture? _f;

    public void Dispose() => _f?.Dispose();

    private static mivo_data Player => mivo_data.Instance;

    private static uint Now => MivoCanvas.GetCurTime();

    /// <summary>
    /// The record holds an end time and not a duration, so the seconds left are added to T: 600
    /// shows as ten minutes.
    /// </summary>
    private ProductionButtonsFixture WithFarmBoost(uint left) => _f = new ProductionButtonsFixture(state: () => Player.SetFarmBoostTime(T + left, BOOST_TYPE.CATNIP_BOOST));

    /// <summary>
    /// A kind other than the two named falls through to the fish trap's layer.
    /// </summary>
    private static (Image Image, Text Time) Layer(TopUIBoosterInfoPanel strip, Kind kind) => kind switch
    {
        Kind.FISH_FARM => (strip.fishfarmTimeObject!, strip.fishfarmBoostTimeText!),
        Kind.CAT_GIFT => (strip.catgiftTimeObject!, strip.catgiftBoostTimeText!),
        _ => (strip.fishtrapTimeObject!, strip.fishtrapBoostTimeText!),
    };

    /// <summary>
    /// Minutes do not roll over into hours: 3725 = 62 x 60 + 5 reads "62:05", and 3600 reads
    /// "60:00".
    /// </summary>
    [Theory]
    [InlineData(3725u, Kind.FISH_FARM, "62:05")]
    [InlineData(59u, Kind.CAT_GIFT, "00:59")]
    [InlineData(3600u, Kind.FISH_TRAP, "60:00")]
    public void A_layer_shows_the_minutes_uncapped_in_its_own_colour_and_turns_grey_at_0(uint remain, Kind kind, string text)
    {
        var strip = WithFarmBoost(600).Strip;
        var (image, time) = Layer(strip, kind);
        var own = kind switch { Kind.FISH_FARM => strip.originFarmColor, Kind.CAT_GIFT => strip.originGiftColor, _ => strip.originTrapColor };
        // A stored black makes the strip leave the image's colour alone, as the next test shows,
        // and the colour check below would then prove nothing.
        Assert.NotEqual(Color.black, own);

        // Zero comes first so that the second call has to bring the layer's own colour back from
        // grey, not merely keep it.
        strip.SetBoostRemainTime(0, kind);
        Assert.Equal(("00:00", TopUIBoosterInfoPanel.Grey), (time.text, image.color));
        strip.SetBoostRemainTime(remain, kind);
        Assert.Equal((text, own), (time.text, image.color));
    }

    [Fact]
    public void A_layer_whose_own_colour_is_black_keeps_its_colour_while_counting_but_still_greys()
    {
        var strip = WithFarmBoost(600).Strip;
        strip.originGiftColor = Color.black;
        var (image, _) = Layer(strip, Kind.CAT_GIFT);
        image.color = Color.white;
        strip.SetBoostRemainTime(30, Kind.CAT_GIFT);
        Assert.Equal(Color.white, image.color);
        strip.SetBoostRemainTime(0, Kind.CAT_GIFT);
        Assert.Equal(TopUIBoosterInfoPanel.Grey, image.color);
    }

    [Fact]
    public void The_line_shows_while_a_booster_runs_counting_it_down_and_hides_once_none_does()
    {
        var f = WithFarmBoost(3);
        var strip = f.Strip;
        Assert.True(strip.gameObject.activeInHierarchy);
        Assert.True(f.UI.IsTopUILayerOpen(TOP_UI_PANEL_TYPE.BOOSTER));
        Assert.Equal("00:03", Layer(strip, Kind.FISH_FARM).Time.text);
        // the others show their idle grey
        Assert.Equal(("00:00", TopUIBoosterInfoPanel.Grey), (Layer(strip, Kind.FISH_TRAP).Time.text, Layer(strip, Kind.FISH_TRAP).Image.color));
        // the copy over the popups never shows it
        var over = (TopUIBoosterInfoPanel)f.Popups.topUIInfoLayer!.GetComponent<MivoTopUIInfoPanel>()!.boosterInfoPanel!;
        f.Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Assert.False(over.gameObject.activeSelf);
        f.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);

        // After 1.5 of the 3 seconds the text reads "00:02", and the 2 s below take the clock to
        // 3.5 s, past the end.
        f.Game.StepSeconds(1.5);
        Assert.Equal("00:02", Layer(strip, Kind.FISH_FARM).Time.text);
        f.Game.StepSeconds(2);
        Assert.False(strip.gameObject.activeSelf);
        Assert.False(f.UI.IsTopUILayerOpen(TOP_UI_PANEL_TYPE.BOOSTER));
    }

    [Fact]
    public void A_booster_that_began_behind_a_popup_counts_down_as_the_bar_shows_again()
    {
        var f = _f = new ProductionButtonsFixture();
        Assert.False(f.Strip.gameObject.activeSelf);
        f.Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        // The end time is written straight into the record while the popup is open, so the close
        // below is what brings the line up with its 125 s, "02:05".
        Player.SetTrapBoostTime(Now + 125, BOOST_TYPE.AD_BOOST);
        f.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        Assert.True(f.Strip.gameObject.activeInHierarchy);
        Assert.Equal("02:05", Layer(f.Strip, Kind.FISH_TRAP).Time.text);
        f.Game.StepSeconds(5.2);
        Assert.Equal("02:00", Layer(f.Strip, Kind.FISH_TRAP).Time.text);
    }

    [Fact]
    public void A_tap_on_a_running_layer_says_so_and_buys_nothing()
    {
        var f = WithFarmBoost(600);
        f.Strip.OnClickFishFarmLayer();
        Assert.Equal((LocalizeData.GetText("LOCALIZE_240"), LocalizeData.GetText("LOCALIZE_241")), (f.Popups.ShownMessage?.Title, f.Popups.ShownMessage?.Text));
        // A running booster must stop before the purchase question, so neither the confirm popup
        // nor a post to the server may appear.
        Assert.False(f.Popups.PopupObject[(int)POPUP_TYPE.SYSTEM_CONFIRM_POPUP]!.activeSelf);
        Assert.Empty(f.Posts("plant"));
    }

    [Theory]
    [InlineData(Kind.CAT_GIFT, 103u)]
    [InlineData(Kind.FISH_TRAP, 102u)]
    public void A_tap_on_an_idle_layer_buys_its_booster_and_every_countdown_starts_again(Kind kind, uint facility)
    {
        var f = WithFarmBoost(600);
        // The first row accepts the purchase and the second brings the facility's new record, with
        // its boost ending 1200 s on, which is "20:00". Now is read when the reply is built, not
        // when the test sets it up.
        f.Rows = r => r.Path != "/v4/plant" ? "[]"
            : $$"""[{"uri":"plant","op":4,"rs":0,"id":{{facility}}},{"uri":"plant","op":101,"id":{{facility}},"lvl":1,"full":{{Now + 600}},"state":0,"next":{{Now + 60}},"boost":{{Now + 1200}},"btype":1}]""";
        if (kind == Kind.CAT_GIFT) f.Strip.OnClickCatGiftLayer();
        else f.Strip.OnClickFishTrapLayer();
        // The tap notes the booster's kind and puts up the confirm popup; the post counted below
        // belongs to its OK button.
        Assert.Equal(kind, f.Strip.curSelectedType);
        f.Popups.PopupObject[(int)POPUP_TYPE.SYSTEM_CONFIRM_POPUP]!.transform.Find("Panel/OkButton")!.GetComponent<Button>()!.onClick.Invoke();
        f.Settle();
        Assert.Equal(1, f.PlantPosts(4, facility));
        // A second may pass while the request settles, so both readings are accepted. The farm's
        // 600 s get the same allowance below.
        Assert.Contains(Layer(f.Strip, kind).Time.text, new[] { "20:00", "19:59" });
        Assert.NotEqual(TopUIBoosterInfoPanel.Grey, Layer(f.Strip, kind).Image.color);
        Assert.Matches("^(10:00|09:5\\d)$", Layer(f.Strip, Kind.FISH_FARM).Time.text);
    }

    [Fact]
    public void Too_little_catnip_opens_the_catnip_shop()
    {
        var f = WithFarmBoost(600);
        f.Rows = _ => """[{"uri":"plant","op":4,"rs":4}]""";
        f.Strip.OnClickFishTrapLayer();
        // Called directly in place of the popup's OK. It takes no argument, so the tap before it
        // has to choose the booster.
        f.Strip.PurchaseBoostItem();
        f.Settle();
        Assert.True(f.Popups.IsPopupOpen(POPUP_TYPE.CATNIP_BUY_POPUP));
    }

    /// <summary>
    /// Hands the basket's boost to the reply handler with no request from the strip. The triple
    /// dollar sign leaves the JSON's own braces as text.
    /// </summary>
    private static void GiftBoostReply(uint end)
        => NetworkManager.HandleApiList($$$"""{"rs":0,"api":[{"uri":"object","op":101,"gift_boost":{{{end}}},"gift_btype":1}]}""");

    [Fact]
    public void The_shown_line_follows_a_reply_that_brings_a_booster_and_a_hidden_one_hears_nothing()
    {
        var f = WithFarmBoost(600);
        var strip = f.Strip;
        Assert.Equal("00:00", Layer(strip, Kind.CAT_GIFT).Time.text);

        // the basket's booster bought elsewhere: no screen asks the line to redraw
        GiftBoostReply(Now + 125);
        f.Game.Step();
        Assert.Equal(("02:05", strip.originGiftColor), (Layer(strip, Kind.CAT_GIFT).Time.text, Layer(strip, Kind.CAT_GIFT).Image.color));

        // While the line is hidden the record moves on to 300 s, which would read "05:00", but the
        // text keeps the old "02:05".
        strip.gameObject.SetActive(false);
        GiftBoostReply(Now + 300);
        f.Game.Step();
        Assert.Equal("02:05", Layer(strip, Kind.CAT_GIFT).Time.text);
    }
}
