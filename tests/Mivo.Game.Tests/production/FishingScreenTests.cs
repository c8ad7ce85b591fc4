using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Production;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The fishing screen against a fake server on the manual clock: the bait panel, the cast of the fish the
/// server drew, the nibble and bite at the hook with the tap window, the catch report and its result, and the
/// answers that refuse or cannot be read.
/// </summary>
public class FishingScreenTests : IDisposable
{
    private readonly ProductionFixture _fx = new();
    private readonly Dice _dice = new();

    public FishingScreenTests()
    {
        Texts(LocalizeData.LANG_ENGLISH, "items:name_kr:62=Sardine", "미끼수량부족=None left", "미끼선택오류=Pick a bait", "낚시정보동기화오류=Out of sync", "error=Error");
        Table("items", "item_id:i item_type:s", """[[62,"FISH"],[149,"S_MATERIAL"],[150,"S_MATERIAL"]]""");
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[149,3,1],[150,0,0]]");
        mivo_data.Instance.FishingData().Baits = 0;
        _fx.Rows = Answer;
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>The rows of the answers by op; a test replaces one to refuse or to reward.</summary>
    private readonly Dictionary<int, string> _answers = new()
    {
        [1] = """[{"uri":"fish","op":1,"rs":0,"baits":4}]""",
        [2] = """[{"uri":"fish","op":2,"rs":0,"baits":3,"type":1,"scale":2}]""",
        [3] = """[{"uri":"fish","op":3,"rs":0,"rew":{"item":[{"id":62,"amount":1}]},"len":1234}]""",
    };

    private string Answer(FakeHttpHandler.Request r)
        => r.Path == "/v4/fish" && int.TryParse(Field(r, "op"), out var op) && _answers.TryGetValue(op, out var rows) ? rows : "[]";

    private FishngMiniGame Screen => _fx.Panel<FishngMiniGame>(POPUP_TYPE.FISHING_POPUP);

    private List<FakeHttpHandler.Request> Fish => _fx.Calls("fish");

    private static string? Field(FakeHttpHandler.Request r, string name) => r.Form.LastOrDefault(f => f.Key == name).Value;

    private bool Shown(GameObject? panel) => panel is { activeSelf: true };

    /// <summary>Opens the screen and waits out its intro clip for the bait panel.</summary>
    private FishngMiniGame Open()
    {
        _fx.Popups.OnFishingPopupShow();
        var screen = Screen;
        for (var i = 0; i < 60 && !Shown(screen.UIBaitSelect) && !_fx.Message.HasValue; i++)
        {
            _fx.Game.StepSeconds(0.1);
            _fx.Settle();
        }
        screen.Dice = _dice;
        return screen;
    }

    /// <summary>Opens, marks the bait of <paramref name="slot"/>, casts, and waits until the fish is at the hook.</summary>
    private FishngMiniGame CastAndWait(int slot = 0)
    {
        var screen = Open();
        screen.OnBaitSelected(slot);
        screen.OnStartGame();
        _fx.Settle();
        for (var i = 0; i < 400 && !screen.ReadyFish; i++) _fx.Game.StepSeconds(0.1);
        Assert.True(screen.ReadyFish);
        return screen;
    }

    // the help panel's top right corner, where its own close button sits, below the screen's close button
    private static readonly System.Numerics.Vector2 HelpCorner = new(616, 898);

    [Theory]
    [InlineData("Button_Close")]
    [InlineData("Fishing_Help")]
    public void The_help_shows_over_the_bait_panel_and_closes_by_its_own_button_or_the_help_button(string closer)
    {
        Open();
        var p = new Player(_fx.Game.Host);
        for (var round = 0; round < 2; round++)
        {
            p.PressPicture("Fishing_Help");
            // a button takes no second press for a moment after one
            _fx.Game.StepSeconds(1.1);
            Assert.True(p.SeesOnTop("낚시도움말") && p.CanPressPicture("Button_Close"), "The help is not on top. On screen:\n" + p.Describe());
            Assert.False(p.CanPressPicture("Bait_Earthworm"));

            p.PressPictureNear(closer, HelpCorner);
            _fx.Game.StepSeconds(1.1);
            Assert.False(p.Sees("낚시도움말"));
            Assert.True(p.CanPressPicture("Bait_Earthworm"));
        }
        // the screen's own close button was not the one pressed
        Assert.True(Shown(Screen.gameObject));
    }

