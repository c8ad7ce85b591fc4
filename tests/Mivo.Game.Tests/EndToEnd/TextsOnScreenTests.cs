using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// A player in the guide quests picks a language in the settings and goes round the screens the map opens: every text
/// shows whole in its box, clear of the pictures drawn over it and of the other texts, the guide bar speaks the picked
/// language from the moment it is picked, and the parts that stood in each other's way stand apart.
/// </summary>
public class TextsOnScreenTests
{
    // the first guide quest of free play, whose bar asks for the season pass's reward
    private const string QuestKey = "LOCALIZE_462";

    public static TheoryData<string, string> Languages => new()
    {
        { "ko", "한국어" },
        { "en", "English" },
        { "ja", "日本語" },
        { "id", "Bahasa Indonesia" },
    };

    private static readonly Lazy<List<string[]>> Rows = new(() =>
        File.ReadLines(Path.Combine(RepoPaths.Root, "assets", "Data", "string")).Select(l => l.Split('\t')).ToList());

    /// <summary>A text of the shipped table in a language, read from the file as a person reads the table.</summary>
    private static string Table(string key, string language)
    {
        var column = Array.IndexOf(Rows.Value[0], language);
        return Player.Plain(Rows.Value.First(r => r[0] == key)[column].Replace("\\n", "\n"));
    }

    // a day of the season pass, at ten in the morning here: the fish truck is in town
    private static long TenInTheMorning => new DateTimeOffset(new DateTime(2027, 1, 4, 10, 0, 0, DateTimeKind.Local)).ToUnixTimeSeconds();

    private static IEnumerable<RectF> Lines(Seen text) => TextCheck.LinesOf((Text)text.Graphic, text.Graphic.transform.localToWorldMatrix).Select(l => l.Box);

    private static bool Apart(RectF a, RectF b) => a.Intersect(b) is var i && (i.Width <= 0.5f || i.Height <= 0.5f);

