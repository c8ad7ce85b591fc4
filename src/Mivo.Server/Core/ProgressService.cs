using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The player's prologue step and ready-cat mask as the client reports them. The client only asks: a step
/// is taken when it is the next one, or the start of the chapter the player is in (a resumed chapter
/// starts over from there); the mask keeps only cats the meeting rules made ready (<see cref="CatMeetings"/>). Nothing is granted here.
/// </summary>
internal sealed class ProgressService
{
    /// <summary>The last step: every guide quest done.</summary>
    public const int LastStep = ServerSettings.LastStep;

    /// <summary>Free play; a chapter of its own with no way back into the guide quests that follow it.</summary>
    public const int FreePlay = 68;

    // (first step, last step) of the prologue's chapters; a resume sets the chapter's first step again
    private static readonly (int First, int Last)[] Chapters = [(0, 22), (23, 48), (49, 63), (64, 67), (FreePlay, FreePlay)];

    /// <summary>Whether <paramref name="step"/> may follow the stored <paramref name="current"/> step.</summary>
    public static bool IsAllowedStep(int current, long step)
    {
        if (step < 0 || step > LastStep) return false;
        // a retry of a step already taken changes nothing
        if (step == current || step == current + 1) return true;
        return Chapters.Any(c => c.First == step && current >= c.First && current <= c.Last);
    }

    /// <summary>Stores the step when allowed; false leaves the stored step as it was.</summary>
    public bool SetStep(IStoreTransaction tx, PlayerRecord player, long step)
    {
        if (!IsAllowedStep(player.Contents, step)) return false;
        if (step != player.Contents) tx.SetPlayerContents(player.Un, (int)step);
        return true;
    }

    /// <summary>Stores the mask without the bits of cats that are not ready (state 1); returns what was stored.</summary>
    public long SetReadyCats(IStoreTransaction tx, PlayerRecord player, long mask)
    {
        var ready = 0L;
        foreach (var cat in tx.ReadCats(player.Un))
            if (cat.CatId is >= 0 and < 32 && cat.State == CatMeetings.Ready) ready |= 1L << (int)cat.CatId;
        var kept = mask & ready;
        if (kept != player.ReadyCats) tx.SetPlayerReadyCats(player.Un, kept);
        return kept;
    }
}
