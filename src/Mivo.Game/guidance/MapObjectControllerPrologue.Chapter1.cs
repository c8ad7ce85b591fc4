/*
 * Runs the first chapter of the prologue as a chain of small methods, one for each beat of the
 * story. Most begin with a Guard on the step they follow and return at once if it fails, so a late
 * or repeated call does nothing. A beat then changes the scene and hands the next method on as a
 * callback to Scripts, PlayClip, Defend, Invoke or a silhouette fade. Where no callback is handed
 * on, the chain rests until the next method is called, as after the fish trap, the cooking and the
 * touches. The order of the methods must therefore match the order of the PrologueSeq steps.
 */
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// Chapter 1 (steps 0 to 22): Gilmak's tail on the map, its clip, the cat list, the fish trap, the first cooking,
/// the bowl, Gilmak eating and the ten touches.
/// </summary>
public partial class MapObjectControllerPrologue
{
    public const uint AppearClip = 2000, EatClip = 203901;
    /// <summary>
    /// Both the count first stored and the fallback when none is stored.
    /// </summary>
    public const int TenTouches = 10;

    public void OnStartPrologue()
    {
        // the first spot view, the fishing toy's, stays; the bowl comes when the first dish is cooked
        var first = MapObjectSpots.FirstOrDefault();
        foreach (var spot in MapObjectSpots) spot?.gameObject.SetActive(spot == first);
        foreach (var silhouette in Silhouette) silhouette?.SetActive(false);
        UI?.OnRefreshGuideUI(null);
        UI?.SetMapMoveButtons(false);
        // Hidden last, after the guide bar and the map buttons have been set.
        UI?.gameObject.SetActive(false);
        Defend(3f, OnFirstScriptOn);
    }

    public void OnFirstScriptOn() => Scripts(길막이꼬리등장);

    public void 길막이꼬리등장()
    {
        if (!Guard(PrologueSeq.챕터1시작)) return;
        if (Tail is { } tail)
        {
            tail.SetActive(true);
            var graphic = tail.GetComponent<SkeletonGraphic>();
            if (graphic != null)
            {
                // Ends any running tween first, which could otherwise go on driving the colour
                // while the tail fades in from transparent.
                graphic.DOKill();
                graphic.color = new Color(1, 1, 1, 0);
                graphic.DOColor(Color.white, 0.8f);
                graphic.startingAnimation = "tail";
                graphic.startingLoop = false;
                // Animation and loop flag are set before this call, which builds the skeleton
                // again with them.
                graphic.Initialize(true);
            }
            SetChildren(tail, false);
            // The length of one "tail" run, after which the looping animation takes over. Without
            // a skeleton or that animation it is 0 and the loop follows at once.
            var duration = graphic?.skeleton?.data.FindAnimation("tail")?.duration ?? 0f;
            Invoke(nameof(길막이꼬리애니변경), duration);
            // Timed separately from the animation: the tail's children, hidden above, come back
            // after 4.5 seconds.
            Invoke(nameof(길막이꼬리버튼등장), 4.5f);
        }
        // Gilmak waits at the back as a plain silhouette: its bubbles come with their own steps
        SilhouetteIn(null);
    }

    /// <summary>
    /// Changes only the animation and leaves the step alone, so it needs no Guard.
    /// </summary>
    public void 길막이꼬리애니변경()
    {
        if (Tail?.GetComponent<SkeletonGraphic>() is not { } graphic) return;
        graphic.startingAnimation = "tail_replay";
        graphic.startingLoop = true;
        graphic.Initialize(true);
    }

    public void 길막이꼬리버튼등장() => SetChildren(Tail, true);

    public void 길막이꼬리터치()
    {
        if (!Guard(PrologueSeq.길막이꼬리얼쩡댐)) return;
        Popups?.BlurActionForMapChange();
        Invoke(nameof(길막이영상재생), 0.5f);
    }

