namespace Mivo.Game.Shell;

/// <summary>
/// The root screen that the older configuration panel sits on (the story mode's, in its own folder): it
/// opens the account page and takes its game screen back when that page hides.
/// </summary>
public interface IConfigUIHost
{
    void OnPendrelButton();

    /// <summary>The account page hid: back to the game screen, without the canvases' switch.</summary>
    void OnPendrelScreenHidden();
}
