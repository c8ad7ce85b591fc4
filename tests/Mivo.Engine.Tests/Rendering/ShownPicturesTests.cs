/*
 * Checks when pictures that are no longer shown are handed back for release. A picture is
 * registered with Hold, reported with Drawn either to the screen (a null layer) or into a layer,
 * and judged at each EndFrame against both a frame count and a number of seconds. The tests run
 * simulated frames on their own clock, so minutes of drawing pass at once. Layers pass visibility
 * on: what was drawn into one counts as shown while that layer is shown.
 */
namespace Mivo.Engine.Tests.Rendering;

public sealed class ShownPicturesTests
{
    /// <summary>
    /// The name makes a failed comparison readable; the pictures are told apart by reference.
    /// </summary>
    private sealed class Picture(string name) : ShownPicture
    {
        public override string ToString() => name;
    }

    private readonly ShownPictures _shown = new();
    private readonly List<ShownPicture> _released = new();
    /// <summary>
    /// Runs on across calls within a test, so the time given to EndFrame never goes backwards
    /// between two runs of frames.
    /// </summary>
    private double _seconds;

    /// <summary>Ends <paramref name="frames"/> frames <paramref name="step"/> seconds apart, each after <paramref name="draw"/>; the pictures released meanwhile.</summary>
    private List<ShownPicture> Frames(int frames, double step, Action? draw = null)
    {
        _released.Clear();
        for (var i = 0; i < frames; i++)
        {
            draw?.Invoke();
            _seconds += step;
            _shown.EndFrame(_seconds, _released);
        }
        // Returns a copy, because the shared list is cleared by the next call and a test may still
        // hold the earlier result.
        return [.. _released];
    }

    private Picture Held(string name)
    {
        var p = new Picture(name);
        _shown.Hold(p);
        return p;
    }

    /// <summary>
    /// The second row is 200 × 0.02 = 4 s, too short a time; the last is 400 / 60, about 6.7 s,
    /// with enough frames as well. The first has ample seconds but is one frame short of the limit.
    /// </summary>
    [Theory]
    // both the frames and the seconds must have passed: a slow frame rate or a burst of fast frames alone keeps it
    [InlineData(ShownPictures.DefaultKeepFrames - 1, 1.0, false)]
    [InlineData(200, 0.02, false)]
    [InlineData(ShownPictures.DefaultKeepFrames + 1, 0.2, true)]
    [InlineData(400, 1 / 60.0, true)]
    public void A_picture_not_shown_is_released_once_it_has_gone_unshown_for_the_keep_frames_and_seconds(int frames, double step, bool released)
    {
        var p = Held("splash frame");
        var gone = Frames(frames, step);
        Assert.Equal(released ? [p] : [], gone);
        Assert.Equal(!released, p.Held);
    }

    /// <summary>
    /// The blinking picture is drawn every 120 frames, a gap of 2 s at 60 frames a second. Each
    /// draw restarts its wait, so it outlasts about 33 s in total.
    /// </summary>
    [Fact]
    public void A_picture_drawn_every_frame_stays_and_one_drawn_now_and_then_stays_while_the_gaps_are_short()
    {
        var map = Held("map");
        var blink = Held("blink");
        var frame = 0;
        var gone = Frames(2000, 1 / 60.0, () =>
        {
            _shown.Drawn(map, null);
            if (frame++ % 120 == 0) _shown.Drawn(blink, null);
        });
        Assert.Empty(gone);
        Assert.Equal(2, _shown.Held.Count);
    }

    [Fact]
    public void A_picture_in_a_layer_shows_while_the_layer_is_shown_and_goes_once_the_layer_is_drawn_again_without_it()
    {
        var layer = new ShownLayer();
        var map = Held("map");
        _shown.Drawn(map, layer);
        // the layer's kept copy is drawn every frame; the map itself is not drawn again
        Assert.Empty(Frames(600, 1 / 60.0, () => _shown.Drawn(layer, null)));

        // Clearing makes the layer forget what was drawn into it. Without this call the map would
        // still count as shown through the layer and would not be released.
        _shown.Cleared(layer);
        var cat = Held("cat");
        _shown.Drawn(cat, layer);
        Assert.Equal([map], Frames(600, 1 / 60.0, () => _shown.Drawn(layer, null)));
        Assert.True(cat.Held);
    }

    /// <summary>
    /// Visibility is followed through two levels: the clip is drawn once into the inner layer, that
    /// once into the outer, and only the outer one is drawn each frame.
    /// </summary>
    [Fact]
    public void A_layer_drawn_into_another_shows_its_pictures_wherever_the_outer_one_is_shown()
    {
        var inner = new ShownLayer();
        var outer = new ShownLayer();
        var clip = Held("video frame");
        _shown.Drawn(clip, inner);
        _shown.Drawn(inner, outer);
        Assert.Empty(Frames(600, 1 / 60.0, () => _shown.Drawn(outer, null)));
        // nobody shows either layer any more
        Assert.Equal([clip], Frames(600, 1 / 60.0));
    }

    [Fact]
    public void A_released_picture_goes_once_and_when_made_again_is_kept_for_the_whole_while_again()
    {
        var p = Held("popup");
        Assert.Equal([p], Frames(600, 1 / 60.0));
        Assert.Empty(Frames(600, 1 / 60.0));

        // Holding it again restarts the count from zero. At 1 s a frame the seconds are long past,
        // so the frame limit decides: it survives exactly the keep frames and goes on the next
        // one.
        _shown.Hold(p);
        Assert.Empty(Frames(ShownPictures.DefaultKeepFrames, 1.0));
        Assert.Equal([p], Frames(1, 1.0));
    }

    [Fact]
    public void A_picture_the_backend_dropped_itself_is_never_released_and_the_others_are_still_followed()
    {
        var failed = Held("failed");
        var shown = Held("shown");
        var hidden = Held("hidden");
        _shown.Drop(failed);
        // A second Drop of the same picture must do no harm, neither throwing nor disturbing the
        // pictures still held.
        _shown.Drop(failed);
        Assert.Equal([hidden], Frames(600, 1 / 60.0, () => _shown.Drawn(shown, null)));
        Assert.Equal([shown], _shown.Held);
        Assert.False(failed.Held);
    }
}
