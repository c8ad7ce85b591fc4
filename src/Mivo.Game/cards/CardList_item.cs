using System.Collections;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>
/// One card of a group in the album's card grid: its icon once held (loaded in the background, a row later for each
/// pacing row), a placeholder while not, the perfect icon for the group's whole picture, a red dot while the card is
/// new, the selection cursor and, in trash mode, its mark.
/// </summary>
public sealed class CardList_item : Behaviour
{
    public Image? CardImage;
    public Image? NoneImage;
    /// <summary>The trash mark.</summary>
    public GameObject? SelectedCursor;
    /// <summary>The selection cursor.</summary>
    public GameObject? curSelectedCursor;
    public Button? Button;
    public GameObject? PerfectIcon;
    public GameObject? MovieIcon;
    public GameObject? redDotIcon;
    public GameObject? DimmedLayer;
    public card_define_sub? defineCardSubData;
    public card_define? defineCardData;
    public user_card? userCardData;
    public CardListPopup? CardCanvas;
    public CardLibraryDetail? cardLibaryPanel;
    public string newPhotoKey = "";
    private Coroutine? iconLoadCoroutine;

    public bool IsMarked => SelectedCursor is { activeSelf: true };

    public void SetCardListUI(card_define_sub sub, CardListPopup album, int row)
    {
        CardCanvas = album;
        cardLibaryPanel = album.LibraryDetail;
        defineCardSubData = sub;
        if (CardImage != null)
        {
            CardImage.gameObject.SetActive(false);
            CardImage.sprite = null;
        }
        userCardData = user_card.GetUserCard(sub.GetCardID(), sub.GetParentCardID());
        defineCardData = sub.GetCardData();
        if (iconLoadCoroutine != null) StopCoroutine(iconLoadCoroutine);
        iconLoadCoroutine = CardImage != null ? StartCoroutine(LoadIcon(sub, row * CardListPopup.RowPace)) : null;
        SetTrashMark(false);
        UpdateSelectedState();
        NoneImage?.gameObject.SetActive(true);
        SetUserCardListUI();
    }

    private IEnumerator LoadIcon(card_define_sub sub, float delay)
    {
        yield return sub.SetIconSpriteAsync(new ImageSpriteTarget(CardImage!), delay);
        CardImage!.gameObject.SetActive(CardImage.sprite != null);
        iconLoadCoroutine = null;
    }

    public void SetUserCardListUI()
    {
        var held = userCardData != null;
        NoneImage?.gameObject.SetActive(!held);
        if (Button != null) Button.interactable = true;
        MovieIcon?.SetActive(held && defineCardData?.IsVideo() == true);
        PerfectIcon?.SetActive(defineCardSubData?.GetIsPefectValue() == 1);
        DimmedLayer?.SetActive(!held);
        newPhotoKey = userCardData?.SeenKey(AccountPreferences.GetAccountNo()) ?? "";
        RefreshRedDot();
    }

    public void RefreshRedDot() => redDotIcon?.SetActive(userCardData != null && !userCardData.IsSeen());

    public void UpdateSelectedState()
        => curSelectedCursor?.SetActive(userCardData != null && (cardLibaryPanel?.cursor ?? CardCanvas?.selectCard) == userCardData);

    /// <summary>The slot of the card the album had selected: highlighted again after a rebuild.</summary>
    public void ShowSelected()
    {
        if (userCardData == null || cardLibaryPanel == null) return;
        cardLibaryPanel.SetPanelOnData();
        cardLibaryPanel.SetLibraryDetailUI(defineCardData);
        cardLibaryPanel.OnCardLibraryDetail(userCardData);
    }

    /// <summary>
    /// The slot's button: a card not held says so; in trash mode the card's mark toggles; the selected card opens in the
    /// viewer; any other becomes the selected one.
    /// </summary>
    public void OnSelectThisCard()
    {
        if (userCardData is not { } card)
        {
            CardListPopup.Toast("album_showcase_dimmed");
            return;
        }
        if (CardCanvas?.TrashMode == true)
        {
            CardCanvas.OnCardItemSelect(card);
            return;
        }
        if (CardCanvas?.selectCard == card)
        {
            CardCanvas.OnCardItemSelect(card);
            return;
        }
        Select();
    }

    /// <summary>The slot's card selected: shown in the grid's preview, the cursor on it, and seen.</summary>
    public void Select()
    {
        if (userCardData is not { } card) return;
        if (CardCanvas != null) CardCanvas.selectCard = card;
        ShowSelected();
        CardCanvas?.UpdateCardListSelectState();
        card.SetSeen(true);
        redDotIcon?.SetActive(false);
    }

    public void SetTrashMark(bool on) => SelectedCursor?.SetActive(on);

    public void ToggleTrashMark() => SetTrashMark(!IsMarked);

    public void ClearData()
    {
        if (iconLoadCoroutine != null) StopCoroutine(iconLoadCoroutine);
        iconLoadCoroutine = null;
        defineCardSubData = null;
        defineCardData = null;
        userCardData = null;
        CardCanvas = null;
        cardLibaryPanel = null;
        if (CardImage != null) CardImage.sprite = null;
        CardImage?.gameObject.SetActive(false);
        NoneImage?.gameObject.SetActive(true);
        PerfectIcon?.SetActive(false);
        MovieIcon?.SetActive(false);
        redDotIcon?.SetActive(false);
        curSelectedCursor?.SetActive(false);
        SetTrashMark(false);
    }
}
