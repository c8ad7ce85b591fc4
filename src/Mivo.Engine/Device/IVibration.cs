namespace Mivo.Engine.Device;

/// <summary>The device's short vibration.</summary>
public interface IVibration
{
    /// <summary>Whether the player lets the game vibrate.</summary>
    bool Enabled { get; set; }

    /// <summary>One short buzz; nothing when switched off.</summary>
    void Vibrate();

    /// <summary>A buzz of a length and a strength (1 to 255); the caller has already asked its own setting.</summary>
    void Vibrate(float seconds, int amplitude);

    /// <summary>Stops a buzz under way.</summary>
    void Cancel();
}
