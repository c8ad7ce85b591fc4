using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The ticket trade's box views: one lucky box for a single trade, a row of boxes for a repeat trade. A tap on the
/// view sends the trade; the server's answer opens the boxes one after another, then the rewards show and the
/// panel is drawn again from the server's rows. Whatever the answer, the view can be closed afterwards.
/// </summary>
public sealed partial class MivoFishTruckPanel
{
    public delegate void RewardCallback(List<RewardData> rewards);

    public const string BoxSkeleton = "Skeletons/Box";
    public const string BoxSkin = "Box5";
    public const float SingleBoxScale = 0.02f, RepeatBoxScale = 0.011f;
    public const float OpenTimeScale = 3f;
    public static readonly Color HintFaded = Color.white.WithAlpha(0.7f);

    private static T? Part<T>(GameObject? view, string name) where T : Component
        => view?.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.gameObject.name == name)?.GetComponent<T>();

    private static GameObject? PartObject(GameObject? view, string name)
        => view?.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.gameObject.name == name)?.gameObject;

    /// <summary>The boxes of a view, in the order the view lists its descendants.</summary>
    public static List<SkeletonGraphic> Boxes(GameObject? view)
        => view == null ? [] : [.. view.GetComponentsInChildren<SkeletonGraphic>(includeInactive: true)];

    public void ShowTradeEffectPopup() => ShowBoxView(tradeEffectPopup, OnTradeSelect, SingleBoxScale);

    public void ShowTradeEffectPopupRepeat() => ShowBoxView(tradeEffectPopupRepeat, OnTradeSelectRepeat, RepeatBoxScale);

    private void ShowBoxView(GameObject? view, Action onTap, float scale)
    {
        if (view == null) return;
        view.SetActive(true);
        SetClosable(view, true);
        if (Part<Button>(view, "BackgroundPanel") is { } background)
        {
            background.onClick.RemoveAllListeners();
            background.onClick.AddListener(onTap);
        }
        foreach (var box in Boxes(view))
        {
            PartObject(box.gameObject, "ItemImage")?.SetActive(false);
            box.startingAnimation = "wait";
            box.startingLoop = true;
            box.timeScale = 1f;
            box.Clear();
            box.dataScale = scale;
            box.Initialize(true);
        }
        PartObject(view, "WarningTextLayer")?.SetActive(true);
        if (Part<Text>(view, "Touch_Text") is { } hint)
        {
            hint.gameObject.SetActive(true);
            hint.DOKill();
            hint.color = Color.white;
            hint.DOColor(HintFaded, 0.3f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void SetClosable(GameObject? view, bool usable)
    {
        if (Part<Button>(view, "Close_Bt") is { } close) close.interactable = usable;
    }

    public void OnTradeSelect() => OnBoxViewTap(tradeEffectPopup, () => TryTradeFishTicket(OnBoxOpenAction));

    public void OnTradeSelectRepeat() => OnBoxViewTap(tradeEffectPopupRepeat, () => TryTradeFishTicketRepeat(OnBoxOpenActionRepeat));

    private static void OnBoxViewTap(GameObject? view, Action send)
    {
        // only the first tap counts
        Part<Button>(view, "BackgroundPanel")?.onClick.RemoveAllListeners();
        send();
        PartObject(view, "WarningTextLayer")?.SetActive(false);
        PartObject(view, "Touch_Text")?.SetActive(false);
        SetClosable(view, false);
    }

    public void TryTradeFishTicket(RewardCallback cb) => SendBoxTrade(false, cb);

    public void TryTradeFishTicketRepeat(RewardCallback cb) => SendBoxTrade(true, cb);

    private static void SendBoxTrade(bool repeat, RewardCallback cb)
        => NetworkManager.GetInstance().SendApiRequest(TradeRequest.Boxes(repeat), body => ReadBoxReply(body, cb),
            _ => Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_338"), PopupText.Get("LOCALIZE_344"), null), true);

    /// <summary>The trade's answer rows: a refusal gives an empty list, a success the records of every box's reward in order.</summary>
    public static void ReadBoxReply(string body, RewardCallback cb)
    {
        foreach (var answer in Reply.Of(body).Rows<TradeBoxRow>())
        {
            var rewards = new List<RewardData>();
            foreach (var box in answer.Boxes) RewardRows.Read(box, rewards, MemoryRewards.PerPair);
            cb(rewards);
        }
    }

    /// <summary>The single box opens: a memory shows itself, anything else rises out of the opened box.</summary>
    public void OnBoxOpenAction(List<RewardData> reward)
    {
        if (reward.Count == 0)
        {
            TradeGoesNowhere(tradeEffectPopup);
            return;
        }
        var first = reward[0];
        if (first.memoryData is { } memory)
        {
            Popups?.OnShowGetCatPhotoBoxPopup(ContentRows.Cat(memory.GetMivoMemoryCatID()), memory, () =>
            {
                if (first.point == 0)
                {
                    EndTrade();
                    return;
                }
                first.memoryData = null;
                Popups?.OnSingleRewardPopup(PopupText.Get("LOCALIZE_342"), PopupText.Get("LOCALIZE_345"), first, EndTrade);
            });
            return;
        }
        if (Boxes(tradeEffectPopup).FirstOrDefault() is not { } box)
        {
            OnReciveItem(reward);
            return;
        }
        Open(box, first);
        StartCoroutine(DelayCallFunc(OpenDuration(box) / OpenTimeScale + 1f, () => OnReciveItem(reward)));
    }

    /// <summary>The row of boxes opens one by one, when the server sent a reward for every box.</summary>
    public void OnBoxOpenActionRepeat(List<RewardData> reward)
    {
        var boxes = Boxes(tradeEffectPopupRepeat);
        if (reward.Count == 0 || reward.Count != boxes.Count)
        {
            TradeGoesNowhere(tradeEffectPopupRepeat);
            return;
        }
        StartCoroutine(EachBoxAnimation(reward, boxes));
    }

    public IEnumerator EachBoxAnimation(List<RewardData> reward, List<SkeletonGraphic> BoxObjects)
    {
        for (var i = 0; i < BoxObjects.Count; i++)
        {
            Open(BoxObjects[i], reward[i]);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(OpenDuration(BoxObjects[^1]) / OpenTimeScale + 0.5f);
        OnReciveItem(reward);
    }

    public IEnumerator DelayCallFunc(float seconds, Action act)
    {
        yield return new WaitForSeconds(seconds);
        act();
    }

    /// <summary>A trade that brought nothing to open: the player is told, and the view can be closed again.</summary>
    private static void TradeGoesNowhere(GameObject? view)
    {
        Popups?.OnToastPopupShow(PopupText.Get("LOCALIZE_344"), 2f);
        SetClosable(view, true);
    }

    private static void Open(SkeletonGraphic box, RewardData reward)
    {
        box.startingAnimation = "open";
        box.startingLoop = false;
        box.Initialize(true);
        FillBox(box.gameObject, reward);
        box.timeScale = OpenTimeScale;
        PartObject(box.gameObject, "ItemImage")?.SetActive(true);
    }

    private static float OpenDuration(SkeletonGraphic box) => box.skeleton?.data.FindAnimation("open")?.duration ?? 0f;

    /// <summary>What rises out of a box: gold, else catnip, else points, else the item with its count, else a memory.</summary>
    public static void FillBox(GameObject box, RewardData reward)
    {
        var (sprite, amount) = reward switch
        {
            { gold: > 0 } => (Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_Material_coin"), reward.gold.ToString("n0", CultureInfo.InvariantCulture)),
            { catnip: > 0 } => (Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_Material_catleaf"), reward.catnip.ToString("n0", CultureInfo.InvariantCulture)),
            { itemData: { } item } => (item.GetItemIcon(), reward.count.ToString("n0", CultureInfo.InvariantCulture)),
            { memoryData: { } memory } => (TableSprites.Load(memory.GetMivoMemoryThumbnail()), ""),
            { point: > 0 } => (Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_Material_point"), reward.point.ToString("n0", CultureInfo.InvariantCulture)),
            _ => (null, ""),
        };
        if (Part<Image>(box, "ItemImage") is { } image) image.sprite = sprite;
        if (Part<Text>(box, "Amount") is { } text) text.text = amount;
    }

    public void OnReciveItem(List<RewardData> reward)
    {
        var title = PopupText.Get("활어차교환완료");
        if (reward.Count == 1) Popups?.OnSingleRewardPopup(title, PopupText.Get("LOCALIZE_343"), reward[0], EndTrade);
        else Popups?.OnRewardListPopup(title, PopupText.Get("LOCALIZE_343"), reward, EndTrade);
    }

    /// <summary>The trade is over: the box views close and the panel shows the tickets the server counted.</summary>
    private void EndTrade()
    {
        OnClickCloseTradeEffectPopup();
        SetFishTimeDataByJson();
        SetFishTruckData();
    }

    public void OnClickCloseTradeEffectPopup()
    {
        tradeEffectPopup?.SetActive(false);
        tradeEffectPopupRepeat?.SetActive(false);
    }
}
