namespace Mivo.Server.Core;

/// <summary>
/// The player's outing under way, as stored: its course, the step shown (from 0), the clip shown of it (the step's clip
/// or a branch tried), whether that clip has been played and paid, when the next step is due, and whether a branch was
/// tried on the step.
/// </summary>
internal sealed record OutingState(OutingCourse Course, int Step, long Shown, bool Played, long Due, bool Tried)
{
    public bool IsLast => Step >= Course.Clips.Count - 1;
}
