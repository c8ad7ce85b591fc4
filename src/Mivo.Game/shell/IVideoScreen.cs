namespace Mivo.Game.Shell;

/// <summary>
/// The cat video screen as its overlays see it: a branch button or the end of a search scene hands the
/// clip graph back to it, and a resized picture asks it to fit its movie image again. The popup canvas
/// offers it the back key before asking whether to quit.
/// </summary>
public interface IVideoScreen
{
    /// <summary>Plays the first clip of the current clip's branch of that kind (1 touch, 2 play, 3 feed, 4 fish).</summary>
    void SendTryInteraction(int type);

    /// <summary>Follows the current clip's "finish" branch, or closes the screen.</summary>
    void OnNextVideo();

    void ResizedMovieRawImage();

    /// <summary>The back key with no popup open; true when the screen took it (and closed).</summary>
    bool OnBackKey();
}
