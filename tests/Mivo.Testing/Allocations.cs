namespace Mivo.Testing;

/// <summary>Measures what a piece of steady-state work allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes one run of <paramref name="work"/> allocated over a few runs. The runtime may
    /// allocate once on a thread now and then (tiering, a first-time cache), which says nothing about
    /// the work; a real per-run allocation shows in every run.
    /// </summary>
    public static long Fewest(Action work, int runs = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
