using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// What the rules of the story mode's cats read of the static tables, once at start: the cats (cat_def) with the level
/// each first shows up at, their levels (cat_level_def), their actions (cat_action_def) with what the clip of each pays
/// (the "reward" of its clip_event row), what a food fills (food_fullness), and the cards each cat's camera can give. Which card groups are a cat's photos is the server's own
/// content ("server/cat_photos.json", never downloaded): rows of a cat_def id and a card_define group, each group a
/// picture group with its sub-cards in card_define_sub, the cards the camera gives.
/// </summary>
internal sealed class StoryContent
{
    public const string PhotosFileName = "server/cat_photos.json";

    /// <summary>The action type the camera has; it goes through its own request.</summary>
    public const string CameraType = "C";

    private readonly HashSet<long> _cats = [];
    private readonly Dictionary<long, long> _appearLevels = [];
    private readonly Dictionary<(long Cat, long Level), CatLevel> _levels = [];
    private readonly Dictionary<long, StoryAction> _actions = [];
    private readonly Dictionary<long, (long Gold, long Exp)> _clipRewards = [];
    private readonly Dictionary<(long Clip, string Branch), long> _branches = [];
    private readonly Dictionary<long, long> _fullness = [];
    private readonly Dictionary<long, List<PhotoCard>> _photos = [];

    /// <summary>An action of a cat: it is open while the cat's open action count is at least <paramref name="Order"/>.</summary>
    public sealed record StoryAction(long CatId, long Order, string Type, long Id = 0, long Clip = 0, long OpenGold = 0);

    /// <summary>A cat's level: the most fullness it holds, the price of leaving it, and the action it brings (0 none).</summary>
    public sealed record CatLevel(long MaxHunger, long NeedGold, long NewAction);

    /// <summary>A card the camera can give: a card_define_sub row with its group and rectangle.</summary>
    public sealed record PhotoCard(long Uid, long CardId, string Rect);

    public static StoryContent From(ContentCatalog catalog, string contentFolder)
    {
        var c = new StoryContent();
        var cats = GameContent.Need(catalog, "cat_def");
        var catId = cats.RequiredColumn("cat_id", ColumnType.UInt);
        var openLevel = cats.RequiredColumn("open_lv", ColumnType.UInt);
        foreach (var row in cats.Rows)
        {
            c._cats.Add((long)row[catId]);
            c._appearLevels[(long)row[catId]] = (long)row[openLevel];
        }

        var levels = GameContent.Need(catalog, "cat_level_def");
        int levelCat = levels.RequiredColumn("cat_id", ColumnType.UInt), level = levels.RequiredColumn("level", ColumnType.UInt),
            hunger = levels.RequiredColumn("max_hunger", ColumnType.UInt), needGold = levels.RequiredColumn("need_gold", ColumnType.UInt),
            newAction = levels.RequiredColumn("new_action", ColumnType.UInt);
        foreach (var row in levels.Rows)
            c._levels[((long)row[levelCat], (long)row[level])] = new CatLevel((long)row[hunger], (long)row[needGold], (long)row[newAction]);

        var clips = GameContent.Need(catalog, "clip_event");
        int clipId = clips.RequiredColumn("event_id", ColumnType.UInt), reward = clips.RequiredColumn("reward", ColumnType.Text),
            nextEvents = clips.RequiredColumn("next_events", ColumnType.Text);
        for (var r = 0; r < clips.Rows.Count; r++)
            c._clipRewards[(long)clips.Rows[r][clipId]] = ClipReward(clips.FileName, r + 1, (string)clips.Rows[r][reward]);
        for (var r = 0; r < clips.Rows.Count; r++)
            foreach (var (branch, next) in Branches(clips.FileName, r + 1, (string)clips.Rows[r][nextEvents]))
                if (c._clipRewards.ContainsKey(next)) c._branches[((long)clips.Rows[r][clipId], branch)] = next;

        var actions = GameContent.Need(catalog, "cat_action_def");
        int actionId = actions.RequiredColumn("action_id", ColumnType.UInt), actionCat = actions.RequiredColumn("cat_id", ColumnType.UInt),
            order = actions.RequiredColumn("open_order", ColumnType.UInt), type = actions.RequiredColumn("action_type", ColumnType.Text),
            clip = actions.RequiredColumn("action_clip", ColumnType.UInt), openGold = actions.RequiredColumn("need_open_gold", ColumnType.UInt);
        foreach (var row in actions.Rows)
            c._actions[(long)row[actionId]] = new StoryAction((long)row[actionCat], (long)row[order], (string)row[type], (long)row[actionId], (long)row[clip], (long)row[openGold]);

        var foods = GameContent.Need(catalog, "food_fullness");
        int foodItem = foods.RequiredColumn("item_id", ColumnType.UInt), fills = foods.RequiredColumn("fullness", ColumnType.UInt);
        foreach (var row in foods.Rows) c._fullness[(long)row[foodItem]] = (long)row[fills];

        var groups = GameContent.Need(catalog, "card_define");
        var groupId = groups.RequiredColumn("card_id", ColumnType.UInt);
        var groupKind = groups.RequiredColumn("resource_type", ColumnType.UInt);
        var known = groups.Rows.Select(r => (long)r[groupId]).ToHashSet();
        var videos = groups.Rows.Where(r => (long)r[groupKind] == 1).Select(r => (long)r[groupId]).ToHashSet();
        var subs = GameContent.Need(catalog, "card_define_sub");
        int subId = subs.RequiredColumn("id", ColumnType.UInt), parent = subs.RequiredColumn("parent_id", ColumnType.UInt),
            rect = subs.RequiredColumn("rect_value", ColumnType.Text);
        var cards = subs.Rows.ToLookup(r => (long)r[parent], r => new PhotoCard((long)r[subId], (long)r[parent], (string)r[rect]));

        var path = Path.Combine(contentFolder, PhotosFileName);
        if (!File.Exists(path)) throw ContentException.In(PhotosFileName, "the table is missing; the camera of the story cats needs it.");
        var photos = ContentLoader.LoadTable(path);
        int photoCat = photos.RequiredColumn("cat_id", ColumnType.UInt), photoCard = photos.RequiredColumn("card_id", ColumnType.UInt);
        for (var r = 0; r < photos.Rows.Count; r++)
        {
            var (cat, card) = ((long)photos.Rows[r][photoCat], (long)photos.Rows[r][photoCard]);
            if (!c._cats.Contains(cat)) throw ContentException.At(photos.FileName, r + 1, "cat_id", $"{cat} is not in cat_def.cat_id.");
            if (!known.Contains(card)) throw ContentException.At(photos.FileName, r + 1, "card_id", $"{card} is not in card_define.card_id.");
            if (videos.Contains(card)) throw ContentException.At(photos.FileName, r + 1, "card_id", $"the group {card} is a video; the camera gives pictures.");
            if (!cards[card].Any()) throw ContentException.At(photos.FileName, r + 1, "card_id", $"the group {card} has no cards in card_define_sub.");
            var list = c._photos.TryGetValue(cat, out var l) ? l : c._photos[cat] = [];
            if (list.Any(p => p.CardId == card)) throw ContentException.At(photos.FileName, r + 1, "card_id", $"the group {card} is listed twice for cat {cat}.");
            list.AddRange(cards[card]);
        }
        return c;
    }

