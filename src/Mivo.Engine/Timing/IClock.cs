namespace Mivo.Engine;

/// <summary>The source of real time, in seconds from an arbitrary start. Set by the host.</summary>
public interface IClock
{
    double Seconds { get; }
}
