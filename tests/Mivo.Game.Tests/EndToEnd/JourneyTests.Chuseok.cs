using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.LiveOps;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

public partial class JourneyTests
{
    private const long ChuseokDie = 143;

    /// <summary>
    /// Chuseok, opened two days ago by the operator's setting, as a player in free play meets it: the top bar's icon
    /// opens the event window on the check-in while today's is open; the board tab asks for a cat, the first one goes
    /// on the start, and each roll takes one of the server's dice, rolls the die, walks the cat and settles it on the
    /// server's tile, a reward tile showing what it paid; the package tab sells the Chuseok package through the store's
    /// stand-in once, then shows it sold out at its limit.
    /// </summary>
    [Fact]
    public async Task A_player_opens_the_Chuseok_window_rolls_the_board_and_buys_the_package_to_its_limit()
    {
        var settings = new JsonObject { ["event_start"] = new JsonObject { ["1"] = "2026-12-30 00:00:00" } };
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(NewYear), settings: settings, random: new SeededRandomSource(3));
        using var install = new TempFolder("mivo-journey");
        using var journey = new Journey(server, install);
        var p = journey.Player;
        journey.StartToTheBareMap(firstStart: true);
        var un = NetworkManager.GetInstance().UserNo;
        long Dice()
        {
            using var read = server.Server.Store.BeginRead();
            return Owned(read, un, ChuseokDie);
        }

        // the icon opens the window on the check-in, today's being open; the tabs lead on
        journey.Until(() => p.CanPressPicture("Icon_Chuseok"), "the Chuseok icon in the top bar");
        p.PressPicture("Icon_Chuseok");
        journey.Settle();
        // the tab checks today in as it shows: its gift comes over the window first
        journey.Until(() => p.SeesOnTop(PlayedGame.CheckInGift) && p.CanPress("OK"), "the check-in's gift over the window");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Chuseok Check-in") && p.SeesOnTop("12.30 ~ 1.5"), "the window on the check-in with the main period");

        // the board: a cat chosen, the day's dice given by the server
        journey.Until(() => p.CanPress("Cat Marble"), "the board's tab");
        p.Press("Cat Marble");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Choose a cat to walk the board") && p.CanPress("Nabi"), "the cat choice");
        p.Press("Nabi");
        journey.Settle();
        journey.Game.StepSeconds(3);
        journey.Until(() => p.CanPress("Roll"), "the board with its roll");
        Assert.True(Dice() > 0, "The first board of the day gave no dice.");
        Assert.True(p.SeesOnTop(Dice().ToString(CultureInfo.InvariantCulture)), "The board does not show the server's dice. On screen:\n" + p.Describe());

        // each roll: one die less, the walk settled on the server's tile; a reward tile shows what it paid
        var rewarded = false;
        while (Dice() > 0 && !rewarded)
        {
            var before = Dice();
            p.Press("Roll");
            journey.Settle();
            Assert.Equal(before - 1, Dice());
            journey.Game.StepSeconds(Dice2D.RollTime + 0.5);
            journey.Until(() => p.CanPress("Roll") || p.SeesOnTop("Here is what you received."), "the walk's end", 20);
            var record = (chuseok_event)mivo_data.Instance.GetEvents().Last(e => e.event_id == mivo_event.CHUSEOK);
            var tile = (int)record.boardPosition - 1;
            Assert.Equal(record.boardPosition, ServerPosition(server, un, record.start_time));
            if (p.SeesOnTop("Here is what you received."))
            {
                rewarded = true;
                p.Press("OK");
                journey.Settle();
            }
            journey.Until(() => p.CanPress("Roll"), "the board after the roll");
            var token = p.Pictures("Marble_Token").First(s => p.Covered(s) == null && s.gameObject.transform.parent?.name == "Figures");
            var plate = p.Look().First(s => s.gameObject.transform.parent?.name == "Tile_" + tile);
            Assert.True(Math.Abs(token.Center.X - plate.Center.X) < MarbleBoardBuilder.TileSize / 2 && Math.Abs(token.Center.Y - plate.Center.Y) < MarbleBoardBuilder.TileSize,
                $"The cat stands at {token.Center}, not on the server's tile {tile} at {plate.Center}.");
        }
        Assert.True(rewarded, "No roll of the day's dice paid a reward.");

