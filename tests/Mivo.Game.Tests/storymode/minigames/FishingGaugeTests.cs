/*
 * Drives the fishing game in two ways: by calling its Step directly with one fixed step, which
 * makes exact counts possible, and through harness frames with queued input, which tests how
 * frames are turned into steps. The nested Gauge builds a fresh scene for each use and exposes the
 * bar's height and the meter's width. Each test starts the play with OnUIButton(0) before anything
 * moves, and disposing the Gauge ends its harness.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Testing;
using static Mivo.Game.StoryMode.FishingGame;

namespace Mivo.Game.Tests.storymode.minigames;

/// <summary>The fishing gauge mini-game: the bar against the pull, the meter both ways, its ends, and its steps of 1/60 s whatever the frames.</summary>
public class FishingGaugeTests
{
    private sealed class Gauge : IDisposable
    {
        public Gauge(float frameSeconds = 1f / 60f)
        {
            Game = new GameHarness(frameSeconds: frameSeconds, realAssets: true);
            EngineSetup.Configure(Game.Engine, Game.AssetRoot);
            LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
            FishingGaugeScene.Build();
            Play = EngineObject.FindObjectOfType<FishingGame>()!;
            // A fixed seed gives every scene the same random pull, without which the runs at two
            // frame rates could not be compared. It is set before the first frame.
            Play.random = new Random(5);
            Game.Step();
        }

        public GameHarness Game { get; }
        public FishingGame Play { get; }

        public float Bar => Play.UserGuage!.localPosition.Y;
        public float Meter => Play.SuccessGuage!.sizeDelta.X;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_finger_held_from_rest_lifts_the_bar_faster_and_faster_until_it_sticks_at_the_top_and_let_go_it_sinks_to_the_bottom()
    {
        using var g = new Gauge();
        var game = g.Play;
        game.OnUIButton(0);
        game.touching = true;
        var speeds = new List<float>();
        // The cap of 240 steps, 4 s of play, ends the loop if the bar never arrives; the checks
        // after it then fail.
        for (var i = 0; i < 240 && g.Bar < game.maxY; i++)
        {
            game.Step(StepSeconds);
            speeds.Add(game.deltaPos);
        }
        Assert.Equal(game.maxY, g.Bar);
        Assert.Equal(0f, game.deltaPos);
        // The last speed is the 0 of the stop, so it is left out. Speeds of 1, 2, 3, 0 would be
        // compared as 1 with 2 and 2 with 3.
        Assert.True(speeds.SkipLast(1).Zip(speeds.Skip(1).SkipLast(1)).All(p => p.Second > p.First));
        game.touching = false;
        for (var i = 0; i < 240 && g.Bar > game.minY; i++) game.Step(StepSeconds);
        Assert.Equal(game.minY, g.Bar);
        Assert.Equal(0f, game.deltaPos);
        Assert.Equal(-game.minY, game.maxY);
    }

    /// <summary>
    /// Reaching an end exactly does not finish the play: 60 + 140 = 200 goes on and the 141st step
    /// wins, with the meter held at 200. The loss likewise comes one step after 0.
    /// </summary>
    [Theory]
    // 30 % of a 200-unit meter is 60: 141 covered steps fill it past 200, 61 uncovered ones empty it past 0
    [InlineData(true, 141, STATE.CLEAR, 200f)]
    [InlineData(false, 61, STATE.OVER, 0f)]
    public void The_meter_moves_a_unit_a_step_to_a_win_or_a_loss(bool covered, int steps, STATE end, float full)
    {
        using var g = new Gauge();
        var game = g.Play;
        // The width is changed before the play starts, because the starting 30 % is taken from it
        // at that moment.
        game.SuccessGuageBack!.sizeDelta = game.SuccessGuageBack.sizeDelta with { X = 200 };
        game.OnUIButton(0);
        Assert.Equal(60f, g.Meter);
        // a bar that covers the whole track, or none of it
        game.UserGuage!.sizeDelta = game.UserGuage.sizeDelta with { Y = covered ? 5000 : 0 };
        var taken = 0;
        while (game.curState == STATE.PLAY && taken < 1000)
        {
            game.Step(StepSeconds);
            taken++;
        }
        Assert.Equal((steps, end, full), (taken, game.curState, g.Meter));
    }

    /// <summary>
    /// The bar stands at 40 and is 100 high. The distance must be strictly less than that height.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(99.9f, true)]
    [InlineData(0f, true)]
    [InlineData(-99.9f, true)]
    [InlineData(-100f, false)]
    public void A_marker_one_bar_height_away_either_way_is_not_covered(float markerAboveBar, bool covered)
        => Assert.Equal(covered, Covers(40f + markerAboveBar, 40f, 100f));

    [Fact]
    public void The_game_plays_the_same_at_twenty_frames_a_second_as_at_sixty()
    {
        string Run(float frameSeconds)
        {
            using var g = new Gauge(frameSeconds);
            var game = g.Play;
            game.OnUIButton(0);
            // Each time is a whole number of frames at both rates, such as 2.6 s as 52 or 156
            // frames, so a press lands on the same game step in both runs.
            var holds = new[] { (0.5, 1.5), (2.0, 2.6), (3.1, 3.9) };
            var start = g.Game.Host.Clock.Seconds;
            var input = g.Game.Engine.Input;
            var down = false;
            var marks = new List<string>();
            while (g.Game.Host.Clock.Seconds - start < 4.5 - 1e-9)
            {
                // The tiny addition makes up for rounding in the summed clock, which could
                // otherwise put a press one frame late.
                var t = g.Game.Host.Clock.Seconds - start + 1e-9;
                var hold = holds.Any(h => t >= h.Item1 && t < h.Item2);
                if (hold != down)
                {
                    input.Enqueue(hold ? InputEvent.Down(new Vector2(500, 200)) : InputEvent.Up(new Vector2(500, 200)));
                    down = hold;
                }
                g.Game.Step();
                // Marks are taken each half second, a moment both rates reach. The remainder may
                // fall just above 0 or just below 0.5, so both sides are tested.
                if (Math.Abs((g.Game.Host.Clock.Seconds - start) % 0.5) < 1e-6 || Math.Abs((g.Game.Host.Clock.Seconds - start) % 0.5 - 0.5) < 1e-6)
                    marks.Add($"{game.Steps} {g.Bar:R} {game.FishingGuage!.localPosition.Y:R} {g.Meter:R} {game.curState}");
            }
            return string.Join("\n", marks);
        }

        var slow = Run(0.05f);
        var quick = Run(1f / 60f);
        Assert.Equal(slow, quick);
        // 4.5 s at 60 steps a second is 270. This shows that the play lasted to the end, since two
        // runs that stopped early could also match.
        Assert.Contains("270 ", slow);
    }

    [Fact]
    public void Leaving_the_play_stops_the_marker_and_the_hand_while_the_decorative_fish_swim_on()
    {
        using var g = new Gauge();
        var game = g.Play;
        game.OnUIButton(0);
        game.OnPointerDown(new Mivo.Engine.UI.PointerEventData());
        g.Game.StepSeconds(1);
        // A bar of no height covers nothing, so the meter drains and the play is lost within the
        // next 3 s.
        game.UserGuage!.sizeDelta = game.UserGuage.sizeDelta with { Y = 0 };
        g.Game.StepSeconds(3);
        Assert.Equal(STATE.OVER, game.curState);
        // every first swim lasts 5 s at least, so each fish is still on it as the play ends
        Assert.All(game.Fish, f => Assert.True(Tweens.IsTweening(f)));
        var marker = game.FishingGuage!.localPosition.Y;
        var steps = game.Steps;
        g.Game.StepSeconds(2);
        // Two more seconds of frames must add no step and leave the marker where it was.
        Assert.Equal((marker, steps), (game.FishingGuage.localPosition.Y, game.Steps));
        Assert.Equal(HandRest, game.RightHand!.localPosition.Y);
        Assert.False(Tweens.IsTweening(game.RightHand));
        Assert.Equal([false, false, true, false], game.GameUI.Select(u => u.activeSelf));
        // Button 2 on the end panel leads back to the first panel.
        game.OnUIButton(2);
        Assert.Equal([true, false, false, false], game.GameUI.Select(u => u.activeSelf));
    }
}
