/*
 * Walks the player through this part of the prologue as a chain of step methods that share one
 * stored step. Guard moves that step on and turns away a call made at another step, so a guarded
 * method leaves behind the step its successor checks for. Scripts picks its lines by the current
 * step, so it has to run after the guard. Some methods pass the next one on as a continuation,
 * while others only set up menu and guide and wait for a report of what the player did. ReEnter
 * resumes a stored step by setting the step back and calling one of these methods.
 */
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// Chapter 2 (steps 23 to 48): the fish farm, iron plates, the cooking table's level-up, bass from the shop, grilled
/// bass in the bowl, Gilmak's first gift and the gift basket, and the season pass.
/// </summary>
public partial class MapObjectControllerPrologue
{
    public const uint Bass = 64, IronPlate = 99, GrilledBass = 80;
    /// <summary>
    /// Totals the player must hold, not amounts to gain, so stock already owned counts.
    /// </summary>
    public const int IronPlates = 10, Basses = 3;

    public void 챕터2시작()
    {
        UI?.SetTutorialGuideUIPopupCanvas("");
        if (items.GetItem(Bass) == null) NetworkManager.GetInstance().SendApiRequest(ChoreRequest.ItemReward(Bass, 2), null, null, true);
        if (mivo_user_cat.GetUserCatInfo(Gilmak) is not { } cat || cat.GetState() < 3) CallCat(0, 0, null);
        // Set outright with no guard, so a call restarts the chapter from any step; ReEnter sends
        // stored steps 23 to 28 here.
        mivo_data.SetPrologueSeq(PrologueSeq.챕터2시작, true);
        if (BowlHasFood) EmptyBowl();
        SetChildren(GilmakSilhouette, false);
        SilhouetteIn(() =>
        {
            // Without a bubble or its icon there is nothing to fade and the dialogue starts at
            // once; otherwise it waits out the icon's one-second fade.
            if (ShowHungry("GQ12", icon: true)?.transform.Find("Busy_bt/icon")?.GetComponent<Image>() is { } icon)
            {
                icon.color = new Color(0, 0, 0, 0);
                icon.DOColor(Color.white, 1f);
                StartCoroutine(After(1f, 챕터2시작대사));
            }
            else 챕터2시작대사();
        });
    }

    public void 챕터2시작대사()
    {
        if (!Guard(PrologueSeq.챕터2시작)) return;
        Scripts(양어장UI등장);
    }

    public void 양어장UI등장()
    {
        if (!Guard(PrologueSeq.챕터2시작대사)) return;
        PrologueMenu.Apply(PrologueSeq.양어장UI등장);
    }

    /// <summary>
    /// Only moves the step on, which 양어장골드수급완료 needs before its own guard lets it close the farm.
    /// </summary>
    public void 양어장골드연출() => Guard(PrologueSeq.양어장UI등장);

    public void 양어장골드수급완료()
    {
        if (!Guard(PrologueSeq.양어장골드연출)) return;
        Popups?.OnPopupClose(POPUP_TYPE.CAT_FISH_FARM_POPUP);
        Scripts(철판제작가이드퀘스트);
    }

    public void 철판제작가이드퀘스트()
    {
        if (!Guard(PrologueSeq.양어장닫고대사)) return;
        철판제작UI();
    }

    /// <summary>
    /// Has no guard because a resume calls it with the step already at 철판제작가이드퀘스트; 철판제작가이드퀘스트완료
    /// then replaces the full count written here with what is really left.
    /// </summary>
    public void 철판제작UI()
    {
        PrologueMenu.Apply(PrologueSeq.철판제작가이드퀘스트);
        Guide("GQ13");
        PlayerPrefs.SetInt(GuideCountKey, IronPlates);
    }

    public void 철판제작가이드퀘스트완료()
    {
        // A plain comparison, since Guard would move the step on while plates are still missing.
        // With 7 of 10 held, left is 3: the bar and the stored count get 3 and the step stays. At
        // 10 or more, left is zero or below and the guard further down is reached.
        if (Step != PrologueSeq.철판제작가이드퀘스트) return;
        var left = IronPlates - (int)user_items.GetUserItemAmount(IronPlate);
        if (left > 0)
        {
            UI?.SetTutorialGuideUI(LocalizeData.GetText("GQ14") + SupplyFormat("GQ15", left));
            PlayerPrefs.SetInt(GuideCountKey, left);
            return;
        }
        if (!Guard(PrologueSeq.철판제작가이드퀘스트)) return;
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        RewardGuide("", "GQ16");
    }

