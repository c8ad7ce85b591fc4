using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// The map controller of the first map, which also runs the prologue: it resumes the stored step when the map
/// screen starts, runs one method per step (named after the step, as the other screens send them by name), and
/// moves the step on when the player does what the step asks. Each step method begins with its guard, so a report
/// at another step, a second report or a late continuation changes nothing.
/// </summary>
public partial class MapObjectControllerPrologue : MapObjectControllerGuided
{
    public const uint Gilmak = 2, BowlSpot = 101;
    public const string TailObject = "GilmakTail", BowlArrow = "Arrow_ani", HungryBubble = "hungry", TouchGuideName = "touchGuide";
    public const string TouchGuideResource = "Prefabs/Mivo/CatTouch_ani";
    public const string GuideCountKey = "GUIDE_QUEST_COUNT";

    /// <summary>The script lines of each step that shows some, in the language current when the map was made.</summary>
    public readonly Dictionary<PrologueSeq, List<string>> ScriptText = new();

    private static readonly (PrologueSeq Step, string[] Keys)[] ScriptKeys =
    [
        (PrologueSeq.챕터1시작, ["챕터1시작"]),
        (PrologueSeq.길막이뒷쪽에표시, ["길막이뒷쪽에표시"]),
        (PrologueSeq.배고픈길막이대사, ["배고픈길막이대사"]),
        (PrologueSeq.통발수급대사, ["통발수급대사"]),
        (PrologueSeq.조리대UI닫히고대사, ["조리대UI닫히고대사"]),
        (PrologueSeq.첫밥주기완료대사, ["첫밥주기완료대사"]),
        (PrologueSeq.길막밥먹는거대사, ["길막밥먹는거대사"]),
        (PrologueSeq.챕터2시작대사, ["챕터2시작대사1", "챕터2시작대사2"]),
        (PrologueSeq.양어장닫고대사, ["양어장닫고대사1", "양어장닫고대사2"]),
        (PrologueSeq.철판제작가이드퀘스트완료대사, ["철판제작가이드퀘스트완료대사"]),
        (PrologueSeq.조리대레벨업완료후대사, ["조리대레벨업완료후대사1", "조리대레벨업완료후대사2"]),
        (PrologueSeq.상점배스구매완료대사, ["상점배스구매완료대사"]),
        (PrologueSeq.뒷길막이선물생성, ["뒷길막이선물생성"]),
        (PrologueSeq.뒷길막이선물획득대사, ["뒷길막이선물획득대사"]),
        (PrologueSeq.길막이배스구이먹음대사, ["길막이배스구이먹음대사1", "길막이배스구이먹음대사2"]),
        (PrologueSeq.첫보은받기성공, ["첫보은받기성공", "첫보은받기성공_대사"]),
        (PrologueSeq.배틀패스강조및대사, ["배틀패스강조및대사1", "배틀패스강조및대사2"]),
        (PrologueSeq.배틀패스종료대사, ["배틀패스종료대사1", "배틀패스종료대사2", "배틀패스종료대사3"]),
        (PrologueSeq.길막이심심해대사, ["길막이심심해대사"]),
        (PrologueSeq.길막이노잼대사, ["길막이노잼대사1", "길막이노잼대사2"]),
        (PrologueSeq.길막이만지기돌발대사, ["길막이낚시돌발대사1", "길막이낚시돌발대사2"]),
        (PrologueSeq.사진찍기돌발대사, ["사진찍기돌발대사"]),
        (PrologueSeq.사진찍기완료대사, ["사진찍기완료대사1", "사진찍기완료대사2"]),
        (PrologueSeq.챕터5시작, ["챕터5시작1", "챕터5시작2"]),
        (PrologueSeq.챕터5끝, ["챕터5끝1", "챕터5끝2", "챕터5끝3"]),
        ((PrologueSeq)71, ["방문고양이터치"]),
        ((PrologueSeq)72, ["말풍선아이템받기"]),
    ];

    protected override void Awake()
    {
        base.Awake();
        foreach (var (step, _) in ScriptKeys) ScriptText[step] = ScriptLines(step);
    }

