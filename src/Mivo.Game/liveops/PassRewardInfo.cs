/*
 * Draws one grade's reward and decides, from the pass as it stands, what a tap on it does.
 * PassListInfo calls InitPassRewardInfo on each fill, which stores row, grade and parent before
 * anything else, because the received and locked checks read them. A claim goes through the
 * parent's OnClickGetButton, and the parent then calls PlayRecieveTween, whose end reports the
 * cell back to it. The claimable pulse loops without end, so each refill and OnDisable must stop
 * it.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// One grade's reward on a pass level's row: its picture, name and count, a received layer and a locked layer;
/// a claimable reward pulses, and a tap claims it, explains why it cannot be claimed, or offers the grade.
/// </summary>
public sealed class PassRewardInfo : Behaviour
{
    public const string GoldIcon = "Sprites/Mivo/Ui/Icon_Material_coin", PointIcon = "Sprites/Mivo/Ui/Icon_Material_point";

    public GameObject? recivedLayerObject;
    public GameObject? checkIconObject;
    public GameObject? lockedLayerObject;
    public Image? rewardImage;
    public Text? rewardNameText;
    public Text? rewardCountText;
    public mivo_pass_reward? curPassRewardData;
    public PassListInfo? rootUI;
    /// <summary>
    /// The cell's grade, counted from 1; it is compared with the pass step and used to look up
    /// whether the reward was received.
    /// </summary>
    public int curIndexStep;

    /// <summary>
    /// Fetched anew at each use, so a tap is judged by the current pass and not by the one the cell
    /// was drawn from.
    /// </summary>
    private static mivo_pass_data Pass => mivo_data.Instance.GetPassData();

    public PassListInfo? GetRootInfo() => rootUI;

    public void InitPassRewardInfo(int grade, mivo_pass_reward row, string kind, uint id, uint count, PassListInfo rowInfo)
    {
        curPassRewardData = row;
        curIndexStep = grade;
        rootUI = rowInfo;
        SetPassRewardInfo(kind, id, count);
        var received = CheckIsGetReward();
        var locked = IsLocked;
        recivedLayerObject?.SetActive(received);
        lockedLayerObject?.SetActive(locked);
        if (rewardImage != null)
        {
            // A stopped pulse can leave the picture half transparent and StopImageTweens restores
            // only the scale, so the colour is reset here, before a new pulse starts from it.
            rewardImage.color = Color.white;
            StopImageTweens();
            // With curLevel 3 and pass step 2, grade 2 of level 3 pulses until received; grade 3
            // is locked and level 4 is not reached, so neither does.
            if (!received && !locked && Pass.curLevel >= row.GetMivoPassRewardLevel())
            {
                rewardImage.transform.DOScale(0.9f, 0.6f).SetEase(Ease.InOutCirc).SetLoops(-1, LoopType.Yoyo);
                rewardImage.DOColor(Color.white.WithAlpha(0.5f), 1f).SetEase(Ease.InOutCirc).SetLoops(-1, LoopType.Yoyo);
            }
        }
        // A cell already received when first drawn gets no listener. One claimed later keeps its
        // earlier listener, and its tap shows the message for a received reward.
        if (received) return;
        var button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        // Cells are refilled often; without this, listeners would pile up and one tap would send
        // several claims.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnClickCell);
    }

    /// <summary>
    /// With pass step 1, grade 1 is open and grades 2 and 3 are locked.
    /// </summary>
    private bool IsLocked => Pass.curPassStep < curIndexStep;

    /// <summary>Whether this grade's reward of the row's level was received.</summary>
    public bool CheckIsGetReward() => curPassRewardData?.IsRecivedReward(curIndexStep) == true;

    private void SetPassRewardInfo(string kind, uint id, uint count)
    {
        // Gold and points show any count with separators, 1500 as "1,500"; items and memories use
        // the plain form, "1500", and leave 0 and 1 blank.
        var n0 = count.ToString("n0", CultureInfo.InvariantCulture);
        var plain = count < 2 ? "" : count.ToString(CultureInfo.InvariantCulture);
        // Another kind changes nothing, so the cell keeps the picture and texts it had.
        switch (kind)
        {
            case "gold":
                Show(Resources.Load<Sprite>(GoldIcon), PopupText.Get("LOCALIZE_334"), n0);
                break;
            case "point":
                Show(Resources.Load<Sprite>(PointIcon), PopupText.Get("LOCALIZE_335"), n0);
                break;
            case "item":
                var item = items.GetItem(id);
                Show(item?.GetItemIcon(), item?.GetItemName() ?? "", plain);
                break;
            case "memory":
                // Memories pass no name, so the name text stays as it is; an unknown memory id
                // updates the count alone.
                if (mivo_cat_memory.GetMivoMemory(id) is { } memory) Show(Resources.Load<Sprite>(memory.GetMivoMemoryThumbnail()), null, plain);
                else if (rewardCountText != null) rewardCountText.text = plain;
                break;
        }
    }

    /// <summary>
    /// A null picture or name leaves the current one in place, while the count is written each
    /// time, so an empty one clears the text.
    /// </summary>
    private void Show(Sprite? picture, string? name, string count)
    {
        if (rewardImage != null && picture != null) rewardImage.sprite = picture;
        if (rewardNameText != null && name != null) rewardNameText.text = name;
        if (rewardCountText != null) rewardCountText.text = count;
    }

    /// <summary>
    /// The scale tween runs on the transform and the colour tween on the image, so each target is
    /// stopped separately.
    /// </summary>
    private void StopImageTweens()
    {
        if (rewardImage == null) return;
        rewardImage.transform.DOKill();
        rewardImage.DOKill();
        rewardImage.transform.localScale = System.Numerics.Vector3.One;
    }

    // ---- the tap ----

    public void OnClickCell()
    {
        if (curPassRewardData == null || rootUI == null) return;
        var popups = MivoCanvas.GetPopupCanvas();
        // The lock is tested first: a locked grade leads to the offer even if its level is not
        // reached. An open one must then be reached and unreceived to be claimed.
        if (!IsLocked)
        {
            if (Pass.curLevel < curPassRewardData.GetMivoPassRewardLevel())
                popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_330"), PopupText.Get("LOCALIZE_331"), null);
            else if (CheckIsGetReward())
                popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_332"), PopupText.Get("LOCALIZE_333"), null);
            else rootUI.OnClickGetButton(curIndexStep);
            return;
        }
        if (mivo_data.GetPrologueSeq() == PrologueSeq.배틀패스강조및대사)
        {
            SeasonPassPanel.Toast("패틀패스강조");
            return;
        }
        rootUI.RewardPanel?.BuyNextGrade(CONFIRM_POPUP_TYPE.COMMON, "LOCALIZE_324", null);
    }

    // ---- receive marks ----

    public void PlayRecieveTween()
    {
        // Follows the reward data, so the layer appears only if the claim is recorded there.
        recivedLayerObject?.SetActive(CheckIsGetReward());
        if (checkIconObject == null) return;
        // Stopping the old punch and restoring full size lets a repeated one start from scale 1
        // instead of from wherever the last was cut off.
        checkIconObject.transform.DOKill();
        checkIconObject.transform.localScale = System.Numerics.Vector3.One;
        checkIconObject.transform.DOPunchScale(new System.Numerics.Vector3(0.2f, 0.2f, 0.2f), 1f, 5, 1f).OnComplete(() => rootUI?.RemoveAvailRecieveData(this));
    }

    /// <summary>
    /// Unlike the single claim's mark, this stops the pulse at once and does not report the cell
    /// back to the parent when it ends.
    /// </summary>
    public void PlayRecieveAllTween()
    {
        recivedLayerObject?.SetActive(CheckIsGetReward());
        StopImageTweens();
        if (checkIconObject == null) return;
        checkIconObject.transform.DOKill();
        checkIconObject.transform.localScale = System.Numerics.Vector3.One;
        checkIconObject.transform.DOPunchScale(new System.Numerics.Vector3(0.2f, 0.2f, 0.2f), 1f, 5, 1f);
    }

    /// <summary>
    /// A cell hidden in mid-animation would otherwise come back with its check icon or picture at
    /// an in-between size.
    /// </summary>
    protected override void OnDisable()
    {
        checkIconObject?.transform.DOKill();
        if (checkIconObject != null) checkIconObject.transform.localScale = System.Numerics.Vector3.One;
        StopImageTweens();
    }
}
