/*
 * Builds the user interface of the prototype's card list and the two card templates entirely in
 * code. PrototypeScene.Build calls BuildCardList and then Register, both while the scene's root is
 * still inactive. BuildCardList creates the panel, hands its parts to mng_card_list and stores
 * that component and its object in the state machine. Register ties BuildStack and BuildNewCard to
 * the template paths held by the controls themselves. The large card and the small stacks share
 * StackView, and Stars draws the five stars for both of them and for the new-card panel.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>The prototype's card list panel, and the templates of a card's stack and of the new-card panel.</summary>
public static class PrototypeCardsBuilder
{
    public const string StarSprite = PrototypeScene.Folder + "Star";
    /// <summary>
    /// Serves both as the size of a small stack and, through its height, as the height of a row in
    /// the list, so changing it moves both together.
    /// </summary>
    public static readonly Vector2 StackSize = new(170, 226);

    /// <summary>
    /// Hands over the two builders as methods, without building anything itself. The paths come
    /// from the control classes, so the registration and the controls share one constant. Both
    /// builders load sprites by name when they run.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(ctr_card_stack.TemplatePath, BuildStack);
        Resources.RegisterTemplate(pnl_new_card_control.TemplatePath, BuildNewCard);
    }

    /// <summary>The card list: two rows of stacks, the card shown large with its name, its affection and its five actions, the partner's choice and the close.</summary>
    public static void BuildCardList(RectTransform parent, state_manager state)
    {
        // The dimmed backdrop is the root of the list: it carries mng_card_list, and it is the
        // object the state machine receives as pnl_card_list. Hiding it hides the panel and
        // everything placed on it.
        var dim = UIBuilder.Panel(parent, "pnl_card_list", null, UiPalette.Dim);
        var list = dim.gameObject.AddComponent<mng_card_list>();
        list.state = state;
        state.card_list = list;
        state.pnl_card_list = dim.gameObject;
        var panel = UIBuilder.Panel(dim.transform, "Panel", Resources.LoadRequiredSprite(UiKit.PanelSprite));
        UiKit.Centre(panel.rectTransform, new Vector2(0, -20), new Vector2(660, 1080));
        StandAloneUi.Label(panel.rectTransform, "Title", "PROTOTYPE_CARDS_TITLE", new Vector2(0, 476), new Vector2(500, 70), 40, Color.white);
        UiKit.CloseButton(panel.rectTransform, list.close);
        list.ROWS = new RectTransform[2];
        // Row 0 is centred at y = 300 and row 1 at y = 300 - 250 = 50. With rows 226 high, that
        // leaves 24 between them, the same as the spacing between stacks.
        for (var r = 0; r < list.ROWS.Length; r++)
        {
            var row = UIBuilder.Rect(panel.rectTransform, "Row" + r);
            UiKit.Centre(row, new Vector2(0, 300 - r * 250), new Vector2(600, StackSize.Y));
            var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            layout.spacing = 24;
            layout.childAlignment = TextAnchor.MiddleLeft;
            // With size control and forced expansion off, the layout positions the stacks but
            // leaves them the size StackView gave them. Three stacks take 3 * 170 + 2 * 24 = 558
            // of the row's 600; a fourth would need 752.
            layout.childControlWidth = false;
            layout.childControlHeight = false;
            layout.childForceExpandWidth = false;
            layout.childForceExpandHeight = false;
            list.ROWS[r] = row;
        }
        // The large card uses the same component as the stacks, with large set to true, but gets
        // no Button, so unlike a stack it has no press handler. It starts inactive, before any
        // card has been chosen.
        var deck = StackView(GameObject.CreateUI("DECK", panel.rectTransform), new Vector2(240, 320), large: true);
        UiKit.Centre((RectTransform)deck.transform, new Vector2(-160, -250), new Vector2(240, 320));
        deck.gameObject.SetActive(false);
        list.DECK = deck;
        list.NAME = StandAloneUi.Label(panel.rectTransform, "NAME", null, new Vector2(140, -130), new Vector2(300, 56), 34);
        StandAloneUi.Picture(panel.rectTransform, "PointHeart", "Sprites/Mivo/Fx/Touch_Heart", new Vector2(70, -200), new Vector2(48, 44));
        list.POINT = StandAloneUi.Label(panel.rectTransform, "POINT", null, new Vector2(160, -200), new Vector2(140, 50), 32, null, TextAnchor.MiddleLeft);
        list.ACTS = new Button[5];
        // The five actions are drawn as star buttons at x = 30, 86, 142, 198 and 254, so stars 50
        // wide stand 6 apart. They get no press action and start non-interactable. Their order in
        // ACTS is their order from left to right.
        for (var i = 0; i < list.ACTS.Length; i++)
        {
            var act = UIBuilder.Button(panel.rectTransform, "ACT" + i, "", new Vector2(50, 50), null, Resources.LoadRequiredSprite(StarSprite));
            UiKit.Centre((RectTransform)act.transform, new Vector2(30 + i * 56, -266), new Vector2(50, 50));
            act.interactable = false;
            list.ACTS[i] = act;
        }
        StandAloneUi.Button(panel.rectTransform, "MeetButton", "PROTOTYPE_MEET", new Vector2(150, -360), new Vector2(230, 84), list.meetCat);
        // Hidden last, once each part is linked; the list therefore stays closed when the scene's
        // root is activated.
        dim.gameObject.SetActive(false);
    }

    /// <summary>A card's stack: the small picture, its stars and the count, pressed to show it large.</summary>
    private static GameObject BuildStack()
    {
        var stack = StackView(GameObject.CreateUI("card_stack"), StackSize, large: false);
        stack.gameObject.AddComponent<Button>().onClick.AddListener(stack.click_this);
        return stack.gameObject;
    }

    /// <summary>
    /// Puts the picture, the stars, the count and the ctr_card_stack that links them on the given
    /// object. The large flag is stored on the control, while the measurements follow from size, so
    /// one method serves both the 170 by 226 stack and the 240 by 320 card.
    /// </summary>
    private static ctr_card_stack StackView(GameObject go, Vector2 size, bool large)
    {
        var picture = go.AddComponent<Image>();
        picture.preserveAspect = true;
        picture.rectTransform.sizeDelta = size;
        var stack = picture.gameObject.AddComponent<ctr_card_stack>();
        stack.THIS = picture;
        stack.large = large;
        // Stars scale with the card's width: at 240 by 320 each is 40 wide and the row sits at y =
        // -160 + 24 = -136. Five stars at a sixth of the width cover five sixths of the card.
        stack.STARS = Stars(picture.rectTransform, new Vector2(0, -size.Y / 2 + size.X / 10), size.X / 6);
        stack.CNT = StandAloneUi.Label(picture.rectTransform, "CNT", null, new Vector2(size.X / 2 - 26, size.Y / 2 - 22), new Vector2(60, 36), 24, UiPalette.BrownDeep);
        return stack;
    }

    /// <summary>
    /// Lays five stars side by side around centre. The offset i - 2 runs from -2 to 2, so the third
    /// star lies on the centre; at size 56 the x offsets are -112, -56, 0, 56 and 112.
    /// </summary>
    private static Image[] Stars(RectTransform parent, Vector2 centre, float size)
    {
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
            stars[i] = StandAloneUi.Picture(parent, "Star" + i, StarSprite, centre + new Vector2((i - 2) * size, 0), new Vector2(size, size));
        return stars;
    }

    /// <summary>The new card over the whole screen: the card, its stars and the words; a touch anywhere puts it away.</summary>
    private static GameObject BuildNewCard()
    {
        var canvas = GameObject.CreateUI("pnl_new_card");
        var dim = canvas.AddComponent<Image>();
        dim.color = UiPalette.Dim;
        var control = canvas.AddComponent<pnl_new_card_control>();
        control.THIS = dim;
        // The button shares its object with the dim image, which makes the whole backdrop the
        // press area. Its transition is off so that a press does not change the look of the
        // backdrop.
        var button = canvas.AddComponent<Button>();
        button.transition = Transition.None;
        button.onClick.AddListener(control.touch_to_disable);
        var rt = (RectTransform)canvas.transform;
        StandAloneUi.Picture(rt, "Burst", "Sprites/Mivo/Cards/Card_Burst", new Vector2(0, 120), new Vector2(620, 620));
        // The picture name passes through PrototypeCards.Picture, which gives "Card_Clips/sam1"
        // for the large form; the small form would end in "_sm". The burst is created before the
        // card at the same centre, and at 620 across it extends past the card's 360 by 480.
        control.card_img = StandAloneUi.Picture(rt, "card_img", PrototypeCards.Picture("sam1", small: false), new Vector2(0, 120), new Vector2(360, 480));
        control.STARTS = Stars(rt, new Vector2(0, -160), 56);
        control.card_text = StandAloneUi.Label(rt, "card_text", null, new Vector2(0, -290), new Vector2(620, 130), 40, Color.white);
        control.card_text.gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;
        return canvas;
    }
}
