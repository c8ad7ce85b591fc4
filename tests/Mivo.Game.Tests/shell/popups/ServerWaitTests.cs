/*
 * Checks the server wait popup in two ways: through real API posts answered by a fake server, and
 * by direct calls to the canvas's wait methods. Each wait adds one entry to the canvas's list and
 * each close takes one away; the popup goes when none is left. A failed post keeps its entry while
 * the retry is offered.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Social;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The wait popup over real posts to a fake server: one entry per running post, a retry keeps its entry.</summary>
public class ServerWaitTests : IDisposable
{
    private readonly PopupFixture _f = new();
    private readonly FakeHttpHandler _server;

    public ServerWaitTests()
    {
        // The fake server is in place before anything can post, and the step lets the started
        // objects run a frame before a test begins.
        _server = _f.Game.UseFakeServer();
        PendrelStarter.Ensure();
        _f.Game.Step();
    }

    public void Dispose() => _f.Dispose();

    private GameObject Wait => _f.Popup(POPUP_TYPE.SERVER_WAIT_POPUP);

    private static void Send(Action done, string api = "feed") => NetworkManager.GetInstance().SendApiRequest(api, 1, new RequestForm().AddField("api", api), _ => done(), null, true);

    [Fact]
    public void After_a_retried_post_succeeds_nothing_of_the_wait_stays_and_the_back_key_asks_to_quit()
    {
        // A null answer makes the post fail, which is what brings up the retry offer.
        _server.Respond = _ => null;
        var ok = 0;
        Send(() => ok++);
        _f.Game.StepUntil(() => _f.Popups.IsRetryOffered);
        Assert.True(Wait.transform.Find("Button")!.gameObject.activeSelf);

        // a failing retry offers the retry again on the same entry
        _f.Popups.PressRetry();
        _f.Game.StepUntil(() => _f.Popups.IsRetryOffered);
        Assert.Equal("ServerWaitPopup", _f.Listed);

        _server.Respond = _ => (200, """{"rs":0,"ts":50,"api":[]}""");
        _f.Click(POPUP_TYPE.SERVER_WAIT_POPUP, "Button");
        _f.Game.StepUntil(() => ok == 1);
        Assert.False(Wait.activeSelf);
        Assert.Equal("", _f.Listed);
        _f.Game.StepSeconds(0.6);
        Assert.False(_f.Popups.MainCamBlur!.enabled);

        // With the list empty, the back key reaches the quit confirmation; an entry left behind
        // would show up here.
        _f.Back();
        Assert.True(_f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).activeSelf);
    }

    [Fact]
    public void Two_running_posts_keep_the_wait_popup_until_the_second_ends()
    {
        IServerErrorPresenter presenter = _f.Popups;
        presenter.OnServerWait();
        presenter.OnServerWait();
        Assert.Equal("ServerWaitPopup ServerWaitPopup", _f.Listed);
        presenter.CloseServerWait();
        Assert.True(Wait.activeSelf);
        Assert.Equal("ServerWaitPopup", _f.Listed);
        presenter.CloseServerWait();
        Assert.False(Wait.activeSelf);
        Assert.Equal(0, _f.Popups.ServerWaitCount);
        Assert.Equal("", _f.Listed);
    }

    [Fact]
    public void The_wait_dims_after_1_s_and_shows_its_picture_after_2_s()
    {
        var wait = Wait.GetComponent<ServerWaitPopup>()!;
        _f.Popups.OnServerWait();
        // The samples fall at 0.9, 2, 3, 4 and 5 s. At 2 s the background is near its 0.3 alpha
        // while the picture is only starting. The picture is full at 3 s, down to about 0.7 at 4 s
        // and full again at 5 s, so it pulses over two seconds.
        _f.Game.StepSeconds(0.9);
        Assert.Equal(0f, wait.BackGround!.color.a);
        Assert.Equal(0f, wait.WaitImage!.color.a);
        _f.Game.StepSeconds(1.1);
        Assert.InRange(wait.BackGround.color.a, 0.29f, 0.3f);
        Assert.InRange(wait.WaitImage.color.a, 0f, 0.05f);
        _f.Game.StepSeconds(1.0);
        Assert.InRange(wait.WaitImage.color.a, 0.95f, 1f);
        _f.Game.StepSeconds(1.0);
        Assert.InRange(wait.WaitImage.color.a, 0.7f, 0.75f);
        _f.Game.StepSeconds(1.0);
        Assert.InRange(wait.WaitImage.color.a, 0.95f, 1f);
    }
}
