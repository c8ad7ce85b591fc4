/*
 * Builds the Chuseok window's object tree once and wires it to a ChuseokUI component, which then
 * decides what is visible. Build makes the hidden root, the frame and header, the tab row, the
 * four tab panels and last the help layer, so that later pieces draw over earlier ones. The tab
 * panels share one container and fill it completely, relying on ChuseokUI to show one at a time.
 * Slot is the shared starting point for a tab panel, and the public panel sizes let the tab
 * builders lay out their contents.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds the Chuseok event window over the whole screen, under the resource bar: the festive frame with the tab's
/// title and period, the help and close buttons, the four tabs (each an "on" and an "off" look), the help layer and the
/// four tab panels.
/// </summary>
public static class ChuseokUIBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Chuseok/";
    public const string FrameSprite = Folder + "Chuseok_Frame", HeaderSprite = Folder + "Chuseok_Header";
    public const string TabOnSprite = Folder + "Chuseok_TabOn", TabOffSprite = Folder + "Chuseok_TabOff", HelpSprite = Folder + "Chuseok_Help";
    public const string IconSprite = Folder + "Icon_Chuseok";

    private const float Top = 132, Left = 12, Width = 696, Height = 1136, Pad = 16;
    /// <summary>
    /// Inside the frame: PanelWidth is 696 - 2 * 16 = 664 and PanelHeight is 1136 - 212 - 16 = 908.
    /// Changing these moves the contents of tabs that are laid out from them.
    /// </summary>
    public const float PanelTop = 212, PanelWidth = Width - 2 * Pad, PanelHeight = Height - PanelTop - Pad;

    /// <summary>
    /// Indexed by tab number, so the order must match the clicks and the looks in Tabs. These are
    /// the same keys ChuseokUI.TitleKey uses for the window's title.
    /// </summary>
    private static readonly string[] TabKeys = ["추석냥이마블타이틀", "추석패키지상점타이틀", "추석송편상점타이틀", "추석특별출석타이틀"];

    public static GameObject Build(RectTransform group)
    {
        var root = UIBuilder.Rect(group, POPUP_TYPE.CHUSEOK_EVENT.ToString());
        root.Stretch();
        // Hidden before ChuseokUI is added, so its OnEnable, which starts the once-a-second end
        // check, waits until the window is shown.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<ChuseokUI>();

        // the backdrop takes every touch, so nothing behind the window answers
        UIBuilder.Panel(root, "Backdrop", null, UiPalette.Dim).rectTransform.Stretch();
        var frame = UIBuilder.Panel(root, "Frame", Resources.LoadRequiredSprite(FrameSprite));
        frame.type = ImageType.Sliced;
        Box(frame.rectTransform, Left, Top, Width, Height);
        var body = frame.rectTransform;

        var header = UIBuilder.Panel(body, "Header", Resources.LoadRequiredSprite(HeaderSprite));
        header.type = ImageType.Sliced;
        header.raycastTarget = false;
        // The width, 696 - 32 - 180 = 484, ends the header at 500 and leaves room for the help
        // button at 528 and the close button at 612.
        Box(header.rectTransform, Pad, 14, Width - 2 * Pad - 180, 100);
        view.eventTitleText = Label(header.rectTransform, "EventTitleText", 36, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        Box(view.eventTitleText.rectTransform, 22, 6, Width - 2 * Pad - 224, 52);
        view.eventPeriodGuideText = Label(header.rectTransform, "EventPeriodGuideText", 24, TextAnchor.MiddleLeft, UiPalette.Brown, 14);
        Box(view.eventPeriodGuideText.rectTransform, 24, 58, Width - 2 * Pad - 224, 34);

        var help = UIBuilder.Button(body, "HelpButton", "", new Vector2(72, 72), view.OnHelpButton, Resources.LoadRequiredSprite(HelpSprite));
        Box(help.GetComponent<RectTransform>()!, Width - 168, 28, 72, 72);
        ButtonSound.Attach(help);
        var close = UIBuilder.Button(body, "CloseButton", "", new Vector2(72, 72), view.OnClickCloseButton, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Button_Close"));
        Box(close.GetComponent<RectTransform>()!, Width - 84, 28, 72, 72);
        ButtonSound.Attach(close);

        Tabs(body, view);

        // Starts at 212, below the tab row, which ends at 126 + 72 = 198.
        var panels = UIBuilder.Rect(body, "TabPanels");
        Box(panels, Pad, PanelTop, PanelWidth, PanelHeight);
        view.marbleGamePanel = MarbleBoardBuilder.Build(panels);
        view.packageShopPanel = ChuseokPackageBuilder.Build(panels);
        view.songpyeonShopPanel = SongpyeonShopPanel.Build(panels);
        view.attendancePanel = ChuseokAttendancePanel.Build(panels);

        (view.helpPopup, view.HelpText) = HelpLayer(body, view);
        return root.gameObject;
    }

    private static void Tabs(RectTransform body, ChuseokUI view)
    {
        var row = UIBuilder.Rect(body, "Tabs");
        Box(row, Pad, 126, Width - 2 * Pad, 72);
        // Same order as TabKeys: board, package, songpyeon shop, attendance.
        Action[] clicks = [view.OnClickMarbleGameButton, view.OnClickPackageShopButton, view.OnClickSongpyeonShopButton, view.OnClickAttendanceButton];
        // Four tabs with three gaps of 8: (664 - 24) / 4 = 160, so they start at 0, 168, 336 and
        // 504 and the last ends at 664, the row's full width.
        var width = (Width - 2 * Pad - 3 * 8) / 4;
        var looks = new GameObject[8];
        for (var tab = 0; tab < 4; tab++)
        {
            var left = tab * (width + 8);
            // Each tab takes two neighbouring places, "on" at 2 * tab and "off" after it; tab 2
            // fills looks[4] and looks[5], which the assignments after the loop rely on. Both
            // looks lie at the same spot with the same click, so the chosen tab can still be
            // pressed; OpenTab ignores that for an open tab other than the board.
            looks[2 * tab] = ShopPopupBuilder.Tab(row, $"Tab{tab}On", TabOnSprite, left, width, TabKeys[tab], UiPalette.BrownDeep, clicks[tab]);
            looks[2 * tab + 1] = ShopPopupBuilder.Tab(row, $"Tab{tab}Off", TabOffSprite, left, width, TabKeys[tab], UiPalette.Brown, clicks[tab]);
        }
        (view.marbleGameButtonOn, view.marbleGameButtonOff, view.packageShopButtonOn, view.packageShopButtonOff) = (looks[0], looks[1], looks[2], looks[3]);
        (view.songpyeonShopButtonOn, view.songpyeonShopButtonOff, view.attendanceButtonOn, view.attendanceButtonOff) = (looks[4], looks[5], looks[6], looks[7]);
        // Neither look shows until UpdateUIState turns on exactly one of each pair.
        foreach (var look in looks) look.SetActive(false);
    }

    /// <summary>The help over the panels: the event's explanation on a cream plate; a touch anywhere closes it.</summary>
    private static (GameObject, Text) HelpLayer(RectTransform body, ChuseokUI view)
    {
        // The layer is itself the button, and OnHelpButton toggles it, so the header's help
        // button, which lies above this area, closes it too.
        var dim = UIBuilder.Button(body, "HelpPopup", "", new Vector2(PanelWidth, PanelHeight), view.OnHelpButton, null);
        ((Image)dim.targetGraphic!).color = UiPalette.Dim;
        Box(dim.GetComponent<RectTransform>()!, Pad, PanelTop, PanelWidth, PanelHeight);
        var plate = UIBuilder.Panel(dim.GetComponent<RectTransform>()!, "Plate", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Frame_Cell"));
        plate.type = ImageType.Sliced;
        // Lets a touch on the plate reach the dim button behind it, which closes the help.
        plate.raycastTarget = false;
        UiKit.Centre(plate.rectTransform, Vector2.Zero, new Vector2(600, 520));
        var text = Label(plate.rectTransform, "HelpText", 26, TextAnchor.UpperLeft, UiPalette.BrownDeep, 16);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.lineSpacing = 1.2f;
        // A margin of 36 on every side of the 600 by 520 plate: 600 - 72 = 528 and 520 - 72 = 448.
        // OnHelpButton fills in the words.
        Box(text.rectTransform, 36, 36, 528, 448);
        dim.gameObject.SetActive(false);
        return (dim.gameObject, text);
    }

    /// <summary>An empty, hidden tab <typeparamref name="T"/> over the whole of <paramref name="parent"/>, named after it.</summary>
    public static T Slot<T>(RectTransform parent) where T : Behaviour, new()
    {
        var slot = UIBuilder.Rect(parent, typeof(T).Name);
        slot.Stretch();
        // Hidden before the component is added, so a tab's OnEnable does not run while the window
        // is being built.
        slot.gameObject.SetActive(false);
        return slot.gameObject.AddComponent<T>();
    }
}
