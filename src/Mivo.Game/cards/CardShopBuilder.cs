/*
 * Creates the card tab's objects in code, wires their clicks to CardShopPopup and stores in its
 * fields the parts it later shows, hides or recolours. Build makes the shop page first and then
 * calls Results, so the result layer is drawn over the page. Results adds the face-down list from
 * List and the single reveal from CardResultBuilder, while Shot makes the draw buttons of both the
 * page and the result layer. CardShopPopup finds a draw button's parts by child name, so those
 * names are part of the contract between the two classes. The result layer starts inactive and is
 * switched on by CardShopPopup.
 */
using System.Numerics;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Cards.CardUi;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Cards;

/// <summary>
/// Builds the shop's card tab in the shop's body: the banner, the one-card and eleven-card draws with their prices and the
/// advert draw's bubble, the album's button; and over the whole screen the result layer: the single reveal through the
/// blur, the face-down result list, and their buttons.
/// </summary>
public static class CardShopBuilder
{
    /// <summary>
    /// The screen space in which the fixed positions below are worked out; Inset is its side
    /// margin.
    /// </summary>
    private const float Width = 720, Height = 1280, Inset = 24;

    public static readonly Vector2 SlotSize = new(150, 200);

    /// <summary>The tab in the shop's body, whose top lies <paramref name="bodyTop"/> under the screen's.</summary>
    public static CardShopPopup Build(RectTransform body, float bodyTop)
    {
        var panel = UIBuilder.Rect(body, "CardShopPopup");
        panel.Stretch();
        var view = panel.gameObject.AddComponent<CardShopPopup>();

        var page = UIBuilder.Rect(panel, "ShopPanel");
        page.Stretch();
        view.ShopPanel = page.gameObject;
        var banner = Picture(page, "Banner", BannerSprite);
        Box(banner.rectTransform, 40, 16, 640, 320);
        var info = Label(page, "Info", 28, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16);
        Box(info.rectTransform, Inset, 336, Width - 2 * Inset, 48);
        TextLocalize.Attach(info.gameObject, "card_shop_info");
        // The two draws stand at 40 to 340 and 380 to 680 across, leaving 40 at each side and
        // between them.
        view.OneTimeShot = Shot(page, "OneTimeShot", "card_shop_one", 40, 440, () => view.OnRandomBoxSelect(GachaApi.OneCard), view.OnRandomBoxWithAD);
        // With no advert action Shot adds no bubble; RefreshUserGold looks for one only on
        // OneTimeShot and RetryShot.
        view.RepeatTypeShot = Shot(page, "RepeatTypeShot", "card_shop_eleven", 380, 440, () => view.OnRandomBoxSelect(GachaApi.ElevenCards), null);
        TextButton(page, "AlbumButton", "card_shop_album", (Width - 300) / 2, 660, 300, 88, view.OnShowCardListPopup, primary: false);

        Results(panel, view, bodyTop);
        return view;
    }

    /// <summary>
    /// A draw's button: its plate ("background"), what it draws ("BuyInfoText"), its price ("cash" with "Image" and
    /// "PriceText") and, with an advert draw, the advert's bubble ("ADBubble2" with its "Text").
    /// </summary>
    private static GameObject Shot(RectTransform parent, string name, string key, float left, float top, Action draw, Action? advert)
    {
        const float w = 300, h = 190;
        // CardShopPopup updates this button through the paths "background", "BuyInfoText", "cash",
        // "cash/Image" and "cash/PriceText", and skips a path it can't find. A renamed child would
        // therefore keep its first look without any error.
        var root = UIBuilder.Rect(parent, name);
        Box(root, left, top, w, h);
        var plate = UIBuilder.Panel(root, "background", Sprite(SlotSprite));
        plate.type = ImageType.Sliced;
        plate.rectTransform.Stretch();
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.onClick.AddListener(draw);
        ButtonSound.Attach(button);
        var what = Label(root, "BuyInfoText", 34, TextAnchor.MiddleCenter, Color.white, 20, bold: true);
        Box(what.rectTransform, 12, 22, w - 24, 56);
        // Colour changes this outline's tint along with the plates, by whether the player can pay;
        // without the component the text's edge would not follow.
        what.gameObject.AddComponent<Outline>();
        TextLocalize.Attach(what.gameObject, key);
        var cash = UIBuilder.Panel(root, "cash", Sprite(SlotSprite));
        cash.type = ImageType.Sliced;
        // The price plate lies over the button's own plate and must not take the touch from it.
        cash.raycastTarget = false;
        Box(cash.rectTransform, 40, 100, w - 80, 68);
        var icon = Picture(cash.rectTransform, "Image", CardShopPopup.CatnipIcon);
        Box(icon.rectTransform, 16, 10, 48, 48);
        var price = Label(cash.rectTransform, "PriceText", 32, TextAnchor.MiddleCenter, Color.white, 18, bold: true);
        // Starts after the icon, which ends at 64, and runs to 206 within the 220-wide price
        // plate.
        Box(price.rectTransform, 66, 4, w - 80 - 80, 60);
        price.gameObject.AddComponent<Outline>();
        if (advert != null) AdvertBubble(root, w, advert);
        return root.gameObject;
    }

