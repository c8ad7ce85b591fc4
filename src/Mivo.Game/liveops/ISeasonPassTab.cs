namespace Mivo.Game.LiveOps;

/// <summary>
/// A tab of the season pass popup, on the tab's slot object: the popup fills it from the current state when the
/// tab's request was answered, and hands it the receive-all button while it is shown.
/// </summary>
public interface ISeasonPassTab
{
    /// <summary>Fills the tab from the current state and sets the popup's receive-all button (<see cref="SeasonPassPanel.SetActiveReciveAllButton"/>).</summary>
    void Init(SeasonPassPanel popup);

    /// <summary>Claims everything the tab holds that can be claimed.</summary>
    void DoReceiveAllReward();
}
