using System.Numerics;
using Mivo.Engine;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

public partial class JourneyTests
{
    private const long DrawTicket = 137;

    /// <summary>
    /// The cards as a player past the prologue meets them: eleven drawn in the shop's card tab for the tickets held, turned
    /// over one by one and then all at once, the points of the cards drawn twice told once; the album opened from the shop,
    /// a group's cards, one of them in the viewer and named; a card thrown away for its points; a collection claimed once;
    /// a card shown off for its catnip fee. Every draw, name, removal, fee and reward is the server's.
    /// </summary>
    [Fact]
    public async Task A_player_draws_cards_names_one_throws_one_away_claims_a_collection_and_shows_one_off()
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(NewYear), random: new SeededRandomSource(5));
        using var install = new TempFolder("mivo-journey");
        long un;
        using (var first = new Journey(server, install))
        {
            first.StartToTheBareMap(firstStart: true);
            un = NetworkManager.GetInstance().UserNo;
        }
        // eleven draw tickets and catnip leaves for a show-off, as the shop or a gift would leave them
        using (var tx = server.Server.Store.Begin())
        {
            tx.WriteItem(un, new PlayerItem(DrawTicket, 11, 0, NewYear));
            tx.AddCurrencies(un, 0, 90, 0);
            tx.Commit();
        }

        using var journey = new Journey(server, install);
        var p = journey.Player;
        journey.StartToTheBareMap(firstStart: false, checksIn: false);
        IReadOnlyList<PlayerCard> Cards()
        {
            using var read = server.Server.Store.BeginRead();
            return read.ReadCards(un);
        }
        PlayerRecord Record()
        {
            using var read = server.Server.Store.BeginRead();
            return read.FindPlayer(un)!;
        }
        long Tickets()
        {
            using var read = server.Server.Store.BeginRead();
            return JourneyTests.Owned(read, un, DrawTicket);
        }

        // the shop's card tab: the eleven-card draw priced in the tickets held
        journey.Until(() => p.CanPressPicture("Icon_Shop"), "the shop button");
        p.PressPicture("Icon_Shop");
        journey.Until(() => p.CanPress("Cards"), "the shop's tabs");
        p.Press("Cards");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("11 cards") && p.SeesOnTop("11 / 11"), "the eleven-card draw for the tickets");
        var points = Record().Point;
        p.Press("11 cards");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Tap a card to turn it over") && p.CanPress("Turn over all"), "the eleven cards face down");
        var drawn = Cards();
        Assert.InRange(drawn.Count, 1, 11);
        Assert.Equal(0, Tickets());
        Assert.Equal(11, p.Pictures("Card_Back").Count(s => p.Covered(s) == null));

        // one card turned over: its slot opens, the large reveal breathes until a touch, then plays and types its name
        p.PressPictureNear("Card_Back", new Vector2(0, 0));
        journey.Game.StepSeconds(1.5);
        journey.Until(() => p.Look().Any(s => s.gameObject.name == "ImageBlur" && s.Alpha > 0.5f), "the card's reveal");
        journey.Game.StepSeconds(1);
        p.Key(KeyCode.Space);
        var titles = drawn.Select(c => LocalizeData.GetText("card_define:card_title_kr:" + c.CardId)).ToHashSet();
        journey.Until(() => p.Look().Any(s => s.Graphic is Mivo.Engine.UI.Text t && titles.Contains(t.text)), "the revealed card's name", 20);
        journey.Until(() => p.CanPressPicture("Button_Close"), "the reveal's close");
        p.PressPicture("Button_Close");
        journey.Until(() => p.CanPress("Turn over all"), "the list after the reveal");

        // the rest turned over at once; the cards drawn twice paid their points, told in one popup
        p.Press("Turn over all");
        journey.Game.StepSeconds(3);
        var paid = Record().Point - points;
        if (paid > 0)
        {
            journey.Until(() => p.SeesOnTop(paid.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)) && p.CanPress("OK"), "the points of the cards drawn twice");
            p.Press("OK");
            journey.Settle();
        }
        journey.Until(() => p.CanPress("Close") && p.SeesOnTop("Draw again"), "the list's exit and retry");
        p.Press("Close");
        journey.Until(() => p.CanPress("My album"), "the card tab again");

        // the album from the shop: a group drawn, its first card selected and seen, then in the viewer
        p.Press("My album");
        journey.Until(() => p.SeesOnTop("Card album") && p.CanPress("Collections"), "the album's showcase");
        var group = drawn.GroupBy(c => c.CardId).OrderByDescending(g => g.Count()).First().Key;
        p.PressPicture("Cover_" + group);
        journey.Until(() => p.CanPress("View") && p.SeesOnTop(LocalizeData.GetText("card_define:card_title_kr:" + group)), "the group's cards");
        p.Press("View");
        journey.Until(() => p.SeesOnTop("An unnamed photo") && p.CanPressPicture("Icon_Edit"), "the card in the viewer");

        // named once: the server keeps the name, the pencil goes
        p.PressPicture("Icon_Edit");
        journey.Until(() => p.SeesOnTop("Name this card"), "the naming popup");
        p.PressPicture("Setting_Toggle");
        p.Type("Sunny nap");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Sunny nap") && !p.Pictures("Icon_Edit").Any(), "the card's new name");
        Assert.Contains(Cards(), c => c.Memo == "Sunny nap");
        p.PressPictureNear("Button_Close", new Vector2(650, 1120));
        journey.Until(() => p.CanPress("View") && p.CanPressPicture("Icon_Trash"), "the group's cards again");

        // trash mode: a card marked and thrown away, paying its points
        var held = Cards().Count;
        points = Record().Point;
        p.PressPicture("Icon_Trash");
        journey.Until(() => p.CanPressPicture("Icon_TrashOpen"), "the trash mode");
        var marked = p.Pictures("Card_" + group).Where(s => p.Covered(s) == null && s.Center.Y < 600).OrderBy(s => s.Center.X).Last();
        p.PressPictureNear("Card_" + group, marked.Center);
        journey.Until(() => p.Pictures("Trash_Mark").Any(), "the card's trash mark");
        p.PressPicture("Icon_TrashOpen");
        journey.Until(() => p.SeesOnTop("Throw away 1 cards? Each pays its points.") && p.CanPress("OK"), "the throw-away's question");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("The cards were thrown away.") && p.CanPress("OK"), "the cards thrown away");
        p.Press("OK");
        journey.Until(() => p.SeesOnTop("A gift for you!") && p.CanPress("OK"), "the points they paid");
        p.Press("OK");
        journey.Settle();
        Assert.Equal((held - 1, true), (Cards().Count, Record().Point > points));
        journey.Until(() => p.CanPressPicture("Icon_Trash") && !p.Pictures("Trash_Mark").Any(), "the grid out of trash mode");

        // a collection whose cards are all held: its green flag, its claim, paid once and red from then on
        p.PressPictureNear("Button_Close", new Vector2(650, 1120));
        journey.Until(() => p.CanPress("Collections"), "the showcase again");
        p.Press("Collections");
        journey.Until(() => p.CanPress("Claim"), "a collection to claim");
        int Claimable() => p.Texts("Claim").Count(s => p.Covered(s) == null && Mivo.Engine.UI.EventSystem.current.Raycast(s.Center)?.GetComponentInParent<Mivo.Engine.UI.Button>()?.IsInteractable() == true);
        var claimable = Claimable();
        var before = Record();
        p.Press("Claim");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("A gift for you!") && p.CanPress("OK"), "the collection's reward");
        p.Press("OK");
        journey.Settle();
        using (var read = server.Server.Store.BeginRead()) Assert.Single(read.ReadCollections(un));
        var after = Record();
        Assert.True(after.Gold > before.Gold || after.Catnip > before.Catnip || Tickets() > 0, "The collection paid nothing.");
        journey.Until(() => Claimable() == claimable - 1, "the claimed collection's row, claimable no more");

        // the named card shown off in the chat for its catnip leaves, taken once by the server; the album from the main
        // menu, as the viewer's buttons wait while the shop is open
        p.PressPictureNear("Button_Close", new Vector2(650, 1120));
        journey.Until(() => p.CanPress("Cards") && p.SeesOnTop("Shop"), "the shop under the album");
        p.PressPictureNear("Button_Close", new Vector2(650, 1120));
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the shop");
        p.PressPicture("Icon_Menu");
        journey.Until(() => p.CanPressPicture("Icon_Album"), "the main menu's album");
        p.PressPicture("Icon_Album");
        journey.Until(() => p.CanPressPicture("Cover_" + group), "the showcase");
        p.PressPicture("Cover_" + group);
        journey.Until(() => p.CanPress("View"), "the group's cards");
        p.Press("View");
        journey.Until(() => p.CanPress("Show off") && p.SeesOnTop("30"), "the viewer's show-off with its price");
        var catnip = Record().Catnip;
        p.Press("Show off");
        journey.Until(() => p.SeesOnTop("Pay catnip leaves to share this card in the chat?") && p.CanPress("OK"), "the show-off's question");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Your card is in the chat!"), "the card in the chat");
        Assert.Equal(catnip - 30, Record().Catnip);
        // the show-off opens the chat, where the card stands as the player's own message; its close leads back to the map
        journey.Until(() => p.CanPressPicture("Chat_BubbleMine"), "the shown-off card in the chat");
        p.PressPictureNear("Button_Close", new Vector2(680, 40));
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the chat");
    }
}
