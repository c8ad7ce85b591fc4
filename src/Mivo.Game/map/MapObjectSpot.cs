using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>The scene object of one spot of a map: a food bowl or the place of an object, with its three cat slots.</summary>
public class MapObjectSpot : Behaviour, IMapSpotView
{
    /// <summary>Kibble pours into the bowl from the bottom up instead of dropping in.</summary>
    public const uint PouredFood = 55;

    /// <summary>The grilled bass the prologue keeps in the bowl while the player is shown the gift basket.</summary>
    public const uint PrologueFood = 80;

    /// <summary>Bowl skins: either one replaces the empty bowl, which then keeps still.</summary>
    public const uint BowlSkin = 142, BowlSkinAlt = 155;

    public const string BowlChild = "foodObjectSpot", EmptyBowlChild = "emptyBowl", DispenserChild = "emptyDispenser";
    public const string BowlClip = "Bowl_ani", DispenserClip = "Foodbowl_2_ani";
    public const string NotRefreshingLog = "강제 밥그릇 갱신 중단";

    public static readonly Vector2 DispenserShadowSize = new(234, 40);

    /// <summary>Where the food rests in the bowl and where a dropped-in food starts, in the look's parent.</summary>
    public const float FoodRestY = 13f, FoodDropY = 43f, FillSeconds = 1f;

    private static readonly PrologueSeq[] FeedBlockedSteps = [PrologueSeq.길막이낚시장난감배치, PrologueSeq.길막이만지기돌발발생, PrologueSeq.사진찍기돌발대사];

    public uint SpotID;
    public GameObject? Noraml_State;
    public GameObject? Object_State;
    public GameObject? Appear_State;
    public MivoCatSpotContainer?[] CatSpot = new MivoCatSpotContainer?[mivo_spot.SlotCount];
    public GameObject? foodRemainCountObject;
    public GameObject? EmptyDurabilityIcon;
    public GameObject?[] MapObject = new GameObject?[4];
    public mivo_spot? curSpotData;
    public SPOT_STATE curUIState;

    private Coroutine? _foodCountdown;

    public MapObjectSpot()
    {
        RegisterMethod(nameof(RefreshSpot), RefreshSpot);
        RegisterMethod(nameof(BowlAnimation), BowlAnimation);
    }

    public virtual uint GetSpotID() => SpotID;

    protected override void Awake()
    {
        MapObject[(int)SPOT_STATE.NOTHING] = Noraml_State;
        MapObject[(int)SPOT_STATE.OBJECT_SET] = Object_State;
        MapObject[(int)SPOT_STATE.ON_CAT] = Appear_State;
    }

    protected override void OnDestroy()
    {
        if (curSpotData != null && ReferenceEquals(curSpotData.GetUI(), this)) curSpotData.SetUI(null);
    }

    public void OnInitSpot()
    {
        BowlAnimation(false);
        OnInitObjectSpot(mivo_spot.GetMivoSpot(SpotID));
    }

    public void OnInitObjectSpot(mivo_spot? spotData)
    {
        ClearMapObject();
        curSpotData = spotData;
        spotData?.SetUI(this);
    }

    public void ClearMapObject()
    {
        foreach (var look in MapObject) look?.SetActive(false);
    }

    public virtual void RefreshSpot()
    {
        CancelInvoke(nameof(RefreshSpot));
        ClearMapObject();
        if (curSpotData == null)
        {
            HideFoodCountdown();
            return;
        }
        if (curSpotData.GetSpotType() == SPOT_TYPE.FOOD_SPOT) RefreshBowl(curSpotData);
        else RefreshObject(curSpotData);
    }

    private void RefreshObject(mivo_spot spot)
    {
        var state = spot.GetSpotState();
        if (state == SPOT_STATE.UNKNOWN) return;
        EmptyDurabilityIcon?.SetActive(false);
        DrawState(spot, state);
    }

