namespace Mivo.Server.Chance;

/// <summary>Where the server's draws come from (cats, catches, sudden events): shared by default, seeded in tests.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [0, <paramref name="max"/>).</summary>
    int Next(int max);

    /// <summary>A number in [0, 1).</summary>
    double NextDouble();
}
