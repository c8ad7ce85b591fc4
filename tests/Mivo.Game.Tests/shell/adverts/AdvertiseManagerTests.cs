/*
 * Checks how the advert manager picks a network, shows its card and reports the outcome. Ready
 * sets which networks have an advert, Try asks for one with callbacks that count into _ok and
 * _fail, and a step later Card finds the overlay if one was shown. The counts are compared as a
 * pair, so a callback that runs twice, or beside the other one, fails the test.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform.Adverts;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.adverts;

/// <summary>The rewarded advert: the first ready network of three shows our advert card, whose Complete or Skip runs one callback.</summary>
public class AdvertiseManagerTests : IDisposable
{
    private readonly GameHarness _game = new(0.1f, realAssets: true);
    private readonly UiDriver _ui;
    private readonly AdvertiseManager _manager;
    private int _ok, _fail;

    public AdvertiseManagerTests()
    {
        _ui = new UiDriver(_game.Host);
        _manager = new GameObject("Adverts").AddComponent<AdvertiseManager>();
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Stores a 1 or 0 under each network's own key. Exactly three flags are needed: with fewer the
    /// loop runs past the array.
    /// </summary>
    private static void Ready(params bool[] ready)
    {
        for (var i = 0; i < 3; i++) PlayerPrefs.SetInt(AdvertPackage.Sources[i].ReadyKey, ready[i] ? 1 : 0);
    }

    private void Try() => AdvertiseManager.Try(() => _ok++, () => _fail++);

    /// <summary>
    /// Searched by name on each use, and null when no overlay exists, so a closed card is seen as
    /// gone.
    /// </summary>
    private static AdvertCard? Card => GameObject.Find(AdvertPackage.OverlayName)?.GetComponent<AdvertCard>();

    [Theory]
    [InlineData(true, true, true, 0)]
    [InlineData(false, true, true, 1)]
    [InlineData(false, false, true, 2)]
    public void The_first_ready_network_shows_and_the_others_without_one_are_asked_to_load(bool a, bool b, bool c, int shown)
    {
        Ready(a, b, c);
        // The sources are static and their counters may carry over from earlier tests, so only the
        // difference counts. ToArray takes the numbers now; a lazy query would read them after
        // Try.
        var loads = AdvertPackage.Sources.Select(s => s.LoadRequests).ToArray();
        Try();
        _game.Step();
        Assert.Same(AdvertPackage.Sources[shown], Card!.Source);
        // With (false, false, true) the third network shows while the first two get one load
        // request each.
        for (var i = 0; i < 3; i++) Assert.Equal(new[] { a, b, c }[i] ? 0 : 1, AdvertPackage.Sources[i].LoadRequests - loads[i]);
    }

    [Fact]
    public void Nothing_ready_fails_at_once_and_shows_nothing()
    {
        Ready(false, false, false);
        Try();
        _game.Step();
        Assert.Equal((0, 1), (_ok, _fail));
        Assert.Null(Card);
        Assert.False(_manager.IsPending);
    }

    [Theory]
    [InlineData(true, 0)] // the interstitial network
    [InlineData(false, 1)]
    public void The_card_completes_after_its_countdown_or_is_skipped_and_runs_one_callback(bool complete, int network)
    {
        // The first flag alone picks the network: true gives 0, false moves on to 1.
        Ready(network == 0, true, true);
        Try();
        _game.Step();
        Assert.False(_ui.IsActive(AdvertPackage.OverlayName + "/Card/CompleteButton"));
        // Complete is not offered before the countdown ends
        Card!.OnClickComplete();
        Assert.Equal((0, 0), (_ok, _fail));
        if (complete)
        {
            // The extra 0.2 seconds put the clock clearly past the end of the countdown.
            _game.StepSeconds(AdvertCard.Duration + 0.2);
            _ui.Click(AdvertPackage.OverlayName + "/Card/CompleteButton");
        }
        else _ui.Click(AdvertPackage.OverlayName + "/Card/SkipButton");
        _game.Step();
        Assert.Equal(complete ? (1, 0) : (0, 1), (_ok, _fail));
        Assert.Null(Card);
        Assert.False(_manager.IsPending);
    }

    [Fact]
    public void A_second_try_replaces_the_pending_pair_and_re_enabling_subscribes_once()
    {
        Ready(true, true, true);
        var first = 0;
        // Both callbacks raise the same counter, so the replaced pair would be noticed whichever
        // way it was called.
        _manager.TryADWithCallback(() => first++, () => first++);
        _manager.gameObject.SetActive(false);
        _manager.gameObject.SetActive(true);
        Try();
        _game.Step();
        _game.StepSeconds(AdvertCard.Duration + 0.2);
        // both cards report; only the latest pair hears, once, and a report while idle does nothing
        foreach (var card in GameObject.FindObjectsOfType<AdvertCard>()) card.OnClickComplete();
        Assert.Equal((0, 1, 0), (first, _ok, _fail));
    }

    [Fact]
    public void Without_a_manager_the_fail_callback_runs()
    {
        EngineObject.Destroy(_manager.gameObject);
        _game.Step();
        Assert.Null(AdvertiseManager.GetInstance());
        Try();
        // No step follows Try: without a manager the fail callback runs inside the call.
        Assert.Equal((0, 1), (_ok, _fail));
    }
}