    [Fact]
    public void The_bait_panel_shows_the_counts_and_refuses_a_start_without_a_usable_bait()
    {
        var screen = Open();
        Assert.Equal("1", Field(Fish.Single(), "op"));
        Assert.True(Shown(screen.UIBaitSelect));
        Assert.Equal(4u, mivo_data.Instance.FishingData().Baits);
        Assert.Equal(["4", "2", "0"], screen.BaitItem.Select(b => b!.Find("ItemCount_Text")!.GetComponent<Text>()!.text));

        screen.OnStartGame();
        Assert.Equal("Pick a bait", _fx.Toast);
        // a bait with none left is marked, but the button stays grey and nothing is sent
        screen.OnBaitSelected(2);
        Assert.Equal(2, screen.MarkedSlot());
        Assert.Equal(FishngMiniGame.OkGrey, screen.UIBaitSelect!.transform.Find("Background/BottomUI_Panel/OkButtonLayer/OkButton")!.GetComponent<Image>()!.color);
        screen.OnStartGame();
        Assert.Equal("None left", _fx.Toast);
        Assert.Single(Fish);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "149")]
    [InlineData(2, null)]
    public void The_cast_names_a_bought_bait_and_the_earthworm_none(int slot, string? bait)
    {
        if (slot == 2) Table("user_items", "item_id:i get_amount:i used_amount:i", "[[150,1,0]]");
        var screen = Open();
        screen.OnBaitSelected(slot);
        screen.OnStartGame();
        _fx.Settle();
        var cast = Fish.Last();
        Assert.Equal("2", Field(cast, "op"));
        Assert.Equal(slot == 2 ? "150" : bait, Field(cast, "bait"));
        Assert.True(screen.GamePlaying);
        Assert.Equal((1u, 2u), (screen.fish_type, screen.fish_scale));
        Assert.Equal(3u, mivo_data.Instance.FishingData().Baits);
        // the cast fish is of its size band, among five or six decoys
        Assert.InRange(screen.FishSample!.transform.localScale.Y, 1.0f, 1.2f);
        Assert.InRange(screen.FishLayer!.childCount - 2, 5, 6);
    }

    public static TheoryData<string, double[], bool> Taps => new()
    {
        // r < 0.7 at the hook: a nibble, and a tap then is too early
        { "early", [0.1], true },
        // r >= 0.7: a bite; the tap inside its window catches
        { "in time", [0.9], true },
        // a bite left alone: the window (1 + 2 * 0.9 = 2.8 s) closes
        { "late", [0.9], false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void The_tap_window_decides_the_cast(string kind, double[] draws, bool tap)
    {
        _dice.Values = draws;
        var screen = CastAndWait();
        Assert.Equal(kind != "early", screen.HitFish);
        if (tap) screen.OnTouch();
        else _fx.Game.StepSeconds(2.9);
        _fx.Settle();
        _fx.Game.StepSeconds(1.1);
        _fx.Game.Step(2);

        Assert.Equal(kind == "early", Shown(screen.UIGameOver_fast));
        Assert.Equal(kind == "late", Shown(screen.UIGameOver_late));
        Assert.Equal(kind == "in time", Shown(screen.UIGameClear));
        Assert.False(screen.GamePlaying);
        Assert.Equal(kind == "in time" ? 1 : 0, Fish.Count(r => Field(r, "op") == "3"));
        if (kind == "in time") Assert.Equal("1", Field(Fish.Last(), "success"));
        // after a loss or a catch more taps change nothing
        var sent = Fish.Count;
        screen.OnTouch();
        _fx.Settle();
        Assert.Equal(sent, Fish.Count);
    }

    [Fact]
    public void Taps_before_the_fish_reaches_the_hook_are_ignored_and_a_nibble_comes_back()
    {
        _dice.Values = [0.1];
        var screen = Open();
        screen.OnBaitSelected(0);
        screen.OnStartGame();
        _fx.Settle();
        screen.OnTouch();
        _fx.Game.StepSeconds(2);
        Assert.True(screen.GamePlaying);
        Assert.False(Shown(screen.UIGameOver_fast));

        for (var i = 0; i < 400 && !screen.ReadyFish; i++) _fx.Game.StepSeconds(0.1);
        Assert.False(screen.HitFish);
        // the nibble's two seconds end in a new draw at the hook: now a bite
        _dice.Values = [0.9];
        _fx.Game.StepSeconds(2.1);
        Assert.True(screen.HitFish);
        Assert.True(Shown(screen.UITouchGuide));
    }

    [Fact]
    public void The_catch_shows_the_fish_with_its_length()
    {
        _dice.Values = [0.9];
        var screen = CastAndWait();
        screen.OnTouch();
        _fx.Settle();
        _fx.Game.StepSeconds(1.1);
        _fx.Game.Step(2);
        var layer = screen.UIGameClear!.transform.Find("fishingSuccess/fishInfoLayer/IconLayer")!;
        Assert.Equal("123.4cm Sardine", layer.Find("RecipeNameText")!.GetComponent<Text>()!.text);
        Assert.Equal("", layer.Find("Count_Text")!.GetComponent<Text>()!.text);
        Assert.Equal(1234u, screen.fish_len);
        Assert.False(Shown(screen.Game!.gameObject));
    }

    [Theory]
    [InlineData(LocalizeData.LANG_ENGLISH, 1234u, "123.4cm")]
    [InlineData(LocalizeData.LANG_ENGLISH, 12345u, "1,234.5cm")]
    [InlineData(LocalizeData.LANG_ENGLISH, 5u, "0.5cm")]
    [InlineData(LocalizeData.LANG_ENGLISH, 10u, "1.0cm")]
    [InlineData(LocalizeData.LANG_INDONESIAN, 12345u, "1.234,5cm")]
    [InlineData(LocalizeData.LANG_KOREAN, 12345u, "1,234.5cm")]
    [InlineData(LocalizeData.LANG_JAPANESE, 12345u, "1,234.5cm")]
    public void Lengths_read_in_centimetres_with_one_decimal_as_the_game_s_language_writes_them(int language, uint tenths, string shown)
    {
        // the machine's own culture writes numbers otherwise: the game's language decides
        using var machine = new MachineCulture("fr-FR");
        LocalizeData.instance.SetLanguage(language);
        Assert.Equal(shown, FishngMiniGame.LengthText(tenths));
    }

    [Theory]
    // the last of gold, catnip and the items stands; points are no catch
    [InlineData("""{"gold":30}""", "gold 30", "x30")]
    [InlineData("""{"gold":30,"catnip":1}""", "catnip 1", "")]
    [InlineData("""{"gold":30,"item":[{"id":149,"amount":1},{"id":62,"amount":2}]}""", "62 x2", "x2")]
    [InlineData("""{"point":5}""", "none", "")]
    [InlineData("""{}""", "none", "")]
    public void The_catch_reads_its_reward(string rew, string expected, string count)
    {
        var body = $$"""{"rs":0,"api":[{"uri":"fish","op":3,"rs":0,"rew":{{rew}},"len":0}]}""";
        var caught = FishingReply.ReadCatch(body);
        Assert.NotNull(caught);
        var r = caught.Reward;
        var read = r == null ? "none" : r.gold != 0 ? $"gold {r.gold}" : r.catnip != 0 ? $"catnip {r.catnip}" : $"{r.itemData?.GetItemID()} x{r.count}";
        Assert.Equal(expected, read);
        if (r != null) Assert.Equal(count, FishngMiniGame.ResultLine(r, 0).Count);
    }

    [Theory]
    // only the op's own answer row counts: a pushed row, another op or a missing result is no answer
    [InlineData("""[{"uri":"fish","op":101,"rs":0,"type":3,"scale":1}]""", false)]
    [InlineData("""[{"uri":"fish","op":1,"rs":0}]""", false)]
    [InlineData("""[{"uri":"fish","op":2,"rs":"0","type":3,"scale":1}]""", false)]
    [InlineData("""[{"uri":"fish","op":2,"rs":5,"type":3,"scale":1}]""", false)]
    [InlineData("""[{"uri":"fish","op":101,"rs":0},{"uri":"fish","op":2,"rs":0,"type":3,"scale":4}]""", true)]
    public void The_cast_reads_only_its_own_answer(string rows, bool read)
    {
        var draw = FishingReply.ReadCast($$"""{"rs":0,"api":{{rows}}}""");
        Assert.Equal(read, draw != null);
        if (draw != null) Assert.Equal((3u, 4u, (uint?)null), (draw.Type, draw.Scale, draw.Baits));
    }

    [Theory]
    [InlineData(1, """[{"uri":"fish","op":1,"rs":3}]""")]
    [InlineData(2, """[{"uri":"fish","op":2,"rs":7}]""")]
    [InlineData(2, "[]")]
    [InlineData(3, """[{"uri":"fish","op":3,"rs":2}]""")]
    [InlineData(3, """[{"uri":"fish","op":101,"rs":0}]""")]
    public void A_refused_answer_closes_with_the_message_and_the_screen_plays_again(int op, string rows)
    {
        _answers[op] = rows;
        _dice.Values = [0.9];
        var screen = Open();
        if (op > 1)
        {
            screen.OnBaitSelected(0);
            screen.OnStartGame();
            _fx.Settle();
        }
        if (op > 2)
        {
            for (var i = 0; i < 400 && !screen.HitFish; i++) _fx.Game.StepSeconds(0.1);
            screen.OnTouch();
            _fx.Settle();
        }
        Assert.False(_fx.Ui.Popup(POPUP_TYPE.FISHING_POPUP).activeSelf);
        Assert.Equal(("Error", "Out of sync"), _fx.Message);
        Assert.False(screen.GamePlaying || screen.HitFish || screen.ReadyFish);
        Assert.False(Shown(screen.UIGameClear));

        // the next opening starts afresh
        _answers[1] = """[{"uri":"fish","op":1,"rs":0,"baits":4}]""";
        _answers[2] = """[{"uri":"fish","op":2,"rs":0,"baits":3,"type":1,"scale":2}]""";
        _answers[3] = """[{"uri":"fish","op":3,"rs":0,"rew":{"gold":10},"len":0}]""";
        _fx.Popups.OnPopupClose(POPUP_TYPE.MESSAGE_POPUP);
        screen = CastAndWait();
        screen.OnTouch();
        _fx.Settle();
        _fx.Game.StepSeconds(1.1);
        _fx.Game.Step(2);
        Assert.True(Shown(screen.UIGameClear));
    }

    [Fact]
    public void Closing_during_a_cast_asks_first_and_elsewhere_closes_at_once()
    {
        var screen = CastAndWait();
        screen.onClickCloseButton();
        Assert.True(_fx.Ui.Popup(POPUP_TYPE.FISHING_POPUP).activeSelf);
        Assert.True(_fx.Ui.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).activeSelf);
        _fx.Panel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).OnClickOkButton();
        _fx.Game.Step(2);
        Assert.False(_fx.Ui.Popup(POPUP_TYPE.FISHING_POPUP).activeSelf);
        Assert.False(screen.GamePlaying || screen.ReadyFish || screen.HitFish);

        screen = Open();
        screen.onClickCloseButton();
        Assert.False(_fx.Ui.Popup(POPUP_TYPE.FISHING_POPUP).activeSelf);
    }

    /// <summary>Draws the given values in turn, repeating the last; integer draws give the lowest.</summary>
    private sealed class Dice : Random
    {
        private int _next;
        private double[] _values = [0.5];

        public double[] Values
        {
            set
            {
                _values = value;
                _next = 0;
            }
        }

        public override double NextDouble() => _values[Math.Min(_next++, _values.Length - 1)];

        public override int Next(int minValue, int maxValue) => minValue;
    }
}
