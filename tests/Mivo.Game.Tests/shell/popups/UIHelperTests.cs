/*
 * Exercises several independent UI helpers on a shared harness and canvas: a tweened counter, a
 * size limiter, a screen-ratio scaler, a mover that leaves its layout and returns, and a timed
 * touch blocker. Each test builds the objects it needs and steps the clock by hand. The touch
 * blocker alone needs the full prologue scene, because it is reached through the popup canvas.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The small helpers: counters, the size limits, the narrow-screen scaler, the free mover, the touch defender.</summary>
public class UIHelperTests : IDisposable
{
    private readonly GameHarness _game = new(0.05f);
    private readonly Canvas _canvas = UIBuilder.Canvas("Canvas");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_counter_from_0_to_1000_over_1_s_starts_at_0_and_ends_exactly_at_1000()
    {
        var label = UIBuilder.Label(_canvas.transform, "Count", "");
        // The invariant culture fixes the comma as group separator, so "1,000" does not depend on
        // the machine's settings.
        label.DOTextInt(0, 1000, 1f, v => v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        _game.Step();
        Assert.InRange(int.Parse(label.text.Replace(",", "")), 0, 100);
        _game.StepSeconds(1.1);
        Assert.Equal("1,000", label.text);
    }

    /// <summary>
    /// The cases are a size within the limits, a width of 900 cut to the maximum 600, and a height
    /// of 20 raised to the minimum 50. The other axis stays unchanged each time.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 300, 200)]
    [InlineData(900, 200, 600, 200)]
    [InlineData(300, 20, 300, 50)]
    public void A_size_controller_clamps_about_the_centre_and_leaves_a_size_within_limits_alone(float w, float h, float ew, float eh)
    {
        var go = GameObject.CreateUI("Box", _canvas.transform);
        var rect = (RectTransform)go.transform;
        // With both anchors on one point, sizeDelta is the box's real size and can be compared
        // directly with the limits.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(w, h);
        rect.anchoredPosition = new Vector2(12, -7);
        // The object stays inactive until both limits are set, so the controller does not become
        // active with its default limits.
        go.SetActive(false);
        var size = go.AddComponent<UISizeController>();
        size.MaxSize = new Vector2(600, 400);
        size.MinSize = new Vector2(100, 50);
        go.SetActive(true);
        size.RefreshSize();
        Assert.Equal(new Vector2(ew, eh), rect.sizeDelta);
        Assert.Equal(new Vector2(12, -7), rect.anchoredPosition);
    }

    /// <summary>
    /// 9 to 20 is 0.45, the lowest ratio that keeps the full scale. Below it the scale is not
    /// simply ratio / 0.45: 0.4 gives 0.875, not 0.889.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 1f)]
    [InlineData(0.45f, 1f)]
    [InlineData(0.4f, 0.875f)]
    public void The_auto_scaler_shrinks_below_9_to_20(float ratio, float scale)
        => Assert.Equal(scale, UIAutoScaler.ScaleFor(ratio), 4);

    [Fact]
    public void A_mover_stopped_near_its_place_goes_back_into_its_layout_at_its_index()
    {
        var row = UIBuilder.Rect(_canvas.transform, "Row");
        row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = GameObject.CreateUI("A", row);
        var b = GameObject.CreateUI("B", row);
        GameObject.CreateUI("C", row);
        var mover = b.AddComponent<UIMover>();
        // One step lets the layout place the three children before the mover leaves its place.
        _game.Step();
        mover.OnPlayUIMove();
        Assert.True(mover.isPlay);
        // While moving, the object hangs from the canvas and the row's layout is off, so the
        // remaining children are not rearranged to close the gap.
        Assert.Same(_canvas.transform, b.transform.parent);
        Assert.False(row.GetComponent<HorizontalLayoutGroup>()!.enabled);
        _game.Step(2);
        mover.OnStopUIMove();
        // The return takes time. Afterwards parent, sibling index 1 (between A and C), position
        // and layout must all be restored.
        _game.Step(400);
        Assert.Same(row, b.transform.parent);
        Assert.Equal(1, b.transform.GetSiblingIndex());
        Assert.Equal(mover.OriginalPosition, b.transform.localPosition);
        Assert.True(row.GetComponent<HorizontalLayoutGroup>()!.enabled);
        Assert.Same(row, a.transform.parent);
    }

    [Fact]
    public void The_touch_defender_closes_itself_after_its_time_and_calls_back()
    {
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        PrologueScene.Build();
        var popups = MivoCanvas.GetPopupCanvas()!;
        var done = 0;
        popups.OnTouchDefend(0.5f, () => done++);
        // The checks at 0.4 and 0.6 s lie on either side of the 0.5 s limit.
        _game.StepSeconds(0.4);
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.TOUCH_DEFENDER));
        _game.StepSeconds(0.2);
        Assert.False(popups.IsPopupOpen(POPUP_TYPE.TOUCH_DEFENDER));
        Assert.Equal(1, done);
    }
}
