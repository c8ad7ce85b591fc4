using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Visual.Tests.shell;

/// <summary>A gradient background of three stops with the stroke hint over it: dark to every edge, clear in its round hole.</summary>
public class HelperScreensTests : IDisposable
{
    private static readonly Color SkyLight = new(0xFF / 255f, 0xF6 / 255f, 0xE6 / 255f);
    private static readonly Color SkyDeep = new(0xF7 / 255f, 0xC1 / 255f, 0x9A / 255f);
    private static readonly Color TealLight = new(0xBD / 255f, 0xE8 / 255f, 0xE1 / 255f);
    private static readonly Color Cream = new(0xFF / 255f, 0xF1 / 255f, 0xDA / 255f);

    public void Dispose() => Fonts.Clear();

    private static void Build(RaylibHost host)
    {
        EngineSetup.Configure(host.Engine);
        TouchTutorialPopup.Register();
        var canvas = UIBuilder.Canvas("Canvas");
        var screen = UIBuilder.Rect(canvas.transform, "CatVideo");
        var back = GameObject.CreateUI("Background", screen);
        back.SetActive(false);
        var gradient = back.AddComponent<Gradient>();
        gradient.size = new Vector2(720, 1280);
        gradient.colors = [SkyLight, SkyDeep, TealLight];
        gradient.isBuildOnAwake = true;
        back.SetActive(true);
        GameObject.Instantiate(Resources.Load<GameObject>(TouchTutorialPopup.TemplatePath)!, screen);
    }

    [SkippableFact]
    public void The_hint_dims_the_gradient_but_for_its_hole_where_the_glove_strokes()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("helpers-touch-tutorial", Build, frames: 40);
        capture.AssertNotBlank(minColours: 24);
        // the middle stop shows clear in the hole, beside the glove's path
        capture.AssertColour(new Vector2(230, 640), SkyDeep, 0.06f, "the hole");
        // the dark just outside the round hole, and over the gradient's ends far from the hole's square
        Assert.True(VisualCapture.Distance(capture.PixelAt(new Vector2(200, 480)), SkyDeep) > 0.3f, "the corner by the hole is not dimmed");
        capture.AssertColour(new Vector2(360, 1275), Dimmed(SkyLight), 0.08f, "the gradient's top, dimmed");
        capture.AssertColour(new Vector2(360, 5), Dimmed(TealLight), 0.08f, "the gradient's bottom, dimmed");
        Assert.True(capture.CountNear(Cream, new RectF(190, 470, 340, 340), 0.04f) > 300, "the glove");
    }

    private static Color Dimmed(Color under)
    {
        var dim = TouchTutorialPopup.DimColour;
        return Color.Lerp(under, dim.WithAlpha(1f), dim.a);
    }
}
