using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>The season pass popup's daily-mission tab: every daily mission given to the player, with its progress and claim.</summary>
public sealed class DailyMissionPanel : MissionTabPanel
{
    public RectTransform? dailyListScrollContainer;
    public GameObject? dailyListCloneObject;

    public override MISSION_TYPE Kind => MISSION_TYPE.DAILY_MISSION;

    protected override bool OneInProgressPerTrigger => false;

    protected override RectTransform? ListContainer => dailyListScrollContainer;

    protected override GameObject? ListTemplate => dailyListCloneObject;

    /// <summary>Fills the tab from the missions' states the server last sent.</summary>
    public void InitDailyMissionUI(IMissionTabHost popup) => InitTab(popup);
}
