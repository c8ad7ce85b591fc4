namespace Mivo.Engine;

/// <summary>Settings of the running game that the host honours.</summary>
public static class Application
{
    /// <summary>Frames a second the window aims at; 0 or below leaves the host's own rate. A headless host runs as its test steps it.</summary>
    public static int targetFrameRate
    {
        get => GameEngine.Current.TargetFrameRate;
        set => GameEngine.Current.TargetFrameRate = Math.Clamp(value, -1, 1000);
    }
}
