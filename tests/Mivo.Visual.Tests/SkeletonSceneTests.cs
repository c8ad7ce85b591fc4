/*
 * Draws the check scene twice with its cat stopped at two moments of the walk, then counts coat
 * colours and changed pixels around the cat. CatAt does the stopping from the per-frame callback,
 * so both captures differ in the pose and not in how long the run took.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Visual.Tests;

public class SkeletonSceneTests : IDisposable
{
    public void Dispose() => Fonts.Clear();

    // the calico coat of the check scene's cat
    private static readonly Color Orange = Color.FromBytes(245, 153, 61);
    private static readonly Color Cream = Color.FromBytes(255, 250, 240);

    /// <summary>
    /// Reaches 110 units to either side of the feet, 24 below and 120 above.
    /// </summary>
    private static readonly RectF CatArea = new(CheckSceneSkeletons.CatFeet.X - 110, CheckSceneSkeletons.CatFeet.Y - 24, 220, 144);

    /// <summary>The check scene with its cat held at a moment of its walk.</summary>
    private static VisualCapture CatAt(string name, float seconds) => VisualHarness.Run(name, host =>
    {
        EngineSetup.Configure(host.Engine);
        CheckScene.Register(host.Engine);
        host.Engine.Scenes.LoadScene(CheckScene.Name);
        var held = false;
        host.OnFrame = _ =>
        {
            // The cat may not exist in the first frames, so the search repeats until it is found.
            // After that, held keeps the animation from being advanced a second time.
            if (held || GameObject.Find("SkeletonCanvas/Cat")?.GetComponent<SkeletonGraphic>() is not { } cat) return;
            cat.AnimationState!.Update(seconds);
            cat.freeze = true;
            held = true;
        };
    }, frames: 10);

    [SkippableFact]
    public void The_skeleton_cat_walks_in_its_coat()
    {
        VisualHarness.RequireDisplay();
        var early = CatAt("skeleton-cat-a", 0.02f);
        var late = CatAt("skeleton-cat-b", 0.52f);

        foreach (var capture in new[] { early, late })
        {
            Assert.True(capture.CountNear(Orange, CatArea, 0.08f) > 150, $"{capture.Name}: the cat's orange patches");
            Assert.True(capture.CountNear(Cream, CatArea, 0.05f) > 300, $"{capture.Name}: the cat's cream coat");
        }
        // the legs swing the other way half a step later
        var changed = early.Pixels(CatArea).Count(p => VisualCapture.Distance(early.Image.GetPixel(p.X, p.Y), late.Image.GetPixel(p.X, p.Y)) > 0.2f);
        Assert.True(changed > 200, $"only {changed} pixels of the cat changed between the two moments");
    }
}
