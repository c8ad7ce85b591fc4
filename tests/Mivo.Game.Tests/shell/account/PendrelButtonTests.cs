/*
 * Builds the floating button through the launcher and works it by direct calls to its handlers,
 * with the harness's clock stepped past its waits. Made does the shared set-up: canvas, launcher,
 * button, then a first active frame. The tests go on from that button, while the size check needs
 * no game objects.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.account;

/// <summary>
/// The account page's floating button as the launcher offers it (the start-up replaces its maker, so the game itself
/// shows none): the default maker, the shortcut row spread towards the middle, a tap taken as a drag's end, the
/// screenshot shortcut's rest, and the sizes of a shot.
/// </summary>
public class PendrelButtonTests : IDisposable
{
    private readonly GameHarness _game = new(realAssets: true);

    public PendrelButtonTests() => PendrelButtonBuilder.Register();

    public void Dispose() => _game.Dispose();

    private PendrelButton Made()
    {
        // The canvas must exist before the button is made, since the button becomes its child.
        var canvas = UIBuilder.Canvas(PendrelStarter.ObjectName);
        PendrelLauncher.Initialize("pid", "client", Pendrel_Option.FULL_OPTION, LocalizeData.LANG_ENGLISH);
        PendrelLauncher.MakePendrelButton();
        var button = PendrelLauncher.ButtonPendrel!;
        Assert.Equal(PendrelButtonBuilder.ButtonName, button.name);
        Assert.Same(canvas.transform, button.transform.parent);
        Assert.False(button.activeSelf);
        // The button is made inactive; it is switched on and stepped once so that its components
        // start before a test uses them.
        button.SetActive(true);
        _game.Step();
        return button.GetComponent<PendrelButton>()!;
    }

    [Fact]
    public void The_launchers_default_maker_makes_one_hidden_button_and_the_start_ups_makes_none()
    {
        var first = Made();
        // A second call while the button exists leaves the same object in place.
        PendrelLauncher.MakePendrelButton();
        Assert.Same(first.gameObject, PendrelLauncher.ButtonPendrel);

        // The old button is cleared first; RunPendrel then swaps the maker, so the next call
        // leaves the launcher with no button.
        PendrelLauncher.Instance.ClearPendrelUI();
        PendrelStarter.Ensure().RunPendrel();
        PendrelLauncher.MakePendrelButton();
        Assert.Null(PendrelLauncher.ButtonPendrel);
    }

    [Fact]
    public void The_row_spreads_towards_the_middle_and_a_tap_just_after_a_drag_opens_nothing()
    {
        var button = Made();
        // Right of the middle the row runs left, putting the third shortcut at -240; at x = -200
        // the same shortcut is mirrored to 240.
        button.transform.localPosition = new Vector3(200, 0, 0);
        button.onShortCutMenu();
        Assert.True(button.ShortcutGroup!.activeSelf);
        Assert.Equal(new Vector2(-240, 0), ((RectTransform)button.ShortcutBtn[2].transform).anchoredPosition);
        button.ResetButton();
        Assert.False(button.ShortcutGroup.activeSelf);
        button.transform.localPosition = new Vector3(-200, 0, 0);
        Assert.Equal(new Vector2(240, 0), button.ShortcutPosition(2));

        // A move of 5 is too small to count as a drag, so no wait starts.
        button.OnDrag(new PointerEventData { position = new Vector2(button.transform.position.X + 5, button.transform.position.Y) });
        Assert.Equal(0, button.fDragedWaitTime);
        button.OnDrag(new PointerEventData { position = new Vector2(400, 400) });
        Assert.Equal(new Vector3(400, 400, 0), button.transform.position);
        // The drag to (400, 400) has started the wait, so this tap is swallowed; after 0.6 s the
        // same call opens the row.
        button.onShortCutMenu();
        Assert.False(button.ShortcutGroup.activeSelf);
        _game.StepSeconds(0.6);
        button.onShortCutMenu();
        Assert.True(button.ShortcutGroup.activeSelf);
    }

    [Fact]
    public void The_screenshot_shortcut_rests_5_s_after_a_shot()
    {
        var button = Made();
        var shot = PendrelLauncher.ButtonPendrel!.transform.Find("Shortcut/ScreenShotBtn")!;
        PendrelLauncher.ClickScreenShot();
        Assert.False(shot.GetComponent<Button>()!.interactable);
        Assert.True(shot.GetChild(1).gameObject.activeSelf);
        // 4.5 s is still inside the rest; one more second makes 5.5 s and passes its end.
        _game.StepSeconds(4.5);
        Assert.False(shot.GetComponent<Button>()!.interactable);
        _game.StepSeconds(1);
        Assert.True(shot.GetComponent<Button>()!.interactable);
        Assert.False(shot.GetChild(1).gameObject.activeSelf);
        Assert.NotNull(button);
    }

    /// <summary>
    /// The short side becomes 360 or 64 and the other follows in proportion, rounded down: 1280 ×
    /// 64 / 720 = 113.8 gives 113. A size of 0 by 0 must not divide by zero; it gives the fixed
    /// width and a height of 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360, 113, 64)]
    [InlineData(720, 1280, 360, 640, 64, 113)]
    [InlineData(0, 0, 360, 0, 64, 0)]
    public void A_shot_is_360_and_its_thumbnail_64_across_the_short_side(int w, int h, int pw, int ph, int tw, int th)
        => Assert.Equal(((pw, ph), (tw, th)), PendrelCapture.Sizes(w, h));
}
