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
internal sealed class AdventureService(AdventureContent content, PlayerLevels levels, OutingService outings)
{
    /// <summary>The seconds between a stage's clip played and its next one due.</summary>
    public const long StepWait = 1;

    /// <summary>The player value holding the touches counted over the stage outing under way.</summary>
    public const string ScoreKey = "stage_score";

    /// <summary>The player value holding the most touches the played clips of that outing that offer a touch could count.</summary>
    public const string MaxScoreKey = "stage_score_max";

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

    public OutingService Outings => outings;

    /// <summary>
    /// "adventure" op 1, one stage: refused as <see cref="CanStart"/> says, or a stage without clips (2). On 0 the stage's
    /// fullness is taken, a stage never played has its flag (0 stars) and its clips start as the player's outing.
    /// </summary>
    public (int Rs, OutingStep? Step, long Fullness, long? NewFlag) Start(IStoreTransaction tx, PlayerRecord player, long stageId)
    {
        var rs = CanStart(tx, player, stageId);
        if (rs == AdventureApi.OK && content.Clips(stageId).Count == 0) rs = AdventureApi.NoStage;
        if (rs != AdventureApi.OK) return (rs, null, player.Fullness, null);
        var stage = content.StageOf(stageId)!;
        long? added = null;
        if (tx.ReadPlayerValue(player.Un, StageKey(stageId)) == null)
        {
            tx.WritePlayerValue(player.Un, StageKey(stageId), 0);
            added = 0;
        }
        return (AdventureApi.OK, Begin(tx, player, stage.Fullness, stageId, content.Clips(stageId)), player.Fullness - stage.Fullness, added);
    }

    /// <summary>
    /// "adventure" op 2, auto mode: refused as <see cref="CanAuto"/> says, or with a stage without clips (2). On 0 the
    /// stages' fullness is taken together and their clips, in the order named, start as one outing.
    /// </summary>
    public (int Rs, OutingStep? Step, long Fullness) Auto(IStoreTransaction tx, PlayerRecord player, IReadOnlyList<long> stageIds)
    {
        var rs = CanAuto(tx, player, stageIds);
        if (rs == AdventureApi.OK && stageIds.Any(id => content.Clips(id).Count == 0)) rs = AdventureApi.NoStage;
        if (rs != AdventureApi.OK) return (rs, null, player.Fullness);
        var need = stageIds.Sum(id => content.StageOf(id)!.Fullness);
        return (AdventureApi.OK, Begin(tx, player, need, 0, [.. stageIds.SelectMany(content.Clips)]), player.Fullness - need);
    }

    private OutingStep Begin(IStoreTransaction tx, PlayerRecord player, long need, long source, IReadOnlyList<long> clips)
    {
        if (need > 0) tx.SetPlayerFullness(player.Un, player.Fullness - need);
        tx.WritePlayerValue(player.Un, ScoreKey, 0);
        tx.WritePlayerValue(player.Un, MaxScoreKey, 0);
        return outings.Start(tx, player.Un, new OutingCourse(OutingCourse.StageKind, source, clips, StepWait));
    }

    /// <summary>The most touches the clip can count: <see cref="AdventureApi.MaxPressesPerSecond"/> a second of its length.</summary>
    public long MaxScore(long clip) => content.Millis(clip) * AdventureApi.MaxPressesPerSecond / 1000;

    /// <summary>What a stage's clips played to their end earned, with the stage's flag after it and the areas it opened.</summary>
    public sealed record Cleared(long Stage, long Flag, IReadOnlyList<long> Opened);

    /// <summary>
    /// "adventure" op 4 with a score: the clip shown was played with <paramref name="score"/> touches. 9 without a stage
    /// outing, 10 a score above the clip's most (<see cref="MaxScore"/>). On 0 the step is paid; at the end of one stage
    /// its stars are counted (<see cref="StarsOf"/>): a better run raises the flag, which may open the next area.
    /// </summary>
    public (int Rs, OutingStep Step, Cleared? Cleared) Played(IStoreTransaction tx, PlayerRecord player, long score, long now)
    {
        if (outings.Current(tx, player.Un) is not { Played: false } state || state.Course.Kind != OutingCourse.StageKind)
            return (AdventureApi.NoOuting, OutingStep.Refuse(OutingRefusal.NoOuting), null);
        var most = MaxScore(state.Shown);
        if (score > most) return (AdventureApi.ScoreTooHigh, OutingStep.Refuse(OutingRefusal.NoOuting), null);
        var step = outings.Played(tx, player, OutingCourse.StageKind, now);
        if (step.Refused != OutingRefusal.None) return (AdventureApi.NoOuting, step, null);
        var total = (tx.ReadPlayerValue(player.Un, ScoreKey) ?? 0) + score;
        var totalMost = (tx.ReadPlayerValue(player.Un, MaxScoreKey) ?? 0) + (content.Touchable(state.Shown) ? most : 0);
        tx.WritePlayerValue(player.Un, ScoreKey, step.Ended ? 0 : total);
        tx.WritePlayerValue(player.Un, MaxScoreKey, step.Ended ? 0 : totalMost);
        if (!step.Ended || state.Course.Source == 0 || content.StageOf(state.Course.Source) is not { } stage) return (AdventureApi.OK, step, null);
        var before = OpenAreas(tx, player.Un);
        var had = tx.ReadPlayerValue(player.Un, StageKey(stage.Id)) ?? 0;
        var stars = StarsOf(stage.MaxStar, total, totalMost);
        // a flag past "max_star" is the gift taken: it stays
        var flag = had > stage.MaxStar ? had : Math.Max(had, stars);
        if (flag != had) tx.WritePlayerValue(player.Un, StageKey(stage.Id), flag);
        var opened = OpenAreas(tx, player.Un).Except(before).ToList();
        return (AdventureApi.OK, step, new Cleared(stage.Id, flag, opened));
    }

    /// <summary>
    /// The stars of a stage played to its end: one for the end, and the rest by the touches, the whole of them at half the
    /// touches its clips that offer a touch could count (all of them when none of its clips offers one).
    /// </summary>
    public static long StarsOf(long maxStar, long score, long most)
    {
        if (maxStar <= 0) return 0;
        if (most <= 0) return maxStar;
        return Math.Min(maxStar, 1 + score * 2 * (maxStar - 1) / most);
    }

    /// <summary>"adventure" op 4 without a score: the next clip once it is due.</summary>
    public OutingStep Next(IStoreTransaction tx, long un, long now) => outings.Next(tx, un, OutingCourse.StageKind, now);

    /// <summary>"adventure" op 3: the clip shown's branch of <paramref name="branch"/>.</summary>
    public OutingStep Try(IStoreTransaction tx, long un, string branch) => outings.Try(tx, un, OutingCourse.StageKind, branch);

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
