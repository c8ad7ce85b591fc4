using Mivo.Server.Time;
using Mivo.Testing;
using static Mivo.Testing.SocialSteps;

namespace Mivo.Game.Tests.EndToEnd;

public partial class JourneyTests
{
    /// <summary>
    /// Two players on one server, each in a game of its own: the game holds one run per process, so the second player's
    /// game runs in a second process (the journey peer), played by presses as this one is. A finds B by B's id and asks;
    /// B accepts on the requests tab; they exchange gifts; A talks in B's room from the friend row and in the open room;
    /// B sees the friend red dot, the message on A's row and in their room; B opens the user id popup from A's name in
    /// the open room, blocks A, finds A on the blocked tab and no longer gets A's messages; A's screenshot reaches the
    /// account page's chat. Every relation and amount is the server's.
    /// </summary>
    [Fact]
    public async Task Two_players_on_one_server_befriend_each_other_exchange_gifts_talk_and_one_blocks_the_other()
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(NewYear));
        using var b = new PeerGame(server);
        var bUn = long.Parse(b.Do("start"));
        using var install = new TempFolder("mivo-journey-friends");
        using var a = new PlayedGame(server, install);
        var p = a.Player;
        a.StartToTheBareMap(firstStart: true);
        var aUn = NetworkManager.GetInstance().UserNo;
        string Nick(long un)
        {
            using var tx = server.Server.Store.BeginRead();
            return tx.FindPlayer(un)!.Nick;
        }
        long Gold(long un)
        {
            using var tx = server.Server.Store.BeginRead();
            return tx.FindPlayer(un)!.Gold;
        }
        var (aNick, bNick) = (Nick(aUn), Nick(bUn));
        var bGold = Gold(bUn);

        // A finds B by B's id on the search tab and asks; the request waits there
        OpenFriends(a);
        Assert.True(p.Sees($"My ID: {aUn}"));
        Tab(a, "Find");
        p.PressPicture("Chat_Input");
        p.Type(bUn.ToString());
        p.PressPicture("Friends_Search");
        a.Settle();
        a.Until(() => p.Sees(bNick) && p.CanPressPicture("Friends_Ask"), "B found by B's id");
        p.PressPicture("Friends_Ask");
        a.Settle();
        a.Game.StepSeconds(0.3);
        a.Until(() => p.Sees(bNick) && p.Sees("Waiting…"), "the request waiting on the search tab");
        CloseFriends(a);

        b.Do("accept|" + aNick);

        // friends now: A's gift to B, then A's words in B's room from the friend row
        OpenFriends(a);
        a.Until(() => p.Sees(bNick) && p.Sees("(1/40)") && p.CanPressPicture("Friends_GiftSend"), "B among A's friends");
        p.PressPicture("Friends_GiftSend");
        a.Settle();
        a.Game.StepSeconds(0.3);
        a.Until(() => !p.CanPressPicture("Friends_GiftSend"), "the gift sent for today");
        server.Clock.Advance(60);
        p.PressPicture("Friends_Chat");
        a.Until(() => p.CanPressPicture(OpenRoom) && !p.Sees("Requests"), "B's room");
        Say(a, "hi B, just us");
        a.Until(() => p.SeesOnTop("hi B, just us"), "A's words in B's room");
        p.PressPicture(OpenRoom);
        a.Until(() => !p.Pictures(OpenRoom).Any() && !p.Sees("hi B, just us"), "the open room again");
        Say(a, "hello everyone");
        a.Until(() => p.SeesOnTop("hello everyone"), "A's words in the open room");

        b.Do("dot|hi B, just us");
        b.Do("gifts");
        Assert.Equal(bGold + 100, Gold(bUn));

        // B's gift back, received
        var aGold = Gold(aUn);
        OpenFriends(a);
        a.Until(() => p.CanPressPicture("Friends_GiftReceive"), "B's gift waiting");
        p.PressPicture("Friends_GiftReceive");
        a.Settle();
        a.Until(() => p.SeesOnTop("A gift for you!") && p.CanPress("OK"), "B's gift received");
        p.Press("OK");
        a.Settle();
        Assert.Equal(aGold + 100, Gold(aUn));
        CloseFriends(a);

        b.Do("block|" + aNick + "|hello everyone");
        using (var tx = server.Server.Store.BeginRead())
        {
            Assert.True(tx.HasBlock(bUn, aUn));
            Assert.False(tx.AreFriends(aUn, bUn));
        }
        Say(a, "are you there?");
        a.Until(() => p.SeesOnTop("are you there?"), "A's next words in the open room");
        b.Do("absent|are you there?|6");

        // A's screenshot for the account page's chat: taken, previewed, sent
        a.Until(() => p.CanPressPicture("Chat_Shot"), "the chat's screenshot button");
        p.PressPicture("Chat_Shot");
        a.Until(() => p.CanPress("Send") && p.CanPress("Cancel"), "the screenshot's preview");
        p.Press("Send");
        a.Settle();
        var page = ((PendrelWebviewDesktop)PendrelLauncher.Instance.WebView!).View!.Page;
        var shot = page.LastScreenshot!.Value;
        Assert.Equal((360, 640), Mivo.Platform.PendrelPage.PngSize(shot.Picture));
        Assert.Equal((64, 113), Mivo.Platform.PendrelPage.PngSize(shot.Thumbnail));
    }
}
