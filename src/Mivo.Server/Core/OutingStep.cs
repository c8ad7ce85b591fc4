namespace Mivo.Server.Core;

/// <summary>
/// What a call on an outing came to. <see cref="Refused"/> changes nothing; otherwise a clip to show
/// (<see cref="Clip"/> with its <see cref="State"/>), a wait until <see cref="Due"/>, or the end (<see cref="Ended"/>),
/// with what the step paid when it was played (<see cref="Paid"/>). <see cref="Course"/> is the outing's, for its driver.
/// </summary>
internal sealed record OutingStep(OutingRefusal Refused, OutingCourse? Course = null, int State = 0, long Clip = 0, long Due = 0,
    OutingPay? Paid = null)
{
    public bool Ended => Refused == OutingRefusal.None && State == OutingService.StateEnd;

    public static OutingStep Refuse(OutingRefusal why, long due = 0) => new(why, Due: due);
}
