using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Services;

public class EngineSetupTests : IDisposable
{
    // the media loaders are process-wide: other tests expect them unset
    public void Dispose()
    {
        VideoPlayer.SpriteLoader = null;
        VideoPlayer.ClipLoader = null;
        SkeletonRenderer.SpriteLoader = null;
        SkeletonAnimator.DataLoader = null;
        Fonts.Clear();
    }

    [Fact]
    public void A_configured_engine_loads_every_kind_of_asset_the_game_ships()
    {
        using var host = new HeadlessHost();
        EngineSetup.Configure(host.Engine);
        Assert.NotNull(Resources.Load<AudioClip>("Sounds/Sample_click"));
        Assert.NotNull(Resources.Load<VideoClip>("Clips/sample_wave"));
        Assert.NotNull(Resources.Load<SkeletonData>("Skeletons/Cat"));
        Assert.Equal("Icon_chur", Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_chur")!.name);
        Assert.True(Fonts.Korean.HasGlyph('미'));
        Assert.True(Fonts.Japanese.HasGlyph('ミ'));
        Assert.IsType<NullAudioBackend>(host.Engine.GetService<IAudioBackend>());
    }
}
