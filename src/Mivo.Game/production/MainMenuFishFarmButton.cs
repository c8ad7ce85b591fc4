using Mivo.Contract;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>On the main menu, the fish farm's button: its empty, filling or full look from the farm's full time, and its popup.</summary>
public class MainMenuFishFarmButton : MainMenuProductionButton
{
    public GameObject? FishfarmNoneIcon;
    public GameObject? FishfarmSomeIcon;
    public GameObject? FishfarmMaxIcon;

    protected override uint Facility => FacilityId.FishFarm;
    protected override MivoBooster.BOOST_TYPE BoosterKind => MivoBooster.BOOST_TYPE.FISH_FARM;
    protected override PrologueSeq HighlightBefore => PrologueSeq.양어장닫고대사;

    // the fish farm is where the prologue leads at its first step
    protected override bool ToastsAt(PrologueSeq step) => step != PrologueSeq.양어장UI등장;

    protected override GAIN_STATE FillState() => mivo_data.Instance.CurGoldState();

    protected override (GameObject? Icon, string Look) LookOf(GAIN_STATE state) => state switch
    {
        GAIN_STATE.FULL => (FishfarmMaxIcon, "Fishfarm_Full"),
        GAIN_STATE.SOME => (FishfarmSomeIcon, "Fishfarm_max"),
        _ => (FishfarmNoneIcon, "Fishfarm_idle"),
    };

    protected override void ScheduleStateUpdate()
    {
        if (gameObject.activeInHierarchy) ScheduleByFullTime(mivo_data.Instance.NextGoldUpdate(), mivo_data.Instance.CurGoldState());
    }

    public void OnClickFishfarmButton() => Press();

    protected override void Fetch()
        => NetworkManager.GetInstance().SendApiRequest(ProductionRequest.State(Facility),
            body => MivoCanvas.GetPopupCanvas()?.OnFishFarmPopupShow(FacilityStateReply.GoldList(body), SUPPLY_UI_TYPE.FISH_FARM),
            null, true);
}
