using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The monthly attendance's calls.</summary>
public static class AttendanceRequest
{
    /// <summary>"attendance" op 1: the month, the period, the days attended and whether today's check-in is due.</summary>
    public static ApiCall State() => ApiCall.Of(AttendanceApi.Name, AttendanceApi.OpState);

    /// <summary>"attendance" op 2: today's check-in.</summary>
    public static ApiCall CheckIn() => ApiCall.Of(AttendanceApi.Name, AttendanceApi.OpCheckIn);
}