        // the package: bought once through the store's stand-in, then sold out at its limit
        p.Press("Chuseok Package");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("(0/1)") && p.CanPress("3,300"), "the package with its price");
        p.Press("3,300");
        journey.Until(() => p.SeesOnTop("Buy this package?") && p.CanPress("OK"), "the package's confirmation");
        p.Press("OK");
        journey.Until(() => p.SeesOnTop("A stand-in store: nothing is charged.") && p.CanPress("Purchase"), "the store's dialog");
        var dice = Dice();
        p.Press("Purchase");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Here is what you received.") && p.CanPress("OK"), "the package's goods");
        p.Press("OK");
        journey.Settle();
        Assert.True(Dice() > dice, "The package gave no dice.");
        journey.Until(() => p.SeesOnTop("(1/1)") && p.SeesOnTop("Sold out."), "the package sold out");
        p.Press("3,300");
        journey.Until(() => p.SeesOnTop("You have reached the purchase limit.") && p.CanPress("OK"), "the limit's message");
        p.Press("OK");
        journey.Settle();

        // the window closes to the map
        p.PressPictureNear("Button_Close", new Vector2(660, 196));
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Sees("Cat Marble"), "the map after the window");
    }

    /// <summary>The board position the server keeps for the player in the event that started at <paramref name="start"/> (1 the start).</summary>
    private static long ServerPosition(LocalGameServer server, long un, uint start)
    {
        using var read = server.Server.Store.BeginRead();
        return read.ReadPlayerValue(un, string.Create(CultureInfo.InvariantCulture, $"event1:{start}:pos")) ?? 0;
    }

    /// <summary>
    /// The window closed while the cat walks: the walk ends on the server's tile and what the roll paid still shows;
    /// the board opened again has the cat there. A roll the server refuses, the board's days being over, says why and
    /// gives the roll button and the dice count back.
    /// </summary>
    [Fact]
    public async Task Closing_the_window_mid_walk_settles_the_cat_and_a_refused_roll_gives_the_button_back()
    {
        var settings = new JsonObject { ["event_start"] = new JsonObject { ["1"] = "2026-12-30 00:00:00" } };
        var clock = new TestServerClock(NewYear);
        await using var server = await LocalGameServer.StartInFreePlayAsync(clock, settings: settings, random: new SeededRandomSource(3));
        using var install = new TempFolder("mivo-journey");
        using var journey = new Journey(server, install);
        var p = journey.Player;
        journey.StartToTheBareMap(firstStart: true);
        var un = NetworkManager.GetInstance().UserNo;
        long Dice()
        {
            using var read = server.Server.Store.BeginRead();
            return Owned(read, un, ChuseokDie);
        }
        void OpenBoard()
        {
            journey.Until(() => p.CanPressPicture("Icon_Chuseok"), "the Chuseok icon in the top bar");
            p.PressPicture("Icon_Chuseok");
            journey.Settle();
            if (p.CanPress("OK")) p.Press("OK");
            journey.Until(() => p.CanPress("Cat Marble"), "the board's tab");
            p.Press("Cat Marble");
            journey.Settle();
        }

        OpenBoard();
        journey.Until(() => p.CanPress("Nabi"), "the cat choice");
        p.Press("Nabi");
        journey.Settle();
        journey.Game.StepSeconds(3);
        journey.Until(() => p.CanPress("Roll"), "the board with its roll");

        // closed while the die still rolls: the walk ends at once, on the server's tile, and its reward shows on the map
        p.Press("Roll");
        journey.Settle();
        journey.Game.StepSeconds(1);
        p.PressPictureNear("Button_Close", new Vector2(660, 196));
        journey.Settle();
        var record = (chuseok_event)mivo_data.Instance.GetEvents().Last(e => e.event_id == mivo_event.CHUSEOK);
        Assert.Equal(record.boardPosition, ServerPosition(server, un, record.start_time));
        if (p.SeesOnTop("Here is what you received."))
        {
            p.Press("OK");
            journey.Settle();
        }
        journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Sees("Cat Marble"), "the map after the window");
        OpenBoard();
        journey.Until(() => p.CanPress("Roll"), "the board again");
        var tile = (int)record.boardPosition - 1;
        var token = p.Pictures("Marble_Token").First(s => p.Covered(s) == null && s.gameObject.transform.parent?.name == "Figures");
        var plate = p.Look().First(s => s.gameObject.transform.parent?.name == "Tile_" + tile);
        Assert.True(Math.Abs(token.Center.X - plate.Center.X) < MarbleBoardBuilder.TileSize / 2 && Math.Abs(token.Center.Y - plate.Center.Y) < MarbleBoardBuilder.TileSize,
            $"The cat stands at {token.Center}, not on the server's tile {tile} at {plate.Center}.");

        // the board's days over on the server: the roll is refused, changes nothing, and the button and count come back
        Assert.True(Dice() > 0, "No die left for the refused roll.");
        var dice = Dice();
        clock.Advance(7 * 86400);
        p.Press("Roll");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("This event is not open now.") && p.CanPress("OK"), "the roll's refusal");
        p.Press("OK");
        journey.Settle();
        Assert.Equal(dice, Dice());
        journey.Until(() => p.CanPress("Roll") && p.SeesOnTop(dice.ToString(CultureInfo.InvariantCulture)), "the roll button and the dice count back");
    }
}
