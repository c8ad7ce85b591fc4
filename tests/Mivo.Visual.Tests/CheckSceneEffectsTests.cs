/*
 * Runs the check scene in a real window for 12 frames and judges the effects by counting and
 * sampling pixels of the captured picture. Rectangles and colours are read from CheckSceneEffects,
 * so the checks move with the scene's layout. The frame rate is no pixel matter: a frame callback
 * copies it into a local during the run, and it is asserted last.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

namespace Mivo.Visual.Tests;

public class CheckSceneEffectsTests : IDisposable
{
    public void Dispose() => Fonts.Clear();

    [SkippableFact]
    public void The_effects_strip_shows_a_gradient_a_masked_list_a_playing_clip_and_sparks()
    {
        VisualHarness.RequireDisplay();
        var frameRate = 0;
        var capture = VisualHarness.Run("check-scene-effects", host =>
        {
            EngineSetup.Configure(host.Engine);
            CheckScene.Register(host.Engine);
            host.Engine.Scenes.LoadScene(CheckScene.Name);
            Application.targetFrameRate = 30;
            // Overwritten on each frame, so after the run it holds the last frame's rate, to be
            // compared with the 30 set above.
            host.OnFrame += h => frameRate = h.AppliedFrameRate;
        }, frames: 12);

        var g = CheckSceneEffects.GradientRect;
        // Taken 3 units inside the edge, so that the point lies on the gradient; the 0.08
        // tolerance covers the little blending already done there.
        capture.AssertColour(new Vector2(g.X + 3, g.Center.Y), CheckSceneEffects.GradientFrom, 0.08f, "gradient's left end");
        capture.AssertColour(new Vector2(g.XMax - 3, g.Center.Y), CheckSceneEffects.GradientTo, 0.08f, "gradient's right end");

        // rows show inside the paw's pad, not in the corner of its rectangle nor beside it
        var m = CheckSceneEffects.MaskRect;
        Assert.True(capture.CountNear(CheckSceneEffects.RowColour, new RectF(m.Center.X - 20, m.Y + 25, 40, 20), 0.2f) > 100, "rows inside the mask");
        Assert.Equal(0, capture.CountNear(CheckSceneEffects.RowColour, new RectF(m.X + 2, m.Y + 2, 12, 12), 0.2f));
        Assert.Equal(0, capture.CountNear(CheckSceneEffects.RowColour, new RectF(m.XMax + 2, m.Y + 20, 12, 100), 0.2f));

        var o = CheckSceneEffects.SparkOrigin;
        Assert.True(capture.CountNear(CheckSceneEffects.SparkColour, new RectF(o.X - 100, 0, 200, 150), 0.25f) > 150, "sparks after the burst");
        Assert.True(capture.DistinctColours(CheckSceneEffects.BowlRect) > 8, "the bowl");
        Assert.Equal(30, frameRate);
    }
}
