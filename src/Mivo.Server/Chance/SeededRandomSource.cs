namespace Mivo.Server.Chance;

/// <summary>A seeded source that gives the same draws for the same seed and order of calls; requests may run at once, so draws are locked.</summary>
public sealed class SeededRandomSource(int seed) : IRandomSource
{
    private readonly System.Random _random = new(seed);
    private readonly Lock _lock = new();

    public int Next(int max)
    {
        lock (_lock) return _random.Next(max);
    }

    public double NextDouble()
    {
        lock (_lock) return _random.NextDouble();
    }
}
