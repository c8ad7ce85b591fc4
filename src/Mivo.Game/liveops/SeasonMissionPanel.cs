using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The season pass popup's season-mission tab: the season's missions given to the player, of those in progress
/// only the next one of each kind of task.
/// </summary>
public sealed class SeasonMissionPanel : MissionTabPanel
{
    public RectTransform? seaonMissionListScrollContainer;
    public GameObject? seaonMissionListCloneObject;

    public override MISSION_TYPE Kind => MISSION_TYPE.SEASON_MISSON;

    protected override bool OneInProgressPerTrigger => true;

    protected override RectTransform? ListContainer => seaonMissionListScrollContainer;

    protected override GameObject? ListTemplate => seaonMissionListCloneObject;

    /// <summary>Fills the tab from the missions' states the server last sent.</summary>
    public void InitSeasonMissionUI(IMissionTabHost popup) => InitTab(popup);
}
