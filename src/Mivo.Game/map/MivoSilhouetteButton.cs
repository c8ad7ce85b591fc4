using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>The small life of a cat's silhouette on the map: gift bubbles, moods, running off, visit and exit.</summary>
public class MivoSilhouetteButton : Behaviour
{
    public enum STATE { STATE_NONE = 0, STATE_SOUND = 1, STATE_BUSY = 2, STATE_BORING = 3, STATE_GIFT = 4, STATE_ESCAPE = 5, STATE_VISIT = 6, STATE_EXIT = 7 }

    public const string CoinSprite = "Sprites/Mivo/Ui/Icon_Material_coin";

    // how long a sound, a mood or a failed run-off lasts before the cat is idle again
    private const float MoodSeconds = 3f;

    public GameObject? busy;
    public GameObject? boring;
    public GameObject? gift;
    public GameObject? visit;
    public GameObject? exit;
    public STATE state;
    public Image? image;
    public Button? button;
    public GameObject? subUI;
    public int curCatID;

    // the map controller the silhouette belongs to, which meets its cat
    private MapObjectController? _controller;

    // the counters take a gift's amounts when its effect is done, two seconds after the reply
    private PlayerChangeHold? _giftShowing;

    /// <summary>How ESCAPE moves the cat; tests put a stand-in scheduler's answer here.</summary>
    internal static Func<MivoCatUpdater, uint, bool> MoveCat = static (updater, catId) => updater.ForceMoveCat(catId);

    public MivoSilhouetteButton()
    {
        RegisterMethod(nameof(SetState), () => SetState());
        RegisterMethod(nameof(SetGiftState), SetGiftState);
        RegisterMethod(nameof(GiftEffectDone), GiftEffectDone);
        RegisterMethod(nameof(ClearSubUI), ClearSubUI);
    }

    private bool IsLive => gameObject.activeInHierarchy && enabled;

    private bool IsFullyShown => image != null && image.color.a >= 1f;

    protected override void Awake()
    {
        button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        button.transition = Transition.None;
        button.onClick.AddListener(OnSilhouetteButton);
        image = GetComponent<Image>();
        var controller = _controller = GetComponentInParent<MapObjectController>(includeInactive: true);
        curCatID = controller == null ? 0 : Math.Max(0, Array.IndexOf(controller.Silhouette, gameObject));
        // a silhouette outside the array never offers a gift, so it keeps no time either
        if (curCatID != 0) SilhouetteGift.SetFirstGiftTime(curCatID, MivoCanvas.GetCurTime());
    }

    protected override void OnEnable() => Invoke(nameof(SetGiftState), 1f);

    protected override void OnDisable()
    {
        SetState(STATE.STATE_NONE, false);
        EndGiftShow();
    }

    protected override void OnDestroy() => EndGiftShow();

    // the held amounts reach the counters; a silhouette gone before its effect ends lets them through at once
    private void EndGiftShow()
    {
        _giftShowing?.Release();
        _giftShowing = null;
    }

    // After the tweens of the frame, so a fade that starts this frame drops the bubble before it is drawn.
    protected override void LateUpdate()
    {
        if (IsFullyShown || image == null) return;
        if (state is STATE.STATE_SOUND or STATE.STATE_BUSY or STATE.STATE_BORING or STATE.STATE_GIFT or STATE.STATE_ESCAPE)
            SetState(STATE.STATE_NONE, false);
    }

    public void SetState() => SetState(STATE.STATE_NONE, false);

    public void SetState(STATE s, bool force)
    {
        CancelInvoke(nameof(SetGiftState));
        state = s;
        ClearSubUI();
        if (!IsLive && !force) state = STATE.STATE_NONE;
        switch (state)
        {
            case STATE.STATE_NONE:
                if (IsLive) Invoke(nameof(SetGiftState), 5f);
                break;
            case STATE.STATE_SOUND:
                AudioManager.GetInstance()?.PlayNyangSound(0.5f);
                Invoke(nameof(SetState), MoodSeconds);
                break;
            case STATE.STATE_BUSY:
            case STATE.STATE_BORING:
                subUI = ShowCopy(state == STATE.STATE_BUSY ? busy : boring, withButtons: true);
                Invoke(nameof(SetState), MoodSeconds);
                break;
            case STATE.STATE_GIFT:
                subUI = ShowCopy(gift, withButtons: true);
                break;
            case STATE.STATE_ESCAPE:
                if (!Escape()) Invoke(nameof(SetState), MoodSeconds);
                break;
        }
    }

