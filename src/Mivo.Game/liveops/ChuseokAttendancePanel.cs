using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The Chuseok event window's special-attendance tab: showing it is enough, it loads itself when shown. Seven days of
/// the festival's check-in with their gifts (the board's dice, which a day also gives, are left out of the slots), the
/// days checked stamped and today's, while open, checked in by itself.
/// </summary>
public sealed class ChuseokAttendancePanel : Behaviour
{
    public const float PlateWidth = 640, PlateHeight = 520, PlateTop = (ChuseokUIBuilder.PanelHeight - PlateHeight) / 2;

    public EventAttendanceDays Days { get; }

    public ChuseokAttendancePanel()
    {
        Days = new EventAttendanceDays(this, EventApi.Chuseok, static () => EventAttendanceDays.Rewards(mivo_event_thanks_attendance.GetMivoAttendanceList()),
            () => Invoke(nameof(SetAttendanceUI), EventAttendanceDays.DrawDelay));
        RegisterMethod(nameof(SetAttendanceUI), SetAttendanceUI);
    }

    protected override void OnEnable() => RefreshData();

    protected override void OnDisable() => CancelInvoke(nameof(SetAttendanceUI));

    public void RefreshData()
    {
        CancelInvoke(nameof(SetAttendanceUI));
        Days.RefreshData();
    }

    public void SetAttendanceUI() => Days.SetAttendanceUI();

    public void OnAttendance() => Days.OnAttendance();

    public bool IsCheckAble() => Days.IsCheckAble();

    /// <summary>The tab over the whole of <paramref name="parent"/>: its plate with the guide line and the seven days.</summary>
    public static ChuseokAttendancePanel Build(RectTransform parent)
    {
        var view = ChuseokUIBuilder.Slot<ChuseokAttendancePanel>(parent);
        var plate = UIBuilder.Panel((RectTransform)view.transform, "AttendancePlate", Resources.LoadRequiredSprite(EventDaysBuilder.Folder + "Chuseok_Plate"));
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        plate.rectTransform.anchorMin = plate.rectTransform.anchorMax = new System.Numerics.Vector2(0.5f, 1);
        plate.rectTransform.pivot = new System.Numerics.Vector2(0.5f, 1);
        plate.rectTransform.sizeDelta = new System.Numerics.Vector2(PlateWidth, PlateHeight);
        plate.rectTransform.anchoredPosition = new System.Numerics.Vector2(0, -PlateTop);
        var guide = Label(plate.rectTransform, "Guide", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
        Box(guide.rectTransform, 30, 24, PlateWidth - 60, 44);
        TextLocalize.Attach(guide.gameObject, "CHUSEOK_ATTENDANCE_GUIDE");
        view.Days.DaysGroupTranform = EventDaysBuilder.Build(plate.rectTransform, (PlateWidth - EventDaysBuilder.Width) / 2, 92, EventDaysBuilder.Chuseok);
        return view;
    }
}
