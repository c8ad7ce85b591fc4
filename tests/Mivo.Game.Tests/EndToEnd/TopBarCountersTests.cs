using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The top bar's counters in each of its modes, as the player meets them: the map, the season pass, the shop's
/// market, package and catnip tabs and a cat's detail. Each mode shows its own counters, and none of them is drawn
/// over another.
/// </summary>
public class TopBarCountersTests
{
    // 2027-01-01, in season 14 of the pass
    private const long NewYear = 1_798_761_600;

    private const string Gold = "Icon_coin", Catnip = "Icon_Catnip", Point = "Icon_point", CatStick = "Item_136", Ticket = "Item_135";

    /// <summary>
    /// The counters on top along the top of the screen, by their icon, left to right, once their counts and pulses are
    /// over; fails when one covers another.
    /// </summary>
    private static List<string> Counters(PlayedGame game, string where)
    {
        game.Game.StepSeconds(1);
        var p = game.Player;
        var seen = p.Look();
        var frames = p.Pictures("Counter_Frame").Where(f => f.Center.Y > 1280 - 140 && p.Covered(f) == null).OrderBy(f => f.Center.X).ToList();
        var counters = frames.Select(f => seen.Where(s => s.gameObject.transform.IsChildOf(f.gameObject.transform)).ToList()).ToList();
        for (var i = 0; i < counters.Count; i++)
            for (var j = i + 1; j < counters.Count; j++)
                foreach (var a in counters[i])
                    foreach (var b in counters[j])
                        Assert.False(a.Bounds.Overlaps(b.Bounds), $"{where}: {a} of one counter lies over {b} of another. On screen:\n{p.Describe()}");
        return counters.Select(parts => parts.Select(s => s.Label.Trim('[', ']')).First(l => l is Gold or Catnip or Point or CatStick or Ticket)).ToList();
    }

    [Fact]
    public async Task Each_mode_shows_its_own_counters_side_by_side()
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(NewYear), step: 68);
        using var install = new TempFolder("mivo-topbar");
        using var game = new PlayedGame(server, install);
        var p = game.Player;
        game.StartToTheBareMap(firstStart: true);
        Assert.Equal([Gold, Catnip, Point], Counters(game, "the map"));

        p.PressPicture("Icon_Pass");
        game.Settle();
        game.Until(() => p.SeesOnTop("Rewards") && p.Pictures(Ticket).Any(), "the season pass");
        Assert.Equal([Gold, Catnip, Point, Ticket], Counters(game, "the season pass"));
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(662, 1280 - 171));
        game.Settle();
        game.Until(() => p.CanPressPicture("Icon_Shop"), "the map after the pass");
        Assert.Equal([Gold, Catnip, Point], Counters(game, "the map after the pass"));

        p.PressPicture("Icon_Shop");
        game.Settle();
        foreach (var (tab, counters) in new (string, string[])[]
        {
            ("Packages", [Gold, Catnip, Point]),
            ("Catnip", [Gold, Catnip, CatStick, Ticket]),
            ("Market", [Gold, Catnip, Point]),
            ("Points", [Gold, Catnip, Point]),
        })
        {
            game.Until(() => p.CanPress(tab), $"the shop's {tab} tab");
            p.Press(tab);
            game.Settle();
            game.Game.StepSeconds(0.5);
            Assert.Equal(counters, Counters(game, $"the shop's {tab} tab"));
        }
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(660, 1105));
        game.Settle();
        game.Until(() => p.CanPressPicture("Arrow_Right") && !p.Sees("Shop"), "the map after the shop");
        Assert.Equal([Gold, Catnip, Point], Counters(game, "the map after the shop"));

        // free play meets the first cat when a map comes; its detail shows the cat sticks
        p.PressPicture("Arrow_Right");
        game.Until(() => p.CanPressPicture("Arrow_Left"), "the next map");
        p.PressPicture("Arrow_Left");
        game.Settle();
        game.Until(() => p.CanPressPicture("Icon_Menu"), "the first map again");
        p.PressPicture("Icon_Menu");
        game.Until(() => p.CanPressPicture("Icon_CatList"), "the main menu's cat list");
        p.PressPicture("Icon_CatList");
        game.Until(() => p.CanPressPicture("CatList_New"), "the new cat's badge in the cat list");
        p.PressPicture("CatList_New");
        game.Settle();
        game.Until(() => p.CanPress("OK") && p.SeesOnTop("A new cat!"), "the new cat's welcome");
        p.Press("OK");
        game.Until(() => p.CanPress("OK") && p.SeesOnTop("Here is what you received."), "the first meeting's gift");
        p.Press("OK");
        game.Settle();
        game.Until(() => p.CanPressPicture("Thumb_102001") && p.Pictures(CatStick).Any(), "the cat's detail");
        Assert.Equal([Gold, Catnip, Point, CatStick], Counters(game, "the cat's detail"));
    }
}
