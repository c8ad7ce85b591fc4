namespace Mivo.Server.Core;

/// <summary>
/// What an outing goes through, decided when it starts: whose it is (<paramref name="Kind"/>, e.g. a walk or a stage,
/// and the walk area's or stage's id <paramref name="Source"/>), the clip event of each step in order, and the seconds
/// between a step played and the next one due.
/// </summary>
internal sealed record OutingCourse(int Kind, long Source, IReadOnlyList<long> Clips, long StepWait)
{
    public const int WalkKind = 1;
    public const int StageKind = 2;
}
