using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The story mode's outings, whatever drives them (a walk area, an adventure stage): one outing a player at a time,
/// kept in the player's values. <see cref="Start"/> shows the first step's clip; <see cref="Played"/> pays the clip
/// shown (its clip_event "reward") and then either ends the outing or makes the next step due after the course's wait;
/// <see cref="Next"/> shows the next step's clip once it is due; <see cref="Try"/> replaces the clip shown by its branch
/// (clip_event "next_events") once a step. Each call names the driver's kind: an outing of another kind is none of its
/// business. A refusal changes nothing.
/// </summary>
internal sealed class OutingService(StoryContent content, PlayerLevels levels)
{
    /// <summary>The states of an outing's progress: the first step's clip, a later step's clip, the end.</summary>
    public const int StateFirst = 1;
    public const int StateNext = 2;
    public const int StateEnd = 3;

    private const string Prefix = "outing_";
    private const string KindKey = Prefix + "kind", SourceKey = Prefix + "source", WaitKey = Prefix + "wait", CountKey = Prefix + "clips",
        StepKey = Prefix + "step", ShownKey = Prefix + "shown", PlayedKey = Prefix + "played", DueKey = Prefix + "due", TriedKey = Prefix + "tried";

    private static string ClipKey(int step) => Prefix + "clip:" + step;

    /// <summary>Starts the course as the player's outing, in place of any outing under way; answers its first clip.</summary>
    public OutingStep Start(IStoreTransaction tx, long un, OutingCourse course)
    {
        if (course.Clips.Count == 0) throw new ArgumentException("An outing needs at least one step.", nameof(course));
        var state = new OutingState(course, 0, course.Clips[0], false, 0, false);
        Write(tx, un, state, Read(tx, un)?.Course.Clips.Count ?? 0);
        return new OutingStep(OutingRefusal.None, course, StateFirst, state.Shown);
    }

    /// <summary>The player's outing under way, or null.</summary>
    public OutingState? Current(IStoreTransaction tx, long un) => Read(tx, un);

    /// <summary>The outing stored for the player, read without a service (what a test compares before and after a call).</summary>
    public static OutingState? Stored(IStoreTransaction tx, long un) => Read(tx, un);

    /// <summary>
    /// The clip shown has been played: it is paid once, then the outing ends (<see cref="StateEnd"/>) after its last
    /// step, else the next step is due the course's wait from <paramref name="now"/>.
    /// </summary>
    public OutingStep Played(IStoreTransaction tx, PlayerRecord player, int kind, long now)
    {
        if (Read(tx, player.Un) is not { Played: false } state || state.Course.Kind != kind) return OutingStep.Refuse(OutingRefusal.NoOuting);
        var (gold, exp) = content.ClipPay(state.Shown);
        var pay = new OutingPay(state.Shown, gold, exp, levels.Add(tx, player, gold, exp, now));
        if (state.IsLast)
        {
            Clear(tx, player.Un, state.Course.Clips.Count);
            return new OutingStep(OutingRefusal.None, state.Course, StateEnd, Paid: pay);
        }
        var due = now + state.Course.StepWait;
        tx.WritePlayerValue(player.Un, PlayedKey, 1);
        tx.WritePlayerValue(player.Un, DueKey, due);
        return new OutingStep(OutingRefusal.None, state.Course, Due: due, Paid: pay);
    }

    /// <summary>The next step's clip, once the step before was played and the next is due; before that, the due time.</summary>
    public OutingStep Next(IStoreTransaction tx, long un, int kind, long now)
    {
        if (Read(tx, un) is not { Played: true } state || state.Course.Kind != kind) return OutingStep.Refuse(OutingRefusal.NoOuting);
        if (now < state.Due) return OutingStep.Refuse(OutingRefusal.NotYet, state.Due);
        var step = state.Step + 1;
        var clip = state.Course.Clips[step];
        tx.WritePlayerValue(un, StepKey, step);
        tx.WritePlayerValue(un, ShownKey, clip);
        tx.WritePlayerValue(un, PlayedKey, 0);
        tx.WritePlayerValue(un, DueKey, 0);
        tx.WritePlayerValue(un, TriedKey, 0);
        return new OutingStep(OutingRefusal.None, state.Course, StateNext, clip);
    }

