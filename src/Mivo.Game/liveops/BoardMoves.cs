namespace Mivo.Game.LiveOps;

/// <summary>The dice board's moves as the board shows them: the walk of a face and where a ladder leads.</summary>
public static class BoardMoves
{
    /// <summary>Tiles forward of a ladder up, and back of a ladder down, by the ladder's tile index modulo 10.</summary>
    public static readonly int[] Up = [8, 6, 4, 2, 0, 8, 6, 4, 2, 0], Down = [2, 4, 6, 8, 0, 2, 4, 6, 8, 0];

    /// <summary>The steps a roll of <paramref name="face"/> walks from the tile <paramref name="pos"/>: never past the last tile.</summary>
    public static int Steps(int pos, int face, int tileCount) => Math.Max(0, pos + face >= tileCount ? tileCount - 1 - pos : face);

    /// <summary>Where the ladder on tile <paramref name="i"/> leads; none when the tile holds none or it would lead off the board.</summary>
    public static int? LadderTarget(IReadOnlyList<ChuseokMarbleGamePanel.MAPTILE_TYPE> types, int i)
    {
        if (i < 0 || i >= types.Count) return null;
        var to = types[i] switch
        {
            ChuseokMarbleGamePanel.MAPTILE_TYPE.SADARI_UP => i + Up[i % 10],
            ChuseokMarbleGamePanel.MAPTILE_TYPE.SADARI_DOWN => i - Down[i % 10],
            _ => i,
        };
        return to == i || to < 0 || to >= types.Count ? null : to;
    }
}
