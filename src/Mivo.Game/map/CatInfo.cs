using System.Collections;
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

/// <summary>
/// One card of the cat list: a gained cat with its name and memory gauge, a cat not gained yet under its
/// silhouette named "????", or a placeholder for a cat still to come. A cat just met (state 2) carries the
/// pulsing new badge, and a tap on it reveals the cat, claims its first-meeting reward and opens its
/// detail; a tap on any other cat's card opens the detail at once.
/// </summary>
public sealed class CatInfo : Behaviour
{
    public const string Unknown = "????";
    public const string ComingSoonKey = "업데이트예정";
    public const string RewardTitleKey = "LOCALIZE_200";
    public const string RewardTextKey = "LOCALIZE_201";
    public const string RefusalKey = "LOCALIZE_333";
    public const string GaugeFillName = "GaugeFilled";
    public const string GaugeMaxName = "Max";
    public const float PulseScale = 1.2f;
    public const float PulseTime = 0.5f;
    public const float CoverTime = 0.7f;
    public const float NameFadeTime = 0.35f;
    public const float NameTypeTime = 0.1f;

    public Text? catName;
    public GameObject? new_alarm;
    public GameObject? red_dot;
    public Image? catIcon;
    /// <summary>Over the icon: the cat's silhouette, a filled image the reveal wipes away.</summary>
    public Image? coverCatIcon;
    /// <summary>The tint of the cover when the cat has no silhouette of its own and its icon stands in.</summary>
    public Color coverTint = Color.white;
    public GameObject? gaugeObject;
    public Button? buttonUI;

    /// <summary>The card's own picture, and what it shows for a gained cat, a cat not gained and a placeholder.</summary>
    public Image? cardImage;
    public Sprite? gainedCardSprite;
    public Sprite? coverCardSprite;
    public Sprite? placeholderCardSprite;

    public mivo_cat? curCatData;
    public MivoCatListPanel? parentPanelUI;
    /// <summary>The first-meeting reward of the last reveal, each kind the server paid.</summary>
    public List<RewardData> rewards = new();

    private Tween? _pulse;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>The silhouette of the cat whose icon lies at <paramref name="iconPath"/>: "Cover_" and the icon's file name, in the list's folder.</summary>
    public static string CoverPath(string iconPath)
        => CatListBuilder.Folder + "Cover_" + iconPath[(iconPath.LastIndexOf('/') + 1)..];

    protected override void Awake()
    {
        buttonUI = GetComponent<Button>();
        RegisterMethod(nameof(OnAnimateCatInfo), OnAnimateCatInfo);
    }

    public mivo_cat? GetData() => curCatData;

    /// <summary>Fills the card for <paramref name="cat"/> of <paramref name="panel"/>; nothing without a cat, a panel or the card's button.</summary>
    public void SetCatInfoData(mivo_cat? cat, MivoCatListPanel? panel)
    {
        if (cat == null || panel == null || buttonUI == null) return;
        curCatData = cat;
        parentPanelUI = panel;
        SetCatInfoByCatState();
        buttonUI.onClick.RemoveAllListeners();
        buttonUI.onClick.AddListener(OnClickCard);
    }

    /// <summary>A card for a cat still to come: no cat, "????", and a tap only says it is coming.</summary>
    public void SetNotReleasedCat()
    {
        curCatData = null;
        parentPanelUI = null;
        red_dot?.SetActive(false);
        new_alarm?.SetActive(false);
        gaugeObject?.SetActive(false);
        catIcon?.gameObject.SetActive(false);
        coverCatIcon?.gameObject.SetActive(false);
        if (cardImage != null && placeholderCardSprite != null) cardImage.sprite = placeholderCardSprite;
        SetName(Unknown);
        if (buttonUI == null) return;
        buttonUI.onClick.RemoveAllListeners();
        buttonUI.onClick.AddListener(static () => Popups?.OnToastPopupShow(PopupText.Get(ComingSoonKey), 2f));
    }

