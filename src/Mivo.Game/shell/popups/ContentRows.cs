namespace Mivo.Game.Shell;

/// <summary>
/// The rows of other folders' tables that the shell's popups show, found by id through lookups that
/// the composition points at those tables; unset, nothing is found.
/// </summary>
public static class ContentRows
{
    /// <summary>A cat by its id; the row itself is what the cat popups take.</summary>
    public static Func<uint, ICatRow?> Cat { get; set; } = static _ => null;

    public static Func<uint, IRecipeRow?> Recipe { get; set; } = static _ => null;

    /// <summary>Whether the random box table holds a box of this id.</summary>
    public static Func<uint, bool> HasBox { get; set; } = static _ => false;
}
