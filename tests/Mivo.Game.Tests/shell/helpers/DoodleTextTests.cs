/*
 * Checks that DoodleText copies its public fields into its material on a step and turns a shader
 * keyword on or off with DoodleOn. The property and keyword names are written out as text, so
 * renaming one in the component alone fails the test.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.helpers;

public class DoodleTextTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose()
    {
        // The keyword is global to all shaders and outlives the component, so it is cleared before
        // the next test.
        Shader.DisableKeyword(DoodleText.Keyword);
        _game.Dispose();
    }

    [Fact]
    public void Every_frame_the_values_go_into_the_material_and_the_global_keyword_follows_the_switch()
    {
        var doodle = new GameObject("Title").AddComponent<DoodleText>();
        doodle.mat = new Material(Shader.Find(Shader.Default));
        doodle.DoodleMaxOffset = new Vector4(1, 2, 0, 0);
        doodle.DoodleFrameTime = 0.12f;
        doodle.DoodleFrameCount = 3;
        doodle.DoodleNoiseScale = new Vector4(4, 5, 6, 7);
        doodle.DoodleOn = true;
        _game.Step();
        Assert.Equal(new Vector4(1, 2, 0, 0), doodle.mat.GetVector("_DoodleMaxOffset"));
        Assert.Equal(0.12f, doodle.mat.GetFloat("_DoodleFrameTime"));
        Assert.Equal(3, doodle.mat.GetInt("_DoodleFrameCount"));
        Assert.Equal(new Vector4(4, 5, 6, 7), doodle.mat.GetVector("_DoodleNoiseScale"));
        Assert.True(Shader.IsKeywordEnabled("DOODLE_ON"));

        // Turning the switch off stops only the keyword; the new frame count must still reach the
        // material.
        doodle.DoodleOn = false;
        doodle.DoodleFrameCount = 5;
        _game.Step();
        Assert.False(Shader.IsKeywordEnabled("DOODLE_ON"));
        Assert.Equal(5, doodle.mat.GetInt("_DoodleFrameCount"));
    }
}
