/*
 * Holds the content tables against one another and stops at the first broken row. Check makes one
 * Checker over the loaded tables, passes it to one method per area, and then tests the text keys
 * itself. The Checker supplies column indexes, id sets, parsed JSON and failures, so a rule is
 * mostly a loop over rows with casts to long or string. Rows count from 0 in this code, and Fail
 * adds the 1 that messages show. Clips goes further than single rows: it gathers lists indexed by
 * row and gives them to ClipWalks, which follows clips from one to the next.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract;

namespace Mivo.Server.Content;

/// <summary>
/// The checks between tables that a plain "references" entry cannot say: ids where 0 means none, ids
/// inside JSON texts, ids whose table depends on another column, contiguous level tables, and the text
/// keys that rows name. A rule whose tables are not all in the folder is skipped; a broken row throws a
/// <see cref="ContentException"/> naming file, row and column.
/// </summary>
internal static class ContentRules
{
    private static readonly string[] ItemKinds = ["FOOD", "TOY", "T_MATERIAL", "S_MATERIAL", "F_MATERIAL", "M_MATERIAL", "SKIN", "THEME", "BOX"];
    private static readonly string[] ShopSections = ["dia", "f_market", "h_market", "timesale", "event", "package", "pointshop", "pointshop_normal", "pass"];
    private static readonly string[] Currencies = ["cash", "dia", "gold", "point"];
    private static readonly string[] PurchaseLimits = ["account", "weekly", "daily", "subscribe", "none"];
    private static readonly string[] LevelKinds = ["GOLD", "FISH", "GIFT", "TOY", "FOOD"];
    /// <summary>
    /// The top level for map objects, the "object N" groups in Levels; facility kinds have their
    /// own tops there.
    /// </summary>
    private const int ObjectMaxLevel = 10;

    /// <summary>Table → its id column and the text-key prefixes its rows name (prefix + id).</summary>
    private static readonly (string Table, string Id, string[] Prefixes)[] TextKeys =
    [
        ("items", "item_id", ["items:name_kr:", "items:item_desc_kr:"]),
        ("recipe", "recipe_id", ["recipe:name_kr:", "recipe:recipe_desc_kr:"]),
        ("mivo_cat", "mivo_id", ["mivo_cat:mivo_name:"]),
        ("mivo_cat_memory", "id", ["mivo_cat_memory:title:"]),
        ("clip_event", "event_id", ["clip_event:title:"]),
        ("mivo_shop", "id", ["mivo_shop:name:", "mivo_shop:product_desc:", "mivo_shop:detail:"]),
        ("mivo_package", "id", ["mivo_package:package_desc:"]),
        ("mivo_mission", "id", ["mivo_mission:mission_name_kor:"]),
        ("mivo_pass", "id", ["mivo_pass:title_main:", "mivo_pass:title_sub:"]),
        ("mivo_monthly_reward_new", "id", ["mivo_monthly_reward_new:desc:"]),
    ];

    /// <summary>
    /// The rule methods share no results, so their order decides just which failure is reported
    /// first.
    /// </summary>
    public static void Check(IReadOnlyDictionary<string, ContentTable> tables, TextTable text)
    {
        var c = new Checker(tables);
        Items(c);
        Recipes(c);
        Levels(c);
        MapObjects(c);
        Cats(c);
        Shop(c);
        Rewards(c);
        Cards(c);
        Clips(c);
        StoryMode(c);
        Config(c);
        // An item with id 7 needs both "items:name_kr:7" and "items:item_desc_kr:7" among the
        // texts. Each passes over a table that is not loaded.
        foreach (var (table, id, prefixes) in TextKeys)
            c.Each(table, id, ColumnType.UInt, (row, value) =>
            {
                var key = Convert.ToString(value, CultureInfo.InvariantCulture);
                foreach (var prefix in prefixes)
                    if (!text.Texts.ContainsKey(prefix + key))
                        throw c.Fail(table, row, id, $"names the text \"{prefix}{key}\", which string.tsv lacks.");
            });
    }

    private static void Items(Checker c)
    {
        // The comparison is exact, case included, so "food" is refused where "FOOD" passes.
        c.EachText("items", "item_type", (row, kind) =>
        {
            if (!ItemKinds.Contains(kind)) throw c.Fail("items", row, "item_type", $"\"{kind}\" is not an item kind ({string.Join(", ", ItemKinds)}).");
        });
        c.EachText("items", "icon_img", (row, path) =>
        {
            if (path.Length == 0) throw c.Fail("items", row, "icon_img", "an item needs an icon path.");
        });
    }

    private static void Recipes(Checker c)
    {
        if (!c.Has("recipe")) return;
        var type = c.Column("recipe", "recipe_type", ColumnType.Text);
        var level = c.Column("recipe", "need_level", ColumnType.UInt);
        // Null when items is not loaded; ItemPair then still checks the form of a pair but not
        // whether its item exists.
        var items = c.IdsIfAny("items", "item_id");
        var recipes = c.Table("recipe");
        for (var r = 0; r < recipes.Rows.Count; r++)
        {
            var kind = (string)recipes.Rows[r][type];
            // Levels demands the same tops of FOOD (10) and TOY (12) in mivo_level. Keep the two
            // in step, or a recipe could ask for a level that table does not have.
            var top = kind switch
            {
                "FOOD" => 10,
                "TOY" or "T_MATERIAL" => 12,
                _ => throw c.Fail("recipe", r, "recipe_type", $"\"{kind}\" is not FOOD, TOY or T_MATERIAL."),
            };
            var need = (long)recipes.Rows[r][level];
            if (need < 1 || need > top) throw c.Fail("recipe", r, "need_level", $"{need} is outside 1..{top} for {kind}.");
            // The cell holds a list of cases, each a non-empty list of pairs followed by a single
            // pair. [[[[5,2],[6,1]],[9,1]]] is one case: the pairs 5 x 2 and 6 x 1, then the pair
            // 9 x 1.
            var cases = c.Json("recipe", r, "value", JsonValueKind.Array);
            if (cases.GetArrayLength() == 0) throw c.Fail("recipe", r, "value", "a recipe needs at least one case.");
            foreach (var @case in cases.EnumerateArray())
            {
                // The order of these tests matters: GetArrayLength and the indexer throw on an
                // element that is not an array, so the kind is tested before either is used.
                if (@case.ValueKind != JsonValueKind.Array || @case.GetArrayLength() != 2 || @case[0].ValueKind != JsonValueKind.Array || @case[0].GetArrayLength() == 0)
                    throw c.Fail("recipe", r, "value", "each case must be [[[item, count], ...], [item, count]].");
                foreach (var pair in @case[0].EnumerateArray()) c.ItemPair("recipe", r, "value", pair, items);
                c.ItemPair("recipe", r, "value", @case[1], items);
            }
        }
    }

    /// <summary>
    /// Sorts the rows into groups, one per facility kind and one per map object, checking each
    /// row's materials on the way, then requires of each group the levels 1 to its top without gap
    /// or repeat. The two loops at the end look for groups that have no rows, which the grouping
    /// itself cannot notice.
    /// </summary>
    private static void Levels(Checker c)
    {
        if (!c.Has("mivo_level")) return;
        var table = c.Table("mivo_level");
        var type = c.Column("mivo_level", "type", ColumnType.Text);
        var objectId = c.Column("mivo_level", "object_id", ColumnType.UInt);
        var level = c.Column("mivo_level", "level", ColumnType.UInt);
        var objects = c.IdsIfAny("objects", "object_id");
        var items = c.IdsIfAny("items", "item_id");
        // Group key to the levels found, in row order. The key is a facility kind such as "TOY",
        // or "object 20" for a map object.
        var levels = new Dictionary<string, List<long>>();
        for (var r = 0; r < table.Rows.Count; r++)
        {
            var kind = (string)table.Rows[r][type];
            var obj = (long)table.Rows[r][objectId];
            string key;
            // An empty type marks a map object's row, where object_id says which one; a facility
            // row must have object_id 0 instead.
            if (kind.Length == 0)
            {
                if (objects != null && !objects.Contains(obj)) throw c.Fail("mivo_level", r, "object_id", $"{obj} is not in objects.object_id.");
                // The prefix keeps map objects apart from facility kinds in the one dictionary,
                // and is what picks ObjectMaxLevel further down.
                key = "object " + obj;
            }
            else if (LevelKinds.Contains(kind))
            {
                if (obj != 0) throw c.Fail("mivo_level", r, "object_id", "a facility row has object_id 0.");
                key = kind;
            }
            else throw c.Fail("mivo_level", r, "type", $"\"{kind}\" is not a facility kind ({string.Join(", ", LevelKinds)}) or empty.");
            (levels.TryGetValue(key, out var list) ? list : levels[key] = []).Add((long)table.Rows[r][level]);
            // Six pairs of columns, material1 with material1_count up to material6 with
            // material6_count. Unused pairs hold 0 in both.
            for (var m = 1; m <= 6; m++)
            {
                var material = c.Column("mivo_level", $"material{m}", ColumnType.UInt);
                var count = c.Column("mivo_level", $"material{m}_count", ColumnType.UInt);
                var id = (long)table.Rows[r][material];
                // Id and count must be both 0 or both not: 0 with count 3 fails, 5 with count 0
                // fails, 0 with 0 passes.
                if (id == 0 ? (long)table.Rows[r][count] != 0 : (long)table.Rows[r][count] == 0)
                    throw c.Fail("mivo_level", r, $"material{m}_count", "a material needs a count, and an empty material none.");
                if (id != 0 && items != null && !items.Contains(id)) throw c.Fail("mivo_level", r, $"material{m}", $"{id} is not in items.item_id.");
            }
        }
        foreach (var (key, list) in levels)
        {
            var top = key == "TOY" ? 12 : key.StartsWith("object ", StringComparison.Ordinal) ? ObjectMaxLevel : 10;
            // Rows may stand in any order, so the levels are sorted before they are compared with
            // 1, 2, 3 and on. A repeat fails as well as a gap: 1, 2, 2 does not match 1, 2, 3.
            list.Sort();
            if (!list.SequenceEqual(Enumerable.Range(1, top).Select(l => (long)l)))
                throw ContentException.In(table.FileName, $"the levels of {key} must be 1 to {top}, each once (found {string.Join(", ", list)}).");
        }
        // A kind without rows made no group, so the loop above had nothing to check for it.
        foreach (var kind in LevelKinds)
            if (!levels.ContainsKey(kind)) throw ContentException.In(table.FileName, $"has no levels of {kind}.");
        // The same for map objects, as far as the objects table is loaded to say which exist.
        if (objects != null)
            foreach (var obj in objects)
                if (!levels.ContainsKey("object " + obj)) throw ContentException.In(table.FileName, $"has no levels of object {obj}.");
    }

    private static void MapObjects(Checker c)
    {
        // The two checks here stand alone, and each needs both of its tables.
        if (c.Has("objects") && c.Has("mivo_object_durability"))
        {
            // object 25 is a second look of object 20 and takes its durability
            var durable = c.Ids("mivo_object_durability", "id");
            var objects = c.Table("objects");
            var id = c.Column("objects", "object_id", ColumnType.UInt);
            for (var r = 0; r < objects.Rows.Count; r++)
                if ((long)objects.Rows[r][id] != 25 && !durable.Contains((long)objects.Rows[r][id]))
                    throw c.Fail("objects", r, "object_id", $"object {objects.Rows[r][id]} has no row in mivo_object_durability.");
        }
        if (c.Has("mivo_object_slots") && c.Has("mivo_object_maps"))
        {
            // Object id to the map it stands on. If an object has several rows, the first counts.
            var mapOf = c.Map("mivo_object_maps", "object_id", "map_id");
            var slots = c.Table("mivo_object_slots");
            var obj = c.Column("mivo_object_slots", "object_id", ColumnType.UInt);
            var cat = c.Column("mivo_object_slots", "mivo_id", ColumnType.UInt);
            var slot = c.Column("mivo_object_slots", "slot", ColumnType.UInt);
            for (var r = 0; r < slots.Rows.Count; r++)
            {
                if ((long)slots.Rows[r][slot] is < 1 or > 3) throw c.Fail("mivo_object_slots", r, "slot", "a slot is 1, 2 or 3.");
                // An object without a row in mivo_object_maps passes. The cell is a boxed long, so
                // it must be unboxed as long before it is narrowed to uint; the column's type
                // keeps the value in range.
                if (mapOf.TryGetValue((long)slots.Rows[r][obj], out var map) && !CatMaps.Of((uint)(long)slots.Rows[r][cat]).Contains((uint)map))
                    throw c.Fail("mivo_object_slots", r, "mivo_id", $"cat {slots.Rows[r][cat]} never visits map {map}, where object {slots.Rows[r][obj]} stands.");
            }
        }
        // ZeroOr leaves the check out when either table is absent, so no Has is needed here.
        c.ZeroOr("mivo_action", "food_id", "mivo_food", "id");
        c.ZeroOr("mivo_action", "object_id", "objects", "object_id");
    }

    private static void Cats(Checker c)
    {
        if (c.Has("mivo_cat") && c.Has("mivo_map"))
        {
            var cats = c.Ids("mivo_cat", "mivo_id");
            var maps = c.Ids("mivo_map", "id");
            // The tables are held to CatMaps and not the other way round: a cat in mivo_cat that
            // CatMaps.Cats does not list is accepted. A cat or map added to CatMaps needs its row
            // in the tables.
            foreach (var cat in CatMaps.Cats)
            {
                if (!cats.Contains(cat)) throw ContentException.In(c.Table("mivo_cat").FileName, $"has no cat {cat}, which visits maps.");
                foreach (var map in CatMaps.Of(cat))
                    if (!maps.Contains(map)) throw ContentException.In(c.Table("mivo_map").FileName, $"has no map {map}, which cat {cat} visits.");
            }
        }
        if (c.Has("mivo_cat") && c.Has("mivo_cat_memory"))
        {
            // Memory id to the cat that owns it.
            var owner = c.Map("mivo_cat_memory", "id", "cat_id");
            var cat = c.Column("mivo_cat", "mivo_id", ColumnType.UInt);
            var first = c.Column("mivo_cat", "first_memory", ColumnType.UInt);
            var rows = c.Table("mivo_cat").Rows;
            // If memory 12 belongs to cat 3, a row of cat 4 with first_memory 12 fails. A
            // first_memory with no row in mivo_cat_memory is not judged here, since the lookup
            // finds no owner.
            for (var r = 0; r < rows.Count; r++)
                if (owner.TryGetValue((long)rows[r][first], out var of) && of != (long)rows[r][cat])
                    throw c.Fail("mivo_cat", r, "first_memory", $"memory {rows[r][first]} belongs to cat {of}.");
        }
        c.EachText("mivo_cat_memory", "type", (row, kind) =>
        {
            if (kind is not ("photo" or "ani" or "movie")) throw c.Fail("mivo_cat_memory", row, "type", $"\"{kind}\" is not photo, ani or movie.");
        });
        // Needs all three tables, because the type of a row decides which of the other two its
        // target is looked up in.
        if (c.Has("mivo_cat_outbreak") && c.Has("clip_event") && c.Has("mivo_photo_pool_data"))
        {
            // a touch or a watch shows its clip on the video screen; a photo draws from its pool
            var clips = c.Ids("clip_event", "event_id");
            var pools = c.Ids("mivo_photo_pool_data", "pool_id");
            var table = c.Table("mivo_cat_outbreak");
            var type = c.Column("mivo_cat_outbreak", "type", ColumnType.Text);
            var target = c.Column("mivo_cat_outbreak", "target", ColumnType.UInt);
            var cat = c.Column("mivo_cat_outbreak", "cat_id", ColumnType.UInt);
            for (var r = 0; r < table.Rows.Count; r++)
            {
                var id = (long)table.Rows[r][target];
                // The same number can be right for one type and wrong for another: target 8 of a
                // photo must be a pool, target 8 of a touch must be a clip event.
                switch ((string)table.Rows[r][type])
                {
                    case "photo":
                        if (!pools.Contains(id)) throw c.Fail("mivo_cat_outbreak", r, "target", $"{id} is not in mivo_photo_pool_data.pool_id.");
                        break;
                    case "touch" or "observe":
                        if (!clips.Contains(id)) throw c.Fail("mivo_cat_outbreak", r, "target", $"{id} is not in clip_event.event_id.");
                        break;
                    default: throw c.Fail("mivo_cat_outbreak", r, "type", $"\"{table.Rows[r][type]}\" is not touch, photo or observe.");
                }
            }
        }
    }

    private static void Shop(Checker c)
    {
        if (!c.Has("mivo_shop")) return;
        c.EachText("mivo_shop", "product_type", (r, v) => c.OneOf("mivo_shop", r, "product_type", v, ShopSections));
        c.EachText("mivo_shop", "price_typeColumn1", (r, v) => c.OneOf("mivo_shop", r, "price_typeColumn1", v, Currencies));
        c.EachText("mivo_shop", "purchase_type", (r, v) => c.OneOf("mivo_shop", r, "purchase_type", v, PurchaseLimits));
        // Both columns must be filled: an empty text fails the exact format, as does a date
        // without a time.
        foreach (var column in new[] { "sale_start_date", "sale_end_date" })
            c.EachText("mivo_shop", column, (r, v) =>
            {
                if (!DateTime.TryParseExact(v, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                    throw c.Fail("mivo_shop", r, column, $"\"{v}\" is not a date-time yyyy-MM-dd HH:mm:ss.");
            });
        // Both sets are null when their table is absent, which turns off the id check but not the
        // check of goods_type.
        var packages = c.IdsIfAny("mivo_package", "package_id");
        var items = c.IdsIfAny("items", "item_id");
        var shop = c.Table("mivo_shop");
        var id = c.Column("mivo_shop", "id", ColumnType.UInt);
        var goods = c.Column("mivo_shop", "goods_type", ColumnType.Text);
        var goodsId = c.Column("mivo_shop", "goods_id", ColumnType.UInt);
        for (var r = 0; r < shop.Rows.Count; r++)
        {
            // The row's own id, not its goods_id: contents of packages are found under it.
            var product = (long)shop.Rows[r][id];
            switch ((string)shop.Rows[r][goods])
            {
                // goods_type decides how the row is checked: an item looks up goods_id, a package
                // or dia looks up the product's own id.
                case "item":
                    if (items != null && !items.Contains((long)shop.Rows[r][goodsId])) throw c.Fail("mivo_shop", r, "goods_id", $"{shop.Rows[r][goodsId]} is not in items.item_id.");
                    break;
                // Product 40 needs at least one mivo_package row with package_id 40. The goods_id
                // of such a row is not looked at.
                case "package" or "dia":
                    if (packages != null && !packages.Contains(product)) throw c.Fail("mivo_shop", r, "goods_type", $"product {product} has no rows in mivo_package.");
                    break;
                // a premium pass: its goods id is the pass grade it opens
                case "pass":
                    if ((long)shop.Rows[r][goodsId] is not (2 or 3)) throw c.Fail("mivo_shop", r, "goods_id", $"a pass opens grade 2 or 3, not {shop.Rows[r][goodsId]}.");
                    break;
                default: throw c.Fail("mivo_shop", r, "goods_type", $"\"{shop.Rows[r][goods]}\" is not item, package, dia or pass.");
            }
        }
    }

    /// <summary>
    /// Each Reward call gives a table, its kind and id columns, and the kinds that table may use. A
    /// table that is not loaded is passed over. To allow a new kind that has an id of its own,
    /// extend the switch in Checker.Reward as well, or its id will be required to be 0.
    /// </summary>
    private static void Rewards(Checker c)
    {
        string[] currencies = ["gold", "dia", "point"];
        c.Reward("mivo_package", "item_type", "item_id", ["item", .. currencies]);
        c.Reward("mivo_subscribe", "item_type", "item_id", ["item", "gold", "dia"]);
        c.Reward("mivo_box", "reward_type", "reward_id", ["item", "gold", "memory"]);
        // The three grades are pairs of columns in one row, reward_grade1_type with
        // reward_grade1_id and so on, so the table is gone through three times.
        for (var g = 1; g <= 3; g++) c.Reward("mivo_pass_reward", $"reward_grade{g}_type", $"reward_grade{g}_id", ["gold", "point", "item", "memory"]);
        c.Reward("mivo_check_reward_new", "item_type", "item_id", ["gold", "point", "item", "memory"]);
        c.Reward("mivo_monthly_reward_new", "item_type", "item_id", ["gold", "point", "item", "memory"]);
        c.Reward("mivo_event_halloween_attendance", "item_type", "item_id", ["gold", "dia", "item"]);
        c.Reward("mivo_event_thanks_attendance", "item_type", "item_id", ["gold", "dia", "item"]);
        c.Reward("mivo_event_thanks_shop", "item_type", "item_id", ["item"]);
        c.EachText("mivo_mission", "repeat_type", (r, v) => c.OneOf("mivo_mission", r, "repeat_type", v, ["DAILY", "SEASON"]));
        c.ZeroOr("cat_level_def", "item_reward", "items", "item_id");
    }

    private static void Cards(Checker c)
    {
        if (!c.Has("card_collection")) return;
        var cards = c.IdsIfAny("card_define", "card_id");
        c.EachText("card_collection", "card_list", (r, list) =>
        {
            // "12_1,15_3" lists card 12 with 1 and card 15 with 3. An empty list fails, because
            // Split returns one empty entry, which has no two parts. NumberStyles.None refuses
            // signs and spaces, so "12_1, 15_3" fails too.
            foreach (var entry in list.Split(','))
            {
                var parts = entry.Split('_');
                if (parts.Length != 2 || !uint.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var card)
                    || !uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _))
                    throw c.Fail("card_collection", r, "card_list", $"\"{entry}\" is not card_level.");
                // The card alone is looked up; the number after the underscore need just be a
                // whole number.
                if (cards != null && !cards.Contains(card)) throw c.Fail("card_collection", r, "card_list", $"card {card} is not in card_define.card_id.");
            }
        });
        // Without a callback, EachJson checks that the text parses and is an object, but not what
        // is in it.
        c.EachJson("card_collection", "reward", JsonValueKind.Object);
    }

    /// <summary>The branch keys of "next_events", and the button kinds of "on_buttons" with the branch each one plays.</summary>
    private static readonly string[] ClipBranches = ["finish", "touch", "play", "feed", "fish"];
    /// <summary>
    /// Null means the button plays no branch. The names differ for "fishing", which plays "fish".
    /// Each branch but "finish" must remain the value of some button here, because the message at
    /// the end of Clips looks the button up from the branch.
    /// </summary>
    private static readonly Dictionary<string, string?> ClipButtons = new()
    {
        ["touch"] = "touch", ["play"] = "play", ["feed"] = "feed", ["fishing"] = "fish", ["progressbar"] = null,
    };

    /// <summary>
    /// A clip path with this start names a search scene instead of a video, as in "prefab:12".
    /// </summary>
    private const string SearchScene = "prefab:";

    /// <summary>
    /// Works in passes over the same table. EachJson and EachText visit rows in order, once each,
    /// so the lists paths, branches and offered gain one entry per row and can be indexed by row
    /// number. The next_events pass must come before the on_buttons pass, which reads its result,
    /// and ClipWalks last, because it relies on what the passes have proved.
    /// </summary>
    private static void Clips(Checker c)
    {
        if (!c.Has("clip_event")) return;
        // The ids that next_events may name, besides 0.
        var clips = c.Ids("clip_event", "event_id");
        var paths = new List<string>();
        // These two columns are checked for valid JSON of the right kind, and no deeper.
        c.EachJson("clip_event", "reward", JsonValueKind.Array);
        c.EachJson("clip_event", "success_condition", JsonValueKind.Object);
        c.EachText("clip_event", "clip", (r, path) =>
        {
            if (path.Length == 0) throw c.Fail("clip_event", r, "clip", "a clip event needs a clip path (a video, or \"prefab:\" and a scene number).");
            // "prefab:12" passes, "prefab:" and "prefab:-1" do not. Other paths are taken as they
            // are, as long as they are not empty.
            if (path.StartsWith(SearchScene, StringComparison.Ordinal)
                && !uint.TryParse(path.AsSpan(SearchScene.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw c.Fail("clip_event", r, "clip", $"\"{path}\" names no search scene: \"prefab:\" takes a whole number.");
            // Added for each row that passes, and a failing one throws, so the index stays the row
            // number.
            paths.Add(path);
        });
        // each row's branches that list a clip, with the first, which is the one the video screen plays
        var branches = new List<Dictionary<string, long>>();
        c.EachJson("clip_event", "next_events", JsonValueKind.Object, (r, next) =>
        {
            var named = new Dictionary<string, long>();
            foreach (var branch in next.EnumerateObject())
            {
                // A misspelt branch name would otherwise go unnoticed, because the later steps
                // look for the known names.
                if (!ClipBranches.Contains(branch.Name))
                    throw c.Fail("clip_event", r, "next_events", $"\"{branch.Name}\" is not a branch ({string.Join(", ", ClipBranches)}).");
                if (branch.Value.ValueKind != JsonValueKind.Array) throw c.Fail("clip_event", r, "next_events", $"\"{branch.Name}\" must list clip ids.");
                // The whole list is checked here, though just its first id is kept for the walk.
                foreach (var id in branch.Value.EnumerateArray())
                    if (!id.TryGetUInt32(out var clip) || (clip != 0 && !clips.Contains(clip)))
                        throw c.Fail("clip_event", r, "next_events", $"{id.GetRawText()} is not 0 or a clip event id.");
                // An empty list is left out, so it counts as no branch from here on.
                // {"finish":[0],"touch":[7,8],"play":[]} gives finish 0 and touch 7, and no play.
                if (branch.Value.GetArrayLength() > 0) named[branch.Name] = branch.Value[0].GetUInt32();
            }
            branches.Add(named);
        });
        // For each row, the branches that its buttons play; compared below with the branches that
        // the row lists.
        var offered = new List<HashSet<string>>();
        c.EachJson("clip_event", "on_buttons", JsonValueKind.Array, (r, buttons) =>
        {
            var plain = new HashSet<string>();
            // Added before the buttons are read and filled in place, so a row without buttons
            // still has its entry, an empty set.
            offered.Add(plain);
            foreach (var button in buttons.EnumerateArray())
            {
                // Accepts ["touch",2,5] and ["touch",2,5,100,200]. The start may be 0, the time
                // shown must be above 0. Kind and length are tested first, so that the indexes and
                // GetDouble that follow cannot throw.
                if (button.ValueKind != JsonValueKind.Array || button.GetArrayLength() is not (3 or 5) || button[0].ValueKind != JsonValueKind.String
                    || button.EnumerateArray().Skip(1).Any(v => v.ValueKind != JsonValueKind.Number) || button[1].GetDouble() < 0 || button[2].GetDouble() <= 0)
                    throw c.Fail("clip_event", r, "on_buttons", $"{button.GetRawText()} is not [kind, start, seconds shown] or [kind, start, seconds shown, x, y].");
                var kind = button[0].GetString()!;
                if (!ClipButtons.TryGetValue(kind, out var plays))
                    throw c.Fail("clip_event", r, "on_buttons", $"\"{kind}\" is not a button ({string.Join(", ", ClipButtons.Keys)}).");
                // The forward half of the match: a button must have a clip to play. A branch with
                // an empty list does not count, since it is not in branches.
                if (plays != null && !branches[r].ContainsKey(plays))
                    throw c.Fail("clip_event", r, "on_buttons", $"a \"{kind}\" button plays the \"{plays}\" branch, which next_events does not list.");
                if (plays != null) plain.Add(plays);
            }
        });
        // The other half: a listed branch that no button offers could not be reached. "finish" is
        // exempt, as it plays by itself when the clip ends.
        for (var r = 0; r < branches.Count; r++)
            foreach (var branch in branches[r].Keys)
                if (branch != "finish" && !offered[r].Contains(branch))
                    throw c.Fail("clip_event", r, "next_events",
                        $"no button offers the \"{branch}\" branch: on_buttons needs a \"{ClipButtons.First(b => b.Value == branch).Key}\" button, or next_events must not list it.");
        ClipWalks(c, paths, branches);
    }

    /// <summary>
    /// Every clip's walk reaches an end, as the video screen walks it: a clip plays the first clip of its
    /// "finish" list at its end, or with no finish list waits on its last frame for its touch button (a search
    /// scene does not wait), or else closes the screen; a button plays the first clip of its branch while it
    /// shows. Clip 0 closes the screen. A clip from which no such way leads to a close would hold the player
    /// on the video screen for ever.
    /// </summary>
    private static void ClipWalks(Checker c, List<string> paths, List<Dictionary<string, long>> branches)
    {
        var idColumn = c.Column("clip_event", "event_id", ColumnType.UInt);
        var ids = c.Table("clip_event").Rows.Select(row => (long)row[idColumn]).ToList();
        // Clip id to row. TryAdd keeps the first row if an id is repeated, where Add would throw.
        var rowOf = new Dictionary<long, int>();
        for (var r = 0; r < ids.Count; r++) rowOf.TryAdd(ids[r], r);
        // True once a row's clip is known to lead to a close. The loops below turn entries from
        // false to true and not back.
        var ends = new bool[ids.Count];
        for (var r = 0; r < ids.Count; r++)
        {
            var next = branches[r];
            // What happens when the clip runs out. With a finish list, it closes if the first id
            // is 0. Without one, it closes unless it waits for a touch button, which a search
            // scene does not do.
            var atItsEnd = next.TryGetValue("finish", out var finish)
                ? finish == 0
                : paths[r].StartsWith(SearchScene, StringComparison.Ordinal) || !next.ContainsKey("touch");
            // The starting points: clips that close directly, at their end or through a button
            // whose first id is 0. A clip with no finish and touch 7 is not one of them, and
            // depends on clip 7.
            ends[r] = atItsEnd || next.Any(b => b.Key != "finish" && b.Value == 0);
        }
        // a clip ends when one of the clips it goes on to ends, until nothing more changes
        for (var changed = true; changed;)
        {
            changed = false;
            // The lookup rowOf[id] cannot miss, because Clips has checked that each id other than
            // 0 exists.
            for (var r = 0; r < ids.Count; r++)
                if (!ends[r] && branches[r].Values.Any(id => id != 0 && ends[rowOf[id]])) changed = ends[r] = true;
        }
        // The first row still unmarked, or -1 when there is none, which means that the table
        // passes.
        var stuck = Enumerable.Range(0, ids.Count).FirstOrDefault(r => !ends[r], -1);
        if (stuck < 0) return;
        // the clips its walk can come to, nearest first
        var reached = new List<long>();
        // A queue gives the clips in order of distance from the stuck one, for the message. The
        // test on reached is what ends the loop, since the clips go round in a circle.
        var todo = new Queue<long>([ids[stuck]]);
        while (todo.TryDequeue(out var id))
        {
            if (reached.Contains(id)) continue;
            reached.Add(id);
            foreach (var next in branches[rowOf[id]].Values.Where(n => n != 0)) todo.Enqueue(next);
        }
        throw c.Fail("clip_event", stuck, "next_events",
            $"clip {ids[stuck]} never reaches an end: its finish chain and the branches its buttons offer go round clips {string.Join(", ", reached)} and no further, so the video screen would never close.");
    }

    /// <summary>
    /// The location check stands before the return on purpose of order: it does not depend on the
    /// two tables tested next, and must run without them.
    /// </summary>
    private static void StoryMode(Checker c)
    {
        c.EachJson("location", "open_condition", JsonValueKind.Object);
        if (!c.Has("ani_list") || !c.Has("cat_action_def")) return;
        var actions = c.Ids("cat_action_def", "action_id");
        c.EachJson("ani_list", "able_actions", JsonValueKind.Array, (r, list) =>
        {
            // [14,0.5] passes if action 14 exists; the weight may be any JSON number, while the id
            // must be a whole one.
            foreach (var pair in list.EnumerateArray())
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2 || !pair[0].TryGetUInt32(out var id) || !actions.Contains(id)
                    || pair[1].ValueKind != JsonValueKind.Number)
                    throw c.Fail("ani_list", r, "able_actions", $"{pair.GetRawText()} is not [action id, weight].");
        });
    }

    /// <summary>
    /// Reads key and value by position, which holds because CheckGameConfig has already required
    /// the order key, value, version.
    /// </summary>
    private static void Config(Checker c)
    {
        if (!c.Has(ContentCatalog.GameConfig)) return;
        var config = c.Table(ContentCatalog.GameConfig);
        for (var r = 0; r < config.Rows.Count; r++)
        {
            var key = (string)config.Rows[r][0];
            var value = (string)config.Rows[r][1];
            // Digits alone are accepted, up to 4294967295: "100" passes, "-5", "1.5" and an empty
            // value fail.
            if (key.StartsWith("start_", StringComparison.Ordinal) && !uint.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw c.Fail(ContentCatalog.GameConfig, r, "value", $"\"{value}\" of {key} must be a whole number.");
            // The parsed value is not used; the call is made for the exception it throws when the
            // text is not a JSON object.
            if (key is "rate_table" or "chuseok_package_time" or "fishtruck_time") c.Json(ContentCatalog.GameConfig, r, "value", JsonValueKind.Object);
            if (key == GameDates.ZoneKey)
                throw c.Fail(ContentCatalog.GameConfig, r, "key", $"{key} is the server's setting (settings.json \"time_zone\"), which it serves itself.");
        }
    }

    /// <summary>Lookups over the loaded tables, and failures that name file, row and column.</summary>
    private sealed class Checker(IReadOnlyDictionary<string, ContentTable> tables)
    {
        /// <summary>
        /// Callers ask this before Table, Column, Ids or Map, which index the dictionary directly
        /// and throw KeyNotFoundException for an absent table.
        /// </summary>
        public bool Has(string table) => tables.ContainsKey(table);

        public ContentTable Table(string table) => tables[table];

        /// <summary>
        /// Asks for the column by name and type together. The casts of cells to long or string in
        /// the rules rest on the type given here, so the two must agree.
        /// </summary>
        public int Column(string table, string column, ColumnType type) => tables[table].RequiredColumn(column, type);

        /// <summary>
        /// Takes a row counted from 0. It returns the exception and leaves the throw to the caller,
        /// so the compiler can see that the caller's path ends there.
        /// </summary>
        public ContentException Fail(string table, int row, string column, string problem) => ContentException.At(tables[table].FileName, row + 1, column, problem);

        /// <summary>
        /// For columns of type UInt, whose cells are boxed long. Repeated ids fold into one, so a
        /// column such as pool_id or package_id may span several rows.
        /// </summary>
        public HashSet<long> Ids(string table, string column)
        {
            var i = Column(table, column, ColumnType.UInt);
            return tables[table].Rows.Select(r => (long)r[i]).ToHashSet();
        }

        /// <summary>The values of an id column, or none when the table is not in the folder.</summary>
        public HashSet<long>? IdsIfAny(string table, string column) => Has(table) ? Ids(table, column) : null;

        /// <summary>
        /// A repeated key keeps the value of its first row and raises no error.
        /// </summary>
        public Dictionary<long, long> Map(string table, string key, string value)
        {
            var k = Column(table, key, ColumnType.UInt);
            var v = Column(table, value, ColumnType.UInt);
            var map = new Dictionary<long, long>();
            foreach (var row in tables[table].Rows) map.TryAdd((long)row[k], (long)row[v]);
            return map;
        }

        /// <summary>
        /// An absent table means no calls at all, which is how a rule is skipped without a Has of
        /// its own. The column is looked up before the loop, so it is checked even when the table
        /// has no rows.
        /// </summary>
        public void Each(string table, string column, ColumnType type, Action<int, object> check)
        {
            if (!Has(table)) return;
            var i = Column(table, column, type);
            for (var r = 0; r < tables[table].Rows.Count; r++) check(r, tables[table].Rows[r][i]);
        }

        public void EachText(string table, string column, Action<int, string> check) => Each(table, column, ColumnType.Text, (r, v) => check(r, (string)v));

        public void OneOf(string table, int row, string column, string value, string[] allowed)
        {
            if (!allowed.Contains(value)) throw Fail(table, row, column, $"\"{value}\" is not one of {string.Join(", ", allowed)}.");
        }

        /// <summary>An id column where 0 means none and anything else must name a row of the target.</summary>
        public void ZeroOr(string table, string column, string target, string targetColumn)
        {
            // Null, when the target table is absent, ends the check, because there is nothing to
            // compare with. If the table itself is absent, Each does nothing.
            var known = IdsIfAny(target, targetColumn);
            if (known == null) return;
            Each(table, column, ColumnType.UInt, (r, v) =>
            {
                if ((long)v != 0 && !known.Contains((long)v)) throw Fail(table, r, column, $"{v} is not 0 or in {target}.{targetColumn}.");
            });
        }

        /// <summary>A reward named by a kind column: "item" ids are items, "memory" ids cat memories, any other kind has id 0.</summary>
        public void Reward(string table, string kindColumn, string idColumn, string[] kinds)
        {
            if (!Has(table)) return;
            var items = IdsIfAny("items", "item_id");
            var memories = IdsIfAny("mivo_cat_memory", "id");
            var kind = Column(table, kindColumn, ColumnType.Text);
            var id = Column(table, idColumn, ColumnType.UInt);
            var rows = tables[table].Rows;
            for (var r = 0; r < rows.Count; r++)
            {
                var k = (string)rows[r][kind];
                var value = (long)rows[r][id];
                // Comes before the switch, so the default case there sees just the kinds that this
                // table allows.
                OneOf(table, r, kindColumn, k, kinds);
                // An absent items or mivo_cat_memory table gives null, and the id is then accepted
                // unchecked. "gold" with id 0 passes; "gold" with id 5 fails, since an id would
                // mean nothing there.
                var ok = k switch
                {
                    "item" => items?.Contains(value) ?? true,
                    "memory" => memories?.Contains(value) ?? true,
                    _ => value == 0,
                };
                if (!ok) throw Fail(table, r, idColumn, k is "item" or "memory" ? $"{value} is not a known {k}." : $"a {k} reward has id 0.");
            }
        }

        /// <summary>
        /// [5,2] passes if item 5 exists, [5,0] fails on the count. With items null the form is
        /// checked and the item is not.
        /// </summary>
        public void ItemPair(string table, int row, string column, JsonElement pair, HashSet<long>? items)
        {
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2 || !pair[0].TryGetUInt32(out var item) || !pair[1].TryGetUInt32(out var count) || count == 0)
                throw Fail(table, row, column, $"{pair.GetRawText()} is not [item id, count above 0].");
            if (items != null && !items.Contains(item)) throw Fail(table, row, column, $"item {item} is not in items.item_id.");
        }

        /// <summary>
        /// Parses one text cell and requires the given kind at the top. The Fail for a wrong kind
        /// is thrown inside the try but is not a JsonException, so it passes the catch with its own
        /// message.
        /// </summary>
        public JsonElement Json(string table, int row, string column, JsonValueKind kind)
        {
            var text = (string)tables[table].Rows[row][Column(table, column, ColumnType.Text)];
            try
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind != kind) throw Fail(table, row, column, $"must be a JSON {kind.ToString().ToLowerInvariant()}.");
                // The document is disposed on return, and its elements with it; the clone lives
                // on, so callers may keep and read it.
                return doc.RootElement.Clone();
            }
            catch (JsonException) { throw Fail(table, row, column, "is not valid JSON."); }
        }

        /// <summary>
        /// Visits rows from first to last, one call each, which Clips depends on to keep its lists
        /// in step with the rows. Without a check, the parse and the kind are the whole test.
        /// </summary>
        public void EachJson(string table, string column, JsonValueKind kind, Action<int, JsonElement>? check = null)
        {
            if (!Has(table)) return;
            for (var r = 0; r < tables[table].Rows.Count; r++)
            {
                var value = Json(table, r, column, kind);
                check?.Invoke(r, value);
            }
        }
    }
}
