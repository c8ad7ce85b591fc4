namespace Mivo.Engine.Device;

/// <summary>The host's window, shaken for a moment: a desktop's stand-in for the phone's vibration.</summary>
public interface IWindowShaker
{
    /// <summary>Shakes the window by up to <paramref name="pixels"/> for <paramref name="seconds"/>, then puts it back.</summary>
    void Shake(float seconds, float pixels);

    /// <summary>Ends a shake under way and puts the window back.</summary>
    void Stop() { }
}