    private static void AdvertBubble(RectTransform shot, float width, Action advert)
    {
        var bubble = UIBuilder.Panel(shot, "ADBubble2", Sprite(SlotSprite));
        bubble.type = ImageType.Sliced;
        // For a 300-wide button the bubble spans 174 to 310, so it sticks out 10 past the right
        // edge and 24 above the top.
        Box(bubble.rectTransform, width - 126, -24, 136, 60);
        // The bubble is a button of its own inside the draw button, so a tap on it starts the
        // advert draw and not the paid one. RefreshUserGold hides it once the day's adverts are
        // used up.
        var button = bubble.gameObject.AddComponent<Button>();
        button.targetGraphic = bubble;
        button.onClick.AddListener(advert);
        ButtonSound.Attach(button);
        var icon = Picture(bubble.rectTransform, "Advert", CardUi.AdvertSprite);
        Box(icon.rectTransform, 8, 8, 44, 44);
        var text = Label(bubble.rectTransform, "Text", 26, TextAnchor.MiddleCenter, UiPalette.TealDeep, 14, bold: true);
        Box(text.rectTransform, 52, 6, 78, 48);
    }

    // ---- the result layer ----

    private static void Results(RectTransform panel, CardShopPopup view, float bodyTop)
    {
        var layer = UIBuilder.Panel(panel, "ResultPanel", null, UiPalette.BrownDeep.WithAlpha(0.92f));
        layer.rectTransform.Stretch();
        // over the whole screen, the shop's title and tabs too
        layer.rectTransform.offsetMax = new Vector2(0, bodyTop);
        var rt = layer.rectTransform;
        view.ResultPanel = layer.gameObject;

        // Made first so that it lies lowest: the backdrop, the glow and the reveal that follow
        // cover the list while one of its cards is shown large.
        view.ResultListView = List(rt, view);

        var backdrop = UIBuilder.Panel(rt, "PictureBackground", null, UiPalette.BrownDeep.WithAlpha(0.97f));
        backdrop.rectTransform.Stretch();
        backdrop.gameObject.SetActive(false);
        view.PictureBackground = backdrop.gameObject;
        var effect = Picture(rt, "OpenEffect", BurstSprite);
        UiKit.Centre(effect.rectTransform, new Vector2(0, 60), new Vector2(700, 700));
        effect.gameObject.SetActive(false);
        view.OpenEffectObject = effect.gameObject;

        var holder = UIBuilder.Rect(rt, "Reveal");
        // The holder gets its size before CardResultBuilder.Build runs, because that reads the
        // holder's width; 720 makes the reveal 720 by 540.
        UiKit.Centre(holder, new Vector2(0, 60), new Vector2(Width, Width * 0.75f));
        var blur = CardResultBuilder.Build(holder);
        blur.gameObject.SetActive(false);
        view.ResultBlur = blur;
        var reveal = blur.gameObject.AddComponent<Button>();
        reveal.targetGraphic = blur.target;
        reveal.transition = Transition.None;
        reveal.onClick.AddListener(view.ShowCurCardDetail);
        // CardShopPopup enables this when the result effect has finished and disables it again
        // when the reveal closes or a new draw starts.
        reveal.interactable = false;
        view.ResultBlurButton = reveal;

        // Shown by Reveal only when the draw gave more than one card. It closes the reveal alone,
        // as OnCloseResult keeps the layer while the list is active.
        view.SkipButton = TextButton(rt, "SkipButton", "card_result_skip", Width - Inset - 180, 130, 180, 76, view.OnSkipButton, primary: false).gameObject;
        view.SkipButton.SetActive(false);
        // the reveal's own close, at its top right corner: it shows with the reveal
        var close = PictureButton((RectTransform)blur.transform, "CloseButton", CloseSprite, Width - Inset - 72, -100, 72, view.OnCloseResult);
        // Enabled after the effect for a draw of several cards; a single card's reveal leaves it
        // disabled and is closed with OneShotCloseButton.
        close.interactable = false;
        view.CloseButton = close;
        // This and RetryShot stay hidden until a single card's effect is done, and are hidden
        // again when the next draw's result arrives.
        view.OneShotCloseButton = TextButton(rt, "OneShotCloseButton", "card_result_close", 40, Height - 230, 280, 96, view.OnCloseResult, primary: false).gameObject;
        view.OneShotCloseButton.SetActive(false);
        view.RetryShot = Shot(rt, "RetryShot", "card_result_again", 380, Height - 280, () => view.OnRandomBoxSelectRetry(GachaApi.OneCard), view.OnRandomBoxWithAD);
        view.RetryShot.SetActive(false);
        layer.gameObject.SetActive(false);
    }

