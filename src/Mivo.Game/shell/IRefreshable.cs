namespace Mivo.Game.Shell;

/// <summary>
/// A part that another folder makes and the screen framework asks to redraw what it shows: a button of
/// the main menu, the new-cat alarm, a popup screen whose data changed.
/// </summary>
public interface IRefreshable
{
    void Refresh();
}
