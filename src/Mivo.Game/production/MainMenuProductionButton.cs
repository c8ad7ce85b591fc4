using System.Collections;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// A production button of the main menu: the facility's fill state as one of its animated icons, the next
/// state request scheduled for when that state changes, the prologue's highlight and its refusals, the
/// press that fetches the facility's contents and opens its popup, and the marks of a running booster with
/// its gauge and countdown. The kinds fix the facility and its rules.
/// </summary>
public abstract class MainMenuProductionButton : Behaviour, IRefreshable
{
    /// <summary>The prologue steps at which the production buttons only say what to do instead, with the key of what they say.</summary>
    public static readonly IReadOnlyDictionary<PrologueSeq, string> PressToasts = new Dictionary<PrologueSeq, string>
    {
        [PrologueSeq.양어장UI등장] = "LOCALIZE_262",
        [PrologueSeq.철판제작가이드퀘스트] = "GQ13",
        [PrologueSeq.조리대레벨업] = "GQ17",
        [PrologueSeq.상점배스구매가이드퀘스트] = "GQ19",
        [PrologueSeq.배스구이강조] = "GQ23",
        [PrologueSeq.배스구이완료후밥그릇강조] = "LOCALIZE_400",
        [PrologueSeq.뒷길막이선물생성] = "뒷길막이선물생성",
        [PrologueSeq.보은바구니UI등장] = "GQ25",
        [PrologueSeq.배틀패스강조및대사] = "패틀패스강조",
        [PrologueSeq.낚시장난감만들기] = "GQ27",
        [PrologueSeq.길막이낚시장난감배치] = "tutorial_block",
        [PrologueSeq.낚시장난감오브젝트레벨업가이드] = "LOCALIZE_401",
        [PrologueSeq.길막이만지기돌발발생] = "tutorial_block",
        [PrologueSeq.사진찍기돌발대사] = "tutorial_block",
        [PrologueSeq.스와이프가이드] = "LOCALIZE_402",
    };

    public const float ToastSeconds = 2f;

    private static readonly GAIN_STATE[] States = [GAIN_STATE.NONE, GAIN_STATE.SOME, GAIN_STATE.FULL];

    public GameObject? NotifyEffectObject;
    public GameObject? boosterObject;
    public GameObject? boosterArrowObject;
    public Slider? boosterSlider;
    public Text? boosterRemainTimeText;

    /// <summary>The full length of the running boost, for its gauge; 0 until a boost was seen.</summary>
    public uint maxBoostTime;

    private Coroutine? _boostCountdown;

    protected MainMenuProductionButton()
    {
        RegisterMethod(nameof(Refresh), Refresh);
        RegisterMethod(nameof(StateUpdate), StateUpdate);
    }

    /// <summary>The facility's id in the "plant" calls.</summary>
    protected abstract uint Facility { get; }

    protected abstract MivoBooster.BOOST_TYPE BoosterKind { get; }

    /// <summary>The highlight shows while the prologue has not yet reached this step.</summary>
    protected abstract PrologueSeq HighlightBefore { get; }

    /// <summary>Whether the press gives way to the prologue's toast at a step of <see cref="PressToasts"/>.</summary>
    protected abstract bool ToastsAt(PrologueSeq step);

    protected abstract GAIN_STATE FillState();

    /// <summary>The icon that shows a state, with the clip or state it plays as it comes into view.</summary>
    protected abstract (GameObject? Icon, string Look) LookOf(GAIN_STATE state);

    /// <summary>Calls <see cref="StateUpdate"/> by name when the state is due to change, by the facility's own rule.</summary>
    protected abstract void ScheduleStateUpdate();

    /// <summary>The press past the prologue's check: the request of the facility's contents, then its popup.</summary>
    protected abstract void Fetch();

    protected override void OnEnable()
    {
        LookOf(GAIN_STATE.SOME).Icon?.SetActive(false);
        LookOf(GAIN_STATE.FULL).Icon?.SetActive(false);
        Refresh();
        RefreshBooster();
    }

    /// <summary>Whether a state request pending when the main menu hides still goes out; otherwise showing the menu again schedules it anew.</summary>
    protected virtual bool AsksWhileHidden => false;

