using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// What the real server refuses, as the player sees it: the refusal's own words, never a success or an empty reward
/// popup, and nothing lost on the server. Each refusal is forced by the server's state changing under the game (a
/// ticket spent, a reward taken elsewhere) or by its day's cap.
/// </summary>
public class RefusalsTests
{
    // 2027-01-01, in season 14 of the pass
    private const long NewYear = 1_798_761_600;
    private const long PassTicket = 135;

    [Fact]
    public async Task The_pass_shows_a_refused_ticket_and_a_refused_receive_all_as_refusals()
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(NewYear));
        using var install = new TempFolder("mivo-refusals");
        long un;
        using (var first = new PlayedGame(server, install))
        {
            first.StartToTheBareMap(firstStart: true);
            un = NetworkManager.GetInstance().UserNo;
        }
        // a pass ticket, which the game learns of at its next start
        using (var tx = server.Server.Store.Begin())
        {
            tx.WriteItem(un, new PlayerItem(PassTicket, 1, 0, NewYear));
            tx.Commit();
        }

        using var game = new PlayedGame(server, install);
        var p = game.Player;
        // the same day: today's check-in was made at the first start
        game.StartToTheBareMap(firstStart: false, checksIn: false);
        p.PressPicture("Icon_Pass");
        game.Settle();
        game.Until(() => p.SeesOnTop("Rewards") && p.CanPress("Use ticket") && p.CanPress("Receive all"), "the pass with its ticket and a reward to receive");
        PlayerPass? Pass()
        {
            using var read = server.Server.Store.BeginRead();
            return read.ReadPass(un);
        }
        var before = Pass();

        // the ticket is spent elsewhere while the pass shows it: the server refuses, and says so
        using (var tx = server.Server.Store.Begin())
        {
            tx.WriteItem(un, new PlayerItem(PassTicket, 1, 1, NewYear));
            tx.Commit();
        }
        p.Press("Use ticket");
        game.Until(() => p.SeesOnTop("Use a pass ticket?") && p.CanPress("OK"), "the ticket's question");
        p.Press("OK");
        game.Settle();
        game.Until(() => p.SeesOnTop("You have no pass ticket.") && p.CanPress("OK"), "the ticket's refusal");
        Assert.False(p.Sees("The pass reached its next level!"), p.Describe());
        Assert.Equal(before, Pass());
        p.Press("OK");
        game.Settle();

        // the first level's reward is taken elsewhere: receive all finds nothing, says so, and opens no reward popup
        using (var tx = server.Server.Store.Begin())
        {
            tx.WritePass(un, new PlayerPass(14, 0, 1, 1, [1]));
            tx.Commit();
        }
        long Gold()
        {
            using var read = server.Server.Store.BeginRead();
            return read.FindPlayer(un)!.Gold;
        }
        var gold = Gold();
        game.Until(() => p.CanPress("Receive all"), "the receive-all button");
        p.Press("Receive all");
        game.Settle();
        game.Until(() => p.SeesOnTop("There is nothing to receive yet.") && p.CanPress("OK"), "the receive-all's refusal");
        Assert.False(p.Sees("A gift for you!"), p.Describe());
        p.Press("OK");
        game.Settle();
        game.Game.StepSeconds(1);
        Assert.False(p.Sees("A gift for you!"), p.Describe());
        Assert.Equal(gold, Gold());
    }

    [Fact]
    public async Task An_advert_booster_past_the_day_s_cap_says_the_day_s_boosters_are_taken()
    {
        // the operator allows no advert booster a day: the first one is past the cap
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(NewYear), settings: new() { ["advert_boosts_per_day"] = 0 });
        using var install = new TempFolder("mivo-refusals");
        using var game = new PlayedGame(server, install);
        var p = game.Player;
        game.StartToTheBareMap(firstStart: true);
        var un = NetworkManager.GetInstance().UserNo;

        string[] farm = ["Farm_None", "Farm_Some", "Farm_Full"];
        game.Until(() => farm.Any(p.CanPressPicture), "the fish farm's button");
        p.PressPicture(farm.First(p.CanPressPicture));
        game.Settle();
        game.Until(() => p.SeesOnTop("Fish farm") && p.CanPress("Free"), "the fish farm's advert booster");
        p.Press("Free");
        game.Until(() => p.CanPress("Complete"), "the advert's end");
        p.Press("Complete");
        game.Settle();
        game.Until(() => p.SeesOnTop("No more advert boosters today. Come back tomorrow!") && p.CanPress("OK"), "the cap's refusal");
        Assert.False(p.Sees("The booster could not be bought."), p.Describe());
        using var read = server.Server.Store.BeginRead();
        Assert.Equal(0, read.ReadFacilities(un).Single(f => f.FacilityId == Mivo.Contract.FacilityId.FishFarm).BoostEnd);
    }
}
