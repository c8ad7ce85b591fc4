/*
 * Creates the dice board tab's objects in code and hands the references to a
 * ChuseokMarbleGamePanel, which owns the behaviour and receives the button taps. Build gets the
 * panel from its slot, then calls one method per layer; these methods fill further fields of the
 * panel as they go and return the layer's root object, switched off, so nothing shows until other
 * code activates a layer. TileCentre is the shared geometry: the tile slots, the token's start and
 * the panel's TileCentres list all come from it. The order of creation matters throughout, because
 * later siblings are drawn over earlier ones and several lists are read by index.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds the dice board tab: the cat choice with the event's cats; the board of thirty tiles in a winding path from the
/// bottom left up to the goal, its ladders under the tiles and the cat's token over them; the die over the board; the
/// dice count with the roll, top three and guide buttons under it; and the guide, the top three and the goal popups.
/// </summary>
public static class MarbleBoardBuilder
{
    public const string Folder = ChuseokUIBuilder.Folder;
    /// <summary>
    /// Thirty tiles in five columns make six rows. A change here also has to fit the board's height
    /// and the panel's width.
    /// </summary>
    public const int TileCount = 30, Columns = 5;
    /// <summary>
    /// StepY equals TileSize, so rows touch, while StepX leaves 21 between columns. The grid is 4 *
    /// 129 + 108 = 624 wide and 5 * 108 + 108 = 648 high, which leaves 21 above and below inside
    /// BoardHeight.
    /// </summary>
    public const float TileSize = 108, StepX = 129, StepY = 108;
    private const float BoardHeight = 690, W = ChuseokUIBuilder.PanelWidth;

    /// <summary>The pictures of the tile types 0 to 9 and the icon each carries (none for a plain tile).</summary>
    public static readonly (string Plate, string? Icon)[] TileLooks =
    [
        (Folder + "Marble_Tile_Normal", null),
        (Folder + "Marble_Tile_Normal", null),
        (Folder + "Marble_Tile_Start", Folder + "Marble_Icon_Start"),
        (Folder + "Marble_Tile_Goal", Folder + "Marble_Icon_Goal"),
        (Folder + "Marble_Tile_Reward", Folder + "Marble_Icon_Songpyeon"),
        (Folder + "Marble_Tile_Reward", RewardInfo.CatnipSprite),
        (Folder + "Marble_Tile_Up", Folder + "Marble_Icon_Up"),
        (Folder + "Marble_Tile_Down", Folder + "Marble_Icon_Down"),
        (Folder + "Marble_Tile_Reward", RewardInfo.CoinSprite),
        (Folder + "Marble_Tile_Reward", Folder + "Marble_Icon_Material"),
    ];

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>Where tile <paramref name="i"/> stands from the board's centre: rows of five from the bottom, each the other way round.</summary>
    public static Vector2 TileCentre(int i)
    {
        // Row 0 is the bottom one, since its y below comes out negative.
        var row = i / Columns;
        // Odd rows count their columns backwards, so the path climbs straight up at a row's end:
        // tile 4 is in column 4 of row 0 and tile 5 in column 4 of row 1. Tile 29 ends in column 0
        // of row 5, at the top left.
        var col = row % 2 == 0 ? i % Columns : Columns - 1 - i % Columns;
        // Division rounded up, so a part-filled top row would still count: 30 tiles give 34 / 5 =
        // 6 rows, 31 would give 7.
        var rows = (TileCount + Columns - 1) / Columns;
        // The 2f keeps the halves: six rows have their middle at 2.5, and whole-number division
        // would shift the board by half a step. Tile 0 lands at (-258, -270), tile 7 at (0, -162)
        // and tile 29 at (-258, 270).
        return new Vector2((col - (Columns - 1) / 2f) * StepX, (row - (rows - 1) / 2f) * StepY);
    }

    public static ChuseokMarbleGamePanel Build(RectTransform panels)
    {
        var view = ChuseokUIBuilder.Slot<ChuseokMarbleGamePanel>(panels);
        var rt = view.GetComponent<RectTransform>()!;
        // The calls below set the sibling order under the panel: the guide, the top three and the
        // goal popup come after the board, so they cover it when shown.
        view.catSelectLayerObject = CatChoice(rt, view);
        view.marbleBoardLayerObject = Board(rt, view);
        view.contentsInfoPopup = Guide(rt, view);
        (view.top3DimmedLayerObject, view.top3CatInfoPopup) = TopThree(rt, view);
        view.GoalRewardPopup = GoalPopup(rt, view);
        return view;
    }

    // ---- the cat choice ----

    private static GameObject CatChoice(RectTransform rt, ChuseokMarbleGamePanel view)
    {
        var layer = UIBuilder.Panel(rt, "CatSelectLayer", Sprite(Folder + "Marble_Board"));
        layer.type = ImageType.Sliced;
        layer.rectTransform.Stretch();
        var title = Label(layer.rectTransform, "ChooseTitle", 32, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 18, bold: true);
        Box(title.rectTransform, 20, 40, W - 40, 60);
        TextLocalize.Attach(title.gameObject, "고양이를 선택하시오");
        var cats = UIBuilder.Rect(layer.rectTransform, "Cats");
        Box(cats, 0, 140, W, 560);
        for (var i = 0; i < ChuseokMarbleGamePanel.Cats.Length; i++)
        {
            // A fresh local for each pass, because the click handler captures the variable and not
            // its value. Capturing i would make every button report the loop's final count. The
            // number passed on starts at 1.
            var n = i + 1;
            var button = UIBuilder.Button(cats, "Cat" + n, "", new Vector2(190, 240), () => view.OnSelectCat(n), Sprite(Folder + "Marble_CatCell"));
            ((Image)button.targetGraphic!).type = ImageType.Sliced;
            var row = i / 3;
            // The first row is taken as full and the second holds what is left, so this layout
            // fits four to six cats.
            var inRow = row == 0 ? 3 : ChuseokMarbleGamePanel.Cats.Length - 3;
            // Centres the row: three cells take 3 * 190 + 2 * 20 = 610, two take 400, and half of
            // the remaining width goes to the left. The 210 is a cell plus its gap.
            var left = (W - inRow * 190 - (inRow - 1) * 20) / 2 + (i % 3) * 210;
            Box(button.GetComponent<RectTransform>()!, left, row * 270, 190, 240);
            ButtonSound.Attach(button);
            var icon = UIBuilder.Panel(button.GetComponent<RectTransform>()!, "Icon", Sprite(Folder + "Marble_Token"));
            icon.preserveAspect = true;
            // Leaves the picture out of hit testing, so a tap on it reaches the button's own
            // image.
            icon.raycastTarget = false;
            Box(icon.rectTransform, 20, 16, 150, 150);
            var name = Label(button.GetComponent<RectTransform>()!, "Name", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
            Box(name.rectTransform, 8, 176, 174, 50);
        }
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    // ---- the board ----

    private static GameObject Board(RectTransform rt, ChuseokMarbleGamePanel view)
    {
        var layer = UIBuilder.Rect(rt, "MarbleBoardLayer");
        layer.Stretch();
        var board = UIBuilder.Panel(layer, "Board", Sprite(Folder + "Marble_Board"));
        board.type = ImageType.Sliced;
        Box(board.rectTransform, 0, 0, W, BoardHeight);

        // Created before the tile container so that ladders are drawn under the tiles. Both
        // containers have the same size and centre, so a TileCentre position means the same point
        // in either.
        var ladders = UIBuilder.Rect(board.rectTransform, "Ladders");
        UiKit.Centre(ladders, Vector2.Zero, new Vector2(W, BoardHeight));
        view.LadderContainer = ladders;
        // The ladder template sits beside the Ladders container, not in it, and is switched off so
        // that it is not drawn itself.
        var ladder = UIBuilder.Panel(board.rectTransform, "LadderPrefab", Sprite(Folder + "Marble_Ladder"));
        ladder.type = ImageType.Sliced;
        ladder.raycastTarget = false;
        UiKit.Centre(ladder.rectTransform, Vector2.Zero, new Vector2(44, 100));
        ladder.gameObject.SetActive(false);
        view.LadderPrefab = ladder.gameObject;

        var tiles = UIBuilder.Rect(board.rectTransform, "MapTileContainer");
        UiKit.Centre(tiles, Vector2.Zero, new Vector2(W, BoardHeight));
        view.MapTileContainer = tiles;
        for (var i = 0; i < TileCount; i++)
        {
            // A tile is an empty slot here; its look depends on its type and comes from the
            // visuals in MapTilePrefab.
            var tile = UIBuilder.Rect(tiles, "Tile_" + i);
            UiKit.Centre(tile, TileCentre(i), new Vector2(TileSize, TileSize));
            // Added in tile order, so entry i belongs to Tile_i. This holds only if the list is
            // empty on entry, since nothing clears it first.
            view.TileCentres.Add(TileCentre(i));
        }
        // The index in TileLooks is the tile type and becomes the index in MapTilePrefab, so
        // inserting or reordering entries there changes what a type looks like. Types 0 and 1
        // share a picture but still get separate objects.
        view.MapTilePrefab = [.. TileLooks.Select((look, type) => TileVisual(board.rectTransform, type, look.Plate, look.Icon))];

        // The token goes into the tile container after the thirty slots, so it is drawn over them
        // and can be placed with TileCentre values directly. It is child 30; code that walks the
        // container's children must stop before it.
        view.CurCatObject = Token(tiles);
        view.Dice = Die(layer);

        var bar = UIBuilder.Panel(layer, "DiceBar", Sprite(Folder + "Marble_Bar"));
        bar.type = ImageType.Sliced;
        Box(bar.rectTransform, 0, BoardHeight + 14, W, 128);
        var die = Picture(bar.rectTransform, "DiceIcon", Folder + "Dice_Face5");
        Box(die.rectTransform, 22, 28, 72, 72);
        view.DiceAmount = Label(bar.rectTransform, "DiceAmount", 36, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        Box(view.DiceAmount.rectTransform, 104, 30, 100, 68);
        var roll = UiKit.Button(bar.rectTransform, "DiceRollButton", "", Vector2.Zero, new Vector2(240, 96), view.OnDice);
        // Box replaces the position given to the button above and centres it in the bar.
        Box(roll.GetComponent<RectTransform>()!, (W - 240) / 2, 16, 240, 96);
        SettingPanelBuilder.Localized(roll, "주사위굴리기");
        ButtonSound.Attach(roll);
        view.DiceRollButton = roll;
        var top3 = UIBuilder.Button(bar.rectTransform, "Top3Button", "", new Vector2(84, 84), view.OnClickTop3ChoiceButton, Sprite(Folder + "Marble_Top3"));
        // Measured from the right edge: the guide button ends 16 short of it, and this one ends 12
        // before the guide button starts.
        Box(top3.GetComponent<RectTransform>()!, W - 196, 22, 84, 84);
        ButtonSound.Attach(top3);
        var guide = UIBuilder.Button(bar.rectTransform, "GuideButton", "", new Vector2(84, 84), view.OnClickEvnetGuideButton, Sprite(ChuseokUIBuilder.HelpSprite));
        Box(guide.GetComponent<RectTransform>()!, W - 100, 22, 84, 84);
        ButtonSound.Attach(guide);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    /// <summary>The visual of a tile type: its plate with its icon as the first child, hidden, to be copied onto a tile.</summary>
    private static GameObject TileVisual(RectTransform parent, int type, string plate, string? icon)
    {
        var visual = UIBuilder.Panel(parent, "TileVisual" + type, Sprite(plate));
        visual.raycastTarget = false;
        UiKit.Centre(visual.rectTransform, Vector2.Zero, new Vector2(TileSize, TileSize));
        // Plain types get no child at all, so code that looks for the icon must allow for a plate
        // without children.
        if (icon != null)
        {
            var mark = UIBuilder.Panel(visual.rectTransform, "Icon", Sprite(icon));
            mark.preserveAspect = true;
            mark.raycastTarget = false;
            UiKit.Centre(mark.rectTransform, new Vector2(0, 4), new Vector2(64, 64));
        }
        visual.gameObject.SetActive(false);
        return visual.gameObject;
    }

    /// <summary>The cat's token: under its first child one figure per event cat (a round token round the cat's icon).</summary>
    private static GameObject Token(RectTransform tiles)
    {
        var token = UIBuilder.Rect(tiles, "CurCat");
        UiKit.Centre(token, TileCentre(0), new Vector2(96, 96));
        // The extra level lets the token be moved along the path while the figures are shifted or
        // scaled apart from it.
        var figures = UIBuilder.Rect(token, "Figures");
        UiKit.Centre(figures, Vector2.Zero, new Vector2(96, 96));
        for (var i = 0; i < ChuseokMarbleGamePanel.Cats.Length; i++)
        {
            // The child index is the cat's index from 0, while the name counts from 1. Both the
            // token and the chosen figure start switched off, so showing a cat takes two
            // activations.
            var figure = UIBuilder.Panel(figures, "Figure" + (i + 1), Sprite(Folder + "Marble_Token"));
            figure.raycastTarget = false;
            // Raised by 26 so that the figure stands above the tile's middle instead of covering
            // it evenly.
            UiKit.Centre(figure.rectTransform, new Vector2(0, 26), new Vector2(96, 96));
            // The face is created without a sprite; the cat's picture has to be set later.
            var face = UIBuilder.Panel(figure.rectTransform, "Cat", null);
            face.preserveAspect = true;
            face.raycastTarget = false;
            UiKit.Centre(face.rectTransform, new Vector2(0, 6), new Vector2(70, 70));
            figure.gameObject.SetActive(false);
        }
        token.gameObject.SetActive(false);
        return token.gameObject;
    }

    /// <summary>The die over the board's middle, in a layer that shows only while it rolls.</summary>
    private static Dice2D Die(RectTransform layer)
    {
        var holder = UIBuilder.Rect(layer, "DiceLayer");
        Box(holder, 0, 0, W, BoardHeight);
        var cube = UIBuilder.Rect(holder, "Dice");
        UiKit.Centre(cube, Vector2.Zero, new Vector2(160, 160));
        var dice = cube.gameObject.AddComponent<Dice2D>();
        for (var f = 1; f <= 6; f++)
        {
            // Face, stretch and picture are nested with equal sizes, so each level can carry its
            // own transform. The die is given just the outer one.
            var face = UIBuilder.Rect(cube, "Face" + f);
            UiKit.Centre(face, Vector2.Zero, new Vector2(120, 120));
            var stretch = UIBuilder.Rect(face, "Stretch");
            UiKit.Centre(stretch, Vector2.Zero, new Vector2(120, 120));
            var picture = UIBuilder.Panel(stretch, "Picture", Sprite(Folder + "Dice_Face" + f));
            picture.raycastTarget = false;
            UiKit.Centre(picture.rectTransform, Vector2.Zero, new Vector2(120, 120));
            // Faces are numbered 1 to 6 as in the sprite names, but stored from 0: face 6 goes to
            // entry 5.
            dice.face[f - 1] = face.gameObject;
        }
        // Called after the loop, when all six entries are filled.
        dice.Draw();
        // The holder is switched off, not the die that is returned, so showing the die means
        // activating its parent.
        holder.gameObject.SetActive(false);
        return dice;
    }

    // ---- the popups ----

    private static GameObject Guide(RectTransform rt, ChuseokMarbleGamePanel view)
    {
        // The whole layer is a button with the same handler as the bar's guide button. The handler
        // gets no argument to tell the two taps apart. The size given here is replaced by Stretch.
        var layer = UIBuilder.Button(rt, "ContentsInfoPopup", "", new Vector2(W, 0), view.OnClickEvnetGuideButton, null);
        ((Image)layer.targetGraphic!).color = UiPalette.Dim;
        layer.GetComponent<RectTransform>()!.Stretch();
        var plate = UIBuilder.Panel(layer.GetComponent<RectTransform>()!, "Plate", Sprite("Sprites/Mivo/Ui/Frame_Cell"));
        plate.type = ImageType.Sliced;
        // Lets taps on the plate through to the layer behind it, so a tap anywhere on the popup
        // counts.
        plate.raycastTarget = false;
        UiKit.Centre(plate.rectTransform, Vector2.Zero, new Vector2(600, 460));
        view.contentsInfoText = Label(plate.rectTransform, "ContentsInfoText", 26, TextAnchor.UpperLeft, UiPalette.BrownDeep, 16);
        view.contentsInfoText.horizontalOverflow = HorizontalWrapMode.Wrap;
        view.contentsInfoText.lineSpacing = 1.25f;
        // The plate's 600 by 460 less a margin of 36 on every side.
        Box(view.contentsInfoText.rectTransform, 36, 36, 528, 388);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    private static (GameObject Dim, GameObject Popup) TopThree(RectTransform rt, ChuseokMarbleGamePanel view)
    {
        // A separate dim layer, created before the popup so that it lies beneath it. The two are
        // switched independently, and the popup's own background is dimmed as well.
        var dim = UIBuilder.Panel(rt, "Top3DimmedLayer", null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        dim.gameObject.SetActive(false);
        var popup = UIBuilder.Button(rt, "Top3CatInfoPopup", "", new Vector2(W, 0), view.OnClickTop3ChoiceButton, null);
        ((Image)popup.targetGraphic!).color = UiPalette.Dim;
        var prt = popup.GetComponent<RectTransform>()!;
        prt.Stretch();
        var plate = UIBuilder.Panel(prt, "Plate", Sprite("Sprites/Mivo/Ui/Frame_Cell"));
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        UiKit.Centre(plate.rectTransform, Vector2.Zero, new Vector2(560, 520));
        var title = Label(plate.rectTransform, "Title", 32, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 18, bold: true);
        Box(title.rectTransform, 20, 24, 520, 56);
        TextLocalize.Attach(title.gameObject, "추석마블인기고양이");
        for (var k = 0; k < 3; k++)
        {
            var row = UIBuilder.Panel(plate.rectTransform, "Top3Row" + (k + 1), Sprite(Folder + "Marble_CatCell"));
            row.type = ImageType.Sliced;
            row.raycastTarget = false;
            // Rows are 120 high with a gap of 14, so they start at 100, 234 and 368, and the last
            // ends at 488 inside the plate's 520.
            Box(row.rectTransform, 30, 100 + k * 134, 500, 120);
            var info = row.gameObject.AddComponent<Top3CatInfo>();
            var medal = Picture(row.rectTransform, "Medal", Folder + "Marble_Medal" + (k + 1));
            Box(medal.rectTransform, 14, 26, 68, 68);
            info.catIcon = Picture(row.rectTransform, "CatIcon", Folder + "Marble_Token");
            info.catIcon.preserveAspect = true;
            Box(info.catIcon.rectTransform, 92, 10, 100, 100);
            info.catName = Label(row.rectTransform, "CatName", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14, bold: true);
            Box(info.catName.rectTransform, 204, 20, 180, 80);
            info.catSelectedCount = Label(row.rectTransform, "CatSelectedCount", 26, TextAnchor.MiddleRight, UiPalette.Brown, 14);
            Box(info.catSelectedCount.rectTransform, 380, 20, 100, 80);
            // Entry 0 is the row with medal 1, so the panel has to fill the entries from first
            // place down.
            view.top3CatInfo[k] = info;
        }
        popup.gameObject.SetActive(false);
        return (dim.gameObject, popup.gameObject);
    }

    private static GameObject GoalPopup(RectTransform rt, ChuseokMarbleGamePanel view)
    {
        // Unlike the guide and the top three, this background is a plain panel with no click
        // handler, so tapping beside the plate does not close the popup; the OK button does.
        var dim = UIBuilder.Panel(rt, "GoalRewardPopup", null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        var plate = UIBuilder.Panel(dim.rectTransform, "Plate", Sprite("Sprites/Mivo/Ui/Frame_Cell"));
        plate.type = ImageType.Sliced;
        UiKit.Centre(plate.rectTransform, Vector2.Zero, new Vector2(580, 560));
        var title = Label(plate.rectTransform, "Title", 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 20, bold: true);
        Box(title.rectTransform, 20, 30, 540, 64);
        TextLocalize.Attach(title.gameObject, "추석마블골인");
        // Created before the reward slots, so effects placed in it are drawn behind them.
        var effects = UIBuilder.Rect(plate.rectTransform, "EffectContainer");
        Box(effects, 40, 100, 500, 300);
        view.EffectContainer = effects;
        for (var k = 0; k < 2; k++)
        {
            var slot = UIBuilder.Panel(plate.rectTransform, "RewardInfo" + (k + 1), Sprite(Folder + "Marble_CatCell"));
            slot.type = ImageType.Sliced;
            slot.raycastTarget = false;
            // Two slots of 230 with a gap of 20, from 50 to 280 and from 300 to 530, leave 50 on
            // both sides of the 580 wide plate.
            Box(slot.rectTransform, 50 + k * 250, 120, 230, 260);
            var info = slot.gameObject.AddComponent<RewardInfo>();
            var layer = UIBuilder.Rect(slot.rectTransform, "IconLayer");
            layer.Stretch();
            info.rewardIcon = Picture(layer, "RewardIcon", RewardInfo.CoinSprite);
            info.rewardIcon.preserveAspect = true;
            Box(info.rewardIcon.rectTransform, 55, 24, 120, 120);
            info.rewardItemNameText = Label(layer, "RewardNameText", 24, TextAnchor.MiddleCenter, UiPalette.Brown, 12);
            Box(info.rewardItemNameText.rectTransform, 10, 150, 210, 40);
            info.rewardCountText = Label(layer, "Count_Text", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
            Box(info.rewardCountText.rectTransform, 10, 194, 210, 46);
        }
        // The sparkle is kept on the plate and outside EffectContainer, so clearing that container
        // would not remove it. It starts switched off.
        var sparkle = Picture(plate.rectTransform, "TargetEffect", Folder + "Marble_Sparkle");
        UiKit.Centre(sparkle.rectTransform, Vector2.Zero, new Vector2(64, 64));
        sparkle.raycastTarget = false;
        sparkle.gameObject.SetActive(false);
        view.TargetEffect = sparkle.gameObject;
        var ok = UiKit.Button(plate.rectTransform, "GoalOkButton", "", new Vector2(0, 40), new Vector2(260, 92), view.OnGoalRewardClose);
        SettingPanelBuilder.Localized(ok, "BUTTON_OK");
        ButtonSound.Attach(ok);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }
}
