using System.Globalization;
using System.Text.Json;
using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// What the card rules read of the static tables, once at start: the card groups (card_define) with their grades and
/// kinds, their cards (card_define_sub), the grades' rates and the points a card held already pays (card_grade), the
/// draws (gacha_type), the collections (card_collection) and the price of more card room (game_config
/// "card_room_price"). A grade a draw may give has a group with cards; a collection names groups that exist and a
/// reward of gold, catnip, points and items.
/// </summary>
internal sealed class CardContent
{
    /// <summary>A group's full picture, in pixels; a video group's frame.</summary>
    public const double PictureWidth = 2048, PictureHeight = 1536, VideoWidth = 1200, VideoHeight = 900;

    private readonly Dictionary<long, Group> _groups = [];
    private readonly Dictionary<long, SubCard> _cards = [];
    private readonly List<Grade> _grades = [];
    private readonly Dictionary<long, Draw> _draws = [];
    private readonly Dictionary<long, Collection> _collections = [];

    /// <summary>A card group: its grade and whether it is a video.</summary>
    public sealed record Group(long CardId, long Grade, bool Video, IReadOnlyList<SubCard> Cards);

    /// <summary>A card the player can hold: a card_define_sub row.</summary>
    public sealed record SubCard(long Uid, long CardId, string Rect);

    public sealed record Grade(long Id, double Rate, long Point, IReadOnlyList<Group> Groups);

    /// <summary>A draw of the card shop: the cards it draws and its price in tickets or, without them, catnip leaves.</summary>
    public sealed record Draw(long GType, int Count, long Tickets, long Catnip);

    /// <summary>A collection: each of its groups held at a level at least the one given, and its reward.</summary>
    public sealed record Collection(long Id, IReadOnlyList<(long Card, long Level)> Cards, long Gold, long Catnip, long Point, IReadOnlyList<(long Item, long Amount)> Items);

    private CardContent(long roomPrice) => RoomPrice = roomPrice;

    /// <summary>The catnip leaves <see cref="Mivo.Contract.Wire.CardApi.RoomStep"/> more card room costs.</summary>
    public long RoomPrice { get; }

    /// <summary>The grades a draw may give, each with its rate and the groups that have cards.</summary>
    public IReadOnlyList<Grade> Grades => _grades;