    protected override void OnDisable()
    {
        _boostCountdown = null;
        if (!AsksWhileHidden) CancelInvoke(nameof(StateUpdate));
    }

    // ---- the state ----

    /// <summary>Draws the fill state, schedules the next state request and sets the prologue's highlight.</summary>
    public void Refresh()
    {
        CancelInvoke(nameof(StateUpdate));
        ShowState(FillState());
        ScheduleStateUpdate();
        NotifyEffectObject?.SetActive(mivo_data.GetPrologueSeq() < HighlightBefore);
    }

    // a clip plays only as its icon comes into view
    private void ShowState(GAIN_STATE state)
    {
        var (shown, look) = LookOf(state);
        foreach (var other in States)
            if (LookOf(other).Icon is { } icon && icon != shown) icon.SetActive(false);
        if (shown == null || shown.activeSelf) return;
        shown.SetActive(true);
        IconLook.Play(shown, look);
    }

    /// <summary>
    /// The rule of a facility that fills by its full time: the state request when the fill is due to change. A
    /// filling state whose change the rule counts from a time already reached (a full time of now) asks nothing:
    /// the button redraws a second later, when the time-based state has moved on to full.
    /// </summary>
    protected void ScheduleByFullTime(uint next, GAIN_STATE state)
    {
        if (next != 0) Invoke(nameof(StateUpdate), next);
        else if (state == GAIN_STATE.SOME) Invoke(nameof(Refresh), 1f);
    }

    /// <summary>Asks the server for the facility's state; the reply's pushed row stores it, and the button redraws a moment later.</summary>
    public void StateUpdate()
    {
        OnStateAsked();
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.State(Facility),
            body => FacilityStateReply.ForEachStateRow(body, MapRefusal.FacilityText, _ => Invoke(nameof(Refresh), 0.1f)), null, true);
    }

    /// <summary>Runs as the state request goes out.</summary>
    protected virtual void OnStateAsked() { }

    // ---- the press ----

    /// <summary>At the prologue's steps that lead elsewhere, the toast of the step and nothing else.</summary>
    public bool CheckPrologueWithToastAlarm()
    {
        var step = mivo_data.GetPrologueSeq();
        if (!PressToasts.TryGetValue(step, out var key) || !ToastsAt(step)) return false;
        MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(LocalizeData.GetText(key), ToastSeconds);
        return true;
    }

    protected void Press()
    {
        if (CheckPrologueWithToastAlarm()) return;
        Fetch();
    }

    // ---- the booster ----

    /// <summary>Shows the booster marks while the facility's boost runs and restarts its countdown.</summary>
    public void RefreshBooster()
    {
        var running = MivoBooster.IsRunning(BoosterKind);
        if (running && gameObject.activeInHierarchy)
        {
            if (_boostCountdown != null) StopCoroutine(_boostCountdown);
            _boostCountdown = StartCoroutine(BoostCountdown());
        }
        ShowBoosterMarks(running);
    }

    private void ShowBoosterMarks(bool shown)
    {
        boosterObject?.SetActive(shown);
        boosterArrowObject?.SetActive(shown);
    }

    private IEnumerator BoostCountdown()
    {
        var kind = BoosterKind;
        maxBoostTime = MivoBooster.MaxBoostTime(kind, maxBoostTime);
        var end = MivoBooster.EndTimeOf(kind);
        for (var now = MivoCanvas.GetCurTime(); now < end; now = MivoCanvas.GetCurTime())
        {
            DrawBoost(end - now);
            yield return new WaitForSeconds(1f);
        }
        DrawBoost(0);
        // a boost the server set meanwhile is not this one's to clear
        if (MivoBooster.EndTimeOf(kind) == end) MivoBooster.ClearBoost(kind);
        ShowBoosterMarks(false);
        _boostCountdown = null;
    }

    private void DrawBoost(uint remain)
    {
        if (boosterRemainTimeText != null) boosterRemainTimeText.text = MivoBooster.RemainText(remain);
        boosterSlider?.SetValueWithoutNotify(MivoBooster.Gauge(remain, maxBoostTime));
    }
}