    private void RefreshBowl(mivo_spot spot)
    {
        ShowFeeder();
        // whoever emptied the bowl (the server, the prologue, the clock while the timer was stopped), no time is left to show
        if (spot.GetItemRemain() == 0) HideFoodCountdown();
        var state = spot.GetSpotState();
        var step = mivo_data.GetPrologueSeq();
        // while the first meal is being eaten the prologue draws the bowl itself
        if (step is < PrologueSeq.첫밥주기완료대사 or > PrologueSeq.고양이10번터치가이드퀘스트)
        {
            var forced = step is >= PrologueSeq.배스구이밥그릇에담음 and <= PrologueSeq.챕터2끝;
            var food = spot.GetCurItem();
            var remain = spot.GetItemRemain();
            Sprite? picture = null;
            var poured = false;
            var hungry = false;
            if (food != null && remain > 0)
            {
                picture = mivo_food.GetFoodImage(food.GetItemID());
                poured = food.GetItemID() == PouredFood;
                if (forced) Log.Info(NotRefreshingLog);
                else Invoke(nameof(RefreshSpot), remain);
            }
            else if (forced)
            {
                picture = mivo_food.GetFoodImage(PrologueFood);
                state = SPOT_STATE.OBJECT_SET;
            }
            else hungry = true;
            BowlAnimation(hungry);
            // put in more than a second ago: no filling to play any more
            var settled = (long)spot.GetItemMaxDuration() - remain > 1 || (poured && state != SPOT_STATE.OBJECT_SET);
            foreach (var look in MapObject)
                if (look != null && look.GetComponent<Image>() is { } image) ShowFood(image, picture, poured, settled);
        }
        DrawState(spot, state);
    }

    private static void ShowFood(Image image, Sprite? picture, bool poured, bool settled)
    {
        image.DOKill();
        image.transform.DOKill();
        image.sprite = picture;
        if (picture == null)
        {
            image.color = new Color(1, 1, 1, 0);
            return;
        }
        image.SetNativeSize();
        if (settled)
        {
            image.color = Color.white;
            image.fillAmount = 1f;
            image.transform.localPosition = new Vector3(0, FoodRestY, 0);
            return;
        }
        image.color = new Color(1, 1, 1, 0);
        image.DOFade(1f, FillSeconds);
        if (poured)
        {
            image.fillAmount = 0f;
            image.transform.localPosition = new Vector3(0, FoodRestY, 0);
            image.DOFillAmount(1f, FillSeconds);
        }
        else
        {
            image.fillAmount = 1f;
            image.transform.localPosition = new Vector3(0, FoodDropY, 0);
            image.transform.DOLocalMoveY(FoodRestY, FillSeconds);
        }
    }

    /// <summary>Shows the look of a state; cats with the third slot free sit beside the object, so it shows too.</summary>
    protected void DrawState(mivo_spot spot, SPOT_STATE state)
    {
        curUIState = state;
        MapObject[(int)state]?.SetActive(true);
        if (state == SPOT_STATE.ON_CAT && spot.GetCurSpotCat(2) == null) MapObject[(int)SPOT_STATE.OBJECT_SET]?.SetActive(true);
        foreach (var slot in CatSpot) slot?.RefreshCat(spot);
    }

    public void OnSpotSelect()
    {
        if (curSpotData == null) return;
        if (curUIState is SPOT_STATE.OBJECT_SET or SPOT_STATE.NOTHING && curSpotData.GetSpotType() == SPOT_TYPE.FOOD_SPOT) OnFoodStatus();
    }

