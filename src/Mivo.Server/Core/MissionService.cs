using Mivo.Contract.Wire;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The season pass and the missions as the server keeps them. The pass belongs to the season whose window holds the
/// server's time: a stored pass of another season counts as a fresh one (grade 1, no experience). Its level is the one
/// its experience reaches. A mission's progress belongs to a period, the day of the game's zone of a daily mission, the season
/// of a season one; progress of an earlier period counts as none. Progress is counted only by <see cref="Count"/>, which
/// the services call where an action they served succeeded. Every change is written in the caller's transaction, and a
/// refusal writes nothing.
/// </summary>
internal sealed class MissionService(PassContent content, GameCalendar calendar)
{
    /// <summary>The pass ticket item: one takes the pass to its next level.</summary>
    public const long PassTicket = 135;

    public PassContent Content => content;

    /// <summary>What a claim or a ticket did: its rs, the pass after it, whether a new level was reached, and what it moved.</summary>
    public sealed record Outcome(int Rs)
    {
        public PlayerPass? Pass { get; init; }
        public bool LevelReached { get; init; }
        public IReadOnlyList<PlayerMission> Missions { get; init; } = [];
        public PassGrant? Grant { get; init; }
        public PlayerItem? Ticket { get; init; }
    }

    // ---- the pass ----

    /// <summary>The pass of the season open now, its level from its experience; null between seasons.</summary>
    public PlayerPass? Pass(IStoreTransaction tx, long un, long now)
    {
        if (content.SeasonAt(now) is not { } season) return null;
        var stored = tx.ReadPass(un);
        return stored == null || stored.Season != season.Season
            ? new PlayerPass(season.Season, 0, content.LevelOf(season.Season, 0), MissionApi.FreeGrade, [])
            : stored with { Level = content.LevelOf(season.Season, stored.Exp) };
    }

    /// <summary>The taken-grades masks of levels 1 up to the pass's level (and any taken above it), 0 for a level with none taken.</summary>
    public static IReadOnlyList<long> Rewarded(PlayerPass pass)
        => [.. Enumerable.Range(0, (int)Math.Max(pass.Level, pass.Rewarded.Count)).Select(i => i < pass.Rewarded.Count ? pass.Rewarded[i] : 0)];

    /// <summary>
    /// "mission" op 2: the reward of one level's grade, or with no level every reward of the reached levels and owned grades
    /// not yet taken. Refused with <see cref="MissionApi.NoSeason"/> between seasons, <see cref="MissionApi.Unknown"/> for a level the season
    /// does not have, <see cref="MissionApi.NotReached"/>, <see cref="MissionApi.NotOwned"/> for a grade above the one owned, <see cref="MissionApi.Received"/>
    /// for one taken before, and <see cref="MissionApi.NothingToClaim"/> when a claim of all finds nothing.
    /// </summary>
    public Outcome ClaimRewards(IStoreTransaction tx, PlayerRecord player, (long Level, int Grade)? one, long now)
    {
        if (Pass(tx, player.Un, now) is not { } pass) return new Outcome(MissionApi.NoSeason);
        var levels = content.Levels(pass.Season);
        var masks = Rewarded(pass).ToList();
        var claims = new List<(long Level, int Grade)>();
        if (one is var (level, grade))
        {
            if (level > levels.Count) return new Outcome(MissionApi.Unknown);
            if (level > pass.Level) return new Outcome(MissionApi.NotReached);
            if (grade > pass.Step) return new Outcome(MissionApi.NotOwned);
            if ((masks[(int)level - 1] & Bit(grade)) != 0) return new Outcome(MissionApi.Received);
            claims.Add((level, grade));
        }
        else
        {
            for (var l = 1L; l <= pass.Level; l++)
                for (var g = MissionApi.FreeGrade; g <= pass.Step; g++)
                    if ((masks[(int)l - 1] & Bit(g)) == 0) claims.Add((l, g));
            if (claims.Count == 0) return new Outcome(MissionApi.NothingToClaim);
        }

        var grant = new PassGrant(content, tx.ReadCats(player.Un));
        foreach (var (l, g) in claims)
        {
            masks[(int)l - 1] |= Bit(g);
            grant.Add(levels[(int)l - 1].Grades[g - 1]);
        }
        grant.Write(tx, player.Un, now);
        var after = pass with { Rewarded = masks };
        tx.WritePass(player.Un, after);
        return new Outcome(0) { Pass = after, Grant = grant };
    }

    /// <summary>
    /// "mission" op 3: one pass ticket taken, the experience raised to the next level's. Refused with <see cref="MissionApi.NoSeason"/>,
    /// <see cref="MissionApi.LastLevel"/> at the season's last level and <see cref="MissionApi.NoTicket"/> without a ticket.
    /// </summary>
    public Outcome UseTicket(IStoreTransaction tx, long un, long now)
    {
        if (Pass(tx, un, now) is not { } pass) return new Outcome(MissionApi.NoSeason);
        var levels = content.Levels(pass.Season);
        if (pass.Level >= levels.Count) return new Outcome(MissionApi.LastLevel);
        var ticket = tx.ReadItems(un).FirstOrDefault(i => i.ItemId == PassTicket);
        if (ticket == null || ticket.GetAmount - ticket.UsedAmount < 1) return new Outcome(MissionApi.NoTicket);
        var used = ticket with { UsedAmount = ticket.UsedAmount + 1 };
        tx.WriteItem(un, used);
        var (after, reached) = AddExp(tx, un, pass, levels[(int)pass.Level].NeedExp - pass.Exp);
        return new Outcome(0) { Pass = after, LevelReached = reached, Ticket = used };
    }

