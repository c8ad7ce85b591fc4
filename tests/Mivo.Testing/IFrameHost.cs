using Mivo.Engine;

namespace Mivo.Testing;

/// <summary>
/// What a <see cref="Player"/>'s eyes and finger need of the game's host: its engine, and a way to run the
/// next frames (a test's manual clock, or a real window on the real clock).
/// </summary>
public interface IFrameHost
{
    GameEngine Engine { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    void Step(int frames = 1);
}
