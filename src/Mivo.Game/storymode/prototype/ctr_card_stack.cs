using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;

namespace Mivo.Game.StoryMode;

/// <summary>A card of the prototype's card list: its picture, its stars and how many the player has; a press shows it large.</summary>
public sealed class ctr_card_stack : Behaviour
{
    public const string TemplatePath = "Prefabs/card_stack";

    public card? myCard;
    public Image? THIS;
    public Image[] STARS = [];
    public Text? CNT;
    public mng_card_list? list;

    /// <summary>The list's large view takes the large picture; a stack the small one.</summary>
    public bool large;

    public void initial_card(card card)
    {
        myCard = card;
        if (THIS != null) THIS.sprite = Resources.LoadRequiredSprite(PrototypeCards.Picture(card.img_name, small: !large));
        for (var i = 0; i < STARS.Length; i++) STARS[i].gameObject.SetActive(i < card.star);
    }

    /// <summary>The other form: only the picture.</summary>
    public void initial_card(string picture, int stars, int count)
    {
        if (THIS != null) THIS.sprite = Resources.LoadRequiredSprite(PrototypeCards.PictureFolder + picture);
    }

    protected override void Update()
    {
        if (CNT != null && myCard != null) CNT.text = "x" + myCard.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void click_this()
    {
        if (myCard != null) list?.change_deck_card(myCard);
    }
}
