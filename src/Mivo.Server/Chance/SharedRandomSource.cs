namespace Mivo.Server.Chance;

/// <summary>The process's shared generator: the source when no test gives its own.</summary>
public sealed class SharedRandomSource : IRandomSource
{
    public int Next(int max) => System.Random.Shared.Next(max);

    public double NextDouble() => System.Random.Shared.NextDouble();
}
