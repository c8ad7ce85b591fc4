using Mivo.Engine;
using Mivo.Engine.Device;

namespace Mivo.Platform;

/// <summary>The desktop's vibration: a short shake of the window, off through the setting "Setting_Vibration".</summary>
public sealed class WindowVibration(GameEngine engine) : IVibration
{
    public const string PreferenceKey = "Setting_Vibration";
    public const float Seconds = 0.25f;
    public const float Pixels = 6f;
    public const float MaxPixels = 12f;

    public bool Enabled
    {
        get => PlayerPrefs.GetInt(PreferenceKey, 1) != 0;
        set => PlayerPrefs.SetInt(PreferenceKey, value ? 1 : 0);
    }

    public void Vibrate()
    {
        if (Enabled) engine.GetService<IWindowShaker>()?.Shake(Seconds, Pixels);
    }

    /// <summary>A phone's full strength (255) shakes by <see cref="MaxPixels"/>; a weak buzz still moves the window.</summary>
    public void Vibrate(float seconds, int amplitude)
    {
        var strength = Math.Clamp(amplitude, 1, 255) / 255f;
        engine.GetService<IWindowShaker>()?.Shake(seconds, 1f + (MaxPixels - 1f) * strength);
    }

    public void Cancel() => engine.GetService<IWindowShaker>()?.Stop();
}
