using System.Numerics;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The reward popup: one cell per reward record, up to <see cref="centerSortCount"/> centred and more
/// from the left of its scroll view. A reward that is exactly one new memory goes to the photo popup.
/// </summary>
public sealed class MivoRewardPopup : Behaviour
{
    public delegate void Callback();

    public Text? TitleText;
    public Text? MessageText;
    public Button? button;
    public RectTransform? rewardListScrollContainer;
    public GameObject? rewardCloneObject;
    public int centerSortCount = 3;
    public Animator? animator;
    public Callback? closeCallback;

    protected override void Awake() => animator = GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable() => PopupAnimator.PlayOpen(animator);

    /// <summary>
    /// Fills the popup from the "rew" objects of the rows of <paramref name="uriParam"/>; true when the
    /// reward went to another popup, or to the error popup, and this one must not open.
    /// </summary>
    public bool SetRewardPopupData(string title, string msg, string uriParam, JsonElement rewardArray, Callback? closeCallback)
    {
        ClearRewardData();
        this.closeCallback = closeCallback;
        SetTexts(title, msg);
        var records = new List<RewardData>();
        if (rewardArray.ValueKind == JsonValueKind.Array)
            foreach (var row in rewardArray.EnumerateArray())
            {
                if (!RewardRows.IsRowOf(row, uriParam, out var rs)) continue;
                if (rs != WireRow.OK)
                {
                    // the error alone: an empty reward popup beside it would say something was received
                    MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_316"), PopupText.Get("LOCALIZE_317"), null);
                    return true;
                }
                if (JsonRead.TryObject(row, WireReward.Rew, out var rew)) RewardRows.Read(rew, records);
            }
        if (records is [{ memoryData: { } memory }])
        {
            var done = closeCallback;
            MivoCanvas.GetPopupCanvas()?.OnShowGetCatPhotoPopup(ContentRows.Cat(memory.GetMivoMemoryCatID()), memory, true, () => done?.Invoke());
            return true;
        }
        Fill(records);
        return false;
    }

    public void SetSingleRewardPopup(string title, string msg, RewardData? rewardData, Callback? closeCallback)
    {
        if (rewardData == null) return;
        Fill(title, msg, [rewardData], closeCallback);
    }

    public void SetRewardListPopup(string title, string msg, List<RewardData>? rewardList, Callback? closeCallback)
    {
        if (rewardList is not { Count: > 0 }) return;
        Fill(title, msg, rewardList.ToList(), closeCallback);
    }

    public void SetRewardListPopup(string title, string msg, Dictionary<string, RewardData>? rewardDic, Callback? closeCallback)
    {
        if (rewardDic is not { Count: > 0 }) return;
        Fill(title, msg, rewardDic.Values.ToList(), closeCallback);
    }

    private void Fill(string title, string msg, List<RewardData> records, Callback? closeCallback)
    {
        ClearRewardData();
        this.closeCallback = closeCallback;
        SetTexts(title, msg);
        Fill(records);
    }

    private void SetTexts(string title, string msg)
    {
        if (TitleText != null) TitleText.text = title;
        if (MessageText != null) MessageText.text = msg;
    }

    private void Fill(List<RewardData> records)
    {
        rewardCloneObject?.SetActive(true);
        AlignScrollView(records.Count);
        if (rewardCloneObject != null && rewardListScrollContainer != null)
            foreach (var record in records)
            {
                var cell = GameObject.Instantiate(rewardCloneObject, rewardListScrollContainer);
                cell.transform.localScale = rewardCloneObject.transform.localScale;
                cell.transform.localPosition = rewardCloneObject.transform.localPosition;
                cell.GetComponent<RewardInfo>()?.SetRewardInfoData(record);
            }
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(CloseByButton);
        }
        rewardCloneObject?.SetActive(false);
    }

    /// <summary>The cells made by the set-ups: every child of the container but the template.</summary>
    public IEnumerable<RewardInfo> Cells()
    {
        if (rewardListScrollContainer == null) yield break;
        for (var i = 0; i < rewardListScrollContainer.childCount; i++)
        {
            var child = rewardListScrollContainer.GetChild(i).gameObject;
            if (child != rewardCloneObject && child.GetComponent<RewardInfo>() is { } cell) yield return cell;
        }
    }

    // the button's run-time close: the caller's callback runs as for the close control, since what comes after a
    // reward (a prologue's next step, a cat's detail) must not wait on which control the player pressed
    private void CloseByButton()
    {
        var close = closeCallback;
        closeCallback = null;
        var canvas = MivoCanvas.GetPopupCanvas();
        canvas?.OnPopupClose(POPUP_TYPE.REWARD_POPUP);
        close?.Invoke();
    }

    public void OnClickCloseButton()
    {
        var close = closeCallback;
        closeCallback = null;
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.REWARD_POPUP);
        close?.Invoke();
    }

    public void ClearRewardData()
    {
        if (rewardListScrollContainer != null)
            for (var i = rewardListScrollContainer.childCount - 1; i >= 0; i--)
            {
                var child = rewardListScrollContainer.GetChild(i).gameObject;
                if (child != rewardCloneObject) GameObject.Destroy(child);
            }
        closeCallback = null;
    }

    public void AlignScrollView(int dicCount)
    {
        if (rewardListScrollContainer == null) return;
        rewardListScrollContainer.pivot = dicCount <= centerSortCount ? new Vector2(0.5f, 0.5f) : new Vector2(0, 0.5f);
        rewardListScrollContainer.anchoredPosition = Vector2.Zero;
    }
}
