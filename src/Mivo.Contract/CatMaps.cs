namespace Mivo.Contract;

/// <summary>
/// The maps each map cat may visit, in the game's order. The game holds this list in its code, not in
/// a download; the server checks its content against it. A cat that is not listed (cat 4) visits no map.
/// </summary>
public static class CatMaps
{
    private static readonly Dictionary<uint, uint[]> Maps = new()
    {
        [1] = [1, 2, 3, 10],
        [2] = [1, 2, 3, 7, 10],
        [3] = [2, 3, 5, 6, 8, 9, 10],
        [5] = [3, 4, 5, 9, 10],
        [6] = [1, 2, 3, 4, 6, 7],
        [7] = [1, 4, 9, 10],
        [8] = [2, 5, 7, 8, 9, 10],
        [9] = [1, 2, 3, 5, 6, 8, 9],
        [10] = [1, 5, 6, 8, 9],
        [11] = [2, 4, 5, 6, 7],
        [12] = [1, 3, 4, 5, 7],
        [13] = [4, 5, 7, 9],
        [14] = [3, 6, 7, 9],
        [15] = [1, 10, 6],
    };

    public static IEnumerable<uint> Cats => Maps.Keys;

    /// <summary>The cat's maps; empty for a cat that visits none.</summary>
    public static IReadOnlyList<uint> Of(uint cat) => Maps.TryGetValue(cat, out var maps) ? maps : [];
}
