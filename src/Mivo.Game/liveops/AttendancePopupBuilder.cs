using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds the monthly attendance popup: the framed panel with its title and the month's line, fourteen day cells in
/// two weeks of seven (each with its day, the reward's picture and amount, the stamp of a day attended and today's
/// frame), the second title, and the month's special reward with its description and stamp.
/// </summary>
public static class AttendancePopupBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Attendance/";
    public const string CellSprite = Folder + "Attendance_Cell", StampSprite = Folder + "Attendance_Stamp",
        TodaySprite = Folder + "Attendance_Today", SpecialSprite = Folder + "Attendance_Special";

    public const int Days = 14, Columns = 7;
    private const float Width = 660, Height = 740, TopHeight = 186, BotHeight = 36;
    private const float CellWidth = 82, CellHeight = 116, Gap = 6, RowGap = 12;

    public static GameObject Build(RectTransform group)
    {
        var (view, top, mid, _) = ListPopupFrame.Build<MivoAttendancePopup>(group, POPUP_TYPE.ATTENDANCE_POPUP, new Vector2(Width, Height), "POPUP_ATTENDANCE_POPUP", TopHeight, BotHeight);
        ButtonSound.Attach(UiKit.CloseButton(view.Panel!, view.OnClose));
        view.curDayCount = Days;

        view.TileText = Label(top, "TileText", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 18, bold: true);
        Box(view.TileText.rectTransform, 40, 122, Width - 80, 48);

        var days = UIBuilder.Rect(mid, "DaysGroupTranform");
        var gridWidth = Columns * CellWidth + (Columns - 1) * Gap;
        Box(days, (Width - gridWidth) / 2, 6, gridWidth, 2 * CellHeight + RowGap);
        view.DaysGroupTranform = days;
        for (var d = 0; d < Days; d++) DayCell(days, d);

        view.BottomTitle = Label(mid, "BottomTitle", 26, TextAnchor.MiddleCenter, UiPalette.Brown, 16, bold: true);
        Box(view.BottomTitle.rectTransform, 40, 2 * CellHeight + RowGap + 22, Width - 80, 40);
        view.Special = SpecialPanel(mid, 2 * CellHeight + RowGap + 72);
        return view.gameObject;
    }

    /// <summary>One day: its plate with the day's number, and the reward in the middle with its amount, stamp and today's frame.</summary>
    private static void DayCell(RectTransform days, int day)
    {
        var cell = UIBuilder.Panel(days, "Day_" + (day + 1), Resources.LoadRequiredSprite(CellSprite));
        cell.type = ImageType.Sliced;
        Box(cell.rectTransform, day % Columns * (CellWidth + Gap), day / Columns * (CellHeight + RowGap), CellWidth, CellHeight);
        // the cell pulses about its middle
        cell.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        cell.rectTransform.anchoredPosition += new Vector2(CellWidth / 2, -CellHeight / 2);
        var number = Label(cell.rectTransform, "DayText", 18, TextAnchor.MiddleCenter, UiPalette.Brown, 12, bold: true);
        Box(number.rectTransform, 4, 6, CellWidth - 8, 22);
        number.text = (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Reward(cell.rectTransform, new Vector2(0, -8), 54, CellWidth, CellHeight, 20);
    }

    /// <summary>
    /// The reward part of a cell: the picture (named "reward") at <paramref name="at"/>, its amount under it, and over it
    /// today's frame round the whole cell and the stamp of a day attended.
    /// </summary>
    private static RectTransform Reward(RectTransform cell, Vector2 at, float size, float cellWidth, float cellHeight, int amountSize)
    {
        var reward = UIBuilder.Panel(cell, MivoAttendancePopup.CellName, Resources.LoadRequiredSprite(RewardInfo.CoinSprite));
        reward.preserveAspect = true;
        reward.raycastTarget = false;
        UiKit.Centre(reward.rectTransform, at, new Vector2(size, size));
        var amount = Label(reward.rectTransform, MivoAttendancePopup.AmountName, amountSize, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 12, bold: true);
        UiKit.Centre(amount.rectTransform, new Vector2(0, -size / 2 - 8), new Vector2(cellWidth, 26));
        amount.gameObject.AddComponent<Outline>().effectColor = UiPalette.CreamLight;
        var stroke = UIBuilder.Panel(reward.rectTransform, MivoAttendancePopup.StrokeName, Resources.LoadRequiredSprite(TodaySprite));
        stroke.type = ImageType.Sliced;
        stroke.raycastTarget = false;
        UiKit.Centre(stroke.rectTransform, -at, new Vector2(cellWidth + 8, cellHeight + 8));
        stroke.gameObject.SetActive(false);
        var stamp = Picture(reward.rectTransform, MivoAttendancePopup.CheckerName, StampSprite);
        UiKit.Centre(stamp.rectTransform, new Vector2(0, -4), new Vector2(size + 14, size + 14));
        stamp.gameObject.SetActive(false);
        return reward.rectTransform;
    }

    /// <summary>The special: its plate with the description ("SubText") on the left and the reward ("SpecialReward") on the right.</summary>
    private static RectTransform SpecialPanel(RectTransform mid, float top)
    {
        var plate = UIBuilder.Panel(mid, "Special", Resources.LoadRequiredSprite(SpecialSprite));
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        Box(plate.rectTransform, 32, top, Width - 64, 176);
        var text = Label(plate.rectTransform, "SubText", 24, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.lineSpacing = 1.15f;
        Box(text.rectTransform, 28, 20, Width - 64 - 220, 136);
        var holder = UIBuilder.Rect(plate.rectTransform, "SpecialReward");
        Box(holder, Width - 64 - 180, 16, 150, 144);
        Reward(holder, new Vector2(0, 8), 96, 150, 144, 24);
        return plate.rectTransform;
    }
}
