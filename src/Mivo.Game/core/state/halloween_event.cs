namespace Mivo.Game.Core;

/// <summary>The Halloween event: its window and whether its check-in is open.</summary>
public sealed class halloween_event : AttendanceEvent
{
}
