using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Cards;

/// <summary>
/// One card group of the album's showcase: its cover, how many of its cards the player holds (a gauge), dimmed while
/// none is held, the perfect icon once its whole picture is held, and a red dot while a held card of it is new.
/// </summary>
public sealed class CardShowcaseItem : Behaviour
{
    public Image? cardImage;
    public Image? cardGaugeImage;
    public GameObject? dimmedLayer;
    public GameObject? perfectIconLayer;
    public GameObject? redDotIcon;
    public card_define? curCardData;
    public List<user_card> userCardList = [];
    public CardListPopup? cardCanvas;

    public void SetCardShowcaseData(card_define? group, CardListPopup album, int row, List<user_card> held)
    {
        if (group == null) return;
        curCardData = group;
        cardCanvas = album;
        userCardList = held;
        if (cardImage != null) cardImage.sprite = group.GetIcon();
        dimmedLayer?.SetActive(held.Count == 0);
        perfectIconLayer?.SetActive(held.Any(c => c.GetCardType() == CARD_TYPE.PERFECT));
        var cards = card_define_sub.GetCardDefineSubList(group.GetCardID())?.Count ?? 0;
        if (cardGaugeImage != null) cardGaugeImage.fillAmount = cards == 0 ? 0 : (float)held.Count / cards;
        UpdateRedDotState();
    }

    public void UpdateRedDotState() => redDotIcon?.SetActive(userCardList.Any(c => !c.IsSeen()));

    public void OnClickShowcaseCard()
    {
        if (userCardList.Count > 0 && curCardData != null) cardCanvas?.SwitchCurrentPanel(CARD_SUB_PANEL.CARD_LIST, curCardData);
        else CardListPopup.Toast("album_showcase_dimmed");
    }
}
