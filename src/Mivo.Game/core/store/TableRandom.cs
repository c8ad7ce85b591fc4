namespace Mivo.Game.Core;

/// <summary>The uniform draws of the table lookups; tests replace them to pick a result.</summary>
public static class TableRandom
{
    /// <summary>A float from min to max, both ends possible.</summary>
    public static Func<float, float, float> FloatRange { get; set; } = DefaultFloat;

    /// <summary>An integer from min up to, not including, max.</summary>
    public static Func<int, int, int> IntRange { get; set; } = DefaultInt;

    public static void Reset()
    {
        FloatRange = DefaultFloat;
        IntRange = DefaultInt;
    }

    private static float DefaultFloat(float min, float max)
        => min + (float)(Random.Shared.Next(int.MaxValue) / (double)(int.MaxValue - 1)) * (max - min);

    private static int DefaultInt(int min, int max) => Random.Shared.Next(min, max);
}
