/*
 * Feeds presses, drags and releases at given x positions to the map's touch area and reads the
 * background's offset, the arrows and the current map. Each test builds its own fixture, starting
 * on map 1. Travel first pans the background; only what is left at its edge counts as a swipe.
 * After the last release the game runs 0.3 seconds, so a change of map has happened before the map
 * is read.
 */
using Mivo.Engine;

namespace Mivo.Game.Tests.map;

/// <summary>The touch area over the map: panning the wide background, then swipes past its edge.</summary>
public class MapSwiperTests
{
    /// <summary>
    /// The limit is strict: 61 to the right brings map 10 and 61 to the left map 2, while exactly
    /// 60 stays on map 1.
    /// </summary>
    [Theory]
    [InlineData(1, 61f, 10u)]
    [InlineData(1, 60f, 1u)]
    [InlineData(-1, -61f, 2u)]
    [InlineData(-1, -60f, 1u)]
    public void At_the_backgrounds_edge_more_than_60_pixels_is_a_swipe(int edge, float travel, uint expected)
    {
        using var f = new MapFixture();
        f.AtEdge(edge);
        f.Press(0, 300);
        f.Drag(0, 300 + travel / 2);
        f.Drag(0, 300 + travel);
        f.Release(0, 300 + travel);
        f.Game.StepSeconds(0.3);
        Assert.Equal(expected, f.Canvas.curMapID);
    }

    [Theory]
    [InlineData(0.4, 10u)]
    [InlineData(0.6, 1u)]
    public void The_arrow_shows_half_a_second_and_a_finger_still_down_after_it_takes_no_swipe(double held, uint expected)
    {
        using var f = new MapFixture();
        f.AtEdge(1);
        f.Press(0, 300);
        // 80 pixels is well over the 60 needed, so only the holding time decides the result.
        f.Drag(0, 380);
        Assert.True(f.Swiper.Left!.activeSelf);
        Assert.False(f.Swiper.Right!.activeSelf);
        f.Game.StepSeconds(held);
        Assert.Equal(held < 0.5, f.Swiper.Left.activeSelf);
        f.Release(0, 380);
        Assert.False(f.Swiper.Left.activeSelf);
        f.Game.StepSeconds(0.3);
        Assert.Equal(expected, f.Canvas.curMapID);
    }

    [Fact]
    public void A_drag_that_ends_inside_the_backgrounds_range_pans_it_and_moves_no_map()
    {
        using var f = new MapFixture();
        f.Press(0, 300);
        f.Drag(0, 330);
        Assert.Equal(30f, f.BackX, 3);
        // The offset follows the finger's place, not the path's length: ending at 280 from a press
        // at 300 gives -20, though the finger travelled far more than 60 pixels in all.
        foreach (var x in new[] { 275f, 325f, 270f, 330f, 280f }) f.Drag(0, x);
        f.Release(0, 280);
        f.Game.StepSeconds(0.3);
        Assert.Equal((1u, -20f), (f.Canvas.curMapID, f.BackX));
    }

    [Fact]
    public void Past_the_edge_the_background_stops_and_the_rest_of_the_travel_is_the_swipe()
    {
        using var f = new MapFixture();
        var back = f.Controller.MapBackgroundImage!;
        // How far the background can shift from the middle: half its scaled width less 360, half
        // the screen's width. A scaled width of 900 would give 90.
        var overflow = back.rect.Width * back.localScale.X / 2f - 360f;
        Assert.True(overflow > 30f);
        f.Press(0, 100);
        f.Drag(0, 100 + overflow + 61);
        Assert.Equal(overflow, f.BackX, 3);
        f.Release(0, 100 + overflow + 61);
        f.Game.StepSeconds(0.3);
        Assert.Equal(10u, f.Canvas.curMapID);
    }

    [Fact]
    public void A_second_finger_stops_the_panning_and_a_third_is_ignored()
    {
        using var f = new MapFixture();
        f.Press(0, 300);
        f.Press(1, 500);
        f.Press(2, 600);
        Assert.Contains(f.Logs.Messages, m => m.Message == "third+ finger! (ignore)");
        Assert.Equal((0, 1), (f.Swiper.currentMainFinger, f.Swiper.currentSecondFinger));
        f.Drag(2, 0);
        f.Drag(0, 340);
        // The first finger's 40 pixels are still recorded as travel, but the background no longer
        // follows them.
        Assert.Equal((0f, 40f), (f.BackX, f.Swiper.screenTravel.X));
        f.Release(2, 0);
        f.Release(1, 500);
        f.Release(0, 340);
        f.Game.StepSeconds(0.3);
        Assert.Equal(1u, f.Canvas.curMapID);
    }

    [Fact]
    public void During_the_swipe_guide_only_a_swipe_to_the_right_map_is_taken()
    {
        using var f = new MapFixture(PrologueSeq.스와이프가이드);
        // The same 100 pixels of travel are tried both ways: toward map 10 is refused, toward map
        // 2 is taken.
        f.AtEdge(1);
        f.Press(0, 300);
        f.Drag(0, 400);
        f.Release(0, 400);
        f.Game.StepSeconds(0.3);
        Assert.Equal(1u, f.Canvas.curMapID);
        f.AtEdge(-1);
        f.Press(0, 400);
        f.Drag(0, 300);
        f.Release(0, 300);
        f.Game.StepSeconds(0.3);
        Assert.Equal(2u, f.Canvas.curMapID);
    }
}
