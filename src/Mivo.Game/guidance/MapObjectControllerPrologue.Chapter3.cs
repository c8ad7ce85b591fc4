using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// Chapter 3 (steps 49 to 63): Gilmak gets bored, the player makes the fishing toy and levels it up, Gilmak plays with
/// it, and the first touch and photo events happen.
/// </summary>
public partial class MapObjectControllerPrologue
{
    public const uint FishingToy = 106, ToySpot = 2, ToySlot = 3, NoFunClip = 203004;

    public void 챕터3시작()
    {
        mivo_data.SetPrologueSeq(PrologueSeq.챕터3시작, true);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        // Gilmak has eaten his bass: he is full now, and says so only when the toy bores him (step 56)
        Hungry?.SetActive(false);
        CallCat(0, 0, () =>
        {
            if (GilmakSilhouette is not { } silhouette) return;
            silhouette.SetActive(true);
            EnableSilhouetteButton(false);
            Fade(silhouette.GetComponent<Image>(), null, Color.white, 길막이퇴장);
        });
        StopCatRoutines(bowl: true, foodTimer: false);
    }

    public void 길막이퇴장()
    {
        if (!Guard(PrologueSeq.챕터3시작)) return;
        BoredSilhouette();
        Defend(3f, 길막이심심해대사);
        StopCatRoutines(bowl: true, foodTimer: false);
    }

    public void 길막이심심해대사()
    {
        if (!Guard(PrologueSeq.길막이퇴장)) return;
        BoredSilhouette();
        Scripts(낚시장난감만들기);
        StopCatRoutines(bowl: true, foodTimer: false);
    }

    // Gilmak's silhouette, white, not to be touched, in its bored look
    private void BoredSilhouette()
    {
        if (GilmakSilhouette is not { } silhouette) return;
        silhouette.SetActive(true);
        EnableSilhouetteButton(false);
        if (silhouette.GetComponent<Image>() is { } image)
        {
            image.DOKill();
            image.color = Color.white;
        }
        SilhouetteButton(Gilmak)?.SetBoringStateForPrologue();
    }

    public void 낚시장난감만들기()
    {
        if (!Guard(PrologueSeq.길막이심심해대사)) return;
        PrologueMenu.Apply(PrologueSeq.낚시장난감만들기);
        Guide("GQ27");
        if (user_items.GetUserItemAmount(FishingToy) > 0) 낚시장난감만들기완료();
    }

    public void 낚시장난감만들기완료()
    {
        if (!Guard(PrologueSeq.낚시장난감만들기)) return;
        PrologueMenu.SetMark(PrologueMenu.MakeTool, false);
        SilhouetteButton(Gilmak)?.SetState();
        RewardGuide("", "GQ28");
    }

    public void 길막이낚시장난감배치()
    {
        if (!Guard(PrologueSeq.낚시장난감만들기완료)) return;
        ToTheToy(CAT_SUDDEN_STATE.NONE);
    }

    public void 길막이낚시돌발등장()
    {
        if (!Guard(PrologueSeq.길막이낚시장난감배치)) return;
        PlayClip(NoFunClip, 길막이노잼대사);
        CallCat(0, 0, null);
    }

    public void 길막이노잼대사()
    {
        if (!Guard(PrologueSeq.길막이낚시돌발등장)) return;
        GilmakSilhouette?.SetActive(true);
        ShowHungry("GQ47", icon: false);
        Invoke(nameof(길막이노잼대사2), 1f);
    }

    public void 길막이노잼대사2() => Scripts(낚시장난감오브젝트레벨업가이드);

    public void 낚시장난감오브젝트레벨업가이드()
    {
        if (!Guard(PrologueSeq.길막이노잼대사)) return;
        PrologueMenu.Apply(PrologueSeq.낚시장난감오브젝트레벨업가이드);
        if ((mivo_spot.GetMivoSpot(ToySpot)?.GetSpotLevel() ?? 0) > 1) 길막이2레벨낚시장난감연출();
    }

    public void 길막이2레벨낚시장난감연출()
    {
        if (!Guard(PrologueSeq.낚시장난감오브젝트레벨업가이드)) return;
        PrologueMenu.SetMark(PrologueMenu.MakeTool, false);
        Hungry?.SetActive(false);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        Invoke(nameof(길막이부르기), 0.5f);
    }

    public void 길막이부르기() => ToTheToy(CAT_SUDDEN_STATE.TOUCH, () => Defend(2f, 길막이만지기돌발대사));

    // Gilmak called to the fishing toy's slot leaves his place at the back of the map
    private void ToTheToy(CAT_SUDDEN_STATE sudden, Action? then = null)
    {
        GilmakSilhouette?.SetActive(false);
        CallGilmak(ToySpot, ToySlot, (uint)sudden, then);
    }

    public void 길막이만지기돌발대사()
    {
        if (!Guard(PrologueSeq.길막이2레벨낚시장난감연출)) return;
        Scripts(길막이만지기돌발발생);
    }

    public void 길막이만지기돌발발생()
    {
        if (!Guard(PrologueSeq.길막이만지기돌발대사)) return;
        Guide("GQ29");
    }

    public void 길막이낚시만지기돌발체크() => Guard(PrologueSeq.길막이만지기돌발발생);

    /// <summary>The touch event's reward has been shown: its step's own reward follows.</summary>
    public void 길막이낚시돌발완료()
    {
        if (Step != PrologueSeq.길막이낚시돌발완료) return;
        RewardGuide("", "GQ30");
    }

    public void 첫돌발체험성공()
    {
        if (!Guard(PrologueSeq.길막이낚시돌발완료)) return;
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        Invoke(nameof(길막이사진돌발부르기), 1f);
    }

    public void 길막이사진돌발부르기()
    {
        ToTheToy(CAT_SUDDEN_STATE.PHOTO);
        Defend(2f, 사진찍기돌발대사);
    }

    public void 사진찍기돌발대사() => Scripts(null);

    /// <summary>A resume after the photo was taken: the photo shown again, and the step goes on as the photo's step does.</summary>
    public void 페이크사진찍기스텝()
    {
        if (Step != PrologueSeq.사진찍기돌발대사) return;
        if (mivo_user_cat.GetUserCatInfo(Gilmak) is not { } cat) return;
        // the first photo among all of Gilmak's memories, wherever his clips stand in the list
        var memory = cat.GetMemories().Select(mivo_cat_memory.GetMivoMemory).FirstOrDefault(static m => m?.GetMivoMemoryType() is "photo" or "ani");
        // shown as the new photo it was, so its result page leads on to Gilmak's details as the photo step asks
        Popups?.OnShowGetCatPhotoPopup(ContentRows.Cat(Gilmak), memory, true, null);
    }

    public void 사진찍기완료()
    {
        if (!Guard(PrologueSeq.사진찍기돌발대사)) return;
        Scripts(() => Tell("챕터5시작"));
    }
}
