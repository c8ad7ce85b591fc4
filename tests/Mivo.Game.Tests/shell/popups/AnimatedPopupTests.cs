/*
 * Steps a manual clock through the opening animation of a MivoAnimatePopup and reads panel sizes,
 * active parts and the done count inside its three phases. The constructor builds the panel
 * switched off, with part heights of 100, 400 and 200 that add up to the frame's 700. A test may
 * change a size first; switching the object on then starts the run, and StepSeconds carries it on.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The unfolding open of animated panels: three 0.1 s phases, then the laid-out sizes again, with the house pop beside them.</summary>
public class AnimatedPopupTests : IDisposable
{
    /// <summary>
    /// Turns the protected done hook into a counter, so a test can tell one finished run from none
    /// or from two.
    /// </summary>
    private sealed class Unfolding : MivoAnimatePopup
    {
        public int Done;

        protected override void OnAnimateDone() => Done++;
    }

    private readonly GameHarness _game = new(0.02f, realAssets: true);
    private readonly Unfolding _popup;

    public AnimatedPopupTests()
    {
        var canvas = UIBuilder.Canvas("Canvas");
        var go = GameObject.CreateUI("Panel", canvas.transform);
        // Switched off before the component is added, so the parts below are assigned by the time
        // a test's SetActive(true) starts the animation.
        go.SetActive(false);
        _popup = go.AddComponent<Unfolding>();
        _popup.Panel = Part(canvas.transform, go, new Vector2(500, 700));
        _popup.TopPanel = Part(go.transform, null, new Vector2(500, 100));
        _popup.MidPanel = Part(go.transform, null, new Vector2(480, 400));
        _popup.BotPanel = Part(go.transform, null, new Vector2(500, 200));
    }

    /// <summary>
    /// With an own object given, the parent goes unused and that object is sized; with null a new
    /// child is made.
    /// </summary>
    private static RectTransform Part(Transform parent, GameObject? own, Vector2 size)
    {
        var rect = (RectTransform)(own ?? GameObject.CreateUI("Part", parent)).transform;
        // Both anchors on one point make sizeDelta the real size; on stretched anchors it would be
        // an offset from the parent's size.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        return rect;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_frame_grows_by_the_top_then_the_bottom_then_the_middle()
    {
        _popup.gameObject.SetActive(true);
        Assert.Equal(new Vector2(500, 700), _popup.originPanelSize);
        Assert.True(_popup.Animated);
        Assert.True(_popup.TopPanel!.gameObject.activeSelf);
        Assert.False(_popup.MidPanel!.gameObject.activeSelf);
        Assert.False(_popup.BotPanel!.gameObject.activeSelf);

        // Halfway through phase one, which heads for the top part's height of 100. The width keeps
        // pace: at height 50 it is 250.
        _game.StepSeconds(0.05);
        Assert.InRange(_popup.Panel!.sizeDelta.Y, 1, 100);
        Assert.Equal(500 * _popup.Panel.sizeDelta.Y / 100, _popup.Panel.sizeDelta.X, 2);
        // At 0.15 s the bottom part's 200 is being added, so the height lies between 100 and 300.
        _game.StepSeconds(0.1);
        Assert.InRange(_popup.Panel.sizeDelta.Y, 101, 300);
        Assert.False(_popup.BotPanel.gameObject.activeSelf);
        // At 0.25 s the frame covers its last stretch, 300 to 700, while the middle part opens
        // towards 400.
        _game.StepSeconds(0.1);
        Assert.InRange(_popup.Panel.sizeDelta.Y, 301, 700);
        Assert.InRange(_popup.MidPanel.sizeDelta.Y, 1, 400);
        Assert.Equal(0, _popup.Done);
        _game.StepSeconds(0.15);
        Assert.Equal(1, _popup.Done);
        Assert.False(_popup.Animated);
        Assert.Equal(new Vector2(500, 700), _popup.Panel.sizeDelta);
        Assert.Equal(new Vector2(480, 400), _popup.MidPanel.sizeDelta);
        Assert.True(_popup.BotPanel.gameObject.activeSelf);
    }

    [Fact]
    public void A_popup_closed_mid_animation_opens_again_with_its_laid_out_sizes_and_one_done()
    {
        _popup.gameObject.SetActive(true);
        _game.StepSeconds(0.15);
        // Closing in phase two must restore the full size at once, or the next opening could take
        // the half-grown height for the laid-out one.
        _popup.gameObject.SetActive(false);
        Assert.Equal(new Vector2(500, 700), _popup.Panel!.sizeDelta);
        Assert.True(_popup.MidPanel!.gameObject.activeSelf);
        _popup.gameObject.SetActive(true);
        Assert.Equal(new Vector2(500, 700), _popup.originPanelSize);
        _game.StepSeconds(0.5);
        // The run cut short by the close does not count.
        Assert.Equal(1, _popup.Done);
        Assert.Equal(new Vector2(500, 700), _popup.Panel.sizeDelta);
    }

    [Fact]
    public void A_frame_as_high_as_top_and_bottom_does_not_grow_in_the_middle_phase()
    {
        // 300 is top plus bottom, 100 + 200, which leaves nothing to grow between 0.2 and 0.3 s;
        // both readings fall in that phase.
        _popup.Panel!.sizeDelta = new Vector2(500, 300);
        _popup.gameObject.SetActive(true);
        _game.StepSeconds(0.25);
        Assert.Equal(300, _popup.Panel.sizeDelta.Y, 3);
        _game.StepSeconds(0.03);
        Assert.Equal(300, _popup.Panel.sizeDelta.Y, 3);
    }

    [Fact]
    public void A_frame_without_its_own_animator_gets_the_popup_controller_and_pops_in_at_every_opening()
    {
        var frame = _popup.Panel!;
        // The second round proves that scale and alpha start over after ending at 1, and that no
        // second Animator is added.
        for (var opening = 1; opening <= 2; opening++)
        {
            _popup.gameObject.SetActive(true);
            Assert.Equal("popup_open", frame.gameObject.GetComponent<Animator>()!.currentStateName);
            Assert.Equal(0.7f, frame.localScale.X, 2);
            Assert.Equal(0f, frame.gameObject.GetComponent<CanvasGroup>()!.alpha, 2);
            Assert.True(_popup.Animated);
            _game.StepSeconds(0.5);
            Assert.Equal(1f, frame.localScale.X, 3);
            Assert.Equal(1f, frame.gameObject.GetComponent<CanvasGroup>()!.alpha, 3);
            Assert.Equal(opening, _popup.Done);
            _popup.gameObject.SetActive(false);
        }
        Assert.Single(frame.gameObject.GetComponents<Animator>());
    }
}