    [Theory]
    [MemberData(nameof(Languages))]
    public async Task Each_screen_shows_its_texts_whole_and_clear_in_the_language_picked(string language, string name)
    {
        using var serverData = new TempFolder("mivo-texts-server");
        serverData.Write("settings.json", """{ "new_player_step": 69 }""");
        await using var server = await LocalGameServer.StartAsync(serverData.Path, new TestServerClock(TenInTheMorning));
        using var install = new TempFolder("mivo-texts");
        using var game = new PlayedGame(server, install);
        var p = game.Player;
        game.StartToTheBareMap(firstStart: true);
        var faults = new List<string>();
        void Look(string screen)
        {
            game.Settle();
            game.Game.StepSeconds(1);
            faults.AddRange(TextCheck.Faults(game.Game.Host).Select(f => $"{screen}: {f}"));
            // the guide bar shown over a popup lies where the popup has nothing: above the popup's dim, nothing under it
            var seen = p.Look();
            if (p.Pictures("Guide_Frame").FirstOrDefault(b => p.Covered(b) == null && b.gameObject.transform.root.name == PopupCanvasBuilder.CanvasName) is not { } bar) return;
            var full = new RectF(0, 0, Screen.width, Screen.height);
            var dim = seen.Where(s => s.Order < bar.Order && s.Alpha > 0.3f && s.Bounds.Intersect(full) == full).Select(s => s.Order).DefaultIfEmpty(-1).Max();
            foreach (var under in seen.Where(s => s.Order > dim && s.Order < bar.Order && s.Alpha > 0.05f && s.Bounds.Intersect(full) != full && !Apart(s.Bounds, bar.Bounds)))
                faults.Add($"{screen}: the guide bar lies over {under}");
        }
        void Check(bool holds, string fault)
        {
            if (!holds) faults.Add(fault);
        }
        void Back()
        {
            for (var backs = 0; !p.CanPressPicture("Icon_Menu") || p.CanPressPicture("Icon_CatList"); backs++)
            {
                Assert.True(backs < 5, "The back key did not lead back to the map. On screen:\n" + p.Describe());
                p.Key(KeyCode.Escape);
                game.Settle();
                game.Game.StepSeconds(0.5);
            }
        }
        void Open(string icon)
        {
            game.Until(() => p.CanPressPicture(icon), icon);
            p.PressPicture(icon);
            game.Settle();
        }

        // the language, picked in the settings: the guide bar over them speaks it at once
        Open("Icon_TopMenu");
        Open("Icon_Setting");
        game.Until(() => p.SeesOnTop("Settings") && p.CanPress("English"), "the settings");
        if (name != "English")
        {
            p.Press("English");
            game.Until(() => p.CanPress(name), "the languages");
            p.Press(name);
        }
        game.Until(() => p.SeesOnTop(Table("POPUP_SETTING_POPUP", language)), "the settings in the language picked");
        game.Settle();
        var quest = Table(QuestKey, language);
        Assert.True(p.SeesOnTop(quest), $"The guide bar does not say \"{quest}\" over the settings. On screen:\n{p.Describe()}");
        Look("the settings");
        Back();

        // the limited-time icons down the left edge: each time left clear of its round icon and of the next icon
        game.Until(() => p.CanPressPicture("Icon_FishTruck"), "the fish truck in the top bar's column");
        var rounds = p.Pictures("Button_Round").Where(r => r.Center.X < 150).ToList();
        foreach (var time in p.Look().Where(s => s.gameObject.name == "Time" && s.Graphic is Text && s.Center.X < 150))
            foreach (var round in rounds)
                Check(Lines(time).All(l => Apart(l, round.Bounds)), $"the time left \"{time.Name}\" lies over a round icon at {round.Center}");
        Look("the map");
        Open("Icon_FishTruck");
        Look("the fish truck");
        Back();

        // the pass: its four counters stand apart, and the ticket's word beside its ticket
        Open("Icon_Pass");
        game.Until(() => p.Pictures("Item_135").Any(), "the pass with the ticket counter");
        var counters = p.Pictures("Counter_Frame").ToList();
        foreach (var icon in new[] { "Icon_coin", "Icon_Catnip", "Icon_point", "Item_135" }.SelectMany(p.Pictures))
            Check(counters.Count(c => !Apart(c.Bounds, icon.Bounds)) == 1, $"the counter's icon {icon.Name} lies over another counter");
        var ticketWords = new[] { "LOCALIZE_322", "LOCALIZE_323" }.SelectMany(k => p.Texts(Table(k, language))).ToList();
        Check(ticketWords.Count > 0, "the pass shows no ticket button");
        foreach (var word in ticketWords)
        {
            var button = p.Pictures("Pass_TicketButton").Single(b => b.Bounds.Contains(word.Center));
            var scale = button.Bounds.Height / 52;
            Check(Lines(word).All(l => l.X >= button.Bounds.X + LiveOps.SeasonPassBuilder.TicketArt * scale - 0.5f),
                $"the ticket's word {word.Name} runs over the ticket drawn at its left");
        }
        foreach (var tab in new[] { "pass_tab_daily", "pass_tab_season", "pass_tab_reward" })
        {
            p.Press(Table(tab, language));
            Look($"the pass's {tab}");
        }
        Back();

        // the shop: each tab's name clear of its tab's edges; the count popup's gold within its panel
        Open("Icon_Shop");
        game.Until(() => p.CanPress(Table("shop_tab_point", language)), "the shop");
        foreach (var tab in new[] { "shop_tab_common", "shop_tab_package", "shop_tab_catleaf", "shop_tab_card", "shop_tab_point" })
        {
            var label = p.Texts(Table(tab, language)).First();
            var edge = p.Look().Last(s => s.Order < label.Order && s.Bounds.Contains(label.Center) && s.Graphic is Image);
            Check(Lines(label).All(l => l.X >= edge.Bounds.X + 8 && l.XMax <= edge.Bounds.XMax - 8), $"the shop's tab name {label.Name} reaches its tab's edge");
            p.Press(Table(tab, language));
            Look($"the shop's {tab}");
            if (tab != "shop_tab_common") continue;
            p.PressPicture("Item_62");
            game.Until(() => p.SeesOnTop(Table("LOCALIZE_298", language)) && p.Pictures("Shop_PricePill").Count() > 1, "the count popup");
            game.Game.StepSeconds(1);
            var panel = p.Pictures("Panel_Popup").First();
            foreach (var pill in p.Pictures("Shop_PricePill"))
                Check(panel.Bounds.Intersect(pill.Bounds) == pill.Bounds, $"the count popup's {pill.gameObject.name} stands outside its panel");
            Look("the count popup");
            p.Key(KeyCode.Escape);
            game.Settle();
        }
        p.PressPictureNear("Button_Close", new Vector2(660, 1105));
        game.Settle();
        game.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the shop");

        Open("Icon_Fishing");
        Look("fishing");
        Back();
        // the facilities of the map's left edge, as full or empty as they are
        foreach (var looks in new[] { new[] { "Farm_None", "Farm_Some", "Farm_Full" }, new[] { "Trap_None", "Trap_Some", "Trap_Full" }, new[] { "Gift_None", "Gift_Some", "Gift_Full" } })
        {
            game.Until(() => looks.Any(p.CanPressPicture), looks[0]);
            Open(looks.First(p.CanPressPicture));
            Look(looks[0]);
            Back();
        }
        // the cooking counter's level-up over its list
        Open("Icon_Menu");
        Open("Icon_Cook");
        game.Until(() => p.CanPress(Table("POPUP_LEVELUP_POPUP", language)), "the cooking counter's level-up button");
        p.Press(Table("POPUP_LEVELUP_POPUP", language));
        Look("the cooking counter's level-up");
        Back();
        if (p.CanPressPicture("Icon_Close")) p.PressPicture("Icon_Close");
        foreach (var icon in new[] { "Icon_CatList", "Icon_Cook", "Icon_Craft" })
        {
            Open("Icon_Menu");
            Open(icon);
            Look(icon);
            Back();
            if (p.CanPressPicture("Icon_Close")) p.PressPicture("Icon_Close");
        }
        Assert.True(faults.Count == 0, $"In {name}:\n{string.Join("\n", faults)}");
    }
}