    /// <summary>The face-down list: its hint, the grid of slots ("Allcard"), and its exit, reveal-all and retry buttons.</summary>
    private static RandomBoxResultList List(RectTransform layer, CardShopPopup view)
    {
        var root = UIBuilder.Rect(layer, "RandomBoxResultList");
        root.Stretch();
        var list = root.gameObject.AddComponent<RandomBoxResultList>();
        list.shopCanvas = view;
        var hint = Label(root, "Hint", 32, TextAnchor.MiddleCenter, Color.white, 18, bold: true);
        Box(hint.rectTransform, Inset, 150, Width - 2 * Inset, 60);
        TextLocalize.Attach(hint.gameObject, "card_result_hint");

        var grid = UIBuilder.Rect(root, "Allcard");
        // Eleven slots in four columns need three rows: 3 * 200 + 2 * 20 = 640 high. Across, 4 *
        // 150 + 3 * 16 = 648 fits the width of 720.
        Box(grid, 0, 230, Width, 3 * SlotSize.Y + 2 * 20);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = SlotSize;
        layout.spacing = new Vector2(16, 20);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 4;
        layout.childAlignment = TextAnchor.UpperCenter;
        list.slotContainer = grid;
        var template = Slot(grid);
        // Inactive, the template takes no cell in the grid, which lays out active children only.
        template.SetActive(false);
        list.slotTemplate = template;
        // One slot for each card of the eleven-card draw, made once here and added in order, so
        // Slot0 comes first in resultList.
        for (var i = 0; i < 11; i++)
        {
            var slot = CardListPopup.Copy(template, grid);
            slot.name = "Slot" + i;
            slot.SetActive(false);
            list.resultList.Add(slot);
        }

        // Spans 200 to 520 across and so overlaps the exit and retry buttons, which start hidden
        // for that reason. Reveal hides it for good once OffBlur reports that the last card is
        // open.
        list.skipButton = TextButton(root, "SkipAllButton", "card_result_skip_all", (Width - 320) / 2, Height - 260, 320, 96, list.ShowAll).gameObject;
        list.ExitButton = TextButton(root, "ExitButton", "card_result_close", 40, Height - 230, 280, 96, view.OnCloseResultList, primary: false).gameObject;
        list.ExitButton.SetActive(false);
        var retry = Shot(root, "Retry11Shot", "card_result_again", 380, Height - 280, () => view.OnRandomBoxSelectRetry(GachaApi.ElevenCards), null);
        retry.SetActive(false);
        // The list and the popup hold the same object: the popup needs it too, to refresh its
        // price and colours in RefreshUserGold.
        list.retryButton = retry;
        view.Retry11Shot = retry;
        root.gameObject.SetActive(false);
        return list;
    }

    /// <summary>A face-down slot: the card's back, its blurred picture, the two opening effects and the three badges.</summary>
    private static GameObject Slot(RectTransform parent)
    {
        var back = UIBuilder.Panel(parent, "RandomBoxItem", Sprite(BackSprite));
        back.rectTransform.sizeDelta = SlotSize;
        back.gameObject.AddComponent<RandomBoxItem>();
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        ButtonSound.Attach(button);
        var rt = back.rectTransform;
        // the opening effects glow behind the picture
        foreach (var (name, tint) in new[] { ("Card_open_eff", UiPalette.BlossomLight), ("Card_open_perfect", UiPalette.Gold) })
        {
            var burst = Picture(rt, name, BurstSprite);
            burst.color = tint;
            // At 200 wide on a 150-wide slot, the glow shows 25 past each side.
            UiKit.Centre(burst.rectTransform, Vector2.Zero, new Vector2(200, 200));
            burst.gameObject.SetActive(false);
        }
        var picture = UIBuilder.Rect(rt, "Picture").gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        // Centres the 128 square in the 150 by 200 slot: 11 is left at each side, 36 above and
        // below.
        Box(picture.rectTransform, 11, 36, 128, 128);
        var blur = picture.gameObject.AddComponent<ImageBlur>();
        blur.target = picture;
        // The perfect and movie badges share the top left corner, where the later one would cover
        // the earlier; the point badge sits 4 from the right edge, at 150 - 44 = 106.
        Badge(rt, "Perfect_Icon", PerfectSprite, 4, 4, 40);
        Badge(rt, "Movie_Icon", MovieSprite, 4, 4, 40);
        Badge(rt, "Point_Icon", PointSprite, SlotSize.X - 44, 4, 40);
        return back.gameObject;
    }
}
