using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// What the rules of the story mode's cats read of the static tables, once at start: the cats (cat_def), their actions
/// (cat_action_def) and the cards each cat's camera can give. Which card groups are a cat's photos is the server's own
/// content ("server/cat_photos.json", never downloaded): rows of a cat_def id and a card_define group, each group a
/// picture group with its sub-cards in card_define_sub, the cards the camera gives.
/// </summary>
internal sealed class StoryContent
{
    public const string PhotosFileName = "server/cat_photos.json";

    /// <summary>The action type the camera has; it goes through its own request.</summary>
    public const string CameraType = "C";

    private readonly HashSet<long> _cats = [];
    private readonly Dictionary<long, StoryAction> _actions = [];
    private readonly Dictionary<long, List<PhotoCard>> _photos = [];

    /// <summary>An action of a cat: it is open while the cat's open action count is at least <paramref name="Order"/>.</summary>
    public sealed record StoryAction(long CatId, long Order, string Type);

    /// <summary>A card the camera can give: a card_define_sub row with its group and rectangle.</summary>
    public sealed record PhotoCard(long Uid, long CardId, string Rect);

    public static StoryContent From(ContentCatalog catalog, string contentFolder)
    {
        var c = new StoryContent();
        var cats = GameContent.Need(catalog, "cat_def");
        var catId = cats.RequiredColumn("cat_id", ColumnType.UInt);
        foreach (var row in cats.Rows) c._cats.Add((long)row[catId]);

        var actions = GameContent.Need(catalog, "cat_action_def");
        int actionId = actions.RequiredColumn("action_id", ColumnType.UInt), actionCat = actions.RequiredColumn("cat_id", ColumnType.UInt),
            order = actions.RequiredColumn("open_order", ColumnType.UInt), type = actions.RequiredColumn("action_type", ColumnType.Text);
        foreach (var row in actions.Rows) c._actions[(long)row[actionId]] = new StoryAction((long)row[actionCat], (long)row[order], (string)row[type]);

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

    public StoryAction? Action(long action) => _actions.GetValueOrDefault(action);

    /// <summary>The cat's camera action, or null for a cat that has none.</summary>
    public StoryAction? Camera(long cat) => _actions.Values.FirstOrDefault(a => a.CatId == cat && a.Type == CameraType);

    /// <summary>The cards the cat's camera can give, in table order.</summary>
    public IReadOnlyList<PhotoCard> Photos(long cat) => _photos.TryGetValue(cat, out var list) ? list : [];
}