    /// <summary>
    /// An interaction tried on the clip shown (a branch of its clip_event's "next_events", e.g. "touch"): the branch's clip
    /// is shown in its place, once a step, while the clip is not yet played.
    /// </summary>
    public OutingStep Try(IStoreTransaction tx, long un, int kind, string branch)
    {
        if (Read(tx, un) is not { Played: false } state || state.Course.Kind != kind) return OutingStep.Refuse(OutingRefusal.NoOuting);
        if (state.Tried || content.Branch(state.Shown, branch) is not { } clip) return OutingStep.Refuse(OutingRefusal.NoBranch);
        tx.WritePlayerValue(un, ShownKey, clip);
        tx.WritePlayerValue(un, TriedKey, 1);
        return new OutingStep(OutingRefusal.None, state.Course, StateNext, clip);
    }

    /// <summary>Ends the player's outing of <paramref name="kind"/> without paying more; false when none was under way.</summary>
    public bool Abandon(IStoreTransaction tx, long un, int kind)
    {
        if (Read(tx, un) is not { } state || state.Course.Kind != kind) return false;
        Clear(tx, un, state.Course.Clips.Count);
        return true;
    }

    private static OutingState? Read(IStoreTransaction tx, long un)
    {
        if (tx.ReadPlayerValue(un, KindKey) is not { } kind || kind == 0) return null;
        var count = (int)(tx.ReadPlayerValue(un, CountKey) ?? 0);
        var clips = new long[count];
        for (var i = 0; i < count; i++) clips[i] = tx.ReadPlayerValue(un, ClipKey(i)) ?? 0;
        var course = new OutingCourse((int)kind, tx.ReadPlayerValue(un, SourceKey) ?? 0, clips, tx.ReadPlayerValue(un, WaitKey) ?? 0);
        var step = (int)(tx.ReadPlayerValue(un, StepKey) ?? 0);
        if (step < 0 || step >= count) return null;
        return new OutingState(course, step, tx.ReadPlayerValue(un, ShownKey) ?? 0, tx.ReadPlayerValue(un, PlayedKey) == 1,
            tx.ReadPlayerValue(un, DueKey) ?? 0, tx.ReadPlayerValue(un, TriedKey) == 1);
    }

    private static void Write(IStoreTransaction tx, long un, OutingState state, int oldCount)
    {
        var course = state.Course;
        tx.WritePlayerValue(un, KindKey, course.Kind);
        tx.WritePlayerValue(un, SourceKey, course.Source);
        tx.WritePlayerValue(un, WaitKey, course.StepWait);
        tx.WritePlayerValue(un, CountKey, course.Clips.Count);
        for (var i = 0; i < Math.Max(course.Clips.Count, oldCount); i++)
            tx.WritePlayerValue(un, ClipKey(i), i < course.Clips.Count ? course.Clips[i] : 0);
        tx.WritePlayerValue(un, StepKey, state.Step);
        tx.WritePlayerValue(un, ShownKey, state.Shown);
        tx.WritePlayerValue(un, PlayedKey, state.Played ? 1 : 0);
        tx.WritePlayerValue(un, DueKey, state.Due);
        tx.WritePlayerValue(un, TriedKey, state.Tried ? 1 : 0);
    }

    private static void Clear(IStoreTransaction tx, long un, int count)
    {
        foreach (var key in new[] { KindKey, SourceKey, WaitKey, CountKey, StepKey, ShownKey, PlayedKey, DueKey, TriedKey })
            tx.WritePlayerValue(un, key, 0);
        for (var i = 0; i < count; i++) tx.WritePlayerValue(un, ClipKey(i), 0);
    }
}