    public bool IsCat(long cat) => _cats.Contains(cat);

    /// <summary>The cats in table order with the player level each first shows up at.</summary>
    public IEnumerable<(long Cat, long Level)> AppearLevels => _appearLevels.Select(p => (p.Key, p.Value));

    public CatLevel? Level(long cat, long level) => _levels.GetValueOrDefault((cat, level));

    /// <summary>The action a cat opens next once <paramref name="open"/> of its actions are open, or null when none is left.</summary>
    public StoryAction? NextAction(long cat, long open)
        => _actions.Values.Where(a => a.CatId == cat && a.Order > open).OrderBy(a => a.Order).FirstOrDefault();

    /// <summary>The level of the cat whose row brings the action, or null when no level does.</summary>
    public long? LevelOf(StoryAction action)
        => _levels.Where(p => p.Key.Cat == action.CatId && p.Value.NewAction == action.Id).Select(p => (long?)p.Key.Level).Min();

    /// <summary>What the clip pays once played: its reward entries' "gold" and "exp" added up.</summary>
    public (long Gold, long Exp) ClipPay(long clip) => _clipRewards.GetValueOrDefault(clip);

    /// <summary>The fullness one of the food gives, or null for what is no cat's food.</summary>
    public long? Fullness(long item) => _fullness.TryGetValue(item, out var f) ? f : null;

    /// <summary>The clip a branch of <paramref name="clip"/> goes on to (its "next_events" entry), or null for none.</summary>
    public long? Branch(long clip, string branch) => _branches.TryGetValue((clip, branch), out var next) ? next : null;

    /// <summary>Whether the clip_event table has the event.</summary>
    public bool IsClip(long clip) => _clipRewards.ContainsKey(clip);

    private static IEnumerable<(string Branch, long Clip)> Branches(string file, int row, string text)
    {
        var found = new List<(string, long)>();
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text.Length == 0 ? "{}" : text);
            foreach (var entry in doc.RootElement.EnumerateObject())
                foreach (var next in entry.Value.EnumerateArray().Take(1))
                    if (next.GetInt64() > 0) found.Add((entry.Name, next.GetInt64()));
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            throw ContentException.At(file, row, "next_events", "is not an object of branches, each a list of event ids: " + ex.Message);
        }
        return found;
    }

    private static (long Gold, long Exp) ClipReward(string file, int row, string text)
    {
        long gold = 0, exp = 0;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text.Length == 0 ? "[]" : text);
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (entry.TryGetProperty("gold", out var g)) gold += g.GetInt64();
                if (entry.TryGetProperty("exp", out var e)) exp += e.GetInt64();
            }
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            throw ContentException.At(file, row, "reward", "is not a list of rewards with whole \"gold\" and \"exp\": " + ex.Message);
        }
        return (gold, exp);
    }

    public StoryAction? Action(long action) => _actions.GetValueOrDefault(action);

    /// <summary>The cat's camera action, or null for a cat that has none.</summary>
    public StoryAction? Camera(long cat) => _actions.Values.FirstOrDefault(a => a.CatId == cat && a.Type == CameraType);

    /// <summary>The cards the cat's camera can give, in table order.</summary>
    public IReadOnlyList<PhotoCard> Photos(long cat) => _photos.TryGetValue(cat, out var list) ? list : [];
}
