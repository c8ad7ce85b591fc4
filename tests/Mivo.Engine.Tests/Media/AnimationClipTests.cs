/*
 * Checks how animation clips are parsed from JSON, sampled onto a small UI hierarchy and loaded
 * from the asset folder. The pose test calls SampleAnimation with explicit times, so no frame has
 * to run. The failure cases parse broken JSON and search the captured log for the reason. The last
 * test reads real files, so renaming a listed clip or breaking any clip in that folder fails it.
 */
using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public sealed class AnimationClipTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two curves are there for edge cases: "Missing/Deep" names a child that the test never
    /// creates, and the second position key leaves out y. Curves without a path act on the sampled
    /// object itself.
    /// </summary>
    private const string Json = """
        {
          "length": 2,
          "curves": [
            { "property": "position", "keys": [ { "time": 0, "x": 0, "y": 10 }, { "time": 1, "x": 100 } ] },
            { "path": "Child", "property": "alpha", "keys": [ { "time": 0, "value": 0 }, { "time": 2, "value": 1 } ] },
            { "path": "Child", "property": "fillAmount", "keys": [ { "time": 0, "value": 0.5 } ] },
            { "path": "Missing/Deep", "property": "scale", "keys": [ { "time": 0, "x": 2 } ] },
            { "path": "Child", "property": "active", "keys": [ { "time": 0, "value": true }, { "time": 1.5, "value": false } ] },
            { "property": "color", "keys": [ { "time": 0, "color": "#000000" }, { "time": 2, "color": "#ffffff" } ] }
          ]
        }
        """;

    [Fact]
    public void Sampling_poses_the_object_and_its_children_and_skips_missing_ones()
    {
        var clip = AnimationClip.Parse(Json, "test", "test")!;
        var root = GameObject.CreateUI("Root");
        root.AddComponent<Image>();
        var child = GameObject.CreateUI("Child", root.transform);
        var image = child.AddComponent<Image>();
        image.type = ImageType.Filled;

        // A quarter of the way through the two-second alpha and color curves gives 0.25, and
        // halfway between the position keys gives x 50. The single fillAmount key holds 0.5 at
        // both times.
        clip.SampleAnimation(root, 0.5f);
        Assert.Equal(new Vector2(50, 10), ((RectTransform)root.transform).anchoredPosition);
        Assert.Equal(0.25f, image.color.a, 3);
        Assert.Equal(0.5f, image.fillAmount);
        Assert.Equal(0.25f, root.GetComponent<Image>()!.color.r, 3);
        Assert.True(child.activeSelf);

        // Position has passed its last key at 1 and holds x 100. The active curve switches at its
        // key instead of blending, so 1.75 lies past the change to false at 1.5.
        clip.SampleAnimation(root, 1.75f);
        // the y of the second key carries over from the first
        Assert.Equal(new Vector2(100, 10), ((RectTransform)root.transform).anchoredPosition);
        Assert.False(child.activeSelf);
    }

    /// <summary>
    /// Each row breaks one rule. Two keys at the same time are refused, so times must rise
    /// strictly, and a length of 0.5 is too short for a key at 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "curves": [] , "extra": 1 }""", "unknown key \"extra\"")]
    [InlineData("""{ "curves": [ { "property": "size", "keys": [ { "time": 0 } ] } ] }""", "is not a property")]
    [InlineData("""{ "curves": [ { "property": "alpha", "keys": [ { "time": 0, "value": 1.5 } ] } ] }""", "curves[0].keys[0].value: 1.5 is outside 0 .. 1")]
    [InlineData("""{ "curves": [ { "property": "alpha", "keys": [ { "time": 1 }, { "time": 1 } ] } ] }""", "key times must rise")]
    [InlineData("""{ "curves": [ { "property": "alpha", "keys": [] } ] }""", "at least one key")]
    [InlineData("""{ "length": 0.5, "curves": [ { "property": "alpha", "keys": [ { "time": 1 } ] } ] }""", "ends before the last key")]
    [InlineData("""{ "wrapMode": "bounce", "curves": [] }""", "not a wrap mode")]
    [InlineData("""{ "curves": [ { "property": "active", "keys": [ { "time": 0, "value": 1 } ] } ] }""", "expected true or false")]
    [InlineData("""{ "curves": [ { "path": "/Abs", "property": "alpha", "keys": [ { "time": 0 } ] } ] }""", "must not start or end with /")]
    [InlineData("""{ "curves": """, "not valid JSON")]
    public void A_broken_clip_is_refused_with_a_logged_error_naming_the_place(string json, string expected)
    {
        using var log = new LogCapture();
        Assert.Null(AnimationClip.Parse(json, "bad", "bad.anim.json"));
        // The error has to begin with the source name passed as the third argument, so a reader of
        // the log can find the file.
        Assert.Contains(log.Errors, e => e.Contains(expected) && e.StartsWith("bad.anim.json"));
    }

    [Fact]
    public void The_shipped_clips_and_controllers_load()
    {
        using var log = new LogCapture();
        var folder = Path.Combine(RepoPaths.Assets, "Animations");
        AnimationClip? LoadClip(string path) => AnimationClip.Load(Path.Combine(RepoPaths.Assets, path));
        // Cuts off the full Extension text by its length, because Load takes the path without it.
        var names = Directory.GetFiles(folder, "*" + AnimationClip.Extension).Select(f => Path.GetFileName(f)[..^AnimationClip.Extension.Length]).ToList();
        // The first set is the required minimum; further clips in the folder are allowed and get
        // loaded below as well.
        Assert.Superset(new HashSet<string> { "Bowl_ani", "Foodbowl_2_ani", "popup_open" }, names.ToHashSet());
        foreach (var name in names) Assert.Equal(name, LoadClip("Animations/" + name)?.name);
        Assert.Equal(WrapMode.Loop, LoadClip("Animations/Bowl_ani")!.wrapMode);
        // The controller gets its clips through LoadClip, so clip paths inside it are resolved
        // from the assets folder, not from the controller's own folder.
        var popup = AnimatorController.Load(Path.Combine(folder, "Popup"), LoadClip)!;
        Assert.Equal("popup_open", popup.defaultState);
        Assert.NotNull(popup.GetState("popup_open")!.clip);
        Assert.Empty(log.Errors);
    }
}
