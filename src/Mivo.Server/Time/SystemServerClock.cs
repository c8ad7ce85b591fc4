/*
 * Reads the operating system's UTC clock, cut to whole Unix seconds.
 */
namespace Mivo.Server.Time;

public sealed class SystemServerClock : IServerClock
{
    public long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
