/*
 * Checks that EngineSetup.Configure connects the asset loaders, fonts and audio to a headless
 * engine, and that the connection ends with that engine. The media loaders sit in static members,
 * so one left behind would be called by code running without an engine or under another one. Fonts
 * are static too and are cleared after each test.
 */
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tests.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Services;

public class EngineSetupTests : IDisposable
{
    public void Dispose() => Fonts.Clear();

    [Fact]
    public void A_configured_engine_loads_every_kind_of_asset_the_game_ships()
    {
        using var host = new HeadlessHost();
        EngineSetup.Configure(host.Engine);
        Assert.NotNull(Resources.Load<AudioClip>("Sounds/Sample_click"));
        Assert.NotNull(Resources.Load<VideoClip>("Clips/sample_wave"));
        Assert.NotNull(Resources.Load<SkeletonData>("Skeletons/Cat"));
        // The sprite's name is the last part of its path, without the folders.
        Assert.Equal("Icon_chur", Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_chur")!.name);
        Assert.True(Fonts.Korean.HasGlyph('미'));
        Assert.True(Fonts.Japanese.HasGlyph('ミ'));
        Assert.IsType<NullAudioBackend>(host.Engine.GetService<IAudioBackend>());
    }

    [Fact]
    public void Its_media_loaders_end_with_the_engine_and_do_not_reach_another()
    {
        // The block disposes the host at its end, and the checks after it depend on that.
        using (var host = new HeadlessHost())
        {
            EngineSetup.Configure(host.Engine);
            Assert.NotNull(SkeletonRenderer.SpriteLoader);
            Assert.NotNull(SkeletonAnimator.DataLoader);
            Assert.NotNull(VideoPlayer.ClipLoader);
        }
        Assert.Null(SkeletonRenderer.SpriteLoader);
        Assert.Null(VideoPlayer.SpriteLoader);
        Assert.Null(SkeletonAnimator.DataLoader);

        // posing and emitting without an engine, after one was configured, once threw "No engine is running"
        var skeleton = new Skeleton(SkeletonFixtures.Cat);
        var quads = 0;
        // With no loader the skeleton is still posed and emitted, and each quad carries the
        // placeholder texture in place of a sprite.
        SkeletonRenderer.Emit(skeleton, System.Numerics.Matrix3x2.Identity, Color.white, (texture, _, _) =>
        {
            Assert.Same(SkeletonRenderer.Placeholder, texture);
            quads++;
        });
        // The texture check sits in a callback, so without this count it would pass even if
        // nothing were emitted.
        Assert.True(quads > 0);

        // This host is deliberately not configured; starting it must not bring the loaders back.
        using var other = new HeadlessHost();
        Assert.Null(SkeletonRenderer.SpriteLoader);
    }
}
