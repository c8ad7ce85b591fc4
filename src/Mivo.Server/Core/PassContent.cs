using Mivo.Server.Content;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The season pass and mission tables as the server's rules read them: the seasons with their windows (mivo_pass,
/// "start_date" up to "end_date", read in the game's zone), each season's levels with the total experience that
/// reaches them and their three grade rewards (mivo_pass_reward), the missions (mivo_mission) and which cat each memory
/// belongs to (mivo_cat_memory).
/// </summary>
internal sealed class PassContent
{
    public const string Daily = "DAILY", Season = "SEASON";

    private readonly List<PassSeason> _seasons;
    private readonly Dictionary<long, List<PassLevel>> _levels;
    private readonly Dictionary<long, long> _memoryCats;

    private PassContent(List<PassSeason> seasons, Dictionary<long, List<PassLevel>> levels, List<MissionRow> missions, Dictionary<long, long> memoryCats)
    {
        _seasons = seasons;
        _levels = levels;
        Missions = missions;
        _memoryCats = memoryCats;
    }

    /// <summary>Every daily and season mission, by id.</summary>
    public IReadOnlyList<MissionRow> Missions { get; }

    public static PassContent From(ContentCatalog catalog, GameCalendar calendar)
    {
        var pass = GameContent.Need(catalog, "mivo_pass");
        int[] p = [.. new[] { "id", "season" }.Select(n => pass.RequiredColumn(n, ColumnType.UInt))];
        int[] pd = [.. new[] { "start_date", "end_date" }.Select(n => pass.RequiredColumn(n, ColumnType.Text))];
        var seasons = new List<PassSeason>();
        foreach (var row in pass.Rows)
        {
            var id = (long)row[p[0]];
            var season = new PassSeason((long)row[p[1]], ShopProducts.Date(calendar, pass, id, (string)row[pd[0]]), ShopProducts.Date(calendar, pass, id, (string)row[pd[1]]));
            if (season.End <= season.Start) throw ContentException.In(pass.FileName, $"row {id}: the season ends before it starts.");
            if (seasons.Any(s => s.Start < season.End && season.Start < s.End)) throw ContentException.In(pass.FileName, $"row {id}: the season's window overlaps another's.");
            seasons.Add(season);
        }

        var rewards = GameContent.Need(catalog, "mivo_pass_reward");
        int[] r = [.. new[] { "season", "level", "need_exp" }.Select(n => rewards.RequiredColumn(n, ColumnType.UInt))];
        var grades = Enumerable.Range(1, 3).Select(g => (
            Kind: rewards.RequiredColumn($"reward_grade{g}_type", ColumnType.Text),
            Id: rewards.RequiredColumn($"reward_grade{g}_id", ColumnType.UInt),
            Count: rewards.RequiredColumn($"reward_grade{g}_count", ColumnType.UInt))).ToArray();
        var levels = new Dictionary<long, List<PassLevel>>();
        foreach (var row in rewards.Rows)
        {
            var season = (long)row[r[0]];
            var list = levels.TryGetValue(season, out var l) ? l : levels[season] = [];
            list.Add(new PassLevel((long)row[r[1]], (long)row[r[2]], [.. grades.Select(g => new PassReward((string)row[g.Kind], (long)row[g.Id], (long)row[g.Count]))]));
        }
        // a season without levels would hold a pass at level 0 with nothing to claim
        if (seasons.FirstOrDefault(s => !levels.ContainsKey(s.Season)) is { } bare)
            throw ContentException.In(rewards.FileName, $"season {bare.Season} has no levels.");
        foreach (var (season, list) in levels)
        {
            list.Sort((a, b) => a.Level.CompareTo(b.Level));
            for (var i = 0; i < list.Count; i++)
                if (list[i].Level != i + 1 || (i > 0 && list[i].NeedExp <= list[i - 1].NeedExp))
                    throw ContentException.In(rewards.FileName, $"season {season}: the levels must run 1, 2, 3, ... with a rising need_exp.");
        }

        var table = GameContent.Need(catalog, "mivo_mission");
        int[] m = [.. new[] { "id", "count", "exp" }.Select(n => table.RequiredColumn(n, ColumnType.UInt))];
        int[] mt = [.. new[] { "repeat_type", "trigger_type" }.Select(n => table.RequiredColumn(n, ColumnType.Text))];
        var missions = new List<MissionRow>();
        foreach (var row in table.Rows.Where(x => (string)x[mt[0]] is Daily or Season))
        {
            var mission = new MissionRow((long)row[m[0]], (string)row[mt[0]] == Daily ? MissionRow.DailyType : MissionRow.SeasonType,
                (string)row[mt[1]], (long)row[m[1]], (long)row[m[2]]);
            if (mission.Count == 0) throw ContentException.In(table.FileName, $"mission {mission.Id}: a count of 0 is done before it starts.");
            missions.Add(mission);
        }
        missions.Sort((a, b) => a.Id.CompareTo(b.Id));

        var memories = GameContent.Need(catalog, "mivo_cat_memory");
        int[] mc = [.. new[] { "id", "cat_id" }.Select(n => memories.RequiredColumn(n, ColumnType.UInt))];
        var memoryCats = memories.Rows.ToDictionary(x => (long)x[mc[0]], x => (long)x[mc[1]]);
        return new PassContent(seasons, levels, missions, memoryCats);
    }

    /// <summary>The season whose window holds the time; null between seasons.</summary>
    public PassSeason? SeasonAt(long now) => _seasons.FirstOrDefault(s => now >= s.Start && now < s.End);

    /// <summary>The season's levels from 1 up.</summary>
    public IReadOnlyList<PassLevel> Levels(long season) => _levels.TryGetValue(season, out var list) ? list : [];

    /// <summary>The level an experience reaches: the highest whose need_exp it holds, 0 below the first.</summary>
    public long LevelOf(long season, long exp) => Levels(season).LastOrDefault(l => l.NeedExp <= exp)?.Level ?? 0;

    /// <summary>The cat a memory belongs to; null for no memory of the table.</summary>
    public long? CatOfMemory(long memory) => _memoryCats.TryGetValue(memory, out var cat) ? cat : null;
}

/// <summary>A pass season: its number and its window in server seconds, from its start up to (not including) its end.</summary>
internal sealed record PassSeason(long Season, long Start, long End);

/// <summary>A pass level: the total experience that reaches it and its rewards of grades 1 to 3.</summary>
internal sealed record PassLevel(long Level, long NeedExp, IReadOnlyList<PassReward> Grades);

/// <summary>A reward of a pass grade: "gold", "point", "item" (an item id) or "memory" (a cat memory id), and its amount.</summary>
internal sealed record PassReward(string Kind, long Id, long Count);

/// <summary>A mission: type 1 daily or 2 season, the action it counts, the count that finishes it and the pass experience it gives.</summary>
internal sealed record MissionRow(long Id, int Type, string Trigger, long Count, long Exp)
{
    public const int DailyType = 1, SeasonType = 2;
}
