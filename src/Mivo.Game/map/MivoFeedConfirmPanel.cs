/*
 * Shows one chosen food and, on OK, sends it to a bowl through the game canvas.
 * SetFeedConfirmDataUI comes first, storing the food and spot that the OK click needs.
 * OnClickFeedConfirmButton then calls OnFeedItem at once, or passes it to a second popup as the
 * action to run on consent. OnFeedItem sends the request, closes the popups and tells the current
 * map which prologue step was done.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The confirmation of a feeding: the chosen food with its description and bowl time. OK hands the
/// bowl and the food to the map screen, asking first when the bowl still holds food.
/// </summary>
public class MivoFeedConfirmPanel : Behaviour
{
    /// <summary>The first food of the prologue and the grilled bass of its later bowl step.</summary>
    public const uint PrologueFirstFood = 78;

    public Image? foodIcon;
    public Text? foodNameText;
    public Text? foodDescText;
    public Text? foodDurationText;
    public GameObject? okButtonObject;

    public mivo_spot? curSpotData;
    public FoodData? curFoodData;

    private Tween? _pulse;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private uint FoodID => curFoodData?.itemData?.GetItemID() ?? 0;

    protected override void OnDisable() => ClearTween();

    public void SetFeedConfirmDataUI(FoodData? food, mivo_spot? spot)
    {
        // Both are stored before the null check, so a null food leaves the old texts showing but
        // turns the OK click into a no-op.
        curFoodData = food;
        curSpotData = spot;
        if (food == null) return;
        if (foodIcon != null) foodIcon.sprite = food.foodIcon;
        if (foodNameText != null) foodNameText.text = food.foodName;
        if (foodDescText != null) foodDescText.text = food.foodDesc;
        if (foodDurationText != null) foodDurationText.text = food.foodDuration;
        ClearTween();
        if (okButtonObject == null) return;
        okButtonObject.transform.localScale = Vector3.One;
        var step = mivo_data.GetPrologueSeq();
        // OK pulses only for the food the prologue waits for: item 78 before the first meal, or
        // PrologueFood at the later bowl step. Half a second up to 1.1 and half a second back make
        // one beat a second, until ClearTween.
        if ((CheckPrologue() && FoodID == PrologueFirstFood) || (step == PrologueSeq.배스구이완료후밥그릇강조 && FoodID == MapObjectSpot.PrologueFood))
            _pulse = okButtonObject.transform.DOScale(1.1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    public void OnClickFeedConfirmButton()
    {
        if (curSpotData == null || curFoodData == null) return;
        var canvas = MivoCanvas.GetGameCanvas();
        var bowl = canvas == null ? null : mivo_map.GetMivoMap(canvas.curMapID)?.GetFoodSpot();
        if (bowl == null) return;
        var inBowl = bowl.GetCurItem();
        // A bowl with nothing remaining counts as empty even when it still names an item, so no
        // question is asked.
        if (inBowl == null || bowl.GetItemRemain() == 0)
        {
            OnFeedItem();
            return;
        }
        Popups?.OnSystemConfirmPopupShow(new ConfirmPopupData
        {
            titleText = PopupText.Get("LOCALIZE_250"),
            titleMessageText = PopupText.Get("LOCALIZE_251"),
            messageText_1 = PopupText.Get("LOCALIZE_252") + inBowl.GetItemName() + PopupText.Get("LOCALIZE_253"),
        }, CONFIRM_POPUP_TYPE.COMMON, OnFeedItem);
    }

    public void OnFeedItem()
    {
        var item = curFoodData?.itemData;
        var canvas = MivoCanvas.GetGameCanvas();
        if (curSpotData != null && item != null) canvas?.OnSetFood(curSpotData, item.GetItemID());
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        // The step is read once, before either message, so a message that moves the prologue on
        // cannot change the second test.
        var step = mivo_data.GetPrologueSeq();
        if (CheckPrologue()) Tell(canvas, "첫밥주기완료");
        if (step > PrologueSeq.배스구이강조 && FoodID == MapObjectSpot.PrologueFood) Tell(canvas, "배스구이밥그릇에담음");
    }

    private static void Tell(MivoGameCanvas? canvas, string step)
        => canvas?.GetCurMapController()?.SendMessage(step, null, SendMessageOptions.DontRequireReceiver);

    public void OnClickCloseButton()
    {
        // Before the first meal, and at the steps named below, the click only shows a toast;
        // otherwise it closes this popup alone.
        if (CheckPrologue()) MivoFeedListPanel.Toast("LOCALIZE_254");
        else if (!CheckPrologueWithToastAlarm()) Popups?.OnPopupClose(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP);
    }

    public bool CheckPrologue() => MivoFeedListPanel.BeforeFirstMeal();

    public bool CheckPrologueWithToastAlarm()
    {
        var key = mivo_data.GetPrologueSeq() switch
        {
            PrologueSeq.배틀패스강조및대사 => "패틀패스강조",
            PrologueSeq.배스구이완료후밥그릇강조 => "LOCALIZE_400",
            _ => null,
        };
        if (key == null) return false;
        MivoFeedListPanel.Toast(key);
        return true;
    }

    /// <summary>Puts the OK button back to its rest and stops its pulse.</summary>
    public void ClearTween()
    {
        // Rewind has to come before Kill, because a killed tween can no longer return the button
        // to its starting scale.
        _pulse?.Rewind();
        _pulse?.Kill();
        _pulse = null;
        if (okButtonObject != null) Tweens.Kill(okButtonObject.transform);
    }
}
