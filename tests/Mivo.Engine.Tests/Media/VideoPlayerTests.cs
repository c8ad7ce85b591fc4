/*
 * Drives a VideoPlayer frame by frame under a headless engine and checks what it reports, where
 * its clock stands and what it draws. Each test starts from the same one-second JSON clip, a
 * renderer that records its calls, and a list that gathers the player's callbacks in the order
 * they arrive. The host's fixed 0.1 s frames make the expected times and event orders exact. The
 * sprite and clip loaders are static, so tests that set them rely on the cleanup afterwards to
 * keep them from reaching other tests.
 */
using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public sealed class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// The fish slides from x 0 to 100 in one second, so each 0.1 s frame moves it 10 clip units.
    /// The sky has only a colour and the fish names a sprite, which covers both kinds of layer. The
    /// markers are listed out of time order, 0.5 before 0.
    /// </summary>
    private const string Json = """
        {
          "width": 100, "height": 50, "length": 1, "background": "#000000",
          "layers": [
            { "name": "sky", "color": "#0000ff", "width": 100, "height": 50, "keys": [ { "time": 0, "x": 50, "y": 25 } ] },
            { "name": "fish", "sprite": "Sprites/Fish", "width": 10, "height": 4, "keys": [
              { "time": 0, "x": 0, "y": 10, "alpha": 0.5 }, { "time": 1, "x": 100, "y": 10, "alpha": 1 } ] }
          ],
          "events": [ { "name": "half", "time": 0.5 }, { "name": "start", "time": 0 } ]
        }
        """;

    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly RecordingRenderer _renderer = new();
    private readonly VideoClip _clip = VideoClip.Parse(Json, "test", "test")!;
    private readonly VideoPlayer _player;
    private readonly List<string> _events = new();

    /// <summary>
    /// The callbacks write short strings into one list, so a single comparison checks which events
    /// fired, how often and in what order. The loop entry also records the player's time at the
    /// moment of the callback, which tells a stop at the end (1.0) from a wrap (0.0).
    /// </summary>
    public VideoPlayerTests()
    {
        _host.Engine.SetService<IRenderer>(_renderer);
        _player = new GameObject("screen").AddComponent<VideoPlayer>();
        _player.clip = _clip;
        _player.prepareCompleted += _ => _events.Add("prepared");
        _player.started += _ => _events.Add("started");
        _player.loopPointReached += p => _events.Add($"loop@{p.time:F1}");
        _player.markerReached += (_, name) => _events.Add(name);
        _player.errorReceived += (_, message) => _events.Add("error: " + message);
    }

    public void Dispose()
    {
        VideoPlayer.SpriteLoader = null;
        VideoPlayer.ClipLoader = null;
        _host.Dispose();
    }

    /// <summary>
    /// The step before Prepare shows that assigning a clip does not prepare it. Two Prepare calls
    /// in one frame still give one event, and the three further frames show that preparing alone
    /// neither starts playback nor moves time.
    /// </summary>
    [Fact]
    public void Prepare_completes_on_the_next_frame()
    {
        _host.Step();
        _player.Prepare();
        _player.Prepare();
        Assert.False(_player.isPrepared);
        _host.Step();
        Assert.True(_player.isPrepared);
        _host.Step(3);
        Assert.Equal(["prepared"], _events);
        Assert.False(_player.isPlaying);
        Assert.Equal(0, _player.time);
    }

    /// <summary>
    /// The frame that prepares and starts adds no time. The three after it add 0.1 × speed 2 × time
    /// scale 0.5 each, which makes 0.3 s. At 30 frames a second that is frame 9 of 30.
    /// </summary>
    [Fact]
    public void Play_prepares_first_then_time_runs_with_speed_and_time_scale()
    {
        _player.playbackSpeed = 2f;
        _player.Play();
        Assert.False(_player.isPlaying);
        _host.Step();
        Assert.Equal(["prepared", "started"], _events);
        Time.timeScale = 0.5f;
        _host.Step(3);
        Assert.Equal(0.3, _player.time, 5);
        Assert.Equal(9, _player.frame);
        Assert.Equal(30ul, _player.frameCount);
        _player.Pause();
        _host.Step(3);
        Assert.Equal(0.3, _player.time, 5);
    }

    /// <summary>
    /// One frame prepares and ten frames of 0.1 s reach the end. The marker at 0 does not fire on
    /// this first pass.
    /// </summary>
    [Fact]
    public void End_of_a_clip_stops_it_or_loops_it()
    {
        _player.Play();
        _host.Step(1 + 10);
        Assert.False(_player.isPlaying);
        Assert.Equal(1.0, _player.time);
        Assert.Equal(["prepared", "started", "half", "loop@1.0"], _events);

        // playing after the end starts over; looping wraps and fires the marker at 0
        _events.Clear();
        // The clip is still prepared, so no frame is spent on that: 13 frames give 1.3 s, which
        // wraps to 0.3. The loop callback comes before the marker at 0 because time has already
        // wrapped when it runs.
        _player.isLooping = true;
        _player.Play();
        _host.Step(13);
        Assert.True(_player.isPlaying);
        Assert.Equal(0.3, _player.time, 5);
        Assert.Equal(["started", "half", "loop@0.0", "start"], _events);
    }

    /// <summary>
    /// Seeks take effect at once, without a frame. Setting frame 3 gives 3 / 30 = 0.1 s, and a time
    /// of 5 is clamped to the clip's length of 1. Stop rewinds but keeps the clip prepared. Jumping
    /// from 0 to 0.7 passes the marker at 0.5 without firing it.
    /// </summary>
    [Fact]
    public void Seek_and_Stop()
    {
        _player.Play();
        _host.Step();
        _player.time = 0.7;
        _host.Step();
        Assert.Equal(0.8, _player.time, 5);
        _player.frame = 3;
        Assert.Equal(0.1, _player.time, 5);
        _player.time = 5;
        Assert.Equal(1.0, _player.time);
        _player.Stop();
        Assert.False(_player.isPlaying);
        Assert.Equal(0, _player.time);
        Assert.True(_player.isPrepared);
        Assert.DoesNotContain(_events, e => e == "half");
    }

    [Fact]
    public void Draws_the_current_frame_into_the_target_when_it_changes()
    {
        var fishTexture = new Texture(20, 8);
        // The sprite covers the left 10 of the texture's 20 pixels, which is why its right edge is
        // expected at u = 0.5.
        VideoPlayer.SpriteLoader = path => path == "Sprites/Fish" ? new Sprite(fishTexture, new RectF(0, 0, 10, 8)) : null;
        var target = new RenderTexture(200, 100);
        _player.targetTexture = target;
        _player.Play();
        _host.Step();

        // The target is bound, then come the background, the sky and the fish from back to front,
        // then the target is released by setting null.
        Assert.Equal(["target", "quad", "quad", "quad", "target"], _renderer.Calls.Select(c => c.Kind));
        Assert.Same(target, _renderer.Calls[0].Target);
        Assert.Null(_renderer.Calls[^1].Target);
        var quads = _renderer.Quads.ToArray();
        Assert.Equal((null, Color.black), (quads[0].Texture, quads[0].Tint));
        Assert.Equal((null, Color.blue), (quads[1].Texture, quads[1].Tint));
        Assert.Equal(new Vector2(200, 100), quads[1].Quad.P2);
        Assert.Same(fishTexture, quads[2].Texture);
        Assert.Equal(0.5f, quads[2].Tint.a);
        // the sprite's half of its texture, corners stretched 2x from clip to target
        Assert.Equal(new Vector2(0.5f, 0f), quads[2].Quad.Uv2);
        // The fish is 10 by 4 and centred on (0, 10), so its corners are (-5, 8) and (5, 12) in
        // the clip and twice that in the target. It may hang over the left edge.
        Assert.Equal(new Vector2(-10, 16), quads[2].Quad.P0);
        Assert.Equal(new Vector2(10, 24), quads[2].Quad.P2);

        _renderer.Calls.Clear();
        _host.Step();
        var fish = _renderer.Quads.Last();
        // At 0.1 s the fish's centre is at x = 10, its left edge at 5, doubled to 10.
        Assert.Equal(new Vector2(10, 16), fish.Quad.P0);

        _player.Pause();
        // This step comes before the calls are cleared, so a draw still due from the last movement
        // is not counted against the paused frames.
        _host.Step();
        _renderer.Calls.Clear();
        _host.Step(2);
        Assert.Empty(_renderer.Calls);
        // A seek while paused changes the picture, so the next frame draws once more: two target
        // calls and three quads.
        _player.time = 0.5;
        _host.Step();
        Assert.Equal(5, _renderer.Calls.Count);
    }

    [Fact]
    public void Missing_sprites_draw_solid_and_no_renderer_draws_nothing()
    {
        VideoPlayer.SpriteLoader = _ => null;
        _player.targetTexture = new RenderTexture(100, 50);
        _player.Play();
        _host.Step();
        Assert.All(_renderer.Quads, q => Assert.Null(q.Texture));

        // With the service gone the player keeps playing but has nothing to draw with, and it must
        // get through the frames without throwing.
        _host.Engine.SetService<IRenderer>(null!);
        _renderer.Calls.Clear();
        _host.Step(2);
        Assert.Empty(_renderer.Calls);
    }

    /// <summary>
    /// Failures are reported from inside Prepare, without waiting for a frame, and each goes both
    /// to the player's callback and to the log, hence two logged errors at the end. Play loads from
    /// the url by itself once a loader is there. Setting a new url drops the old clip and the
    /// prepared state immediately.
    /// </summary>
    [Fact]
    public void Url_loads_through_the_clip_loader_or_reports_an_error()
    {
        using var log = new LogCapture();
        var player = new GameObject("other").AddComponent<VideoPlayer>();
        var errors = new List<string>();
        player.errorReceived += (_, m) => errors.Add(m);
        player.url = "Clips/test";
        player.Prepare();
        Assert.Contains("no clip loader", Assert.Single(errors));

        VideoPlayer.ClipLoader = path => path == "Clips/test" ? _clip : null;
        player.Play();
        _host.Step();
        Assert.True(player.isPlaying);
        Assert.Same(_clip, player.clip);

        player.url = "Clips/missing";
        Assert.Null(player.clip);
        Assert.False(player.isPrepared);
        player.Prepare();
        Assert.Contains("cannot load", errors[^1]);
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void Steady_playback_and_drawing_do_not_allocate()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("screen").AddComponent<VideoPlayer>();
        player.clip = _clip;
        player.isLooping = true;
        player.targetTexture = new RenderTexture(100, 50);
        player.Play();
        // The first 100 frames let one-time costs such as JIT compilation and growing buffers
        // happen before the measurement. Looping keeps the clip playing through the measured
        // frames.
        host.Step(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(player.isPlaying);
        // Background, sky and fish are three quads a frame, over 100 + 120 frames. Without this
        // check a player that had stopped drawing would also pass the allocation test.
        Assert.Equal(3 * 220, host.Renderer.Quads); // every frame moved, so every frame drew
    }
}
