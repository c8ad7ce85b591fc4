namespace Mivo.Game.Cards;

/// <summary>The card album's sub-panels, the index of each in <see cref="CardListPopup.CardSubPanel"/>.</summary>
public enum CARD_SUB_PANEL
{
    CARD_SHOWCASE_LIST = 0,
    CARD_LIST = 1,
    COLLECTION_LIST = 2,
    CARD_DETAIL = 3,
    LIBRARY_LIST = 4,
    LIBRARY_DETAIL = 5,
}
