namespace Mivo.Game.StoryMode;

/// <summary>
/// The screen that holds the adventure area map, as the map and its panels see it: it sends a stage's start
/// ("adventure" op 1) and auto mode (op 2), collects a reply's rewards into its reward list, and lends its root's popups.
/// </summary>
public interface IAdventureScreen
{
    /// <summary>The mode's popups, for the map's toasts; none outside the mode.</summary>
    PopupControl? Popups { get; }

    void OnStageSelected(stage stageData);

    void OnAutoStageSelected(List<uint> stages);

    /// <summary>A reply whose rewards ("rew") go to the screen's reward list.</summary>
    void ResponseEventData(string body);
}
