using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Testing;
using static Mivo.Game.StoryMode.state_manager;

namespace Mivo.Game.Tests.storymode.prototype;

/// <summary>The prototype's scene built as a launch builds it, in English, on a headless engine of 20 frames a second; its parts at hand.</summary>
public sealed class PrototypeRig : IDisposable
{
    public PrototypeRig(TempFolder? install = null)
    {
        Game = new GameHarness(frameSeconds: 0.05f, realAssets: true, root: install);
        // every loader a run has, the skeletons' too
        EngineSetup.Configure(Game.Engine, Game.AssetRoot);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        PrototypeScene.Build();
        var root = GameObject.Find(PrototypeScene.RootName)!;
        State = root.GetComponent<state_manager>()!;
        Buttons = root.GetComponent<btn_manager>()!;
        Clips = root.GetComponent<clip_manager>()!;
        ClipPlayer = root.GetComponent<vpr_manager>()!;
        Touch = GameObject.FindIncludingInactive("pnl_happy")!.GetComponent<touch_event>()!;
        Recorder = EngineObject.FindObjectOfType<InteractionManager>()!;
        // the machine starts in its second frame, once every part has started
        Game.Step(2);
    }

    public GameHarness Game { get; }
    public state_manager State { get; }
    public btn_manager Buttons { get; }
    public clip_manager Clips { get; }
    public vpr_manager ClipPlayer { get; }
    public touch_event Touch { get; }
    public InteractionManager Recorder { get; }

    public VideoPlayer Video => ClipPlayer.video_player!;

    public double Clock => Game.Host.Clock.Seconds;

    /// <summary>Frames until the state's clip is up (its buttons, subtitle and timer), at most <paramref name="seconds"/>.</summary>
    public void UntilClipShown(double seconds = 5)
    {
        var end = Clock + seconds;
        Game.Step();
        while (ClipPlayer.clipPlayCoroutine != null)
        {
            if (Clock > end) throw new TimeoutException("The clip never came up.");
            Game.Step();
        }
    }

    /// <summary>Frames until the machine leaves <paramref name="state"/>; the seconds it took.</summary>
    public double UntilLeft(GAME_STATE state, double seconds = 30)
    {
        var start = Clock;
        while (State.CURRENT_STATE == state)
        {
            if (Clock - start > seconds) throw new TimeoutException($"The machine stayed in {state}.");
            Game.Step();
        }
        return Clock - start;
    }

    public bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    public void Dispose() => Game.Dispose();
}

/// <summary>A random source that gives the numbers it is told, each checked against the range asked for.</summary>
public sealed class ScriptedRandom(params int[] draws) : Random
{
    private int _next;

    public override int Next(int minValue, int maxValue)
    {
        // an empty range has its one answer, as the library's own gives
        if (maxValue <= minValue) return minValue;
        if (_next >= draws.Length) throw new InvalidOperationException($"No draw left for [{minValue}, {maxValue}).");
        var v = draws[_next++];
        if (v < minValue || v >= maxValue) throw new InvalidOperationException($"The draw {v} is outside [{minValue}, {maxValue}).");
        return v;
    }

    public override int Next(int maxValue) => Next(0, maxValue);

    public bool Spent => _next == draws.Length;
}
