using Mivo.Game.Shell;

namespace Mivo.Game.Cards;

/// <summary>The album's typed shows: the album opened for its viewer alone, on a held card or on a card another player shared.</summary>
public static class CardPopupShows
{
    /// <summary>A held card in the album's viewer with its swipe list, not as the album's own card: closing the viewer closes the album.</summary>
    public static void ShowCardDetail(user_card card, List<user_card> list) => Show([card, list, false]);

    /// <summary>A card another player shared, from its description (a chat bubble's): closing the viewer closes the album.</summary>
    public static void ShowSharedCard(string description) => Show([description]);

    private static void Show(object?[] args)
    {
        if (MivoCanvas.GetPopupCanvas() is not { } popups) return;
        popups.GetPanel<IPopupPanel>(POPUP_TYPE.CARD_LIST_POPUP)?.Receive(args);
        popups.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
    }
}
