using System.Numerics;
using System.Text.Json.Nodes;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

public partial class JourneyTests
{
    // 2027-09-13 00:00 in Seoul, when the operator opens the harvest festival and Halloween; the day's clock stands ten hours on
    private const long FestivalStart = 1_820_761_200;
    private const long PumpkinCandy = 145, HalloweenPackage = 53;
    private static readonly TimeZoneInfo Seoul = TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul");

    /// <summary>A server of free play on the festivals' first day, the events <paramref name="eids"/> opened by the operator's "event_start".</summary>
    private static Task<LocalGameServer> FestivalServer(params string[] eids)
    {
        var start = new JsonObject();
        foreach (var eid in eids) start[eid] = "2027-09-13 00:00:00";
        var settings = new JsonObject { ["event_start"] = start };
        return LocalGameServer.StartInFreePlayAsync(new TestServerClock(FestivalStart + 10 * 3600), Seoul, settings: settings);
    }

    /// <summary>The package cell's count at its limit, under the sold-out cover.</summary>
    private static bool BoughtOut(Player p) => p.Sees("(1/1)") && p.Pictures("Shop_SoldOut").Any(s => p.Covered(s) == null);

    private static int StampsShown(Player p, string stamp) => p.Pictures(stamp).Count(s => s.Alpha > 0.5f && p.Covered(s) == null);

    /// <summary>
    /// Halloween as a player meets it on its first day: the monthly attendance's close leads on to the Halloween popup,
    /// which checks in by itself and shows the night's candy; the Halloween package is bought through the store's
    /// stand-in and shows bought out; closed, the top bar's pumpkin opens it again with the day stamped and no second
    /// check-in, and its banner leads to the shop's packages. Every check-in and purchase is the server's.
    /// </summary>
    [Fact]
    public async Task A_player_meets_Halloween_after_the_monthly_attendance_checks_in_and_buys_its_package()
    {
        await using var server = await FestivalServer("1", "2");
        using var install = new TempFolder("mivo-journey");
        using var journey = new Journey(server, install);
        var p = journey.Player;
        journey.StartToTheMap(firstStart: true);
        journey.Until(() => p.CanPress("Close"), "the notice over the map");
        p.Press("Close");
        journey.Settle();
        journey.CheckInForTheDay();
        var un = NetworkManager.GetInstance().UserNo;
        long Has(long item)
        {
            using var read = server.Server.Store.BeginRead();
            return Owned(read, un, item);
        }

        // the monthly attendance's close opened Halloween's popup, whose first night checks in by itself
        journey.Until(() => p.SeesOnTop(PlayedGame.CheckInGift) && p.SeesOnTop("Pumpkin Candy") && p.CanPress("OK"), "Halloween's check-in gift");
        Assert.Equal(5, Has(PumpkinCandy));
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Halloween Package") && StampsShown(p, "Halloween_Stamp") == 1, "the Halloween popup with its first night stamped");
        Assert.True(p.Sees("Day 7 reward") && p.Pictures("Halloween_Day").Count() == 7, "The Halloween popup does not show its seven days. On screen:\n" + p.Describe());

        // the package through the store's stand-in, then shown bought out
        p.PressNear("5,500", p.Texts("Halloween Package").First().Center + new Vector2(140, -190));
        journey.Until(() => p.SeesOnTop("Buy this package?") && p.CanPress("OK"), "the package's confirmation");
        p.Press("OK");
        journey.Until(() => p.SeesOnTop("A stand-in store: nothing is charged.") && p.CanPress("Purchase"), "the store's dialog for the Halloween package");
        p.Press("Purchase");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Here is what you received.") && p.CanPress("OK"), "the Halloween package received");
        p.Press("OK");
        journey.Settle();
        using (var read = server.Server.Store.BeginRead())
            Assert.Equal(1, read.ReadPurchases(un)[HalloweenPackage]);
        Assert.Equal(25, Has(PumpkinCandy));
        journey.Until(() => BoughtOut(p), "the package bought out");

        p.PressPictureNear("Button_Close", new Vector2(664, 142));
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Sees("Halloween Package"), "the map after the Halloween popup");

        // the top bar's pumpkin opens it again: the night is stamped and no second check-in comes
        journey.Until(() => p.CanPressPicture("Icon_Halloween"), "Halloween's icon in the top bar");
        p.PressPicture("Icon_Halloween");
        journey.Settle();
        journey.Until(() => p.Sees("Day 7 reward") && StampsShown(p, "Halloween_Stamp") == 1 && BoughtOut(p), "the Halloween popup again");
        journey.Game.StepSeconds(1);
        Assert.False(p.Sees(PlayedGame.CheckInGift), "The Halloween popup checked in twice in a day.");
        Assert.Equal(25, Has(PumpkinCandy));

        // its banner leads to the shop's packages
        p.Press("More spooky-cute packages in the shop!");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Shop") && p.SeesOnTop("Starter Package"), "the shop's packages from the banner");
    }
}
