namespace Mivo.Game.Shell;

/// <summary>The story mode's game screen as the last content guide sees it: its UI hidden while the guide runs and shown again after.</summary>
public interface IContentGuideScreen
{
    /// <summary>The guide starts: the screen hides its UI and its introducer plays its sound.</summary>
    void OnGuideHidesUI();

    void OnGuideShowsUI();
}