    public static CardContent From(ContentCatalog catalog)
    {
        var config = GameContent.Need(catalog, ContentCatalog.GameConfig).Rows.ToDictionary(r => (string)r[0], r => (string)r[1]);
        if (!config.TryGetValue("card_room_price", out var price) || !long.TryParse(price, NumberStyles.None, CultureInfo.InvariantCulture, out var roomPrice))
            throw ContentException.In(ContentCatalog.GameConfig + ".json", "needs the key \"card_room_price\" with a whole number.");
        var c = new CardContent(roomPrice);

        var subs = GameContent.Need(catalog, "card_define_sub");
        int subId = subs.RequiredColumn("id", ColumnType.UInt), parent = subs.RequiredColumn("parent_id", ColumnType.UInt),
            rect = subs.RequiredColumn("rect_value", ColumnType.Text);
        foreach (var row in subs.Rows)
        {
            var card = new SubCard((long)row[subId], (long)row[parent], (string)row[rect]);
            if (card.Rect != "FULL" && Numbers(card.Rect) == null)
                throw ContentException.In(subs.FileName, $"the card {card.Uid} has the rectangle \"{card.Rect}\", neither \"FULL\" nor four numbers.");
            c._cards[card.Uid] = card;
        }
        var byGroup = c._cards.Values.ToLookup(s => s.CardId);

        var groups = GameContent.Need(catalog, "card_define");
        int groupId = groups.RequiredColumn("card_id", ColumnType.UInt), grade = groups.RequiredColumn("card_grade", ColumnType.UInt),
            kind = groups.RequiredColumn("resource_type", ColumnType.UInt);
        foreach (var row in groups.Rows)
        {
            var id = (long)row[groupId];
            c._groups[id] = new Group(id, (long)row[grade], (long)row[kind] == 1, [.. byGroup[id]]);
        }

        var grades = GameContent.Need(catalog, "card_grade");
        int gradeId = grades.RequiredColumn("grade", ColumnType.UInt), rate = grades.RequiredColumn("rate", ColumnType.Float),
            point = grades.RequiredColumn("point", ColumnType.UInt);
        foreach (var row in grades.Rows)
        {
            var id = (long)row[gradeId];
            var drawn = c._groups.Values.Where(g => g.Grade == id && g.Cards.Count > 0).ToList();
            var chance = Convert.ToDouble(row[rate], CultureInfo.InvariantCulture);
            if (chance > 0 && drawn.Count == 0) throw ContentException.In(grades.FileName, $"the grade {id} has a rate but no card group with cards.");
            c._grades.Add(new Grade(id, chance, (long)row[point], drawn));
        }
        if (c._grades.Sum(g => g.Rate) <= 0) throw ContentException.In(grades.FileName, "needs a grade with a rate above 0.");
        foreach (var g in c._groups.Values)
            if (c._grades.All(x => x.Id != g.Grade)) throw ContentException.In(groups.FileName, $"the group {g.CardId} has the grade {g.Grade}, which card_grade lacks.");

        var draws = GameContent.Need(catalog, "gacha_type");
        int[] d = [.. new[] { "gacha_id", "card_count", "ticket", "catnip" }.Select(n => draws.RequiredColumn(n, ColumnType.UInt))];
        foreach (var row in draws.Rows)
        {
            var draw = new Draw((long)row[d[0]], (int)(long)row[d[1]], (long)row[d[2]], (long)row[d[3]]);
            if (draw.Count < 1) throw ContentException.In(draws.FileName, $"the draw {draw.GType} draws no card.");
            c._draws[draw.GType] = draw;
        }

        var collections = GameContent.Need(catalog, "card_collection");
        int collectionId = collections.RequiredColumn("collection_id", ColumnType.UInt), list = collections.RequiredColumn("card_list", ColumnType.Text),
            reward = collections.RequiredColumn("reward", ColumnType.Text);
        foreach (var row in collections.Rows)
        {
            var id = (long)row[collectionId];
            var cards = new List<(long, long)>();
            foreach (var entry in ((string)row[list]).Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = entry.Split('_');
                if (parts.Length != 2 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var card)
                    || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || !c._groups.ContainsKey(card))
                    throw ContentException.In(collections.FileName, $"the collection {id} asks for \"{entry}\", not a card group and a level.");
                cards.Add((card, level));
            }
            c._collections[id] = Reward(collections.FileName, id, cards, (string)row[reward]);
        }
        return c;
    }

    // the reward object of a collection: "gold", "catnip", "point" amounts and "item" [{id, amount}]
    private static Collection Reward(string file, long id, List<(long, long)> cards, string text)
    {
        long gold = 0, catnip = 0, point = 0;
        var items = new List<(long, long)>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "gold": gold = p.Value.GetInt64(); break;
                    case "catnip": catnip = p.Value.GetInt64(); break;
                    case "point": point = p.Value.GetInt64(); break;
                    case "item":
                        foreach (var item in p.Value.EnumerateArray()) items.Add((item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64()));
                        break;
                    default: throw new FormatException($"\"{p.Name}\" is no reward");
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            throw ContentException.In(file, $"the reward of the collection {id} is not a reward object: {e.Message}");
        }
        if (gold < 0 || catnip < 0 || point < 0 || items.Any(i => i.Item2 <= 0)) throw ContentException.In(file, $"the reward of the collection {id} pays less than nothing.");
        return new Collection(id, cards, gold, catnip, point, items);
    }

    public Group? GroupOf(long cardId) => _groups.GetValueOrDefault(cardId);

    public SubCard? Card(long uid) => _cards.GetValueOrDefault(uid);

    public Draw? DrawOf(long gtype) => _draws.GetValueOrDefault(gtype);

    public Collection? CollectionOf(long id) => _collections.GetValueOrDefault(id);

    public long PointOf(long cardId) => GroupOf(cardId) is { } group ? _grades.FirstOrDefault(g => g.Id == group.Grade)?.Point ?? 0 : 0;

    /// <summary>A card's rectangle as fractions of its group's picture (x, y, width, height); the whole for "FULL" and for a video.</summary>
    public (double X, double Y, double W, double H) Fractions(SubCard card)
    {
        if (GroupOf(card.CardId) is { Video: true } || card.Rect == "FULL") return (0, 0, 1, 1);
        var v = Numbers(card.Rect)!;
        return (v[0] / PictureWidth, v[1] / PictureHeight, v[2] / PictureWidth, v[3] / PictureHeight);
    }

    // the four numbers of a rectangle "x,y,width,height"; null for any other text
    private static double[]? Numbers(string rect)
    {
        var parts = rect.Split(',');
        var values = new double[4];
        if (parts.Length != 4) return null;
        for (var i = 0; i < 4; i++)
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
    }
}
