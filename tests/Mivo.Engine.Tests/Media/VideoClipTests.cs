/*
 * Tests video clips, which are layers moved by timed keys: broken JSON must give null and one
 * error that says where, the sample clip must load from the assets, and Evaluate must give a
 * layer's pose at any time. ClipJson wraps layers in a clip 100 by 50 and 2 s long, so that a test
 * writes only the layer it is about.
 */
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public class VideoClipTests
{
    /// <summary>
    /// A small valid layer: one key is the least a timeline may have.
    /// </summary>
    private const string Layer = """{ "color": "#ff0000", "width": 10, "height": 10, "keys": [ { "time": 0 } ] }""";

    /// <summary>
    /// The extra text goes in after the layers array, so it has to bring its own leading comma.
    /// </summary>
    private static string ClipJson(string layers = Layer, string extra = "")
        => $$"""{ "width": 100, "height": 50, "length": 2, "layers": [ {{layers}} ] {{extra}} }""";

    /// <summary>
    /// The rows show the limits: a length of 0 is refused, keys must strictly rise (1 after 1
    /// fails), and key and event times must lie within the clip, so 3 and 5 fail in one of 2 s.
    /// Unknown and repeated names are errors too, not skipped.
    /// </summary>
    [Theory]
    [InlineData("""{ "height": 50, "length": 2, "layers": [] }""", "missing key \"width\"")]
    [InlineData("""{ "width": 100, "height": 50, "length": "2", "layers": [] }""", "clip.length: expected a number, found string")]
    [InlineData("""{ "width": 100, "height": 50, "length": 0, "layers": [] }""", "clip.length: 0 is outside")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": {} }""", "layers: expected an array")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [], "colour": "#fff" }""", "unknown key \"colour\"")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [], "width": 3 }""", "given twice")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [], "background": "teal-ish" }""", "is not a colour")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [ { "width": 1, "height": 1, "keys": [] } ] }""", "layers[0].keys: a timeline needs at least one key")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [ { "width": 1, "height": 1, "keys": [ { "time": 1 }, { "time": 1 } ] } ] }""", "layers[0].keys[1]: key times must rise")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [ { "width": 1, "height": 1, "keys": [ { "time": 3 } ] } ] }""", "layers[0].keys[0].time: 3 is outside")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [ { "width": 1, "height": 1, "keys": [ { "time": 0, "alpha": 1.5 } ] } ] }""", "alpha: 1.5 is outside")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [ { "width": 1, "height": 1, "keys": [ { "time": 0, "ease": "bounce" } ] } ] }""", "not an ease")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [], "events": [ { "name": "late", "time": 5 } ] }""", "events[0].time")]
    [InlineData("""{ "width": 100, "height": 50, "length": 2, "layers": [] """, "not valid JSON")]
    [InlineData("""[ 1, 2 ]""", "clip: expected an object")]
    public void Broken_clips_give_no_clip_and_say_where(string json, string error)
    {
        using var log = new LogCapture();
        Assert.Null(VideoClip.Parse(json, "bad", "Clips/bad.clip.json"));
        // The first problem ends the parsing, so exactly one error is logged.
        var logged = Assert.Single(log.Errors);
        Assert.StartsWith("Clips/bad.clip.json: ", logged);
        Assert.Contains(error, logged);
    }

    [Fact]
    public void Sample_clip_loads_and_keys_keep_what_they_leave_out()
    {
        using var log = new LogCapture();
        // The path has no extension, as with skeletons.
        var clip = VideoClip.Load(Path.Combine(RepoPaths.Assets, "Clips/sample_wave"));
        Assert.NotNull(clip);
        Assert.Empty(log.Errors);
        Assert.Equal("sample_wave", clip.name);
        Assert.Equal(["sea", "fish"], clip.layers.Select(l => l.name));
        Assert.Null(clip.layers[0].spritePath);
        Assert.Equal("Sprites/Mivo/Map/Fish", clip.layers[1].spritePath);
        Assert.Equal(new VideoMarker("jump", 2f), Assert.Single(clip.markers));
        var seaKey = clip.layers[0].keys[1];
        // Read from the key and not through Evaluate, so the values a key leaves out are already
        // filled in when the clip has loaded.
        Assert.Equal((360f, 105f, 1f), (seaKey.x, seaKey.y, seaKey.scaleX));
        // A clip that does not exist gives null and does not throw. It comes last, after the check
        // that the log is empty, so anything it logs cannot upset that check.
        Assert.Null(VideoClip.Load(Path.Combine(RepoPaths.Assets, "Clips/none")));
    }

    /// <summary>
    /// Before the first key and after the last the pose holds still, as -1 and 9 show. The ease
    /// belongs to the key that starts a stretch: linear up to 1 s, smooth from there, so 1.25 s
    /// gives 10 + 10 * 0.15625 = 11.5625. The last key names no rotation and keeps the 90 of the
    /// key before it; the first has none to keep and starts at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.5f, 5f, 45f)]
    [InlineData(1f, 10f, 90f)]
    [InlineData(1.25f, 10f + 10f * 0.15625f, 90f)]  // smoothstep at a quarter
    [InlineData(1.5f, 15f, 90f)]
    [InlineData(9f, 20f, 90f)]
    public void Layer_pose_between_keys(float t, float x, float rotation)
    {
        var clip = VideoClip.Parse(ClipJson("""
            { "width": 10, "height": 10, "keys": [
              { "time": 0, "x": 0 },
              { "time": 1, "x": 10, "rotation": 90, "ease": "easeInOut" },
              { "time": 2, "x": 20 } ] }
            """), "c", "c")!;
        var pose = clip.layers[0].Evaluate(t);
        Assert.Equal(x, pose.x, 4);
        Assert.Equal(rotation, pose.rotation, 4);
    }

    [Fact]
    public void Layer_with_its_own_loop_repeats_and_evaluating_does_not_allocate()
    {
        var clip = VideoClip.Parse(ClipJson("""
            { "width": 10, "height": 10, "loop": 0.5, "keys": [ { "time": 0, "y": 0 }, { "time": 0.5, "y": 10 } ] }
            """), "c", "c")!;
        var layer = clip.layers[0];
        // 1.25 s is 0.25 s into the third round of 0.5 s, halfway between 0 and 10.
        Assert.Equal(5f, layer.Evaluate(1.25f).y, 3);
        // Calls made before the measuring keep one-time costs of a first call out of it.
        layer.Evaluate(0.1f);
        var sum = 0f;
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            // Runs from 0 to 9.99 s, so the wrap at each half second is measured along with the
            // plain case.
            for (var i = 0; i < 1000; i++) sum += layer.Evaluate(i * 0.01f).y;
        }));
        // Using the sum shows that the measured calls gave real poses.
        Assert.True(sum > 0);
    }
}
