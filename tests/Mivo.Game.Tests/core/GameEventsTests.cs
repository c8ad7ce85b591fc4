/*
 * Checks that a value raised on a game event before anyone listens is kept and handed to a
 * listener that comes later, first on a bare GameEvent and then on hooks of the game itself. Each
 * test runs on its own GameHarness and gathers what listeners hear in _heard. The bare event is
 * static and shared by the tests, so they rely on no value or listener being left over from the
 * test before.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.core;

public class GameEventsTests : IDisposable
{
    private static readonly GameEvent<string> Kind = new("test");

    private readonly GameHarness _game = new();
    private readonly List<string> _heard = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_later_listener_hears_the_latest_of_each_key_in_raise_order()
    {
        // The second argument is the key. "a2" replaces "a1" and counts as raised after "b1", so
        // the late listener is handed b1 then a2, and c1 reaches it directly.
        Kind.Raise("a1", "a");
        Kind.Raise("b1", "b");
        Kind.Raise("a2", "a");

        Kind.Listen(_heard.Add);
        Kind.Raise("c1", "c");

        Assert.Equal(["b1", "a2", "c1"], _heard);
    }

    [Fact]
    public void A_listener_that_left_or_whose_object_is_destroyed_hears_nothing_more()
    {
        var owner = new GameObject("listener");
        var gone = new List<string>();
        Kind.Listen(gone.Add, owner);
        Kind.Listen(_heard.Add);
        // Each _heard.Add makes a new delegate, so Unlisten has to match by target and method, not
        // by reference.
        Kind.Unlisten(_heard.Add);
        EngineObject.Destroy(owner);
        // A frame runs between the destroy and the raise, so nothing is claimed here for a raise
        // in the same frame.
        _game.Step();

        Kind.Raise("x");

        Assert.Empty(gone);
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_listener_added_while_raising_hears_the_value_once()
    {
        Kind.Listen(v =>
        {
            _heard.Add("first " + v);
            // The inner listener joins while "x" is being raised. It could get "x" both as the
            // kept value and from the running raise, and must get it once.
            if (v == "x") Kind.Listen(w => _heard.Add("late " + w));
        });

        Kind.Raise("x");

        Assert.Equal(["first x", "late x"], _heard);
    }

    // Each hook of the game raised before anyone listens, then heard by a listener that comes later.
    public static TheoryData<string> Hooks => new() { "badge", "user level", "pass alarm", "cat redraw" };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void What_a_hook_raises_before_its_listener_exists_is_not_lost(string hook)
    {
        Raise(hook);
        Listen(hook);
        Assert.Single(_heard);
        MivoGame.Stop();
        // A listener added after Stop adds nothing to _heard, which shows that Stop drops the kept
        // values.
        Listen(hook);
        Assert.Single(_heard);
    }

    private static void Raise(string hook)
    {
        // The names must match Hooks and the switch in Listen: a name without a case raises
        // nothing and fails the first Assert.Single.
        switch (hook)
        {
            case "badge":
                mivo_data.Instance.SetFishState(GAIN_STATE.FULL);
                break;
            case "user level":
                mivo_data.OnSeqUpdate();
                break;
            case "pass alarm":
                mivo_data.Instance.GetPassData().SetPassAlarm(true);
                break;
            case "cat redraw":
                new mivo_cat().OnSpotGone();
                break;
        }
    }

    private void Listen(string hook)
    {
        switch (hook)
        {
            // Each lambda turns its hook's argument into text so that one list serves all four;
            // only the number of entries is asserted.
            case "badge":
                mivo_data.BadgeEvent += _heard.Add;
                break;
            case "user level":
                mivo_data.ReportUserLevel += l => _heard.Add("level " + l);
                break;
            case "pass alarm":
                mivo_pass_data.AlarmChanged += p => _heard.Add("pass " + p.IsPassAlarm());
                break;
            case "cat redraw":
                mivo_cat.RedrawOnMap += c => _heard.Add("cat " + c.GetCatID());
                break;
        }
    }
}
