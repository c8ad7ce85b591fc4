using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Cards;

/// <summary>A cell of the story mode's card list: its card's sprite on the cell's own image.</summary>
public sealed class CardItem : Behaviour
{
    public ZelCard? cardInfo;
    public int cardListIndex = -1;
    public Image? image;

    protected override void Awake()
    {
        cardInfo ??= new ZelCard();
        image ??= GetComponent<Image>();
        RefreshCard();
    }

    public void SetIndex(int index) => cardListIndex = index;

    public int GetIndex() => cardListIndex;

    public ZelCard? GetCardInfo() => cardInfo;

    public void RefreshCard()
    {
        if (image != null) image.sprite = cardInfo?.sprite;
    }
}