    /// <summary>The script lines of <paramref name="step"/> in the current language; none for a step without a script.</summary>
    public static List<string> ScriptLines(PrologueSeq step)
        => ScriptKeys.FirstOrDefault(e => e.Step == step).Keys is { } keys ? [.. keys.Select(LocalizeData.GetText)] : [];

    protected static PrologueSeq Step => mivo_data.GetPrologueSeq();

    protected static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    protected static MivoUICanvas? UI => MivoCanvas.GetUICanvas();

    protected static MivoGameCanvas? MapScreen => MivoCanvas.GetGameCanvas();

    public override void OnInitMap(mivo_map mapData)
    {
        base.OnInitMap(mapData);
        UI?.SetMapMoveButtons(true);
    }

    // the prologue places its own cats: no silhouettes come in or go out here
    public override void OnCatSilhouetteIn() { }
    public override void OnCatSilhouetteOut() { }

    /// <summary>Until free play the prologue stages Gilmak's silhouette itself; the others follow their visits as on any map.</summary>
    protected override bool StagesSilhouette(uint catId) => catId == Gilmak && Step < PrologueSeq.프리플레이;

    /// <summary>Accepted and ignored: the prologue has nothing to show for a new cat.</summary>
    public void OnNewCat(object? id) { }

    /// <summary>The current step's lines, a copy each time: the script popup takes its lines off the list it reads.</summary>
    public List<string> GetCurScripts() => ScriptText.TryGetValue(Step, out var lines) ? [.. lines] : [];

    // ---- start and resume ----

    /// <summary>Resumes the stored step once the map screen has started (a stored free play counts as its first quest).</summary>
    public override void CheckPrologueSeq()
    {
        var stored = GameDataManager.Instance.GetUserData() is { } user && user.TryGetUInt("contents", out var v) ? v : 0u;
        if (stored == (uint)PrologueSeq.프리플레이) stored = (uint)PrologueSeq.배틀패스보상받기;
        mivo_data.SetPrologueSeq((PrologueSeq)stored, false);
        InitMapPrologueSeq();
    }

    public void InitMapPrologueSeq()
    {
        if (Step >= PrologueSeq.프리플레이)
        {
            StartFreePlay();
            return;
        }
        UI?.ResumeTutorialUI();
        var stored = Step;
        Set(stored == 0 ? 0 : stored - 1);
        ReEnter(stored);
    }

    private static void Set(PrologueSeq step) => mivo_data.SetPrologueSeq(step, false);

    private static void Set(int step) => Set((PrologueSeq)step);

    /// <summary>The re-entry of a stored step: where its chapter or its waiting step starts again (the step stands one below it).</summary>
    protected virtual void ReEnter(PrologueSeq stored)
    {
        switch ((int)stored)
        {
            case <= 22:
                Set(0);
                OnStartPrologue();
                break;
            case <= 28:
                Set(22);
                챕터2시작();
                break;
            case 29:
                철판제작UI();
                철판제작가이드퀘스트완료();
                break;
            case 30 or 31:
                if (mivo_data.Instance.cookLevel <= 1)
                {
                    Set(29);
                    철판제작가이드퀘스트완료대사();
                }
                else
                {
                    Set(31);
                    조리대레벨업완료();
                }
                break;
            case 32:
                조리대레벨업완료();
                break;
            case 33 or 34:
                Set(32);
                조리대레벨업완료후대사();
                break;
            case 35:
                배스구매UI();
                상점배스구매완료();
                break;
            case 36 or 37:
                Set(35);
                상점배스구매완료대사();
                break;
            case 38:
                배스구이만들기강조UI();
                배스구이완료();
                break;
            case <= 43:
                Set(39);
                뒷길막이선물생성();
                break;
            case 44:
                보은바구니강조UI();
                break;
            case 45:
                첫보은받기퀘스트성공();
                break;
            case 46:
                Set(45);
                배틀패스소개();
                break;
            case <= 49:
                Set(47);
                배틀패스완료();
                break;
            case <= 52:
                챕터3시작();
                break;
            case 53:
                // the toy made before the restart: its chapter from the start; else its reward once more
                if (user_items.GetUserItemAmount(FishingToy) == 0) 낚시장난감만들기완료();
                else 챕터3시작();
                break;
            case <= 58:
                Set(53);
                길막이낚시장난감배치();
                break;
            case <= 60:
                Set(57);
                길막이2레벨낚시장난감연출();
                break;
            case <= 62:
                if (mivo_user_cat.GetUserCatInfo(Gilmak) is { } cat && cat.GetPhotoMemoryCount() > 0)
                {
                    Set(62);
                    페이크사진찍기스텝();
                }
                else
                {
                    Set(61);
                    길막이낚시돌발완료();
                }
                break;
            case 63:
                사진찍기완료();
                break;
            default:
                Set(64);
                챕터5시작();
                break;
        }
    }

