using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

namespace Mivo.Bench.Screens;

/// <summary>The game's window as a player's host: each step is a frame of the window on the real clock, at the game's own rate.</summary>
public sealed class WindowFrames(RaylibHost host) : IFrameHost
{
    public GameEngine Engine => host.Engine;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) host.RunFrame();
    }
}
