/*
 * Draws one cat slot of a spot and carries the cat's visit from arrival to departure. RefreshCat
 * reads the slot's cat from the spot, shows its figure, raises the event bubble and starts the
 * leave countdown. A tap runs OnCatInfo, which opens the touch popup (then video, then reward
 * request) or requests the photo reward directly. The replies lead through popups chained by
 * callbacks to RewardDone, which tells the map's controller. The callbacks read curSpot and
 * curCatData when they run, not when they were handed out, so they act on whatever the slot holds
 * by then.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Color = Mivo.Engine.Color;

namespace Mivo.Game.Map;

/// <summary>
/// One of a spot's three cat slots: the figure of the cat sitting there, its leave countdown and its
/// sudden event (a touch or watch video, or a photo), with the rewards the server pays for it.
/// </summary>
public class MivoCatSpotContainer : Behaviour
{
    public const string PivotBone = "pivot";
    public const string TouchIcon = "Sprites/Mivo/Ui/Icon_hand";
    public const string WatchIcon = "Sprites/Mivo/Ui/Icon_watch";
    public const string PhotoIcon = "Sprites/Mivo/Ui/Icon_picture";
    public const float FadeInSeconds = 1f;

    public uint curSlotIndex;
    /// <summary>The sudden-event bubble: follows the shown figure's "pivot" bone; its second child shows the kind.</summary>
    public BoneFollowerGraphic? EventIcon;
    /// <summary>One figure per cat id; entries may be empty.</summary>
    public GameObject?[] CatObjects = [];
    public mivo_spot? curSpot;
    /// <summary>
    /// The cat now drawn, null while the slot is empty. RefreshCat sets it, and the countdown, the
    /// taps and the reply handlers all work from it.
    /// </summary>
    public mivo_cat? curCatData;
    /// <summary>The rewards of the last video event.</summary>
    public List<RewardData> rewards = new();

    private Action? _onCatInfo;

    /// <summary>
    /// Slots count from 1 and the spot's cats from 0: slot 1 reads index 0. An unset slot 0 gives
    /// -1, which RefreshCat's range check treats as an empty slot.
    /// </summary>
    private int SlotArrayIndex => (int)curSlotIndex - 1;

    // a cat drawn while the slot sleeps (its map not shown yet) starts its countdown when the slot wakes
    private bool _leavePending;

    protected override void Awake()
    {
        if (curSlotIndex == 0) Log.Error("need curSpot Slot Index !");
        if (EventIcon != null)
        {
            EventIcon.gameObject.SetActive(false);
            Bind(EventIcon.GetComponentInChildren<Button>(includeInactive: true));
        }
        // Figures are still hidden at this point or may be, so their buttons are looked up with
        // inactive objects included.
        foreach (var figure in CatObjects)
            if (figure != null) Bind(figure.GetComponentInChildren<Button>(includeInactive: true));
    }

    // only the listener this slot added goes first, so a button's own handler (the touch) keeps running before it
    private void Bind(Button? button)
    {
        if (button == null) return;
        _onCatInfo ??= OnCatInfo;
        // Removing before adding keeps a single registration when the same button is bound more
        // than once.
        button.onClick.RemoveListener(_onCatInfo);
        button.onClick.AddListener(_onCatInfo);
    }

    /// <summary>Set-up step: takes the first bone-follower graphic among the children as the event icon.</summary>
    public void Auto_Apply() => EventIcon = GetComponentInChildren<BoneFollowerGraphic>(includeInactive: true);

    // ---- drawing ----

    public virtual void RefreshCat(mivo_spot spot)
    {
        curSpot = spot;
        // An index outside the spot's slots counts as no cat, so the slot is cleared instead of
        // the lookup failing.
        var cat = SlotArrayIndex is >= 0 and < mivo_spot.SlotCount ? spot.GetCurSpotCat(SlotArrayIndex) : null;
        if (cat == null)
        {
            curCatData = null;
            ClearCatObject();
            return;
        }
        // the same visit drawn again: the figure and its countdown stay as they are
        if (cat == curCatData && cat.GetVisitParam() == 0) return;

        // The same cat also gets here when its visit param is not 0; figure, bubble and countdown
        // are then built anew. That does not lengthen the stay, because the countdown is worked
        // out from the leave time.
        curCatData = cat;
        // Has to come before the new figure and countdown: it hides every figure and stops every
        // coroutine of this slot.
        ClearCatObject();
        var figure = FigureOf(cat);
        if (figure != null)
        {
            figure.SetActive(true);
            // A food spot shows no bubble even when its cat carries a sudden event, and without
            // the bubble OnCatInfo does nothing.
            if (EventIcon != null && cat.GetSuddenType() != CAT_SUDDEN_STATE.NONE && spot.GetSpotType() != SPOT_TYPE.FOOD_SPOT)
                ShowEventIcon(EventIcon, figure, cat.GetSuddenType());
        }
        MivoCanvas.GetGameCanvas()?.RefreshCat(cat);
        StartLeaveCountdown();
    }

    private void StartLeaveCountdown()
    {
        _leavePending = !isActiveAndEnabled;
        if (!_leavePending) StartCoroutine(CatLeaveOut());
    }

    protected override void OnEnable()
    {
        // The cat is checked as well because emptying a sleeping slot leaves the flag set.
        if (_leavePending && curCatData != null) StartLeaveCountdown();
    }

    private GameObject? FigureOf(mivo_cat cat)
    {
        var id = cat.GetCatID();
        // The cat id is the array index itself, so id 3 needs at least four entries. An id past
        // the end or an empty entry draws no figure, yet the countdown still runs.
        return id < CatObjects.Length ? CatObjects[id] : null;
    }

    private static void ShowEventIcon(BoneFollowerGraphic icon, GameObject figure, CAT_SUDDEN_STATE kind)
    {
        var graphics = figure.GetComponentsInChildren<SkeletonGraphic>();
        foreach (var graphic in graphics)
        {
            // The loop does not stop at the first match: with several graphics that have the bone,
            // the bubble ends up on the last one.
            if (graphic.skeleton?.FindBone(PivotBone) == null) continue;
            icon.transform.localEulerAngles = Vector3.Zero;
            icon.transform.localScale = Vector3.Zero;
            icon.gameObject.SetActive(true);
            icon.followBoneRotation = false;
            icon.SetBone(graphic, PivotBone);
        }
        foreach (var graphic in graphics)
        {
            // Starts transparent and fades to white. Only cats with a bubble pass through here, so
            // the others appear at once.
            graphic.color = new Color(1f, 1f, 1f, 0f);
            graphic.DOColor(Color.white, FadeInSeconds);
        }

        // When no graphic has the pivot bone, the bubble is still off from ClearCatObject and
        // there is nothing to put a picture on.
        if (!icon.gameObject.activeInHierarchy)
        {
            Log.Warning("EventIcon active == false");
            return;
        }
        if (icon.transform.childCount <= 1)
        {
            Log.Warning("EventIcon.gameObject.transform.childCount <= 1");
            return;
        }
        if (icon.transform.GetChild(1).GetComponent<Image>() is { } image) image.sprite = Resources.Load<Sprite>(IconOf(kind));
    }

    public static string IconOf(CAT_SUDDEN_STATE kind) => kind switch
    {
        CAT_SUDDEN_STATE.TOUCH => TouchIcon,
        CAT_SUDDEN_STATE.WATCH => WatchIcon,
        _ => PhotoIcon,
    };

    private void HideEventIcon()
    {
        if (EventIcon == null) return;
        // Lets go of the figure the bubble followed, as that figure is being hidden too;
        // ShowEventIcon sets a new one.
        EventIcon.skeletonGraphic = null;
        EventIcon.gameObject.SetActive(false);
    }

    public void ClearCatObject()
    {
        foreach (var figure in CatObjects) figure?.SetActive(false);
        HideEventIcon();
        // Ends the running countdown. CatLeaveOut's last check compares against the current
        // curCatData, so a countdown left over from the previous cat would take the next one off
        // early.
        StopAllCoroutines();
    }

    /// <summary>Waits for the cat's leave time, then takes it off the spot unless the server already moved it.</summary>
    public IEnumerator CatLeaveOut()
    {
        var cat = curCatData;
        if (cat == null) yield break;
        var leave = cat.GetLeaveTime();
        var now = MivoCanvas.GetCurTime();
        // With leave 1000 and now 940 it waits 60 seconds. A leave time of 0 or one already past
        // skips the wait, and the cat goes straight away.
        if (leave != 0 && now < leave)
        {
            Log.Info("Cat Leave Remain Time : " + (leave - now).ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(leave - now);
        }
        Log.Info("Cat Leave now !");
        if (curSpot != null && curCatData != null && curSpot.GetCurSpotCat(SlotArrayIndex) == curCatData) curSpot.GoneSpotCat(SlotArrayIndex);
    }

    // ---- the sudden event ----

    public void OnCatInfo()
    {
        if (curCatData == null) return;
        // The visible bubble is the permit for the event. One tap can arrive twice, through
        // MivoCatObjectButton and through the listener bound here; the first call hides the bubble
        // and the second stops at this check.
        if (EventIcon == null || !EventIcon.gameObject.activeSelf) return;
        OnCatSuddenAction();
        EventIcon.gameObject.SetActive(false);
    }

    /// <summary>
    /// Touch and watch events only open a popup, which gets PlayVideo as its callback; a photo
    /// event asks the server at once. A cat without an event falls through.
    /// </summary>
    public void OnCatSuddenAction()
    {
        var cat = curCatData;
        if (cat == null) return;
        switch (cat.GetSuddenType())
        {
            case CAT_SUDDEN_STATE.TOUCH or CAT_SUDDEN_STATE.WATCH:
                MivoCanvas.GetPopupCanvas()?.OnShowCatTouchPopup(cat.GetSuddenType(), cat, PlayVideo);
                break;
            case CAT_SUDDEN_STATE.PHOTO:
                SendSuddenReward(OnPhotoReply);
                break;
        }
    }

    private void SendSuddenReward(NetworkManager.ApiSuccessCallback onReply)
    {
        if (curSpot == null) return;
        // The request carries the slot number counted from 1, not SlotArrayIndex. Both kinds of
        // event send the same request and differ only in the reply handler.
        NetworkManager.GetInstance().SendApiRequest(MapRequest.SuddenReward(curSpot.GetSpotID(), curSlotIndex), onReply, null, true);
    }

    public void PlayVideo()
    {
        var cat = curCatData;
        // Checked again because the popup calls back later, when the slot may hold another cat or
        // the event may be spent; the player then gets a toast instead.
        if (cat is { sudden: CAT_SUDDEN_STATE.TOUCH or CAT_SUDDEN_STATE.WATCH } && cat.GetVisitParam() != 0)
        {
            // The visit param picks the video and is read before the event is cleared. The reward
            // is requested only from the done callback.
            MivoVideoCanvas.Play(cat.GetVisitParam(), OnSuddenVideoDone);
            cat.ClearSuddenEvent();
            return;
        }
        MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(PopupText.Get("LOCALIZE_460"), 2f);
    }

    public void OnSuddenVideoDone() => SendSuddenReward(OnVideoReply);

    private void OnVideoReply(string body)
    {
        var found = new List<RewardData>();
        var newMemories = new List<uint>();
        var reply = Reply.Of(body);
        foreach (var answer in reply.Rows<ObjectSuddenRewardRow>())
        {
            if (answer.Rs != ObjectApi.OK) MapRefusal.Show(MapRefusal.ObjectText(answer.Rs));
            else if (answer.Rewarded) ReadVideoRewards(answer, found, newMemories);
        }
        // A reply without rows leaves the earlier rewards in place and shows nothing. When every
        // row was refused, the empty list still goes on through RewardShow to RewardDone.
        if (!reply.HasRows) return;
        rewards = found;
        // one effect at a time: the effect popup is a single panel, and the rewards show once after the last
        ShowNewMemories(newMemories, 0);
        // Sent as soon as the reply is read, without waiting for the popups to close.
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이만지기돌발발생)
            MapControllerObject()?.SendMessage("길막이낚시만지기돌발체크", null, SendMessageOptions.DontRequireReceiver);
    }

    private static void ReadVideoRewards(ObjectSuddenRewardRow rew, List<RewardData> rewards, List<uint> newMemories)
    {
        if (rew.Gold is { } gold) rewards.Add(new RewardData { gold = gold });
        foreach (var (id, amount) in rew.Items) rewards.Add(new RewardData { itemData = items.GetItem(id), count = amount });
        foreach (var pair in rew.Memories)
        {
            if (!TryMemoryPair(pair, out var memoryId, out var point)) continue;
            rewards.Add(new RewardData { memoryData = mivo_cat_memory.GetMivoMemory(memoryId), point = point });
            // Zero points marks a memory new to the player: a pair (12, 0) gets the effect and its
            // photo among the rewards, while (12, 5) gets no effect and counts as 5 points.
            if (point == 0) newMemories.Add(memoryId);
        }
    }

    private static bool TryMemoryPair((uint Memory, uint Point)? pair, out uint memoryId, out uint point)
    {
        (memoryId, point) = pair ?? (0, 0);
        if (pair != null) return true;
        Log.Error("sudden reward: a memory is not a pair of numbers; skipped.");
        return false;
    }

    /// <summary>
    /// Each effect's callback opens the next. With two memories it runs for index 0 and 1, and
    /// index 2 reaches the end and shows the rewards.
    /// </summary>
    private void ShowNewMemories(List<uint> memoryIds, int index)
    {
        if (index >= memoryIds.Count)
        {
            RewardShow();
            return;
        }
        var popups = MivoCanvas.GetPopupCanvas();
        if (popups == null) return;
        popups.OnSuccessEffectPopupShow((int)EFFECT_TYPE.NEW_MEMORIES, memoryIds[index], 0, () => ShowNewMemories(memoryIds, index + 1));
    }

    public void RewardShow()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        // With nothing to show, the chain still finishes in RewardDone, so a waiting prologue step
        // is told.
        if (rewards.Count == 0 || popups == null)
        {
            RewardDone();
            return;
        }
        if (rewards is [{ point: not 0 } single])
        {
            // a memory the player had is paid in points: the points show, not the photo
            single.memoryData = null;
            popups.OnSingleRewardPopup(PopupText.Get("LOCALIZE_242"), PopupText.Get("LOCALIZE_243"), single, RewardDone);
            return;
        }
        popups.OnRewardListPopup(PopupText.Get("LOCALIZE_242"), PopupText.Get("LOCALIZE_244"), rewards, RewardDone);
    }

    private void OnPhotoReply(string body)
    {
        var failed = false;
        var done = false;
        var reply = Reply.Of(body);
        foreach (var answer in reply.Rows<ObjectSuddenRewardRow>())
        {
            if (answer.Rs != ObjectApi.OK)
            {
                MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_338"), PopupText.Get("LOCALIZE_339"), null);
                failed = true;
                continue;
            }
            done = true;
            if (answer is { Rewarded: true, Memories: [var first, ..] } && TryMemoryPair(first, out var memoryId, out var point))
                GetPhotoPopup(new RewardData { memoryData = mivo_cat_memory.GetMivoMemory(memoryId), point = point });
            // The first accepted row settles the reply; refused rows before it have each shown
            // their message.
            break;
        }
        // a refused photo is not shown as if it were taken
        if (!reply.HasRows || done || failed || curCatData == null) return;
        // Reached when the reply has rows but none was read as a reward row; the photo is then
        // taken from the cat's visit param.
        GetPhotoPopup(new RewardData { memoryData = mivo_cat_memory.GetMivoMemory(curCatData.GetVisitParam()) });
    }

    public void GetPhotoPopup(RewardData reward)
    {
        // The reward travels to PhotoPopupDone inside the callback; the rewards field is left to
        // video events.
        MivoCanvas.GetPopupCanvas()?.OnShowGetCatPhotoPopup(curCatData, reward.memoryData, reward.point == 0, () => PhotoPopupDone(reward));
        curCatData?.ClearSuddenEvent();
    }

    public void PhotoPopupDone(RewardData reward)
    {
        // With zero points the photo was the reward and the event is over. Otherwise the memory is
        // dropped so that the next popup shows the points.
        if (reward.point == 0)
        {
            RewardDone();
            return;
        }
        reward.memoryData = null;
        MivoCanvas.GetPopupCanvas()?.OnSingleRewardPopup(PopupText.Get("LOCALIZE_242"), PopupText.Get("LOCALIZE_243"), reward, RewardDone);
    }

    public void RewardDone()
    {
        var map = MapControllerObject();
        if (map == null) return;
        // Only these two prologue steps wait for a finished event; at any other step nothing is
        // sent.
        switch (mivo_data.GetPrologueSeq())
        {
            case PrologueSeq.돌발아이콘터치:
                map.SendMessage("OnGuideQuestCheckOut", (uint)PrologueSeq.돌발아이콘터치, SendMessageOptions.DontRequireReceiver);
                break;
            case PrologueSeq.길막이낚시돌발완료:
                map.SendMessage("길막이낚시돌발완료", null, SendMessageOptions.DontRequireReceiver);
                break;
        }
    }

    /// <summary>The current map's controller, where the prologue hears the slot's steps.</summary>
    internal static MapObjectController? MapControllerObject() => MivoCanvas.GetGameCanvas()?.GetCurMapController();
}
