using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell;

/// <summary>The loading screen's warm-up of the map's first clips: when, in which order, and past a missing one.</summary>
public class VideoWarmUpTests
{
    /// <summary>A game between two scenes, counting its frames and every clip it reads from disk.</summary>
    private sealed class Loads : IDisposable
    {
        public readonly GameHarness Game;
        public readonly List<(int Frame, string Path)> Read = new();
        private int _frame;

        public Loads(bool realAssets, string? missing = null)
        {
            Game = new GameHarness(1f / 60f, realAssets);
            if (!realAssets)
            {
                var source = ResourceStore.FindAssetRoot();
                foreach (var path in SceneLoader.WarmClips.Where(p => p != missing))
                    Game.WriteAsset(path + ".clip.json", File.ReadAllText(Path.Combine(source, path + ".clip.json")));
            }
            Resources.RegisterLoader<VideoClip>(full =>
            {
                Read.Add((_frame, Path.GetRelativePath(Game.AssetRoot, full).Replace('\\', '/')));
                return VideoClip.Load(full);
            });
            Game.Engine.Scenes.Register("From", _ => new GameObject("FromRoot"));
            Game.Engine.Scenes.Register("Next", _ => new GameObject("NextRoot"));
            LoadingSceneCanvas.Register();
            SceneManager.LoadScene("From");
            Step();
        }

        public void Dispose() => Game.Dispose();

        private void Step()
        {
            _frame++;
            Game.Step();
        }

        /// <summary>Runs a load to its end and gives the frame it was asked for in.</summary>
        public int LoadNext()
        {
            var asked = _frame;
            SceneLoader.Instance.LoadScene("Next");
            while (SceneManager.GetActiveScene().name != "Next" || SceneLoader.Instance.gameObject.activeSelf) Step();
            return asked;
        }
    }

    [Fact]
    public void The_four_clips_load_one_a_frame_after_the_fade_in_and_stay_cached()
    {
        using var loads = new Loads(realAssets: true);
        using var log = new LogCapture();
        var asked = loads.LoadNext();

        Assert.Equal(SceneLoader.WarmClips, loads.Read.Select(l => l.Path));
        // the fade-in is 1.5 s: 90 frames
        Assert.InRange(loads.Read[0].Frame - asked, 90, 93);
        for (var i = 1; i < loads.Read.Count; i++) Assert.Equal(loads.Read[i - 1].Frame + 1, loads.Read[i].Frame);
        Assert.Empty(log.Errors);
        Assert.Equal(0, log.Count(LogLevel.Warning));

        // the map's player then takes them from the cache, and a second load reads nothing again
        Assert.All(SceneLoader.WarmClips, p => Assert.NotNull(Resources.Load<VideoClip>(p)));
        loads.LoadNext();
        Assert.Equal(4, loads.Read.Count);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_the_others_still_load()
    {
        var missing = SceneLoader.WarmClips[1];
        using var loads = new Loads(realAssets: false, missing);
        using var log = new LogCapture();
        loads.LoadNext();

        Assert.Equal(SceneLoader.WarmClips, loads.Read.Select(l => l.Path));
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains(missing, StringComparison.Ordinal));
        // this install lacks the loading screen's art too; no clip may be reported broken
        Assert.DoesNotContain(log.Errors, e => e.Contains("beta_clips", StringComparison.Ordinal));
        Assert.All(SceneLoader.WarmClips.Where(p => p != missing), p => Assert.NotNull(Resources.Load<VideoClip>(p)));
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
    }
}
