/*
 * Drives a ScrollRect by calling its pointer handlers directly, without an event system. The
 * helpers reuse one PointerEventData, so a gesture is BeginDrag, any number of DragTo calls, then
 * OnEndDrag. Drags and wheel turns move the content at once, while inertia, spring back and change
 * events need the host to step. Results are read from the content's anchored position and from the
 * scroll view's velocity and normalized position.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI.Layout;

/// <summary>A 200 x 200 view centred on the world origin over content 400 wide and 600 tall, pinned by its top left corner.</summary>
public sealed class ScrollRectTests : IDisposable
{
    private readonly LayoutScene _scene = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly PointerEventData _pointer = new();

    public ScrollRectTests()
    {
        var view = _scene.Add("View", size: new Vector2(200, 200));
        _content = _scene.Add("Content", view, new Vector2(400, 600));
        // With anchors and pivot at the top left, an anchored position of zero shows the content's
        // top left corner. Scrolling to the far end gives x = 200 - 400 = -200 and y = 600 - 200 =
        // 400.
        _content.anchorMin = _content.anchorMax = _content.pivot = new Vector2(0, 1);
        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _scroll.content = _content;
        _scene.Host.Step();
    }

    private Vector2 Position => _content.anchoredPosition;

    private void BeginDrag(Vector2 at)
    {
        // Press and current position start out equal, so the drag begins with no travel. The
        // potential drag is announced before the drag begins, as a ScrollRect expects.
        _pointer.position = _pointer.pressPosition = at;
        _scroll.OnInitializePotentialDrag(_pointer);
        _scroll.OnBeginDrag(_pointer);
    }

    /// <summary>
    /// Takes an absolute pointer position, not a step: the content moves by the distance from where
    /// the drag began.
    /// </summary>
    private void DragTo(Vector2 at)
    {
        _pointer.position = at;
        _scroll.OnDrag(_pointer);
    }

    private void Wheel(float x, float y)
    {
        _pointer.scrollDelta = new Vector2(x, y);
        _scroll.OnScroll(_pointer);
    }

    /// <summary>From the middle of content 4000 wide, drags left 10 units a frame and lets go.</summary>
    private void FlingLeftOverWideContent(int frames)
    {
        // The content can travel 3800 and starts at -1900, so the fling stays far from both ends
        // and no clamping or spring disturbs the speed.
        _content.sizeDelta = new Vector2(4000, 600);
        _scroll.horizontalNormalizedPosition = 0.5f;
        _scene.Host.Step();
        BeginDrag(Vector2.Zero);
        for (var i = 1; i <= frames; i++)
        {
            DragTo(new Vector2(-10 * i, 0));
            // A frame after each move spreads the drag over time, which gives the release its
            // velocity.
            _scene.Host.Step();
        }
        _scroll.OnEndDrag(_pointer);
    }

    [Fact]
    public void Drag_moves_the_content_along_the_enabled_axes()
    {
        BeginDrag(Vector2.Zero);
        DragTo(new Vector2(-50, 30));
        Assert.Equal(new Vector2(-50, 30), Position);

        // Switching an axis off in mid drag freezes it where it is: x stays at -50 while y goes on
        // to 60.
        _scroll.horizontal = false;
        DragTo(new Vector2(-70, 60));
        Assert.Equal(new Vector2(-50, 60), Position);
    }

    [Fact]
    public void Clamped_content_stops_at_the_ends()
    {
        _scroll.movementType = ScrollRect.MovementType.Clamped;
        BeginDrag(Vector2.Zero);
        // Pulls right and down, past the top left end where the content already rests, so nothing
        // may move.
        DragTo(new Vector2(80, -40));
        Assert.Equal(Vector2.Zero, Position);
        DragTo(new Vector2(-1000, 1000));
        Assert.Equal(new Vector2(-200, 400), Position);
        Assert.Equal(new Vector2(1, 0), _scroll.normalizedPosition);
    }

    [Fact]
    public void Elastic_content_stretches_less_than_the_finger_and_springs_back()
    {
        BeginDrag(Vector2.Zero);
        // Movement is elastic without being set here. The term 80 * 0.55 / 200 is 0.22, and (1 - 1
        // / 1.22) * 200 is 36.066.
        DragTo(new Vector2(80, 0));
        // 80 past the edge of a 200 view: (1 - 1 / (80 * 0.55 / 200 + 1)) * 200
        Assert.Equal(36.066f, Position.X, 0.01f);
        _scroll.OnEndDrag(_pointer);

        _scene.Host.Step();
        // One frame after release the content is on its way back but not yet home, so the return
        // is gradual.
        Assert.InRange(Position.X, 0.001f, 36f);
        _scene.Host.StepSeconds(1);
        Assert.Equal(0, Position.X, 0.01f);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
    }

    [Fact]
    public void Inertia_carries_the_content_and_decays_to_a_stop()
    {
        FlingLeftOverWideContent(5);
        var released = _scroll.velocity.X;
        Assert.True(released < -100, $"velocity {released}");

        var x = Position.X;
        _scene.Host.Step();
        Assert.True(Position.X < x);

        // One frame has already run since release, so the rest completes exactly one second.
        _scene.Host.StepSeconds(1 - _scene.Host.FrameSeconds);
        // a second of inertia keeps decelerationRate of the speed
        Assert.Equal(released * 0.135f, _scroll.velocity.X, MathF.Abs(released) * 0.01f);

        _scene.Host.StepSeconds(5);
        // Decay alone only shrinks the speed, to about 0.135 to the sixth power after six seconds,
        // so an exact zero shows that small speeds are cut off.
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        x = Position.X;
        _scene.Host.Step(10);
        Assert.Equal(x, Position.X);
    }

    [Fact]
    public void Without_inertia_or_after_stop_movement_the_content_rests_on_release()
    {
        FlingLeftOverWideContent(3);
        // The fling has already been released, so this must cancel the running inertia.
        _scroll.StopMovement();
        var x = Position.X;
        _scene.Host.Step(5);
        Assert.Equal(x, Position.X);

        _scroll.inertia = false;
        BeginDrag(Vector2.Zero);
        DragTo(new Vector2(-10, 0));
        // Lets a frame see the movement before release, so the content would have speed to carry
        // on with if inertia were on.
        _scene.Host.Step();
        _scroll.OnEndDrag(_pointer);
        x = Position.X;
        _scene.Host.Step(5);
        Assert.Equal(x, Position.X);
    }

    /// <summary>
    /// Horizontal 0 is the left end and vertical 1 the top, so x = -200 * h and y = 400 * (1 - v);
    /// (0.5, 0.5) gives (-100, 200).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, -200f, 400f)]
    [InlineData(0.5f, 0.5f, -100f, 200f)]
    [InlineData(0f, 0f, 0f, 400f)]
    [InlineData(1f, 1f, -200f, 0f)]
    public void Normalized_position_sets_and_reads_back(float h, float v, float x, float y)
    {
        _scroll.normalizedPosition = new Vector2(h, v);
        Assert.Equal(new Vector2(x, y), Position);
        Assert.Equal(h, _scroll.horizontalNormalizedPosition, 0.0001f);
        Assert.Equal(v, _scroll.verticalNormalizedPosition, 0.0001f);

        // A position within the range must not drift when frames run.
        _scene.Host.Step(10);
        Assert.Equal(new Vector2(x, y), Position);
    }

    [Fact]
    public void Content_smaller_than_the_view_rests_by_its_pivot()
    {
        _content.sizeDelta = new Vector2(100, 100);
        // Content of 100 in a view of 200 has no range to scroll, so the request for the right end
        // is ignored and both values read back as 0.
        _scroll.normalizedPosition = new Vector2(1, 0);
        Assert.Equal(Vector2.Zero, Position);
        Assert.Equal(Vector2.Zero, _scroll.normalizedPosition);

        BeginDrag(Vector2.Zero);
        DragTo(new Vector2(-30, 30));
        _scroll.OnEndDrag(_pointer);
        _scene.Host.StepSeconds(1);
        Assert.Equal(0, Position.X, 0.01f);
        Assert.Equal(0, Position.Y, 0.01f);
    }

    [Fact]
    public void Wheel_scrolls_by_the_sensitivity()
    {
        _scroll.movementType = ScrollRect.MovementType.Clamped;
        _scroll.scrollSensitivity = 10;
        // Turning up at the top would move y to -10, which clamping holds at 0; turning down by 3
        // then moves it to 30.
        Wheel(0, 1);
        Assert.Equal(Vector2.Zero, Position);
        Wheel(0, -3);
        Assert.Equal(new Vector2(0, 30), Position);

        // a view that only scrolls sideways turns the wheel into sideways motion
        _scroll.vertical = false;
        Wheel(0, -2);
        Assert.Equal(new Vector2(-20, 30), Position);
    }

    [Fact]
    public void Elastic_wheel_past_the_top_springs_back()
    {
        _scroll.scrollSensitivity = 10;
        // A wheel step is applied in full, 2 * 10 = 20 past the edge, without the resistance a
        // drag meets.
        Wheel(0, 2);
        Assert.Equal(-20, Position.Y);
        _scene.Host.StepSeconds(1);
        Assert.Equal(0, Position.Y, 0.01f);
    }

    [Fact]
    public void Value_changed_is_raised_in_frames_that_move_the_content()
    {
        var values = new List<Vector2>();
        _scroll.onValueChanged += values.Add;
        _scene.Host.Step(3);
        Assert.Empty(values);

        _scroll.movementType = ScrollRect.MovementType.Clamped;
        BeginDrag(Vector2.Zero);
        // Half of the 200 range across and half of the 400 range down reads as (0.5, 0.5).
        DragTo(new Vector2(-100, 200));
        _scene.Host.Step();
        Assert.Equal([new Vector2(0.5f, 0.5f)], values);

        _scroll.StopMovement();
        _scroll.OnEndDrag(_pointer);
        // Stopped on both sides of the release, so no leftover speed moves the content and adds a
        // second event.
        _scroll.StopMovement();
        _scene.Host.Step(3);
        Assert.Single(values);
    }

    public void Dispose() => _scene.Dispose();
}
