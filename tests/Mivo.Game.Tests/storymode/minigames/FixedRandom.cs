namespace Mivo.Game.Tests.storymode.minigames;

/// <summary>A random source whose every draw is the same fraction of its range.</summary>
public sealed class FixedRandom(float fraction) : Random
{
    public override float NextSingle() => fraction;

    public override double NextDouble() => fraction;

    public override int Next(int minValue, int maxValue) => minValue + (int)((maxValue - minValue) * fraction);
}
