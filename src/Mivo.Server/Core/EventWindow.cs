namespace Mivo.Server.Core;

/// <summary>
/// One event's window in server seconds: its start, the end of its main period (<see cref="Mid"/>: Chuseok's board,
/// package and check-in close there, its shop at <see cref="End"/>) and its end. Every feature is open strictly between its bounds.
/// </summary>
internal sealed record EventWindow(long Eid, long Start, long Mid, long End)
{
    public bool MainOpen(long now) => Start < now && now < Mid;

    public bool Open(long now) => Start < now && now < End;

    /// <summary>The window moved to start at <paramref name="start"/>, its lengths kept.</summary>
    public EventWindow From(long start) => new(Eid, start, start + (Mid - Start), start + (End - Start));
}
