namespace Mivo.Contract.Wire;

/// <summary>
/// "attendance", the monthly check-in: <see cref="OpState"/> answers with one row of its op, on 0 with the month's
/// period, the days attended and whether today's check-in is open.
/// </summary>
public static class AttendanceApi
{
    public const string Name = ApiName.Attendance;

    /// <summary>The check-in's state: <see cref="Field.Month"/>, <see cref="Field.Period"/>, <see cref="Field.Progress"/> and <see cref="Field.Today"/> (1 while open).</summary>
    public const int OpState = 1;

    /// <summary>The field names of the row.</summary>
    public static class Field
    {
        public const string Month = "month";
        public const string Period = "period";
        /// <summary>The days attended in the period.</summary>
        public const string Progress = "progress";
        public const string Today = "today";
    }

    public const int OK = WireRow.OK;
    /// <summary>The state could not be had now; the game asks the player to try again later. This server does not send it.</summary>
    public const int TryLater = 1;
    /// <summary>Attendance opens at free play.</summary>
    public const int NotOpen = 2;

    public static WireApi Wire { get; } = new(Name, [OpState], [WireRowOp.Read(Name, OpState)]);
}
