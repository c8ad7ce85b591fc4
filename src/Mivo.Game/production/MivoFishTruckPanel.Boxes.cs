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

    /// <summary>The wooden crate's look of the box skeleton.</summary>
    public const string BoxSkin = "Box5";
    public const float SingleBoxScale = 0.02f, RepeatBoxScale = 0.011f;

    public void ShowTradeEffectPopup() => ShowBoxView(tradeEffectPopup, OnTradeSelect, SingleBoxScale);

    public void ShowTradeEffectPopupRepeat() => ShowBoxView(tradeEffectPopupRepeat, OnTradeSelectRepeat, RepeatBoxScale);

    private static void ShowBoxView(GameObject? view, Action onTap, float scale)
    {
        if (view != null) BoxOpening.Wait(view, onTap, box => box.dataScale = scale);
    }

    public void OnTradeSelect() => OnBoxViewTap(tradeEffectPopup, () => TryTradeFishTicket(OnBoxOpenAction));

    public void OnTradeSelectRepeat() => OnBoxViewTap(tradeEffectPopupRepeat, () => TryTradeFishTicketRepeat(OnBoxOpenActionRepeat));

    private static void OnBoxViewTap(GameObject? view, Action send)
    {
        BoxOpening.Tapped(view);
        send();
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
        if (BoxOpening.Boxes(tradeEffectPopup).FirstOrDefault() is not { } box)
        {
            OnReciveItem(reward);
            return;
        }
        BoxOpening.Open(box, first);
        StartCoroutine(DelayCallFunc(BoxOpening.OpenDuration(box) / BoxOpening.OpenTimeScale + 1f, () => OnReciveItem(reward)));
    }

    /// <summary>The row of boxes opens one by one, when the server sent a reward for every box.</summary>
    public void OnBoxOpenActionRepeat(List<RewardData> reward)
    {
        var boxes = BoxOpening.Boxes(tradeEffectPopupRepeat);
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
            BoxOpening.Open(BoxObjects[i], reward[i]);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(BoxOpening.OpenDuration(BoxObjects[^1]) / BoxOpening.OpenTimeScale + 0.5f);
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
        BoxOpening.SetClosable(view, true);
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
