/*
 * Checks that a game's shared state hangs on one context, which Stop throws away and the accessors
 * make again on demand. Each test changes or reads that state through the usual static accessors.
 */
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

public class GameContextTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Stopping_the_game_forgets_the_whole_run_in_one_call()
    {
        // Holds the old objects for comparison. Reading the launcher here also creates it, so its
        // absence later means something.
        var before = (GameDataManager.Instance, NetworkManager.GetInstance(), LocalizeData.instance, mivo_data.Instance, PendrelLauncher.Instance);
        Now(5000);
        mivo_data.prologueSeq = (PrologueSeq)12;
        mivo_data.ShownFlag.Add(7);
        // Adding the component fills its slot in the static canvas array, which Stop must empty
        // again.
        new GameObject("ui").AddComponent<UiCanvas>();
        Assert.NotNull(MivoCanvas.Instance[(int)MIVO_CANVAS.UI_CANVAS]);

        MivoGame.Stop();

        Assert.NotSame(before.Item1, GameDataManager.Instance);
        Assert.NotSame(before.Item2, NetworkManager.GetInstance());
        Assert.NotSame(before.Item3, LocalizeData.instance);
        Assert.NotSame(before.Item4, mivo_data.Instance);
        Assert.False(PendrelLauncher.Exists);
        Assert.Equal((0u, (PrologueSeq)0, 0), (MivoCanvas.GetCurTime(), mivo_data.prologueSeq, mivo_data.ShownFlag.Count));
        Assert.All(MivoCanvas.Instance, Assert.Null);
    }

    [Fact]
    public void The_accessors_make_a_context_when_no_game_was_started()
    {
        MivoGame.Stop();
        // Two reads must give one object, not a new context each time.
        Assert.Same(GameDataManager.Instance, GameDataManager.Instance);
        Assert.Equal(0u, GameContext.Current.Clock.LocalSeconds);
    }

    private sealed class UiCanvas : MivoCanvas
    {
        /// <summary>
        /// The type is set in the constructor, before the canvas takes its slot by that type.
        /// </summary>
        public UiCanvas() => CurCanvasType = MIVO_CANVAS.UI_CANVAS;
    }
}
