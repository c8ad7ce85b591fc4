namespace Mivo.Game.Core;

/// <summary>Draws one entry with the chance of its weight over the sum of the weights.</summary>
internal static class WeightedDraw
{
    /// <summary>The index drawn; -1 when no entry has weight.</summary>
    public static int Pick<T>(IReadOnlyList<(T Value, uint Weight)> entries, Random? random)
    {
        ulong total = 0;
        foreach (var e in entries) total += e.Weight;
        if (total == 0) return -1;
        var r = (ulong)(random ?? Random.Shared).NextInt64((long)total);
        for (var i = 0; i < entries.Count; i++)
        {
            if (r < entries[i].Weight) return i;
            r -= entries[i].Weight;
        }
        return -1;
    }
}
