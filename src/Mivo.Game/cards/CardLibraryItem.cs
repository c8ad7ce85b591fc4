using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Cards;

/// <summary>
/// A slot of the card library: a card group by its album flag (<see cref="SetLibraryItem"/>), or, in a detail view, a
/// held card of the group that a tap highlights (<see cref="SetLibraryDetailItem"/>).
/// </summary>
public sealed class CardLibraryItem : Behaviour
{
    /// <summary>
    /// The first slot of the library as it is drawn: the story mode's content unlock sets this to lay its guide over the
    /// slot's picture (content 35, while the player's content sequence is 33 to 35).
    /// </summary>
    public static Action<CardLibraryItem>? FirstSlotShown { get; set; }

    public card_define? myData;
    public user_card? userData;
    public CardLibrary? parent;
    public CardLibraryDetail? libraryDetail;
    public Button? button;
    public Image? CardImage;
    public GameObject? NotCompleteCover;
    public GameObject? cursorObject;
    public GameObject? PerfectIcon;
    public GameObject? MovieIcon;

    public void SetLibraryItem(uint flag, card_define group, CardLibrary library)
    {
        myData = group;
        parent = library;
        PerfectIcon?.SetActive(CardLibrary.IsComplete(flag) && !group.IsVideo());
        MovieIcon?.SetActive(group.IsVideo() && flag != 0);
        cursorObject?.SetActive(false);
        if (flag == 0)
        {
            if (button != null) button.interactable = false;
            CardImage?.gameObject.SetActive(false);
            NotCompleteCover?.SetActive(false);
            return;
        }
        NotCompleteCover?.SetActive(!CardLibrary.IsComplete(flag));
        if (CardImage != null)
        {
            CardImage.gameObject.SetActive(true);
            CardImage.sprite = group.GetIcon();
        }
        if (button != null) button.interactable = true;
        if (library.LibraryListContainer is { childCount: 2 }) FirstSlotShown?.Invoke(this);
    }

    public void SetLibraryDetailItem(card_define group, user_card card, CardLibraryDetail detail)
    {
        myData = group;
        userData = card;
        libraryDetail = detail;
        if (CardImage != null)
        {
            CardImage.gameObject.SetActive(true);
            CardImage.sprite = card.GetIcon();
        }
        NotCompleteCover?.SetActive(false);
        if (button != null) button.interactable = true;
        MovieIcon?.SetActive(card.GetCardType() == CARD_TYPE.MOVIE);
        PerfectIcon?.SetActive(card.GetCardType() == CARD_TYPE.PERFECT);
    }

    public void RefreshCursor(user_card? card) => cursorObject?.SetActive(card != null && card == userData);

    /// <summary>A group's slot shows the group in the page's detail view; a held card's slot highlights the card.</summary>
    public void OnClick()
    {
        if (userData != null) libraryDetail?.OnCardLibraryDetail(userData);
        else if (myData != null) parent?.OnCardLibraryDetail(myData);
    }
}
