using System.Collections;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Cards;

/// <summary>
/// The cards of a many-card draw, face down: each sits blurred in its slot and shimmers until the player taps it (the
/// card shop then plays its large reveal and uncovers the slot) or skips, which uncovers the rest one after another,
/// <see cref="SkipStep"/> s apart. An uncovered slot shows its whole-picture, video or points icon, and a tap opens the
/// card's detail. Once all are uncovered the exit and retry buttons show and the draw's points come in one reward popup,
/// once. A draw of more cards than the slots holds gets a slot more for each.
/// </summary>
public sealed class RandomBoxResultList : Behaviour
{
    public const float SkipStep = 0.2f, SlotEffectSeconds = 1f;

    /// <summary>The slots, one per card the list can hold; more are made from the template when a draw brings more.</summary>
    public List<GameObject> resultList = [];
    public GameObject? slotTemplate;
    public RectTransform? slotContainer;
    public CardShopPopup? shopCanvas;
    public GameObject? ExitButton, skipButton, retryButton;

    public int insertIndex;
    public List<user_card> resultCardData = [];
    public List<uint> point = [];
    public List<float> interpolationRatio = [];

    private Coroutine? _showAll;

    public int GetInsertCount() => insertIndex;

    public void Clear()
    {
        if (_showAll != null) StopCoroutine(_showAll);
        _showAll = null;
        insertIndex = 0;
        ExitButton?.SetActive(false);
        skipButton?.SetActive(true);
        retryButton?.SetActive(false);
        resultCardData.Clear();
        point.Clear();
        interpolationRatio.Clear();
        foreach (var slot in resultList)
        {
            SetSlotButton(slot, true);
            Child(slot, "Perfect_Icon")?.SetActive(false);
            Child(slot, "Movie_Icon")?.SetActive(false);
            Child(slot, "Point_Icon")?.SetActive(false);
            Child(slot, "Card_open_eff")?.SetActive(false);
            Child(slot, "Card_open_perfect")?.SetActive(false);
            slot.SetActive(false);
        }
    }

