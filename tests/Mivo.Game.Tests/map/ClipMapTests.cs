/*
 * Drives the two clip map screens directly: the swipe view through hand-made pointer events, and
 * the sequence screen through its target, step and badge calls. Every test builds its own screen
 * under a new canvas and replaces the screen's outgoing callbacks with lambdas that append to a
 * list, so the assertions read what the screen asked for. The harness is created with the test
 * object and disposed after it, and the screens live inside that span.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.map;

/// <summary>
/// The clip map's two screens: the video map view's drag of more than half the screen's width moving the map (two
/// fingers moving nothing), and the story sequence screen's target buttons and badges.
/// </summary>
public sealed class ClipMapTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The y stays at 600 unless given, so the drags here differ only in x; the id is what tells
    /// one finger from another.
    /// </summary>
    private static PointerEventData Finger(int id, float x, float y = 600) => new() { pointerId = id, position = new Vector2(x, y) };

    private (VideoControl View, List<string> Moves) View()
    {
        var view = GameObject.CreateUI("VideoMap", UIBuilder.Canvas().transform).AddComponent<VideoControl>();
        var moves = new List<string>();
        view.MoveLeft = () => moves.Add("left");
        view.MoveRight = () => moves.Add("right");
        return (view, moves);
    }

    [Theory]
    [InlineData(1, "left")]
    [InlineData(0, null)]
    [InlineData(-1, "right")]
    public void A_drag_of_more_than_half_the_width_moves_to_the_neighbouring_map_and_exactly_half_does_nothing(int beyondHalf, string? move)
    {
        var (view, moves) = View();
        var half = (int)Screen.width / 2;
        // 1 gives half + 1 and 0 exactly half, both to the right; -1 gives -(half + 1), just past
        // half to the left. With a width of 720 these would be 361, 360 and -361. Dragging right
        // asks for the map on the left.
        var travel = beyondHalf >= 0 ? half + beyondHalf : -(half + 1);
        view.OnPointerDown(Finger(0, 360));
        // The first drag event stops halfway, below the threshold, so the move has to come from
        // the whole distance since the finger went down.
        view.OnDrag(Finger(0, 360 + travel / 2f));
        view.OnDrag(Finger(0, 360 + travel));
        view.OnPointerUp(Finger(0, 360 + travel));
        Assert.Equal(move == null ? [] : new[] { move }, moves);
        // the move spent the travel: showing the view again does not move once more
        view.PictureFixPosCheck();
        Assert.Equal(move == null ? 0 : 1, moves.Count);
    }

    [Fact]
    public void Two_fingers_move_nothing_and_a_third_is_ignored()
    {
        var (view, moves) = View();
        view.OnPointerDown(Finger(0, 300));
        view.OnPointerDown(Finger(1, 400));
        view.OnPointerDown(Finger(2, 500));
        // The first two fingers hold the main and second places by pointer id; id 2 displaces
        // neither.
        Assert.Equal((0, 1), (view.currentMainFinger, view.currentSecondFinger));
        // the second finger spreads far: the pinch is measured, the map stays
        view.OnDrag(Finger(1, 400 + Screen.width));
        Assert.True(view.pinchDelta > 0);
        view.OnPointerUp(Finger(1, 400 + Screen.width));
        view.OnPointerUp(Finger(0, 300));
        Assert.Empty(moves);
    }

    private static MainVideoCanvas Sequence(uint step, bool cleared, List<uint> played)
    {
        var root = GameObject.CreateUI("MainVideoCanvas", UIBuilder.Canvas().transform);
        var screen = root.AddComponent<MainVideoCanvas>();
        screen.curSeqID = step;
        screen.was_cleared = cleared;
        // Records the id and returns true in place of playing anything, so a test can tell a
        // refused target from a played one.
        screen.PlayClip = (id, _) => { played.Add(id); return true; };
        for (var i = 0; i < 3; i++)
        {
            var badge = GameObject.CreateUI($"Badge_{i}", root.transform);
            GameObject.CreateUI("Unearned", badge.transform);
            GameObject.CreateUI("Earned", badge.transform).SetActive(false);
            screen.badge.Add(badge);
        }
        return screen;
    }

    /// <summary>
    /// Targets are tried one step below their threshold and on it: 1006 opens at 6, 2006 at 3, 3006
    /// at 9. Target 4000 stays shut even at 12 and plays through the cleared flag, which works at
    /// step 0 too.
    /// </summary>
    [Theory]
    [InlineData(1006u, 5u, false, false)]
    [InlineData(1006u, 6u, false, true)]
    [InlineData(2006u, 2u, false, false)]
    [InlineData(2006u, 3u, false, true)]
    [InlineData(3006u, 8u, false, false)]
    [InlineData(3006u, 9u, false, true)]
    [InlineData(4000u, 12u, false, false)]
    [InlineData(4000u, 0u, true, true)]
    public void A_target_plays_from_its_step_on_or_always_once_cleared_and_steps_back_by_one(uint target, uint step, bool cleared, bool plays)
    {
        var played = new List<uint>();
        var screen = Sequence(step, cleared, played);
        Assert.Equal(plays, screen.OnTargetPlay(target));
        Assert.Equal(plays ? [target] : Array.Empty<uint>(), played);
        // The step is unsigned, so going back from 0 would wrap to 4294967295; the last case holds
        // it at 0.
        Assert.Equal(plays && step > 0 ? step - 1 : step, screen.curSeqID);
    }

    [Fact]
    public void Step_nine_opens_all_three_targets()
    {
        // A new screen for each target, because a successful play lowers the step: at 8, target
        // 3006 would already be shut.
        foreach (var target in new uint[] { 1006, 2006, 3006 })
            Assert.True(Sequence(9, false, []).OnTargetPlay(target), $"Target {target} is closed at step 9.");
    }

    [Fact]
    public void Each_badge_is_earned_only_at_its_own_step()
    {
        var screen = Sequence(0, false, []);
        // One screen is stepped upwards through the thresholds 4, 8 and 12, and a badge stays
        // earned afterwards: step 8 gives true, true, false.
        for (uint step = 0; step <= 13; step++)
        {
            screen.SetSeqAnimation(step);
            var earned = new[] { screen.Earned(0), screen.Earned(1), screen.Earned(2) };
            Assert.Equal(new[] { step >= 4, step >= 8, step >= 12 }, earned);
        }
    }
}
