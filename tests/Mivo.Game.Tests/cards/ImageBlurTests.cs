/*
 * Plays the card draw result on a clock that moves only when a test steps it. The constructor
 * loads two cards and three owned rows, fixes the language and the random draws, and builds the
 * view under a canvas. Start hands the view a card and a callback that counts into _done; the
 * tests then step time, send touches and read the view's public state at each stage. The times are
 * cumulative, so changing one step shifts every later check in that test.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.cards;

/// <summary>The card draw result on the manual clock: heavy blur and fade-in, breathing until a touch, zoom, iris, effect, clear picture and the typed name.</summary>
public class ImageBlurTests : IDisposable
{
    private const string Picture = "Sprites/Mivo/Cards/Card_Sample";
    /// <summary>
    /// Frames of a sixtieth of a second, with the game's real assets, because the sample picture
    /// and the effects are not written by the test.
    /// </summary>
    private readonly GameHarness _game = new(1f / 60f, realAssets: true);
    private readonly ImageBlur _view;
    /// <summary>
    /// Counts the calls of the done callback, so a second call is noticed as well as a missing one.
    /// </summary>
    private int _done;

    public ImageBlurTests()
    {
        // The effect texts and the name are compared in English.
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        // a card's title is its group's
        Load("card_define", "card_id:i,resource_type:i,resource_path:s,card_title_kr:s", $"[[1, 0, \"{Picture}\", \"Nabi on the jetty\"], [2, 1, null, \"Nabi moves\"]]");
        // One row for each outcome: a whole picture, a cut of it, and a video whose path is null.
        Load("user_card", "card_uid:i,card_id:i,rect:s", """
            [[10, 1, "FULL"], [11, 1, "512,256,800,600"], [12, 2, "FULL"]]
            """);
        // the last of every draw: the third text and sound of a miss
        Core.TableRandom.IntRange = static (_, max) => max - 1;
        var canvas = UIBuilder.Canvas("ShopCanvas");
        _view = CardResultBuilder.Build((RectTransform)canvas.transform);
        // One frame lets the new objects start before a test uses them.
        _game.Step();
    }

    public void Dispose()
    {
        // The random source is static; without the reset, later tests would still draw the last
        // value.
        Core.TableRandom.Reset();
        _game.Dispose();
    }

    /// <summary>
    /// Gives back whether the show began; the rows must exist, or the lookup gives null.
    /// </summary>
    private bool Start(uint uid, uint cardId) => _view.OnResultEffect(user_card.GetUserCard(uid, cardId)!, () => _done++);

    /// <summary>
    /// The three blur settings as one value, rounded so that float noise does not split equal
    /// states in the set used below.
    /// </summary>
    private (float, int, int) Blur => (MathF.Round(_view.interpolation, 2), _view.downsample, _view.iterations);

    private static string Shown(RectF r) => FormattableString.Invariant($"{r.X:0.####},{r.Y:0.####},{r.Width:0.####},{r.Height:0.####}");

    /// <summary>
    /// Holds until the opposite event is sent; each event takes one frame.
    /// </summary>
    private void Touch(bool down)
    {
        var at = new Vector2(360, 640);
        _game.Engine.Input.Enqueue(down ? InputEvent.Down(at) : InputEvent.Up(at));
        _game.Step();
    }

    [Theory]
    [InlineData(10u, "PerfectEffect", "Text", "Not a whisker missing!")]
    [InlineData(11u, "MissEffect", "Text", "So close!")]
    public void The_card_rectangle_chooses_the_effect_and_its_text(uint uid, string effect, string child, string text)
    {
        Assert.True(Start(uid, 1));
        Assert.Equal(effect, _view.resultEffect!.name);
        Assert.Equal(text, _view.resultEffect.transform.Find(child)!.GetComponent<Text>()!.text);
        // The effect is chosen at the start but stays hidden until the iris has closed.
        Assert.All(new[] { _view.EpicEffect, _view.PerfectEffect, _view.MissEffect }, e => Assert.False(e!.activeSelf));
        Assert.Same(_view.resultEffect.transform.Find("Picture")!.GetComponent<RawImage>(), _view.resultPicture);
        Assert.Equal(_view.texture, _view.resultPicture!.texture);
    }

    [Fact]
    public void A_video_card_without_its_clip_shows_nothing()
    {
        Assert.False(Start(12, 2));
        // The effect is picked before the clip is looked for, so it is set even though the show
        // does not start and the callback stays uncalled.
        Assert.Equal("EpicEffect", _view.resultEffect!.name);
        Assert.False(_view.IsShowing);
        _game.StepSeconds(5);
        Assert.Equal(0, _done);
    }

    [Fact]
    public void The_show_runs_its_steps_in_order_and_calls_back_once_at_the_end()
    {
        Assert.True(Start(11, 1));
        // the routine's first step runs at once: the heavy blur over the whole picture, the first of five fade steps from black
        Assert.Equal(0.2f, _view.target!.color.r, 3);
        Assert.Equal((1f, 4, 8), Blur);
        Assert.Equal(new RectF(0, 0, 1, 1), _view.target.uvRect);
        Assert.Same(_view.dest, _view.target.texture);

        _game.StepSeconds(0.6);
        Assert.Equal(1f, _view.target.color.r, 3);
        Assert.True(_view.frame!.activeSelf);

        // breathing without a touch, for as long as the player waits; the heavy start winds down into the swing
        var seen = new HashSet<(float, int, int)>();
        // Thirty seconds of waiting. The first ten are not collected, because the heavy start (4,
        // 8) would spoil the ranges checked for the steady swing.
        for (var i = 0; i < 300; i++)
        {
            _game.StepSeconds(0.1);
            if (i >= 100) seen.Add(Blur);
        }
        Assert.True(_view.IsShowing);
        Assert.All(seen, b => Assert.InRange(b.Item1, 0.25f, 1.05f));
        Assert.Equal([1, 2], seen.Select(b => b.Item2).Distinct().Order());
        Assert.Equal([2, 3, 4, 5], seen.Select(b => b.Item3).Distinct().Order());
        Assert.Equal(new RectF(0, 0, 1, 1), _view.target.uvRect);

        Touch(true);
        _game.StepSeconds(0.1);
        Touch(false);
        // The touch ends the breathing: blur falls to nothing before the picture is cut to the
        // card.
        Assert.Equal((0f, 0, 1), Blur);
        _game.StepSeconds(0.1);
        // the card's cut of the picture, y counted down from the picture's top
        Assert.Equal("0.25,0.4427,0.3906,0.3906", Shown(_view.target.uvRect));
        Assert.True(_view.Iris!.gameObject.activeSelf);
        Assert.False(_view.frame.activeSelf);

        // The iris has to finish first; the effect becomes active as the iris goes.
        _game.StepSeconds(CardResultBuilder.IrisSeconds);
        Assert.False(_view.Iris.gameObject.activeSelf);
        Assert.True(_view.MissEffect!.activeSelf);

        _game.StepSeconds(CardResultBuilder.EffectSeconds + 0.15);
        Assert.False(_view.MissEffect.activeSelf);
        // The view now shows the original texture itself instead of the blurred copy.
        Assert.Same(_view.texture, _view.target.texture);
        Assert.True(_view.uiEffect!.enabled);

        _game.StepSeconds(0.5);
        Assert.False(_view.uiEffect.enabled);
        Assert.True(_view.cardName!.gameObject.activeSelf);
        // The name is visible but still being typed, so the callback must wait; 1.1 seconds more
        // completes it.
        Assert.Equal(0, _done);
        _game.StepSeconds(1.1);
        Assert.Equal("Nabi on the jetty", _view.cardName.text);
        Assert.Equal(1, _done);
        _game.StepSeconds(2);
        Assert.Equal(1, _done);
    }

    [Fact]
    public void A_touch_held_through_the_fade_in_zooms_at_the_first_breath()
    {
        Assert.True(Start(10, 1));
        Touch(true);
        _game.StepSeconds(0.45);
        // The touch is already down but not acted on, since the fade-in does not read it; a held
        // finger is enough at the first breath, with no new press.
        Assert.Equal((1f, 4, 8), Blur);
        _game.StepSeconds(0.25);
        Assert.Equal((0f, 0, 1), Blur);
        Touch(false);
    }

    [Fact]
    public void Regaining_focus_while_breathing_redraws_the_blur_and_hiding_ends_the_show()
    {
        Assert.True(Start(10, 1));
        _game.StepSeconds(1);
        // Kept to show that regaining focus makes a new blur source instead of reusing this one.
        var before = _view.source;
        _game.Engine.SetFocus(false);
        _game.Engine.SetFocus(true);
        Assert.NotSame(before, _view.source);

        // Hiding drops both blur buffers and the callback and puts the plain picture back. Showing
        // the object again does not resume the show, so _done stays 0.
        _view.gameObject.SetActive(false);
        Assert.False(_view.IsShowing);
        Assert.Null(_view.source);
        Assert.Null(_view.dest);
        Assert.Same(_view.texture, _view.target!.texture);
        Assert.Null(_view.doneCallback);
        _view.gameObject.SetActive(true);
        _game.StepSeconds(10);
        Assert.Equal(0, _done);
    }

    /// <summary>
    /// Three settings become one amount, compared to one decimal. The heavy start and the top of
    /// the swing both give 1, and no interpolation gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 8, 1f)]
    [InlineData(1f, 2, 5, 1f)]
    [InlineData(0f, 0, 1, 0f)]
    [InlineData(0.3f, 1, 2, 0.2f)]
    public void The_blur_parameters_map_onto_the_renderers_amount(float interpolation, int downsample, int iterations, float amount)
        => Assert.Equal(amount, ImageBlur.Amount(interpolation, downsample, iterations), 1);
}
