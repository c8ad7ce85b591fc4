using Mivo.Contract.Wire;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The story mode's adventures, decided on the player's stored stage flags. A stage's flag (player value
/// <see cref="StageKey"/>) is missing until the stage is first played; then it counts the stars earned, and one past
/// "max_star" once the all-star gift is taken. The first area of the location table is open from the start; each later
/// one opens once the area before it has stages and every one of them has all its stars, so the open areas follow from
/// the flags and are never stored. An area's claimed clear tiers are the bits of <see cref="ClearKey"/>. Every refusal
/// answers an <see cref="AdventureApi"/> code and changes nothing.
/// </summary>
internal sealed class AdventureService(AdventureContent content, PlayerLevels levels)
{
    public static string StageKey(long stage) => "stage:" + stage;

    public static string ClearKey(long location) => "area_rew:" + location;

    /// <summary>What a gift or a clear reward paid, with the gain it brought.</summary>
    public sealed record Paid(long Gold, long Exp, PlayerLevels.Gain Gain);

    public AdventureContent Content => content;

    /// <summary>The stored flags of the stages the player has played, in table order.</summary>
    public IReadOnlyList<(long Stage, long Flag)> Flags(IStoreTransaction tx, long un)
    {
        var flags = new List<(long, long)>();
        foreach (var stage in content.Stages)
            if (tx.ReadPlayerValue(un, StageKey(stage.Id)) is { } flag) flags.Add((stage.Id, flag));
        return flags;
    }

    /// <summary>The open areas, in the location table's order.</summary>
    public IReadOnlyList<long> OpenAreas(IStoreTransaction tx, long un)
    {
        var open = new List<long>();
        for (var i = 0; i < content.Locations.Count; i++)
        {
            if (i > 0 && !(open.Contains(content.Locations[i - 1]) && AllStarred(tx, un, content.Locations[i - 1]))) break;
            open.Add(content.Locations[i]);
        }
        return open;
    }

    /// <summary>The area's claimed clear tiers, from 1 up.</summary>
    public IReadOnlyList<long> ClaimedTiers(IStoreTransaction tx, long un, long location)
    {
        var bits = tx.ReadPlayerValue(un, ClearKey(location)) ?? 0;
        return [.. Enumerable.Range(1, AdventureApi.ClearTiers).Where(t => (bits & (1L << t)) != 0).Select(t => (long)t)];
    }

    /// <summary>The stars a stage has earned: its flag capped at "max_star", 0 before it is played.</summary>
    public long Stars(IStoreTransaction tx, long un, AdventureContent.Stage stage)
        => Math.Clamp(tx.ReadPlayerValue(un, StageKey(stage.Id)) ?? 0, 0, stage.MaxStar);

    private bool AllStarred(IStoreTransaction tx, long un, long location)
    {
        var stages = content.Stages.Where(s => s.Location == location).ToList();
        return stages.Count > 0 && stages.All(s => Stars(tx, un, s) >= s.MaxStar);
    }

    /// <summary>"adventure" op 1's gate: 2 no such stage, 3 its area not open, 1 the player's fullness below its need.</summary>
    public int CanStart(IStoreTransaction tx, PlayerRecord player, long stageId)
    {
        if (content.StageOf(stageId) is not { } stage) return AdventureApi.NoStage;
        if (!OpenAreas(tx, player.Un).Contains(stage.Location)) return AdventureApi.AreaLocked;
        return player.Fullness < stage.Fullness ? AdventureApi.Hungry : AdventureApi.OK;
    }

    /// <summary>
    /// "adventure" op 2's gate, over every stage named: 2 no such stage, 3 an area not open, 5 a stage whose stars are not
    /// all earned, 1 the player's fullness below what they need together.
    /// </summary>
    public int CanAuto(IStoreTransaction tx, PlayerRecord player, IReadOnlyList<long> stageIds)
    {
        var open = OpenAreas(tx, player.Un);
        long need = 0;
        foreach (var id in stageIds)
        {
            if (content.StageOf(id) is not { } stage) return AdventureApi.NoStage;
            if (!open.Contains(stage.Location)) return AdventureApi.AreaLocked;
            if (Stars(tx, player.Un, stage) < stage.MaxStar) return AdventureApi.NotStarred;
            need += stage.Fullness;
        }
        return player.Fullness < need ? AdventureApi.Hungry : AdventureApi.OK;
    }

    /// <summary>
    /// "adventure" op 7, a stage's all-star gift: 2 no such stage, 6 no gift waiting (the stars not all earned, or the gift
    /// taken). On 0 the gift is paid and the flag goes one past "max_star", so it is paid once.
    /// </summary>
    public (int Rs, Paid? Paid, long Flag) Gift(IStoreTransaction tx, PlayerRecord player, long stageId, long now)
    {
        if (content.StageOf(stageId) is not { } stage) return (AdventureApi.NoStage, null, 0);
        if (tx.ReadPlayerValue(player.Un, StageKey(stage.Id)) != stage.MaxStar) return (AdventureApi.NoGift, null, 0);
        var flag = stage.MaxStar + 1;
        tx.WritePlayerValue(player.Un, StageKey(stage.Id), flag);
        var pay = content.Gift(stage.Id) ?? new AdventureContent.Pay(0, 0);
        return (AdventureApi.OK, new Paid(pay.Gold, pay.Exp, levels.Add(tx, player, pay.Gold, pay.Exp, now)), flag);
    }

    /// <summary>
    /// "adventure" op 8, an area's clear reward of a tier: 2 no such area or a tier it has no reward for, 3 the area not
    /// open, 7 the area's stars below the tier (t / <see cref="AdventureApi.ClearTiers"/> of all its stars), 8 the tier
    /// taken. On 0 the tier is paid and marked taken.
    /// </summary>
    public (int Rs, Paid? Paid) Clear(IStoreTransaction tx, PlayerRecord player, long location, long tier, long now)
    {
        if (content.Clear(location, tier) is not { } pay) return (AdventureApi.NoStage, null);
        if (!OpenAreas(tx, player.Un).Contains(location)) return (AdventureApi.AreaLocked, null);
        long total = 0, score = 0;
        foreach (var stage in content.Stages.Where(s => s.Location == location))
        {
            total += stage.MaxStar;
            score += Stars(tx, player.Un, stage);
        }
        if (total == 0 || score * AdventureApi.ClearTiers < tier * total) return (AdventureApi.TierNotReached, null);
        var bits = tx.ReadPlayerValue(player.Un, ClearKey(location)) ?? 0;
        if ((bits & (1L << (int)tier)) != 0) return (AdventureApi.TierTaken, null);
        tx.WritePlayerValue(player.Un, ClearKey(location), bits | (1L << (int)tier));
        return (AdventureApi.OK, new Paid(pay.Gold, pay.Exp, levels.Add(tx, player, pay.Gold, pay.Exp, now)));
    }
}
