using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_LIST_POPUP"/>: every cat of the game as a card in a grid, gained
/// cats first and then by id, with placeholder cards at the end that round the last row up. It is
/// rebuilt each time it shows; a card's tap hands the cat to the detail, which pages through the cats
/// that got a card here.
/// </summary>
public sealed class MivoCatListPanel : MivoAnimatePopup, IPopupPanel
{
    public const int Columns = 3;
    public const float FirstRevealDelay = 1f;

    /// <summary>The prologue steps whose next action lies elsewhere, with what the toast says instead.</summary>
    public static readonly IReadOnlyDictionary<PrologueSeq, string> LockedSteps = new Dictionary<PrologueSeq, string>
    {
        [PrologueSeq.조리대UI등장] = "LOCALIZE_245",
        [PrologueSeq.철판제작가이드퀘스트] = "GQ13",
        [PrologueSeq.조리대레벨업] = "GQ17",
        [PrologueSeq.배스구이강조] = "GQ23",
        [PrologueSeq.배틀패스강조및대사] = "패틀패스강조",
        [PrologueSeq.낚시장난감만들기] = "GQ27",
        [PrologueSeq.낚시장난감오브젝트레벨업가이드] = "LOCALIZE_401",
    };

    public RectTransform? catInfoScrollContainer;
    /// <summary>The card template, kept inactive inside the container.</summary>
    public CatInfo? catInfoCloneObject;

    /// <summary>The cats that got a real card, in card order.</summary>
    public List<mivo_cat> catInfoDataList = new();
    public mivo_cat? curSelectedCatData;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static bool InProfileStep => mivo_data.GetPrologueSeq() == PrologueSeq.길막이획득프로필팝업확인;

    /// <summary>The cats that get a card, in card order: gained ones first, each group by id; a cat that visits no map is not listed.</summary>
    public static List<mivo_cat> ListedCats()
        => (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_CAT) ?? [])
            .OfType<mivo_cat>()
            .OrderBy(static c => c.IsGainCat() ? 0 : 1)
            .ThenBy(static c => c.GetCatID())
            .Where(static c => c.GetAbleMapList().Count > 0)
            .ToList();

    /// <summary>How many placeholder cards close the grid: 1 to 3, so a full last row still gets a row of them.</summary>
    public static int PlaceholderCount(int listed) => Columns - listed % Columns;

    /// <summary>The main menu's cat list button: the list, or in the steps that lead elsewhere a toast that says where.</summary>
    public static void OnClickCatListButton()
    {
        var popups = Popups;
        if (popups == null) return;
        if (LockedSteps.TryGetValue(mivo_data.GetPrologueSeq(), out var key))
        {
            popups.OnToastPopupShow(PopupText.Get(key), 2f);
            return;
        }
        popups.OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
    }

    protected override void OnAnimateDone() { }

    // the cards follow the cats while the list shows, where it stands; the profile step's reveal is left to run
    protected override void Awake()
    {
        base.Awake();
        RecordsFollower.Follow(this, PlayerRecords.Cats, () =>
        {
            if (!InProfileStep) SetCatInfoListUI();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        curSelectedCatData = null;
        SetCatInfoListUI();
        if (catInfoScrollContainer != null) catInfoScrollContainer.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The cat detail's show hands the cat here: the list opens its detail.</summary>
    public void Receive(object?[] args)
    {
        if (args is [mivo_cat cat, ..]) SetSelectedCatInfo(cat);
        else Log.Warning("cat list: a cat's detail was asked for without a cat.");
    }

    /// <summary>Closes the list, but not before the prologue has shown the first cat's profile.</summary>
    public void OnClickCloseButton()
    {
        if (mivo_data.GetPrologueSeq() <= PrologueSeq.길막이획득프로필팝업확인) return;
        Popups?.OnPopupClose(POPUP_TYPE.CAT_LIST_POPUP);
    }

    /// <summary>
    /// Remembers the cat and opens its detail with the listed cats to page through, and with the way back
    /// here. A list that is not showing builds its cats afresh first, so the detail pages the cats as they are now.
    /// </summary>
    public void SetSelectedCatInfo(mivo_cat? cat)
    {
        curSelectedCatData = cat;
        if (cat == null) return;
        if (!gameObject.activeInHierarchy) catInfoDataList = ListedCats();
        // a copy: the next rebuild starts a new list and must not empty the detail's
        Popups?.OnCatDetailShow(cat, [.. catInfoDataList], true);
    }

    public mivo_cat? GetSelectedCatInfo() => curSelectedCatData;

    public List<mivo_cat> GetCatInfoDataList() => catInfoDataList;

    /// <summary>Steps aside while a cat's detail is open; it stays listed, and the detail's way back shows it again.</summary>
    public void HideList() => gameObject.SetActive(false);

    /// <summary>The cards: one for each listed cat, then the placeholders; in the prologue's profile step the first reveals itself.</summary>
    public void SetCatInfoListUI()
    {
        if (catInfoScrollContainer == null || catInfoCloneObject == null) return;
        var template = catInfoCloneObject.gameObject;
        for (var i = catInfoScrollContainer.childCount - 1; i >= 0; i--)
        {
            var child = catInfoScrollContainer.GetChild(i).gameObject;
            if (child != template) GameObject.Destroy(child);
        }
        template.SetActive(true);
        catInfoDataList = new List<mivo_cat>();
        var cards = new List<CatInfo>();
        foreach (var cat in ListedCats())
        {
            var card = Clone(template);
            card.SetCatInfoData(cat, this);
            catInfoDataList.Add(cat);
            cards.Add(card);
        }
        for (var i = PlaceholderCount(catInfoDataList.Count); i > 0; i--)
        {
            var card = Clone(template);
            card.SetNotReleasedCat();
            cards.Add(card);
        }
        template.SetActive(false);

        if (!InProfileStep) return;
        foreach (var card in cards)
            if (card.buttonUI != null) card.buttonUI.interactable = false;
        if (catInfoDataList.Count > 0) cards[0].Invoke(nameof(CatInfo.OnAnimateCatInfo), FirstRevealDelay);
    }

    private CatInfo Clone(GameObject template)
    {
        var go = GameObject.Instantiate(template, catInfoScrollContainer);
        go.transform.localScale = template.transform.localScale;
        go.transform.localPosition = template.transform.localPosition;
        return go.GetComponent<CatInfo>()!;
    }
}