    /// <summary>Draws the card by the cat's state: under its cover below 3 (with the badge at 2), named with its gauge from 3.</summary>
    public void SetCatInfoByCatState()
    {
        if (curCatData is not { } cat) return;
        StopReveal();
        var icon = TableSprites.Load(cat.GetIconPath());
        if (catIcon != null)
        {
            catIcon.gameObject.SetActive(true);
            catIcon.sprite = icon;
            catIcon.color = Color.white;
        }
        new_alarm?.SetActive(false);
        red_dot?.SetActive(false);
        gaugeObject?.SetActive(false);
        GaugeMax?.SetActive(false);

        var state = cat.GetCatState();
        if (state < mivo_user_cat.STATE_OBTAINED)
        {
            if (state == mivo_user_cat.STATE_NEW) ShowBadge();
            if (cardImage != null && coverCardSprite != null) cardImage.sprite = coverCardSprite;
            if (coverCatIcon != null)
            {
                var silhouette = TableSprites.Load(cat.GetIconPath().Length == 0 ? "" : CoverPath(cat.GetIconPath()));
                coverCatIcon.sprite = silhouette ?? icon;
                coverCatIcon.color = silhouette != null ? Color.white : coverTint;
                coverCatIcon.fillAmount = 1f;
                coverCatIcon.gameObject.SetActive(true);
            }
            SetName(Unknown);
        }
        else
        {
            if (cardImage != null && gainedCardSprite != null) cardImage.sprite = gainedCardSprite;
            coverCatIcon?.gameObject.SetActive(false);
            SetName(cat.GetCatName());
            SetGauge(cat);
        }
        UpdateRedDotState();
    }

    private GameObject? GaugeMax => gaugeObject?.transform.Find(GaugeMaxName)?.gameObject;

    /// <summary>The share of the cat's memories the player owns; "Max" once they are all there (also 0 of 0).</summary>
    private void SetGauge(mivo_cat cat)
    {
        if (gaugeObject?.transform.Find(GaugeFillName)?.GetComponent<Image>() is not { } fill) return;
        gaugeObject.SetActive(true);
        var owned = cat.GetMemoryCount();
        var total = mivo_cat_memory.GetMivoMemoryCount(cat.GetCatID());
        fill.fillAmount = total == 0 ? 1f : (float)owned / total;
        GaugeMax?.SetActive(owned == total);
    }

    /// <summary>The red dot: a cat just met, or a memory of the cat the player got and has not looked at yet.</summary>
    public void UpdateRedDotState()
    {
        if (curCatData is not { } cat || red_dot == null) return;
        red_dot.SetActive(cat.GetCatState() == mivo_user_cat.STATE_NEW || HasUnseenMemory(cat.GetCatID()));
    }

