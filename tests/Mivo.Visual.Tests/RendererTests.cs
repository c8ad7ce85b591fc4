using System.Numerics;
using Mivo.Engine;

namespace Mivo.Visual.Tests;

public class RendererTests
{
    [SkippableFact]
    public void Scene_drawn_straight_through_the_renderer_comes_out_right()
    {
        var scene = new RendererScene();
        var shot = VisualHarness.Run("renderer", scene.Install);
        shot.AssertNotBlank();
        shot.AssertColour(new Vector2(700, 1260), RendererScene.Background, what: "background");
        shot.AssertColour(new Vector2(60, 860), RendererScene.Red, what: "solid quad");
        shot.AssertColour(new Vector2(60, 100), new Color(1, 0, 1), what: "broken texture");
    }
}