    public void 철판제작가이드퀘스트완료대사()
    {
        if (!Guard(PrologueSeq.철판제작가이드퀘스트완료)) return;
        Scripts(조리대레벨업강조);
    }

    public void 조리대레벨업강조()
    {
        if (!Guard(PrologueSeq.철판제작가이드퀘스트완료대사)) return;
        PrologueMenu.Apply(PrologueSeq.조리대레벨업);
        Guide("GQ17");
    }

    public void 조리대레벨업완료()
    {
        // The level is tested first, so at level 1 the short circuit keeps Guard from moving the
        // step.
        if (mivo_data.Instance.cookLevel <= 1 || !Guard(PrologueSeq.조리대레벨업)) return;
        Mark(PrologueMenu.Cooking, false);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        RewardGuide("", "GQ18");
    }

    public void 조리대레벨업완료후대사()
    {
        if (!Guard(PrologueSeq.조리대레벨업완료)) return;
        Scripts(상점배스구매가이드퀘스트);
    }

    public void 상점배스구매가이드퀘스트()
    {
        if (!Guard(PrologueSeq.조리대레벨업완료후대사)) return;
        배스구매UI();
    }

    public void 배스구매UI()
    {
        PrologueMenu.Apply(PrologueSeq.상점배스구매가이드퀘스트);
        Guide("GQ19");
        PlayerPrefs.SetInt(GuideCountKey, Basses);
    }

    public void 상점배스구매완료()
    {
        // Same scheme as the plates: 2 bass held leave 1 to buy, and the third lets the guard be
        // reached.
        if (Step != PrologueSeq.상점배스구매가이드퀘스트) return;
        var left = Basses - (int)user_items.GetUserItemAmount(Bass);
        if (left > 0)
        {
            UI?.SetTutorialGuideUI(LocalizeData.GetText("GQ20") + SupplyFormat("GQ21", left));
            PlayerPrefs.SetInt(GuideCountKey, left);
            return;
        }
        if (!Guard(PrologueSeq.상점배스구매가이드퀘스트)) return;
        Mark("ShopButton", false);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        RewardGuide("", "GQ22");
    }

    public void 상점배스구매완료대사()
    {
        if (!Guard(PrologueSeq.상점배스구매완료)) return;
        Scripts(배스구이강조);
    }

    public void 배스구이강조()
    {
        if (!Guard(PrologueSeq.상점배스구매완료대사)) return;
        배스구이만들기강조UI();
        // Grilled bass already in stock completes the step without another being cooked. This
        // works only after the guard above has entered 배스구이강조, the step 배스구이완료 checks for.
        if (user_items.GetUserItemAmount(GrilledBass) > 0) 배스구이완료();
    }

    public void 배스구이만들기강조UI()
    {
        PrologueMenu.Apply(PrologueSeq.배스구이강조);
        Guide("GQ23");
    }

    public void 배스구이완료()
    {
        if (!Guard(PrologueSeq.배스구이강조)) return;
        Mark(PrologueMenu.Cooking, false);
        Popups?.OnPopupClose(POPUP_TYPE.CAT_COOK_POPUP);
        Popups?.OnPopupClose(POPUP_TYPE.CAT_COOK_LIST_POPUP);
        Bowl?.gameObject.SetActive(true);
        ShowBowlArrow(true);
        RewardGuide("", "GQ24");
    }

    public void 배스구이밥그릇에담음()
    {
        if (!Guard(PrologueSeq.배스구이완료후밥그릇강조)) return;
        ShowBowlArrow(false);
        CallCat(0, 0, () =>
        {
            // Stops the bowl's Gilmak slot and food timer as well, while the call at the end of
            // the method stops only the map screen's own routines.
            StopCatRoutines(bowl: true);
            뒷길막이선물생성();
        });
        MapScreen?.catUpdater?.ForceMoveCat(Gilmak);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        StopCatRoutines(bowl: false);
    }

    /// <summary>
    /// Stored steps 39 to 43 resume here with the step set back to 39, so the gift scene and the
    /// meal play again.
    /// </summary>
    public void 뒷길막이선물생성()
    {
        if (!Guard(PrologueSeq.배스구이밥그릇에담음)) return;
        CallCat(0, 0, () => Invoke(nameof(뒷길막이선물발동), 0.1f));
    }