    // The cat runs off to another map; false when nobody moved it.
    private bool Escape()
    {
        var canvas = MivoCanvas.GetGameCanvas();
        if (canvas?.mapController is not { } controller || canvas.catUpdater is not { } updater) return false;
        var index = Array.IndexOf(controller.Silhouette, gameObject);
        return index >= 0 && MoveCat(updater, (uint)index);
    }

    public void SetGiftState()
    {
        if (!IsLive) return;
        if (IsFullyShown)
        {
            if (state != STATE.STATE_NONE) return;
            if (curCatID != 0)
            {
                var at = SilhouetteGift.NextGiftTime(curCatID);
                var now = MivoCanvas.GetCurTime();
                // the kept time is the earliest moment of the gift, so reaching it is enough
                if (at <= now) SetState(STATE.STATE_GIFT, false);
                else Invoke(nameof(SetGiftState), at - now);
                return;
            }
        }
        Invoke(nameof(SetGiftState), 1f);
    }

    /// <summary>A sound or a mood bubble, for a scene binding that wants the cat to seem alive.</summary>
    public void SetRandomState()
    {
        if (state is not (STATE.STATE_NONE or STATE.STATE_BUSY or STATE.STATE_BORING)) return;
        CancelInvoke(nameof(SetGiftState));
        SetState(SilhouetteGift.Dice.Next(3) switch { 0 => STATE.STATE_SOUND, 1 => STATE.STATE_BUSY, _ => STATE.STATE_BORING }, false);
    }

    public void SetBoringStateForPrologue()
    {
        if (state != STATE.STATE_BORING) SetState(STATE.STATE_BORING, true);
    }

    public void SetGiftStateForPrologue()
    {
        if (state != STATE.STATE_GIFT) SetState(STATE.STATE_GIFT, true);
    }

    /// <summary>
    /// A tap on the silhouette or its bubble, answered only on a fully shown cat: a gift is taken; a cat ready to be met
    /// (its behaviour switched off) is met through its map's controller.
    /// </summary>
    public void OnSilhouetteButton()
    {
        if (!IsFullyShown) return;
        if (enabled)
        {
            if (state == STATE.STATE_GIFT) GetGift();
            return;
        }
        // the prologue's gift step uses the switched-off behaviour of its cat
        if (mivo_data.GetPrologueSeq() == PrologueSeq.뒷길막이선물생성) GetGift();
        else if (curCatID != 0 && mivo_cat.GetMivoCat((uint)curCatID)?.IsReadyCat() == true) _controller?.OnSilhouetteTouch((uint)curCatID);
    }

    public void GetGift()
    {
        if (state != STATE.STATE_GIFT || curCatID == 0) return;
        SilhouetteGift.SetNextGiftTime(curCatID, MivoCanvas.GetCurTime());
        if (button != null) button.interactable = false;
        if (subUI?.GetComponentInChildren<Button>(includeInactive: true) is { } bubbleButton) bubbleButton.interactable = false;

        var call = SilhouetteGift.Draw(out var gold);
        var parts = GiftParts();
        parts.Gold?.SetActive(gold);
        parts.Material?.SetActive(!gold);
        NetworkManager.GetInstance().SendPostSimple(call, OnGiftReply);
    }

    private (GameObject? Text, GameObject? Get, GameObject? Gold, GameObject? Material) GiftParts()
    {
        var bubble = subUI.IsAlive() ? subUI!.transform : null;
        var get = bubble?.Find("Back_Bubble/Get_ani");
        return (bubble?.Find("Back_Bubble/Bubble_text")?.gameObject, get?.gameObject, get?.Find("Gold_ani")?.gameObject, get?.Find("Material_ani")?.gameObject);
    }

    // The reply fills the bubble with what the server gave and applies the player's new amounts.
    private void OnGiftReply(string body)
    {
        var shown = !IsDestroyed;
        var parts = shown ? GiftParts() : default;
        if (parts.Text != null)
        {
            parts.Text.SetActive(false);
            parts.Get?.SetActive(true);
        }
        var reply = Reply.Of(body);
        if (!reply.HasRows) return;
        foreach (var row in reply.Rows<ChoreRow>()) ShowReward(row, parts.Gold, parts.Material);
        if (shown) _giftShowing ??= PlayerChanges.Hold(ResourceCounters.Shown);
        NetworkManager.HandleApiRows(body, UserApi.Name, ItemApi.Name);
        if (shown) Invoke(nameof(GiftEffectDone), 2f);
    }

