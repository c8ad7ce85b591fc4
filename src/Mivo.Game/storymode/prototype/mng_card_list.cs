using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The prototype's card list: a stack for each card won, three to a row; a stack's press shows the card large with
/// its actions (one for each star) and the affection it would ask as a partner, and "meet" makes it the partner.
/// </summary>
public sealed class mng_card_list : Behaviour
{
    public const int PerRow = 3;

    public RectTransform[] ROWS = [];
    public Button[] ACTS = [];
    public ctr_card_stack? DECK;
    public Text? POINT;
    public Text? NAME;
    public int current_card_count;
    public card? currentDeck;
    public state_manager? state;

    /// <summary>A stack for <paramref name="card"/>, last in its row.</summary>
    public void add_card_stack(card card)
    {
        if (ROWS.Length == 0 || Resources.Load<GameObject>(ctr_card_stack.TemplatePath) is not { } template) return;
        var row = ROWS[Math.Min(current_card_count / PerRow, ROWS.Length - 1)];
        var stack = Instantiate(template, row);
        stack.transform.SetAsLastSibling();
        stack.transform.localScale = System.Numerics.Vector3.One;
        if (stack.GetComponent<ctr_card_stack>() is { } control)
        {
            control.list = this;
            control.initial_card(card);
        }
        current_card_count++;
    }

    public void change_deck_card(card card)
    {
        currentDeck = card;
        DECK?.gameObject.SetActive(true);
        DECK?.initial_card(card);
        for (var i = 0; i < ACTS.Length; i++) ACTS[i].interactable = i < card.star;
        if (POINT != null) POINT.text = (card.star * state_manager.PointsPerStar).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (NAME != null) NAME.text = PrototypeCards.CatName(card);
    }

    /// <summary>The card shown large becomes the partner.</summary>
    public void meetCat()
    {
        if (state != null && currentDeck != null) state.Current_Card = currentDeck;
    }

    public void clk_filter(int filter) { }

    /// <summary>The list's close: the panel hides and the state's own buttons come back.</summary>
    public void close()
    {
        gameObject.SetActive(false);
        if (state?.current_clip is not { } clip || state.mgr_btn == null) return;
        for (var i = 0; i < clip.btns.Count; i++) state.mgr_btn.ON(clip.btns[i], clip.btn_pos[i].X, clip.btn_pos[i].Y);
    }
}
