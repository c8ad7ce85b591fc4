/*
 * Builds the small pieces the card screens are put together from, and names the pictures they use.
 * A builder method makes its piece under the given parent, places it with Box by its top left
 * corner, and for a button also attaches the click sound. Captions are given as text-table keys
 * through TextLocalize rather than as fixed text. The class holds no state, so the caller keeps
 * what a method returns, as the viewer's builder does by storing the pieces in its view.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Cards;

/// <summary>The parts the card screens' builders share: their pictures, labelled and picture buttons, badges and a scrolling grid.</summary>
internal static class CardUi
{
    public const string Folder = "Sprites/Mivo/Cards/";
    public const string SlotSprite = Folder + "Card_Slot", CursorSprite = Folder + "Card_Cursor", VeilSprite = Folder + "Card_Veil", NoneSprite = Folder + "Card_None";
    public const string BackSprite = Folder + "Card_Back", BurstSprite = Folder + "Card_Burst", BannerSprite = Folder + "Card_ShopBanner";
    public const string PerfectSprite = Folder + "Icon_Perfect", MovieSprite = Folder + "Icon_Movie", PointSprite = Folder + "Icon_Point", MarkSprite = Folder + "Trash_Mark";
    public const string TrashSprite = Folder + "Icon_Trash", TrashOpenSprite = Folder + "Icon_TrashOpen", EditSprite = Folder + "Icon_Edit";
    public const string ShareSprite = Folder + "Icon_Share", LibrarySprite = Folder + "Icon_Library", MoreSpaceSprite = Folder + "Icon_MoreSpace";
    public const string FlagSprite = Folder + "Collection_Flag", RowSprite = Folder + "Collection_Row", BackgroundSprite = Folder + "Album_Background";
    public const string DotSprite = "Sprites/Mivo/Ui/Badge_Dot", CloseSprite = "Sprites/Mivo/Ui/Button_Close";
    public const string TrackSprite = "Sprites/Mivo/Ui/Slider_Track", FillSprite = "Sprites/Mivo/Ui/Slider_Fill", AdvertSprite = "Sprites/Mivo/Shop/Shop_Advert";

    public static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>A raised button with a label from the text table, its top left corner given from the parent's.</summary>
    public static Button TextButton(RectTransform parent, string name, string key, float left, float top, float width, float height, Action onClick, bool primary = true)
    {
        // The button is made with an empty caption at the zero position; Box then gives it its
        // real place, and the text table its caption.
        var button = UiKit.Button(parent, name, "", Vector2.Zero, new Vector2(width, height), onClick, primary);
        Box(button.GetComponent<RectTransform>()!, left, top, width, height);
        ButtonSound.Attach(button);
        // The search includes inactive objects, so the label is found even under a hidden parent.
        // A button without a Text child would fail at the next step.
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        TextLocalize.Attach(label.gameObject, key);
        return button;
    }

    /// <summary>A button that is a picture.</summary>
    public static Button PictureButton(RectTransform parent, string name, string sprite, float left, float top, float size, Action onClick)
    {
        // The box is a square of size by size; preserveAspect keeps a picture of another shape
        // from being stretched to fill it.
        var button = UIBuilder.Button(parent, name, "", new Vector2(size, size), onClick, Sprite(sprite));
        ((Image)button.targetGraphic!).preserveAspect = true;
        Box(button.GetComponent<RectTransform>()!, left, top, size, size);
        ButtonSound.Attach(button);
        return button;
    }

    /// <summary>A picture with a label under it, on one button.</summary>
    public static Button IconButton(RectTransform parent, string name, string sprite, string key, float left, float top, float width, float height, Action onClick)
    {
        var back = UIBuilder.Panel(parent, name, Sprite(SlotSprite));
        back.type = ImageType.Sliced;
        Box(back.rectTransform, left, top, width, height);
        // The Button sits on the slot panel itself, with the slot as its target graphic, so the
        // icon and the label are children of the button and move and hide with it.
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(onClick);
        ButtonSound.Attach(button);
        var icon = Picture(back.rectTransform, "Icon", sprite);
        // The icon is centred across: a width of 200 puts its left edge at (200 - 64) / 2 = 68. It
        // covers 10 to 74 from the top.
        Box(icon.rectTransform, (width - 64) / 2, 10, 64, 64);
        var label = Label(back.rectTransform, "Text", 24, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        // The label is measured from the bottom: at a height of 140 it runs from 96 to 132. A
        // height under 118 would let it overlap the icon, which ends at 74.
        Box(label.rectTransform, 6, height - 44, width - 12, 36);
        TextLocalize.Attach(label.gameObject, key);
        return button;
    }

    /// <summary>A small picture on a corner of a slot, hidden at first.</summary>
    public static GameObject Badge(RectTransform parent, string name, string sprite, float left, float top, float size)
    {
        var badge = Picture(parent, name, sprite);
        Box(badge.rectTransform, left, top, size, size);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>A viewport at a place with a grid of <paramref name="cell"/>s, <see cref="CardListPopup.Columns"/> a row, that scrolls down.</summary>
    public static (ScrollRect Scroll, RectTransform Content) Grid(RectTransform parent, string name, float left, float top, float width, float height, Vector2 cell, Vector2 spacing)
    {
        var viewport = UIBuilder.Panel(parent, name, null, Color.clear).rectTransform;
        Box(viewport, left, top, width, height);
        var (scroll, list, _) = UIBuilder.VerticalList(viewport);
        // Cells belong under the returned content, not under the scroll's own list, because a
        // GridLayoutGroup arranges only its direct children.
        var content = UIBuilder.Rect(list, "Grid");
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.padding = new RectOffset(0, 0, 8, 12);
        // The column count is fixed and the rows grow with the cells, so the width must hold
        // Columns cells and the Columns - 1 spacings between them.
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = CardListPopup.Columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        return (scroll, content);
    }

    /// <summary>A filled bar over a track: its fill image's amount is the share.</summary>
    public static Image Bar(RectTransform parent, string name, float left, float top, float width, float height)
    {
        var track = UIBuilder.Panel(parent, name, Sprite(TrackSprite));
        track.type = ImageType.Sliced;
        track.raycastTarget = false;
        Box(track.rectTransform, left, top, width, height);
        // The fill is returned, not the track. A caller sets its fillAmount from 0 to 1, for
        // example 3 of 12 cards as 0.25; to move or hide the whole bar it must go to the track
        // above it.
        return UiKit.HorizontalFill(track.rectTransform, "Fill", Sprite(FillSprite));
    }
}
