namespace Mivo.Platform;

/// <summary>Whether the device has a network connection of any kind.</summary>
public static class DeviceNetwork
{
    /// <summary>
    /// The desktop counts as connected: the game server may run on this very machine, so having no
    /// network interface up says nothing about reaching it. Tests set a device without network here.
    /// </summary>
    public static Func<bool> IsReachable { get; set; } = static () => true;
}
