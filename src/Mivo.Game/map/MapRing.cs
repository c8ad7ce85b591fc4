namespace Mivo.Game.Map;

/// <summary>
/// The fixed order in which the open maps follow each other: the arrows and swipes move through it,
/// wrapping at both ends, and a slide goes forward when the new map is one or two places ahead.
/// </summary>
public static class MapRing
{
    /// <summary>Every map, in ring order.</summary>
    public static readonly IReadOnlyList<uint> Order = [8, 9, 6, 10, 1, 2, 3, 4, 5, 7];

    /// <summary>The open maps, in ring order.</summary>
    public static List<uint> Build(Func<uint, bool> isOpen) => Order.Where(isOpen).ToList();

    /// <summary>
    /// The map <paramref name="dir"/> places from <paramref name="current"/> (−1 left, +1 right), wrapping;
    /// <paramref name="current"/> itself when it is not in the ring or fewer than two maps are open.
    /// </summary>
    public static uint Next(IReadOnlyList<uint> ring, uint current, int dir)
    {
        var at = IndexOf(ring, current);
        if (at < 0 || ring.Count < 2) return current;
        return ring[Wrap(at + dir, ring.Count)];
    }

    /// <summary>Whether a slide from <paramref name="from"/> to <paramref name="to"/> goes forward: the new map is one or two places ahead.</summary>
    public static bool IsForward(IReadOnlyList<uint> ring, uint from, uint to)
    {
        var at = IndexOf(ring, from);
        if (at < 0) return false;
        return ring[Wrap(at + 1, ring.Count)] == to || ring[Wrap(at + 2, ring.Count)] == to;
    }

    /// <summary>The place of <paramref name="map"/> in <paramref name="ring"/>; −1 when it is not there.</summary>
    public static int IndexOf(IReadOnlyList<uint> ring, uint map)
    {
        for (var i = 0; i < ring.Count; i++)
            if (ring[i] == map) return i;
        return -1;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
