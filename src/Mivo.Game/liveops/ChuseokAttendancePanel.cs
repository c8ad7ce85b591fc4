using Mivo.Engine;

namespace Mivo.Game.LiveOps;

/// <summary>The Chuseok event window's special-attendance tab: showing it is enough, it loads itself when shown.</summary>
public sealed class ChuseokAttendancePanel : Behaviour
{
    /// <summary>An empty, hidden tab over the whole of <paramref name="parent"/>.</summary>
    public static ChuseokAttendancePanel Build(RectTransform parent) => ChuseokUIBuilder.Slot<ChuseokAttendancePanel>(parent);
}
