/*
 * Exercises GameMain with five recording canvases in place of real ones. Each Recorder reports the
 * state it is given, and the constructor wires them so that the reports land in one shared list,
 * _told, as "name:state" in call order. Tests change the state through SetState, the button
 * handlers or GoToPivot, then compare curState, preState and that list, clearing it first when
 * earlier changes must not count. The clock test calls Tick directly with chosen frame lengths.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.storymode;

/// <summary>The story mode's root: its states told to every canvas in order, the card and back handlers, where a resumed sequence opens, and its clock.</summary>
public class StoryRootTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly GameMain _root;
    private readonly List<string> _told = [];

    private sealed class Recorder : CanvasControl
    {
        public Action<ZeltraState>? Told;

        public override void SetCanvasState(ZeltraState state) => Told?.Invoke(state);
    }

    /// <summary>
    /// The GameMain object is switched off before the component is added and is not switched on
    /// here, so the tests drive it by direct calls. Fields are assigned in a different order from
    /// the one canvases are told in, so the order test cannot pass by mirroring this list.
    /// </summary>
    public StoryRootTests()
    {
        var go = new GameObject("GameMain");
        go.SetActive(false);
        _root = go.AddComponent<GameMain>();
        CanvasControl Canvas(string name)
        {
            var c = new GameObject(name).AddComponent<Recorder>();
            c.Told = s => _told.Add(name + ":" + s);
            return c;
        }
        _root.GameCanvas = Canvas("game");
        _root.WorldCanvas = Canvas("world");
        _root.CardCanvas = Canvas("card");
        _root.PendrelCanvas = Canvas("pendrel");
        _root.ShopCanvas = Canvas("shop");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_change_is_told_to_the_canvases_in_order_and_the_same_state_tells_none()
    {
        _root.SetState(ZeltraState.ZELTRA_GAME);
        // The world canvas is told last, after the shop.
        Assert.Equal(["game:ZELTRA_GAME", "card:ZELTRA_GAME", "pendrel:ZELTRA_GAME", "shop:ZELTRA_GAME", "world:ZELTRA_GAME"], _told);
        _told.Clear();
        _root.SetState(ZeltraState.ZELTRA_GAME);
        Assert.Empty(_told);
        // Setting the same state again must not move preState: it would read ZELTRA_GAME if the
        // second call had been recorded as a change.
        Assert.Equal(ZeltraState.ZELTRA_INIT, _root.preState);
    }

    [Theory]
    [InlineData(ZeltraState.ZELTRA_GAME)]
    [InlineData(ZeltraState.ZELTRA_FARM)]
    public void The_Pendrel_pages_close_returns_to_the_screen_before_it_and_tells_the_canvases(ZeltraState before)
    {
        _root.SetState(before);
        _root.OnPendrelButton();
        // Drops the entries from opening the page, so what follows comes from closing it.
        _told.Clear();
        ((Shell.IConfigUIHost)_root).OnPendrelScreenHidden();
        Assert.Equal(before, _root.curState);
        Assert.Contains("pendrel:" + before, _told);
        // so the next change to the game screen is told too
        _told.Clear();
        _root.SetState(ZeltraState.ZELTRA_WORLD);
        _root.SetState(ZeltraState.ZELTRA_GAME);
        Assert.Contains("game:ZELTRA_GAME", _told);
    }

    [Theory]
    // a first state, then the handler → the state after, and the state before it
    [InlineData(ZeltraState.ZELTRA_CARD, "close card", ZeltraState.ZELTRA_FARM, ZeltraState.ZELTRA_CARD)]
    [InlineData(ZeltraState.ZELTRA_WORLD, "close card", ZeltraState.ZELTRA_WORLD, ZeltraState.ZELTRA_FARM)]
    [InlineData(ZeltraState.ZELTRA_PHOTO, "back", ZeltraState.ZELTRA_FARM, ZeltraState.ZELTRA_PHOTO)]
    [InlineData(ZeltraState.ZELTRA_FARM, "card", ZeltraState.ZELTRA_CARD, ZeltraState.ZELTRA_FARM)]
    [InlineData(ZeltraState.ZELTRA_FARM, "shop", ZeltraState.ZELTRA_PHOTO, ZeltraState.ZELTRA_FARM)]
    public void The_handlers_move_between_states(ZeltraState first, string handler, ZeltraState after, ZeltraState before)
    {
        // Gives a known previous state. For rows whose first state is also the farm, the next call
        // changes nothing; in the world row, "close card" must leave both states alone, so
        // preState is still the farm.
        _root.SetState(ZeltraState.ZELTRA_FARM);
        _root.SetState(first);
        switch (handler)
        {
            case "close card": _root.OnCloseCardButton(); break;
            case "back": _root.OnPrevState(); break;
            case "card": _root.OnCardButton(); break;
            case "shop": _root.OnShopButton(); break;
        }
        Assert.Equal((after, before), (_root.curState, _root.preState));
    }

    [Theory]
    [InlineData(9u, true, ZeltraState.ZELTRA_WORLD)]
    [InlineData(29u, true, ZeltraState.ZELTRA_WORLD)]
    [InlineData(9u, false, ZeltraState.ZELTRA_FARM)]
    [InlineData(43u, false, ZeltraState.ZELTRA_PHOTO)]
    [InlineData(7u, true, ZeltraState.ZELTRA_FARM)]
    [InlineData(28u, true, ZeltraState.ZELTRA_FARM)]
    public void A_resumed_sequence_opens_its_screen_and_the_worlds_steps_stay_on_the_farm_without_a_world(uint pivot, bool world, ZeltraState expected)
    {
        var worldState = false;
        // Without this callback the root has no world to show, which is why pivot 9 gives the farm
        // in one row and the world in another.
        if (world) _root.OnWorldMapState = () => worldState = true;
        _root.SetState(ZeltraState.ZELTRA_FARM);
        _root.GoToPivot(pivot);
        Assert.Equal(expected, _root.curState);
        // The callback must fire when the world opens and stay silent otherwise, as with pivots 7
        // and 28.
        Assert.Equal(expected == ZeltraState.ZELTRA_WORLD, worldState);
    }

    [Fact]
    public void The_clock_counts_one_whole_second_a_frame_at_most()
    {
        _root.Tick(2.5f);
        // The 2.5 s are added to the checker and one second is taken off, leaving 1.5 rather than
        // counting two at once.
        Assert.Equal((1, 1.5f), (_root.TimeOffset, _root.TimeChecker));
        _root.Tick(0f);
        // The first empty tick takes a second from the leftover 1.5; this one finds 0.5, less than
        // a second, and must change nothing.
        _root.Tick(0f);
        Assert.Equal((2, 0.5f), (_root.TimeOffset, _root.TimeChecker), new ClockComparer());
        _root.ResetTimer();
        Assert.Equal((0, 0f), (_root.TimeOffset, _root.TimeChecker));
    }

    private sealed class ClockComparer : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) a, (int, float) b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;

        /// <summary>
        /// Hashes the whole seconds alone, because two values equal within the tolerance must share
        /// a hash code.
        /// </summary>
        public int GetHashCode((int, float) o) => o.Item1;
    }
}