    private static bool HasUnseenMemory(uint catId)
    {
        foreach (var memory in mivo_cat_memory.GetMivoMemoryByCatID(catId) ?? [])
        {
            var key = mivo_user_cat.MemorySeenKey(memory.GetMivoMemoryID());
            if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, 1) == 0) return true;
        }
        return false;
    }

    private void ShowBadge()
    {
        if (new_alarm == null) return;
        new_alarm.SetActive(true);
        StopPulse();
        _pulse = new_alarm.transform.DOScale(PulseScale, PulseTime).SetLoops(-1, LoopType.Yoyo).SetTarget(new_alarm.transform);
    }

    private void StopPulse()
    {
        _pulse?.Rewind();
        _pulse?.Kill();
        _pulse = null;
        if (new_alarm != null)
        {
            Tweens.Kill(new_alarm.transform);
            new_alarm.transform.localScale = System.Numerics.Vector3.One;
        }
    }

    private void StopReveal()
    {
        if (coverCatIcon != null) Tweens.Kill(coverCatIcon);
        if (catName != null) Tweens.Kill(catName);
    }

    private void SetName(string name)
    {
        if (catName == null) return;
        catName.text = name;
        catName.color = Color.white;
    }

    private void OnClickCard()
    {
        if (curCatData is not { } cat || parentPanelUI == null) return;
        if (cat.GetCatState() == mivo_user_cat.STATE_NEW)
        {
            OnAnimateCatInfo();
            return;
        }
        parentPanelUI.SetSelectedCatInfo(cat);
        parentPanelUI.HideList();
    }

    // ---- the reveal of a cat just met ----

    /// <summary>
    /// The reveal: the badge goes, the silhouette wipes away while the name fades out and back as the cat's,
    /// and once the cover is gone the first-meeting reward is asked for. Without the badge (a second tap,
    /// or a card that has none) it goes straight to the end step.
    /// </summary>
    public void OnAnimateCatInfo()
    {
        if (new_alarm is not { activeSelf: true } || curCatData is not { } cat)
        {
            RewardDone();
            return;
        }
        StopPulse();
        new_alarm.SetActive(false);
        StopReveal();
        if (catName != null)
        {
            SetName(Unknown);
            var name = Tweens.Sequence().SetTarget(catName);
            name.Append(catName.DOFade(0f, NameFadeTime));
            name.Append(catName.DOText(cat.GetCatName(), NameTypeTime));
            name.Append(catName.DOFade(1f, NameFadeTime));
        }
        if (coverCatIcon == null)
        {
            SendFirstMeet();
            return;
        }
        coverCatIcon.fillAmount = 1f;
        coverCatIcon.DOFillAmount(0f, CoverTime).OnComplete(SendFirstMeet);
    }

    private void SendFirstMeet()
    {
        if (curCatData is not { } cat) return;
        NetworkManager.GetInstance().SendApiRequest(MapRequest.FirstMeet(cat.GetCatID()), OnFirstMeetReply, _ => SetCatInfoByCatState(), true);
    }

    /// <summary>
    /// The server's answer: a refusal says why and leaves the card as it was; otherwise the new cat's effect,
    /// then what the meeting paid, then the end step.
    /// </summary>
    private void OnFirstMeetReply(string body)
    {
        var paid = new List<RewardData>();
        int? refused = null;
        var reply = Reply.Of(body);
        foreach (var answer in reply.Rows<MivoRevealRow>())
        {
            if (answer.Rs != MivoApi.OK) refused = answer.Rs;
            else if (answer.Rew is { } rew) RewardRows.Read(rew, paid);
        }
        if (!reply.HasRows)
        {
            RewardDone();
            return;
        }
        if (refused is { } code)
        {
            Log.Warning($"cat list: the first meeting of cat {curCatData?.GetCatID()} was refused ({code.ToString(CultureInfo.InvariantCulture)}).");
            MapRefusal.Show(PopupText.Get(RefusalKey));
            SetCatInfoByCatState();
            return;
        }
        rewards = paid;
        var popups = Popups;
        if (popups == null || curCatData is not { } cat)
        {
            RewardDone();
            return;
        }
        popups.OnSuccessEffectPopupShow((int)EFFECT_TYPE.NEW_CAT, cat.GetCatID(), 0, ShowRewards);
    }

    /// <summary>What the meeting paid; with nothing paid there is nothing to show and the road goes on.</summary>
    private void ShowRewards()
    {
        var popups = Popups;
        if (rewards.Count == 0 || popups == null)
        {
            RewardDone();
            return;
        }
        var title = PopupText.Get(RewardTitleKey);
        var text = PopupText.Get(RewardTextKey);
        _revealEnded = false;
        if (rewards is [var single]) popups.OnSingleRewardPopup(title, text, single, RewardDone);
        else popups.OnRewardListPopup(title, text, rewards, RewardDone);
        // the reward popup's OK takes the gift in without its callback: the road goes on when it closes either way
        StartCoroutine(RewardClosed(popups));
    }

    private bool _revealEnded;

    private IEnumerator RewardClosed(MivoPopupCanvas popups)
    {
        yield return null;
        while (popups.IsAlive() && popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP)) yield return null;
        if (!_revealEnded) RewardDone();
    }

    /// <summary>
    /// The end of a reveal: in the prologue's profile step the prologue takes over; otherwise the cat's
    /// detail opens and the list steps aside.
    /// </summary>
    public void RewardDone()
    {
        _revealEnded = true;
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이획득프로필팝업확인)
        {
            MivoCanvas.GetMapScreen()?.TellMap(nameof(PrologueSeq.길막이배고파연출));
            return;
        }
        if (curCatData is not { } cat || parentPanelUI == null) return;
        parentPanelUI.SetSelectedCatInfo(cat);
        parentPanelUI.HideList();
    }
}