    public void OnFoodStatus()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        if (Array.IndexOf(FeedBlockedSteps, mivo_data.GetPrologueSeq()) >= 0)
        {
            popups?.OnToastPopupShow(LocalizeData.GetText("tutorial_block"), 2f);
            return;
        }
        popups?.OnFeedPopupShow(curSpotData);
    }

    public void RefreshFoodData()
    {
        if (foodRemainCountObject == null)
        {
            RefreshSpot();
            return;
        }
        if (_foodCountdown != null) StopCoroutine(_foodCountdown);
        _foodCountdown = StartCoroutine(FoodCountdown(foodRemainCountObject));
    }

    private IEnumerator FoodCountdown(GameObject countdown)
    {
        countdown.SetActive(true);
        var layer = countdown.GetComponent<FoodRemainTimeLayer>();
        while (true)
        {
            var remain = curSpotData?.GetItemRemain() ?? 0;
            if (remain == 0)
            {
                _foodCountdown = null;
                // the redraw hides the countdown
                RefreshSpot();
                yield break;
            }
            layer?.SetRemainTime(remain);
            yield return new WaitForSeconds(1f);
        }
    }

    public void StopFoodTimerForPrologue()
    {
        if (foodRemainCountObject == null || _foodCountdown == null) return;
        StopCoroutine(_foodCountdown);
        _foodCountdown = null;
    }

    private void HideFoodCountdown()
    {
        StopFoodTimerForPrologue();
        foodRemainCountObject?.SetActive(false);
    }

    /// <summary>
    /// Wobbles the empty bowl (or the dispenser's tray) to ask for food, and keeps asking every few
    /// seconds; still while a map slides in, since both maps' bowls would sway across the screen.
    /// </summary>
    public void BowlAnimation(bool play)
    {
        CancelInvoke(nameof(BowlAnimation));
        var canvas = MivoCanvas.GetGameCanvas();
        if (canvas == null) return;
        var skinned = SkinChoices.IsWorn(BowlSkin) || SkinChoices.IsWorn(BowlSkinAlt);
        var maps = canvas.MapPanel?.transform.childCount ?? 0;
        var bowl = transform.Find(BowlChild);
        if (bowl == null || !bowl.gameObject.activeSelf) return;
        var animate = play && maps < 2 && !skinned;

        if (bowl.Find(EmptyBowlChild) is { } empty)
        {
            ResetPose(empty);
            if (empty.GetComponent<Animation>() is { } anim) Animate(anim, BowlClip, animate);
        }
        if (bowl.Find(DispenserChild) is { } dispenser && dispenser.gameObject.activeSelf && dispenser.GetComponent<Animation>() is { } dispenserAnim)
        {
            ResetPose(dispenser);
            if (dispenser.Find("Image") is { } tray) ResetPose(tray);
            if (dispenser.Find("shadow") is RectTransform shadow) shadow.sizeDelta = DispenserShadowSize;
            Animate(dispenserAnim, DispenserClip, animate);
        }
        if (play) Invoke(nameof(BowlAnimation), maps < 2 ? 3f : 1f);
    }

    public void BowlAnimation() => BowlAnimation(true);

    // the feeder's tray stands in for the empty bowl while the dispenser runs, and follows its switch
    private void ShowFeeder()
    {
        if (transform.Find(BowlChild) is not { } bowl) return;
        var on = MapObjectController.DispenserOn();
        bowl.Find(DispenserChild)?.gameObject.SetActive(on);
        bowl.Find(EmptyBowlChild)?.gameObject.SetActive(!on);
    }

    private static void ResetPose(Transform t)
    {
        t.localEulerAngles = Vector3.Zero;
        if (t is RectTransform rt) rt.anchoredPosition = Vector2.Zero;
        t.localScale = Vector3.One;
    }

    // A clip already swaying keeps its phase, so the repeated call does not jerk the bowl back to its start.
    private static void Animate(Animation anim, string clip, bool play)
    {
        if (!play)
        {
            anim.Stop();
            anim.enabled = false;
            return;
        }
        if (anim.enabled && anim.IsPlaying(clip)) return;
        anim.enabled = true;
        anim.Play(clip);
    }

    public bool OnCheckPlace() => false;
    public void OnCatSelect() { }
    public void OnObjectList() { }
    public void OnFoodList() { }
    public void OnObjectStatus() { }
    public void CheckCatAction() { }
}
