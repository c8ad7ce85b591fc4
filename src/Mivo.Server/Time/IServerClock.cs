namespace Mivo.Server.Time;

/// <summary>Where the server's time comes from. Nothing in the server reads the system clock directly.</summary>
public interface IServerClock
{
    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    long Now { get; }
}
