namespace Mivo.Contract.Wire;

/// <summary>
/// "attendance", the monthly check-in: <see cref="OpState"/> answers with one row of its op, on 0 with the month's
/// period, the days attended and whether today's check-in is open; <see cref="OpCheckIn"/> checks in for today, once a
/// day of the game's zone, and answers with the days attended after it and what the day gave.
/// </summary>
public static class AttendanceApi
{
    public const string Name = ApiName.Attendance;

    /// <summary>The check-in's state: <see cref="Field.Month"/>, <see cref="Field.Period"/>, <see cref="Field.Progress"/>, <see cref="Field.Today"/> (1 while open) and <see cref="Field.MonthDays"/>.</summary>
    public const int OpState = 1;

    /// <summary>Today's check-in: <see cref="Field.Progress"/>, <see cref="Field.MonthDays"/> and <see cref="Field.Rew"/>, the day's reward and, on the month's 28th day attended, its special.</summary>
    public const int OpCheckIn = 2;

    /// <summary>The field names of the row.</summary>
    public static class Field
    {
        public const string Month = "month";
        public const string Period = "period";
        /// <summary>The days attended in the period.</summary>
        public const string Progress = "progress";
        public const string Today = "today";
        /// <summary>The days attended in the calendar month of the game's zone, which the month's special counts.</summary>
        public const string MonthDays = "month_days";
        public const string Rew = WireReward.Rew;
    }

    /// <summary>The days of a month's attendance that earn its special reward.</summary>
    public const int SpecialDays = 28;

    public const int OK = WireRow.OK;
    /// <summary>The state could not be had now; the game asks the player to try again later. This server does not send it.</summary>
    public const int TryLater = 1;
    /// <summary>Attendance opens at free play.</summary>
    public const int NotOpen = 2;
    /// <summary>Today's check-in was made already.</summary>
    public const int CheckedToday = 3;

    public static WireApi Wire { get; } = new(Name, [OpState, OpCheckIn], [WireRowOp.Read(Name, OpState), WireRowOp.Read(Name, OpCheckIn)]);
}
