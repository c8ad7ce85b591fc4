/*
 * Builds the cat list popup for the popup canvas and returns its root object. List has
 * ListPopupFrame make the frame and its panel component, hooks up the close button, then puts a
 * scrolling grid in the middle part and one hidden CatInfo card in that grid. Card fills that
 * template with pictures, texts and a button, and hands the references to the CatInfo component.
 * Nothing here knows a cat's data: the panel receives the grid content and the template through
 * its public fields, so both must be set before the panel can fill the list.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>Builds the cat list of the popup canvas: the framed panel, the scrolling grid and its card template.</summary>
public static class CatListBuilder
{
    public const string Folder = "Sprites/Mivo/CatList/";
    public const string GainedCardSprite = Folder + "CatList_CardGained";
    public const string CoverCardSprite = Folder + "CatList_Card";
    public const string PlaceholderCardSprite = Folder + "CatList_Soon";
    public const string NewBadgeSprite = Folder + "CatList_New";
    public const string GaugeTrackSprite = Folder + "CatList_GaugeTrack";
    public const string GaugeFillSprite = Folder + "CatList_GaugeFill";
    public const string GaugeMaxSprite = Folder + "CatList_Max";
    public const string RedDotSprite = "Sprites/Mivo/Ui/Badge_Dot";

    /// <summary>One card, as its pictures are drawn.</summary>
    public static readonly Vector2 CardSize = new(190, 250);

    /// <summary>The cover's tint where a cat has no silhouette of its own: its icon darkened to the night plate's blue.</summary>
    public static readonly Color CoverTint = new(0x4E / 255f, 0x56 / 255f, 0x8E / 255f);

    /// <summary>
    /// The columns have to fit this width: n columns take n * 190 + (n - 1) * 14, so three, for
    /// example, need 598 of the 690, before the well's own margins.
    /// </summary>
    private static readonly Vector2 ListSize = new(690, 1060);
    private const float TopHeight = 120f, BotHeight = 36f;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    private static Image Picture(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size)
        => CatPopupsBuilder.Picture(parent, name, sprite, position, size);

    public static GameObject List(RectTransform group)
    {
        var (view, top, mid, _) = ListPopupFrame.Build<MivoCatListPanel>(group, POPUP_TYPE.CAT_LIST_POPUP, ListSize, "POPUP_CAT_LIST_POPUP", TopHeight, BotHeight);
        UiKit.CloseButton(top, view.OnClickCloseButton);

        // The well takes its height from the middle part, so the frame must be built first; a
        // change to the frame's heights then carries over without a second number to adjust.
        var content = ListPopupFrame.ScrollWell(mid, "CatWell", 0, mid.sizeDelta.Y, 22, new Vector4(10, 12, 10, 14));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(14, 16);
        grid.padding = new RectOffset(0, 0, 14, 18);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // The count is the panel's own constant, which keeps the grid's rows in step with any
        // reckoning the panel does by column.
        grid.constraintCount = MivoCatListPanel.Columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        view.catInfoScrollContainer = content;
        view.catInfoCloneObject = Card(content);
        // The template is a child of the grid itself, so left active it would show up as an extra,
        // empty card.
        view.catInfoCloneObject.gameObject.SetActive(false);
        return view.gameObject;
    }

    /// <summary>
    /// The card template: its picture is the button; the cat's icon and its cover in the round well, the
    /// name on the plate, the memory gauge at the bottom, the new badge and the red dot on the top corners.
    /// </summary>
    private static CatInfo Card(RectTransform content)
    {
        // This one image is the card's background, the button's target graphic and the picture
        // CatInfo swaps. The pictures and labels above it take no touch, so a tap anywhere on the
        // card reaches the button.
        var back = UIBuilder.Panel(content, "CatInfo", Sprite(GainedCardSprite));
        back.rectTransform.sizeDelta = CardSize;
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        ButtonSound.Attach(button);
        var card = back.gameObject.AddComponent<CatInfo>();
        card.buttonUI = button;
        card.cardImage = back;
        // All three backs are loaded here, so the card can change its look by swapping the sprite
        // on cardImage without loading anything.
        card.gainedCardSprite = Sprite(GainedCardSprite);
        card.coverCardSprite = Sprite(CoverCardSprite);
        card.placeholderCardSprite = Sprite(PlaceholderCardSprite);
        var rt = back.rectTransform;

        card.catIcon = UIBuilder.Panel(rt, "CatIcon");
        card.catIcon.raycastTarget = false;
        card.catIcon.preserveAspect = true;
        // The icon spans y -35 to 101 on a card reaching from -125 to 125, and the name's box
        // begins at -40, so 5 units stay free between them. Move one and the other has to follow.
        UiKit.Centre(card.catIcon.rectTransform, new Vector2(0, 33), new Vector2(136, 136));
        // Created after the icon and given the same centre and size, so it is drawn over the icon
        // and hides it exactly; change both rectangles together.
        var cover = UIBuilder.Panel(rt, "CoverCatIcon");
        cover.raycastTarget = false;
        cover.preserveAspect = true;
        cover.type = ImageType.Filled;
        // the cover goes from the top down as it wipes away
        cover.fillMethod = FillMethod.Vertical;
        // The filled part stays at the bottom edge: at a fill of 0.25 just the lowest 34 of the
        // 136 units are still covered.
        cover.fillOrigin = 0;
        UiKit.Centre(cover.rectTransform, new Vector2(0, 33), new Vector2(136, 136));
        card.coverCatIcon = cover;
        card.coverTint = CoverTint;

        var name = UIBuilder.Label(rt, "CatName", "", 30, TextAnchor.MiddleCenter, Color.white);
        UiKit.Centre(name.rectTransform, new Vector2(0, -57), new Vector2(146, 34));
        name.raycastTarget = false;
        name.fontStyle = FontStyle.Bold;
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 16;
        name.resizeTextMaxSize = 30;
        card.catName = name;

        var gauge = Picture(rt, "Gauge", GaugeTrackSprite, new Vector2(0, -100), new Vector2(150, 22));
        // Fill and max mark carry names declared by CatInfo, because the card is handed the gauge
        // object alone and no reference to these two. Renaming them here by hand would break that
        // link.
        var fill = Picture(gauge.rectTransform, CatInfo.GaugeFillName, GaugeFillSprite, Vector2.Zero, new Vector2(150, 22));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        // Centred at 52 and 58 wide, the mark runs from 23 to 81, which is 6 past the gauge's
        // right end at 75; the overhang is part of the layout.
        var max = Picture(gauge.rectTransform, CatInfo.GaugeMaxName, GaugeMaxSprite, new Vector2(52, 0), new Vector2(58, 29));
        var maxText = UIBuilder.Label(max.rectTransform, "Text", "MAX", 18, TextAnchor.MiddleCenter, Color.white);
        maxText.rectTransform.offsetMin = new Vector2(2, 4);
        maxText.rectTransform.offsetMax = new Vector2(-2, -2);
        maxText.raycastTarget = false;
        maxText.fontStyle = FontStyle.Bold;
        card.gaugeObject = gauge.gameObject;

        // The badge reaches x -98 and y 128, 3 units over the card's top left corner, while the
        // red dot ends at 90 and 122 and stays inside. The grid's spacing leaves room for that
        // overhang.
        card.new_alarm = Picture(rt, "NewAlarm", NewBadgeSprite, new Vector2(-64, 94), new Vector2(68, 68)).gameObject;
        card.red_dot = Picture(rt, "RedDot", RedDotSprite, new Vector2(74, 106), new Vector2(32, 32)).gameObject;
        card.new_alarm.SetActive(false);
        card.red_dot.SetActive(false);
        return card;
    }
}
