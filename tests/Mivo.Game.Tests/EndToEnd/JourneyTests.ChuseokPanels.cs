using Mivo.Server.Storage;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

public partial class JourneyTests
{
    private const long Songpyeon = 144, HarvestDie = 143;

    /// <summary>
    /// The harvest festival's check-in and songpyeon shop as a player meets them on its first day: the top bar's icon
    /// opens the festival's window on the check-in, which checks in by itself and gives the day's songpyeon and dice; the
    /// day stands stamped; in the songpyeon shop those songpyeon buy the kibble through its count dialog and the
    /// confirmation, the shop then showing one fewer left and none held. Every stock, price and gift is the server's.
    /// </summary>
    [Fact]
    public async Task A_player_checks_in_at_the_harvest_festival_and_spends_the_songpyeon_in_its_shop()
    {
        await using var server = await FestivalServer("1");
        using var install = new TempFolder("mivo-journey");
        using var journey = new Journey(server, install);
        var p = journey.Player;
        journey.StartToTheBareMap(firstStart: true);
        var un = NetworkManager.GetInstance().UserNo;
        long Has(long item)
        {
            using var read = server.Server.Store.BeginRead();
            return Owned(read, un, item);
        }

        // the icon opens the window on the check-in, which checks in by itself
        journey.Until(() => p.CanPressPicture("Icon_Chuseok"), "the festival's icon in the top bar");
        p.PressPicture("Icon_Chuseok");
        journey.Settle();
        journey.Until(() => p.SeesOnTop(PlayedGame.CheckInGift) && p.SeesOnTop("Songpyeon") && p.SeesOnTop("Harvest Dice") && p.CanPress("OK"), "the festival's check-in gift");
        Assert.Equal((10, 3), (Has(Songpyeon), Has(HarvestDie)));
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Chuseok Check-in") && p.SeesOnTop("Day 7 reward") && StampsShown(p, "Chuseok_Stamp") == 1, "the check-in with its first day stamped");
        // the dice the day also gave stay out of the days
        Assert.False(p.Pictures("Item_143").Any(s => p.Covered(s) == null), "The board's dice stand among the check-in's days. On screen:\n" + p.Describe());

        // the songpyeon shop: the day's songpyeon buy the kibble
        p.Press("Songpyeon Shop");
        journey.Settle();
        journey.Game.StepSeconds(0.5);
        journey.Until(() => p.SeesOnTop("Crunchy Kibble") && p.SeesOnTop("Left: 10"), "the songpyeon shop with the server's stock");
        var kibble = Has(Kibble);
        p.Press("Crunchy Kibble");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("1/10") && p.CanPress("Purchase"), "the kibble's count dialog");
        p.Press("Purchase");
        journey.Until(() => p.SeesOnTop("Buy these?") && p.CanPress("OK"), "the kibble's confirmation");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Your purchase is complete.") && p.CanPress("OK"), "the kibble received");
        Assert.Equal((0, kibble + 5), (Has(Songpyeon), Has(Kibble)));
        p.Press("OK");
        journey.Settle();
        journey.Game.StepSeconds(0.5);
        journey.Until(() => p.SeesOnTop("Left: 9") && p.SeesOnTop("Crunchy Kibble") && !p.Sees("1/10"), "the shop with one fewer left");
    }
}
