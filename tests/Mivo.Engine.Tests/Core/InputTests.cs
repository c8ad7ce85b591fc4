/*
 * Checks how queued input events turn into the per-frame state that Input reports, and how Time
 * follows the manual clock. Events are queued on the engine's input and show only after the next
 * Step, so each test alternates between queueing and stepping. The edge states, such as a key
 * going down or a finger beginning, hold for a single frame, and the tests step once more to see
 * them pass.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Keys_are_down_for_one_frame_and_held_until_released()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.Enqueue(InputEvent.KeyDown(KeyCode.Escape));
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        input.Enqueue(InputEvent.KeyUp(KeyCode.Escape));
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        // In the frame of the release the key counts as up and no longer as held.
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Fingers_begin_move_and_end()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.Enqueue(InputEvent.Down(new Vector2(10, 10)));
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        input.Enqueue(InputEvent.Move(new Vector2(15, 10)));
        host.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        // The delta is the movement since the previous frame: 15 - 10 = 5.
        Assert.Equal(new Vector2(5, 0), Input.GetTouch(0).deltaPosition);
        // A frame without events makes the finger stationary; it does not repeat the last
        // movement.
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        input.Enqueue(InputEvent.Up(new Vector2(15, 10)));
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        host.Step();
        // An ended finger is still listed in the frame of its release and is gone one frame later.
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void The_pinch_modifier_adds_a_mirrored_second_finger()
    {
        using var host = new HeadlessHost();
        var fingers = new MouseFingers(host.Engine.Input);
        fingers.PinchModifier(true, new Vector2(100, 100));
        fingers.ButtonDown(new Vector2(110, 100));
        host.Step();
        Assert.Equal(2, Input.touchCount);
        // The second finger mirrors the first through the point where the modifier was pressed: 2
        // × 100 - 110 = 90. Moving the mouse to 120 then gives 80.
        Assert.Equal(new Vector2(90, 100), Input.GetTouch(1).position);
        fingers.Moved(new Vector2(120, 100));
        host.Step();
        Assert.Equal(new Vector2(80, 100), Input.GetTouch(1).position);
        fingers.PinchModifier(false, new Vector2(120, 100));
        host.Step();
        // Letting go of the modifier ends the second finger even though the mouse button is still
        // down.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(1).phase);
    }

    [Fact]
    public void Time_follows_the_manual_clock_and_caps_long_frames()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        host.Step(3);
        Assert.Equal(0.1f, Time.deltaTime, 4);
        Assert.Equal(0.3f, Time.time, 4);
        Time.timeScale = 0.5f;
        host.Step();
        // The time scale halves the scaled delta only; the unscaled one stays at the frame's
        // length.
        Assert.Equal(0.05f, Time.deltaTime, 4);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 4);
        host.Clock.Advance(5);
        // Steps the engine directly, because host.Step would move the clock by another frame on
        // top of the 5 seconds.
        host.Engine.Step();
        Assert.Equal(Time.maximumDeltaTime, Time.unscaledDeltaTime, 4);
        // The cap limits the frame's delta but not the real time, which takes in the whole jump:
        // 0.4 + 5 = 5.4.
        Assert.Equal(5.4f, Time.realtimeSinceStartup, 3);
    }
}