    public void 길막이영상재생() => PlayClip(AppearClip, 길막이등장영상완료);

    public void 길막이등장영상완료()
    {
        if (!Guard(PrologueSeq.길막이등장영상)) return;
        // the lines lead to the cat list, where Gilmak must already stand as the cat just met: they wait for the
        // call's answer as well as for the fade (a slow answer would leave the list without him)
        var met = false;
        // Whichever callback comes second starts the lines. If the call answers first, met is set
        // but faded is still false, so nothing starts until the fade ends and finds met true; the
        // other order works the same way.
        var faded = false;
        CallCat(0, 0, () =>
        {
            met = true;
            if (faded) Scripts(프로필보기);
        });
        Tail?.SetActive(false);
        GilmakSilhouette?.SetActive(true);
        SetChildren(GilmakSilhouette, false);
        EnableSilhouetteButton(false);
        SilhouetteIn(() =>
        {
            faded = true;
            if (met) Scripts(프로필보기);
        });
    }

    public void 프로필보기()
    {
        if (!Guard(PrologueSeq.길막이뒷쪽에표시)) return;
        // The chain rests while the list is open. 길막이배고파연출 takes it up again and closes this
        // popup.
        Popups?.OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
    }

    public void 길막이배고파연출()
    {
        if (!Guard(PrologueSeq.길막이획득프로필팝업확인)) return;
        Popups?.OnPopupClose(POPUP_TYPE.CAT_LIST_POPUP);
        ShowHungry("GQ12", icon: true);
        // Half a second here, then the two seconds given to Defend, before Gilmak's lines.
        Invoke(nameof(배고픈길막이대기2초), 0.5f);
    }

    public void 배고픈길막이대기2초() => Defend(2f, 배고픈길막이대사);

    public void 배고픈길막이대사()
    {
        if (!Guard(PrologueSeq.길막이배고파연출)) return;
        Scripts(배고픈길막이가이드퀘스트);
    }

    public void 배고픈길막이가이드퀘스트()
    {
        if (!Guard(PrologueSeq.배고픈길막이대사)) return;
        Guide("GQ1");
        // Called directly, yet it has a Guard on this method's own step, so it must stay behind
        // the Guard above.
        통발UI등장();
    }

    public void 통발UI등장()
    {
        if (!Guard(PrologueSeq.배고픈길막이가이드퀘스트)) return;
        PrologueMenu.Apply(PrologueSeq.통발UI등장);
        Popups?.UpdatePrologueSetting(POPUP_TYPE.CAT_FISH_TRAP_POPUP);
    }

    public void 통발수급완료()
    {
        if (!Guard(PrologueSeq.통발UI등장)) return;
        Popups?.OnPopupClose(POPUP_TYPE.CAT_FISH_TRAP_POPUP);
        RewardGuide("", "GQ3");
    }

    public void 통발수급완료대사()
    {
        if (!Guard(PrologueSeq.통발UI닫힘)) return;
        Scripts(첫요리퀘스트);
    }

    public void 첫요리퀘스트()
    {
        if (!Guard(PrologueSeq.통발수급대사)) return;
        Guide("GQ4");
        PrologueMenu.Apply(PrologueSeq.조리대UI등장);
    }

    public void 첫요리완료()
    {
        if (!Guard(PrologueSeq.조리대UI등장)) return;
        // The cooking popup and the dish list are separate popups, so each is closed by its own
        // call.
        Popups?.OnPopupClose(POPUP_TYPE.CAT_COOK_POPUP);
        Popups?.OnPopupClose(POPUP_TYPE.CAT_COOK_LIST_POPUP);
        Mark(PrologueMenu.Cooking, false);
        RewardGuide("GQ5", "GQ6");
    }

    public void 첫요리완료대사()
    {
        if (!Guard(PrologueSeq.조리대UI닫힘)) return;
        Scripts(첫밥그릇등장);
    }