    public void 뒷길막이선물발동()
    {
        GilmakSilhouette?.SetActive(true);
        SilhouetteIn(() => SilhouetteButton(Gilmak)?.SetGiftStateForPrologue());
        EnableSilhouetteButton(false);
        // Touches stay blocked for 3 seconds, longer than the silhouette's one-second fade, which
        // leaves time for the gift state before the lines open.
        Defend(3f, 뒷길막이선물대사);
    }

    /// <summary>
    /// Without a continuation the step stays at 뒷길막이선물생성 until 뒷길막이선물획득대사 is called.
    /// </summary>
    public void 뒷길막이선물대사() => Scripts(null);

    public void 뒷길막이선물획득대사()
    {
        if (!Guard(PrologueSeq.뒷길막이선물생성)) return;
        GilmakSilhouette?.SetActive(true);
        EnableSilhouetteButton(false);
        // Zero alpha hides the picture while the object itself stays active.
        if (GilmakSilhouette?.GetComponent<Image>() is { } image) image.color = new Color(0, 0, 0, 0);
        Scripts(길막보은주러밥그릇소환);
    }

    public void 길막보은주러밥그릇소환()
    {
        // Slot 3 is the bowl's third, which GilmakSlot reads as CatSpot[2]. What follows waits for
        // the touch block to end, not for the cat's arrival.
        CallCat(BowlSpot, 3, null);
        Defend(1f, 배스구이먹으로옴);
    }

    public void 배스구이먹으로옴()
    {
        if (!Guard(PrologueSeq.뒷길막이선물획득대사)) return;
        StopCatRoutines(bowl: true);
        Scripts(보은바구니UI등장);
    }

    public void 보은바구니UI등장()
    {
        if (!Guard(PrologueSeq.길막이배스구이먹음대사)) return;
        보은바구니강조UI();
    }

    public void 보은바구니강조UI()
    {
        // Compared and not guarded, because the step must stay here until the basket is empty.
        if (Step != PrologueSeq.보은바구니UI등장) return;
        CallCat(BowlSpot, 3, null);
        PrologueMenu.Apply(PrologueSeq.보은바구니UI등장);
        Guide("GQ25");
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.GiftList(), OnGiftBasketReply, null, true);
    }

    private void OnGiftBasketReply(string body)
    {
        // Rows without a result code are skipped. Several OK rows each schedule a check, but only
        // the first to pass the guard moves the step.
        foreach (var answer in Reply.Of(body).Rows<ObjectGiftListRow>())
            if (answer.Rs is { } rs) OnGiftBasketAnswer(rs);
    }

    private void OnGiftBasketAnswer(int rs)
    {
        if (rs == ObjectApi.OK)
        {
            Invoke(nameof(CheckGiftStatus), 0.1f);
            return;
        }
        // the basket's refusals say what the map's own say
        Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_278"), MapRefusal.ObjectText(rs), null);
    }

    public void CheckGiftStatus()
    {
        // Gifts still in the list leave the step waiting, and no further check is scheduled here.
        if (Step == PrologueSeq.보은바구니UI등장 && mivo_data.Instance.GetGiftList().Count == 0) 첫보은받기성공();
    }

    public void 첫보은받기성공()
    {
        if (!Guard(PrologueSeq.보은바구니UI등장)) return;
        Scripts(() => RewardGuide("", "GQ26"));
    }

    public void 첫보은받기퀘스트성공()
    {
        if (!Guard(PrologueSeq.첫보은받기성공)) return;
        // A second move in the same call: the guard above entered 챕터2끝, which 배틀패스소개 leaves at
        // once. Resumed from stored step 45, the step goes 44, 45, 46.
        배틀패스소개();
    }

    public void 배틀패스소개()
    {
        if (!Guard(PrologueSeq.챕터2끝)) return;
        Scripts(배틀패스UI강조);
    }

    public void 배틀패스UI강조() => PrologueMenu.Apply(PrologueSeq.배틀패스강조및대사);

    public void 배틀패스보상획득() => Guard(PrologueSeq.배틀패스강조및대사);

    public void 배틀패스완료()
    {
        if (!Guard(PrologueSeq.배틀패스보상획득)) return;
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        PrologueMenu.Apply(PrologueSeq.배틀패스종료대사);
        // Chapter 3 is reached by its method name and no receiver is required, so renaming 챕터3시작
        // alone would end the story here without an error.
        Scripts(() => Tell("챕터3시작"));
    }
}
