using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds an event's seven day slots, four over three, each slot its plate with the day's label, the reward's picture
/// (named "reward") with its amount, today's frame and the stamp of a day checked, as <see cref="AttendanceSlots"/> draws them.
/// </summary>
public static class EventDaysBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Event/";

    /// <summary>The pictures of one event's slots: the plate, today's frame and the stamp.</summary>
    public sealed record Looks(string Cell, string Today, string Stamp, Color Label);

    public static readonly Looks Chuseok = new(Folder + "Chuseok_Day", Folder + "Chuseok_Today", Folder + "Chuseok_Stamp", UiPalette.BrownDeep);
    public static readonly Looks Halloween = new(Folder + "Halloween_Day", Folder + "Halloween_Today", Folder + "Halloween_Stamp", Color.white);

    public const float CellWidth = 132, CellHeight = 168, Gap = 16, RowGap = 18;
    public const float Width = 4 * CellWidth + 3 * Gap, Height = 2 * CellHeight + RowGap;

    /// <summary>The days' parent (<c>DaysGroupTranform</c>) at <paramref name="left"/>, <paramref name="top"/> of <paramref name="parent"/>.</summary>
    public static RectTransform Build(RectTransform parent, float left, float top, Looks looks)
    {
        var days = UIBuilder.Rect(parent, "DaysGroupTranform");
        Box(days, left, top, Width, Height);
        for (var d = 0; d < EventAttendanceDays.Days; d++)
        {
            var row = d / 4;
            // the second row's three stand centred under the first's four
            var x = row == 0 ? d * (CellWidth + Gap) : (CellWidth + Gap) / 2 + (d - 4) * (CellWidth + Gap);
            Day(days, d, x, row * (CellHeight + RowGap), looks);
        }
        return days;
    }

    private static void Day(RectTransform days, int day, float x, float y, Looks looks)
    {
        var cell = UIBuilder.Panel(days, "Day_" + (day + 1), Resources.LoadRequiredSprite(looks.Cell));
        cell.type = ImageType.Sliced;
        Box(cell.rectTransform, x, y, CellWidth, CellHeight);
        // the slot pulses about its middle
        cell.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        cell.rectTransform.anchoredPosition += new Vector2(CellWidth / 2, -CellHeight / 2);
        var label = Label(cell.rectTransform, AttendanceSlots.DayLabelName, 20, TextAnchor.MiddleCenter, looks.Label, 12, bold: true);
        Box(label.rectTransform, 6, 8, CellWidth - 12, 28);

        var reward = UIBuilder.Panel(cell.rectTransform, AttendanceSlots.CellName, Resources.LoadRequiredSprite(RewardInfo.CoinSprite));
        reward.preserveAspect = true;
        reward.raycastTarget = false;
        UiKit.Centre(reward.rectTransform, new Vector2(0, -10), new Vector2(76, 76));
        var amount = Label(reward.rectTransform, AttendanceSlots.AmountName, 24, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        UiKit.Centre(amount.rectTransform, new Vector2(0, -54), new Vector2(CellWidth, 30));
        amount.gameObject.AddComponent<Outline>().effectColor = UiPalette.CreamLight;
        var stroke = UIBuilder.Panel(reward.rectTransform, AttendanceSlots.StrokeName, Resources.LoadRequiredSprite(looks.Today));
        stroke.type = ImageType.Sliced;
        stroke.raycastTarget = false;
        UiKit.Centre(stroke.rectTransform, new Vector2(0, 10), new Vector2(CellWidth + 10, CellHeight + 10));
        stroke.gameObject.SetActive(false);
        var stamp = Picture(reward.rectTransform, AttendanceSlots.CheckerName, looks.Stamp);
        UiKit.Centre(stamp.rectTransform, new Vector2(0, -2), new Vector2(92, 92));
        stamp.gameObject.SetActive(false);
    }
}
