/*
 * Holds the shipped tables to the rules that the client and the server's own code count on, and
 * proves that a server refuses to start when one of them is broken. The first group of tests reads
 * one shared catalog, loaded once, through the helpers Table, Values, Ids and Rows at the end of
 * the class. The second group copies the shipped content to a temporary folder, spoils one thing
 * in it and passes the folder to StartFails, which expects a ContentException. Checks by name live
 * in a dictionary, so a new rule is a new entry there.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Server.Content;

namespace Mivo.Server.Tests.Content;

/// <summary>The content the server ships: complete, consistent between tables, and with every text it names.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// Loaded in the type initializer, so if the shipped content does not load, every test in the
    /// class fails and not just one.
    /// </summary>
    private static readonly ContentCatalog Shipped = ContentCatalog.Load(ServerHarness.ShippedContent);

    /// <summary>The 76 tables the client knows, by their download names.</summary>
    private static readonly string[] ClientTables =
    [
        "card_grade", "card_define", "card_collection", "items", "achievement", "achv_action", "inter_touch", "inter_play", "food",
        "recipe", "cook", "user_card", "user_collection", "user_items", "user_achievement", "user_achv_action", "user_inter_touch",
        "user_inter_play", "user_food", "users", "exp", "content_unlock", "gacha_type", "walk_event", "walk_area", "clip_event",
        "food_fullness", "album", "stage", "location", "user_stage", "cat_def", "cat_level_def", "cat_action_def", "location_def",
        "ani_list", "user_cats", "plants", "plant_types", "mivo_cat", "mivo_map", "mivo_spot", "mivo_gift", "mivo_action",
        "mivo_user_cat", "mivo_food", "mivo_level", "objects", "mivo_fish_trap_rate", "mivo_cat_memory", "mivo_object_durability",
        "mivo_mission", "mivo_pass", "mivo_pass_reward", "mivo_shop", "mivo_package", "mivo_market", "mivo_cat_outbreak",
        "mivo_object_maps", "mivo_object_slots", "mivo_booster", "mivo_photo_pool_data", "mivo_check_reward_new",
        "mivo_monthly_reward_new", "mivo_gift_basket", "mivo_box", "game_config", "card_define_sub", "mivo_subscribe",
        "mivo_fish_trade", "mivo_event_thanks_shop", "mivo_event_thanks_attendance", "fishing_reward",
        "mivo_event_halloween_attendance", "catnip_farm", "guide_step",
    ];

    /// <summary>
    /// The player's own tables, which the login's "char" carries. "album" and "mivo_spot" are among them: the
    /// login fills them, and a table download after it would overwrite the player's copy.
    /// </summary>
    private static readonly string[] PlayerTables =
    [
        "user_card", "user_collection", "user_items", "user_achievement", "user_achv_action", "user_inter_touch", "user_inter_play",
        "user_food", "users", "user_stage", "user_cats", "mivo_user_cat", "album", "mivo_spot", "plants",
    ];

    /// <summary>The tables the server makes from its own rules, served with the content's.</summary>
    private static readonly string[] RuleTables = ["guide_step"];

    [Fact]
    public void Every_static_table_the_client_knows_has_a_content_file_and_no_other_table_does()
    {
        // Guards the list above: a name entered twice or left out changes the count.
        Assert.Equal(76, ClientTables.Distinct().Count());
        // 76 names less 15 player tables and 1 rule table leaves 60 files. The sequences are
        // compared in order, so the catalog must list its tables by ordinal name.
        Assert.Equal(ClientTables.Except(PlayerTables).Except(RuleTables).Order(StringComparer.Ordinal), Shipped.Tables.Select(t => t.Name));
        Assert.All(Shipped.Tables, t => Assert.NotEmpty(t.Rows));
    }

    [Fact]
    public void Every_declared_reference_names_an_existing_row()
    {
        var checkedAny = 0;
        foreach (var table in Shipped.Tables)
            foreach (var (column, target) in table.References)
            {
                // A target has the form table.column and is cut at its first dot: "items.item_id"
                // gives the table items and the column item_id.
                var other = Shipped.Find(target[..target.IndexOf('.')])!;
                var known = Values(other, target[(target.IndexOf('.') + 1)..]).ToHashSet();
                Assert.All(Values(table, column), v => Assert.True(known.Contains(v), $"{table.Name}.{column} = {v} is not in {target}"));
                checkedAny++;
            }
        // Keeps the test from passing with little to check: at least 41 declared references must
        // have been followed.
        Assert.True(checkedAny > 40);
    }

    /// <summary>
    /// A text key is the prefix followed by the row's id: for item 55, "items:name_kr:55". The kr
    /// or kor in a prefix is just part of the key; the entry holds all four languages.
    /// </summary>
    public static TheoryData<string, string, string[]> TextKeys => new()
    {
        { "items", "item_id", ["items:name_kr:", "items:item_desc_kr:"] },
        { "recipe", "recipe_id", ["recipe:name_kr:", "recipe:recipe_desc_kr:"] },
        { "mivo_cat", "mivo_id", ["mivo_cat:mivo_name:"] },
        { "mivo_cat_memory", "id", ["mivo_cat_memory:title:"] },
        { "clip_event", "event_id", ["clip_event:title:"] },
        { "mivo_shop", "id", ["mivo_shop:name:", "mivo_shop:product_desc:", "mivo_shop:detail:"] },
        { "mivo_package", "id", ["mivo_package:package_desc:"] },
        { "mivo_mission", "id", ["mivo_mission:mission_name_kor:"] },
        { "mivo_pass", "id", ["mivo_pass:title_main:", "mivo_pass:title_sub:"] },
        { "mivo_monthly_reward_new", "id", ["mivo_monthly_reward_new:desc:"] },
    };

    [Theory]
    [MemberData(nameof(TextKeys))]
    public void Every_text_key_a_row_names_has_all_four_languages(string table, string id, string[] prefixes)
    {
        foreach (var value in Values(Shipped.Find(table)!, id))
            foreach (var prefix in prefixes)
            {
                // Checked before the texts are used, so a missing key is reported by its name.
                Assert.True(Shipped.Text.Texts.TryGetValue(prefix + value, out var texts), $"string.tsv lacks {prefix}{value}");
                Assert.Equal(4, texts.Length);
                Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            }
    }

    /// <summary>
    /// Read only when the tests are listed, by which time the Checks field further down is set.
    /// </summary>
    public static TheoryData<string> Invariants => [.. Checks.Keys];

    /// <summary>
    /// Only the name is passed as test data, so each rule shows up as a test case of its own and
    /// its code is looked up here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Invariants))]
    public void A_content_invariant_holds(string invariant) => Checks[invariant]();

    /// <summary>
    /// Building the dictionary runs none of the checks; a table is read only when its test calls
    /// the entry.
    /// </summary>
    private static readonly Dictionary<string, Action> Checks = new()
    {
        ["each cat's maps and memories exist"] = () =>
        {
            var maps = Ids(Table("mivo_map"), "id").ToHashSet();
            var cats = Ids(Table("mivo_cat"), "mivo_id").ToHashSet();
            var memories = Table("mivo_cat_memory");
            // CatMaps is the server's code and not a table, so this ties the cats and maps written
            // in code to the rows that must exist for them.
            foreach (var cat in CatMaps.Cats)
            {
                Assert.Contains((long)cat, cats);
                Assert.All(CatMaps.Of(cat), m => Assert.Contains((long)m, maps));
            }
            // The sorted types must equal this list exactly, so each cat has one memory of each
            // type: a second photo would make four entries and fail.
            foreach (var cat in cats)
                Assert.Equal(["ani", "movie", "photo"], Rows(memories).Where(r => (long)r["cat_id"] == cat).Select(r => (string)r["type"]).Order());
            Assert.Equal(Enumerable.Range(1, 10).Select(m => (long)m), maps.Order());
        },
        ["each recipe's materials and product are items"] = () =>
        {
            var items = Ids(Table("items"), "item_id").ToHashSet();
            // A recipe's value is JSON text, a list of cases, each made of its materials and its
            // product. In [[[[9999,2]],[78,1]]] the one case has the material 9999 and the product
            // 78; the check reads the first number of each pair.
            foreach (var recipe in Rows(Table("recipe")))
                foreach (var @case in JsonDocument.Parse((string)recipe["value"]).RootElement.EnumerateArray())
                {
                    Assert.All(@case[0].EnumerateArray(), pair => Assert.Contains(pair[0].GetInt64(), items));
                    Assert.Contains(@case[1][0].GetInt64(), items);
                }
        },
        ["facility levels run 1 to 10, the workbench to 12, each object 1 to 10"] = () =>
        {
            // Facility rows carry their kind in type, while the rows of a map object have an empty
            // type and are told apart by object_id. Comparing the sorted levels with the full run
            // catches a gap as well as a level listed twice.
            var levels = Rows(Table("mivo_level")).ToList();
            foreach (var (kind, top) in new[] { ("GOLD", 10), ("FISH", 10), ("GIFT", 10), ("FOOD", 10), ("TOY", 12) })
                Assert.Equal(Enumerable.Range(1, top).Select(l => (long)l), levels.Where(r => (string)r["type"] == kind).Select(r => (long)r["level"]).Order());
            foreach (var spot in Ids(Table("objects"), "object_id"))
                Assert.Equal(Enumerable.Range(1, 10).Select(l => (long)l), levels.Where(r => (long)r["object_id"] == spot && (string)r["type"] == "").Select(r => (long)r["level"]).Order());
        },
        ["the catnip farm grows 41400 s at level 1, a little less at each level up, and no other object grows"] = () =>
        {
            // The farm is found by its item, 147, and its object id is taken from there. Single
            // throws if no object or more than one is made from that item.
            var farm = (long)Rows(Table("objects")).Single(o => (long)o["item_id"] == 147)["object_id"];
            var objects = Rows(Table("mivo_level")).Where(r => (string)r["type"] == "").ToList();
            var growing = objects.Where(r => (long)r["object_id"] == farm).OrderBy(r => (long)r["level"]).Select(r => (long)r["tic"]).ToList();
            Assert.Equal(41400, growing[0]);
            // Pairs each level with the next one. Each step must save between 1 and 1800 seconds,
            // so the time strictly falls; over the nine steps to level 10 it can drop by 16200 at
            // most, to 25200.
            Assert.All(growing.Zip(growing.Skip(1)), t => Assert.InRange(t.First - t.Second, 1, 1800));
            Assert.All(objects.Where(r => (long)r["object_id"] != farm), r => Assert.Equal(0L, (long)r["tic"]));
        },
        ["every level of the counter and the workbench opens a recipe"] = () =>
        {
            // The ranges match the top levels of FOOD and TOY in the check of levels above. Raise
            // a top there and a recipe is needed for the new level here.
            var recipes = Rows(Table("recipe")).ToList();
            Assert.All(Enumerable.Range(1, 10), l => Assert.Contains(recipes, r => (string)r["recipe_type"] == "FOOD" && (long)r["need_level"] == l));
            Assert.All(Enumerable.Range(1, 12), l => Assert.Contains(recipes, r => (string)r["recipe_type"] == "TOY" && (long)r["need_level"] == l));
        },
        ["every map object is made by a workbench recipe and stands on one map"] = () =>
        {
            // Takes the product of each recipe's first case: [0] is the case, [1] its product and
            // the last [0] the item id.
            var made = Rows(Table("recipe")).Where(r => (string)r["recipe_type"] == "TOY")
                .Select(r => JsonDocument.Parse((string)r["value"]).RootElement[0][1][0].GetInt64()).ToHashSet();
            // Kept as a list and not a set, because Single has to see an object that stands on two
            // maps twice.
            var onMap = Ids(Table("mivo_object_maps"), "object_id").ToList();
            foreach (var obj in Rows(Table("objects")))
            {
                Assert.Contains((long)obj["item_id"], made);
                Assert.Single(onMap, s => s == (long)obj["object_id"]);
            }
        },
        ["the prologue's cats, spots, clips, items and recipes exist"] = () =>
        {
            // The ids in this check are fixed numbers, so renumbering a row in one of these tables
            // breaks it even when the tables still agree with each other.
            Assert.Contains(2L, Ids(Table("mivo_cat"), "mivo_id"));
            Assert.Contains(101L, Ids(Table("mivo_map"), "food_spot"));
            Assert.Contains(Rows(Table("objects")), o => (long)o["object_id"] == 2 && (long)o["item_id"] == 106);
            Assert.Contains(Rows(Table("mivo_object_slots")), s => (long)s["object_id"] == 2 && (long)s["mivo_id"] == 2 && (long)s["slot"] == 3);
            var clips = Ids(Table("clip_event"), "event_id").ToHashSet();
            Assert.All(new long[] { 2000, 203901, 203004 }, c => Assert.Contains(c, clips));
            // Each cat needs a clip numbered 1000 times its id: for cat 2 that is clip 2000.
            Assert.All(Ids(Table("mivo_cat"), "mivo_id"), cat => Assert.Contains(cat * 1000, clips));
            var items = Rows(Table("items")).ToDictionary(r => (long)r["item_id"], r => (string)r["item_type"]);
            foreach (var (item, kind) in new[] { (56L, "M_MATERIAL"), (57L, "M_MATERIAL"), (64L, "F_MATERIAL"), (78L, "FOOD"), (80L, "FOOD"),
                         (99L, "T_MATERIAL"), (101L, "T_MATERIAL"), (102L, "T_MATERIAL"), (103L, "T_MATERIAL"), (104L, "T_MATERIAL"), (106L, "TOY"),
                         (147L, "TOY"), (154L, "SKIN"), (157L, "SKIN") })
                Assert.Equal(kind, items[item]);
            var product = Rows(Table("recipe")).ToDictionary(r => (long)r["recipe_id"], r => JsonDocument.Parse((string)r["value"]).RootElement[0][1][0].GetInt64());
            // The two lists pair up by position: recipe 1 makes item 78, recipe 3 makes 80, and so
            // on to recipe 49, which makes 147.
            Assert.Equal([78L, 80L, 99L, 105L, 106L, 124L, 147L], new long[] { 1, 3, 22, 28, 29, 47, 49 }.Select(r => product[r]));
            Assert.Contains(Rows(Table("mivo_market")), m => (long)m["item_id"] == 64 && (string)m["market_type"] == "fish_store");
            // The texts GQ1 to GQ11 must all be there.
            Assert.All(Enumerable.Range(1, 11), n => Assert.True(Shipped.Text.Texts.ContainsKey("GQ" + n)));
        },
        ["the first dish can be cooked from the fish of a level-1 trap"] = () =>
        {
            // The materials of recipe 1, first case. If one of them were missing from the level 1
            // rows, a new player's trap could not supply the dish.
            var first = JsonDocument.Parse((string)Rows(Table("recipe")).Single(r => (long)r["recipe_id"] == 1)["value"]).RootElement[0][0];
            var trap = Rows(Table("mivo_fish_trap_rate")).Where(r => (long)r["level"] == 1).Select(r => (long)r["fish_id"]).ToHashSet();
            Assert.All(first.EnumerateArray(), pair => Assert.Contains(pair[0].GetInt64(), trap));
        },
    };

    /// <summary>
    /// Each case gives a table, a column, the value put into its first row and the full message
    /// expected. Some cases also lean on what that shipped row holds: the mivo_box row must be a
    /// gold reward and the mivo_object_slots row must be for object 1. Reordering those tables
    /// changes the message.
    /// </summary>
    public static TheoryData<string, string, object, string> BrokenRows => new()
    {
        { "objects", "item_id", 9999, "objects.json: row 1, column \"item_id\": 9999 is not in items.item_id." },
        { "mivo_level", "material1", 9999, "mivo_level.json: row 1, column \"material1\": 9999 is not in items.item_id." },
        { "mivo_action", "object_id", 9999, "mivo_action.json: row 1, column \"object_id\": 9999 is not 0 or in objects.object_id." },
        { "recipe", "value", "[[[[9999,2]],[78,1]]]", "recipe.json: row 1, column \"value\": item 9999 is not in items.item_id." },
        { "mivo_cat_outbreak", "target", 102001, "mivo_cat_outbreak.json: row 1, column \"target\": 102001 is not in clip_event.event_id." },
        { "card_collection", "card_list", "11_1,99_1", "card_collection.json: row 1, column \"card_list\": card 99 is not in card_define.card_id." },
        { "clip_event", "next_events", "{\"finish\":[12345]}", "clip_event.json: row 1, column \"next_events\": 12345 is not 0 or a clip event id." },
        { "clip_event", "next_events", "{\"fishing\":[0]}", "clip_event.json: row 1, column \"next_events\": \"fishing\" is not a branch (finish, touch, play, feed, fish)." },
        { "clip_event", "on_buttons", "[[\"feed\",1,2]]", "clip_event.json: row 1, column \"on_buttons\": a \"feed\" button plays the \"feed\" branch, which next_events does not list." },
        { "clip_event", "on_buttons", "[[\"touch\",1]]", "clip_event.json: row 1, column \"on_buttons\": [\"touch\",1] is not [kind, start, seconds shown] or [kind, start, seconds shown, x, y]." },
        { "clip_event", "clip", "", "clip_event.json: row 1, column \"clip\": a clip event needs a clip path (a video, or \"prefab:\" and a scene number)." },
        { "clip_event", "clip", "prefab:one", "clip_event.json: row 1, column \"clip\": \"prefab:one\" names no search scene: \"prefab:\" takes a whole number." },
        { "mivo_box", "reward_id", 7, "mivo_box.json: row 1, column \"reward_id\": a gold reward has id 0." },
        { "mivo_object_slots", "mivo_id", 4, "mivo_object_slots.json: row 1, column \"mivo_id\": cat 4 never visits map 1, where object 1 stands." },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public async Task A_broken_row_stops_the_server_start_naming_file_row_and_column(string table, string column, object value, string message)
    {
        using var content = TempFolder.OfShippedContent();
        var file = Path.Combine(content.Path, table + ".json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        // The cell is found by column name, so columns may move without touching the cases.
        var index = json["columns"]!.AsArray().Select(c => c!["name"]!.GetValue<string>()).ToList().IndexOf(column);
        // A case's number must be an int literal: the cast unboxes, and a boxed long would throw.
        // Text goes in as a JSON string even when it holds JSON itself, as those columns do.
        json["rows"]![0]![index] = value is string s ? JsonValue.Create(s) : JsonValue.Create((int)value);
        File.WriteAllText(file, json.ToJsonString());
        Assert.Equal(message, (await StartFails(content)).Message);
    }

    [Fact]
    public void Every_clip_the_clip_table_names_is_a_clip_file_under_assets()
    {
        // Climbs from the test's output folder to the one that holds Mivo.slnx, so the test does
        // not depend on the working directory.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Mivo.slnx"))) root = Path.GetDirectoryName(root)!;
        var paths = Values(Table("clip_event"), "clip").Cast<string>().ToList();
        // Shows that both kinds of clip occur, so the filter on the next line has something to
        // leave out.
        Assert.Contains(paths, p => p.StartsWith("prefab:", StringComparison.Ordinal));
        // A "prefab:" entry names a scene number and has no clip file to look for.
        var videos = paths.Where(p => !p.StartsWith("prefab:", StringComparison.Ordinal)).ToList();
        // A floor, so that the loop below cannot pass over an almost empty list.
        Assert.True(videos.Count > 100, $"only {videos.Count} clips");
        foreach (var path in videos)
        {
            var file = Path.Combine(root, "assets", path + ".clip.json");
            Assert.True(File.Exists(file), $"{path} has no {file}");
            using var clip = JsonDocument.Parse(File.ReadAllText(file));
            // Each must be a number above zero; a zero width or length fails just as a missing one
            // does.
            foreach (var number in new[] { "width", "height", "length" })
                Assert.True(clip.RootElement.TryGetProperty(number, out var v) && v.ValueKind == JsonValueKind.Number && v.GetDouble() > 0, $"{path}: {number}");
            Assert.True(clip.RootElement.TryGetProperty("layers", out var layers) && layers.GetArrayLength() > 0, $"{path}: layers");
        }
    }

    [Fact]
    public async Task A_missing_text_a_gap_in_the_levels_or_a_season_without_levels_stops_the_start()
    {
        // Each of the three cases starts from a fresh copy, so the error of one cannot hide the
        // next.
        using (var content = TempFolder.OfShippedContent())
        {
            var text = Path.Combine(content.Path, TextTable.FileName);
            // The tab after 55 ends the key, so a key such as "items:name_kr:550" stays in.
            File.WriteAllLines(text, File.ReadAllLines(text).Where(l => !l.StartsWith("items:name_kr:55\t", StringComparison.Ordinal)));
            Assert.Equal("items.json: row 1, column \"item_id\": names the text \"items:name_kr:55\", which string.tsv lacks.", (await StartFails(content)).Message);
        }
        using (var content = TempFolder.OfShippedContent())
        {
            var file = Path.Combine(content.Path, "mivo_level.json");
            var json = JsonNode.Parse(File.ReadAllText(file))!;
            // Index 4 is the fifth row, which has to be one of the GOLD levels for the message
            // below to hold.
            json["rows"]!.AsArray().RemoveAt(4);
            File.WriteAllText(file, json.ToJsonString());
            Assert.StartsWith("mivo_level.json: the levels of GOLD must be 1 to 10, each once", (await StartFails(content)).Message);
        }
        using (var content = TempFolder.OfShippedContent())
        {
            // a season whose levels are missing would hold a pass with nothing to reach
            var file = Path.Combine(content.Path, "mivo_pass_reward.json");
            var json = JsonNode.Parse(File.ReadAllText(file))!;
            var rows = json["rows"]!.AsArray();
            var season = json["columns"]!.AsArray().Select(c => c!["name"]!.GetValue<string>()).ToList().IndexOf("season");
            // ToList comes first because removing rows from the array while still walking it would
            // throw.
            foreach (var row in rows.Where(r => r![season]!.GetValue<long>() == 2).ToList()) rows.Remove(row);
            File.WriteAllText(file, json.ToJsonString());
            Assert.Equal("mivo_pass_reward.json: season 2 has no levels.", (await StartFails(content)).Message);
        }
    }

    /// <summary>
    /// Starts a server on the caller's content with an empty data folder of its own and returns the
    /// error for its message to be compared. If the server starts after all, ThrowsAsync fails the
    /// test. The caller keeps ownership of the content folder.
    /// </summary>
    private static async Task<ContentException> StartFails(TempFolder content)
    {
        using var data = TempFolder.New();
        return await Assert.ThrowsAsync<ContentException>(() =>
            GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.Path, ContentFolder = content.Path }, quiet: true));
    }

    /// <summary>
    /// Throws with the table's name, so a misspelt name in a check does not surface as a null
    /// somewhere later.
    /// </summary>
    private static ContentTable Table(string name) => Shipped.Find(name) ?? throw new InvalidOperationException($"no table {name}");

    /// <summary>
    /// The column is checked at the call, because this is not an iterator method; only the reading
    /// of the rows waits until the result is walked.
    /// </summary>
    private static IEnumerable<object> Values(ContentTable table, string column)
    {
        var i = table.ColumnIndex(column);
        Assert.True(i >= 0, $"{table.Name} has no column {column}");
        return table.Rows.Select(r => r[i]);
    }

    /// <summary>
    /// For whole-number columns only: Cast unboxes to long, so a text or a rate throws when the ids
    /// are read.
    /// </summary>
    private static IEnumerable<long> Ids(ContentTable table, string column) => Values(table, column).Cast<long>();

    /// <summary>
    /// Gives each row as a dictionary by column name. The values are boxed as loaded, so callers
    /// cast whole numbers to long and texts to string; a cast to int would throw.
    /// </summary>
    private static IEnumerable<Dictionary<string, object>> Rows(ContentTable table)
        => table.Rows.Select(r => table.Columns.Select((c, i) => (c.Name, Value: r[i])).ToDictionary(p => p.Name, p => p.Value));
}
