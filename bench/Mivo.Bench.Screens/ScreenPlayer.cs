using System.Diagnostics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

namespace Mivo.Bench.Screens;

/// <summary>A player at the game's window: presses what they see, waits for what they expect, goes back to the bare map.</summary>
public sealed class ScreenPlayer(RaylibHost host)
{
    public Player Player { get; } = new(new WindowFrames(host));

    public RaylibHost Host => host;

    /// <summary>Frames until the condition holds; fails with what the screen shows after <paramref name="seconds"/> of the real clock.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 30)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"The player never saw {what}. On screen:\n{Player.Describe()}");
            host.RunFrame();
        }
    }

    /// <summary>Presses a text or a picture once it takes a press.</summary>
    public void Press(string? text = null, string? picture = null)
    {
        if (text != null)
        {
            Until(() => Player.CanPress(text), $"\"{text}\"");
            Player.Press(text);
        }
        else
        {
            Until(() => Player.CanPressPicture(picture!), picture!);
            Player.PressPicture(picture!);
        }
    }

    /// <summary>The main menu's entry <paramref name="icon"/>.</summary>
    public void FromMenu(string icon)
    {
        Press(picture: "Icon_Menu");
        Press(picture: icon);
    }

    /// <summary>Whether the bare map shows: the main menu's button takes a press and the menu is closed.</summary>
    public bool OnTheBareMap() => Player.CanPressPicture("Icon_Menu") && !Player.CanPressPicture("Icon_CatList");

    /// <summary>The back key, a second apart, until the bare map shows again.</summary>
    public void BackToTheMap()
    {
        for (var backs = 0; !OnTheBareMap(); backs++)
        {
            if (backs == 10) throw new InvalidOperationException($"The back key did not bring the bare map back. On screen:\n{Player.Describe()}");
            Player.Key(KeyCode.Escape);
            RunFor(1);
        }
    }

    /// <summary>Frames for <paramref name="seconds"/> of the real clock.</summary>
    public void RunFor(double seconds)
    {
        var end = host.Clock.Seconds + seconds;
        while (host.Clock.Seconds < end) host.RunFrame();
    }
}