    /// <summary>Free play resumed: the menu whole, Gilmak met, the silhouettes awake, the guide bar and the cats' visits.</summary>
    protected virtual void StartFreePlay()
    {
        if (PlayerPrefs.GetInt(GuideCountKey, 0) <= 0) PlayerPrefs.SetInt(GuideCountKey, guide_step.RepeatsOf(Step));
        PrologueFinale.OpenFreePlay(this);
        CheckGuideQuestCleared();
    }

    // ---- the frame the steps share ----

    /// <summary>Moves the step on from <paramref name="from"/>; false, changing nothing, at any other step.</summary>
    protected static bool Guard(PrologueSeq from) => mivo_data.CheckAndNextPrologueSeq(from);

    /// <summary>Calls one of this controller's step methods by its name; a step no chapter has yet is left alone.</summary>
    protected void Tell(string method) => gameObject.SendMessage(method, null, SendMessageOptions.DontRequireReceiver);

    /// <summary>The current step's script lines, one a tap, then <paramref name="then"/>.</summary>
    protected void Scripts(Action? then)
    {
        Log.Info($"Prologue script of step {Step}");
        Popups?.OnShowScriptsPopup(GetCurScripts(), then == null ? null : () => then());
    }

    /// <summary>Every touch blocked for <paramref name="seconds"/>, then <paramref name="then"/>.</summary>
    protected static void Defend(float seconds, Action? then) => Popups?.OnTouchDefend(seconds, then);

    protected static void PlayClip(uint clip, Action then) => MivoVideoCanvas.Play(clip, () => then());

    protected static void CallCat(uint spot, uint slot, Action? then) => CallGilmak(spot, slot, 0, then);

    protected static void CallGilmak(uint spot, uint slot, uint sudden, Action? then) => MapScreen?.CallCat(Gilmak, spot, slot, sudden, then);

    protected static void Guide(string key) => UI?.OnTutorialGuideUI(key.Length == 0 ? "" : LocalizeData.GetText(key), "", "", false);

    /// <summary>The reward guide: the bar's text, and the step's reward claimed and shown in the image toast.</summary>
    protected static void RewardGuide(string key, string messageKey)
        => UI?.OnTutorialGuideUI(key.Length == 0 ? "" : LocalizeData.GetText(key), LocalizeData.GetText("GQ2"), LocalizeData.GetText(messageKey), true);

    /// <summary>The main map screen's cat routines stopped, and with <paramref name="bowl"/> the bowl's Gilmak slot and (unless told not) its food timer too.</summary>
    protected void StopCatRoutines(bool bowl, bool foodTimer = true)
    {
        Log.Info("Stop Coroutine : RunCatSystem - Prologure");
        MapScreen?.StopAllCoroutines();
        if (!bowl || Bowl is not { } spot) return;
        if (GilmakSlot(spot) is { } slot) slot.StopAllCoroutines();
        if (foodTimer) spot.StopFoodTimerForPrologue();
    }

    protected MapObjectSpot? Bowl => MapObjectSpots.FirstOrDefault(s => s != null && s.SpotID == BowlSpot);

    // Gilmak comes to the bowl's third slot
    private static MivoCatSpotContainer? GilmakSlot(MapObjectSpot spot) => spot.CatSpot.Length > 2 ? spot.CatSpot[2] : null;

    protected GameObject? GilmakSilhouette => Silhouette.Length > Gilmak ? Silhouette[Gilmak] : null;

