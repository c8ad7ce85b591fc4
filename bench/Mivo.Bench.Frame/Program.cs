using System.Diagnostics;
using Mivo.Bench.Frame;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

// Frame times of the window: the engine's check scene (--scene check, the default: a blurred map
// under a popup with texts, a scrolled list and a button) or a fixed draw load (--scene quads:
// 300 quads and 20 glyph runs a frame), or the map load beside its bare raylib twin (--scene map
// [--rounds N]: each in a process of its own, ratios printed), or the game's own map screen beside a
// bare raylib replay of the very frame it draws (--scene mapscreen [--rounds N] [--seconds S]
// [--part frames|idle] [--keep DIR]): the frame of the busy map screen and of the settings over its
// blurred map, and the process's CPU at the game's 30 frames a second on a still screen and on the animated map,
// each with its aim; DIR keeps each recorded frame and a picture of it from each side.
// Unthrottled (target FPS 0, the game's own cap lifted by the host's bench-only setting) but for the CPU runs: no frame-rate wait is measured. The step time is
// engine.Step alone; the whole frame adds input, the GPU work left at the end of the frame and the buffer swap.
var options = new Dictionary<string, string>();
for (var i = 0; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
int Number(string name, int fallback) => options.TryGetValue(name, out var v) ? int.Parse(v, System.Globalization.CultureInfo.InvariantCulture) : fallback;
// the runtime compiles a frame's code again, optimised, over its first few hundred frames: the timed frames come after
var warmup = Number("--warmup", 300);
var frames = Number("--frames", 600);
var rounds = Number("--rounds", 3);
var sceneName = options.GetValueOrDefault("--scene", "check");
if (options.ContainsKey("--child")) return MapRun.RunChild(ChildRun.Parse(options));
if (sceneName == "map") return MapRun.Compare(rounds, warmup, frames);
if (sceneName == "mapscreen") return ScreenAims.Run(rounds, warmup, frames, Number("--seconds", 5), options.GetValueOrDefault("--keep"), options.GetValueOrDefault("--part"));

RaylibHost host;
try
{
    host = new RaylibHost(new RaylibHostOptions { Title = "Mivo frame bench", TargetFps = 0, EnableAudio = false });
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
using var _ = host;
BenchScene? scene = null;
if (sceneName == "quads")
{
    scene = new BenchScene(host);
}
else
{
    EngineSetup.Configure(host.Engine);
    CheckScene.Register(host.Engine);
    host.Engine.Scenes.LoadScene(CheckScene.Name);
}
var step = new double[frames];
var frame = new double[frames];
for (var i = 0; i < warmup + frames; i++)
{
    var t0 = Stopwatch.GetTimestamp();
    host.RunFrame();
    var elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    if (i < warmup) continue;
    step[i - warmup] = host.LastStepSeconds * 1000;
    frame[i - warmup] = elapsed;
}

var load = scene == null
    ? "the check scene"
    : $"{scene.QuadsPerFrame} quads and {scene.RunsPerFrame} glyph runs ({scene.GlyphsPerFrame} glyphs) a frame{(scene.HasFont ? "" : ", no font found: glyphs skipped")}";
Console.WriteLine($"window {host.Renderer.Viewport.Width:F0} x {host.Renderer.Viewport.Height:F0}, {frames} frames after {warmup} warm-up, {load}");
Report("step (update + draw calls, engine.Step only)", step);
Report("whole frame (input, step, GPU work and buffer swap; no frame-rate wait)", frame);
return 0;

static void Report(string what, double[] ms)
{
    var sorted = (double[])ms.Clone();
    Array.Sort(sorted);
    Console.WriteLine($"{what}: median {Percentile(sorted, 0.5):F3} ms, p99 {Percentile(sorted, 0.99):F3} ms, max {sorted[^1]:F3} ms");
}

static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
