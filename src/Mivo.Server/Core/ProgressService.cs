using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The player's prologue step and ready-cat mask as the client reports them. The client only asks. During the
/// prologue a step is taken from 1 up to one above the highest step the player ever reached (never past free play):
/// a resumed step is set back on the client and its steps are posted again, so the stored step may go down on such a
/// replay while the highest reached stays. From free play on the steps are the guide quests (<see cref="GuideQuests"/>):
/// the next step is taken only when the server's own record shows the goal of the quest in force met, and a stored free
/// play, which is the first quest, may also be set to that quest's own step. A retry of the stored step is always taken.
/// The mask keeps only cats the meeting rules made ready (<see cref="CatMeetings"/>). Nothing is granted here.
/// </summary>
internal sealed class ProgressService
{
    /// <summary>The last step: every guide quest done.</summary>
    public const int LastStep = ServerSettings.LastStep;

    /// <summary>Free play: the end of the prologue, with no way back into it.</summary>
    public const int FreePlay = 68;

    /// <summary>
    /// Whether <paramref name="step"/> may follow the stored <paramref name="current"/> step of a player whose highest
    /// step reached is <paramref name="highest"/>; <paramref name="questMet"/> tells, from free play on, whether the goal
    /// of the guide quest in force is met.
    /// </summary>
    public static bool IsAllowedStep(int current, int highest, long step, Func<bool> questMet)
    {
        if (step < 0 || step > LastStep) return false;
        // a retry of the step already taken changes nothing
        if (step == current) return true;
        if (current >= FreePlay) return GuideQuests.QuestAt(current) is { } quest && (step == quest || step == quest + 1 && questMet());
        // a replay goes back to any step already played and on from there, one step past the farthest at most
        return step >= 1 && step <= Math.Min(Math.Max(current, highest) + 1, FreePlay);
    }

    /// <summary>
    /// Stores the step when allowed at <paramref name="now"/>; false leaves the stored step as it was. The highest reached
    /// never goes down. A step that brings another guide quest begins that quest's count.
    /// </summary>
    public bool SetStep(IStoreTransaction tx, PlayerRecord player, long step, long now)
    {
        if (!IsAllowedStep(player.Contents, player.TopContents, step, () => GuideQuests.IsMet(tx, player, now))) return false;
        if (step != player.Contents) tx.SetPlayerContents(player.Un, (int)step);
        if (GuideQuests.QuestAt((int)step) is { } quest && quest != GuideQuests.QuestAt(player.Contents)) GuideQuests.Begin(tx, player.Un, now);
        if (step is EatenBowlStep or EatenBowlStep + 1) EmptyFirstBowl(tx, player.Un);
        return true;
    }

    /// <summary>The step that ends the prologue's first chapter, where Gilmak has eaten what the first bowl held (as the next step's start, 23, also says).</summary>
    public const int EatenBowlStep = 22;

    /// <summary>The first map's bowl.</summary>
    public const long FirstBowl = 101;

    private static void EmptyFirstBowl(IStoreTransaction tx, long un)
    {
        if (tx.ReadSpots(un).FirstOrDefault(s => s.SpotId == FirstBowl) is { FoodId: not 0 } bowl)
            tx.WriteSpot(un, bowl with { FoodId = 0, FoodExp = 0 });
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