    protected MivoSilhouetteButton? SilhouetteButton(uint id) => id < Silhouette.Length ? Silhouette[id]?.GetComponent<MivoSilhouetteButton>() : null;

    private static GameObject? Child(GameObject? parent, string name) => parent?.transform.Find(name)?.gameObject;

    protected GameObject? Tail => MapBackgroundImage?.Find(TailObject)?.gameObject;

    protected GameObject? Hungry => Child(GilmakSilhouette, HungryBubble);

    /// <summary>Gilmak's hungry bubble shown with the words of <paramref name="key"/>, and the fish beside them or not.</summary>
    protected GameObject? ShowHungry(string key, bool icon)
    {
        if (Hungry is not { } bubble) return null;
        bubble.SetActive(true);
        PrologueMapBuilder.SetHungryWords(bubble, LocalizeData.GetText(key), icon);
        return bubble;
    }

    protected void ShowBowlArrow(bool shown) => Child(Bowl?.gameObject, BowlArrow)?.SetActive(shown);

    protected static void SetChildren(GameObject? go, bool shown)
    {
        if (go == null) return;
        for (var i = 0; i < go.transform.childCount; i++) go.transform.GetChild(i).gameObject.SetActive(shown);
    }

    /// <summary>Gilmak's silhouette fades in from clear black to white over a second, then <paramref name="then"/>.</summary>
    protected void SilhouetteIn(Action? then)
    {
        if (GilmakSilhouette is not { } silhouette) return;
        silhouette.SetActive(true);
        Fade(silhouette.GetComponent<Image>(), new Color(0, 0, 0, 0), Color.white, then);
    }

    /// <summary>Gilmak's silhouette fades out to clear white over a second, then <paramref name="then"/>.</summary>
    protected void SilhouetteOut(Action? then) => Fade(GilmakSilhouette?.GetComponent<Image>(), null, new Color(1, 1, 1, 0), then);

    // the step goes on after the fade's second whatever else tweens the picture meanwhile
    private void Fade(Image? image, Color? from, Color to, Action? then)
    {
        if (image != null)
        {
            image.DOKill();
            if (from is { } start) image.color = start;
            image.DOColor(to, 1f);
        }
        if (then != null) StartCoroutine(After(image == null ? 0f : 1f, then));
    }

    private static System.Collections.IEnumerator After(float seconds, Action then)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        then();
    }

    protected void EnableSilhouetteButton(bool enabled)
    {
        if (SilhouetteButton(Gilmak) is { } button) button.enabled = enabled;
    }

    /// <summary>The bowl of the first map emptied: no food, no time left, drawn again.</summary>
    protected static void EmptyBowl()
    {
        if (mivo_spot.GetMivoSpot(BowlSpot) is not { } spot) return;
        spot.SetItem(null);
        spot.SetItemRemainTick(0);
        spot.Refresh();
    }

    protected static bool BowlHasFood => mivo_spot.GetMivoSpot(BowlSpot)?.curItem != null;

    /// <summary>A silhouette touched: its cat's meeting clip, then the cat called and woken.</summary>
    public override void OnSilhouetteTouch(uint id) => base.OnSilhouetteTouch(id);

    /// <summary>The touch guide over Gilmak in the bowl's slot, as its child "touchGuide".</summary>
    protected void ShowTouchGuide()
    {
        if (Bowl is not { } spot || GilmakSlot(spot) is not { } slot || slot.CatObjects.Length <= Gilmak || slot.CatObjects[Gilmak] is not { } cat) return;
        if (Resources.Load<GameObject>(TouchGuideResource) is not { } template) return;
        var guide = Instantiate(template, cat.transform);
        guide.name = TouchGuideName;
        guide.transform.localPosition = new Vector3(30, -20, 0);
        guide.transform.localScale = new Vector3(2, 2, 2);
        guide.SetActive(true);
    }

    protected void HideTouchGuide()
    {
        if (Bowl is not { } spot || GilmakSlot(spot) is not { } slot || slot.CatObjects.Length <= Gilmak || slot.CatObjects[Gilmak] is not { } cat) return;
        if (cat.transform.Find(TouchGuideName) is { } guide) Destroy(guide.gameObject);
    }
}
