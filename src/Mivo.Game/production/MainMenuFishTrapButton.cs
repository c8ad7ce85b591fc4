using Mivo.Contract;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// On the main menu, the fish trap's button: its empty, catching or full look from the server's trap state,
/// asked again when the next catch falls due, and its popup.
/// </summary>
public class MainMenuFishTrapButton : MainMenuProductionButton
{
    /// <summary>The longest wait between two asks while the server's next catch stays behind the clock.</summary>
    public const uint MaxBehindWait = 60;

    public GameObject? FishtrapNoneIcon;
    public GameObject? FishtrapSomeIcon;
    public GameObject? FishtrapMaxIcon;

    // state requests sent while the next catch lay behind the clock, since it last lay ahead
    private uint _behindAsks;

    protected override uint Facility => FacilityId.FishTrap;
    protected override MivoBooster.BOOST_TYPE BoosterKind => MivoBooster.BOOST_TYPE.FISH_TRAP;
    protected override PrologueSeq HighlightBefore => PrologueSeq.통발UI닫힘;
    protected override bool ToastsAt(PrologueSeq step) => true;

    protected override GAIN_STATE FillState() => mivo_data.Instance.CurFishState();

    protected override (GameObject? Icon, string Look) LookOf(GAIN_STATE state) => state switch
    {
        GAIN_STATE.FULL => (FishtrapMaxIcon, "fishtrap_Full"),
        GAIN_STATE.SOME => (FishtrapSomeIcon, "Fishtrap_Max"),
        _ => (FishtrapNoneIcon, "Fishtrap_idle"),
    };

    /// <summary>
    /// A next catch behind the clock means the trap caught what the button does not show yet: it asks at once,
    /// and while the server's answers leave the time behind it waits 1, 2, 4 ... seconds, at most one catch's
    /// tick (<see cref="MaxBehindWait"/> without one), so a stale time never makes it ask every frame.
    /// Otherwise it asks when the next catch falls due. The behind check comes first: the wait until the next
    /// catch moves a past time on by whole ticks, and the missed catch would no longer show. A full trap
    /// changes only when it is emptied, which brings its own state: it asks nothing.
    /// </summary>
    protected override void ScheduleStateUpdate()
    {
        var state = mivo_data.Instance;
        if (!gameObject.activeInHierarchy || state.CurFishState() == GAIN_STATE.FULL) return;
        if (state.IsFishTrapNeedUpdate())
        {
            Invoke(nameof(StateUpdate), BehindWait(state));
            return;
        }
        _behindAsks = 0;
        var remain = state.GetFishNextUpdateRemain();
        if (remain != 0) Invoke(nameof(StateUpdate), remain);
    }

    private float BehindWait(mivo_data state)
    {
        if (_behindAsks == 0) return 0f;
        var tick = mivo_level.GetMivoLevelData("FISH", state.fishtrapLevel)?.GetMivoLevelTick() ?? 0;
        var most = tick == 0 ? MaxBehindWait : Math.Min(tick, MaxBehindWait);
        return Math.Min(MathF.Pow(2, Math.Min(_behindAsks - 1, 16)), most);
    }

    protected override void OnStateAsked()
    {
        if (mivo_data.Instance.IsFishTrapNeedUpdate()) _behindAsks++;
    }

    public void OnClickFishtrapButton() => Press();

    protected override void Fetch()
        => NetworkManager.GetInstance().SendApiRequest(ProductionRequest.State(Facility),
            body => MivoCanvas.GetPopupCanvas()?.OnFishTrapPopupShow(FacilityStateReply.CatchList(body), SUPPLY_UI_TYPE.FISH_TRAP),
            null, true);
}
