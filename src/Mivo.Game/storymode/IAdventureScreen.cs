namespace Mivo.Game.StoryMode;

/// <summary>
/// The screen that holds the adventure area map, as the map and its panels see it: it sends a stage's start
/// ("adventure" op 1) and auto mode (op 2), collects a reply's rewards into its reward list, and lends its root's popups.
/// </summary>
public interface IAdventureScreen
{
    /// <summary>A toast of the mode's popups (its root's <see cref="PopupControl.OnPopupToast"/>).</summary>
    void OnPopupToast(string text);

    void OnStageSelected(stage? stageData);

    void OnAutoStageSelected(IReadOnlyList<uint> stages);

    /// <summary>A reply whose rewards ("rew") go to the screen's reward list.</summary>
    void ResponseEventData(string body);
}