    public void 첫밥그릇등장()
    {
        if (!Guard(PrologueSeq.조리대UI닫히고대사)) return;
        Bowl?.gameObject.SetActive(true);
        ShowBowlArrow(true);
    }

    public void 첫밥주기완료()
    {
        if (!Guard(PrologueSeq.첫밥그릇등장)) return;
        ShowBowlArrow(false);
        RewardGuide("", "GQ7");
    }

    public void 첫밥주기대사()
    {
        if (!Guard(PrologueSeq.첫밥주기완료)) return;
        Scripts(길막이밥에반응);
        StopCatRoutines(bowl: true);
    }

    public void 길막이밥에반응()
    {
        if (!Guard(PrologueSeq.첫밥주기완료대사)) return;
        Hungry?.SetActive(false);
        // The summons is the fade's callback, so Gilmak is not called to the bowl while his
        // silhouette still shows.
        SilhouetteOut(밥그릇으로길막이소환);
    }

    public void 밥그릇으로길막이소환()
    {
        if (!Guard(PrologueSeq.길막배고픔연출사라짐)) return;
        // Passes no callback, unlike the first meeting: the clip follows Defend's two seconds and
        // not the call's answer.
        CallCat(BowlSpot, 3, null);
        Defend(2f, 길막이밥먹음영상);
        StopCatRoutines(bowl: true);
        ShowBowlArrow(false);
    }

    public void 길막이밥먹음영상() => PlayClip(EatClip, 길막이밥먹음대사);

    public void 길막이밥먹음대사()
    {
        if (!Guard(PrologueSeq.길막밥그릇돌진)) return;
        StopCatRoutines(bowl: true);
        Scripts(열번만지기시키기);
    }

    public void 열번만지기시키기()
    {
        if (!Guard(PrologueSeq.길막밥먹는거대사)) return;
        Guide("GQ8");
        // GuideQuests counts its repeats under this same key, so the number belongs to whichever
        // quest is current.
        PlayerPrefs.SetInt(GuideCountKey, TenTouches);
        ShowTouchGuide();
    }

    public void 열번만지기시키기완료()
    {
        // Compares the step without Guard, because the first nine touches must leave it where it
        // is.
        if (Step != PrologueSeq.고양이10번터치가이드퀘스트) return;
        // A stored 10 leaves 9 after the first touch, which is shown and saved. The tenth touch
        // finds 1 stored, gets 0 and falls through to finish the quest.
        var left = PlayerPrefs.GetInt(GuideCountKey, TenTouches) - 1;
        if (left > 0)
        {
            UI?.SetTutorialGuideUI(LocalizeData.GetText("GQ9") + SupplyFormat("GQ10", left));
            PlayerPrefs.SetInt(GuideCountKey, left);
            return;
        }
        if (!Guard(PrologueSeq.고양이10번터치가이드퀘스트)) return;
        Defend(1f, null);
        RewardGuide("", "GQ11");
        HideTouchGuide();
    }

    public void 고양이만지기보상완료()
    {
        if (!Guard(PrologueSeq.고양이10번터치가이드퀘스트완료)) return;
        CallCat(0, 0, null);
        EmptyBowl();
        Invoke(nameof(챕터2시작), 1f);
    }

    /// <summary>
    /// The text under the key needs a {0} where the number goes. A missing key gives an empty text,
    /// and so an empty result.
    /// </summary>
    protected static string SupplyFormat(string key, int value)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeData.GetText(key), value);

    protected static void Mark(string button, bool on)
    {
        var ui = MivoCanvas.GetUICanvas();
        // Falls back to a search that includes inactive objects, since OnStartPrologue switches
        // the UI off. With no UI, panel or mark, nothing happens.
        var panel = ui?.mainMenuPanel ?? ui?.GetComponentsInChildren<MainMenuPanel>(includeInactive: true).FirstOrDefault();
        if (panel != null) PrologueMenu.MarkOf(panel, button)?.SetActive(on);
    }
}
