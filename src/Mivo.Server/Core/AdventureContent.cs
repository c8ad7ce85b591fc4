using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// What the rules of the story mode's adventures read of the static tables, once at start: the stages (stage) with
/// their areas, stars and fullness, the areas in the order they open (location), each stage's clips (the clip_event
/// rows of its "stage_id", in table order), and the server's own content (never downloaded): each stage's all-star gift
/// ("server/stage_gifts.json"), each area's clear rewards by tier ("server/area_clears.json") and the length of the
/// stage clips ("server/clip_lengths.json"), which bounds the touches a clip can count.
/// </summary>
internal sealed class AdventureContent
{
    public const string GiftsFileName = "server/stage_gifts.json";
    public const string ClearsFileName = "server/area_clears.json";
    public const string LengthsFileName = "server/clip_lengths.json";

    /// <summary>A stage: its area, the stars it can earn and the fullness it takes.</summary>
    public sealed record Stage(long Id, long Location, long MaxStar, long Fullness);

    /// <summary>What a gift or a clear reward pays.</summary>
    public sealed record Pay(long Gold, long Exp);

    private readonly List<Stage> _stages = [];
    private readonly Dictionary<long, Stage> _byId = [];
    private readonly List<long> _locations = [];
    private readonly Dictionary<long, List<long>> _clips = [];
    private readonly Dictionary<long, Pay> _gifts = [];
    private readonly Dictionary<(long Location, long Tier), Pay> _clears = [];
    private readonly Dictionary<long, long> _millis = [];
    private readonly HashSet<long> _touchable = [];

    /// <summary>The stages in table order.</summary>
    public IReadOnlyList<Stage> Stages => _stages;

    /// <summary>The area ids in the order they open: the first is open from the start.</summary>
    public IReadOnlyList<long> Locations => _locations;

    public Stage? StageOf(long id) => _byId.GetValueOrDefault(id);

    /// <summary>The stage's clips, in table order (empty for a stage without any).</summary>
    public IReadOnlyList<long> Clips(long stage) => _clips.TryGetValue(stage, out var list) ? list : [];

    public Pay? Gift(long stage) => _gifts.GetValueOrDefault(stage);

    public Pay? Clear(long location, long tier) => _clears.GetValueOrDefault((location, tier));

    /// <summary>Whether the clip offers a touch (a "touch" entry among its clip_event "on_buttons"), so that its touches count toward stars.</summary>
    public bool Touchable(long clip) => _touchable.Contains(clip);

    /// <summary>The clip's length in milliseconds, 0 for a clip the lengths do not list.</summary>
    public long Millis(long clip) => _millis.GetValueOrDefault(clip);

    public static AdventureContent From(ContentCatalog catalog, string contentFolder)
    {
        var c = new AdventureContent();
        var locations = GameContent.Need(catalog, "location");
        var locationId = locations.RequiredColumn("location_id", ColumnType.UInt);
        foreach (var row in locations.Rows) c._locations.Add((long)row[locationId]);

        var stages = GameContent.Need(catalog, "stage");
        int id = stages.RequiredColumn("stage_id", ColumnType.UInt), location = stages.RequiredColumn("location_id", ColumnType.UInt),
            stars = stages.RequiredColumn("max_star", ColumnType.UInt), fullness = stages.RequiredColumn("total_fullness", ColumnType.UInt);
        foreach (var row in stages.Rows)
        {
            var stage = new Stage((long)row[id], (long)row[location], (long)row[stars], (long)row[fullness]);
            c._stages.Add(stage);
            c._byId[stage.Id] = stage;
        }

        var clips = GameContent.Need(catalog, "clip_event");
        int clipId = clips.RequiredColumn("event_id", ColumnType.UInt), clipStage = clips.RequiredColumn("stage_id", ColumnType.UInt),
            buttons = clips.RequiredColumn("on_buttons", ColumnType.Text);
        foreach (var row in clips.Rows)
        {
            if (((string)row[buttons]).Contains("\"touch\"", StringComparison.Ordinal)) c._touchable.Add((long)row[clipId]);
            var stage = (long)row[clipStage];
            if (stage == 0 || !c._byId.ContainsKey(stage)) continue;
            (c._clips.TryGetValue(stage, out var list) ? list : c._clips[stage] = []).Add((long)row[clipId]);
        }

        var gifts = Load(contentFolder, GiftsFileName);
        int giftStage = gifts.RequiredColumn("stage_id", ColumnType.UInt), giftGold = gifts.RequiredColumn("gold", ColumnType.UInt),
            giftExp = gifts.RequiredColumn("exp", ColumnType.UInt);
        for (var r = 0; r < gifts.Rows.Count; r++)
        {
            var stage = (long)gifts.Rows[r][giftStage];
            if (!c._byId.ContainsKey(stage)) throw ContentException.At(gifts.FileName, r + 1, "stage_id", $"{stage} is not in stage.stage_id.");
            c._gifts[stage] = new Pay((long)gifts.Rows[r][giftGold], (long)gifts.Rows[r][giftExp]);
        }

        var clears = Load(contentFolder, ClearsFileName);
        int clearLocation = clears.RequiredColumn("location_id", ColumnType.UInt), tier = clears.RequiredColumn("tier", ColumnType.UInt),
            clearGold = clears.RequiredColumn("gold", ColumnType.UInt), clearExp = clears.RequiredColumn("exp", ColumnType.UInt);
        for (var r = 0; r < clears.Rows.Count; r++)
        {
            var (at, t) = ((long)clears.Rows[r][clearLocation], (long)clears.Rows[r][tier]);
            if (!c._locations.Contains(at)) throw ContentException.At(clears.FileName, r + 1, "location_id", $"{at} is not in location.location_id.");
            if (t is < 1 or > Contract.Wire.AdventureApi.ClearTiers)
                throw ContentException.At(clears.FileName, r + 1, "tier", $"{t} is not a tier from 1 to {Contract.Wire.AdventureApi.ClearTiers}.");
            c._clears[(at, t)] = new Pay((long)clears.Rows[r][clearGold], (long)clears.Rows[r][clearExp]);
        }

        var lengths = Load(contentFolder, LengthsFileName);
        int lengthClip = lengths.RequiredColumn("event_id", ColumnType.UInt), millis = lengths.RequiredColumn("millis", ColumnType.UInt);
        foreach (var row in lengths.Rows) c._millis[(long)row[lengthClip]] = (long)row[millis];
        return c;
    }

    private static ContentTable Load(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) throw ContentException.In(file, "the table is missing; the adventures' rewards need it.");
        return ContentLoader.LoadTable(path);
    }
}
