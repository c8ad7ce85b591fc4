namespace Mivo.Engine.Device;

/// <summary>The device's short vibration.</summary>
public interface IVibration
{
    /// <summary>Whether the player lets the game vibrate.</summary>
    bool Enabled { get; set; }

    /// <summary>One short buzz; nothing when switched off.</summary>
    void Vibrate();
}