    /// <summary>Puts a card, blurred, into the next slot, with the points it paid.</summary>
    public void AddResult(user_card card, uint points)
    {
        if (insertIndex >= resultList.Count)
        {
            if (slotTemplate == null || slotContainer == null) return;
            resultList.Add(CardListPopup.Copy(slotTemplate, slotContainer));
        }
        var index = insertIndex;
        var slot = resultList[index];
        slot.SetActive(true);
        point.Add(points);
        if (slot.GetComponentInChildren<ImageBlur>(includeInactive: true) is { } blur && card.GetIcon() is { } icon)
        {
            blur.enabled = true;
            (blur.interpolation, blur.downsample, blur.iterations) = (1f, 1, 7);
            blur.UseNormalTextureBlur(icon);
            if (blur.target != null) blur.target.uvRect = icon.uv;
        }
        Child(slot, "Card_open_eff")?.SetActive(false);
        Child(slot, "Card_open_perfect")?.SetActive(false);
        if (slot.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() =>
            {
                if (Blurred(index)) shopCanvas?.ShowResult(index);
                else shopCanvas?.ShowCurCardDetailWithIndex(index);
            });
        }
        resultCardData.Add(card);
        interpolationRatio.Add(TableRandom.FloatRange(0f, 0.01f));
        insertIndex++;
    }

    private bool Blurred(int index) => index < resultList.Count && resultList[index].GetComponentInChildren<ImageBlur>(includeInactive: true) is { enabled: true };

    protected override void Update()
    {
        for (var i = 0; i < insertIndex && i < resultList.Count; i++)
        {
            if (resultList[i].GetComponentInChildren<ImageBlur>(includeInactive: true) is not { enabled: true } blur) continue;
            blur.interpolation += interpolationRatio[i];
            if (blur.interpolation > 1f)
            {
                blur.interpolation = 1f;
                interpolationRatio[i] = -TableRandom.FloatRange(0f, 0.01f);
            }
            else if (blur.interpolation < 0.7f)
            {
                blur.interpolation = 0.7f;
                interpolationRatio[i] = TableRandom.FloatRange(0f, 0.01f);
            }
            blur.RefreshBlur();
        }
    }

    /// <summary>The opening effect on every slot of the same card as slot <paramref name="index"/>, for <see cref="SlotEffectSeconds"/>.</summary>
    public void OffEffect(int index)
    {
        foreach (var i in SameCard(index)) Open(i);
    }

    private void Open(int i)
    {
        var effect = Child(resultList[i], resultCardData[i].GetCardType() == CARD_TYPE.PERFECT ? "Card_open_perfect" : "Card_open_eff");
        if (effect == null) return;
        effect.SetActive(true);
        StartCoroutine(HideLater(effect));
    }

    private static IEnumerator HideLater(GameObject effect)
    {
        yield return new WaitForSeconds(SlotEffectSeconds);
        if (!effect.IsDestroyed) effect.SetActive(false);
    }

    /// <summary>Uncovers every slot of the same card as slot <paramref name="index"/>; true when the list holds more than one card and none is covered any more.</summary>
    public bool OffBlur(int index)
    {
        foreach (var i in SameCard(index)) Uncover(i);
        return insertIndex > 1 && Enumerable.Range(0, insertIndex).All(i => !Blurred(i));
    }

    private IEnumerable<int> SameCard(int index)
        => index < 0 || index >= resultCardData.Count ? [] : Enumerable.Range(0, resultCardData.Count).Where(i => resultCardData[i] == resultCardData[index]);

    private void Uncover(int i)
    {
        var slot = resultList[i];
        if (slot.GetComponentInChildren<ImageBlur>(includeInactive: true) is { } blur)
        {
            (blur.interpolation, blur.downsample, blur.iterations) = (0f, 0, 1);
            blur.RefreshBlur();
            blur.enabled = false;
        }
        var type = resultCardData[i].GetCardType();
        Child(slot, "Perfect_Icon")?.SetActive(type == CARD_TYPE.PERFECT);
        Child(slot, "Movie_Icon")?.SetActive(type == CARD_TYPE.MOVIE);
        Child(slot, "Point_Icon")?.SetActive(point[i] != 0);
    }

    public void OnEffectFinished()
    {
        ExitButton?.SetActive(true);
        skipButton?.SetActive(false);
        SetRetryButton();
    }

    /// <summary>The draw's points in one reward popup, once; then the retry button.</summary>
    public void SetRetryButton()
    {
        var sum = 0u;
        foreach (var p in point) sum += p;
        point.Clear();
        if (sum != 0)
            MivoCanvas.GetPopupCanvas()?.OnSingleRewardPopup(PopupText.Get("LOCALIZE_242"), PopupText.Get("LOCALIZE_243"), new RewardData { point = sum }, null);
        retryButton?.SetActive(true);
    }

    /// <summary>The skip button: every card still covered uncovered, one after another.</summary>
    public void ShowAll()
    {
        if (_showAll != null) StopCoroutine(_showAll);
        _showAll = StartCoroutine(UncoverAll());
    }

    private IEnumerator UncoverAll()
    {
        SetSlotButtons(false);
        skipButton?.SetActive(false);
        for (var i = 0; i < insertIndex; i++)
        {
            if (!Blurred(i)) continue;
            Uncover(i);
            Open(i);
            yield return new WaitForSeconds(SkipStep);
        }
        ExitButton?.SetActive(true);
        SetRetryButton();
        yield return new WaitForSeconds(1f);
        SetSlotButtons(true);
        _showAll = null;
    }

    public void SetSlotButtons(bool usable)
    {
        foreach (var slot in resultList) SetSlotButton(slot, usable);
    }

    private static void SetSlotButton(GameObject slot, bool usable)
    {
        if (slot.GetComponent<Button>() is { } button) button.interactable = usable;
    }

    private static GameObject? Child(GameObject slot, string name) => slot.transform.Find(name)?.gameObject;
}
