/*
 * Fills a toast with texts and one reward, fades its graphics in on enable, and on the close
 * button fades them out before the popup is closed and the caller's callback runs.
 * SetImageToastPopup keeps that callback; CloseToastPopup, handed to the fade as its completion,
 * invokes it. Opening and closing share FadeAll, which gives each graphic its own tween. The
 * current prologue step decides whether the guide quest layer is requested and whether closing
 * sends the map a message.
 */
using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The image toast: a title, a message and one item or gold amount with its icon, up until closed.
/// Closing it, during the prologue, moves the script on; the screens behind it follow the reply that brought the item themselves.
/// </summary>
public sealed class ImageToastConfirmPopup : Behaviour
{
    public delegate void Callback();

    public const float TWEEN_TIME = 0.2f;

    public Image? toastBgImage;
    public Image? titleBgImage;
    public Text? titleMsgText;
    public Text? contentsMsgText;
    public GameObject? itemObject;
    public Image? itemBgImage;
    public Image? itemImage;
    public Text? itemNameText;
    public Text? itemCountText;
    public RectTransform? layoutRect;
    public Callback? closeCallback;
    public RewardData? curRewardData;

    /// <summary>The prologue steps whose closing toast sends the prologue its next line.</summary>
    private static readonly Dictionary<PrologueSeq, string> StepMessages = new()
    {
        [PrologueSeq.통발UI닫힘] = "통발수급완료대사",
        [PrologueSeq.조리대UI닫힘] = "첫요리완료대사",
        [PrologueSeq.첫밥주기완료] = "첫밥주기대사",
        [PrologueSeq.고양이10번터치가이드퀘스트완료] = "고양이만지기보상완료",
        [PrologueSeq.철판제작가이드퀘스트완료] = "철판제작가이드퀘스트완료대사",
        [PrologueSeq.조리대레벨업완료] = "조리대레벨업완료후대사",
        [PrologueSeq.상점배스구매완료] = "상점배스구매완료대사",
        [PrologueSeq.첫보은받기성공] = "첫보은받기퀘스트성공",
        [PrologueSeq.낚시장난감만들기완료] = "길막이낚시장난감배치",
        [PrologueSeq.길막이낚시돌발완료] = "첫돌발체험성공",
    };

    private Graphic?[] Frame => [titleBgImage, titleMsgText, contentsMsgText];

    private Graphic?[] ItemGroup => [itemBgImage, itemImage, itemNameText, itemCountText];

    protected override void OnEnable()
    {
        FadeAll(from: 0f, background: 0.8f, to: 1f, null);
    }

    /// <summary>
    /// A null start fades each graphic from its current alpha, so closing halfway through the
    /// opening carries on from there. The done call hangs on the last item graphic that exists, so
    /// it runs once; with no item graphics it runs immediately, without waiting for the other
    /// fades.
    /// </summary>
    private void FadeAll(float? from, float background, float to, Action? done)
    {
        if (toastBgImage != null) FadeOne(toastBgImage, from, background, null);
        foreach (var g in Frame) FadeOne(g, from, to, null);
        var group = ItemGroup.Where(g => g != null).ToArray();
        for (var i = 0; i < group.Length; i++) FadeOne(group[i], from, to, i == group.Length - 1 ? done : null);
        if (group.Length == 0) done?.Invoke();
    }

    private static void FadeOne(Graphic? g, float? from, float to, Action? done)
    {
        if (g == null) return;
        // The earlier tween on this graphic has to go first, or an opening fade still running
        // would pull the alpha against the closing one.
        Tweens.Kill(g);
        if (from is { } f) g.color = g.color.WithAlpha(f);
        var t = g.DOFade(to, TWEEN_TIME).SetTarget(g);
        if (done != null) t.OnComplete(done);
    }

    public void SetImageToastPopup(string titleMsg, string contentsMsg, RewardData? reward, Callback? closeCallback)
    {
        // Without a reward nothing changes: the texts, icon and callback of an earlier call stay
        // in place.
        if (reward == null) return;
        curRewardData = reward;
        this.closeCallback = closeCallback;
        if (titleMsgText != null) titleMsgText.text = titleMsg;
        if (contentsMsgText != null) contentsMsgText.text = contentsMsg;
        // a reward taken before (a step played again) shows no item
        itemObject?.SetActive(reward.gold != 0 || reward.itemData != null);
        // Gold wins over an item: gold 500 with count 3 shows the coin and "500". The record's
        // count is used only when gold is 0, and the number is hidden when both are 0.
        if (reward.gold != 0)
        {
            if (itemImage != null) itemImage.sprite = Resources.Load<Sprite>(RewardInfo.CoinSprite);
            if (itemNameText != null) itemNameText.text = PopupText.Get("LOCALIZE_229");
        }
        else
        {
            if (itemImage != null) itemImage.sprite = reward.itemData?.GetItemIcon();
            if (itemNameText != null) itemNameText.text = reward.itemData?.GetItemName() ?? "";
        }
        if (itemCountText != null)
        {
            itemCountText.text = (reward.gold != 0 ? reward.gold : reward.count).ToString(CultureInfo.InvariantCulture);
            itemCountText.gameObject.SetActive(reward.count != 0 || reward.gold != 0);
        }
        if (gameObject.activeInHierarchy) StartCoroutine(RefreshLayout());
        if (mivo_data.GetPrologueSeq() <= PrologueSeq.챕터5끝)
            MivoCanvas.GetPopupCanvas()?.OnTopUIInfoLayer([TOP_UI_PANEL_TYPE.GUIDE_QUEST]);
    }

    /// <summary>
    /// Rebuilds at the end of two successive frames, so the second pass works from the sizes the
    /// first one left.
    /// </summary>
    private IEnumerator RefreshLayout()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            yield return new WaitForEndOfFrame();
            if (layoutRect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRect);
        }
    }

    public void OnClickCloseButton()
    {
        FadeAll(from: null, background: 0f, to: 0f, CloseToastPopup);
        // Looked up by the step at the moment of the press and sent as the fade starts, not when
        // it ends; a step missing from the table sends nothing.
        if (StepMessages.TryGetValue(mivo_data.GetPrologueSeq(), out var message)) MivoCanvas.GetMapScreen()?.TellMap(message);
    }

    public void CloseToastPopup()
    {
        // The popup is closed before the callback runs, so a popup the callback opens comes after
        // this close.
        var canvas = MivoCanvas.GetPopupCanvas();
        canvas?.OnPopupClose(POPUP_TYPE.IMAGE_TOAST_POPUP);
        closeCallback?.Invoke();
    }
}
