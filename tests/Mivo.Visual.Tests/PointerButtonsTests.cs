/*
 * Feeds PointerButtons made-up frames of mouse input and counts the clicks that reach a button in
 * a headless engine. Each call of Frame must be followed by a step of the host, in which the
 * engine acts on the input; Raw does both. The tests differ in which source tells of an edge, the
 * raw events or raylib, and UsesRaw shows which one is being followed.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Visual.Tests;

/// <summary>How the window's left button reaches the engine's fingers, without a window: a frame's raw presses and releases, or raylib's edges.</summary>
public sealed class PointerButtonsTests : IDisposable
{
    private static readonly Vector2 OnButton = new(360, 640);
    private static readonly Vector2 Elsewhere = new(20, 20);

    private readonly HeadlessHost _host = new();
    private readonly PointerButtons _buttons;
    private int _clicks;

    public PointerButtonsTests()
    {
        _buttons = new PointerButtons(new MouseFingers(_host.Engine.Input));
        var canvas = UIBuilder.Canvas();
        var button = UIBuilder.Button(canvas.transform, "Button", "", new Vector2(200, 200), () => _clicks++);
        ((RectTransform)button.transform).anchoredPosition = Vector2.Zero;
        // One frame with the button in place before the first press arrives.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In raw, true is a press and false a release, in the order they came, at the place given by
    /// pointer; pressed and released are raylib's edges, at mouse. An empty array means no raw
    /// event came this frame, null that there are none to be had.
    /// </summary>
    private void Raw(Vector2 mouse, bool pressed, bool released, bool[] raw, Vector2 pointer, bool onWindow = true)
    {
        _buttons.Frame(mouse, pressed, released, raw, pointer, onWindow);
        _host.Step();
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_one_click_where_the_pointer_is_now()
    {
        // raylib has not yet seen the pointer move onto the button, nor either edge
        Raw(Elsewhere, false, false, [true, false], OnButton);
        Assert.Equal(1, _clicks);
        // a poll later raylib sees the move and no edge: nothing more
        Raw(OnButton, false, false, [], OnButton);
        Assert.Equal(1, _clicks);
        // Both pairs in the one frame count: 1 + 2 = 3.
        Raw(OnButton, false, false, [true, false, true, false], OnButton);
        Assert.Equal(3, _clicks);
        Assert.True(_buttons.UsesRaw);
    }

    [Fact]
    public void A_press_held_over_frames_clicks_on_its_release_and_raylibs_late_edges_change_nothing()
    {
        Raw(OnButton, false, false, [true], OnButton);
        // Raylib tells of the same press a frame late; taken as new, it would press twice or end
        // the use of raw events.
        Raw(OnButton, true, false, [], OnButton);
        Assert.Equal(0, _clicks);
        Raw(OnButton, false, false, [false], OnButton);
        Raw(OnButton, false, true, [], OnButton);
        Assert.Equal(1, _clicks);
        Assert.True(_buttons.UsesRaw);
    }

    [Fact]
    public void A_press_on_another_window_is_not_the_games_and_neither_is_its_release()
    {
        Raw(OnButton, false, false, [true, false], OnButton, onWindow: false);
        Assert.Equal(0, _clicks);
        Assert.False(_host.Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void Without_raw_events_raylibs_edges_press_and_release()
    {
        // With null for raw, the edges act at mouse, and neither the default pointer nor onWindow
        // being false stops the click.
        _buttons.Frame(OnButton, true, false, null, default, false);
        _host.Step();
        _buttons.Frame(OnButton, false, true, null, default, false);
        _host.Step();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void An_edge_of_raylibs_that_no_raw_event_told_of_turns_to_raylibs_edges()
    {
        Raw(OnButton, false, false, [], OnButton);
        // No raw event came before this edge, so raw events are given up, yet the press itself
        // still counts: the release below completes one click.
        Raw(OnButton, true, false, [], OnButton);
        Assert.False(_buttons.UsesRaw);
        Raw(OnButton, false, true, [], OnButton);
        Assert.Equal(1, _clicks);
    }
}
