using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Shop;

/// <summary>
/// Builds the mail box: the framed panel with its title, the well of mail cells (each the attachment's tile with its
/// count, the title, the text and the open button), the words of an empty box, the receive-all button, and the detail
/// view over it: a letter with the title, the attachment and the text over its receive button, or for a box mail the
/// box on its night backdrop, waiting for a touch anywhere.
/// </summary>
public static class PostBoxPopupBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Post/";
    public const string CellSprite = Folder + "Post_Cell", ItemCellSprite = Folder + "Post_ItemCell", LetterSprite = Folder + "Post_Letter",
        EmptySprite = Folder + "Post_Empty", BoxBackSprite = Folder + "Post_BoxBack";

    private const float Width = 660, Height = 1100, WellTop = 118, BottomHeight = 150, RowHeight = 150;
    private const float LetterWidth = 580, LetterHeight = 700;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    public static GameObject Build(RectTransform group)
    {
        var (view, panel) = ListPopupFrame.Framed<PostBoxPopup>(group, POPUP_TYPE.MAIL_BOX_POPUP, new Vector2(Width, Height), "POPUP_MAIL_BOX_POPUP");
        var popup = view.gameObject;
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnCloseMailBox));

        var content = ListPopupFrame.RowWell(panel, "MailWell", WellTop, Height - WellTop - BottomHeight, 24, new Vector4(12, 12, 12, 14), new RectOffset(6, 6, 8, 8));
        view.ListContainer = content.gameObject;
        view.ListSampleObject = Cell(content);
        view.ListSampleObject.SetActive(false);

        var empty = UIBuilder.Rect(panel, "Empty_Text");
        UiKit.Centre(empty, new Vector2(0, 40), new Vector2(Width - 80, 260));
        var picture = Picture(empty, "EmptyPicture", EmptySprite);
        UiKit.Centre(picture.rectTransform, new Vector2(0, 50), new Vector2(160, 120));
        var words = Label(empty, "EmptyWords", 30, TextAnchor.MiddleCenter, UiPalette.Brown, 18, bold: true);
        UiKit.Centre(words.rectTransform, new Vector2(0, -60), new Vector2(Width - 80, 50));
        TextLocalize.Attach(words.gameObject, "post_empty");
        empty.gameObject.SetActive(false);
        view.EmptyText = empty.gameObject;

        var bottom = UIBuilder.Rect(panel, "BottomUI_Panel");
        bottom.anchorMin = new Vector2(0, 0);
        bottom.anchorMax = new Vector2(1, 0);
        bottom.pivot = new Vector2(0.5f, 0);
        bottom.sizeDelta = new Vector2(0, BottomHeight);
        var buttons = UIBuilder.Rect(bottom, "ButtonLayer");
        buttons.Stretch();
        var all = UiKit.Button(buttons, "GetGiftButton", "", new Vector2(0, 76), new Vector2(320, 96), view.OnReciveAll);
        SettingPanelBuilder.Localized(all, "pass_receive_all");
        ButtonSound.Attach(all);
        view.ReceiveAllButton = all;
        view.originButtonColor = all.GetComponent<Image>()!.color;
        view.dimmedButtonColor = DimmedButtonColor;

        view.MailInfoPopup = Detail(popup.transform, view);
        return popup;
    }

    /// <summary>The cell template: the attachment's tile ("ItemLayer" with its "Icon" and count "Text"), the title, the text and the open button.</summary>
    private static GameObject Cell(RectTransform content)
    {
        var back = UIBuilder.Panel(content, "MailCell", Sprite(CellSprite));
        back.type = ImageType.Sliced;
        // the row takes the finger, so a drag on it scrolls the list
        back.rectTransform.sizeDelta = new Vector2(0, RowHeight);
        back.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var rt = back.rectTransform;

        var tile = UIBuilder.Panel(rt, "ItemLayer", Sprite(ItemCellSprite));
        tile.type = ImageType.Sliced;
        tile.raycastTarget = false;
        SettingPanelBuilder.Place(tile.rectTransform, new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(112, 112));
        var icon = UIBuilder.Panel(tile.rectTransform, "Icon", Sprite(RewardInfo.CoinSprite));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        UiKit.Centre(icon.rectTransform, new Vector2(0, 4), new Vector2(84, 84));
        var count = Label(tile.rectTransform, "Text", 24, TextAnchor.LowerRight, UiPalette.BrownDeep, 14, bold: true);
        count.rectTransform.Stretch();
        count.rectTransform.offsetMin = new Vector2(6, 6);
        count.rectTransform.offsetMax = new Vector2(-10, 0);
        count.gameObject.AddComponent<Outline>().effectColor = UiPalette.CreamLight;

        var title = Label(rt, "TitleText", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        Span(title.rectTransform, 148, 170, -20, -62);
        var body = Label(rt, "ContentText", 22, TextAnchor.UpperLeft, UiPalette.Brown, 14);
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        Span(body.rectTransform, 148, 170, -66, -134);

        var open = UiKit.Button(rt, "GetButton", "", Vector2.Zero, new Vector2(136, 76), () => { });
        SettingPanelBuilder.Place((RectTransform)open.transform, new Vector2(1, 0.5f), new Vector2(-88, 0), new Vector2(136, 76));
        SettingPanelBuilder.Localized(open, "post_open");
        ButtonSound.Attach(open);
        return back.gameObject;
    }

    /// <summary>A text across the row from <paramref name="left"/> to <paramref name="right"/> short of its right edge, between two heights from its top.</summary>
    internal static void Span(RectTransform rect, float left, float right, float top, float bottom)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0, 1);
        rect.offsetMin = new Vector2(left, bottom);
        rect.offsetMax = new Vector2(-right, top);
    }

    /// <summary>
    /// The detail view over the whole popup: the full-window touch area ("BackgroundPanel"), the letter ("Background") of a
    /// mail, the box layer of a box mail, and the close button ("Close_Bt") over both.
    /// </summary>
    private static GameObject Detail(Transform popup, PostBoxPopup view)
    {
        var root = UIBuilder.Panel(popup, "MailInfoPopup", null, UiPalette.Dim);
        root.rectTransform.Stretch();
        var touch = UIBuilder.Panel(root.rectTransform, "BackgroundPanel", null, Color.clear);
        touch.rectTransform.Stretch();
        touch.gameObject.AddComponent<Button>();

        Letter(root.rectTransform);

        var layer = UIBuilder.Panel(root.rectTransform, PostBoxPopup.BoxLayer, Sprite(BoxBackSprite));
        layer.type = ImageType.Sliced;
        layer.raycastTarget = false;
        UiKit.Centre(layer.rectTransform, new Vector2(0, -20), new Vector2(640, 900));
        var box = BoxViewBuilder.Box(layer.rectTransform, PostBoxPopup.BoxSkeleton, new Vector2(0, -90), 2f, "Box5");
        BoxViewBuilder.Prompts((RectTransform)box.transform, new Vector2(0, -110), (RectTransform)box.transform, new Vector2(0, 340), ShopCountPopupBuilder.PricePillSprite, "post_box_notice", "활어차상자터치");
        layer.gameObject.SetActive(false);

        var close = UIBuilder.Button(root.rectTransform, "Close_Bt", "", new Vector2(72, 72), view.CloseInfoPopup, Sprite("Sprites/Mivo/Ui/Button_Close"));
        // at the top right corner of the box's backdrop and of the letter alike, clear of the mail box's own
        UiKit.Centre((RectTransform)close.transform, new Vector2(282, 390), new Vector2(72, 72));
        ButtonSound.Attach(close);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>The letter of a mail that is no box: its title, the attachment's picture, count and name, the text, and the receive button.</summary>
    private static void Letter(RectTransform root)
    {
        var letter = UIBuilder.Panel(root, "Background", Sprite(LetterSprite));
        letter.type = ImageType.Sliced;
        UiKit.Centre(letter.rectTransform, new Vector2(0, -10), new Vector2(LetterWidth, LetterHeight));
        var rt = letter.rectTransform;

        var top = UIBuilder.Rect(rt, "TopUI_Panel");
        UiKit.Top(top, 40, 80, 40);
        var titleBg = UIBuilder.Rect(top, "TitleBg");
        titleBg.Stretch();
        var title = Label(titleBg, "TitleText", 34, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 20, bold: true);
        title.rectTransform.Stretch();

        var mid = UIBuilder.Rect(rt, "MidUI_Panel");
        UiKit.Top(mid, 130, 420, 30);
        var item = UIBuilder.Rect(mid, "CommonItemInfoLayer");
        UiKit.Top(item, 0, 210, 0);
        var tile = UIBuilder.Panel(item, "ItemTile", Sprite(ItemCellSprite));
        tile.type = ImageType.Sliced;
        tile.raycastTarget = false;
        UiKit.Centre(tile.rectTransform, new Vector2(0, 24), new Vector2(150, 150));
        var icon = UIBuilder.Panel(item, "ItemIcon", Sprite(RewardInfo.CoinSprite));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        UiKit.Centre(icon.rectTransform, new Vector2(0, 28), new Vector2(112, 112));
        var amount = Label(item, "ItemAmounText", 28, TextAnchor.LowerRight, UiPalette.BrownDeep, 16, bold: true);
        UiKit.Centre(amount.rectTransform, new Vector2(40, -28), new Vector2(140, 40));
        amount.gameObject.AddComponent<Outline>().effectColor = UiPalette.CreamLight;
        var name = Label(item, "ItemNameText", 26, TextAnchor.MiddleCenter, UiPalette.Brown, 16, bold: true);
        UiKit.Centre(name.rectTransform, new Vector2(0, -80), new Vector2(LetterWidth - 80, 40));

        var content = UIBuilder.Rect(mid, "ContentLayer");
        UiKit.Top(content, 220, 190, 10);
        var bg = UIBuilder.Rect(content, "Bg");
        bg.Stretch();
        var text = Label(bg, "Text", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.lineSpacing = 1.15f;
        text.rectTransform.Stretch();

        var bottom = UIBuilder.Rect(rt, "BottomUI_Panel");
        bottom.anchorMin = new Vector2(0, 0);
        bottom.anchorMax = new Vector2(1, 0);
        bottom.pivot = new Vector2(0.5f, 0);
        bottom.sizeDelta = new Vector2(0, 130);
        var buttons = UIBuilder.Rect(bottom, "PurchaseButtonLayer");
        buttons.Stretch();
        var receive = UiKit.Button(buttons, "PurchaseBg", "", new Vector2(0, 70), new Vector2(300, 96), () => { });
        SettingPanelBuilder.Localized(receive, "post_receive");
        ButtonSound.Attach(receive);
    }
}
