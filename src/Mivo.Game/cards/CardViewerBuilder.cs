/*
 * Assembles the card viewer's objects once and hands every part the screen must change later to
 * its CardDetailPanel. Build lays out the backdrop, the clipped picture with its video player, the
 * header, the badges and the three buttons, then adds the naming popup from MemoPopup. Clicks go
 * straight to the view's methods, so this code decides only place and wiring. Both the viewer and
 * its popup are left switched off.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Cards.CardUi;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Cards;

/// <summary>
/// Builds the card viewer over the whole album: a dark backdrop that takes the fingers, the picture's frame across the
/// screen, the title with its pencil and the date above, the card's badges, the three buttons below (throw away, show
/// off with its price, to the library), and the small popup that names the card.
/// </summary>
public static class CardViewerBuilder
{
    private const float Width = CardAlbumBuilder.Width, Height = CardAlbumBuilder.Height, Inset = CardAlbumBuilder.Inset;
    /// <summary>
    /// The frame runs from 300 to 980. The header has to end above it (the date ends at 252 + 36 =
    /// 288), and the buttons below are placed from its lower edge.
    /// </summary>
    public const float FrameTop = 300, FrameHeight = 680;

    public static CardDetailPanel Build(RectTransform root, CardListPopup album)
    {
        var back = UIBuilder.Panel(root, "CardDetailPanel", null, UiPalette.BrownDeep.WithAlpha(0.94f));
        back.rectTransform.Stretch();
        var view = back.gameObject.AddComponent<CardDetailPanel>();
        view.CardListPopup = album;
        var rt = back.rectTransform;

        var frame = UIBuilder.Rect(rt, "Frame");
        Box(frame, 0, FrameTop, Width, FrameHeight);
        // The mask cuts the picture at the frame's edges, so a picture made larger than the frame
        // does not run over the header or the buttons.
        frame.gameObject.AddComponent<RectMask2D>();
        var picture = UIBuilder.Rect(frame, "CardDetailImage").gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        // The picture starts at four to three across the whole width: a width of 720 would give a
        // height of 540, centred in the 680 of the frame.
        UiKit.Centre(picture.rectTransform, Vector2.Zero, new Vector2(Width, Width * 0.75f));
        view.CardDetailImage = picture;
        var player = back.gameObject.AddComponent<VideoPlayer>();
        // The player draws into a texture of its own, so a video is seen only where that texture
        // is put on a RawImage.
        player.targetTexture = new RenderTexture((int)card_define.VideoSpriteSize.X, (int)card_define.VideoSpriteSize.Y);
        view.videoPlayer = player;

        PictureButton(rt, "CloseButton", CloseSprite, Width - Inset - 72, 120, 72, view.OnCloseButton);
        var title = Label(rt, "CardTitle", 40, TextAnchor.MiddleCenter, Color.white, 22, bold: true);
        // The title keeps 110 free on both sides: the badges at the left end at 44 + 52 = 96, and
        // the pencil at the right starts at Width - 104.
        Box(title.rectTransform, 110, 196, Width - 220, 56);
        view.CardTitle = title;
        view.EditButton = PictureButton(rt, "EditButton", EditSprite, Width - 104, 192, 64, view.OnCardTitleEdit).gameObject;
        var date = Label(rt, "CardGainDate", 26, TextAnchor.MiddleCenter, UiPalette.CreamDeep, 16);
        Box(date.rectTransform, 110, 252, Width - 220, 36);
        view.CardGainDate = date;
        // Both badges share one place, so if both were switched on the later one would cover the
        // other.
        view.PerfectIcon = Badge(rt, "PerfectIcon", PerfectSprite, 44, 200, 52);
        view.MovieIcon = Badge(rt, "MovieIcon", MovieSprite, 44, 200, 52);

        // Three buttons and two gaps exactly fill the width between the insets, so a wider button
        // shrinks the gap. The row's top is 300 + 680 + 40 = 1020.
        const float buttonWidth = 200, gap = (Width - 2 * Inset - 3 * buttonWidth) / 2, top = FrameTop + FrameHeight + 40;
        var trash = IconButton(rt, "AbandonButton", TrashSprite, "card_trash", Inset, top, buttonWidth, 140, view.OnAbandonCard);
        var share = IconButton(rt, "ShareButton", ShareSprite, "card_share", Inset + buttonWidth + gap, top, buttonWidth, 140, view.OnSendCardInfoToPendrel);
        var library = IconButton(rt, "LibraryButton", LibrarySprite, "card_library", Inset + 2 * (buttonWidth + gap), top, buttonWidth, 140, view.OnMoveLibrary);
        var price = UIBuilder.Rect(share.GetComponent<RectTransform>()!, "Price");
        // The price is a child of the share button and moves with it. It spans 108 to 194 of the
        // button's 200, which leaves 6 at the right edge.
        Box(price, buttonWidth - 92, 6, 86, 40);
        var priceIcon = Picture(price, "PriceIcon", CardShopPopup.CatnipIcon);
        Box(priceIcon.rectTransform, 0, 2, 36, 36);
        view.priceIcon = priceIcon;
        var amount = Label(price, "PriceText", 24, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14, bold: true);
        Box(amount.rectTransform, 38, 0, 48, 40);
        view.priceAmountText = amount;
        view.SubButtons = [trash.gameObject, share.gameObject, library.gameObject];

        // The popup is added after the other parts so that, as the later sibling, it is drawn over
        // them.
        view.EditMemoPopup = MemoPopup(rt, view);
        back.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The naming popup: a field for the name, its OK and its close.</summary>
    private static GameObject MemoPopup(RectTransform root, CardDetailPanel view)
    {
        var panel = UiKit.Popup(root, "EditMemoPopup", new Vector2(620, 420), "");
        // UiKit.Popup gives back the inner panel; its parent is the whole popup, and that is the
        // object to switch on and off.
        var popup = panel.parent!.gameObject;
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "card_memo_title");
        var field = UIControls.InputField(panel, "MemoField", new Vector2(500, 90), "", 34, Sprite("Sprites/Mivo/Ui/Setting_Toggle"));
        UiKit.Top(field.GetComponent<RectTransform>()!, 150, 90, 60);
        field.characterLimit = 40;
        var ok = UiKit.Button(panel, "OkButton", "", new Vector2(0, 80), new Vector2(260, 88), view.TryEditMemo);
        ButtonSound.Attach(ok);
        TextLocalize.Attach(ok.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "card_memo_ok");
        UiKit.CloseButton(panel, view.OnCardTitleEditExit);
        popup.SetActive(false);
        return popup;
    }
}
