namespace Mivo.Contract;

/// <summary>
/// Which maps are open, as the game and the server both judge it: maps 7 and 8 open while food lies in their bowl
/// (its time not over) or the player holds the item of an object of one of their spots; the others always are.
/// </summary>
public static class MapOpening
{
    public static bool IsOpen(long map, Func<bool> fed, Func<bool> holdsObject)
        => map is >= 1 and <= 10 && (map is not (7 or 8) || fed() || holdsObject());
}
