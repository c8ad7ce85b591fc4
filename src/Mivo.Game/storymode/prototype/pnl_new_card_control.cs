using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>The new card the affection won, over the whole screen: it fades in over 0.4 s; a touch puts it away (and wins the next, when enough is left).</summary>
public sealed class pnl_new_card_control : Behaviour
{
    public const string TemplatePath = "Prefabs/pnl_new_card";
    public const string TextKey = "PROTOTYPE_NEW_CARD";

    public Image? THIS;
    public Image? card_img;
    public Image[] STARTS = [];
    public Text? card_text;
    public float ActivateTime = 0.4f;
    public state_manager? state;

    /// <summary>The card it shows.</summary>
    public card? shown;

    private float _t;
    private bool _fading = true;

    public void initial_card(card card)
    {
        shown = card;
        initial_card(card.img_name, card.star, PrototypeCards.CatName(card));
    }

    public void initial_card(string picture, int stars, string catName)
    {
        if (card_img != null) card_img.sprite = Resources.LoadRequiredSprite(PrototypeCards.Picture(picture, small: false));
        for (var i = 0; i < STARTS.Length; i++) STARTS[i].gameObject.SetActive(i < stars);
        if (card_text != null) card_text.text = string.Format(LocalizeData.Culture, LocalizeData.GetText(TextKey), catName);
        _t = 0f;
        _fading = true;
        Fade(0f);
    }

    protected override void Update()
    {
        if (!_fading) return;
        _t += Time.deltaTime;
        if (_t > ActivateTime)
        {
            Fade(1f);
            _fading = false;
            _t = 0f;
            return;
        }
        Fade(_t / ActivateTime);
    }

    private void Fade(float alpha)
    {
        if (card_img == null) return;
        card_img.color = card_img.color.WithAlpha(alpha);
        foreach (var star in STARTS) star.color = card_img.color;
        if (card_text != null) card_text.color = card_text.color.WithAlpha(alpha);
    }

    /// <summary>The panel's press: the next card when enough affection is left, then the panel goes.</summary>
    public void touch_to_disable()
    {
        state?.update_point();
        Destroy(gameObject);
    }
}