    /// <summary>
    /// A premium grade bought: opened only when it is the next one (the owned grade + 1). Refused with
    /// <see cref="MissionApi.NoSeason"/> between seasons and <see cref="MissionApi.NotOwned"/> for a grade that is not the next.
    /// </summary>
    public Outcome OpenGrade(IStoreTransaction tx, long un, long grade, long now)
    {
        if (Pass(tx, un, now) is not { } pass) return new Outcome(MissionApi.NoSeason);
        if (grade != pass.Step + 1 || grade > MissionApi.TopGrade) return new Outcome(MissionApi.NotOwned);
        var after = pass with { Step = grade };
        tx.WritePass(un, after);
        return new Outcome(0) { Pass = after };
    }

    private (PlayerPass Pass, bool Reached) AddExp(IStoreTransaction tx, long un, PlayerPass pass, long exp)
    {
        var raised = pass.Exp + exp;
        var after = pass with { Exp = raised, Level = content.LevelOf(pass.Season, raised) };
        tx.WritePass(un, after);
        return (after, after.Level > pass.Level);
    }

    private static long Bit(int grade) => 1L << (grade - 1);

    // ---- missions ----

    /// <summary>The missions of a type (1 daily, 2 season; null both) with their progress of the current period; none between seasons.</summary>
    public IReadOnlyList<PlayerMission> Missions(IStoreTransaction tx, long un, long now, int? type = null)
    {
        if (content.SeasonAt(now) is not { } season) return [];
        var stored = tx.ReadMissions(un).ToDictionary(m => m.MissionId);
        return [.. content.Missions.Where(m => type == null || m.Type == type).Select(m => Current(m, stored, season, now))];
    }

    /// <summary>
    /// An action the server served: every in-progress mission of its trigger moves by the amount, up to its count, and is
    /// done on reaching it. The missions that moved; none between seasons.
    /// </summary>
    public IReadOnlyList<PlayerMission> Count(IStoreTransaction tx, long un, string trigger, long amount, long now)
    {
        if (amount <= 0 || content.SeasonAt(now) is not { } season) return [];
        var counted = content.Missions.Where(m => m.Trigger == trigger).ToList();
        if (counted.Count == 0) return [];
        var stored = tx.ReadMissions(un).ToDictionary(m => m.MissionId);
        var moved = new List<PlayerMission>();
        foreach (var mission in counted)
        {
            var current = Current(mission, stored, season, now);
            if (current.State != MissionApi.InProgress) continue;
            var cur = Math.Min(mission.Count, current.Cur + amount);
            var next = current with { Cur = cur, State = cur >= mission.Count ? MissionApi.Done : MissionApi.InProgress };
            tx.WriteMission(un, next);
            moved.Add(next);
        }
        return moved;
    }

    /// <summary>
    /// "mission" op 5: one done mission's reward, or every done mission of a type; each gives its experience to the pass.
    /// Refused with <see cref="MissionApi.NoSeason"/>, <see cref="MissionApi.Unknown"/> for a mission the table does not have,
    /// <see cref="MissionApi.NotReached"/> for one in progress, <see cref="MissionApi.Received"/> for one taken, and <see cref="MissionApi.NothingToClaim"/>
    /// when a type has none done.
    /// </summary>
    public Outcome ClaimMissions(IStoreTransaction tx, long un, long? missionId, int? type, long now)
    {
        if (Pass(tx, un, now) is not { } pass) return new Outcome(MissionApi.NoSeason);
        var missions = Missions(tx, un, now);
        List<PlayerMission> claimed;
        if (missionId is { } id)
        {
            if (missions.FirstOrDefault(m => m.MissionId == id) is not { } one) return new Outcome(MissionApi.Unknown);
            if (one.State != MissionApi.Done) return new Outcome(one.State == MissionApi.Taken ? MissionApi.Received : MissionApi.NotReached);
            claimed = [one];
        }
        else
        {
            claimed = [.. missions.Where(m => m.State == MissionApi.Done && content.Missions.First(x => x.Id == m.MissionId).Type == type)];
            if (claimed.Count == 0) return new Outcome(MissionApi.NothingToClaim);
        }
        var taken = claimed.Select(m => m with { State = MissionApi.Taken }).ToList();
        foreach (var m in taken) tx.WriteMission(un, m);
        var (after, reached) = AddExp(tx, un, pass, taken.Sum(m => content.Missions.First(x => x.Id == m.MissionId).Exp));
        return new Outcome(0) { Pass = after, LevelReached = reached, Missions = taken };
    }

    private PlayerMission Current(MissionRow mission, Dictionary<long, PlayerMission> stored, PassSeason season, long now)
    {
        var period = mission.Type == MissionRow.DailyType ? calendar.Day(now) : season.Season;
        return stored.TryGetValue(mission.Id, out var m) && m.Period == period ? m : new PlayerMission(mission.Id, MissionApi.InProgress, 0, period);
    }
}
