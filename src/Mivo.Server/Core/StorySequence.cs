using Mivo.Contract.Wire;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The story mode's content sequence (0 not started, 1 to 46 the guided steps, 47 every guide done), kept apart from
/// the prologue step. The client asks for one of two values only: the stored value + 1 at a guide's end, or the resume
/// point the server computes from its own records of a player who broke a step off (<see cref="ResumePoint"/>).
/// </summary>
internal static class StorySequence
{
    public const int Done = UserApi.StoryGuidesDone;

    /// <summary>What the resume table reads of the player's records.</summary>
    public sealed record Records(long Gold, long Level, Func<long, long> Owned, Func<long, bool> HasCard);

    /// <summary>
    /// Where a stored sequence resumes: each step broken off goes back to its last stable point, and the steps that
    /// wait for something the player gets go on past it once the records show it.
    /// </summary>
    public static int ResumePoint(int stored, Records r) => stored switch
    {
        <= 0 => 0,
        <= 4 => 1,
        5 => r.Gold >= 10 ? 6 : 1,
        6 or 7 => 6,
        8 => r.Owned(11) >= 2 ? 9 : 6,
        <= 15 => 9,
        16 => r.Owned(14) != 0 ? 18 : 9,
        <= 21 => 18,
        22 => r.Level >= 2 ? 25 : 18,
        <= 26 => 25,
        27 => r.HasCard(1021) ? 29 : 25,
        <= 39 => 29,
        40 or 41 => 40,
        42 or 43 => 43,
        44 or 45 => 45,
        _ => stored,
    };

    public static Records Of(IStoreTransaction tx, PlayerRecord player)
    {
        var items = tx.ReadItems(player.Un);
        var cards = tx.ReadCards(player.Un);
        return new Records(player.Gold, player.Level,
            item => items.Where(i => i.ItemId == item).Sum(i => i.GetAmount - i.UsedAmount),
            card => cards.Any(c => c.CardId == card));
    }

    /// <summary>Stores <paramref name="value"/> when it is the stored value + 1 (at most <see cref="Done"/>) or the resume point; false changes nothing.</summary>
    public static bool Set(IStoreTransaction tx, PlayerRecord player, long value)
    {
        var stored = player.StoryContents;
        var allowed = value == stored + 1 && value <= Done || value == ResumePoint(stored, Of(tx, player));
        if (!allowed) return false;
        if (value != stored) tx.SetPlayerStoryContents(player.Un, (int)value);
        return true;
    }
}