    // The bubble shows the kind the server gave, which need not be the kind asked for.
    private static void ShowReward(ChoreRow row, GameObject? gold, GameObject? material)
    {
        if (!row.Succeeded || row.Rew is not { } rew) return;
        var coins = rew.Gold ?? 0;
        var hasItems = rew.Items is { Count: > 0 };
        if (coins == 0 && !hasItems) return;
        gold?.SetActive(coins != 0);
        material?.SetActive(coins == 0);
        if (coins != 0 && gold != null) Fill(gold.transform, "Image", Resources.Load<Sprite>(CoinSprite), coins);
        if (!hasItems || material == null) return;
        foreach (var item in rew.Items!)
        {
            if (item.Id is not { } id) continue;
            Fill(material.transform, "Material_get", items.GetItem(id)?.GetItemIcon(), item.Amount ?? 0);
        }
    }

    private static void Fill(Transform holder, string imageName, Sprite? sprite, uint amount)
    {
        if (holder.Find(imageName)?.GetComponent<Image>() is { } icon) icon.sprite = sprite;
        if (holder.Find("Text")?.GetComponent<Text>() is { } label) label.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void GiftEffectDone()
    {
        if (button != null) button.interactable = true;
        Invoke(nameof(SetState), 0.5f);
        EndGiftShow();
        if (MivoCanvas.GetGameCanvas()?.mapController is not { } map) return;
        var step = mivo_data.GetPrologueSeq();
        if (step == PrologueSeq.말풍선아이템받기) map.SendMessage("OnGuideQuestCheckOut", (uint)step, SendMessageOptions.DontRequireReceiver);
        if (step == PrologueSeq.뒷길막이선물생성) map.SendMessage("뒷길막이선물획득대사", null, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The cat went onto a spot (hearts) or, seen from here, off the map (a puff); the silhouette fades.</summary>
    public void SetVisitObject()
    {
        CancelInvoke(nameof(SetState));
        CancelInvoke(nameof(SetGiftState));
        if (state == STATE.STATE_VISIT || !gameObject.activeInHierarchy) return;
        state = STATE.STATE_VISIT;
        ClearSubUI();
        if (MivoCanvas.GetGameCanvas()?.mapController?.curMapData is not { } map) return;
        var spot = mivo_cat.GetMivoCat((uint)curCatID)?.cur_spot;
        var onThisMap = spot != null && map.GetSpots().Contains(spot);
        PlayPuff(onThisMap ? visit : exit, onThisMap ? 0.5f : 0.2f, fadeSilhouette: true);
    }

    /// <summary>The cat left the map: a puff where it sat; the map controller fades the silhouette.</summary>
    public void SetExitMap()
    {
        CancelInvoke(nameof(SetState));
        CancelInvoke(nameof(SetGiftState));
        if (state == STATE.STATE_EXIT || !gameObject.activeInHierarchy) return;
        state = STATE.STATE_EXIT;
        ClearSubUI();
        PlayPuff(exit, 0.2f, fadeSilhouette: false);
    }

    private void PlayPuff(GameObject? template, float hold, bool fadeSilhouette)
    {
        subUI = ShowCopy(template, withButtons: false);
        if (subUI == null) return;
        var clear = new Color(1, 1, 1, 0);
        foreach (var graphic in subUI.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.color = clear;
            var seq = Tweens.Sequence().SetTarget(graphic)
                .Append(graphic.DOColor(Color.white, 0.1f))
                .AppendInterval(hold)
                .Append(graphic.DOColor(clear, 0.3f));
            if (fadeSilhouette) seq.AppendCallback(FadeOut);
        }
        Invoke(nameof(ClearSubUI), 1f);
    }

    // every graphic of the puff ends here; the first that does starts the fade, the others find it running
    private void FadeOut()
    {
        if (image.IsAlive() && image!.color.a > 0f && !Tweens.IsTweening(image)) image.DOFade(0f, 0.5f);
    }

    public void ClearSubUI()
    {
        if (subUI.IsAlive())
        {
            foreach (var graphic in subUI!.GetComponentsInChildren<Graphic>(includeInactive: true)) Tweens.Kill(graphic);
            Destroy(subUI);
        }
        subUI = null;
    }

    // A copy of a template where the cat sits; the template's own canvas draws it over every spot and under the food truck.
    private GameObject? ShowCopy(GameObject? template, bool withButtons)
    {
        if (template == null) return null;
        var copy = Instantiate(template, transform.parent);
        copy.transform.localPosition = transform.localPosition;
        copy.transform.localScale = transform.localScale;
        if (withButtons)
            foreach (var b in copy.GetComponentsInChildren<Button>(includeInactive: true)) b.onClick.AddListener(OnSilhouetteButton);
        copy.SetActive(true);
        return copy;
    }
}
